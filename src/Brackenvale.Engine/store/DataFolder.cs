using System.Runtime.InteropServices;

namespace Brackenvale.Engine;

/// <summary>
/// The game cannot keep its save: the data folder cannot be found or made, or a file the save
/// needs is unusable. The message is one line for the player; the game stops with it rather than
/// play on without saving (or over a save it could not read).
/// </summary>
public sealed class DataFolderException : Exception
{
    public DataFolderException(string message) : base(message) { }
    public DataFolderException(string message, Exception inner) : base(message, inner) { }
}

/// <summary>Where the game keeps its data, and making that folder ready.</summary>
public static class DataFolder
{
    /// <summary>
    /// The data folder of the game called <paramref name="app"/>, by the desktop's convention: on Linux
    /// <c>$XDG_DATA_HOME/app</c> (in lower case) when that is an absolute path, else
    /// <c>HOME/.local/share/app</c>; on Windows <c>%LOCALAPPDATA%\App</c>; on macOS
    /// <c>~/Library/Application Support/App</c>. Never
    /// relative: a HOME that is unset, empty or relative gives way to the account's home in the system's
    /// user database, and without one this throws <see cref="DataFolderException"/>.
    /// </summary>
    public static string Default(string app) => Resolve(
        app,
        Desktops.Current,
        Environment.GetEnvironmentVariable,
        Environment.GetEnvironmentVariable("HOME"),
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData),
        AccountHome);

    /// <param name="localAppData">Windows' local application data folder as the system reports it, for when LOCALAPPDATA is not set</param>
    internal static string Resolve(string app, Desktop desktop, Func<string, string> env, string home, string localAppData, Func<string> accountHome)
    {
        ArgumentException.ThrowIfNullOrEmpty(app);
        string unix = app.ToLowerInvariant();
        switch (desktop)
        {
            case Desktop.Windows:
                string local = env("LOCALAPPDATA");
                if (!Usable(local)) local = localAppData;
                if (Usable(local)) return Path.Combine(local, app);
                throw NoHome("LOCALAPPDATA is unset and the system names no local application data folder");
            case Desktop.MacOS:
                if (!Usable(home)) home = accountHome();
                if (Usable(home)) return Path.Combine(home, "Library", "Application Support", app);
                throw NoHome("HOME is unset or not an absolute path, and the user database has no home for this account");
        }

        string xdg = env("XDG_DATA_HOME");
        if (Usable(xdg)) return Path.Combine(xdg, unix);
        // a relative XDG_DATA_HOME is invalid and is ignored
        if (!Usable(home)) home = accountHome();
        if (!Usable(home)) throw NoHome("HOME is unset or not an absolute path, and the user database has no home for this account");
        return Path.Combine(home, ".local", "share", unix);
    }

    static bool Usable(string dir) => !string.IsNullOrEmpty(dir) && Path.IsPathFullyQualified(dir);

    static DataFolderException NoHome(string why) =>
        new($"data folder: there is no home folder to keep the save in ({why}); set HOME, or choose a folder with --data-dir DIR");

    /// <summary>The current account's home folder from the system's user database; null when it has none (or on Windows).</summary>
    public static string AccountHome()
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsBrowser()) return null;
        try
        {
            return Passwd.HomeOf(Passwd.getuid());
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>
    /// Creates <paramref name="dir"/> if needed and checks that the save's files are not folders.
    /// Throws <see cref="DataFolderException"/> with one clear line (beginning with <paramref name="label"/>
    /// when it is about one of the files) when the folder cannot be used.
    /// </summary>
    internal static void Prepare(string dir, StoreFiles files, string label, params string[] filePaths)
    {
        // the folder itself, or the nearest part of its path that exists, must not be a file
        for (string at = dir; at != null; at = Path.GetDirectoryName(at))
        {
            var kind = files.KindOf(at);
            if (kind == StoreFiles.Kind.File)
                throw new DataFolderException($"data folder: {at} is a file, not a folder, so {dir} cannot be used; move it away or choose another folder with --data-dir DIR");
            if (kind == StoreFiles.Kind.Folder) break;
        }
        try
        {
            files.CreateFolder(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            throw new DataFolderException($"data folder: cannot create {dir} ({e.Message}); choose another folder with --data-dir DIR", e);
        }

        foreach (string path in filePaths)
        {
            if (files.KindOf(path) == StoreFiles.Kind.Folder)
                throw new DataFolderException($"{label}: {path} is a folder, not a file; move it out of the way and start the game again");
        }
    }

    static class Passwd
    {
        const int ERANGE = 34; // the same on Linux and macOS

        [DllImport("libc")]
        public static extern uint getuid();

        [DllImport("libc", SetLastError = true)]
        static extern int getpwuid_r(uint uid, IntPtr pwd, IntPtr buf, nuint buflen, out IntPtr result);

        // struct passwd up to pw_dir. Linux (glibc, musl): name, passwd, uid, gid, gecos, dir.
        [StructLayout(LayoutKind.Sequential)]
        struct LinuxPasswd
        {
            public IntPtr Name, Password;
            public uint Uid, Gid;
            public IntPtr Gecos, Dir;
        }

        // macOS and the BSDs: name, passwd, uid, gid, change, class, gecos, dir.
        [StructLayout(LayoutKind.Sequential)]
        struct BsdPasswd
        {
            public IntPtr Name, Password;
            public uint Uid, Gid;
            public long Change;
            public IntPtr Class, Gecos, Dir;
        }

        public static string HomeOf(uint uid)
        {
            const int PwdSize = 256; // larger than either struct passwd
            IntPtr pwd = Marshal.AllocHGlobal(PwdSize);
            try
            {
                for (int size = 1024; size <= 1 << 20; size *= 4)
                {
                    IntPtr buf = Marshal.AllocHGlobal(size);
                    try
                    {
                        int rc = getpwuid_r(uid, pwd, buf, (nuint)size, out IntPtr result);
                        if (rc == ERANGE) continue;
                        if (rc != 0 || result == IntPtr.Zero) return null;
                        IntPtr dir = OperatingSystem.IsLinux()
                            ? Marshal.PtrToStructure<LinuxPasswd>(pwd).Dir
                            : Marshal.PtrToStructure<BsdPasswd>(pwd).Dir;
                        return dir == IntPtr.Zero ? null : Marshal.PtrToStringUTF8(dir);
                    }
                    finally
                    {
                        Marshal.FreeHGlobal(buf);
                    }
                }
                return null;
            }
            finally
            {
                Marshal.FreeHGlobal(pwd);
            }
        }
    }
}
