using System.Net.Sockets;

namespace Brackenvale.Engine;

/// <summary>Can the device reach the internet? Asked before a video or the social page.</summary>
public interface IConnectivityProbe
{
    /// <summary>
    /// Starts a connection attempt; <paramref name="done"/> gets the answer later, on the main thread.
    /// Returns false, and does nothing, while an earlier attempt is still running.
    /// </summary>
    bool Check(Action<bool> done);
    /// <summary>True from <see cref="Check"/> until its answer has been delivered.</summary>
    bool Pending { get; }
}

/// <summary>
/// Opens a TCP connection to the host and port of the configured address and closes it at once;
/// reachable when the connection opened within the timeout. The attempt runs on the thread pool,
/// so the frame never waits for it, and its answer is posted to the main-thread queue.
/// </summary>
public sealed class TcpConnectivityProbe : IConnectivityProbe
{
    readonly MainThreadQueue mainThread;
    readonly TimeSpan timeout;
    readonly string host;
    readonly int port;
    /// <summary>The connection attempt itself (tests replace it).</summary>
    internal Func<string, int, CancellationToken, Task> Connect = ConnectTcp;
    int pending;

    public TcpConnectivityProbe(string url, TimeSpan timeout, MainThreadQueue mainThread)
    {
        this.mainThread = mainThread;
        this.timeout = timeout > TimeSpan.Zero ? timeout : TimeSpan.FromSeconds(3);
        if (ServiceSettings.IsProbeAddress(url))
        {
            var u = new Uri(url);
            host = u.Host;
            port = u.Port;
        }
        else Log.Warn($"probe: '{url}' is not an http or https address; the device counts as offline");
        Address = url;
    }

    public string Address { get; }
    public bool Pending => Volatile.Read(ref pending) != 0;
    /// <summary>The running attempt, or the last one (tests wait on it).</summary>
    public Task LastAttempt { get; private set; } = Task.CompletedTask;

    public bool Check(Action<bool> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        if (Interlocked.CompareExchange(ref pending, 1, 0) != 0) return false;
        LastAttempt = Task.Run(async () =>
        {
            bool ok = await Attempt().ConfigureAwait(false);
            mainThread.Post(() =>
            {
                Volatile.Write(ref pending, 0);
                done(ok);
            });
        });
        return true;
    }

    async Task<bool> Attempt()
    {
        if (host == null) return false;
        using var cts = new CancellationTokenSource(timeout);
        try
        {
            await Connect(host, port, cts.Token).ConfigureAwait(false);
            return true;
        }
        catch (Exception e) when (e is SocketException or OperationCanceledException or IOException or ArgumentException)
        {
            return false;
        }
    }

    static async Task ConnectTcp(string host, int port, CancellationToken ct)
    {
        using var client = new TcpClient();
        await client.ConnectAsync(host, port, ct).ConfigureAwait(false);
    }
}

/// <summary>A probe that answers what it is told, on the main thread, without touching the network (the headless host's).</summary>
public sealed class FixedConnectivityProbe : IConnectivityProbe
{
    readonly MainThreadQueue mainThread;
    public bool Reachable = true;
    /// <summary>How many attempts were started.</summary>
    public int Checks;

    public FixedConnectivityProbe(MainThreadQueue mainThread) => this.mainThread = mainThread;

    public bool Pending { get; private set; }

    public bool Check(Action<bool> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        if (Pending) return false;
        Pending = true;
        Checks++;
        bool answer = Reachable;
        mainThread.Post(() =>
        {
            Pending = false;
            done(answer);
        });
        return true;
    }
}
