/*
 * Plays the town's lots and the buy menu in a headless game and checks prices, income, sale
 * values, the camera and which windows are open. The tests that need a town start their own
 * TestGame, so no balance or building passes from one to the next. Building, upgrading and selling
 * go through g.M, whose methods act on the currently selected lot, so a test selects one first
 * with Build, OpenLot, a tap or by setting m.sale. Time moves through Host.Advance, which income
 * ticks, camera glides and closing windows depend on. LotTests covers the lots and the sell
 * question; BuyMenuTests covers the build buttons and the colours that follow the balance.
 */
using System.Numerics;
using Brackenvale.Platform;
using Xunit;

namespace Brackenvale.Tests.Game;

/// <summary>
/// On a lot, sale is true while it is empty and false once something is built there. The expected
/// figures share one base: a first Lemonade Stand costs 100, its next level 12, its next ten levels
/// 312, and it sells for 50.
/// </summary>
public class LotTests
{
    /// <summary>Every lot and special lot on the map is one of the town model's, and the model's are the map's: a rule of the model (a perk revaluing its group) reaches each.</summary>
    [Fact]
    public void EveryLotOnTheMapIsTheModelsLot()
    {
        using var g = TestGame.Start();
        var town = g.M.town;
        var lots = g.Host.Scene.FindComponents<Sale_Script>().Select(l => l.lot).ToList();
        var special = g.Host.Scene.FindComponents<Sale_special_Script>().Select(l => l.lot).ToList();
        Assert.Equal(48, lots.Count);
        Assert.Equal(4, special.Count);
        // Sets compare without regard to order but also hide duplicates, so the count on the next
        // line is what catches a lot listed twice in the model.
        Assert.Equal(lots.ToHashSet(), town.Lots.ToHashSet());
        Assert.Equal(lots.Count, town.Lots.Count);
        Assert.Equal(special.ToHashSet(), town.GemLots.ToHashSet());
    }

    [Fact]
    public void FirstBuildPaysRaisesIncomeQuadruplesThePriceAndUnlocksTheNextKind()
    {
        // A fresh game holds 100 coins, exactly the price of the first stand, so the build needs
        // no added gold.
        using var g = TestGame.Start();
        var m = g.M;
        Assert.True(g.BuyButton(1).Locked);
        g.Build(0, 0);
        var lot = g.Lot(0);
        Assert.False(lot.sale);
        Assert.Equal(0, lot.n);
        Assert.Equal(1, m.gold_s);
        // The price for the kind goes up fourfold, 100 to 400, when its first building stands;
        // selling that building brings it back to 100.
        Assert.Equal(400, m.custo_atual[0]);
        Assert.Equal(1, m.nivel);
        Assert.False(g.BuyButton(1).Locked);
        Assert.Equal(12, lot.custo);
        Assert.Equal(312, lot.custox10);
        Assert.Equal(50, lot.valor);
        Assert.False(g.M.Window<BuyWindow>().Root.ActiveSelf); // closed 0.2 s after the build
        Assert.False(m.ui);
    }

    [Fact]
    public void TheLotEarnsEverySecondAndShowsItsIncome()
    {
        using var g = TestGame.Start();
        g.Build(0, 0);
        double before = g.M.gold;
        g.Host.Advance(3.0);
        // Both bounds are 3, so this demands exactly three ticks of one coin, not roughly three.
        Assert.InRange(g.M.gold - before, 3, 3);
        var f = g.Lot(0).txt;
        Assert.Equal("+1$", f.text);
    }

