using System.Collections;

namespace Brackenvale.Engine;

/// <summary>A running routine. It ends when its enumerator ends, when it is stopped, or when its object is deactivated or removed.</summary>
public sealed class Routine
{
    internal Component owner;
    internal IEnumerator body;
    internal string name;
    internal bool done;
    internal TimerHandle pending;
    /// <summary>In one of the scheduler's lists of routines waiting for a frame, a fixed step or the frame's end (a stopped one stays there until that list is next resumed).</summary>
    internal bool waiting;
    /// <summary>The frame in which it last yielded to wait for a frame.</summary>
    internal long yieldFrame;
    public bool IsDone => done;
    public string Name => name;
}

/// <summary>
/// A timer set with <see cref="Component.After"/> or <see cref="Component.Every"/>.
/// It is pending until it is cancelled, its object is removed, or (a one-shot) it has run; a
/// one-shot is no longer pending while its own action runs, a repeating timer still is.
/// </summary>
public sealed class TimerHandle
{
    internal Component owner;
    internal Action action;
    internal double due;
    internal double interval; // < 0: one-shot
    internal long seq;
    internal bool cancelled;
    internal bool listed; // in its owner's list of timers
    internal bool queued; // in the scheduler's queue (or set aside to go back in it this pass)
    internal Routine routine;

    /// <summary>Still to run (again, for a repeating timer).</summary>
    public bool IsPending => listed;

    /// <summary>Stops the timer: it runs no more. Cancelling one that ran or was cancelled does nothing.</summary>
    public void Cancel()
    {
        if (owner?.gameObject != null && listed) owner.Scene.Scheduler.Cancel(this);
        cancelled = true;
    }
}

/// <summary>
/// Timers and routines on simulated time. Due times are absolute: a repeating timer moves
/// its due time by its interval, so it never drifts, and a long frame catches up pass by pass.
/// A pass runs, in due order, what was scheduled before it began (a repeating timer keeps its
/// place, so its catch-up ticks interleave with the other timers); what a callback schedules waits
/// for a later pass. Equal due times run in the order the timers were first scheduled.
/// </summary>
public sealed class Scheduler
{
    readonly Scene scene;
    readonly PriorityQueue<TimerHandle, (double, long)> queue = new();
    readonly Dictionary<Component, List<TimerHandle>> timers = new();
    readonly Dictionary<Component, List<Routine>> routines = new();
    List<Routine> nextFrame = new(), thisFrame = new();
    List<Routine> waitFixed = new(), waitEnd = new();
    List<Routine> resuming = new();
    long seq;
    double? passClock;

    /// <summary>Upper bound of timer callbacks run in one frame; the rest waits for the next frame.</summary>
    public int MaxCallbacksPerFrame = 20000;

    internal Scheduler(Scene scene) => this.scene = scene;

    /// <summary>
    /// The time new timers count from: the due time of the callback being run, else, during a fixed
    /// step, that step's own time (set by the scene), else the frame's time. A timer started from a
    /// fixed step so keeps its phase at any frame rate: at 10 frames a second the frame's time can
    /// lie up to 0.1 s after the step.
    /// </summary>
    double Base => passClock ?? StepClock ?? scene.Time.time;

    /// <summary>The time new timers count from now (the due time of the callback running, the fixed step's, else the frame's).</summary>
    public double Now => Base;

    /// <summary>The simulated time of the fixed step being run; null between them.</summary>
    internal double? StepClock;

    public int PendingTimers => queue.Count;

    /// <summary>Some routine waits for the next frame or for the end of a frame.</summary>
    public bool WaitsForFrame => nextFrame.Count > 0 || waitEnd.Count > 0;

    /// <summary>Some routine waits for the next fixed step.</summary>
    public bool WaitsForFixedStep => waitFixed.Count > 0;

    /// <summary>
    /// Told the due time of each timer and timed routine just before it runs (a host that leaps over
    /// frames sets its device clock to it, so that what the callback reads is the moment it was due).
    /// </summary>
    public Action<double> BeforeCallback;

    void Push(TimerHandle e)
    {
        e.queued = true;
        e.seq = ++seq;
        queue.Enqueue(e, (e.due, e.seq));
    }

