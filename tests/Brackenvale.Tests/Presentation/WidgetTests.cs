/*
 * Drives the town's labels, floating texts, sliders and switches through a started game and checks
 * what they show or keep. Each test starts its own TestGame, changes the state directly or by
 * taps, lets frames or seconds pass on the host, and then reads labels, sounds or settings.
 * Settings are read from a store opened anew on the game's directory, so a value that had only
 * changed in memory would not pass.
 */
using System.Globalization;
using Xunit;

namespace Brackenvale.Tests.Presentation;

public class WidgetTests
{
    [Fact]
    public void FloatingTextRisesThirtySevenStepsFromWhereItWasMadeCentredOverItsLot()
    {
        using var g = TestGame.Start();
        g.Build(0, 0);
        var lot = g.Lot(0);
        var f = lot.FloatingScript;
        lot.StopIncome(); // no income tick starts a new rise meanwhile
        f.Text.text = "+123.45K$"; // 9 characters
        f.MoveFade();
        Assert.Equal(f.Pos.X, f.gameObject.Position.X, 4);
        Assert.Equal(TextAlign.Center, f.Text.align);
        float y0 = f.Pos.Y;
        for (int i = 0; i < 60; i++) g.Host.Frame();
        // Sixty frames cover the whole rise: 37 steps of 0.018 end 0.666 units above y0, and the
        // text must have stopped there with its alpha at 0.
        Assert.Equal(y0 + 37 * 0.018f, f.gameObject.Position.Y, 3);
        Assert.Equal(0f, f.Text.color.a);
    }

    [Fact]
    public void TheCountersShowTheCoinsAfterEveryIncomeSecond()
    {
        using var g = TestGame.Start();
        g.M.Gold = 1e6;
        for (int lot = 0; lot < 4; lot++) g.Build(lot, 0);
        for (int second = 0; second < 3; second++)
        {
            // Taken anew in each round, so all three seconds must earn, not just the first.
            double before = g.M.Gold;
            g.Host.Advance(1.0);
            Assert.True(g.M.Gold > before, "the lots earned nothing");
            Assert.Equal(g.M.ValueText(null, null, null, g.M.Gold), g.M.GoldText.text);
        }
    }

    [Fact]
    public void RunClockShowsTheRunsAge()
    {
        // 3723 seconds are 1 h 2 min 3 s; the prefix checked below leaves out the last digit, so
        // 1h02m00 to 1h02m09 would pass.
        using var g = TestGame.Start(prepare: s => s.SetString("tempo_inicial", TownScene.DateText(TestGame.T0.AddSeconds(-3723))));
        g.Host.Advance(1.0);
        var label = g.Host.Find("txt_run_time").GetComponent<UiLabel>().text;
        Assert.StartsWith("Time:\n1h02m0", label);
        Assert.True(g.M.RunTime.TotalSeconds >= 3723);
    }

    [Theory]
    [InlineData("en", "Settings", "Music", "Show Level Signs")]
    [InlineData("pt", "Definições", "Música", "Mostrar Placas com o Nível")]
    public void SettingsCaptionsFollowTheLanguage(string device, string title, string music, string signs)
    {
        using var g = TestGame.Start(device);
        var w = g.M.Window<SettingsWindow>().Root;
        string Label(string name) => w.FindDescendant(name).GetComponent<UiLabel>().text;
        Assert.Equal(title, Label("title40"));
        Assert.Equal(music, Label("slider_music_icon"));
        Assert.Equal(signs, Label("title55"));
    }

    [Fact]
    public void DisplaySwitchStoresAtOnce()
    {
        using var g = TestGame.Start();
        g.Host.Tap("btn_settings");
        g.Host.Advance(0.3);
        g.Host.Tap("toggle0");
        Assert.Equal(0, g.M.FloatingTexts);
        // The fallback of 1 makes a missing key fail, since 0 can only come from a stored value.
        Assert.Equal(0, PreferenceStore.Open(g.Dir).GetInt("floating", 1));
    }

    [Fact]
    public void EffectsSliderScalesEveryEffectAndLeavesTheMusic()
    {
        using var g = TestGame.Start();
        var m = g.M;
        float coin = m.CoinSound.volume, music = m.MusicSound.volume;
        var slider = g.Host.Find("slider_sound").GetComponent<UiSlider>();
        slider.Value = 0.5f;
        Assert.Equal(coin * 0.5f, m.CoinSound.volume, 4);
        Assert.Equal(music, m.MusicSound.volume);
        // the slider saved outside a frame: the write comes at the end of the next one
        g.Host.Frame();
        Assert.Equal(0.5f, PreferenceStore.Open(g.Dir).GetFloat("vol_som"));
    }
}
