namespace Brackenvale;

/// <summary>
/// Entry point. The window host is not in yet; for now this opens the player's preferences so a
/// run shows where they live and whether they loaded cleanly.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var prefs = Platform.PreferenceStore.Open(Platform.PreferenceStore.DefaultDataDir());
        Platform.Log.Info($"Brackenvale: {prefs.Count} preferences in {prefs.FilePath}; language {Platform.DeviceLanguage.Current()}.");
        return 0;
    }
}
