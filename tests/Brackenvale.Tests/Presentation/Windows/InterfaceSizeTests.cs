using System.Numerics;
using Xunit;

namespace Brackenvale.Tests.Presentation.Windows;

/// <summary>The interface size's − and + under the pointer while the settings window grows and shrinks.</summary>
public class InterfaceSizeTests
{
    static Vector2 Centre(TestGame g, string name) => UiLayout.ToScreen(g.Host.Scene, UiLayout.RectOf(g.Host.Find(name))).Center;

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    [InlineData(1280, 800)]
    public void TheButtonsStayUnderThePointerAndTheWindowOnTheScreen(int w, int h)
    {
        using var g = TestGame.Start();
        var scene = g.Host.Scene;
        scene.ScreenWidth = w;
        scene.ScreenHeight = h;
        g.M.SettingsPanel();
        g.Host.Advance(0.3);
        var panel = g.Host.Find("window_settings_panel");
        var home = UiLayout.ToScreen(scene, UiLayout.RectOf(panel));
        foreach (var (button, steps) in new[] { ("btn_scale_plus", 10), ("btn_scale_minus", 15), ("btn_scale_plus", 5) })
        {
            var at = Centre(g, button);
            for (int i = 0; i < steps; i++)
            {
                g.Host.TapAt(at);
                g.Host.Advance(0.1);
                var now = Centre(g, button);
                var r = UiLayout.ToScreen(scene, UiLayout.RectOf(panel));
                float bar = FitToScreen.HeightBar(scene) * scene.UiScale;
                // on the screen; or, larger than the room below the top bar, covering it
                Assert.True(r.W > w ? r.X <= 0.5f && r.XMax >= w - 0.5f : r.X >= -0.5f && r.XMax <= w + 0.5f, $"the window left the screen across: {r}");
                Assert.True(r.H > h - bar ? r.Y <= bar + 0.5f && r.YMax >= h - 0.5f : r.Y >= bar - 0.5f && r.YMax <= h + 0.5f, $"the window left the screen up and down: {r}");
                // still, unless that would take the window past an edge of the room below the top bar
                bool atEdge = r.X < 0.5f || r.XMax > w - 0.5f || r.Y < bar + 0.5f || r.YMax > h - 0.5f;
                Assert.True(Vector2.Distance(at, now) < 1.5f || atEdge, $"{button} moved from {at} to {now} at {scene.UiZoom:0.00}");
                at = now;
            }
        }
        Assert.Equal(1f, scene.UiZoom, 3);
        // opened again, the window is in its own place
        g.M.Close<SettingsWindow>();
        g.Host.Advance(0.5);
        g.M.SettingsPanel();
        g.Host.Advance(0.3);
        var again = UiLayout.ToScreen(scene, UiLayout.RectOf(panel));
        Assert.Equal(home.X, again.X, 1);
        Assert.Equal(home.Y, again.Y, 1);
    }
}
