/*
 * Plays the gem-priced special buildings through the test host: buying, upgrading, selling, saving
 * and loading. The Gems helpers tap lots and window buttons as a player would, and wait for the
 * windows to open or close before going on. Their central check recomputes the multipliers from
 * the buildings standing on the lots and compares them with the values held by the game, along
 * with the incomes and prices that depend on them. Tests call it after each kind of change, so a
 * multiplier left behind or applied twice shows up at once. Saved states are written under keys
 * built from a lot's position text.
 */
using Brackenvale.Platform;
using Xunit;

namespace Brackenvale.Tests.Game;

/// <summary>Special lots driven as a player would: tap the lot, press a button of its window.</summary>
static class Gems
{
    /// <summary>
    /// Lots are numbered 0 to 3 and appear in the scene as "sale_esp" plus that number; the loops
    /// below rely on it.
    /// </summary>
    public const int Lots = 4;

    public static Sale_special_Script Esp(this TestGame g, int i) => g.Host.Find("sale_esp" + i).GetComponent<Sale_special_Script>();
    /// <summary>
    /// Looked up by kind, 1 to 4, while Esp goes by lot, 0 to 3. A kind can stand on any lot, so
    /// the two numbers must not be mixed up.
    /// </summary>
    public static btn_comprar_especial_script Button(this TestGame g, int kind) => g.Host.Find("btn_esp" + kind).GetComponent<btn_comprar_especial_script>();

    /// <summary>
    /// An empty lot opens the buy window and an occupied one the upgrade window. The half second
    /// lets it finish opening, so that later taps land on its buttons.
    /// </summary>
    public static void OpenSpecial(this TestGame g, int lot)
    {
        g.Host.Tap("sale_esp" + lot);
        g.Host.Advance(0.5);
    }

    /// <summary>
    /// Closes both windows, so callers need not know which one the lot opened.
    /// </summary>
    public static void CloseSpecial(this TestGame g)
    {
        g.M.Fechar<GemBuildingUpgradeWindow>();
        g.M.Fechar<GemBuildingBuyWindow>();
        g.Host.Advance(0.5);
    }

    public static void BuySpecial(this TestGame g, int lot, int kind)
    {
        g.OpenSpecial(lot);
        // On an occupied lot the upgrade window opens instead, so there is no kind to tap and the
        // call changes nothing.
        if (g.M.Window<GemBuildingBuyWindow>().Root.ActiveSelf)
        {
            g.Host.Tap("btn_esp" + kind);
            g.Host.Advance(0.5);
        }
        // A purchase closes the window by itself. One that is refused, for want of gems or because
        // the kind is already owned, leaves it open, and it would then block the next tap on the
        // town.
        if (g.M.ui) g.CloseSpecial();
    }

    /// <summary>
    /// Needs an occupied lot, as the button tapped belongs to the upgrade window. Taps that the
    /// gems do not cover are simply lost, so the level may rise by less than the number asked for.
    /// </summary>
    public static void UpgradeSpecial(this TestGame g, int lot, int times = 1)
    {
        g.OpenSpecial(lot);
        for (int i = 0; i < times; i++) g.Host.Tap("btn_up_esp");
        g.CloseSpecial();
    }

    /// <summary>
    /// Needs an occupied lot. Nothing is closed here, because the sale itself takes the window away
    /// within the half second.
    /// </summary>
    public static void SellSpecial(this TestGame g, int lot)
    {
        g.OpenSpecial(lot);
        g.Host.Tap("btn_vender_esp");
        g.Host.Tap("btn_sim_venda"); // "Yes" to the sell question
        g.Host.Advance(0.5);
    }