    [Fact]
    public void UpgradeAndSaleValues()
    {
        using var g = TestGame.Start();
        var m = g.M;
        g.Build(0, 0);
        // A round balance makes the payment easy to read: one level at 12 leaves 988.
        m.gold = 1000;
        g.OpenLot(0);
        Assert.True(m.Window<UpgradeWindow>().Root.ActiveSelf);
        Assert.Equal("Lemonade Stand (Level 1)", m.Window<UpgradeWindow>().Title.text);
        m.aumentarNivel();
        var lot = g.Lot(0);
        Assert.Equal(988, m.gold);
        Assert.Equal(2, lot.nivel);
        Assert.Equal(2, lot.gold_sec);
        Assert.Equal(2, m.gold_s);
        Assert.Equal(14, lot.custo);
        Assert.Equal(374, lot.custox10);
        // Half of the 12 just paid is added to the sale value: 50 + 6 = 56.
        Assert.Equal(56, lot.valor);
        Assert.Equal("Sell:\n56$", m.Window<UpgradeWindow>().SellLabel.text);
        Assert.Equal("Upgrade:\n14$", m.Window<UpgradeWindow>().UpgradeOneLabel.text);
        Assert.Equal("Upgrade (x10):\n374$", m.Window<UpgradeWindow>().UpgradeTenLabel.text);
    }

    /// <summary>
    /// The worth column pins the final sale value as a plain number, while the running sum in the
    /// body shows where it comes from. Both are compared, so a formula that is wrong in the same
    /// way in test and game still fails on the number.
    /// </summary>
    [Theory]
    [InlineData(0, 10, false, 174)]   // level 10 ranks the Manager achievement up, which re-prices the lot
    [InlineData(0, 11, true, 205)]    // the same rank-up inside a ten-level upgrade from level 1
    [InlineData(1, 30, false, 203357)] // three rank-ups on the way (each one used to add half of the next price instead)
    public void TheSaleValueAddsHalfOfEachPriceActuallyPaid(int kind, int level, bool tenAtOnce, double worth)
    {
        using var g = TestGame.Start();
        var m = g.M;
        m.gold = 1e12;
        // Kind 1 is locked until a kind 0 building exists, so one goes on lot 1 first and leaves
        // lot 0 free for the kind under test.
        if (kind > 0) g.Build(1, 0);
        g.Build(0, kind);
        g.OpenLot(0);
        var lot = g.Lot(0);
        // Starts from the value just after building, so only the shares added by upgrades are
        // summed here.
        double expected = lot.valor;
        if (tenAtOnce)
        {
            // the ten prices as they stand before the upgrade
            expected += Enumerable.Range(1, 10).Sum(i => Main.R(0.5 * Main.R(Math.Pow(lot.custo_inc, i) * lot.custo_base * m.reduz)));
            // Halves are rounded price by price, not on the total: the sale value goes from 50 to
            // 205, a gain of 155, although half of the whole 312 would be 156.
            m.aumentarNivelx10();
        }
        else
            while (lot.nivel < level)
            {
                // The price must be read before the upgrade, because the call changes it, and a
                // rank-up on the way changes it again.
                expected += Main.R(0.5 * lot.custo);
                m.aumentarNivel();
            }
        Assert.Equal(level, lot.nivel);
        Assert.Equal(worth, lot.valor);
        Assert.Equal(expected, lot.valor);
    }

    [Fact]
    public void SellingRefundsAndRestoresTheBuildPrice()
    {
        using var g = TestGame.Start();
        var m = g.M;
        g.Build(0, 0);
        g.OpenLot(0);
        // Both figures are read just before the sale, because the refund is expected in the
        // balance and in ganho alike.
        double gold = m.gold, ganho = m.ganho;
        m.vender();
        Assert.Equal(gold + 50, m.gold);
        Assert.Equal(ganho + 50, m.ganho);
        Assert.Equal(0, m.gold_s);
        Assert.Equal(100, m.custo_atual[0]);
        Assert.True(g.Lot(0).sale);
        g.Host.Advance(0.3);
        Assert.False(m.ui);
        Assert.False(m.Window<UpgradeWindow>().Root.InteractiveInHierarchy); // closed: its buttons take no taps
        Assert.Equal("Lemonade Stand (0)", g.BuyButton(0).titulo.text);
    }

