/*
 * Starts towns through TestGame and moves the headless host's time by hand, so that the assertions
 * read labels and model at a known moment of start-up. Two flags matter here: Created turns true
 * when start-up completes, while InterfaceShown marks the spell in which taps on the town earn
 * nothing.
 */
using Xunit;

namespace Brackenvale.Tests;

public class StartupTests
{
    [Theory]
    [InlineData("en", 0, "0$/sec.")]
    [InlineData("pt", 1, "0$/seg.")]
    public void FreshStartShowsTheStartBalancesInTheDeviceLanguage(string device, int language, string income)
    {
        using var g = TestGame.Start(device);
        var m = g.M;
        Assert.Equal(language, m.Language);
        Assert.Equal(100, m.Gold);
        Assert.Equal(999, m.Gems);
        Assert.Equal("100$", g.Host.Find("Txt_Gold").GetComponent<UiLabel>().text);
        Assert.Equal("999", g.Host.Find("Txt_Gems").GetComponent<UiLabel>().text);
        Assert.Equal(income, g.Host.Find("Txt_gold_s").GetComponent<UiLabel>().text);
        Assert.True(m.Created);
        Assert.False(m.InterfaceShown);
        Assert.Contains("criado", g.LogLines);
    }

    [Fact]
    public void TownIsBlockedUntilStartUpCompletes()
    {
        // a first start: the town waits for start-up, then for the tutorial
        using var g = TestGame.Start(settle: false, firstStart: true);
        // Half a second is short of start-up, so the tap on the coin below must leave the gold at
        // 100.
        g.Host.Advance(0.5);
        Assert.True(g.M.InterfaceShown);
        Assert.False(g.M.Created);
        g.Host.Tap("big_coin");
        Assert.Equal(100, g.M.Gold);
        g.Host.Advance(0.7);
        Assert.True(g.M.Created);
        Assert.True(g.M.Window<TutorialWindow>().Root.ActiveSelf);
        // Start-up is over by now (0.5 + 0.7 = 1.2 s), yet the open tutorial still blocks the
        // town, so this tap earns nothing either.
        g.Host.Tap("big_coin");
        Assert.Equal(100, g.M.Gold);
        g.Host.Click("btn_skip");
        g.Host.Advance(0.6);
        Assert.False(g.M.InterfaceShown);
        g.Host.Tap("big_coin");
        Assert.Equal(101, g.M.Gold);

        // a start past the tutorial frees the town in its start step; start-up completes 1.1 s later
        using var r = TestGame.Start(settle: false);
        r.Host.Frame();
        Assert.False(r.M.InterfaceShown);
        Assert.False(r.M.Created);
        r.Host.Advance(1.2);
        Assert.True(r.M.Created);
    }

    [Fact]
    public void AfterTheTutorialTheStoredLanguageWinsOverTheDevice()
    {
        // The device's "pt" alone would give language 1, so a 0 shows that the stored choice won.
        using var g = TestGame.Start("pt", s => { s.SetInt("tutorial", 1); s.SetInt("lingua", 0); });
        Assert.Equal(0, g.M.Language);
    }

    [Fact]
    public void CalculatingShowsInTheIncomeCounter()
    {
        using var g = TestGame.Start();
        g.M.Compute = true;
        g.M.IncomePerSecond = 12345;
        g.M.ChangeText();
        Assert.Equal("Calculating...", g.M.TextIncomePerSecond.text);
    }

    [Fact]
    public void InfiniteGoldIsClampedAndABrokenIncomeIsRebuilt()
    {
        using var g = TestGame.Start();
        g.M.Gold = double.PositiveInfinity;
        g.M.IncomePerSecond = double.NaN;
        // ChangeText repairs the model as well as the labels: infinite gold comes down to 9.99e35,
        // and the NaN income becomes 0, the right sum for a town with nothing built.
        g.M.ChangeText();
        Assert.Equal(9.99e35, g.M.Gold);
        Assert.Equal("999 Decillion $", g.M.GoldText.text);
        Assert.Equal(0, g.M.IncomePerSecond);
    }
}
