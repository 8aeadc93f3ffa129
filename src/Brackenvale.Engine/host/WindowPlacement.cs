using System.Globalization;

namespace Brackenvale.Engine;

/// <summary>A rectangle of the desktop, in screen pixels (a monitor, or a window's client area).</summary>
public readonly record struct ScreenRect(int X, int Y, int Width, int Height)
{
    public int Right => X + Width;
    public int Bottom => Y + Height;
}

/// <summary>
/// Where the window was and how big, and whether it was full screen, kept between launches in a
/// small file of the data folder (<see cref="FileName"/>: one line, "x y width height fullscreen").
/// The window host writes it when the game ends and reads it before the window opens.
/// </summary>
public readonly record struct WindowPlacement(int X, int Y, int Width, int Height, bool FullScreen)
{
    public const string FileName = "window.txt";

    /// <summary>How much of the window's top band (where the title bar is grabbed) must lie on one monitor for the position to count as on a screen.</summary>
    public const int GrabWidth = 100, GrabHeight = 20, TopBand = 40;

    public ScreenRect Rect => new(X, Y, Width, Height);

    /// <summary>The one line of the file.</summary>
    public string Format() => string.Create(CultureInfo.InvariantCulture, $"{X} {Y} {Width} {Height} {(FullScreen ? 1 : 0)}");

    /// <summary>Reads the file's line; anything else (a missing field, a word, a size of 0 or below) is no placement.</summary>
    public static WindowPlacement? Parse(string text)
    {
        if (text == null) return null;
        var f = text.Split((char[])null, StringSplitOptions.RemoveEmptyEntries);
        if (f.Length != 5) return null;
        var n = new int[5];
        for (int i = 0; i < 5; i++)
            if (!int.TryParse(f[i], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out n[i])) return null;
        if (n[2] <= 0 || n[3] <= 0 || n[4] is not (0 or 1)) return null;
        return new WindowPlacement(n[0], n[1], n[2], n[3], n[4] == 1);
    }

    /// <summary>
    /// Whether a window at <paramref name="window"/> can be reached on one of the <paramref name="monitors"/>:
    /// a piece of its top band at least <see cref="GrabWidth"/> × <see cref="GrabHeight"/> pixels (or the
    /// whole width of a narrower window) lies on one monitor. A window hanging off an edge still counts;
    /// one left on a monitor that has since been unplugged does not.
    /// </summary>
    public static bool IsOnAScreen(ScreenRect window, IReadOnlyList<ScreenRect> monitors)
    {
        if (window.Width <= 0 || window.Height <= 0) return false;
        int band = Math.Min(TopBand, window.Height);
        int needW = Math.Min(GrabWidth, window.Width), needH = Math.Min(GrabHeight, band);
        // in longs: a file's place near the ends of an int must not wrap round onto a screen
        long right = (long)window.X + window.Width, bandBottom = (long)window.Y + band;
        foreach (var m in monitors)
        {
            long w = Math.Min(right, (long)m.X + m.Width) - Math.Max(window.X, m.X);
            long h = Math.Min(bandBottom, (long)m.Y + m.Height) - Math.Max(window.Y, m.Y);
            if (w >= needW && h >= needH) return true;
        }
        return false;
    }

    /// <summary>The largest side a remembered window keeps when no screen's size is known.</summary>
    public const int LargestSide = 16384;

    /// <summary>
    /// A remembered size made to fit the screens there are: no wider than the widest of the
    /// <paramref name="monitors"/>, no taller than the tallest (with none known, no side past
    /// <see cref="LargestSide"/>). A file's size can be anything; the window system cannot make every one.
    /// </summary>
    public static (int Width, int Height) FitToScreens(int width, int height, IReadOnlyList<ScreenRect> monitors)
    {
        int maxW = 0, maxH = 0;
        foreach (var m in monitors)
        {
            maxW = Math.Max(maxW, m.Width);
            maxH = Math.Max(maxH, m.Height);
        }
        return (Math.Min(width, maxW > 0 ? maxW : LargestSide), Math.Min(height, maxH > 0 ? maxH : LargestSide));
    }

    /// <summary>
    /// What the window opens with: the remembered size fitted to the screens (<see cref="FitToScreens"/>;
    /// the host then fits it to the screen it is on) and full-screen state, and the remembered position
    /// only when the window at that size is on a screen (null: the desktop places the window). No
    /// remembered placement gives the default size.
    /// </summary>
    public static (int Width, int Height, (int X, int Y)? Position, bool FullScreen) Restore(
        WindowPlacement? saved, int defaultWidth, int defaultHeight, IReadOnlyList<ScreenRect> monitors)
    {
        if (saved is not { } p) return (defaultWidth, defaultHeight, null, false);
        var (w, h) = FitToScreens(p.Width, p.Height, monitors);
        (int, int)? at = IsOnAScreen(new ScreenRect(p.X, p.Y, w, h), monitors) ? (p.X, p.Y) : null;
        return (w, h, at, p.FullScreen);
    }

    /// <summary>The placement kept in <paramref name="dataDir"/>, or null (none, or unreadable: one log line).</summary>
    public static WindowPlacement? Load(string dataDir)
    {
        if (dataDir == null) return null;
        string path = Path.Combine(dataDir, FileName);
        if (!File.Exists(path)) return null;
        try
        {
            var p = Parse(File.ReadAllText(path));
            if (p == null) Log.Warn($"window: {path} does not hold a window placement; the window opens at its default size");
            return p;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"window: could not read {path} ({e.Message}); the window opens at its default size");
            return null;
        }
    }

    /// <summary>Writes the placement into <paramref name="dataDir"/> (a finished file renamed into place); a failure is one log line.</summary>
    public void Save(string dataDir)
    {
        if (dataDir == null) return;
        string path = Path.Combine(dataDir, FileName), tmp = path + ".tmp";
        try
        {
            File.WriteAllText(tmp, Format() + "\n");
            File.Move(tmp, path, true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"window: could not write {path} ({e.Message})");
        }
    }
}
