/*
 * Checks how coins and gems turn into levels and how their prices reach the player, in a whole
 * town run by TestGame. Each test starts its own game, sets the balances straight on the scene,
 * acts through taps, presses, hover or focus, and then reads labels, colours, tooltips or the
 * store. Where a balance was set by hand, an Advance stands before a button's colour is read,
 * because the window repaints as the host's clock runs.
 */
using Xunit;

namespace Brackenvale.Tests.Economy;

public class BuyAmountWindowTests
{
    /// <summary>
    /// Walks one lot from level 1 to 101 with the x100 choice and on to 104 with Max, setting the
    /// coins to the exact sum each time so that a wrong price would leave the level short.
    /// </summary>
    [Fact]
    public void TheChosenAmountIsPricedShownBoughtAndRemembered()
    {
        using var g = TestGame.Start();
        var m = g.M;
        m.Gold = 10000;
        g.Build(0, 0);
        m.Gold = 0;
        g.OpenLot(0);
        var w = m.Window<UpgradeWindow>();
        var lot = g.Lot(0);

        // each tab: the price of that many levels shown whether or not it is affordable, and what they add
        foreach (var (tab, amount) in new[] { ("upgrade_amount_hundred", BuyAmount.Hundred), ("upgrade_amount_one", BuyAmount.One), ("upgrade_amount_max", BuyAmount.Max), ("upgrade_amount_ten", BuyAmount.Ten) })
        {
            // Ten comes last in the list, which leaves x10 chosen for the exact label checked
            // after the loop. With 0 coins the button has to be grey for each of the four amounts.
            g.Host.Tap(tab);
            Assert.Equal(amount, m.UpgradeAmount);
            var q = m.Town.Quote(lot.Business, amount);
            Assert.EndsWith(m.ComputeValue(q.Price), w.UpgradeTenLabel.text);
            Assert.Equal("adds +" + m.ComputeValue(q.Added) + "/sec.", w.AmountAdds.text);
            Assert.Equal(m.Grey, w.UpgradeTenButton.color);
        }
        // The first step costs 12 and each later one 1.2 times more. Rounded one by one, 12 + 14 +
        // 17 + 21 + 25 + 30 + 36 + 43 + 52 + 62 = 312.
        Assert.Equal("Upgrade (x10):\n312$", w.UpgradeTenLabel.text);

        g.Host.Tap("upgrade_amount_hundred");
        double hundred = m.Town.PriceOfLevels(lot.Business, 100);
        m.Gold = hundred;
        g.Host.Advance(0.05);
        Assert.Equal(m.Green, w.UpgradeTenButton.color);
        g.Host.Tap("btn_upgrade_ten");
        Assert.Equal(101, lot.Level);
        Assert.Equal("Upgrade (x100):\n" + m.ComputeValue(m.Town.PriceOfLevels(lot.Business, 100)), w.UpgradeTenLabel.text);

        // Max: as many as the coins pay for, its count on the button
        g.Host.Tap("upgrade_amount_max");
        // Pays for exactly three steps, 101 to 102, 103 and 104. PriceOf takes the level a step
        // starts from, so lot.Cost covers the first step and the next two levels give the others.
        m.Gold = lot.Cost + m.Town.PriceOf(lot.Business, lot.Level + 1) + m.Town.PriceOf(lot.Business, lot.Level + 2);
        g.Host.Advance(0.3);
        Assert.StartsWith("Upgrade (Max 3):", w.UpgradeTenLabel.text);
        g.Host.Tap("btn_upgrade_ten");
        Assert.Equal(104, lot.Level);

        // the choice outlives the game
        m.Close<UpgradeWindow>();
        g.Restart();
        // Read through g.M, because the local m still refers to the scene from before the restart.
        Assert.Equal(BuyAmount.Max, g.M.UpgradeAmount);
    }

    [Fact]
    public void UpgradeAllSpendsOnTheCheapestLevelsWithOneSave()
    {
        using var g = TestGame.Start();
        var m = g.M;
        m.Gold = 1e6;
        g.Build(0, 0);
        g.Build(1, 1);
        g.Build(2, 0);
        // The million only pays for the three buildings; this smaller sum is what the upgrade-all
        // button may spend.
        m.Gold = 20000;
        var lots = new[] { g.Lot(0), g.Lot(1), g.Lot(2) };
        var levels = lots.Select(l => l.Level).ToArray();
        g.OpenLot(3);
        Assert.True(m.Window<BuyWindow>().Showing);
        g.Host.Advance(0.05);
        Assert.Equal(m.Green, m.Window<BuyWindow>().UpgradeAllButton.color);

        // The counter is compared before and after, so writes made while building do not count.
        // Raising many levels must still cost a single write.
        int before = g.Host.Store.Writes;
        g.Host.Press("btn_upgrade_all");
        g.Host.Release("btn_upgrade_all");
        Assert.Equal(1, g.Host.Store.Writes - before);
        Assert.True(lots.All(l => l.Level > 1), "every lot was raised");
        // The cheapest next step decides when spending ends: if even that one is beyond the
        // remaining coins, so are the other two.
        Assert.True(m.Gold < lots.Min(l => l.Cost), "no lot's next level is still affordable");
        // Opening the directory again reads what reached the disk, not the running game's memory.
        Assert.Equal(lots[0].Level, PreferenceStore.Open(g.Dir).GetInt("nivel" + lots[0].P));
        g.Host.Advance(0.05);
        Assert.Equal(m.Grey, m.Window<BuyWindow>().UpgradeAllButton.color);
        Assert.True(g.Lot(3).IsEmpty);
    }

