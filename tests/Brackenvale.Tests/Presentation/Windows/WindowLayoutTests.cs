/*
 * Starts headless games at many screen sizes, languages and interface sizes and checks the
 * rectangles of the overlay laid out there. Many tests start through At, then open a window, let
 * game time pass and compare rectangles with Inside, Overlaps or a label's Layout. Rectangles from
 * UiLayout.RectOf are in layout units with y growing upwards, while Layout takes and returns
 * pixels, so UiScale converts between the two. EveryWindowFits carries the two fitting theories
 * and hands a window too large for its room to Overflows. Each test disposes the game it starts.
 */
using System.Numerics;
using Xunit;

namespace Brackenvale.Tests.Presentation.Windows;

/// <summary>The town's overlay at the window sizes a player may give it: every window fits, the counters keep the top bar.</summary>
public class WindowLayoutTests
{
    /// <summary>
    /// Shapes on both sides of 16:9: 1600 × 600 and 2560 × 1080 are wider, 1024 × 768, 1920 × 1200
    /// and 640 × 480 are taller.
    /// </summary>
    public static readonly TheoryData<int, int> Sizes = new()
    {
        { 1280, 720 }, { 960, 540 }, { 1600, 600 }, { 1024, 768 }, { 2560, 1080 }, { 1920, 1200 }, { 640, 480 },
    };

    /// <summary>The window sizes with the player's interface size on top, at its ends and between.</summary>
    public static readonly TheoryData<int, int, int> ScaledSizes = new()
    {
        { 960, 540, 150 }, { 1280, 720, 150 }, { 960, 540, 75 }, { 1920, 1080, 125 }, { 640, 480, 150 }, { 2560, 1080, 150 },
    };

    static TestGame At(int w, int h, string language = "en", int percent = 100)
    {
        // The interface size goes into the saved settings before the start, because the game takes
        // it from there; at 100 nothing is saved and the default applies. The screen size is set
        // on the running scene, and one frame follows before a caller measures. The caller owns
        // the game and disposes it.
        var g = TestGame.Start(language, percent == 100 ? null : s => s.SetInt(PresentationKeys.UiScale.Key, percent));
        g.Host.Scene.ScreenWidth = w;
        g.Host.Scene.ScreenHeight = h;
        g.Host.Frame();
        return g;
    }

    /// <summary>Whether <paramref name="inner"/> lies inside <paramref name="outer"/> at least <paramref name="margin"/> from its edges.</summary>
    internal static bool Inside(RectF outer, RectF inner, float margin) =>
        inner.X >= outer.X + margin - 0.01f && inner.Y >= outer.Y + margin - 0.01f &&
        inner.XMax <= outer.XMax - margin + 0.01f && inner.YMax <= outer.YMax - margin + 0.01f;

    static RectF Union(RectF a, RectF b)
    {
        float x = Math.Min(a.X, b.X), y = Math.Min(a.Y, b.Y);
        return new RectF(x, y, Math.Max(a.XMax, b.XMax) - x, Math.Max(a.YMax, b.YMax) - y);
    }

    /// <summary>The world rectangle of the pixels of a sprite that show (its picture's transparent margin left out).</summary>
    internal static RectF Drawn(SpriteRenderer sr)
    {
        var p = sr.Picture;
        // Starting beyond the opposite ends makes the first pixel that shows set both limits. The
        // picture needs at least one such pixel: with none, x1 stays -1 and the width comes out
        // negative.
        int x0 = p.Width, x1 = -1, y0 = p.Height, y1 = -1;
        for (int y = 0; y < p.Height; y++)
            for (int x = 0; x < p.Width; x++)
                if (p.Pixels[(y * p.Width + x) * 4 + 3] > 64)
                {
                    // Reached where the fourth of a pixel's four bytes, its alpha, is over 64, so
                    // a faint shadow or soft rim does not count as drawn.
                    x0 = Math.Min(x0, x); x1 = Math.Max(x1, x);
                    y0 = Math.Min(y0, y); y1 = Math.Max(y1, y);
                }
        var b = sr.WorldBounds();
        // World units per picture pixel. With bounds 100 high and 50 rows, ky is 2; rows 10 to 39
        // showing give a height of 30 * 2 = 60 and a bottom at YMax - 40 * 2, which is 20 above
        // the bounds' own.
        float kx = b.W / p.Width, ky = b.H / p.Height;
        // picture rows run downwards from the top
        return new RectF(b.X + x0 * kx, b.YMax - (y1 + 1) * ky, (x1 - x0 + 1) * kx, (y1 - y0 + 1) * ky);
    }

