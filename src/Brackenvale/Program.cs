using Brackenvale.Platform;

namespace Brackenvale;

public static class Program
{
    public static int Main(string[] args)
    {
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
        // the art helpers (--art-sheet, --art-map, --art-time, --art-list) need no window
        if (args.Any(a => a.StartsWith("--art-", StringComparison.Ordinal)))
            return ArtTool.Run(TownArt.Build(), args) ? 0 : 2;

        var cl = CommandLine.Parse(args);
        Log.Verbose = cl.Verbose;
        switch (cl.Action)
        {
            case CommandLine.Run.Help:
                Console.Out.Write(CommandLine.Usage);
                return 0;
            case CommandLine.Run.Version:
                Console.Out.WriteLine($"Brackenvale {RaylibHost.AppVersion}");
                return 0;
            case CommandLine.Run.Error:
                Console.Error.WriteLine($"brackenvale: {cl.Error}");
                Console.Error.Write(CommandLine.Usage);
                return 2;
        }

        string dataDir = Path.GetFullPath(cl.DataDir ?? PreferenceStore.DefaultDataDir());
        // --export and --import need no window: they do their one thing and end
        if (cl.Action == CommandLine.Run.Export) return SaveTransfer.ExportCommand(dataDir, cl.TransferFile);
        if (cl.Action == CommandLine.Run.Import) return SaveTransfer.ImportCommand(dataDir, cl.TransferFile);

        Log.Info($"Brackenvale {RaylibHost.AppVersion}: data folder {dataDir}");
        return RaylibHost.Run(new RaylibHost.Options
        {
            DataDir = dataDir,
            LogFolder = Path.Combine(dataDir, "logs"),
            Frames = cl.Frames,
            ScreenshotPath = cl.Screenshot != null ? Path.GetFullPath(cl.Screenshot) : null,
            Audio = RaylibAudio.TryOpen,
            Settings = new ServiceSettings { ProbeUrl = cl.ProbeUrl ?? ServiceSettings.DefaultProbeUrl },
        });
    }
}