    /// <summary>
    /// The four rows cover both ways to accept, button and Enter, and both ways to refuse, button
    /// and Escape; the accepting Enter row also checks the Portuguese wording.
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
        m.gold = 1e9;
        g.Build(0, 0);
        var lot = g.Lot(0);
        g.OpenLot(0);
        while (lot.nivel < 43) m.aumentarNivel();
        g.Host.Tap("btn_vender");
        Assert.True(m.Window<SellConfirmWindow>().Root.ActiveSelf);
        Assert.Equal(question, m.Window<SellConfirmWindow>().Question.text);
        Assert.False(lot.sale);                     // nothing is sold yet
        // Read after the upgrades and before the answer, so the refund is the only change
        // expected. The comparison relies on no income tick landing in the 0.3 s that follow.
        double gold = m.gold;

        switch (answer)
        {
            case "yes": g.Host.Tap("btn_sim_venda"); break;
            case "enter": g.Host.Key(Key.Enter); break;
            case "no": g.Host.Tap("btn_nao_venda"); break;
            default: g.Host.Key(Key.Escape); break;
        }
        g.Host.Advance(0.3);
        bool sold = answer is "yes" or "enter";
        Assert.Equal(sold, lot.sale);
        // The question shows the price shortened, 63.513 K, but the refund is the full 63513
        // coins.
        Assert.Equal(sold ? gold + 63513 : gold, m.gold, 6);
        Assert.False(m.Window<SellConfirmWindow>().Root.ActiveSelf);
        Assert.Equal(!sold, m.Window<UpgradeWindow>().Root.ActiveSelf); // "No" goes back to the upgrade window
        Assert.Equal(!sold, m.ui);
        if (!sold)
        {
            g.Host.Key(Key.Enter);                   // the upgrade window asks nothing: Enter sells nothing
            g.Host.Advance(0.3);
            Assert.False(lot.sale);
        }
    }

    [Fact]
    public void ButtonsOfAClosingWindowTakeNoSecondPress()
    {
        using var g = TestGame.Start();
        var m = g.M;
        // After the first build 900 coins remain, more than the 400 a second would cost, so a
        // second purchase could not fail for lack of money.
        m.gold = 1000;
        g.OpenLot(0);
        g.Host.Tap("btn_comprar0");
        g.Host.Tap("btn_comprar0");
        g.Host.Advance(0.3);
        Assert.Equal(400, m.custo_atual[0]);
        Assert.Equal(1, m.casas_criadas_temp[0]);
        Assert.Equal(1, m.gold_s);

        g.OpenLot(0);
        g.Host.Tap("btn_vender");
        g.Host.Tap("btn_sim_venda"); // "Yes" to the sell question
        // Taken once the refund is in and before time is advanced, while the upgrade window is
        // still closing, so a press that got through would show as a lower balance.
        double gold = m.gold;
        g.Host.Tap("btn_up");
        g.Host.Tap("btn_upx10");
        Assert.Equal(gold, m.gold);
        Assert.True(g.Lot(0).sale);
        Assert.Equal(1, g.Lot(0).nivel);
        Assert.False(g.Lot(0).aumentar10);
    }

    [Fact]
    public void ANewGlideTakesTheCameraFromOneStillRunning()
    {
        using var g = TestGame.Start();
        var m = g.M;
        int far = Town.LotCount - 1;
        // Lots ignore taps while ui is set, so it is cleared here and again before the second tap.
        m.ui = false;
        var a = g.Lot(far);
        var b = g.Lot(1);
        // The pointer events go straight to the lot, because the farthest one lies outside the
        // starting view and has no place on screen to tap.
        a.OnPointerDown(new PointerEvent());
        a.OnPointerUp(new PointerEvent { OverTarget = true });
        // A tenth of a second leaves the first glide unfinished, which is the situation under
        // test.
        g.Host.Advance(0.1);
        m.ui = false;
        b.OnPointerDown(new PointerEvent());
        b.OnPointerUp(new PointerEvent { OverTarget = true });
        g.Host.Advance(1.5);
        // Neither lot may still be moving the camera, otherwise the position checked below would
        // depend on when it is read.
        Assert.False(a.camer);
        Assert.False(b.camer);
        var cam = g.Host.Scene.MainCamera.position;
        Assert.Equal(b.pos.X, cam.X, 4);
        Assert.Equal(b.pos.Y, cam.Y, 4);
    }

    [Fact]
    public void TenLevelUpgradeNeedsItsWholePrice()
    {
        using var g = TestGame.Start();
        var m = g.M;
        g.Build(0, 0);
        m.gold = 311;
        // The lot just built is still the selected one, so no window has to be opened. With 311
        // coins, one short of the price, nothing may be bought, not even the levels the money
        // would cover.
        m.aumentarNivelx10();
        Assert.Equal(1, g.Lot(0).nivel);
        Assert.Equal(311, m.gold);
        m.gold = 312;
        m.aumentarNivelx10();
        Assert.Equal(11, g.Lot(0).nivel);
        Assert.Equal(0, m.gold);
        // level 10 ranked up the Lemonade Stand Manager: x2 on the kind's income
        Assert.Equal(22, m.gold_s);
        Assert.Equal(11, m.niveis_altos[0]);
        // the ten levels are on disk, with the coins they cost, once the frame is over
        g.Host.Frame();
        // A second store opened on the same folder reads what was written to disk rather than the
        // running game's memory; the null default makes a missing key fail too.
        Assert.Equal("0", PreferenceStore.Open(g.Dir).GetString("gold_string", null));
    }

    /// <summary>
    /// The sign changes every ten levels, rounding down, and stays at 10 from level 100 on: 19
    /// gives 1, 99 gives 9, and 250 gives 10 rather than 25.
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
    public void LevelSignPictures(int level, int sign) => Assert.Equal(sign, Sale_Script.PlacaIndex(level));

    [Fact]
    public void SellAndRebuildWithinASecondKeepsOneTickPerSecond()
    {
        using var g = TestGame.Start();
        var m = g.M;
        g.Build(0, 0);
        g.Host.Tap("sale0");
        g.Host.Advance(0.2);
        m.vender();
        g.Host.Advance(0.3);
        // Selling restored the first price, so 100 coins pay for the rebuild exactly.
        m.gold = 100;
        g.Build(0, 0);
        double start = m.gold;
        g.Host.Advance(5.0);
        // If the sold building's tick were still running beside the new one, five seconds would
        // bring 10 coins instead of 5.
        Assert.Equal(5, m.gold - start);
    }

    [Fact]
    public void TapsDoNothingWhileAWindowIsOpenOrAfterADrag()
    {
        using var g = TestGame.Start();
        var m = g.M;
        m.ui = true;
        g.Host.Tap("sale0");
        Assert.False(m.Window<BuyWindow>().Root.ActiveSelf);
        m.ui = false;

        var lot = g.Host.Find("sale0");
        var from = g.Host.Scene.Router.CentreOf(lot);
        // The drag starts at the lot's centre, so the press does land on the lot; it is the
        // movement of 200 to the left that must keep it from counting as a tap.
        g.Host.Drag(from, from + new Vector2(-200, 0), 20);
        g.Host.Advance(0.5);
        Assert.False(m.Window<BuyWindow>().Root.ActiveSelf);
        Assert.False(m.ui);
    }

    [Fact]
    public void TappingALotGlidesTheCameraToIt()
    {
        using var g = TestGame.Start();
        var lot = g.Host.Find("sale3");
        g.Host.Tap("sale3");
        g.Host.Advance(1.0);
        var p = lot.Position;
        var cam = g.Host.Scene.MainCamera.position;
        // The camera comes to rest 1.2 to the right of the lot, not on its centre.
        Assert.Equal(p.X + 1.2f, cam.X, 3);
        Assert.Equal(p.Y, cam.Y, 3);
    }

    [Fact]
    public void OffScreenLotsEarnButShowNothing()
    {
        using var g = TestGame.Start();
        var m = g.M;
        m.gold = 1e9;
        // the farthest lot is well outside the starting view
        int far = Town.LotCount - 1;
        // Building kind 0 near the start unlocks kind 1, which is then built on the far lot.
        g.Build(0, 0);
        // Selected by hand, since a lot outside the view cannot be tapped.
        m.sale = g.Host.Find("sale" + far);
        m.Casa(1);
        g.Host.Advance(2);
        var lot = g.Lot(far);
        Assert.False(lot.visivel);
        Assert.False(lot.floating_txt.ActiveSelf);
        Assert.False(lot.seta_up.ActiveSelf);
        // One coin from the stand in view plus six from the kind 1 building out of view: being
        // hidden stops the display, not the income.
        Assert.Equal(1 + 6, m.gold_s);
    }

    [Fact]
    public void IncomeAlwaysEqualsTheSumOfTheBuiltLots()
    {
        using var g = TestGame.Start();
        var m = g.M;
        // The fixed seed repeats the same sequence on each run, so a failure can be replayed.
        var rng = new Random(7);
        m.gold = 1e15;
        for (int step = 0; step < 120; step++)
        {
            int i = rng.Next(12);
            var lot = g.Lot(i);
            // Both selection fields are set together, so that building, upgrading and selling all
            // work on the same lot.
            m.sale = lot.gameObject;
            m.sale_script = lot;
            switch (rng.Next(4))
            {
                // The limit keeps the draw to unlocked kinds: with nivel 0 only kind 0 can come
                // up, with nivel 1 kinds 0 and 1, and never more than the first six.
                case 0: if (lot.sale) m.Casa(rng.Next(Math.Min(m.nivel + 1, 6))); break;
                case 1: if (!lot.sale) m.aumentarNivel(); break;
                case 2: if (!lot.sale) m.aumentarNivelx10(); break;
                case 3: if (!lot.sale) m.vender(); break;
            }
            g.Host.Advance(0.05);
            double sum = 0;
            // The sum runs over the whole town, not just the twelve lots in play, and is compared
            // after each step, so a mismatch points at the action that caused it.
            for (int k = 0; k < Town.LotCount; k++)
                if (!g.Lot(k).sale) sum += g.Lot(k).gold_sec;
            Assert.Equal(sum, m.gold_s, 6);
        }
    }

    [Fact]
    public void TheTownHasEnoughLotsAndEachHasItsOwnKeys()
    {
        using var g = TestGame.Start();
        Assert.True(Town.LotCount >= 40);
        // P is part of the names a lot is saved under, so two lots sharing it would overwrite each
        // other. The set drops duplicates, and the count below then comes out short.
        var keys = Enumerable.Range(0, Town.LotCount).Select(i => g.Lot(i).P).ToHashSet();
        Assert.Equal(Town.LotCount, keys.Count);
    }
}

