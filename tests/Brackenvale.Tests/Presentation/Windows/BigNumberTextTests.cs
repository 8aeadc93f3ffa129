/*
 * Checks that very large amounts stay readable in the town's labels, and that the notation setting
 * changes how they are written. The layout tests start a game in a language and window size, put
 * an amount straight into the game's fields, call the update methods that rewrite the labels, and
 * then lay those labels out with WideFont instead of a real renderer. AssertFits judges one label
 * against its own rectangle, while Parted looks for a number cut off from its scale name. The
 * notation tests tap through the settings instead and compare the exact captions, also after a
 * restart.
 */
using System.Numerics;
using Xunit;

namespace Brackenvale.Tests.Presentation.Windows;

/// <summary>The largest amounts in the buy tiles, the upgrade buttons and the floating incomes: they fit, never strand a "$", never meet.</summary>
public class BigNumberTextTests
{
    /// <summary>Measures as a wide bold font would (a little wider than DejaVu Sans Bold on average), so that the window's font fits too.</summary>
    sealed class WideFont : IRenderer
    {
        public void Clear(Color c) { }
        public void DrawPicture(Picture p, RectF src, RectF dst, float r, Color t, float f) { }
        public void DrawNineSlice(Picture p, RectF dst, int border, float borderPx, Color tint) { }
        public void DrawRect(RectF dst, Color c) { }
        public void DrawText(string text, Vector2 pos, float sizePx, Color c) { }
        /// <summary>
        /// Every character counts as 0.64 of the size, so a width depends only on the length: 10
        /// characters at 20 pixels measure 128. The drawing methods stay empty because layout needs
        /// nothing but this measure.
        /// </summary>
        public Vector2 MeasureText(string text, float sizePx) => new(text.Length * sizePx * 0.64f, sizePx);
        public void PushClip(RectF r) { }
        public void PopClip() { }
    }

    public static readonly TheoryData<string, int, int> Cases = new()
    {
        { "en", 1280, 720 }, { "en", 960, 540 }, { "pt", 1280, 720 }, { "pt", 960, 540 },
    };

    // the longest amount of every scale row: 999.999 of it (and far past the last row)
    static IEnumerable<double> Largest()
    {
        // Row 0 is left out, so the amounts start at 999.999 of row 1; six digits and a point are
        // the longest number put before a scale.
        for (int i = 1; i < TownScene.PowersOf1000.Length; i++) yield return 999.999 * TownScene.PowersOf1000[i];
        yield return 999999.999e69;
    }

