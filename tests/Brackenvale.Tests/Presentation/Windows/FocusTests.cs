/*
 * Plays the town through the focus ring with key and pad input, using direct calls or taps mainly
 * to set a scene up. The ring's Targets give the order that Tab must follow, and Focused tells
 * where it stands after each key. The window test runs once for each type name that WindowTypes
 * collects from a started game; Entry finds that window again in the test's own game, and
 * OpenAlone shows it with the others hidden. Time has to pass after windows open or close before
 * the ring is read.
 */
using System.Numerics;
using Xunit;

namespace Brackenvale.Tests.Presentation.Windows;

/// <summary>Every window and the town played with the keyboard and the pad alone, through the focus ring.</summary>
public class FocusTests
{
    static FocusRing Ring(TestGame g) => g.M.WindowRoot.Focus;

    /// <summary>The window types of the town, each a window the ring must walk.</summary>
    public static TheoryData<string> WindowTypes()
    {
        // A game is started just to list the windows, so a new TownWindow is tested without being
        // added here. Only type names leave the method, because the game is disposed when it
        // returns.
        using var g = TestGame.Start();
        var data = new TheoryData<string>();
        foreach (var w in g.M.WindowRoot.Windows)
            if (w.Owner is TownWindow) data.Add(w.Owner.GetType().Name);
        return data;
    }

    static WindowRoot.Window Entry(TestGame g, string type) =>
        g.M.WindowRoot.Windows.Single(w => w.Owner?.GetType().Name == type);

    static void OpenAlone(TestGame g, WindowRoot.Window w)
    {
        g.M.WindowRoot.HideAll();
        g.Host.Advance(0.3);
        g.M.WindowRoot.Open(w);
        // Both waits let the hiding and the opening finish, so that the targets read afterwards
        // belong to this window alone.
        g.Host.Advance(0.3);
    }

    [Theory]
    [MemberData(nameof(WindowTypes))]
    public void TabWalksEveryWindowsButtonsOnceAroundAndEnterPressesEachOfThem(string type)
    {
        using var g = TestGame.PlayedTown();
        var w = Entry(g, type);
        OpenAlone(g, w);
        var ring = Ring(g);
        var order = ring.Targets().ToList();
        Assert.True(order.Count > 0, $"{type}: nothing to focus");
        Assert.All(order, t => Assert.True(IsUnder(t, w.Root), $"{type}: {t.Name} is not in the window"));
        var close = w.Root.FindDescendant("close");
        // The close button is required in the ring only when the window has one that is active and
        // can be pressed.
        if (close != null && close.ActiveInHierarchy && close.GetComponent<UiButton>().interactable) Assert.Contains(close, order);

        // Tab goes round the window once, each target once, in the order the ring gives
        ring.FocusOn(order[^1]);
        // Starting on the last target makes the first Tab wrap to the first. With targets A, B, C
        // the focus starts on C, the three Tabs give A, B, C, and the extra Tab after the loop
        // gives A again.
        var seen = new List<SceneObject>();
        for (int i = 0; i < order.Count; i++)
        {
            g.Host.Key(Key.Tab);
            seen.Add(ring.Focused);
        }
        Assert.Equal(order, seen);
        g.Host.Key(Key.Tab);
        Assert.Equal(order[0], ring.Focused);

        // Enter presses each, as a click would
        foreach (var target in order)
        {
            // Opened afresh for each target, since an earlier press may have closed this window or
            // opened another.
            OpenAlone(g, w);
            if (!target.ActiveInHierarchy || !ring.Targets().Contains(target)) continue;   // gone with an earlier press
            ring.FocusOn(target);
            var button = target.GetComponent<UiButton>();
            var toggle = target.GetComponent<UiToggle>();
            var field = target.GetComponent<UiTextField>();
            var slider = target.GetComponent<UiSlider>();
            int clicks = 0;
            bool wasOn = toggle?.IsOn ?? false;
            float value = slider?.Value ?? 0;
            if (button != null)
            {
                // Kept in a local so that the new handler counts and then calls the old one;
                // calling button.onClick from inside it would call itself without end.
                var click = button.onClick;
                button.onClick = () => { clicks++; click?.Invoke(); };
            }
            g.Host.Key(Key.Enter);
            g.Host.Frame();
            // The button is tested first, so a target that also has a toggle, field or slider is
            // judged by its click alone.
            if (button != null) Assert.True(clicks == 1, $"{type}: Enter on {target.Name} clicked it {clicks} times");
            else if (toggle != null) Assert.NotEqual(wasOn, toggle.IsOn);
            else if (field != null)
            {
                Assert.True(field.Editing, $"{type}: Enter on {target.Name} did not start its edit");
                g.Host.Key(Key.Escape);
            }
            else if (slider != null)
            {
                Assert.Equal(value, slider.Value);
                ring.FocusOn(target);
                // Enter must leave a slider as it was, while an arrow key must move it. The key
                // points away from the nearer end, so a slider standing at 0 or 1 still has room
                // to change.
                g.Host.Key(value < 0.5f ? Key.Right : Key.Left);
                Assert.NotEqual(value, slider.Value);
            }
        }
    }