    [Fact]
    public void TheLotBeingBuiltOnIsMarkedWhileTheBuyMenuIsOpen()
    {
        using var g = TestGame.Start();
        var m = g.M;
        var marker = g.Host.Scene.FindComponents<BuildLotMarker>().Single();
        m.Gold = 1000;
        g.OpenLot(2);
        g.Host.Advance(0.1);
        Assert.Same(g.Lot(2), marker.Marked);
        Assert.Equal(BuildLotMarker.Glow, g.Lot(2).Render.color);
        // Lot 2 is left out because it glows; the other 47 of the 48 lots must keep plain white.
        Assert.All(Enumerable.Range(0, 48).Where(i => i != 2), i => Assert.Equal(Color.white, g.Lot(i).Render.color));

        m.Close<BuyWindow>();
        g.Host.Advance(0.5);
        Assert.Null(marker.Marked);
        Assert.Equal(Color.white, g.Lot(2).Render.color);
        Assert.Same(m.MatNormal, g.Lot(2).Render.sharedMaterial);

        // built from the menu: the mark goes with the menu
        g.Build(3, 0);
        g.Host.Advance(0.3);
        Assert.Null(marker.Marked);
        Assert.Equal(Color.white, g.Lot(3).Render.color);
    }

    [Fact]
    public void ATipShowsAfterAShortHoverWithTodaysFiguresAndHidesWhilePressed()
    {
        using var g = TestGame.Start();
        var m = g.M;
        m.Gold = 10000;
        g.Build(0, 0);
        g.Host.Advance(0.5);
        // Both figures are set by hand to fix the waiting time: the step costs 12, 10 coins are
        // missing, and 10 / 2 a second gives 5s. The payback uses the added income instead, 12 / 1
        // = 12s.
        m.Gold = 2;
        m.IncomePerSecond = 2;
        var tips = Tooltips.In(g.Host.Scene);
        var lot = g.Lot(0);
        var input = g.Host.Scene.Input;
        input.PointerMove(g.Host.Scene.Router.CentreOf(lot.gameObject));
        // 0.2 seconds is still too short for a tip; with the next 0.4 the pointer has rested for
        // 0.6.
        g.Host.Advance(0.2);
        Assert.Null(tips.Text);
        g.Host.Advance(0.4);
        Assert.Same(lot.gameObject, tips.Showing);
        // the next level: 12 coins for 1 more a second, 10 coins short at 2 a second
        Assert.Equal("Lemonade Stand: to level 2\nCost: 12$\nAdds: +1$/sec.\nPays back in: 12s\nAffordable in: 5s", tips.Text);
        // written again a few times a second while it stays up
        m.Gold = 500;
        g.Host.Advance(0.3);
        Assert.EndsWith("Affordable now", tips.Text);

        // held down, no tip; the tip comes back a short hover after the release
        input.PointerDown(g.Host.Scene.Router.CentreOf(lot.gameObject), 0);
        g.Host.Advance(0.05);
        Assert.Null(tips.Text);

        // what a keyboard or gamepad focus asks for: the focused widget's tip, at once
        m.Gold = 0;
        g.OpenLot(1);
        var card = g.Host.Find("btn_buy0");
        tips.Focused = () => card;
        g.Host.Advance(0.05);
        Assert.Same(card, tips.Showing);
        // One stand is already built, so the next costs 400 instead of 100. At +1 a second that
        // pays back in 400 seconds, which is 6m40s.
        Assert.StartsWith("Build: Lemonade Stand\nCost: 400$\nAdds: +1$/sec.\nPays back in: 6m40s\nAffordable in:", tips.Text);
        Assert.Equal(tips.Text, m.Tips.TextFor(card));
    }

    [Fact]
    public void PerksPowerUpsAndGemBuildingsTellTheirPriceAndWhatIsMissing()
    {
        using var g = TestGame.Start();
        var m = g.M;
        m.Gems = 3;
        m.PerkPoints = 0;
        g.Host.Advance(0.5);
        var perk = g.Host.Scene.FindComponents<PerkButton>().First(p => p.I == 0);
        var perks = g.Host.Scene.Optional<Perks>();
        // With no perk points at all, the missing amount equals the full cost, so the same number
        // is expected twice.
        Assert.EndsWith("Cost: " + perks.Cost[0] + " perk points\nStill missing: " + perks.Cost[0], m.Tips.TextFor(perk.gameObject));
        var power = g.Host.Scene.FindComponents<PowerUpPanel>().First(p => p.N == 0);
        var ups = g.Host.Scene.Optional<PowerUps>();
        Assert.Contains("Cost: " + ups.Cost[0] + " gems", m.Tips.TextFor(power.gameObject));
        m.Open<GemBuildingBuyWindow>();
        g.Host.Advance(0.3);
        var gem = g.Host.Scene.FindComponents<GemBuildingBuyButton>().First(b => b.N == TownScene.SpecialFirst);
        m.Gems = 1e6;
        Assert.EndsWith("gems\nAffordable now", m.Tips.TextFor(gem.gameObject));
        // a gem lot on the map: no tip while empty
        Assert.Null(m.Tips.TextFor(g.Host.Scene.FindComponents<GemLot>().First(l => l.IsEmpty).gameObject));
    }
}