    // ---- timers ----
    internal TimerHandle Invoke(Component owner, Action action, float delay, float interval)
    {
        ArgumentNullException.ThrowIfNull(action);
        var e = new TimerHandle { owner = owner, action = action, interval = interval < 0 ? -1 : Math.Max(interval, 0.0001) };
        if (owner.gameObject == null || owner.gameObject.removed)
        {
            e.cancelled = true;
            return e;
        }
        e.due = Base + Math.Max(0, delay);
        if (!timers.TryGetValue(owner, out var list)) timers[owner] = list = new List<TimerHandle>();
        list.Add(e);
        e.listed = true;
        Push(e);
        return e;
    }

    /// <summary>A one-shot at an absolute due time (one that has passed runs at once, in a later pass).</summary>
    /// <param name="reuse">a one-shot of the same owner that is out of the queue (it ran, or was cancelled and has left it), used again instead of a new handle</param>
    internal TimerHandle InvokeAt(Component owner, Action action, double due, TimerHandle reuse = null)
    {
        ArgumentNullException.ThrowIfNull(action);
        TimerHandle e;
        if (reuse != null && reuse.owner == owner && !reuse.queued && !reuse.listed && reuse.routine == null)
        {
            e = reuse;
            e.action = action;
            e.interval = -1;
            e.cancelled = false;
        }
        else e = new TimerHandle { owner = owner, action = action, interval = -1 };
        if (owner.gameObject == null || owner.gameObject.removed)
        {
            e.cancelled = true;
            return e;
        }
        e.due = Math.Max(Base, due);
        if (!timers.TryGetValue(owner, out var list)) timers[owner] = list = new List<TimerHandle>();
        list.Add(e);
        e.listed = true;
        Push(e);
        return e;
    }

    internal void Cancel(TimerHandle e)
    {
        e.cancelled = true;
        if (!e.listed) return;
        e.listed = false;
        if (timers.TryGetValue(e.owner, out var list)) list.Remove(e);
    }

    /// <summary>Cancels every timer of the component.</summary>
    internal void CancelAll(Component owner)
    {
        if (!timers.TryGetValue(owner, out var list)) return;
        for (int i = list.Count - 1; i >= 0; i--)
        {
            list[i].cancelled = true;
            list[i].listed = false;
            list.RemoveAt(i);
        }
    }

    // ---- routines ----
    /// <param name="reuse">a routine of the same owner that has ended, whose handle may be used again (when it waits in no list)</param>
    internal Routine Start(Component owner, IEnumerator body, string name, Routine reuse = null)
    {
        if (body == null || owner.gameObject == null || !owner.gameObject.ActiveInHierarchy) return null;
        var r = reuse != null && reuse.done && !reuse.waiting && reuse.owner == owner ? reuse : new Routine();
        r.owner = owner;
        r.body = body;
        r.name = name;
        r.done = false;
        r.pending = null;
        r.yieldFrame = 0;
        // an owner's list stays, empty, between its routines (it goes with the owner's object)
        if (!routines.TryGetValue(owner, out var list)) routines[owner] = list = new List<Routine>();
        list.Add(r);
        Step(r);
        return r;
    }

    internal void Stop(Routine r)
    {
        if (r != null && !r.done) End(r);
    }

    internal void StopAll(Component owner)
    {
        if (!routines.TryGetValue(owner, out var list)) return;
        for (int i = list.Count - 1; i >= 0; i--)
            if (i < list.Count) End(list[i]);
    }

    /// <summary>Runs a timer's action; what it throws is reported, never passed on.</summary>
    void Run(TimerHandle e)
    {
        try
        {
            e.action();
        }
        catch (Exception ex)
        {
            scene.ReportError($"{e.owner.GetType().Name}.{e.action.Method.Name}", ex);
        }
    }

    void End(Routine r)
    {
        r.done = true;
        if (r.pending != null) { r.pending.cancelled = true; r.pending = null; }
        if (routines.TryGetValue(r.owner, out var list)) list.Remove(r);
    }

    void Step(Routine r)
    {
        if (r.done) return;
        bool more;
        try
        {
            more = r.body.MoveNext();
        }
        catch (Exception ex)
        {
            End(r);
            scene.ReportError($"routine {r.owner.GetType().Name}.{r.name ?? "?"}", ex);
            return;
        }
        if (r.done) return; // stopped itself while running
        if (!more) { End(r); return; }
        switch (r.body.Current)
        {
            case WaitForSeconds w:
                var e = new TimerHandle { owner = r.owner, routine = r, due = Base + Math.Max(0, w.Seconds), interval = -1 };
                r.pending = e;
                Push(e);
                break;
            case WaitForFixedUpdate:
                r.waiting = true;
                waitFixed.Add(r);
                break;
            case WaitForEndOfFrame:
                r.waiting = true;
                waitEnd.Add(r);
                break;
            default:
                r.yieldFrame = scene.Time.frameCount;
                r.waiting = true;
                nextFrame.Add(r);
                break;
        }
    }