    /// <summary>The value each multiplier must hold for the buildings standing now, and the bookkeeping that goes with it.</summary>
    public static void AssertMultipliersMatchTheStandingBuildings(this TestGame g)
    {
        var m = g.M;
        // The neutral values, which must hold when no building of that kind stands.
        float moeda = 1, reduz = 1, lucro = 1, gambling = 0;
        // Six places, so that a kind number from 0 to 5 can be noted without running off the end.
        var owned = new bool[6];
        for (int i = 0; i < Lots; i++)
        {
            var l = g.Esp(i);
            // An empty lot must have given up its kind. A number left behind could count as a
            // building on the next load.
            if (l.sale) { Assert.Equal(-1, l.n); continue; }
            Assert.False(owned[l.n], $"kind {l.n} stands twice");
            owned[l.n] = true;
            // Worked in float, as the multipliers are compared without tolerance. At level 3 the
            // mall gives 2 + 1 x 2 = 4, and the price cut at level 4 gives 0.9 - 0.1 x 3 = 0.6.
            // Kind 0 has no case, since it changes none of the four values.
            int L = l.nivel;
            switch (l.n)
            {
                case 1: moeda = 2f + 1f * (L - 1); break;
                case 2: reduz = 0.9f + -0.1f * (L - 1); break;
                case 3: lucro = 2f + 1f * (L - 1); break;
                case 4: gambling = 0.2f + 0.15f * (L - 1); break;
            }
        }
        Assert.Equal(moeda, m.ganho_moeda_mult);
        Assert.Equal(reduz, m.reduz);
        Assert.Equal(lucro, m.lucro);
        Assert.Equal(gambling, m.gambling_bonus);
        for (int k = 0; k < 5; k++)
        {
            Assert.Equal(owned[k], m.especiais[k]);
            // Owning a kind sets its current price to 0, and selling must bring back the full
            // price from the table.
            Assert.Equal(owned[k] ? 0 : m.custo_casa_especial[k], m.custo_casa_especial_atual[k]);
        }
        // incomes, business prices and the coin building's price follow the multipliers
        double sum = 0;
        foreach (var lot in g.Host.Scene.FindComponents<Sale_Script>())
            if (!lot.sale)
            {
                // Income grows by a fixed step for each level above the first, and is then
                // multiplied by the mall's bonus and by the perk of that business.
                Assert.Equal((m.gold_sec[lot.n] + m.gold_sec_inc[lot.n] * (float)(lot.nivel - 1)) * lucro * m.perk_mult_edificios[lot.n], lot.gold_sec);
                sum += lot.gold_sec;
            }
        // Compared to six decimals, because the game may add the same incomes in another order and
        // differ in the last digits.
        Assert.Equal(sum, m.gold_s, 6);
        Assert.Equal("Cost: " + m.CalculaValor(Main.R(m.custo_atual[0] * reduz)), g.BuyButton(0).cost.text);
        var coin = g.Get<Sale_moeda_Script>();
        // Computed from the level, not from the last price. At level 1 with a tenth off: 1.32 x
        // 100 x 0.9 = 118.8, which rounds to 119.
        Assert.Equal(Main.R(Math.Pow(1.32f, coin.nivel) * 100 * reduz), coin.custo);
    }
}

public class GemBuildingTests
{
    [Fact]
    public void TheTownOffersKindsOneToFourOnFourLots()
    {
        using var g = TestGame.Start();
        // Kinds 0 and 5 exist in the game's tables but must have no button, so neither can be
        // bought from the window.
        Assert.Null(g.Host.Find("btn_esp0"));
        Assert.Null(g.Host.Find("btn_esp5"));
        for (int k = 1; k <= 4; k++) Assert.NotNull(g.Host.Find("btn_esp" + k));
        for (int i = 0; i < Gems.Lots; i++) Assert.True(g.Esp(i).sale);
        // all four kinds can stand at once
        g.M.gold_roxo = 1000;
        for (int k = 1; k <= 4; k++) g.BuySpecial(k - 1, k);
        // The prices of kinds 1 to 4. Buying all four costs 310 gems and leaves 690.
        Assert.Equal(1000 - 20 - 100 - 150 - 40, g.M.gold_roxo);
        g.AssertMultipliersMatchTheStandingBuildings();
        // the old kind 0 cannot be bought, even by a direct call
        g.M.gold_roxo = 1000;
        // Goes past the missing button: the refusal has to sit in the purchase itself, and must
        // take no gems.
        g.M.Casa_especial(0);
        Assert.False(g.M.especiais[0]);
        Assert.Equal(1000, g.M.gold_roxo);
    }

