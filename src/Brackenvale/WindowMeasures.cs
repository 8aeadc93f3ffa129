
namespace Brackenvale;

/// <summary>
/// What the window's benchmarks (bench/DrawLess) ask of it, through the environment:
/// BRACKENVALE_DRAW_LIST=FILE writes the whole drawing of one frame (BRACKENVALE_DRAW_LIST_FRAME, else the
/// 600th) to FILE for a bare replay; BRACKENVALE_FRAME_TIMES=1 logs each second's longest frame;
/// BRACKENVALE_DRAW_WHOLE=1 draws the map whole every frame, as before its still part was kept in a layer.
/// </summary>
public static class WindowMeasures
{
    public const string DrawListVariable = "BRACKENVALE_DRAW_LIST", DrawListFrameVariable = "BRACKENVALE_DRAW_LIST_FRAME",
        FrameTimesVariable = "BRACKENVALE_FRAME_TIMES", DrawWholeVariable = "BRACKENVALE_DRAW_WHOLE";

    public static RaylibHost.Measures FromEnvironment()
    {
        string list = Environment.GetEnvironmentVariable(DrawListVariable);
        bool times = Environment.GetEnvironmentVariable(FrameTimesVariable) == "1";
        bool whole = Environment.GetEnvironmentVariable(DrawWholeVariable) == "1";
        if (string.IsNullOrWhiteSpace(list) && !times && !whole) return null;
        var m = new RaylibHost.Measures
        {
            DrawListPath = string.IsNullOrWhiteSpace(list) ? null : Path.GetFullPath(list),
            LogFrameTimes = times,
            DrawMapWhole = whole,
        };
        if (int.TryParse(Environment.GetEnvironmentVariable(DrawListFrameVariable), out int frame) && frame > 0) m.DrawListFrame = frame;
        return m;
    }
}
