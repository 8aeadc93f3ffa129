/*
 * Plays a test game through building, upgrading, selling and tapping lots, then through the menu
 * that offers the kinds to build. Apart from the level-sign check, a test starts its own game,
 * often sets the balance by hand, acts through method calls, taps or keys, and reads the outcome
 * from the lot, the totals and the window labels. Time is simulated, so closing windows,
 * recoloured prices and earned coins are checked after advancing the host by a chosen number of
 * seconds. Kinds open in order and upgrades or sales work on the selected lot, so the setup steps
 * before an action matter.
 */
using System.Globalization;
using System.Numerics;
using Xunit;

namespace Brackenvale.Tests.Economy;

public class LotTests
{
    /// <summary>Every lot and special lot on the map is one of the town model's, and the model's are the map's: a rule of the model (a perk revaluing its group) reaches each.</summary>
    [Fact]
    public void EveryLotOnTheMapIsTheModelsLot()
    {
        using var g = TestGame.Start();
        var town = g.M.Town;
        var lots = g.Host.Scene.FindComponents<Lot>().Select(l => l.Business).ToList();
        var special = g.Host.Scene.FindComponents<GemLot>().Select(l => l.Lot).ToList();
        Assert.Equal(48, lots.Count);
        Assert.Equal(4, special.Count);
        // Comparing sets ignores order and also hides duplicates; the count on the next line is
        // what catches a lot that the model lists twice.
        Assert.Equal(lots.ToHashSet(), town.Lots.ToHashSet());
        Assert.Equal(lots.Count, town.Lots.Count);
        Assert.Equal(special.ToHashSet(), town.GemLots.ToHashSet());
    }

    [Fact]
    public void FirstBuildPaysRaisesIncomeQuadruplesThePriceAndUnlocksTheNextKind()
    {
        using var g = TestGame.Start();
        var m = g.M;
        Assert.True(g.BuyButton(1).Locked);
        // Build takes the lot first and the kind second. Kind 1 is checked as locked before this
        // call and as open after it, which ties the unlocking to this build.
        g.Build(0, 0);
        var lot = g.Lot(0);
        Assert.False(lot.IsEmpty);
        Assert.Equal(0, lot.N);
        Assert.Equal(1, m.IncomePerSecond);
        // The next stand costs four times the 100 just paid. That build price belongs to the kind,
        // while Cost and CostTen below are the upgrade prices of this one lot.
        Assert.Equal(400, m.CurrentCost[0]);
        Assert.Equal(1, m.Level);
        Assert.False(g.BuyButton(1).Locked);
        Assert.Equal(12, lot.Cost);
        Assert.Equal(312, lot.CostTen);
        // A fresh lot is worth half of its build price: 100 / 2 = 50.
        Assert.Equal(50, lot.Value);
        Assert.False(g.M.Window<BuyWindow>().Root.ActiveSelf); // closed 0.2 s after the build
        Assert.False(m.InterfaceShown);
    }

    [Fact]
    public void TheLotEarnsEverySecondAndShowsItsIncome()
    {
        using var g = TestGame.Start();
        g.Build(0, 0);
        double before = g.M.Gold;
        g.Host.Advance(3.0);
        // Both ends of the range are 3, so three seconds must bring exactly three payments of 1
        // coin; a missed or doubled payment fails.
        Assert.InRange(g.M.Gold - before, 3, 3);
        var f = g.Lot(0).Text;
        Assert.Equal("+1$", f.text);
    }