    [Fact]
    public void BuyingThePriceLoweringBuildingCutsEveryCoinCost()
    {
        using var g = TestGame.Start();
        var m = g.M;
        g.Build(0, 0);
        // The reference price without a discount; a tenth off makes it the 360 checked below.
        Assert.Equal("Cost: 400$", g.BuyButton(0).cost.text);
        g.OpenSpecial(0);
        Assert.True(m.Window<GemBuildingBuyWindow>().Root.ActiveSelf);
        Assert.Equal("Bonus: -10% to all coin costs", g.Button(2).bonus.text);
        Assert.Equal("Cost: 100", g.Button(2).cost.text);
        g.Host.Tap("btn_esp2");
        g.Host.Advance(0.5);
        Assert.False(m.Window<GemBuildingBuyWindow>().Root.ActiveSelf);
        Assert.False(m.Window<BuyWindow>().Root.ActiveSelf); // refreshing the business buttons does not uncover their window
        Assert.False(m.ui);
        // The game begins with 999 gems here, less the price of 100.
        Assert.Equal(899, m.gold_roxo);
        Assert.Equal(0.9f, m.reduz);
        Assert.Equal("Cost: 360$", g.BuyButton(0).cost.text);
        Assert.Equal("Already Owned", g.Button(2).cost.text);
        // the coin upgrade building's prices are reduced too: R(1.32 x 100 x 0.9), and ten reduced levels
        Assert.Equal(119, g.Get<Sale_moeda_Script>().custo);
        // The next ten levels at the reduced price: 119 + 157 + 207 + 273 + 361 + 476 + 628 + 830
        // + 1095 + 1445 = 5591.
        Assert.Equal(5591, g.Get<Sale_moeda_Script>().custox10);
        // a second lot cannot buy the kind again
        g.OpenSpecial(1);
        g.Host.Tap("btn_esp2");
        g.Host.Advance(0.5);
        // The refusal must leave both the lot and the gems alone; the price of an owned kind is 0,
        // so the gems by themselves would not show a second purchase.
        Assert.True(g.Esp(1).sale);
        Assert.Equal(899, m.gold_roxo);
        g.AssertMultipliersMatchTheStandingBuildings();
    }

    // kind, upgrades to the highest level checked, gem cost of each level from 1
    public static TheoryData<int, int, double[]> Ladders => new()
    {
        { 1, 8, new double[] { 12, 14, 17, 21, 25, 30, 36, 43 } },
        { 2, 8, new double[] { 125, 312, 781, 1953, 4883, 12207, 30518, 76294 } },
        { 3, 8, new double[] { 90, 108, 130, 156, 187, 224, 269, 322 } },
        { 4, 8, new double[] { 25, 31, 39, 49, 61, 76, 95, 119 } },
    };

    /// <summary>
    /// The first upgrade starts from half the purchase price and each further one multiplies by the
    /// kind's step from CustoIncs. For kind 2, half of 100 is 50, and steps of 2.5 give 125, 312.5
    /// and 781.25, which R turns into 125, 312 and 781.
    /// </summary>
    [Theory]
    [MemberData(nameof(Ladders))]
    public void BoughtUpgradedLevelByLevelAndSoldEndsNeutral(int kind, int upgrades, double[] costs)
    {
        using var g = TestGame.Start();
        var m = g.M;
        g.Build(0, 0);
        double total = costs.Sum();
        // Exactly the purchase plus the listed upgrades, so the gems must reach 0 after the last
        // one. A single price off by one would show.
        m.gold_roxo = m.custo_casa_especial[kind] + total;
        g.BuySpecial(0, kind);
        var lot = g.Esp(0);
        g.OpenSpecial(0);
        for (int i = 0; i < upgrades; i++)
        {
            Assert.Equal(costs[i], lot.custo);
            // A building sells for half the cost of its next upgrade, not for a share of what was
            // paid. R turns a half such as 62.5 into 62.
            Assert.Equal(Main.R(0.5 * costs[i]), lot.valor);
            double before = m.gold_roxo;
            g.Host.Tap("btn_up_esp");
            Assert.Equal(before - costs[i], m.gold_roxo);
            // A new building stands at level 1, so the first upgrade, with i at 0, brings it to 2.
            Assert.Equal(i + 2, lot.nivel);
            g.AssertMultipliersMatchTheStandingBuildings();
        }
        Assert.Equal(0, m.gold_roxo);
        if (kind == 2)
        {
            // level 9 is the last: 0.1, "Max", the arrow hidden for good, further upgrades do nothing
            Assert.Equal(0.1f, m.reduz, 5);
            Assert.Equal("Upgrade:\nMax", m.Window<GemBuildingUpgradeWindow>().UpgradeLabel.text);
            Assert.Equal("Max", m.Window<GemBuildingUpgradeWindow>().NextIncome.text);
            // Plenty of gems, so that it is the level limit and not the price that stops the next
            // upgrade.
            m.gold_roxo = 1e9;
            g.Host.Tap("btn_up_esp");
            Assert.Equal(9, lot.nivel);
            Assert.Equal(1e9, m.gold_roxo);
            g.Host.Advance(1);
            Assert.False(lot.seta_up.ActiveSelf);
            // Emptied again, so that the gems counted after the sale are the sale price alone.
            m.gold_roxo = 0;
        }
        g.Host.Tap("btn_vender_esp");
        g.Host.Tap("btn_sim_venda"); // "Yes" to the sell question
        g.Host.Advance(0.5);
        Assert.True(lot.sale);
        Assert.False(m.ui);
        Assert.False(m.Window<GemBuildingUpgradeWindow>().Root.ActiveSelf);
        // The same rule as for the value above, worked out from the tables: half the cost of the
        // upgrade that would have come next. A mall at level 1, with 90 for its next upgrade,
        // gives 45.
        Assert.Equal(Main.R(0.5 * Main.R(Math.Pow(Sale_special_Script.CustoIncs[kind], upgrades + 1) * Main.R(m.custo_casa_especial[kind] * 0.5))), m.gold_roxo);
        Assert.Equal(1f, m.ganho_moeda_mult);
        Assert.Equal(1f, m.reduz);
        Assert.Equal(1f, m.lucro);
        Assert.Equal(0f, m.gambling_bonus);
        Assert.Equal(m.custo_casa_especial[kind], m.custo_casa_especial_atual[kind]);
        Assert.Equal("Cost: " + m.custo_casa_especial[kind], g.Button(kind).cost.text);
        g.AssertMultipliersMatchTheStandingBuildings();
    }

