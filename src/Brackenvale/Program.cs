
namespace Brackenvale;

public static partial class Program
{
    /// <summary>When this environment variable is set, the window logs how long start-up took, ending with a "first frame: N ms" line.</summary>
    public const string StartupTimesVariable = "BRACKENVALE_STARTUP_TIMES";

    public static int Main(string[] args)
    {
        WindowsConsole.AttachToParent();
        try
        {
            return Start(args);
        }
        catch (DataFolderException e) // no usable data folder or save: one line, no stack trace
        {
            Log.Warn(e.Message);
            return 1;
        }
    }

    static int Start(string[] args)
    {
        // the art helpers (--art-sheet, --art-map, --art-time, --art-list, --art-icon…) need no window
        if (args.Any(a => a.StartsWith("--art-", StringComparison.Ordinal)))
            return ArtTool.Run(new Lazy<TownArt>(TownArt.Build), args) ? 0 : 2;

        var cl = CommandLine.Parse(args);
        Log.Verbose = cl.Verbose;
        switch (cl.Action)
        {
            case CommandLine.Run.Help:
                Console.Out.Write(CommandLine.Usage);
                return 0;
            case CommandLine.Run.Version:
                Console.Out.WriteLine($"Brackenvale {BrackenvaleGame.Instance.Version}");
                return 0;
            case CommandLine.Run.Error:
                Console.Error.WriteLine($"brackenvale: {cl.Error}");
                Console.Error.Write(CommandLine.Usage);
                return 2;
        }

        // the balance simulator and the soak need no window: they run the town in fast-forward, on a
        // save in memory unless a data folder is named for the simulator (which it then holds, as the game does)
        if (cl.Action is CommandLine.Run.Simulate or CommandLine.Run.Soak)
        {
            if (cl.DataDir == null) return SimulationCommand.Run(cl, Console.Out, Console.Error);
            if (AlreadyRunning(Path.GetFullPath(cl.DataDir), 0, false, out var simLock)) return 1;
            using (simLock) return SimulationCommand.Run(cl, Console.Out, Console.Error);
        }

        string dataDir = Path.GetFullPath(cl.DataDir ?? PreferenceStore.DefaultDataDir(BrackenvaleGame.Instance.Title));
        TownArt.CacheFolder = PictureCacheFolder(cl, dataDir, TownArt.CacheFolder);
        // --export only reads the save (a folder a running game holds as it stands): no window
        if (cl.Action == CommandLine.Run.Export) return SaveTransfer.ExportCommand(dataDir, cl.TransferFile);

        // one game per data folder: a second copy (or an import) would write over the running one's progress
        if (AlreadyRunning(dataDir, cl.Frames, cl.Action == CommandLine.Run.Game, out var folderLock)) return 1;
        using var held = folderLock;
        if (cl.Action == CommandLine.Run.Import) return SaveTransfer.ImportCommand(dataDir, cl.TransferFile);

        Log.Info($"Brackenvale {BrackenvaleGame.Instance.Version}: data folder {dataDir}");
        return RaylibHost.Run(new RaylibHost.Options
        {
            Game = BrackenvaleGame.Instance,
            LogStartupTimes = Environment.GetEnvironmentVariable(StartupTimesVariable) != null,
            DataDir = dataDir,
            LogFolder = Path.Combine(dataDir, "logs"),
            Frames = cl.Frames,
            ScreenshotPath = cl.Screenshot != null ? Path.GetFullPath(cl.Screenshot) : null,
            Audio = RaylibAudio.TryOpen,
            Settings = new ServiceSettings { ProbeUrl = cl.ProbeUrl ?? ServiceSettings.DefaultProbeUrl, GameServer = cl.Server },
            StateFile = StateFileFromEnvironment(),
            FixedTime = cl.FixedTime,
            Seed = cl.Seed,
            ComeForwardAsked = folderLock != null && folderLock.ListenForKnocks(dataDir, SocketName) ? folderLock.TakeKnock : null,
            Measure = WindowMeasures.FromEnvironment(),
        });
    }

    /// <summary>
    /// Where the drawn pictures are kept between starts: inside a data folder named with
    /// <c>--data-dir</c> (so that a test or a second profile leaves nothing in the home), else the
    /// desktop's cache folder, <paramref name="desktopCache"/>.
    /// </summary>
    internal static string PictureCacheFolder(CommandLine cl, string dataDir, string desktopCache) =>
        cl.DataDir != null ? dataDir : desktopCache;

    /// <summary>Set to a file's path, the game rewrites that file each frame with what it is doing (for tests driving the window).</summary>
    public const string StateFileVariable = "BRACKENVALE_STATE_FILE";

    static string StateFileFromEnvironment()
    {
        string path = Environment.GetEnvironmentVariable(StateFileVariable);
        if (string.IsNullOrWhiteSpace(path)) return null;
        path = Path.GetFullPath(path);
        Log.Info($"state file: {path}");
        return path;
    }
}

public static partial class Program
{
    /// <summary>The name the running game's socket starts with (a second copy knocks on it).</summary>
    static string SocketName => BrackenvaleGame.Instance.Title.ToLowerInvariant();

    /// <summary>
    /// Takes the data folder's lock. When another copy of the game holds it, says so in one line and
    /// returns true: this copy then ends without writing anything. A second game (<paramref name="notice"/>)
    /// also says it in a small window and, once that closes, asks the running copy to bring its window
    /// forward; a command (an import, a simulation) only says the line.
    /// </summary>
    static bool AlreadyRunning(string dataDir, int frames, bool notice, out DataFolderLock folderLock)
    {
        if (DataFolderLock.TryAcquire(dataDir, out folderLock, out _) != DataFolderLock.Outcome.HeldElsewhere) return false;
        bool pt = DeviceLanguage.Current() == "pt";
        Log.Warn(pt
            ? $"O Brackenvale já está aberto com a pasta de dados {dataDir}; esta cópia fecha sem gravar nada."
            : $"Brackenvale is already running with the data folder {dataDir}; this copy closes without writing anything.");
        if (!notice) return true;
        MessageWindow.Show("Brackenvale", pt
            ? new[] { "O Brackenvale já está aberto com a pasta de dados:", dataDir, "Volta à janela do jogo que já está aberta." }
            : new[] { "Brackenvale is already running with the data folder:", dataDir, "Switch to the game's open window." },
            "OK", frames, BrackenvaleGame.Instance.Font);
        DataFolderLock.KnockOnHolder(dataDir, SocketName);
        return true;
    }
}