public class BuyMenuTests
{
    [Fact]
    public void FreshMenuShowsOnlyTheFirstKindUnlocked()
    {
        using var g = TestGame.Start();
        var b0 = g.BuyButton(0);
        Assert.Equal("Lemonade Stand", b0.titulo.text);
        Assert.Equal("Income: 1$/sec.", b0.income.text);
        Assert.Equal("Cost: 100$", b0.cost.text);
        Assert.Equal(b0.cor, b0.cost.color);
        for (int k = 1; k < 30; k++)
        {
            var b = g.BuyButton(k);
            Assert.True(b.Locked);
            Assert.Equal("Locked", b.titulo.text);
            Assert.False(b.cost.enabled);
        }
        g.Host.Tap("sale0");
        // One coin below the price of 100; the short advance lets the button take its new colour
        // before it is checked.
        g.M.gold = 99;
        g.Host.Advance(0.05);
        Assert.Equal(b0.vermelho, b0.cost.color);
    }

    [Theory]
    [InlineData("en", "Locked")]
    [InlineData("pt", "Bloqueado")]
    public void ALockedKindShowsItsDimSilhouetteUnderAPadlockNotABlackTile(string language, string word)
    {
        using var g = TestGame.Start(language);
        var locked = g.BuyButton(5);
        Assert.True(locked.Locked);
        Assert.Equal(word, locked.titulo.text);
        // the business's own picture, dimmed: its shape reads, and the tile is not black
        Assert.Same(g.M.getSprite(5), locked.image.sprite);
        Assert.Equal(btn_comprar_txt.Silhueta, locked.image.color);
        Assert.True(locked.image.color.a > 0.3f && locked.image.color.r < 0.5f);
        Assert.NotEqual(Color.black, locked.btn_image.color);
        Assert.True(locked.btn_image.color.r > 0.4f);
        var padlock = locked.gameObject.FindDescendant("cadeado");
        Assert.True(padlock.ActiveSelf);
        Assert.Same(Town.Art.Padlock, padlock.GetComponent<UiImage>().sprite);
        Assert.False(locked.moeda_image.enabled);

        // unlocked, it is the plain tile again
        g.M.nivel = 5;
        locked.Desbloquear();
        Assert.False(locked.Locked);
        Assert.False(padlock.ActiveSelf);
        Assert.Equal(Color.white, locked.image.color);
        Assert.Equal(Color.white, locked.btn_image.color);
        Assert.True(locked.moeda_image.enabled);
        Assert.True(locked.cost.enabled);
    }