    [Fact]
    public void SellingTheMallRightAfterBuyingPaysBackHalfItsFirstUpgrade()
    {
        using var g = TestGame.Start();
        var m = g.M;
        g.Build(0, 0);
        g.BuySpecial(1, 3);
        // One business earning 1 a second, doubled by the mall. The total, the lot's own income
        // and the text on the buy button each hold the figure separately, so all three are
        // checked.
        Assert.Equal(2, m.gold_s);
        Assert.Equal(2, g.Host.Find("sale0").GetComponent<Sale_Script>().gold_sec);
        Assert.Equal("Income: 2$/sec.", g.BuyButton(0).income.text);
        double gems = m.gold_roxo;
        g.SellSpecial(1);
        // 45 is half of the 90 that the first upgrade would cost. The 150 paid does not enter into
        // it.
        Assert.Equal(gems + 45, m.gold_roxo);
        Assert.Equal(1f, m.lucro);
        Assert.Equal(1, m.gold_s);
        Assert.Equal(150, m.custo_casa_especial_atual[3]);
        Assert.Equal("Income: 1$/sec.", g.BuyButton(0).income.text);
    }

    [Fact]
    public void ABoughtGemBuildingIsOnDiskWithTheGemsItCost()
    {
        using var g = TestGame.Start();
        var m = g.M;
        m.gold_roxo = 1000;
        double price = m.custo_casa_especial_atual[3];
        g.OpenSpecial(1);
        g.Host.Tap("btn_esp3");
        // A second store opened on the folder sees only what has been written. No time passes
        // after the tap, so the purchase itself must save both the building and the gems, or a
        // crash could keep one without the other.
        var disk = PreferenceStore.Open(g.Dir);
        // Gems are stored as a float, so the expected amount is cast in the same way before the
        // compare.
        Assert.Equal((float)(1000 - price), disk.GetFloat("gold_roxo"));
        Assert.Equal(3, disk.GetInt("n" + g.Esp(1).P));
        Assert.Equal(1, disk.GetInt("nivel" + g.Esp(1).P));
    }

    [Theory]
    [InlineData("en", "Sell Shopping Mall (level 1) for 45 gems?")]
    [InlineData("pt", "Vender Centro Comercial (nível 1) por 45 gemas?")]
    public void SellingAGemBuildingAsksFirst(string language, string question)
    {
        using var g = TestGame.Start(language);
        var m = g.M;
        m.gold_roxo = 1000;
        g.BuySpecial(1, 3);
        var lot = g.Esp(1);
        g.OpenSpecial(1);
        g.Host.Tap("btn_vender_esp");
        Assert.Equal(question, m.Window<SellConfirmWindow>().Question.text);
        Assert.False(lot.sale);
        // Escape answers no. It must close the question only, so that the upgrade window
        // underneath is there for the second attempt.
        g.Host.Key(Key.Escape);
        g.Host.Advance(0.3);
        Assert.False(lot.sale);
        Assert.True(m.Window<GemBuildingUpgradeWindow>().Root.ActiveSelf);
        double gems = m.gold_roxo;
        g.Host.Tap("btn_vender_esp");
        // Enter answers yes, so the question can be settled without tapping its button.
        g.Host.Key(Key.Enter);
        g.Host.Advance(0.5);
        Assert.True(lot.sale);
        Assert.Equal(gems + 45, m.gold_roxo);
        Assert.False(m.Window<GemBuildingUpgradeWindow>().Root.ActiveSelf);
        Assert.False(m.ui);
    }