    /// <summary>Ends every routine of components in the object's subtree (it was deactivated).</summary>
    internal void ObjectDeactivated(SceneObject o)
    {
        foreach (var c in o.components)
            if (routines.ContainsKey(c)) StopAll(c);
        foreach (var ch in o.children) ObjectDeactivated(ch);
    }

    /// <summary>Ends every timer and routine of the object's subtree (it was removed).</summary>
    internal void ObjectRemoved(SceneObject o)
    {
        foreach (var c in o.components)
        {
            CancelAll(c);
            timers.Remove(c);
            StopAll(c);
            routines.Remove(c);
        }
        foreach (var ch in o.children) ObjectRemoved(ch);
    }

    // ---- the loop's phases ----
    internal void ResumeFrameRoutines()
    {
        (thisFrame, nextFrame) = (nextFrame, thisFrame);
        long frame = scene.Time.frameCount;
        foreach (var r in thisFrame)
        {
            if (r.done) continue;
            // yielded earlier in this same frame (from an Update or a timer): it waits for the next frame
            if (r.yieldFrame >= frame) nextFrame.Add(r);
            else
            {
                r.waiting = false;
                Step(r);
            }
        }
        thisFrame.Clear();
    }

    internal void ResumeFixedRoutines()
    {
        if (waitFixed.Count == 0) return;
        // the routines resumed now may wait again: they go to the other list
        (resuming, waitFixed) = (waitFixed, resuming);
        ResumeAll();
    }

    internal void ResumeEndOfFrameRoutines()
    {
        if (waitEnd.Count == 0) return;
        (resuming, waitEnd) = (waitEnd, resuming);
        ResumeAll();
    }

    void ResumeAll()
    {
        var list = resuming;
        for (int i = 0; i < list.Count; i++)
        {
            list[i].waiting = false;
            Step(list[i]);
        }
        list.Clear();
    }

    readonly List<TimerHandle> deferred = new();

    /// <summary>Runs every timer and timed routine due at <paramref name="now"/>, in due order, pass by pass.</summary>
    internal void RunTimers(double now) => RunTimers(now, null);

    /// <summary>
    /// As <see cref="RunTimers(double)"/>; when <paramref name="stop"/> is given it is asked after each
    /// callback, and a true answer ends the run there. Returns the due time of the last callback run
    /// (or <paramref name="now"/> when the run was not stopped).
    /// </summary>
    internal double RunTimers(double now, Func<bool> stop)
    {
        int budget = MaxCallbacksPerFrame;
        while (budget > 0 && queue.TryPeek(out _, out var first) && first.Item1 <= now)
        {
            long passLimit = seq; // entries made from here on belong to a later pass
            deferred.Clear();
            while (budget > 0 && queue.TryPeek(out var e, out var key) && key.Item1 <= now)
            {
                queue.Dequeue();
                if (e.cancelled) { e.queued = false; continue; }
                if (key.Item2 > passLimit) { deferred.Add(e); continue; }
                budget--;
                passClock = e.due;
                BeforeCallback?.Invoke(e.due);
                try
                {
                    if (e.routine != null)
                    {
                        e.queued = false;
                        e.routine.pending = null;
                        Step(e.routine);
                    }
                    else
                    {
                        if (e.interval >= 0)
                        {
                            e.due += e.interval;
                            queue.Enqueue(e, (e.due, e.seq)); // same place among equal due times
                        }
                        else
                        {
                            e.queued = false;
                            if (e.listed)
                            {
                                e.listed = false;
                                if (timers.TryGetValue(e.owner, out var list)) list.Remove(e);
                            }
                        }
                        Run(e);
                    }
                }
                finally
                {
                    passClock = null;
                }
                if (stop != null && stop())
                {
                    foreach (var d in deferred) queue.Enqueue(d, (d.due, d.seq));
                    // the time the entry ran at (a repeating one's due has already moved on to its next)
                    return key.Item1;
                }
            }
            foreach (var e in deferred) queue.Enqueue(e, (e.due, e.seq));
        }
        return now;
    }
}
