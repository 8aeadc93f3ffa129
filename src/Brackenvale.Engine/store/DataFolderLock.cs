using System.Net.Sockets;
using System.Security.Cryptography;
using System.Text;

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
        StopListening();
        stream?.Dispose();
        stream = null;
    }

    // ---- bringing the running game forward ----
    // The holder listens on a local socket named after the data folder, and a second copy that finds
    // the lock held knocks there (one byte, answered with one byte): the holder brings its window
    // forward. On Linux the socket is an abstract one (no file: it goes with the process, however it
    // ends); elsewhere it is a file in the temporary folder, never in the data folder. Only the lock's
    // holder makes the socket, so a socket file it finds is a dead game's: it goes.

    /// <summary>How long a knock waits for the holder's answer.</summary>
    public static readonly TimeSpan KnockTimeout = TimeSpan.FromSeconds(2);
    const byte Knock = (byte)'F';

    Socket listener;
    string socketPath;
    int knocked;

    /// <summary>
    /// The local socket of the game (<paramref name="game"/>, its name in lower case) holding
    /// <paramref name="dataDir"/>'s lock: a short path (the folder's name is hashed; a socket's path
    /// holds about a hundred bytes).
    /// </summary>
    public static string SocketPathOf(string dataDir, string game)
    {
        var hash = SHA256.HashData(Encoding.UTF8.GetBytes(Path.GetFullPath(dataDir)));
        string name = game + "-" + Convert.ToHexString(hash, 0, 8).ToLowerInvariant() + ".sock";
        // a leading NUL names an abstract socket
        if (OperatingSystem.IsLinux()) return "\0" + name;
        return Path.Combine(Path.GetTempPath(), name);
    }

    static bool IsAbstract(string path) => path.StartsWith('\0');

    /// <summary>
    /// Starts answering knocks (<see cref="KnockOnHolder"/>) for the folder this lock holds; each is
    /// taken with <see cref="TakeKnock"/>. False (and one log line) when the socket cannot be made:
    /// the game runs as before, and a second copy only says that it runs.
    /// </summary>
    public bool ListenForKnocks(string dataDir, string game)
    {
        if (listener != null) return true;
        string path = SocketPathOf(dataDir, game);
        Socket bound;
        try
        {
            if (!IsAbstract(path) && File.Exists(path)) File.Delete(path);
            var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            try
            {
                socket.Bind(new UnixDomainSocketEndPoint(path));
                socket.Listen(4);
            }
            catch
            {
                socket.Dispose();
                throw;
            }
            listener = bound = socket;
            socketPath = path;
        }
        catch (Exception e) when (e is SocketException or IOException or UnauthorizedAccessException or ArgumentException or PlatformNotSupportedException)
        {
            Log.Info($"instance: no socket for a second copy to knock on ({e.Message})");
            return false;
        }
        var thread = new Thread(() => Answer(bound)) { IsBackground = true, Name = "second-copy knocks" };
        thread.Start();
        return true;
    }

    void Answer(Socket socket)
    {
        var one = new byte[1];
        while (true)
        {
            Socket caller;
            try
            {
                caller = socket.Accept();
            }
            catch (Exception e) when (e is SocketException or ObjectDisposedException)
            {
                return; // closed: the game ends
            }
            using (caller)
            {
                try
                {
                    caller.ReceiveTimeout = caller.SendTimeout = (int)KnockTimeout.TotalMilliseconds;
                    if (caller.Receive(one) != 1 || one[0] != Knock) continue;
                    Interlocked.Exchange(ref knocked, 1);
                    caller.Send(one);
                }
                catch (SocketException)
                {
                    // a caller that went away: nothing to answer
                }
            }
        }
    }

    /// <summary>Whether a second copy has knocked since the last call (any thread).</summary>
    public bool TakeKnock() => Interlocked.Exchange(ref knocked, 0) == 1;

    void StopListening()
    {
        if (listener == null) return;
        listener.Dispose();
        listener = null;
        if (IsAbstract(socketPath)) return;
        try { File.Delete(socketPath); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    /// <summary>
    /// Asks the game holding <paramref name="dataDir"/>'s lock to bring its window forward. True when it
    /// answered (it has taken the knock); false at once when no game listens, or after <see cref="KnockTimeout"/>.
    /// </summary>
    public static bool KnockOnHolder(string dataDir, string game)
    {
        string path = SocketPathOf(dataDir, game);
        if (!IsAbstract(path) && !File.Exists(path)) return false;
        try
        {
            using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            socket.ReceiveTimeout = socket.SendTimeout = (int)KnockTimeout.TotalMilliseconds;
            socket.Connect(new UnixDomainSocketEndPoint(path));
            socket.Send(new[] { Knock });
            var answer = new byte[1];
            return socket.Receive(answer) == 1 && answer[0] == Knock;
        }
        catch (Exception e) when (e is SocketException or IOException or ArgumentException or PlatformNotSupportedException)
        {
            return false;
        }
    }
}