    [Fact]
    public void WhileTheSoldBuildingsWindowClosesTheTownStaysClosedToTaps()
    {
        using var g = TestGame.Start();
        var m = g.M;
        g.BuySpecial(1, 3);
        g.OpenSpecial(1);
        g.Host.Tap("btn_vender_esp");
        g.Host.Tap("btn_sim_venda"); // "Yes" to the sell question
        // m.ui stays set until the window has gone, not just until the sale is done; this is what
        // keeps the taps off the town.
        Assert.True(m.ui);
        // a tap on the next lot before the window has gone would open a window that the closing hides
        g.Host.Tap("sale_esp0");
        g.Host.Advance(0.1);
        Assert.False(m.Window<GemBuildingBuyWindow>().Root.ActiveSelf);
        // Together with the 0.1 above this makes half a second, the time the other tests allow for
        // a window to close.
        g.Host.Advance(0.4);
        Assert.False(m.ui);
        Assert.False(m.Window<GemBuildingUpgradeWindow>().Root.ActiveSelf);
        g.OpenSpecial(0);
        Assert.True(m.Window<GemBuildingBuyWindow>().Root.ActiveSelf);
    }

    [Fact]
    public void SellingTheTapBuildingLeavesTheCoinBuildingsValue()
    {
        using var g = TestGame.Start();
        var m = g.M;
        // Exactly the coin building's first upgrade, 1.32 x 100 with no discount.
        m.gold = 132;
        g.Host.Tap("sale_moeda");
        g.Host.Advance(0.5);
        m.aumentarNivel();
        m.Fechar<CoinBuildingWindow>();
        g.Host.Advance(0.5);
        g.BuySpecial(2, 1);
        Assert.Equal(2f, m.ganho_moeda_mult);
        double gold = m.gold;
        g.Host.Tap("moeda_grande");
        // The coin building gives 2 a tap and the gem building doubles it to 4. After the sale the
        // plain 2 must return, so the bonus has to be kept apart from the base value.
        Assert.Equal(gold + 4, m.gold);
        g.Host.Advance(0.5);
        g.SellSpecial(2);
        Assert.Equal(1f, m.ganho_moeda_mult);
        Assert.Equal(2, g.Get<Sale_moeda_Script>().val);
        Assert.Equal(2, m.ganho_moeda);
        gold = m.gold;
        g.Host.Tap("moeda_grande");
        Assert.Equal(gold + 2, m.gold);
    }

    [Fact]
    public void UpgradeWindowTextsOfEveryKind()
    {
        using var g = TestGame.Start();
        var m = g.M;
        m.gold_roxo = 1000;
        // Kind k goes on lot k - 1, and the loop that reads the texts counts on the same pairing.
        for (int k = 1; k <= 4; k++) g.BuySpecial(k - 1, k);
        var want = new[]
        {
            ("Stock Exchange (Level 1)", "Bonus: x2 each tap on the Coin\nNext Level Bonus: ", "x3", "Sell:\n6", "Upgrade:\n12"),
            ("TV Central (Level 1)", "Bonus: -10% to all coin costs\nNext Level Bonus: ", "-10%", "Sell:\n62", "Upgrade:\n125"),
            ("Shopping Mall (Level 1)", "Bonus: x2 to all profits\nNext Level Bonus: ", "x3", "Sell:\n45", "Upgrade:\n90"),
            ("Dice Monument (Level 1)", "Bonus: +20% gains in Gambling\nNext Level Bonus: ", "+35%", "Sell:\n12", "Upgrade:\n25"),
        };
        for (int k = 1; k <= 4; k++)
        {
            g.OpenSpecial(k - 1);
            var (title, income, next, sell, up) = want[k - 1];
            Assert.Equal(title, m.Window<GemBuildingUpgradeWindow>().Title.text);
            Assert.Equal(income, m.Window<GemBuildingUpgradeWindow>().Income.text);
            Assert.Equal(next, m.Window<GemBuildingUpgradeWindow>().NextIncome.text);
            // The sell figure is half the upgrade figure put through R: 12 gives 6, 125 gives 62,
            // 90 gives 45 and 25 gives 12.
            Assert.Equal(sell, m.Window<GemBuildingUpgradeWindow>().SellLabel.text);
            Assert.Equal(up, m.Window<GemBuildingUpgradeWindow>().UpgradeLabel.text);
            g.CloseSpecial();
        }
        Assert.Equal("Bonus: x2 each tap on the Coin", g.Button(1).bonus.text);
        Assert.Equal("Bonus: +20% gains in Gambling", g.Button(4).bonus.text);
        Assert.Equal("Bonus: x2 to all profits", g.Button(3).bonus.text);
    }