    static bool IsUnder(SceneObject o, SceneObject root)
    {
        // Climbs from the object itself, so the root counts as being under itself; a null object,
        // or one with another ancestry, gives false.
        for (; o != null; o = o.Parent) if (o == root) return true;
        return false;
    }

    [Fact]
    public void WithNoWindowTheRingWalksTheTopBarAndTheMapAndAPressOpensWhatItIsOn()
    {
        using var g = TestGame.Start();
        var ring = Ring(g);
        var targets = ring.Targets();
        Assert.Contains(g.Host.Find("lot0"), targets);
        Assert.Contains(g.Host.Find("big_coin"), targets);
        Assert.Contains(targets, t => t.Space == Space.Ui);

        ring.FocusOn(g.Host.Find("lot0"));
        g.Host.Key(Key.Enter);
        g.Host.Advance(0.5);
        Assert.True(g.M.Window<BuyWindow>().Showing);
        // the ring moved into the window; Escape closes it and the ring is back on the lot
        Assert.True(IsUnder(ring.Focused, g.M.Window<BuyWindow>().Root));
        g.Host.Key(Key.Escape);
        g.Host.Advance(0.5);
        Assert.Equal(g.Host.Find("lot0"), ring.Focused);
    }

    [Fact]
    public void TheFocusedButtonShowsItsTooltipAtOnceAndTheMouseTakesTheTipsBack()
    {
        using var g = TestGame.Start();
        var ring = Ring(g);
        var tips = Tooltips.In(g.Host.Scene);
        g.OpenLot(1);
        g.Host.Advance(0.5);
        // the keyboard takes over (the window was opened with a tap), and the ring goes to the first card
        g.Host.Key(Key.Tab);
        // The waits around the focus are only 0.05 seconds, so a tip that came after a longer
        // hover delay would not be showing yet.
        g.Host.Advance(0.05);
        var card = g.Host.Find("btn_buy0");
        ring.FocusOn(card);
        g.Host.Advance(0.05);
        Assert.Same(card, ring.Focused);
        Assert.Same(card, tips.Showing);
        Assert.Equal(g.M.Tips.TextFor(card), tips.Text);
        // the first move of the mouse hides the ring, and the tip with it
        g.Host.Scene.Input.PointerMove(new System.Numerics.Vector2(5, 5));
        g.Host.Advance(0.05);
        Assert.Null(ring.Focused);
        Assert.Null(tips.Showing);
    }

    [Fact]
    public void ThePadTapsTheCoinBacksOutAndPansAndZoomsTheMap()
    {
        using var g = TestGame.Start();
        var m = g.M;
        var input = g.Host.Scene.Input;
        double taps = m.CoinTotal;
        input.PadButtonDown(PadButton.X);
        g.Host.Frame();
        Assert.Equal(taps + 1, m.CoinTotal);

        var cam = g.Host.Scene.MainCamera;
        var at = cam.position;
        input.SetPadAxes(Vector2.Zero, new Vector2(1, 0), 0, 0);
        g.Host.Advance(0.25);
        // The stick keeps its last position until set again, so it is returned to zero before the
        // zoom is measured.
        input.SetPadAxes(Vector2.Zero, Vector2.Zero, 0, 0);
        g.Host.Frame();
        Assert.True(cam.position.X > at.X + 0.5f, $"{at} → {cam.position}");

        float size = cam.orthographicSize;
        input.SetPadAxes(Vector2.Zero, Vector2.Zero, 0, 1);
        g.Host.Advance(0.2);
        input.SetPadAxes(Vector2.Zero, Vector2.Zero, 0, 0);
        // A smaller orthographic size shows less of the map, so a positive last axis zooms in.
        Assert.True(cam.orthographicSize < size - 0.3f, $"{size} → {cam.orthographicSize}");

        g.OpenLot(0);
        input.PadButtonDown(PadButton.B);
        g.Host.Advance(0.5);
        Assert.False(m.InterfaceShown);

        // plugged in and pulled out: a notice each time
        input.SetPad(true, "Test Pad");
        g.Host.Frame();
        Assert.Equal("Controller connected: Test Pad", Notice.In(g.Host.Scene).Text);
        input.SetPad(false);
        g.Host.Frame();
        Assert.Equal("Controller disconnected", Notice.In(g.Host.Scene).Text);
    }
}