    [Fact]
    public void ButtonsAreLaidOutInTwoRows()
    {
        using var g = TestGame.Start();
        // Even kinds fill the upper row and odd ones the lower, with 350 between columns: button
        // 29 is in column 14, so x is 178 + 14 × 350 = 5078.
        Assert.Equal(new Vector3(178, 50, 0), g.Host.Find("btn_comprar0").LocalPosition);
        Assert.Equal(new Vector3(178, -100, 0), g.Host.Find("btn_comprar1").LocalPosition);
        Assert.Equal(new Vector3(528, 50, 0), g.Host.Find("btn_comprar2").LocalPosition);
        Assert.Equal(new Vector3(5078, -100, 0), g.Host.Find("btn_comprar29").LocalPosition);
    }

    [Fact]
    public void KindCountsStayAfterSellingAll()
    {
        using var g = TestGame.Start();
        var m = g.M;
        m.gold = 10000;
        g.Build(0, 0);
        g.Build(1, 1);
        Assert.Equal("Kiosk (1)", g.BuyButton(1).titulo.text);
        g.OpenLot(1);
        m.vender();
        // The name must stay with a count of zero: selling the last building does not turn the
        // kind back to Locked.
        Assert.Equal("Kiosk (0)", g.BuyButton(1).titulo.text);
    }