    [Fact]
    public void PortugueseTexts()
    {
        using var g = TestGame.Start("pt");
        Assert.Equal("Central de TV", g.Button(2).titulo.text);
        Assert.Equal("Bónus: -10% dos custos", g.Button(2).bonus.text);
        Assert.Equal("Custo: 100", g.Button(2).cost.text);
        g.BuySpecial(0, 4);
        // The price text of an owned kind is replaced in the chosen language too, and it must
        // change without reopening the game.
        Assert.Equal("Já Comprado", g.Button(4).cost.text);
        g.OpenSpecial(0);
        Assert.Equal("Monumento dos Dados (Nível 1)", g.M.Window<GemBuildingUpgradeWindow>().Title.text);
        Assert.Equal("Bónus: +20% ganhos nas Apostas\nBónus Próx. Nível: ", g.M.Window<GemBuildingUpgradeWindow>().Income.text);
        Assert.Equal("Vender:\n12", g.M.Window<GemBuildingUpgradeWindow>().SellLabel.text);
    }

    [Fact]
    public void AnyMixOfPurchasesUpgradesAndSalesKeepsTheMultipliersInStep()
    {
        for (int seed = 1; seed <= 6; seed++)
        {
            using var g = TestGame.Start(seed: seed);
            var m = g.M;
            // A fixed seed for each round, so a failing mix of steps can be played again.
            var rng = new Random(seed * 7919);
            g.Build(0, 0);
            g.Build(1, 0);
            for (int step = 0; step < 40; step++)
            {
                // About one step in four leaves just 0 to 59 gems. Kinds 2 and 3, at 100 and 150,
                // are then always refused, and kinds 1 and 4, at 20 and 40, only sometimes, so
                // refused purchases and upgrades are mixed in with good ones.
                m.gold_roxo = rng.Next(0, 4) == 0 ? rng.Next(0, 60) : 1e7;
                int lot = rng.Next(Gems.Lots);
                var l = g.Esp(lot);
                switch (rng.Next(3))
                {
                    // The upper end of Next is exclusive, so this picks kinds 1 to 4. The lot may
                    // be occupied and the kind may be owned already; neither may upset the
                    // multipliers.
                    case 0: g.BuySpecial(lot, rng.Next(1, 5)); break;
                    case 1: if (!l.sale) g.UpgradeSpecial(lot, rng.Next(1, 4)); break;
                    default: if (!l.sale) g.SellSpecial(lot); break;
                }
                if (m.ui) g.CloseSpecial();
                g.AssertMultipliersMatchTheStandingBuildings();
            }
            // the same town after a reload
            var before = new (int n, int nivel)[Gems.Lots];
            for (int i = 0; i < Gems.Lots; i++) before[i] = (g.Esp(i).n, g.Esp(i).nivel);
            g.Restart();
            // For an empty lot the level is compared with 1, so a sale must have put the level
            // back to 1 and not left the old one behind.
            for (int i = 0; i < Gems.Lots; i++) Assert.Equal(before[i], (g.Esp(i).n, g.Esp(i).sale ? 1 : g.Esp(i).nivel));
            g.AssertMultipliersMatchTheStandingBuildings();
            // every message sent on the way reached a receiver
            Assert.DoesNotContain(g.LogLines, l => l.Contains("reached no receiver"));
        }
    }

