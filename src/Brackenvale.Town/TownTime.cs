namespace Brackenvale.Model;

/// <summary>
/// Something the town's time runs when it falls due: once, or again every interval. Cancel it to
/// stop it; a cancelled or finished one is no longer pending.
/// </summary>
public sealed class TownTimer
{
    internal Action Action;
    internal double Interval; // < 0: once
    internal long Order;
    internal bool Cancelled;

    /// <summary>Its due time on the town's time (seconds).</summary>
    public double Due { get; internal set; }

    /// <summary>Still to run (again, for a repeating one).</summary>
    public bool IsPending { get; internal set; }

    public void Cancel()
    {
        Cancelled = true;
        IsPending = false;
    }
}

/// <summary>A rest counted down a second at a time on the town's time (<see cref="TownTime.CountSeconds"/>).</summary>
public sealed class SecondsCountdown
{
    internal TownTimer Next;

    /// <summary>True until its last second has passed or it was cancelled.</summary>
    public bool IsRunning => Next is { IsPending: true };

    public void Cancel()
    {
        Next?.Cancel();
        Next = null;
    }
}

/// <summary>
/// The town's time: the timed rules (a lot's income each second, the run clock, the milestone
/// check, the power-ups' runs and rests, the big coin's auto-tap …) as entries with absolute due
/// times, run in due order by <see cref="AdvanceTo"/>, so that the same calls give the same town
/// whether the time passes in frames of any length, in leaps or all at once.
/// <para>
/// A repeating entry moves its due time by its interval (it never drifts) and keeps its place among
/// equal due times; a long advance catches up pass by pass: a pass runs, in due order, what was
/// scheduled before it began, and what an entry schedules waits for a later pass. Equal due times
/// run in the order the entries were scheduled.
/// </para>
/// <para>
/// Between advances the time is the host's (<see cref="HostTime"/>: the scene's time in the game,
/// the simulator's own in a simulation); while an entry runs it is that entry's due time, so what
/// it schedules counts from the moment it was due.
/// </para>
/// </summary>
public sealed class TownTime
{
    readonly PriorityQueue<TownTimer, (double, long)> queue = new();
    readonly List<TownTimer> deferred = new();
    long order;
    double? running;
    double reached;

    /// <summary>Where the time stands between advances; null: at the last advance's end.</summary>
    public Func<double> HostTime;

    /// <summary>Told the due time of each entry scheduled (a host that runs the town's time on its own timers re-arms them).</summary>
    public Action<double> Scheduled;

    /// <summary>Upper bound of entries one advance runs (a runaway repeating entry cannot hang a frame).</summary>
    public int MostPerAdvance = 1_000_000;

    /// <summary>The time now: the due time of the entry running, else the host's, else where the last advance ended.</summary>
    public double Now => running ?? HostTime?.Invoke() ?? reached;

    /// <summary>The earliest due time pending; +∞ when nothing is.</summary>
    public double NextDue
    {
        get
        {
            while (queue.TryPeek(out var e, out var key))
            {
                if (!e.Cancelled) return key.Item1;
                queue.Dequeue();
            }
            return double.PositiveInfinity;
        }
    }

    /// <summary>How many entries are pending (cancelled ones not yet dropped included).</summary>
    public int Pending => queue.Count;

    /// <summary>Runs <paramref name="action"/> once, <paramref name="delay"/> seconds from now.</summary>
    public TownTimer After(double delay, Action action) => Schedule(action, Now + Math.Max(0, delay), -1);

    /// <summary>Runs <paramref name="action"/> <paramref name="delay"/> seconds from now and then every <paramref name="interval"/> seconds.</summary>
    public TownTimer Every(double delay, double interval, Action action) =>
        Schedule(action, Now + Math.Max(0, delay), Math.Max(interval, 0.0001));

    /// <summary>
    /// A second passes at once and then one every second, each set from the one before (so a second
    /// takes its place among equal due times where it was set): <paramref name="passSecond"/> says
    /// whether the rest goes on, then <paramref name="ticked"/> is told; when it says no,
    /// <paramref name="ended"/> is told and the countdown stops.
    /// </summary>
    public SecondsCountdown CountSeconds(Func<bool> passSecond, Action ticked = null, Action ended = null)
    {
        ArgumentNullException.ThrowIfNull(passSecond);
        var c = new SecondsCountdown();
        Action second = null;
        void Second()
        {
            if (passSecond())
            {
                ticked?.Invoke();
                // the second that just ran is set again (one delegate and one timer a countdown, not a second);
                // none left (the first second, or cancelled by what was told): a new one
                c.Next = c.Next is { IsPending: false, Cancelled: false } ran ? Again(ran, 1) : After(1, second);
            }
            else
            {
                c.Next = null;
                ended?.Invoke();
            }
        }
        second = Second;
        second();
        return c;
    }

    /// <summary>
    /// Sets a one-shot that has run (not one cancelled: that one may still wait in the queue) once more, <paramref name="delay"/> seconds
    /// from now, as a new entry (its place among equal due times is where it is set again): a chain of
    /// seconds without a new timer each second.
    /// </summary>
    public TownTimer Again(TownTimer timer, double delay)
    {
        ArgumentNullException.ThrowIfNull(timer);
        if (timer.IsPending || timer.Cancelled || timer.Interval >= 0) throw new InvalidOperationException("only a one-shot that has run can be set again");
        timer.Due = Now + Math.Max(0, delay);
        timer.Order = ++order;
        timer.IsPending = true;
        queue.Enqueue(timer, (timer.Due, timer.Order));
        Scheduled?.Invoke(timer.Due);
        return timer;
    }

    TownTimer Schedule(Action action, double due, double interval)
    {
        ArgumentNullException.ThrowIfNull(action);
        var e = new TownTimer { Action = action, Due = due, Interval = interval, Order = ++order, IsPending = true };
        queue.Enqueue(e, (e.Due, e.Order));
        Scheduled?.Invoke(due);
        return e;
    }

    /// <summary>Runs what falls due in the next <paramref name="seconds"/> (from <see cref="Now"/>).</summary>
    public void Advance(double seconds) => AdvanceTo(Now + seconds);

    /// <summary>
    /// Runs every entry due at or before <paramref name="time"/>, in due order, pass by pass; returns
    /// the count run. The time then stands at <paramref name="time"/> (when no host time is given).
    /// </summary>
    public int AdvanceTo(double time)
    {
        int budget = MostPerAdvance, ran = 0;
        while (budget > 0 && queue.TryPeek(out _, out var first) && first.Item1 <= time)
        {
            long passLimit = order; // entries made from here on belong to a later pass
            deferred.Clear();
            while (budget > 0 && queue.TryPeek(out var e, out var key) && key.Item1 <= time)
            {
                queue.Dequeue();
                if (e.Cancelled) continue;
                if (key.Item2 > passLimit) { deferred.Add(e); continue; }
                budget--;
                ran++;
                running = e.Due;
                try
                {
                    if (e.Interval >= 0)
                    {
                        e.Due += e.Interval;
                        queue.Enqueue(e, (e.Due, e.Order)); // the same place among equal due times
                    }
                    else e.IsPending = false;
                    e.Action();
                }
                finally
                {
                    running = null;
                }
            }
            foreach (var d in deferred) queue.Enqueue(d, (d.Due, d.Order));
        }
        if (time > reached) reached = time;
        return ran;
    }
}