    [Fact]
    public void UpgradeAndSaleValues()
    {
        using var g = TestGame.Start();
        var m = g.M;
        g.Build(0, 0);
        m.Gold = 1000;
        g.OpenLot(0);
        Assert.True(m.Window<UpgradeWindow>().Root.ActiveSelf);
        Assert.Equal("Lemonade Stand (Level 1)", m.Window<UpgradeWindow>().Title.text);
        m.RaiseLevel();
        var lot = g.Lot(0);
        // The first upgrade costs the 12 seen after a fresh build, and 1000 - 12 = 988.
        Assert.Equal(988, m.Gold);
        Assert.Equal(2, lot.Level);
        Assert.Equal(2, lot.CoinsPerSecond);
        Assert.Equal(2, m.IncomePerSecond);
        Assert.Equal(14, lot.Cost);
        // The ten-level price moves along by one level: it drops the 12 just paid and takes in an
        // eleventh price of 74, so 312 - 12 + 74 = 374.
        Assert.Equal(374, lot.CostTen);
        // Half of the price paid joins the sale value: 50 + 12 / 2 = 56.
        Assert.Equal(56, lot.Value);
        Assert.Equal("Sell:\n56$", m.Window<UpgradeWindow>().SellLabel.text);
        Assert.Equal("Upgrade:\n14$", m.Window<UpgradeWindow>().UpgradeOneLabel.text);
        Assert.Equal("Upgrade (x10):\n374$", m.Window<UpgradeWindow>().UpgradeTenLabel.text);
    }

    /// <summary>
    /// The fixed worths guard the figures themselves, while the running sum guards the rule behind
    /// them. For a stand, 174 is the 50 of the fresh build plus 124 from nine upgrades, and the
    /// tenth upgrade adds 31 more to give 205.
    /// </summary>
    [Theory]
    [InlineData(0, 10, false, 174)]   // level 10 ranks the Manager achievement up, which re-prices the lot
    [InlineData(0, 11, true, 205)]    // the same rank-up inside a ten-level upgrade from level 1
    [InlineData(1, 30, false, 203357)] // three rank-ups on the way (each one used to add half of the next price instead)
    public void TheSaleValueAddsHalfOfEachPriceActuallyPaid(int kind, int level, bool tenAtOnce, double worth)
    {
        using var g = TestGame.Start();
        var m = g.M;
        m.Gold = 1e12;
        // Kind 1 is locked until a stand exists, so one goes on the neighbouring lot first;
        // without it the build on lot 0 would do nothing.
        if (kind > 0) g.Build(1, 0);
        g.Build(0, kind);
        g.OpenLot(0);
        var lot = g.Lot(0);
        // Starts from the value after the build, so the sum below only has to add the halves of
        // the upgrade prices.
        double expected = lot.Value;
        if (tenAtOnce)
        {
            // the ten prices as they stand before the upgrade
            expected += Enumerable.Range(1, 10).Sum(i => TownScene.R(0.5 * TownScene.R(Math.Pow(lot.CostInc, i) * lot.CostBase * m.Reduce)));
            m.RaiseTenLevels();
        }
        else
            while (lot.Level < level)
            {
                // The price is read before each upgrade because RaiseLevel changes it; read
                // afterwards, it would be the next price and not the one paid.
                expected += TownScene.R(0.5 * lot.Cost);
                m.RaiseLevel();
            }
        Assert.Equal(level, lot.Level);
        Assert.Equal(worth, lot.Value);
        Assert.Equal(expected, lot.Value);
    }

    [Fact]
    public void SellingRefundsAndRestoresTheBuildPrice()
    {
        using var g = TestGame.Start();
        var m = g.M;
        g.Build(0, 0);
        g.OpenLot(0);
        // Gain is noted next to the balance because a sale has to raise both by the same 50, the
        // refund being counted as money earned.
        double gold = m.Gold, gain = m.Gain;
        m.Sell();
        Assert.Equal(gold + 50, m.Gold);
        Assert.Equal(gain + 50, m.Gain);
        Assert.Equal(0, m.IncomePerSecond);
        // The sale undoes the fourfold rise of the build, taking the price from 400 back to 100.
        Assert.Equal(100, m.CurrentCost[0]);
        Assert.True(g.Lot(0).IsEmpty);
        g.Host.Advance(0.3);
        Assert.False(m.InterfaceShown);
        Assert.False(m.Window<UpgradeWindow>().Root.InteractiveInHierarchy); // closed: its buttons take no taps
        Assert.Equal("Lemonade Stand (0)", g.BuyButton(0).Title.text);
    }