    [Fact]
    public void BuildingsLevelsAndMultipliersSurviveAReload()
    {
        using var g = TestGame.Start();
        var m = g.M;
        m.gold_roxo = 5000;
        g.Build(0, 0);
        g.BuySpecial(0, 3);
        g.UpgradeSpecial(0, 2);
        g.BuySpecial(3, 2);
        g.UpgradeSpecial(3, 3);
        g.BuySpecial(1, 4);
        var lot = g.Esp(0);
        Assert.Equal(3, g.Host.Store.GetInt("n" + lot.P));
        // Upgrades have to reach the store as well: the mall was bought at level 1 and raised
        // twice.
        Assert.Equal(3, g.Host.Store.GetInt("nivel" + lot.P));
        double gems = m.gold_roxo;

        g.Restart();
        m = g.M;
        Assert.Equal((3, 3), (g.Esp(0).n, g.Esp(0).nivel));
        Assert.Equal((2, 4), (g.Esp(3).n, g.Esp(3).nivel));
        Assert.Equal((4, 1), (g.Esp(1).n, g.Esp(1).nivel));
        Assert.True(g.Esp(2).sale);
        // Level 3 gives 2 + 1 x 2 = 4 for the mall, and level 4 gives 0.9 - 0.1 x 3 = 0.6 for the
        // price cut. The latter is compared to five decimals because of float rounding.
        Assert.Equal(4f, m.lucro);
        Assert.Equal(0.6f, m.reduz, 5);
        Assert.Equal(0.2f, m.gambling_bonus);
        Assert.Equal(gems, m.gold_roxo);
        // Lets the loaded game run a moment before its total income is read; one business at 1 a
        // second makes 4 with the mall.
        g.Host.Advance(0.1);
        Assert.Equal(4, m.gold_s);
        Assert.Equal("Already Owned", g.Button(3).cost.text);
        Assert.Equal("Cost: 20", g.Button(1).cost.text);
        g.AssertMultipliersMatchTheStandingBuildings();
    }

    [Fact]
    public void ASavedBuildingWithoutItsLevelStandsButSetsNoMultiplier()
    {
        string p = SpecialKey(0);
        // Only the kind is saved, without its level. The owned mark, the price of 0 and the
        // picture follow from the kind alone, while lucro stays at 1 and not at the 2 of a mall at
        // level 1.
        using var g = TestGame.Start(prepare: s => s.SetInt("n" + p, 3));
        Assert.False(g.Esp(0).sale);
        Assert.True(g.M.especiais[3]);
        Assert.Equal(0, g.M.custo_casa_especial_atual[3]);
        Assert.Equal(1f, g.M.lucro);
        Assert.Same(g.M.casas_especiais[3], g.Esp(0).GetComponent<SpriteRenderer>().sprite);
    }

    /// <summary>
    /// Gives the position text that ends a lot's save keys. The save has to be written before the
    /// tested game exists, so the text is read from a short-lived game; this works because a lot
    /// has the same text at each start.
    /// </summary>
    static string SpecialKey(int lot)
    {
        using var probe = TestGame.Start();
        return probe.Esp(lot).P;
    }

    [Fact]
    public void AnOldKindZeroLoadsStandsAndCanOnlyBeSold()
    {
        string p = SpecialKey(0);
        using var g = TestGame.Start(prepare: s =>
        {
            s.SetInt("n" + p, 0);
            s.SetInt("nivel" + p, 3);
            s.SetFloat("gold_roxo", 10);
        });
        var m = g.M;
        var lot = g.Esp(0);
        Assert.Equal(0, lot.n);
        Assert.Equal(3, lot.nivel);
        Assert.True(m.especiais[0]);
        // Kind 0 stands and counts as owned, but must leave the four multipliers neutral.
        g.AssertMultipliersMatchTheStandingBuildings();
        g.OpenSpecial(0);
        Assert.Equal("Stock Exchange (Level 3)", m.Window<GemBuildingUpgradeWindow>().Title.text);
        Assert.Equal("Bonus: 3% of total coins /sec.\nNext Level Bonus: ", m.Window<GemBuildingUpgradeWindow>().Income.text);
        Assert.Equal("Upgrade:\nMax", m.Window<GemBuildingUpgradeWindow>().UpgradeLabel.text);
        g.Host.Tap("btn_up_esp");
        Assert.Equal(3, lot.nivel);
        Assert.Equal(10, m.gold_roxo);
        g.Host.Tap("btn_vender_esp");
        g.Host.Tap("btn_sim_venda"); // "Yes" to the sell question
        g.Host.Advance(0.5);
        Assert.True(lot.sale);
        // The sale pays 75 on top of the 10 gems loaded. Afterwards the kind is no longer owned
        // and, having no button, cannot come back.
        Assert.Equal(10 + 75, m.gold_roxo);
        Assert.False(m.especiais[0]);
        // An old building of this kind is a valid save, so loading it must not log a repair.
        Assert.DoesNotContain(g.LogLines, l => l.StartsWith("save:"));
    }

