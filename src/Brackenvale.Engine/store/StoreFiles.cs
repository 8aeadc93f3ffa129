using System.Runtime.InteropServices;

namespace Brackenvale.Engine;

/// <summary>
/// The few file operations the preference store makes, in one place, so that tests can make any
/// of them fail (an I/O error, a crash at that point) without a broken disk.
/// </summary>
internal class StoreFiles
{
    public static readonly StoreFiles Real = new();

    public enum Kind { None, File, Folder }

    public virtual Kind KindOf(string path) =>
        File.Exists(path) ? Kind.File : Directory.Exists(path) ? Kind.Folder : Kind.None;

    public virtual void CreateFolder(string dir) => Directory.CreateDirectory(dir);

    public virtual byte[] ReadAll(string path) => File.ReadAllBytes(path);

    /// <summary>Creates or truncates <paramref name="path"/>, writes the bytes and waits until they are on the disk.</summary>
    public virtual void WriteDurably(string path, byte[] data, int length)
    {
        using var fs = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, 1);
        fs.Write(data, 0, length);
        fs.Flush(true);
    }

    public virtual void Move(string from, string to, bool overwrite) => File.Move(from, to, overwrite);

    /// <summary>
    /// Makes the renames inside <paramref name="dir"/> durable. On Linux and macOS a rename is only
    /// safe from a power cut once the folder itself has been flushed: open it and fsync it. A
    /// file system that cannot flush a folder is left as it is; elsewhere (Windows) there is no
    /// portable way, and the file system's own journal has to do.
    /// </summary>
    public virtual void FlushFolder(string dir)
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsBrowser()) return;
        int fd = Native.open(dir, 0 /* O_RDONLY */);
        if (fd < 0) return; // no read access to the folder, or not a folder we can open: best effort
        try
        {
            if (Native.fsync(fd) != 0)
            {
                int errno = Marshal.GetLastPInvokeError();
                if (errno != Native.EINVAL && errno != Native.ENOTSUP)
                    throw new IOException($"could not flush the folder {dir} (error {errno})");
            }
        }
        finally
        {
            Native.close(fd);
        }
    }

    static class Native
    {
        public const int EINVAL = 22;
        public static readonly int ENOTSUP = OperatingSystem.IsLinux() ? 95 : 45;

        [DllImport("libc", SetLastError = true)]
        public static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

        [DllImport("libc", SetLastError = true)]
        public static extern int fsync(int fd);

        [DllImport("libc", SetLastError = true)]
        public static extern int close(int fd);
    }
}