    /// <summary>
    /// Walks the descendants depth first, a parent before its children, leaving out the object
    /// itself. Hidden objects come along too, so a caller that wants just the visible ones must
    /// test for it.
    /// </summary>
    static IEnumerable<SceneObject> Below(SceneObject o)
    {
        foreach (var c in o.Children)
        {
            yield return c;
            foreach (var d in Below(c)) yield return d;
        }
    }

    /// <summary>
    /// Starts from the parent, so a scroll view is not under itself. Callers skip such buttons
    /// because a list's rows may lie outside the frame until they are scrolled into view.
    /// </summary>
    static bool UnderAScrollList(SceneObject o)
    {
        for (var p = o.Parent; p != null; p = p.Parent)
            if (p.GetComponent<ScrollView>() != null) return true;
        return false;
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void EveryWindowFitsBelowTheTopBarWithItsButtonsInsideItsFrame(int w, int h) => EveryWindowFits(w, h, 100);

    [Theory]
    [MemberData(nameof(ScaledSizes))]
    public void EveryWindowFitsAtEveryInterfaceSize(int w, int h, int percent) => EveryWindowFits(w, h, percent);

    /// <summary>
    /// Runs the same walk in a fresh game for each language, as longer words may move or widen
    /// things. Windows are shown and hidden one at a time; the key list, the gem popup and the
    /// services menu follow, the key list being put away before the popup.
    /// </summary>
    static void EveryWindowFits(int w, int h, int percent)
    {
        foreach (var language in new[] { "en", "pt" })
        {
            using var g = At(w, h, language, percent);
            var m = g.M;
            Assert.Equal(percent / 100f, g.Host.Scene.UiZoom);
            var ui = g.Host.Scene.UiSize;
            // the top bar, as it is drawn (narrowed when the screen is too narrow for it at this size)
            var bar = UiLayout.RectOf(g.Host.Find("top_bar"));
            Assert.Equal(ui.Y, bar.YMax, 2);
            var free = new RectF(0, 0, ui.X, bar.Y);
            // every window the window root knows
            foreach (var shown in m.WindowRoot.Windows.Select(e => (TownWindow)e.Owner).ToArray())
            {
                var window = shown.Root;
                shown.Show();
                g.Host.Advance(0.3);
                var panel = UiLayout.RectOf(window.FindDescendant(window.Name + "_panel"));
                if (percent <= 100 || (panel.W <= free.W + 0.5f && panel.H <= free.H + 0.5f))
                    Assert.True(Inside(free, panel, 0), $"{window.Name} at {w}x{h}: {panel} outside {free}");
                else
                {
                    // Overflows moves the focus from button to button, which can shift the panel,
                    // so its rectangle is read again afterwards; the old one might no longer match
                    // the buttons.
                    Overflows(g, shown, free, $"{window.Name} at {w}x{h} and {percent} %");
                    panel = UiLayout.RectOf(window.FindDescendant(window.Name + "_panel"));
                }
                // a window drawn smaller to fit keeps its margins in proportion
                float k = window.FindDescendant(window.Name + "_panel").Parent.LossyScale.X;
                foreach (var b in Below(window.FindDescendant(window.Name + "_panel")))
                {
                    // Hidden buttons are measured here too, unlike in the close button's check
                    // below.
                    if (b.GetComponent<UiButton>() == null || UnderAScrollList(b)) continue;
                    var r = UiLayout.RectOf(b);
                    // With the window drawn at 0.8 of its size, k is 0.8 and the margin asked for
                    // is 16 * 0.8 = 12.8 units.
                    Assert.True(Inside(panel, r, 16 * k), $"{b.Name} of {window.Name} at {w}x{h}: {r} not inside the frame {panel}");
                }
                // the close button sits clear of every other button
                var close = window.FindDescendant("close");
                // A window may have no close button. Parts of the close button itself are passed
                // over, since they lie on it by design, and so are hidden buttons.
                if (close != null)
                    foreach (var b in Below(window.FindDescendant(window.Name + "_panel")))
                        if (b != close && b.ActiveInHierarchy && b.GetComponent<UiButton>() != null && !UnderAScrollList(b) && !Below(close).Contains(b))
                            Assert.False(UiLayout.RectOf(close).Overlaps(UiLayout.RectOf(b)), $"the close button of {window.Name} at {w}x{h} overlaps {b.Name}");
                shown.Hide();
                if (shown is TutorialWindow) m.CloseTut(); // the tutorial's window outlives the others' closing
                g.Host.Advance(0.3);
                Assert.False(window.ActiveSelf);
            }
            // the list of keys, and every row of it
            var keys = g.Host.Find(KeysOverlay.Name);
            // F1 toggles the list: this press shows it and the one after the loop hides it, so it
            // is out of the way of the popup.
            g.Host.Key(Key.F1);
            var list = UiLayout.RectOf(g.Host.Find(KeysOverlay.Name + "_panel"));
            Assert.True(Inside(free, list, 0), $"the list of keys at {w}x{h}: {list} outside {free}");
            foreach (var b in Below(keys))
                if (b.Name.StartsWith("task") || b.Name.StartsWith("key_row"))
                    Assert.True(Inside(list, UiLayout.RectOf(b), 16 * b.Parent.LossyScale.X), $"{b.Name} of the list of keys at {w}x{h} leaves its frame {list}");
            g.Host.Key(Key.F1);
            Assert.False(keys.ActiveSelf);

            m.ShowGemsWon(70, 5);
            g.Host.Advance(0.5);
            var popup = UiLayout.RectOf(m.GemsWon);
            Assert.True(Inside(free, popup, 0), $"the gem popup at {w}x{h}: {popup} outside {free}");
            // the gems and the perk-point counter below them each keep their own room in the popup
            var gems = Union(UiLayout.RectOf(m.GemsWon.FindDescendant("gem")), UiLayout.RectOf(m.GemsWon.FindDescendant("txt_gems")));
            var counter = UiLayout.RectOf(m.GemsWon.FindDescendant("perks"));
            float kp = m.GemsWon.LossyScale.X;
            Assert.True(Inside(popup, counter, 8 * kp), $"the perk points of the gem popup at {w}x{h}: {counter} leave the popup {popup}");
            Assert.True(Inside(popup, gems, 8 * kp), $"the gems of the gem popup at {w}x{h}: {gems} leave the popup {popup}");
            // y grows upwards, so a bottom edge at or over the counter's top means the gems stand
            // wholly above it; touching is allowed.
            Assert.True(gems.Y >= counter.YMax, $"the gems {gems} and the perk points {counter} of the gem popup overlap");

            // the services menu drops below the top bar, whole on the screen
            var menu = g.Host.Find("services_menu");
            // Opens the menu through its animator's flag instead of a tap on the services button;
            // the 0.3 seconds give the change time to play before the measuring.
            menu.GetComponent<Animator>().SetBool("visivel", true);
            g.Host.Advance(0.3);
            var mr = UiLayout.RectOf(g.Host.Find("services_menu_panel"));
            Assert.True(Inside(free, mr, 0), $"the services menu at {w}x{h}: {mr} outside {free}");
            foreach (var b in Below(menu))
                if (b.GetComponent<UiButton>() != null)
                    Assert.True(Inside(mr, UiLayout.RectOf(b), 12), $"{b.Name} of the services menu at {w}x{h} leaves its frame {mr}");
        }
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void TheCountersKeepToTheTopBarAndTheDefaultViewShowsNoLotUnderIt(int w, int h)
    {
        using var g = At(w, h);
        var scene = g.Host.Scene;
        var bar = UiLayout.RectOf(g.Host.Find("top_bar"));
        // At 100 percent the bar keeps its full height in layout units at every size in the list,
        // so a narrow screen may not shrink it.
        Assert.Equal(scene.UiSize.Y - WindowKit.TopBar, bar.Y, 2);
        foreach (var name in new[] { "panel_gold", "Panel_gold_s", "panel_gems", "panel_info", "btn_settings", "btn_services" })
        {
            var r = UiLayout.RectOf(g.Host.Find(name));
            Assert.True(Inside(bar, r, 0), $"{name} at {w}x{h}: {r} leaves the top bar {bar}");
        }
        var services = UiLayout.RectOf(g.Host.Find("btn_services"));
        foreach (var name in new[] { "panel_gems", "panel_info" })
            Assert.False(services.Overlaps(UiLayout.RectOf(g.Host.Find(name))), $"the services button at {w}x{h} overlaps {name}");

        // a lot shows whole below the bar, or not at all
        var cam = scene.MainCamera;
        var screen = new RectF(0, 0, scene.UiSize.X, scene.UiSize.Y);
        int whole = 0;
        for (int i = 0; i < TownLayout.LotCount; i++)
        {
            var b = Drawn(g.Host.Find("lot" + i).GetComponent<SpriteRenderer>());
            // The world corners go through the camera to pixels and then to layout units, the
            // units of the bar they are compared with.
            var lo = UiLayout.ScreenToLayout(scene, cam.WorldToScreenPoint(new Vector3(b.X, b.Y, 0)));
            var hi = UiLayout.ScreenToLayout(scene, cam.WorldToScreenPoint(new Vector3(b.XMax, b.YMax, 0)));
            var r = new RectF(lo.X, lo.Y, hi.X - lo.X, hi.Y - lo.Y);
            // Passes over lots off the screen and lots whose bottom edge is at or above the bar's
            // lower edge, which show nowhere below the bar. For the rest, any part reaching over
            // that edge is a failure.
            if (!r.Overlaps(screen) || r.Y >= bar.Y) continue;
            Assert.True(r.YMax <= bar.Y, $"sale{i} at {w}x{h}: {r} reaches under the top bar from {bar.Y}");
            if (r.X >= 0 && r.XMax <= screen.W && r.Y >= 0) whole++;
        }
        // Without this count the loop could pass by skipping lots, for instance with the camera
        // looking elsewhere. Lots cut by the left, right or bottom edge do not count.
        Assert.True(whole >= 12, $"only {whole} lots show whole at {w}x{h}");
    }

    /// <summary>
    /// A window larger than the room below the top bar at a large interface size: it covers the room
    /// along its larger side and lies inside it along the other, and the focus ring brings each of its
    /// buttons on the screen.
    /// </summary>
    static void Overflows(TestGame g, TownWindow shown, RectF free, string what)
    {
        // Along a side where the panel is larger than the room, no empty strip may show; otherwise
        // it has to stay inside. With a room 900 high and a panel 1200 high, opening at its top
        // puts it from -300 to 900. The half units allow for float rounding.
        var panelObject = shown.Root.FindDescendant(shown.Root.Name + "_panel");
        var panel = UiLayout.RectOf(panelObject);
        if (panel.W > free.W) Assert.True(panel.X <= free.X + 0.5f && panel.XMax >= free.XMax - 0.5f, $"{what}: {panel} does not cover {free} across");
        else Assert.True(panel.X >= free.X - 0.5f && panel.XMax <= free.XMax + 0.5f, $"{what}: {panel} leaves {free} across");
        if (panel.H > free.H) Assert.True(panel.Y <= free.Y + 0.5f && panel.YMax >= free.YMax - 0.5f, $"{what}: {panel} does not cover {free} up and down");
        else Assert.True(panel.Y >= free.Y - 0.5f && panel.YMax <= free.YMax + 0.5f, $"{what}: {panel} leaves {free} up and down");
        // not moved yet, it shows from where it is read: its top, and its left edge when it is wider
        if (panel.H > free.H) Assert.True(Math.Abs(panel.YMax - free.YMax) < 0.5f, $"{what}: {panel} opens without its top under the bar");
        if (panel.W > free.W) Assert.True(Math.Abs(panel.X - free.X) < 0.5f, $"{what}: {panel} opens with its left edge off the screen");
        var ring = g.M.WindowRoot.Focus;
        var ui = g.Host.Scene.UiSize;
        // ToList fixes the targets before the first focus, so the loop does not depend on what
        // moving the focus does to the sequence.
        foreach (var b in ring.Targets().ToList())
        {
            if (UnderAScrollList(b)) continue;
            ring.FocusOn(b);
            // The rectangle must be read after FocusOn, the call that brings the button into view.
            // The bound is the whole screen, top bar included.
            var r = UiLayout.RectOf(b);
            Assert.True(r.X >= -0.5f && r.Y >= -0.5f && r.XMax <= ui.X + 0.5f && r.YMax <= ui.Y + 0.5f, $"{what}: the focus ring left {b.Name} off the screen at {r}");
        }
    }

    [Theory]
    [MemberData(nameof(ScaledSizes))]
    public void TheCountersKeepToTheTopBarAtEveryInterfaceSize(int w, int h, int percent)
    {
        using var g = At(w, h, "pt", percent);
        var bar = UiLayout.RectOf(g.Host.Find("top_bar"));
        var names = new[] { "panel_gold", "panel_gems", "btn_services", "panel_info", "btn_settings" };
        var rects = names.Select(n => UiLayout.RectOf(g.Host.Find(n))).ToArray();
        // Each pair is compared once, since j starts past i: five names make ten pairs.
        for (int i = 0; i < names.Length; i++)
        {
            Assert.True(Inside(bar, rects[i], 0), $"{names[i]} at {w}x{h} and {percent} %: {rects[i]} leaves the top bar {bar}");
            for (int j = i + 1; j < names.Length; j++)
                Assert.False(rects[i].Overlaps(rects[j]), $"{names[i]} and {names[j]} overlap at {w}x{h} and {percent} %");
        }
        // the bar grows with the interface size as far as the screen's width lets it
        float pixels = bar.H * g.Host.Scene.UiScale, plain = WindowKit.TopBar * Math.Min(w / 1920f, h / 1080f);
        // plain is the bar's pixel height at 100 percent: at 1280 × 720 the factor is 2/3, at 2560
        // × 1080 it is 1 because the height limits it. From 100 up an equal height passes, as a
        // narrow screen may leave no room to grow; below 100 the bar has to be smaller.
        Assert.True(percent >= 100 ? pixels >= plain - 0.5f : pixels < plain, $"the top bar is {pixels} pixels high at {percent} %, {plain} at 100 %");
    }

    [Fact]
    public void TheInterfaceSizeStepsBetweenItsEndsFromTheSettingsAndIsKept()
    {
        using var g = TestGame.Start();
        var scene = g.Host.Scene;
        g.M.SettingsPanel();
        g.Host.Advance(0.3);
        Assert.Equal(1f, scene.UiZoom);
        g.Host.Tap("btn_scale_plus");
        Assert.Equal(1.05f, scene.UiZoom, 4);
        Assert.Equal("105 %", g.Host.Find("txt_scale").GetComponent<UiLabel>().text);
        // Nine more steps reach 150 percent from 105; the remaining taps must leave it there.
        for (int i = 0; i < 20; i++) g.Host.Tap("btn_scale_plus");
        Assert.Equal(1.5f, scene.UiZoom, 4);
        // Fifteen steps lead from 150 down to 75, and the other fifteen must change nothing.
        for (int i = 0; i < 30; i++) g.Host.Tap("btn_scale_minus");
        Assert.Equal(0.75f, scene.UiZoom, 4);
        // written at once, and back at the next start
        Assert.Equal(75, PreferenceStore.Open(g.Dir).GetInt(PresentationKeys.UiScale.Key));
        g.Restart();
        // After the restart the scene is taken from the host anew, not from the variable filled
        // before it.
        Assert.Equal(0.75f, g.Host.Scene.UiZoom, 4);
    }

    /// <summary>
    /// A saved 0 counts as a size too small and gives 75 percent, not the 100 used when nothing is
    /// saved.
    /// </summary>
    [Theory]
    [InlineData(400, 150)]
    [InlineData(0, 75)]
    [InlineData(-20, 75)]
    public void AnInterfaceSizeOutOfItsRangeLoadsAtTheNearerEndWithALogLine(int saved, int used)
    {
        using var g = TestGame.Start(prepare: s => s.SetInt(PresentationKeys.UiScale.Key, saved));
        Assert.Equal(used / 100f, g.Host.Scene.UiZoom, 4);
        Assert.Contains(g.LogLines, l => l.Contains(PresentationKeys.UiScale.Key));
    }

    [Fact]
    public void TheCountersDrawAboveAnOpenWindowsBackdropAndTheRestOfTheBarBelowIt()
    {
        using var g = TestGame.Start();
        g.OpenLot(0);
        var order = new List<SceneObject>();
        // Fills the list in drawing order, so a higher index is drawn later and on top.
        UiLayout.Ordered(g.Host.Scene, order);
        int window = order.IndexOf(g.M.Window<BuyWindow>().Root);
        // IndexOf gives -1 for a window missing from the order, and then the counters would pass
        // the next check whatever their place.
        Assert.True(window >= 0);
        foreach (var name in new[] { "Txt_Gold", "Txt_gold_s", "Txt_Gems" })
            Assert.True(order.IndexOf(g.Host.Find(name)) > window, name + " is drawn under the buy window's backdrop");
        foreach (var name in new[] { "btn_settings", "top_bar" })
            Assert.True(order.IndexOf(g.Host.Find(name)) < window, name + " is drawn over the buy window's backdrop");
    }

    [Fact]
    public void ABuyButtonsNamePictureIncomeAndPriceEachHaveTheirOwnRoomInsideItsFrame()
    {
        using var g = At(960, 540, "pt");
        var b = g.Host.Find("btn_buy29");
        var face = UiLayout.RectOf(b);
        var parts = new List<(string name, RectF rect)>();
        foreach (var name in new[] { "title", "income", "cost", "picture", "coin" })
            parts.Add((name, UiLayout.RectOf(b.FindDescendant(name))));
        foreach (var (name, r) in parts)
            Assert.True(Inside(face, r, 5), $"{name} of a buy button: {r} not inside its frame {face}");
        for (int i = 0; i < parts.Count; i++)
            for (int j = i + 1; j < parts.Count; j++)
            {
                var (a, c) = (parts[i].rect, parts[j].rect);
                // touching edges are fine; the float rounding of the layout is not an overlap
                var shrunk = new RectF(a.X + 0.5f, a.Y + 0.5f, a.W - 1, a.H - 1);
                // Half a unit comes off each side of the first rectangle: one at 10 with width 100
                // is tested from 10.5 to 109.5.
                Assert.False(shrunk.Overlaps(c), $"{parts[i].name} {a} and {parts[j].name} {c} of a buy button overlap");
            }
        // the income and the price may take two lines of their size
        foreach (var name in new[] { "income", "cost" })
        {
            var l = b.FindDescendant(name).GetComponent<UiLabel>();
            Assert.True(UiLayout.RectOf(l.gameObject).H >= 2 * l.fontSize * l.lineSpacing - 0.5f, $"{name} has no room for two lines");
        }
    }

    [Theory]
    [InlineData("en")]
    [InlineData("pt")]
    public void TheUpgradeWindowKeepsALongIncomeOnOneLineBesideItsNextLevel(string language)
    {
        using var g = TestGame.Start(language, s =>
        {
            s.SetInt("tutorial", 1);
            s.SetInt("nivel", 29);
            s.SetString("gold_string", "7.77e50");
        });
        g.Host.Scene.ScreenWidth = 960;
        g.Host.Scene.ScreenHeight = 540;
        g.Build(1, 29);
        g.OpenLot(1);
        var m = g.M;
        Assert.True(m.Window<UpgradeWindow>().Root.ActiveSelf);
        var scene = g.Host.Scene;
        var panel = UiLayout.RectOf(m.Window<UpgradeWindow>().Root.FindDescendant("window_upgrade_panel"));
        // The number is the exact count of lines expected: the income fills two, the next level's
        // amount one.
        foreach (var (label, lines) in new[] { (m.Window<UpgradeWindow>().Income, 2), (m.Window<UpgradeWindow>().NextIncome, 1) })
        {
            var r = UiLayout.RectOf(label.gameObject);
            Assert.True(Inside(panel, r, 16), $"{label.gameObject.Name}: {r} not inside the window {panel}");
            // Layout works in pixels, so the box goes in multiplied by UiScale, and the size that
            // comes back is divided by it before it is held against units.
            var laid = label.Layout(g.Host.Renderer, r.W * scene.UiScale, r.H * scene.UiScale, scene.UiScale);
            Assert.True(laid.lines.Count == lines, $"'{label.text}' takes {laid.lines.Count} lines");
            // measured as the headless renderer does (a little narrower than the window's font)
            float width = g.Host.Renderer.MeasureText(laid.lines[0], laid.size).X / scene.UiScale;
            Assert.True(width <= r.W * 0.8f, $"'{laid.lines[0]}' needs {width} of {r.W} units: too little room left for a wider font");
        }
    }

    [Theory]
    [InlineData("en")]
    [InlineData("pt")]
    public void TheSavesWindowsHeadingsAreAllWrittenAtOneSize(string language)
    {
        using var g = At(1280, 720, language);
        var scene = g.Host.Scene;
        var saves = g.Host.Find("window_saves");
        foreach (var name in new[] { "h_date", "h_coins", "h_time" })
        {
            var label = saves.FindDescendant(name).GetComponent<UiLabel>();
            var r = UiLayout.RectOf(label.gameObject);
            var laid = label.Layout(g.Host.Renderer, r.W * scene.UiScale, r.H * scene.UiScale, scene.UiScale);
            // A size equal to the label's own font size in pixels means Layout did not shrink the
            // text to make it fit.
            Assert.True(Math.Abs(laid.size - label.fontSize * scene.UiScale) < 0.01f, $"'{label.text}' shrinks to {laid.size / scene.UiScale} of {label.fontSize}");
            // measured as the headless renderer does: some room left for the window's wider font
            float width = g.Host.Renderer.MeasureText(label.text, laid.size).X / scene.UiScale;
            Assert.True(width <= r.W * 0.95f, $"'{label.text}' needs {width} of {r.W} units");
        }
    }

    [Theory]
    [InlineData("en")]
    [InlineData("pt")]
    public void TheAmountChoosersTabsAreWrittenAtOneSizeClearOfTheirRims(string language)
    {
        using var g = TestGame.Start(language, s => s.SetInt("tutorial", 1));
        g.Host.Scene.ScreenWidth = 960;
        g.Host.Scene.ScreenHeight = 540;
        g.Build(1, 3);
        g.OpenLot(1);
        var scene = g.Host.Scene;
        var row = g.M.Window<UpgradeWindow>().Root.FindDescendant("upgrade_amount");
        var sizes = new List<float>();
        foreach (var tab in row.Children)
        {
            var label = tab.FindDescendant("label").GetComponent<UiLabel>();
            var r = UiLayout.RectOf(label.gameObject);
            var laid = label.Layout(g.Host.Renderer, r.W * scene.UiScale, r.H * scene.UiScale, scene.UiScale);
            Assert.Single(laid.lines);
            sizes.Add(laid.size);
            // a few units either side between the letters and the tab's edge
            float width = g.Host.Renderer.MeasureText(label.text, laid.size).X / scene.UiScale;
            // Twelve units less than the tab leave six on either side of a centred text.
            Assert.True(width <= UiLayout.RectOf(tab).W - 12, $"'{label.text}' needs {width} of the tab's {UiLayout.RectOf(tab).W} units");
        }
        Assert.Equal(4, sizes.Count);
        // A shrunk size is accepted here as long as the tabs share it, unlike in the headings'
        // test, which asks for the full size.
        Assert.True(sizes.Max() - sizes.Min() < 0.01f, "the tabs' sizes: " + string.Join(", ", sizes));
    }

    [Theory]
    [InlineData("en")]
    [InlineData("pt")]
    public void TheStatisticsRowNamesAreAllWrittenAtOneSize(string language)
    {
        using var g = At(960, 540, language);
        var scene = g.Host.Scene;
        var sheet = g.Host.Find("stats_sheet");
        // Runs over the window's own table of lines, so a line added there is checked as well and
        // needs its stats_name label in the sheet.
        for (int i = 0; i < StatsWindow.Lines.Length; i++)
        {
            var label = sheet.FindDescendant("stats_name" + i).GetComponent<UiLabel>();
            var r = UiLayout.RectOf(label.gameObject);
            var laid = label.Layout(g.Host.Renderer, r.W * scene.UiScale, r.H * scene.UiScale, scene.UiScale);
            Assert.True(Math.Abs(laid.size - label.fontSize * scene.UiScale) < 0.01f, $"'{label.text}' shrinks to {laid.size / scene.UiScale} of {label.fontSize}");
        }
    }

    [Theory]
    [InlineData("en", 1280, 720)]
    [InlineData("pt", 1280, 720)]
    [InlineData("pt", 960, 540)]
    public void APerksLongTipWidensItsPanelRatherThanShrinkingItsLetters(string language, int w, int h)
    {
        using var g = At(w, h, language);
        var scene = g.Host.Scene;
        g.M.Open<PerksWindow>();
        g.Host.Advance(0.3);
        // the perk whose tip has the longest line: a list of businesses
        var perk = scene.FindComponents<PerkButton>().Select(p => p.gameObject)
            .OrderByDescending(o => g.M.Tips.TextFor(o).Split('\n').Max(l => l.Length)).First();
        // The tip comes from resting the pointer on the perk, so the pointer is moved there and
        // 0.6 seconds pass before the tip is looked for.
        scene.Input.PointerMove(scene.Router.CentreOf(perk));
        g.Host.Advance(0.6);
        var tips = Tooltips.In(scene);
        Assert.Same(perk, tips.Showing);
        var label = tips.gameObject.FindDescendant("txt_tooltip").GetComponent<UiLabel>();
        var r = UiLayout.RectOf(label.gameObject);
        var laid = label.Layout(g.Host.Renderer, r.W * scene.UiScale, r.H * scene.UiScale, scene.UiScale);
        Assert.True(Math.Abs(laid.size - label.fontSize * scene.UiScale) < 0.01f, $"the tip shrinks to {laid.size / scene.UiScale} of {label.fontSize} in {r}: {label.text}");
        var screen = new RectF(0, 0, scene.UiSize.X, scene.UiSize.Y);
        Assert.True(Inside(screen, UiLayout.RectOf(tips.gameObject), 0), $"the tip {UiLayout.RectOf(tips.gameObject)} leaves the screen {screen}");
    }

    [Theory]
    [InlineData("en")]
    [InlineData("pt")]
    public void TheWelcomeBackSentenceKeepsToOneLineAboveTheAmount(string language)
    {
        using var g = At(960, 540, language);
        var m = g.M;
        var scene = g.Host.Scene;
        var label = m.Window<WelcomeBackWindow>().Message;
        // The sentence is put in the label directly, with the amount written out by ComputeValue,
        // so no time away has to be played.
        label.text = m.Text(TextKeys.WelcomeBack.Earned, ("amount", m.ComputeValue(1.688e42)));
        var r = UiLayout.RectOf(label.gameObject);
        var (lines, size) = label.Layout(g.Host.Renderer, r.W * scene.UiScale, r.H * scene.UiScale, scene.UiScale);
        // One line for the sentence and one for the amount; a sentence that wrapped would make a
        // third.
        Assert.Equal(2, lines.Count);
        // smaller when the sentence is longer, but still a text to read
        Assert.True(size / scene.UiScale >= 0.75f * label.fontSize, $"the welcome text shrinks to {size / scene.UiScale} of {label.fontSize}");
    }

    [Fact]
    public void TheLeaveWindowsButtonsTakeAClickAtTheirCentre()
    {
        using var g = At(960, 540);
        g.Host.Key(Key.Escape);
        g.Host.Advance(0.3);
        // The tap goes to a point on the screen, so something lying over the button would take it
        // and the window would stay open.
        g.Host.TapAt(g.Host.Scene.Router.CentreOf(g.Host.Find("btn_no")));
        g.Host.Advance(0.3);
        Assert.False(g.M.Window<LeaveWindow>().Root.ActiveSelf);
        Assert.False(g.M.InterfaceShown);
    }
}