    /// <summary>
    /// Two answers sell and two decline, covering both the buttons and the keys. The price 63513 is
    /// shown in thousands with three decimals, and with a point in Portuguese as well.
    /// </summary>
    [Theory]
    [InlineData("en", "Sell Lemonade Stand (level 43) for 63.513 K $?", "yes")]
    [InlineData("pt", "Vender Banca de Limonada (nível 43) por 63.513 K $?", "enter")]
    [InlineData("en", "Sell Lemonade Stand (level 43) for 63.513 K $?", "no")]
    [InlineData("en", "Sell Lemonade Stand (level 43) for 63.513 K $?", "escape")]
    public void SellingAsksFirstWithTheNameLevelAndPrice(string language, string question, string answer)
    {
        using var g = TestGame.Start(language);
        var m = g.M;
        m.Gold = 1e9;
        g.Build(0, 0);
        var lot = g.Lot(0);
        // The upgrade window is opened first because the question is asked on top of it, and
        // declining has to lead back there.
        g.OpenLot(0);
        while (lot.Level < 43) m.RaiseLevel();
        g.Host.Tap("btn_sell");
        Assert.True(m.Window<SellConfirmWindow>().Root.ActiveSelf);
        Assert.Equal(question, m.Window<SellConfirmWindow>().Question.text);
        Assert.False(lot.IsEmpty);                     // nothing is sold yet
        double gold = m.Gold;

        switch (answer)
        {
            case "yes": g.Host.Tap("btn_yes_sell"); break;
            case "enter": g.Host.Key(Key.Enter); break;
            case "no": g.Host.Tap("btn_no_sell"); break;
            default: g.Host.Key(Key.Escape); break;
        }
        g.Host.Advance(0.3);
        bool sold = answer is "yes" or "enter";
        Assert.Equal(sold, lot.IsEmpty);
        // When the sale is declined the lot goes on earning, so this equality also relies on no
        // payment falling within the 0.3 s just played. A longer wait here could let one in.
        Assert.Equal(sold ? gold + 63513 : gold, m.Gold, 6);
        Assert.False(m.Window<SellConfirmWindow>().Root.ActiveSelf);
        Assert.Equal(!sold, m.Window<UpgradeWindow>().Root.ActiveSelf); // "No" goes back to the upgrade window
        Assert.Equal(!sold, m.InterfaceShown);
        if (!sold)
        {
            g.Host.Key(Key.Enter);                   // the upgrade window asks nothing: Enter sells nothing
            g.Host.Advance(0.3);
            Assert.False(lot.IsEmpty);
        }
    }

    [Fact]
    public void ButtonsOfAClosingWindowTakeNoSecondPress()
    {
        using var g = TestGame.Start();
        var m = g.M;
        m.Gold = 1000;
        g.OpenLot(0);
        g.Host.Tap("btn_buy0");
        // No time passes between the two taps, so the second reaches the window while it is
        // closing. If it counted, the price would have risen past 400 and two stands would be on
        // record.
        g.Host.Tap("btn_buy0");
        g.Host.Advance(0.3);
        Assert.Equal(400, m.CurrentCost[0]);
        Assert.Equal(1, m.CreatedHousesTemp[0]);
        Assert.Equal(1, m.IncomePerSecond);

        g.OpenLot(0);
        g.Host.Tap("btn_sell");
        g.Host.Tap("btn_yes_sell"); // "Yes" to the sell question
        // Read after the sale, so the refund is already included and any later change can only
        // come from the two upgrade taps on the closing window.
        double gold = m.Gold;
        g.Host.Tap("btn_up");
        g.Host.Tap("btn_upgrade_ten");
        Assert.Equal(gold, m.Gold);
        Assert.True(g.Lot(0).IsEmpty);
        Assert.Equal(1, g.Lot(0).Level);
        Assert.False(g.Lot(0).Raise10);
    }

