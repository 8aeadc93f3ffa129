namespace Brackenvale.Engine;

/// <summary>
/// One running game per data folder: an exclusive lock on a small file in the folder, held for as
/// long as the game runs. The system releases it when the process ends, however it ends, so a game
/// that died leaves nothing to clean up. The file holds the process id of the holder, for people.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "instance.lock";

    public enum Outcome { Acquired, HeldElsewhere, Failed }

    FileStream stream;

    DataFolderLock(FileStream stream) => this.stream = stream;

    /// <summary>
    /// Takes the lock of <paramref name="dataDir"/>, creating the folder if needed. Another holder
    /// (another copy of the game, or another store in this process) gives
    /// <see cref="Outcome.HeldElsewhere"/>; a folder that cannot be used gives
    /// <see cref="Outcome.Failed"/> with the reason, and opening the store there then says what is wrong.
    /// </summary>
    public static Outcome TryAcquire(string dataDir, out DataFolderLock held, out string reason)
    {
        held = null;
        reason = null;
        string path = Path.Combine(Path.GetFullPath(dataDir), FileName);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            reason = e.Message;
            return Outcome.Failed;
        }

        FileStream fs;
        try
        {
            // FileShare.None is an exclusive advisory lock (flock) on Linux and macOS, a sharing lock on Windows
            fs = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, 1, FileOptions.None);
        }
        catch (IOException e) when (File.Exists(path) && !Directory.Exists(path))
        {
            reason = e.Message;
            return Outcome.HeldElsewhere;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            reason = e.Message;
            return Outcome.Failed;
        }

        try
        {
            fs.SetLength(0);
            var id = System.Text.Encoding.ASCII.GetBytes(Environment.ProcessId + "\n");
            fs.Write(id);
            fs.Flush();
        }
        catch (IOException)
        {
            // the holder's id is only for people to read; the lock is what counts
        }
        held = new DataFolderLock(fs);
        return Outcome.Acquired;
    }

    public void Dispose()
    {
        stream?.Dispose();
        stream = null;
    }
}