    /// <summary>
    /// Lays the label out in its current rectangle and fails on a stranded "$", a line too wide,
    /// too many lines for the height, or too small a size. The label's text must be set beforehand.
    /// The rectangle is in UI units, so both sides are multiplied by UiScale to compare with the
    /// font's pixels.
    /// </summary>
    static void AssertFits(UiLabel label, Scene scene, IRenderer font)
    {
        var r = UiLayout.RectOf(label.gameObject);
        float w = r.W * scene.UiScale, h = r.H * scene.UiScale;
        var (lines, size) = label.Layout(font, w, h, scene.UiScale);
        string shown = string.Join(" | ", lines);
        foreach (var line in lines)
        {
            Assert.False(line.TrimStart().StartsWith('$'), $"'{shown}' puts its \"$\" at the start of a line");
            Assert.True(font.MeasureText(line, size).X <= w + 0.5f, $"'{line}' is wider than its {w:0} pixels");
        }
        // The height may be exceeded by 15% of the text size and half a pixel: two lines of 20
        // pixels at a spacing of 1 need 40, and a box of 36.5 still passes.
        Assert.True(lines.Count * size * label.lineSpacing <= h + size * 0.15f + 0.5f, $"'{shown}' is taller than its {h:0} pixels");
        // shrunk, but still a size that reads: never below the label's own floor
        Assert.True(size >= Math.Max(4, label.minFontSize * scene.UiScale) - 0.01f, $"'{shown}' shrank to {size:0.0} pixels");
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheUpgradeButtonsAndTheBuyTilesFitTheLargestAmounts(string language, int width, int height)
    {
        // Both values go into the store before the game starts, so it loads them as a saved run;
        // 1e30 is the gold the run begins with.
        using var g = TestGame.Start(language, s =>
        {
            s.SetInt("nivel", 29);
            s.SetString("gold_string", "1e30");
        });
        var scene = g.Host.Scene;
        scene.ScreenWidth = width;
        scene.ScreenHeight = height;
        g.Build(1, 29);
        g.OpenLot(1);
        var m = g.M;
        var lot = g.Lot(1);
        var font = new WideFont();
        foreach (int notation in new[] { TownScene.NotationNames, TownScene.NotationEngineering })
        {
            m.Notation = notation;
            foreach (double v in Largest())
            {
                // One amount goes into the income, the price and the price for ten alike, so a
                // single UpdateUpgrade call brings all the labels below to the same extreme.
                lot.CoinsPerSecond = lot.Cost = lot.CostTen = v;
                // A float ends near 3.4e38 while the amounts go far beyond, so the cast would give
                // infinity; the minimum holds it at the largest finite float.
                lot.CoinsPerSecondInc = (float)Math.Min(v, float.MaxValue);
                lot.UpdateUpgrade();
                foreach (var label in new[] { m.Window<UpgradeWindow>().UpgradeOneLabel, m.Window<UpgradeWindow>().UpgradeTenLabel, m.Window<UpgradeWindow>().SellLabel, m.Window<UpgradeWindow>().Income, m.Window<UpgradeWindow>().NextIncome })
                    AssertFits(label, scene, font);

                // The shown price is this field times m.Reduce, so dividing first makes the tile
                // show v itself.
                m.CurrentCost[29] = v / m.Reduce;
                var tile = g.BuyButton(29);
                tile.ChangeTexts();
                AssertFits(tile.Cost, scene, font);
                AssertFits(tile.Income, scene, font);
            }
        }
        // the coin building's window: its upgrade, x10 and tap value
        m.Notation = TownScene.NotationNames;
        // The upgrade window has to be gone before the tap on the map, and the half second lets it
        // close; the check on InterfaceShown confirms that before the building is tapped.
        m.DeactivateWindows();
        g.Host.Advance(0.5);
        Assert.False(m.InterfaceShown);
        g.Host.Tap("coin_building");
        g.Host.Advance(0.5);
        var coin = g.Get<CoinBuilding>();
        Assert.True(m.Window<CoinBuildingWindow>().Root.ActiveSelf);
        foreach (double v in Largest())
        {
            coin.Cost = coin.CostTen = coin.ValInc = v;
            coin.UpdateUpgrade();
            foreach (var label in new[] { coin.UpgradeUpgrade, coin.UpgradeUpgradeTen, coin.UpgradeIncomeTextNext })
                AssertFits(label, scene, font);
        }

        // and a price the size of a scale name keeps it whole: "1.249" / "Septillion $", or one line
        m.Notation = TownScene.NotationNames;
        // 1.249e24 is 1.249 times 1000 to the 8th, which is why the name is looked up at index 8
        // below.
        lot.Cost = 1.249e24;
        lot.UpdateUpgrade();
        // Laid out in a box of its own, 200 UI units wide and 400 pixels high, rather than in the
        // label's rectangle, so that the height does not force the line breaks.
        var (laid, _) = m.Window<UpgradeWindow>().UpgradeOneLabel.Layout(font, 200 * scene.UiScale, 400, scene.UiScale);
        // Some line must end with the full name and its "$", so neither a break inside the name
        // nor a "$" on a line of its own passes.
        Assert.Contains(laid, l => l.EndsWith(m.Text(TextKeys.ScalesMany[8]).TrimStart() + "$"));
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void FloatingIncomesOfNeighbouringLotsNeverMeetAndStayReadableAtTheLargestScales(string language, int width, int height)
    {
        using var g = TestGame.Start(language);
        var scene = g.Host.Scene;
        scene.ScreenWidth = width;
        scene.ScreenHeight = height;
        var cam = scene.MainCamera;
        var m = g.M;
        var font = new WideFont();
        var lots = scene.FindComponents<Lot>().ToList();
        // The pairwise check below would pass on an empty or short list, so the number of lots is
        // pinned first.
        Assert.Equal(48, lots.Count);
        var coin = TownLayout.Art.CoinIcon.WorldSize * 0.75f;
        // the camera as far out as the wheel takes it: the smallest the texts get
        cam.orthographicSize = 8;
        // World units per screen pixel at this zoom; dividing a world length by it gives pixels,
        // as for the rise of 0.666 units on the next line.
        float upp = cam.UnitsPerPixel(height);
        float rise = 37 * 0.018f / upp;

        foreach (double v in Largest())
        {
            var rects = new List<(string lot, RectF rect)>();
            foreach (var lot in lots)
            {
                var f = lot.FloatingScript;
                f.Text.text = m.ValueText(null, "+", null, v);
                // Put back to the start of its rise, so that each rectangle is measured from the
                // lowest point and the rise can be added to it in full.
                f.gameObject.Position = f.Pos;
                var r = f.Text.ScreenRect(font, cam, width, height);
                var (lines, size, _) = f.Text.Layout(font, f.Text.size / upp, upp);
                Assert.Single(lines);
                Assert.True(size >= 10, $"'{f.Text.text}' is drawn {size:0.0} pixels high");
                // the coin icon at its left, and all the way up its rise
                float left = r.X - (0.24f + coin.X / 2) / upp;
                // Screen Y grows downwards, so the rise is taken off the top and added to the
                // height, which leaves the bottom edge in place. With a top of 100, a height of 20
                // and a rise of 30, the rectangle runs from 70 to 120. The width is likewise
                // reckoned from the icon's left edge to the text's unchanged right edge.
                rects.Add((lot.gameObject.Name, new RectF(left, r.Y - rise, r.XMax - left, r.H + rise)));
            }
            // Compares each pair once, 48 × 47 / 2 = 1128 pairs for an amount; j starts past i so
            // that no rectangle meets itself.
            for (int i = 0; i < rects.Count; i++)
                for (int j = i + 1; j < rects.Count; j++)
                    Assert.False(rects[i].rect.Overlaps(rects[j].rect),
                        $"at {v:0.###e0} the floating incomes of {rects[i].lot} {rects[i].rect} and {rects[j].lot} {rects[j].rect} meet");
        }
    }

    // a number and the name of its scale on different lines ("4.202" / "Quattuordecillion $")
    static bool Parted(IReadOnlyList<string> lines)
    {
        // Stops one short of the end because each line is compared with the next, so a single line
        // or none gives false. Empty lines are skipped before their first or last character is
        // read. "4.202 Million" over "$" is not counted here, as the first line ends in a letter.
        for (int i = 0; i + 1 < lines.Count; i++)
            if (lines[i].Length > 0 && char.IsAsciiDigit(lines[i][^1]) && lines[i + 1].Length > 0 && char.IsLetter(lines[i + 1][0]))
                return true;
        return false;
    }

    public static readonly TheoryData<string, int, int> EveryScreen = new()
    {
        { "en", 1280, 720 }, { "en", 960, 540 }, { "en", 1920, 1080 }, { "pt", 1280, 720 }, { "pt", 960, 540 }, { "pt", 1920, 1080 },
    };

    [Theory]
    [MemberData(nameof(EveryScreen))]
    public void TheCountersKeepTheirSizeAndLinesWhileTheDigitsChangeAndKeepANumberWithItsScale(string language, int width, int height)
    {
        using var g = TestGame.Start(language);
        var scene = g.Host.Scene;
        scene.ScreenWidth = width;
        scene.ScreenHeight = height;
        var m = g.M;
        var font = new WideFont();
        var gold = m.GoldText;
        var gains = g.Host.Find("txt_earnings").GetComponent<UiLabel>();
        var income = m.TextIncomePerSecond;
        var pill = g.Host.Find("Panel_gold_s");
        m.CurrentCost[0] = 1; // the first kind's card, with its price and income
        var card = g.BuyButton(0);
        // LaidOut captures this variable itself, not its value, so setting it for each row below
        // changes what later calls accept.
        bool partingAllowed = false;
        (int lines, float size) LaidOut(UiLabel label)
        {
            // Gives the number of lines and the text size as a pair that can be compared as a
            // whole, and checks on the way that no number is parted from its scale.
            var r = UiLayout.RectOf(label.gameObject);
            var (lines, size) = label.Layout(font, r.W * scene.UiScale, r.H * scene.UiScale, scene.UiScale);
            // only the last scale's longest names are too long for a buy card's price at its smallest size
            Assert.False(Parted(lines) && !(partingAllowed && label == card.Cost), $"'{string.Join(" | ", lines)}' parts a number from its scale");
            return (lines.Count, size);
        }
        foreach (int notation in new[] { TownScene.NotationNames, TownScene.NotationScientific })
        {
            m.Notation = notation;
            for (int row = 1; row < TownScene.PowersOf1000.Length; row++)
            {
                var seen = new List<string>();
                partingAllowed = row == 23;
                (int, float) goldFirst = default, gainsFirst = default, costFirst = default;
                float pillFirst = 0;
                // amounts of one scale, short and long: of one named scale, or of one power of ten
                var quotients = notation == TownScene.NotationNames ? new[] { 1, 4.2, 4.202, 210.92, 210.927, 999.999 } : new[] { 1, 4.2, 4.202, 9.99 };
                // The second list stays below 10 because 210.92 of a thousand is 2.1092e5 in
                // scientific notation, another power of ten and so not the same scale.
                foreach (double q in quotients)
                {
                    double v = q * TownScene.PowersOf1000[row];
                    m.Gold = m.Gain = m.IncomePerSecond = v;
                    m.ChangeText();
                    // The gains label and the pill are refreshed by calling their FixedUpdate by
                    // hand. No frame runs between setting v and measuring, so no income can shift
                    // the amount.
                    gains.GetComponent<TotalGainsLabel>().FixedUpdate();
                    pill.GetComponent<IncomePanel>().FixedUpdate();
                    m.CurrentCost[0] = v / m.Reduce;
                    card.ChangeTexts();
                    var now = (LaidOut(gold), LaidOut(gains), LaidOut(card.Cost));
                    // The result is dropped on purpose: this call is only for the parting check
                    // inside LaidOut, and the income may change its layout.
                    LaidOut(card.Income);
                    // The first amount of a row sets the layout that the longer ones are held to,
                    // and its own comparison passes trivially.
                    if (seen.Count == 0)
                    {
                        (goldFirst, gainsFirst, costFirst) = now;
                        pillFirst = pill.Size.X;
                    }
                    seen.Add(gold.text);
                    string what = $"{string.Join(", ", seen)} at {width}x{height}";
                    // Sizes are compared exactly, without a tolerance, so even a slight shrinking
                    // between two amounts of one row is reported.
                    Assert.True(goldFirst == now.Item1, $"the coin box changes its layout over {what}");
                    Assert.True(gainsFirst == now.Item2, $"the total gains change their layout over {what}");
                    Assert.True(costFirst == now.Item3, $"a buy card's price changes its layout over {what}");
                    Assert.True(pillFirst == pill.Size.X, $"the income pill changes its width over {what}");
                    // there is room for the coins on one line up to the last named scales
                    if (row <= 16) Assert.Equal(1, now.Item1.Item1);
                }
            }
        }
    }
}

/// <summary>The notation switch of the settings, played as a player would.</summary>
public class NotationSettingTests
{
    static string Label(TestGame g, string name) => g.Host.Find(name).GetComponent<UiLabel>().text;

    [Theory]
    [InlineData("en", "Scientific: 1.5e7", "Engineering: 15e6", "Named: 15 Million", "25 Quadrillion $")]
    [InlineData("pt", "Científica: 1.5e7", "Engenharia: 15e6", "Nomes: 15 Milhões", "25 Quatriliões $")]
    public void TheSettingsStepThroughTheNotationsAndTheStoreKeepsTheChoice(string language, string sci, string eng, string named, string namedGold)
    {
        // 2.5e16 reads differently in each notation: 25 Quadrillion by name, 2.5e16 in scientific
        // and 25e15 in engineering, whose exponents go in threes.
        using var g = TestGame.Start(language, s => s.SetString("gold_string", "2.5e16"));
        var m = g.M;
        Assert.Equal(namedGold, Label(g, "Txt_Gold"));
        Assert.Equal(named, Label(g, "txt_notacao"));
        g.Host.Tap("btn_settings");
        g.Host.Advance(0.3);
        Assert.True(m.Window<SettingsWindow>().Root.ActiveSelf);

        // Each tap moves one notation on: names, scientific, engineering, then names again at the
        // end of the test.
        g.Host.Tap("btn_notation");
        Assert.Equal(sci, Label(g, "txt_notacao"));
        Assert.Equal("2.5e16 $", Label(g, "Txt_Gold"));
        Assert.Equal(TownScene.NotationScientific, g.Host.Store.GetInt(TownScene.KeyNotation));
        // what was written once is written again: the milestone goals
        Assert.Contains("1e6 $", Label(g, "txt_miles"));

        g.Host.Tap("btn_notation");
        Assert.Equal(eng, Label(g, "txt_notacao"));
        Assert.Equal("25e15 $", Label(g, "Txt_Gold"));
        // the buy menu's prices too (a kind's price from a million up)
        m.CurrentCost[0] = 3.2e7 / m.Reduce;
        // Changing the price field alone leaves the old text on the card; this call rewrites it.
        m.UpdateButtons();
        Assert.EndsWith("32e6 $", g.BuyButton(0).Cost.text);

        // the choice outlives the run
        g.Restart();
        // Read through g.M and not through the m taken before the restart, so that the value comes
        // from the restarted game.
        Assert.Equal(TownScene.NotationEngineering, g.M.Notation);
        Assert.StartsWith("25e15 $", Label(g, "Txt_Gold"));

        g.Host.Tap("btn_settings");
        g.Host.Advance(0.3);
        g.Host.Tap("btn_notation");
        Assert.Equal(TownScene.NotationNames, g.M.Notation);
        // The Portuguese name is turned into the English one, so one check serves both languages;
        // the English text has nothing to replace.
        Assert.Contains("Quadrillion", Label(g, "Txt_Gold").Replace("Quatriliões", "Quadrillion"));
    }
}