    [Fact]
    public void ANewGlideTakesTheCameraFromOneStillRunning()
    {
        using var g = TestGame.Start();
        var m = g.M;
        int far = TownLayout.LotCount - 1;
        // A lot ignores taps while InterfaceShown is set, so the flag is cleared by hand before
        // each of the two presses.
        m.InterfaceShown = false;
        var a = g.Lot(far);
        var b = g.Lot(1);
        // The pointer events go straight to the lot because the farthest one lies outside the
        // starting view.
        a.OnPointerDown(new PointerEvent());
        a.OnPointerUp(new PointerEvent { OverTarget = true });
        g.Host.Advance(0.1);
        m.InterfaceShown = false;
        b.OnPointerDown(new PointerEvent());
        b.OnPointerUp(new PointerEvent { OverTarget = true });
        g.Host.Advance(1.5);
        Assert.False(a.CameraGliding);
        Assert.False(b.CameraGliding);
        var cam = g.Host.Scene.MainCamera.position;
        // The camera must come to rest at the second lot's Pos. Were the first glide still
        // steering, it would be pulled towards the far lot.
        Assert.Equal(b.Pos.X, cam.X, 4);
        Assert.Equal(b.Pos.Y, cam.Y, 4);
    }

    [Fact]
    public void TenLevelUpgradeNeedsItsWholePrice()
    {
        using var g = TestGame.Start();
        var m = g.M;
        g.Build(0, 0);
        // One coin short of 312. The upgrade is all or nothing, so not even the levels that 311
        // would cover are bought.
        m.Gold = 311;
        m.RaiseTenLevels();
        Assert.Equal(1, g.Lot(0).Level);
        Assert.Equal(311, m.Gold);
        m.Gold = 312;
        m.RaiseTenLevels();
        Assert.Equal(11, g.Lot(0).Level);
        Assert.Equal(0, m.Gold);
        // level 10 ranked up the Lemonade Stand Manager: x2 on the kind's income
        Assert.Equal(22, m.IncomePerSecond);
        Assert.Equal(11, m.LevelsHigh[0]);
        // the ten levels are on disk, with the coins they cost, once the frame is over
        g.Host.Frame();
        // With null as the default, a balance that was never stored fails here instead of passing
        // for zero.
        Assert.Equal("0", PreferenceStore.Open(g.Dir).GetString("gold_string", null));
    }

    /// <summary>
    /// The sign goes up by one for each full ten levels and stops at 10: 19 gives 1, 99 gives 9,
    /// and both 100 and 250 give 10.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(9, 0)]
    [InlineData(10, 1)]
    [InlineData(19, 1)]
    [InlineData(90, 9)]
    [InlineData(99, 9)]
    [InlineData(100, 10)]
    [InlineData(250, 10)]
    public void LevelSignPictures(int level, int sign) => Assert.Equal(sign, Lot.SignIndex(level));

    [Fact]
    public void SellAndRebuildWithinASecondKeepsOneTickPerSecond()
    {
        using var g = TestGame.Start();
        var m = g.M;
        g.Build(0, 0);
        g.Host.Tap("lot0");
        g.Host.Advance(0.2);
        // The sale and the rebuild both fall inside the first lot's running second. If its earning
        // went on after the sale, the lot would pay twice a second and the total below would
        // exceed 5.
        m.Sell();
        g.Host.Advance(0.3);
        // Exactly the restored build price, so the rebuild also depends on the sale having brought
        // it down from 400.
        m.Gold = 100;
        g.Build(0, 0);
        double start = m.Gold;
        g.Host.Advance(5.0);
        Assert.Equal(5, m.Gold - start);
    }

    [Fact]
    public void TapsDoNothingWhileAWindowIsOpenOrAfterADrag()
    {
        using var g = TestGame.Start();
        var m = g.M;
        // Only the flag is set, with no window on screen, which shows that the flag alone is
        // enough to block the tap.
        m.InterfaceShown = true;
        g.Host.Tap("lot0");
        Assert.False(m.Window<BuyWindow>().Root.ActiveSelf);
        m.InterfaceShown = false;

        var lot = g.Host.Find("lot0");
        var from = g.Host.Scene.Router.CentreOf(lot);
        // The press begins on the lot's centre and is carried 200 to the left, so its release must
        // count as the end of a drag and not as a tap.
        g.Host.Drag(from, from + new Vector2(-200, 0), 20);
        g.Host.Advance(0.5);
        Assert.False(m.Window<BuyWindow>().Root.ActiveSelf);
        Assert.False(m.InterfaceShown);
    }

