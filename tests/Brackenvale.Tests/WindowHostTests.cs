/*
 * Checks three pieces of the desktop host without opening a window: reading command-line
 * arguments, turning finger positions into phased touches, and spreading colour into clear pixels.
 * The command-line theory compares either a refusal or the values read. The touch test keeps one
 * tracker through five updates, so each step depends on the fingers of the step before and the
 * steps can't be reordered. The pixel test works on its byte array in place and compares the whole
 * of it.
 */
using System.Numerics;
using Brackenvale.Platform;
using Xunit;

namespace Brackenvale.Tests;

/// <summary>The parts of the desktop window that need no window: the command line, touches and picture upload.</summary>
public sealed class WindowHostTests
{
    [Theory]
    [InlineData("", "Game", null, 0, null)]
    [InlineData("--data-dir /tmp/town --frames 300 --screenshot /tmp/town/shot.png", "Game", "/tmp/town", 300, "/tmp/town/shot.png")]
    [InlineData("--frames=5 --data-dir=saves", "Game", "saves", 5, null)]
    [InlineData("--help", "Help", null, 0, null)]
    [InlineData("--frames 3 --version", "Version", null, 0, null)]
    [InlineData("--fullscreen", "Error", null, 0, null)]
    [InlineData("--frames", "Error", null, 0, null)]
    [InlineData("--frames 0", "Error", null, 0, null)]
    [InlineData("--frames ten", "Error", null, 0, null)]
    [InlineData("--data-dir --frames 3", "Error", null, 0, null)]
    [InlineData("--screenshot shot.bmp", "Error", null, 0, null)]
    public void The_command_line_is_read_or_refused(string line, string action, string dataDir, int frames, string screenshot)
    {
        var cl = CommandLine.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal(action, cl.Action.ToString());
        if (cl.Action == CommandLine.Run.Error)
        {
            // A refused line needs only some message. The null and 0 in the Error rows are never
            // compared.
            Assert.False(string.IsNullOrEmpty(cl.Error));
            return;
        }
        Assert.Equal(dataDir, cl.DataDir);
        Assert.Equal(frames, cl.Frames);
        Assert.Equal(screenshot, cl.Screenshot);
    }

    [Fact]
    public void Touches_get_their_phase_and_movement_from_frame_to_frame()
    {
        var t = new TouchTracker();
        (int, Vector2) F(int id, float x, float y) => (id, new Vector2(x, y));

        var a = t.Update(new[] { F(7, 10, 10) });
        Assert.Equal((7, TouchPhase.Began, Vector2.Zero), (a[0].fingerId, a[0].phase, a[0].deltaPosition));

        a = t.Update(new[] { F(7, 14, 7), F(8, 100, 100) });
        Assert.Equal(2, a.Count);
        // Movement is the new position less the one of the update before: (14, 7) - (10, 10) = (4,
        // -3).
        Assert.Equal((TouchPhase.Moved, new Vector2(4, -3)), (a[0].phase, a[0].deltaPosition));
        Assert.Equal((8, TouchPhase.Began), (a[1].fingerId, a[1].phase));

        // Finger 7 is missing here, so it is reported once more as Ended, at its last position and
        // after the finger still down.
        a = t.Update(new[] { F(8, 100, 100) });
        Assert.Equal(2, a.Count);
        Assert.Equal((8, TouchPhase.Stationary), (a[0].fingerId, a[0].phase));
        Assert.Equal((7, TouchPhase.Ended, new Vector2(14, 7)), (a[1].fingerId, a[1].phase, a[1].position));

        Assert.Equal(TouchPhase.Ended, Assert.Single(t.Update(Array.Empty<(int, Vector2)>())).phase);
        // An ended finger is forgotten after its one Ended report.
        Assert.Empty(t.Update(Array.Empty<(int, Vector2)>()));
    }

    [Fact]
    public void Clear_pixels_take_the_colour_of_their_visible_neighbours_and_stay_clear()
    {
        // one opaque red pixel in the corner of a 4x1 strip, the rest clear black
        var px = new byte[] { 255, 0, 0, 255, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0 };
        // The colour travels one pixel for each step of depth: at 2 it reaches the second and
        // third pixels, and the fourth stays black. Alpha stays 0 in all three.
        RaylibRenderer.BleedIntoTransparent(px, 4, 1, depth: 2);
        Assert.Equal(new byte[] { 255, 0, 0, 255, 255, 0, 0, 0, 255, 0, 0, 0, 0, 0, 0, 0 }, px);
    }
}
