/*
 * Checks that UI objects anchored to a span of their parent get the right rectangle from UiLayout,
 * with no frame run after a change. One test resizes the screen and compares the results with the
 * current UI size; the other works through fixed numbers for size, pivot and scale. Rectangles are
 * in UI units, with y growing upwards from the lower-left corner.
 */
using System.Numerics;
using Xunit;
using static Brackenvale.Engine.Tests.EngineFixture;

namespace Brackenvale.Engine.Tests;

public sealed class UiStretchTests
{
    /// <summary>
    /// Compares to three decimals, since scaling leaves small rounding errors.
    /// </summary>
    static void Near(RectF expected, RectF actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
        Assert.Equal(expected.W, actual.W, 3);
        Assert.Equal(expected.H, actual.H, 3);
    }

    [Fact]
    public void StretchedObjectsFollowTheScreenTheMomentItChangesSize()
    {
        SceneObject backdrop = null, bar = null, panel = null;
        using var host = Host(s =>
        {
            backdrop = s.Create("backdrop", null, Space.Ui);
            UiStretch.Fill(backdrop);
            backdrop.AddComponent<UiImage>();
            bar = s.Create("bar", backdrop, Space.Ui);
            UiStretch.TopBand(bar, 140);
            panel = s.Create("panel", backdrop, Space.Ui);
            panel.Anchor = panel.Pivot = new Vector2(0.5f, 0);
            panel.LocalPosition = new Vector3(0, 12, 0);
            panel.Size = new Vector2(800, 400);
        });
        var scene = host.Scene;
        // no frame runs between the resizes: nothing polls, the layout reads the anchors
        foreach (var (w, h) in new[] { (1280, 720), (1600, 600), (1024, 768), (960, 540) })
        {
            scene.ScreenWidth = w;
            scene.ScreenHeight = h;
            // Read again for each window size, because the expected rectangles follow from it.
            var ui = scene.UiSize;
            Near(new RectF(0, 0, ui.X, ui.Y), UiLayout.RectOf(backdrop));
            Near(new RectF(0, ui.Y - 140, ui.X, 140), UiLayout.RectOf(bar));
            Near(new RectF(ui.X / 2 - 400, 12, 800, 400), UiLayout.RectOf(panel));
            // the backdrop takes the pointer in every corner of the window
            Assert.Same(backdrop, scene.Router.Hit(new Vector2(1, 1)).graphic);
            // One of the two corners falls in the bar's band. The bar has no image, so the hit
            // goes to the backdrop behind it.
            Assert.Same(backdrop, scene.Router.Hit(new Vector2(w - 1, h - 1)).graphic);
        }
    }

    [Fact]
    public void AStretchAddsItsSizeToTheAnchorsSpanAndScalesAboutItsPivot()
    {
        SceneObject parent = null, inset = null, right = null;
        using var host = Host(s =>
        {
            parent = s.Create("parent", null, Space.Ui);
            parent.Anchor = parent.Pivot = Vector2.Zero;
            parent.LocalPosition = new Vector3(100, 50, 0);
            parent.Size = new Vector2(400, 200);
            inset = s.Create("inset", parent, Space.Ui);
            UiStretch.Set(inset, Vector2.Zero, Vector2.One, new Vector2(-20, -40));
            right = s.Create("right", parent, Space.Ui);
            UiStretch.Set(right, new Vector2(0.5f, 0), new Vector2(1, 1));
            right.Pivot = new Vector2(1, 0.5f);
            right.LocalPosition = new Vector3(-10, 0, 0);
        });
        // The span is the whole parent, 400 by 200. Adding (-20, -40) gives 380 by 160, centred,
        // so the corner is at 100 + 10 and 50 + 20.
        Near(new RectF(110, 70, 380, 160), UiLayout.RectOf(inset));
        // The right half runs from x = 300 to 500. The pivot sits on its right edge, and the
        // position moves it 10 to the left.
        Near(new RectF(290, 50, 200, 200), UiLayout.RectOf(right));
        inset.LocalScale = new Vector3(0.5f, 0.5f, 1);
        // Halved about its centre (300, 150): 190 by 80, starting at 300 - 95 and 150 - 40.
        Near(new RectF(205, 110, 190, 80), UiLayout.RectOf(inset));
        parent.LocalScale = new Vector3(2, 2, 1);
        // the parent grows about its lower-left corner; the stretch follows it, and the two scales cancel out
        Near(new RectF(310, 170, 380, 160), UiLayout.RectOf(inset));
    }
}
