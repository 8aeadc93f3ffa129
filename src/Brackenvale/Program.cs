namespace Brackenvale;

/// <summary>
/// Start-up. For now it draws the town's pictures, reports how long that took, and runs the art
/// helpers (<see cref="ArtTool"/>) when asked for them.
/// </summary>
static class Program
{
    static int Main(string[] args)
    {
        var art = TownArt.Build();
        Console.WriteLine($"art: {art.All().Count()} pictures in {art.BuildTime.TotalMilliseconds:0} ms");
        ArtTool.Run(art, args);
        return 0;
    }
}