    /// <summary>
    /// A kind that cannot stand on these lots leaves the lot empty, and the expected level is then
    /// not looked at. A usable kind stays, with its level brought into range: 0 and -9 become 1,
    /// and 12 becomes 9 for the price cut. A wanted level of -1 means that no exact level is asked
    /// for, only a finite price.
    /// </summary>
    [Theory]
    [InlineData(7, 2, false, 1)]   // a kind outside the tables
    [InlineData(5, 2, false, 1)]   // the coin upgrade row is never built on a special lot
    [InlineData(3, 0, true, 1)]    // levels below 1
    [InlineData(3, -9, true, 1)]
    [InlineData(2, 12, true, 9)]   // the price-lowering building stops at 9
    [InlineData(1, int.MaxValue, true, -1)]
    public void ABadSavedSpecialLotLoadsToASoundStateWithOneLine(int kind, int level, bool stands, int wantLevel)
    {
        string p0 = SpecialKey(0), p1 = SpecialKey(1);
        using var g = TestGame.Start(prepare: s =>
        {
            s.SetInt("n" + p0, kind);
            s.SetInt("nivel" + p0, level);
            // A sound lot beside the damaged one, to show that the repair stays with the lot that
            // needs it.
            s.SetInt("n" + p1, 4);
            s.SetInt("nivel" + p1, 2);
            s.SetFloat("gold_roxo", 321);
        });
        var lot = g.Esp(0);
        Assert.Equal(stands, !lot.sale);
        if (stands && wantLevel > 0) Assert.Equal(wantLevel, lot.nivel);
        if (stands) Assert.True(double.IsFinite(lot.custo));
        Assert.Single(g.LogLines, l => l.StartsWith("save:"));
        // nothing else is lost: the other lot, the gems
        Assert.Equal((4, 2), (g.Esp(1).n, g.Esp(1).nivel));
        Assert.Equal(321, g.M.gold_roxo);
        g.AssertMultipliersMatchTheStandingBuildings();
        // the damaged key stays as it was until the lot changes
        Assert.Equal(kind, g.Host.Store.GetInt("n" + p0));
    }

    [Fact]
    public void TwoSavedLotsHoldingOneKindKeepOnlyTheFirst()
    {
        string p0 = SpecialKey(0), p1 = SpecialKey(1);
        using var g = TestGame.Start(prepare: s =>
        {
            s.SetInt("n" + p0, 3); s.SetInt("nivel" + p0, 2);
            s.SetInt("n" + p1, 3); s.SetInt("nivel" + p1, 5);
        });
        // Ownership and price are kept once for each kind, so two lots cannot share one. One of
        // them has to come out empty, with one line in the log.
        Assert.Equal(1, (g.Esp(0).sale ? 0 : 1) + (g.Esp(1).sale ? 0 : 1));
        Assert.Single(g.LogLines, l => l.StartsWith("save:"));
        g.AssertMultipliersMatchTheStandingBuildings();
    }

    [Fact]
    public void EveryLotSpecialLotAndTheCoinBuildingHasItsOwnPositionText()
    {
        using var g = TestGame.Start();
        var texts = new List<string>();
        foreach (var l in g.Host.Scene.FindComponents<Sale_Script>()) texts.Add(l.P);
        foreach (var l in g.Host.Scene.FindComponents<Sale_special_Script>()) texts.Add(l.P);
        texts.Add(g.Get<Sale_moeda_Script>().P);
        // The position text ends the save keys, so two places with the same text would overwrite
        // each other's buildings. There are 48 business lots, 4 special lots and the coin
        // building, 53 in all.
        Assert.Equal(48 + Gems.Lots + 1, texts.Count);
        Assert.Equal(texts.Count, texts.Distinct().Count());
    }

    [Fact]
    public void ArrowShowsWhileTheNextLevelIsAffordable()
    {
        using var g = TestGame.Start();
        var m = g.M;
        g.BuySpecial(0, 1);
        var lot = g.Esp(0);
        // One gem short of the 12 that the first upgrade costs. At exactly 12 the arrow must show,
        // so the comparison includes the equal case.
        m.gold_roxo = 11;
        g.Host.Advance(0.5);
        Assert.False(lot.seta_up.ActiveSelf);
        m.gold_roxo = 12;
        g.Host.Advance(0.5);
        Assert.True(lot.seta_up.ActiveSelf);
        // With setas at 0 the arrow stays hidden even though the upgrade is still affordable.
        m.setas = 0;
        g.Host.Advance(0.5);
        Assert.False(lot.seta_up.ActiveSelf);
    }
}