    [Fact]
    public void UpgradeButtonsFollowTheBalance()
    {
        using var g = TestGame.Start();
        var m = g.M;
        g.Build(0, 0);
        m.gold = 311;
        g.OpenLot(0);
        Assert.Equal(m.verde, m.Window<UpgradeWindow>().UpgradeOneButton.color);
        // With 311 coins the ten-level price of 312 is one out of reach, and the button is then
        // hidden through zero alpha, while the one-level button only turns grey when it cannot be
        // paid.
        Assert.Equal(0f, m.Window<UpgradeWindow>().UpgradeTenButton.color.a);
        Assert.Equal(0f, m.Window<UpgradeWindow>().UpgradeTenLabel.color.a);
        m.gold = 312;
        g.Host.Advance(0.05);
        Assert.Equal(m.verde, m.Window<UpgradeWindow>().UpgradeTenButton.color);
        m.gold = 5;
        g.Host.Advance(0.05);
        Assert.Equal(m.cinza, m.Window<UpgradeWindow>().UpgradeOneButton.color);
    }

    [Fact]
    public void LockedAndUnaffordableButtonsBuildNothing()
    {
        using var g = TestGame.Start();
        var m = g.M;
        // Casa is called directly, without the menu, so the refusal has to come from the build
        // itself and not from a disabled button.
        m.sale = g.Host.Find("sale0");
        m.Casa(1);
        Assert.True(g.Lot(0).sale);
        // Half the price of the first stand, and the balance must come through the refused build
        // untouched.
        m.gold = 50;
        m.Casa(0);
        Assert.True(g.Lot(0).sale);
        Assert.Equal(50, m.gold);
    }
}