    [Fact]
    public void TappingALotGlidesTheCameraToIt()
    {
        using var g = TestGame.Start();
        var lot = g.Host.Find("lot3");
        g.Host.Tap("lot3");
        g.Host.Advance(1.0);
        var p = lot.Position;
        var cam = g.Host.Scene.MainCamera.position;
        // The camera stops 1.2 to the right of the lot's own position, at the same height, and not
        // on the lot itself.
        Assert.Equal(p.X + 1.2f, cam.X, 3);
        Assert.Equal(p.Y, cam.Y, 3);
    }

    [Fact]
    public void OffScreenLotsEarnButShowNothing()
    {
        using var g = TestGame.Start();
        var m = g.M;
        m.Gold = 1e9;
        // the farthest lot is well outside the starting view
        int far = TownLayout.LotCount - 1;
        g.Build(0, 0);
        // The lot is selected by hand because a tap would glide the camera to it and bring it into
        // view. The stand built just before is what makes kind 1 available.
        m.SelectedLot = g.Host.Find("lot" + far);
        m.House(1);
        g.Host.Advance(2);
        var lot = g.Lot(far);
        Assert.False(lot.Visible);
        Assert.False(lot.FloatingText.ActiveSelf);
        Assert.False(lot.ArrowUpgrade.ActiveSelf);
        // The stand brings 1 and the unseen kiosk 6, so being off screen costs no income.
        Assert.Equal(1 + 6, m.IncomePerSecond);
    }

    [Fact]
    public void IncomeAlwaysEqualsTheSumOfTheBuiltLots()
    {
        using var g = TestGame.Start();
        var m = g.M;
        // The fixed seed repeats the same 120 steps on each run, so a failure can be reproduced.
        var rng = new Random(7);
        m.Gold = 1e15;
        for (int step = 0; step < 120; step++)
        {
            int i = rng.Next(12);
            var lot = g.Lot(i);
            // Building, upgrading and selling act on the current selection, so both fields have to
            // point to the drawn lot before any of them is called.
            m.SelectedLot = lot.gameObject;
            m.SelectedLotScript = lot;
            switch (rng.Next(4))
            {
                // The upper bound of Next is exclusive, so kinds 0 to Level can be drawn, but none
                // above 5. At Level 1 that means kinds 0 and 1, the ones open by then.
                case 0: if (lot.IsEmpty) m.House(rng.Next(Math.Min(m.Level + 1, 6))); break;
                case 1: if (!lot.IsEmpty) m.RaiseLevel(); break;
                case 2: if (!lot.IsEmpty) m.RaiseTenLevels(); break;
                case 3: if (!lot.IsEmpty) m.Sell(); break;
            }
            g.Host.Advance(0.05);
            double sum = 0;
            // The sum runs over the whole town, not just the twelve lots in play, and is compared
            // after each step, so the step that breaks the total is the one that fails.
            for (int k = 0; k < TownLayout.LotCount; k++)
                if (!g.Lot(k).IsEmpty) sum += g.Lot(k).CoinsPerSecond;
            Assert.Equal(sum, m.IncomePerSecond, 6);
        }
    }

    [Fact]
    public void TheTownHasEnoughLotsAndEachHasItsOwnKeys()
    {
        using var g = TestGame.Start();
        Assert.True(TownLayout.LotCount >= 40);
        // A set drops repeats, so two lots with the same P would leave fewer entries than there
        // are lots.
        var keys = Enumerable.Range(0, TownLayout.LotCount).Select(i => g.Lot(i).P).ToHashSet();
        Assert.Equal(TownLayout.LotCount, keys.Count);
    }
}

