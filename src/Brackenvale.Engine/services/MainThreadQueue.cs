using System.Collections.Concurrent;

namespace Brackenvale.Engine;

/// <summary>
/// Work handed back to the game's thread: background tasks (a connection attempt, a service's
/// answer) post their results here, and the session runs them between frames, before the scene's
/// frame, so game code only ever runs on the main thread.
/// </summary>
public sealed class MainThreadQueue
{
    readonly ConcurrentQueue<Action> queue = new();

    /// <summary>From any thread: runs <paramref name="action"/> on the main thread at the start of the next frame.</summary>
    public void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        queue.Enqueue(action);
    }

    public bool IsEmpty => queue.IsEmpty;

    /// <summary>
    /// Runs what was posted before this call (what those actions post waits for the next frame).
    /// An action that throws is handed to <paramref name="error"/> and the rest still run.
    /// </summary>
    public int Drain(Action<Exception> error)
    {
        int n = queue.Count, ran = 0;
        while (ran < n && queue.TryDequeue(out var action))
        {
            ran++;
            try { action(); }
            catch (Exception e) { error(e); }
        }
        return ran;
    }
}