/// <summary>
/// Checks the cards of the build menu and the upgrade buttons. Cards can be read without opening
/// the menu, but colours that depend on the balance are read after a short advance, which lets them
/// catch up with the new gold.
/// </summary>
public class BuyMenuTests
{
    [Fact]
    public void FreshMenuShowsOnlyTheFirstKindUnlocked()
    {
        using var g = TestGame.Start();
        var b0 = g.BuyButton(0);
        Assert.Equal("Lemonade Stand (0)", b0.Title.text); // the count of every open kind, none too
        Assert.Equal("Income: 1$/sec.", b0.Income.text);
        Assert.Equal("Cost: 100$", b0.Cost.text);
        // The starting balance covers the 100, so the price has its normal colour; at 99, one coin
        // short, it turns red further down.
        Assert.Equal(b0.Colour, b0.Cost.color);
        for (int k = 1; k < 30; k++)
        {
            var b = g.BuyButton(k);
            Assert.True(b.Locked);
            Assert.Equal("Locked", b.Title.text);
            Assert.False(b.Cost.enabled);
        }
        g.Host.Tap("lot0");
        g.M.Gold = 99;
        g.Host.Advance(0.05);
        Assert.Equal(b0.Red, b0.Cost.color);
    }

    [Theory]
    [InlineData("en", "Locked", "To unlock, build:\n{0}")]
    [InlineData("pt", "Bloqueado", "Para desbloquear, constrói:\n{0}")]
    public void ALockedKindShowsItsDimSilhouetteUnderAPadlockNotABlackTile(string language, string word, string hint)
    {
        using var g = TestGame.Start(language);
        var locked = g.BuyButton(5);
        Assert.True(locked.Locked);
        Assert.Equal(word, locked.Title.text);
        // what unlocks it: the kind before it, built
        Assert.Equal(string.Format(CultureInfo.InvariantCulture, hint, g.M.Text(TextKeys.BusinessNames[4])), locked.UnlockHint.text);
        Assert.True(locked.UnlockHint.gameObject.ActiveSelf);
        Assert.False(locked.Income.enabled);
        // the business's own picture, dimmed: its shape reads, and the tile is not black
        Assert.Same(g.M.GetSprite(5), locked.Image.sprite);
        Assert.Equal(BuyButton.Silhouette, locked.Image.color);
        // The line above only compares with the constant. These bounds test the constant itself,
        // so that it cannot become too transparent to see or too bright to look dimmed.
        Assert.True(locked.Image.color.a > 0.3f && locked.Image.color.r < 0.5f);
        Assert.NotEqual(Color.black, locked.ImageButton.color);
        Assert.True(locked.ImageButton.color.r > 0.4f);
        var padlock = locked.gameObject.FindDescendant("padlock");
        Assert.True(padlock.ActiveSelf);
        Assert.Same(TownLayout.Art.Padlock, padlock.GetComponent<UiImage>().sprite);
        Assert.False(locked.CoinImage.enabled);

        // unlocked (and affordable), it is the plain tile again
        g.M.Level = 5;
        g.M.Gold = 1e12;
        locked.Unlock();
        Assert.False(locked.Locked);
        Assert.False(padlock.ActiveSelf);
        Assert.False(locked.UnlockHint.gameObject.ActiveSelf);
        Assert.Equal(Color.white, locked.Image.color);
        Assert.Equal(Color.white, locked.ImageButton.color);
        Assert.True(locked.CoinImage.enabled);
        Assert.True(locked.Cost.enabled);
        Assert.StartsWith(g.M.Text(TextKeys.Common.Income) + ": ", locked.Income.text);
    }

    [Fact]
    public void APriceOutOfReachShowsACrossInTheCoinsPlaceAsWellAsItsRed()
    {
        using var g = TestGame.Start();
        g.OpenLot(0);
        var card = g.BuyButton(0);
        var cross = card.gameObject.FindDescendant("too_dear");
        // The balance goes from too low to ample and back, so the cross has to return as well as
        // disappear.
        foreach (var (gold, dear) in new[] { (0.0, true), (1e9, false), (0.0, true) })
        {
            g.M.Gold = gold;
            g.Host.Advance(0.1);
            Assert.Equal(dear, cross.ActiveSelf);
            Assert.Equal(!dear, card.CoinImage.enabled);
            Assert.Equal(dear, card.Cost.color == card.Red);
        }
        // a locked kind shows neither
        var locked = g.BuyButton(5);
        Assert.False(locked.gameObject.FindDescendant("too_dear").ActiveSelf);
        Assert.False(locked.CoinImage.enabled);
    }

    [Fact]
    public void ButtonsAreLaidOutInTwoRows()
    {
        using var g = TestGame.Start();
        Assert.Equal(new Vector3(178, 50, 0), g.Host.Find("btn_buy0").LocalPosition);
        Assert.Equal(new Vector3(178, -100, 0), g.Host.Find("btn_buy1").LocalPosition);
        Assert.Equal(new Vector3(528, 50, 0), g.Host.Find("btn_buy2").LocalPosition);
        // Even kinds sit in the upper row and odd ones in the lower, with 350 between columns.
        // Kind 29 is in column 14: 178 + 14 * 350 = 5078.
        Assert.Equal(new Vector3(5078, -100, 0), g.Host.Find("btn_buy29").LocalPosition);
    }

    [Fact]
    public void KindCountsStayAfterSellingAll()
    {
        using var g = TestGame.Start();
        var m = g.M;
        m.Gold = 10000;
        g.Build(0, 0);
        g.Build(1, 1);
        Assert.Equal("Kiosk (1)", g.BuyButton(1).Title.text);
        g.OpenLot(1);
        m.Sell();
        // Selling the last kiosk brings the count to 0, but the card keeps its name and does not
        // go back to "Locked".
        Assert.Equal("Kiosk (0)", g.BuyButton(1).Title.text);
    }

    [Fact]
    public void UpgradeButtonsFollowTheBalance()
    {
        using var g = TestGame.Start();
        var m = g.M;
        g.Build(0, 0);
        // 311 pays for the single level at 12 but is one short of the ten at 312, so the two
        // buttons must differ.
        m.Gold = 311;
        g.OpenLot(0);
        Assert.Equal(m.Green, m.Window<UpgradeWindow>().UpgradeOneButton.color);
        // the ten levels out of reach: grey and a padlock, with their price still shown
        bool Padlock(UiImage button) => button.gameObject.FindChild(UpgradeTint.OutOfReachName).ActiveSelf;
        var w = m.Window<UpgradeWindow>();
        Assert.Equal(m.Grey, w.UpgradeTenButton.color);
        Assert.True(Padlock(w.UpgradeTenButton));
        Assert.False(Padlock(w.UpgradeOneButton));
        Assert.Equal(Color.white, w.UpgradeTenLabel.color);
        m.Gold = 312;
        g.Host.Advance(0.05);
        Assert.Equal(m.Green, w.UpgradeTenButton.color);
        Assert.False(Padlock(w.UpgradeTenButton));
        // Below the 12 of a single level, so now that button greys out and gets its padlock too.
        m.Gold = 5;
        g.Host.Advance(0.05);
        Assert.Equal(m.Grey, w.UpgradeOneButton.color);
        Assert.True(Padlock(w.UpgradeOneButton));
    }

    [Fact]
    public void LockedAndUnaffordableButtonsBuildNothing()
    {
        using var g = TestGame.Start();
        var m = g.M;
        m.SelectedLot = g.Host.Find("lot0");
        // House is called directly, without a button in between, so the refusal has to come from
        // House itself: first for a locked kind, then for an open one whose price of 100 exceeds
        // the 50 in hand.
        m.House(1);
        Assert.True(g.Lot(0).IsEmpty);
        m.Gold = 50;
        m.House(0);
        Assert.True(g.Lot(0).IsEmpty);
        Assert.Equal(50, m.Gold);
    }
}
