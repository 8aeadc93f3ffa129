namespace Brackenvale.Engine;

/// <summary>Where the game asks what time it is, so tests can hold time still.</summary>
public interface IClock
{
    /// <summary>The local wall-clock time (what the player reads on the device).</summary>
    DateTime Now { get; }

    /// <summary>The same moment as a UTC instant: it does not jump when the time zone or daylight saving changes.</summary>
    DateTime UtcNow => DateTime.SpecifyKind(Now.Kind == DateTimeKind.Utc ? Now : Now.ToUniversalTime(), DateTimeKind.Utc);
}

/// <summary>The machine's local time.</summary>
public sealed class SystemClock : IClock
{
    public DateTime Now => DateTime.Now;
    public DateTime UtcNow => DateTime.UtcNow;
}

/// <summary>A clock that only moves when told to. Its local time is its UTC instant plus <see cref="Offset"/>.</summary>
public sealed class ManualClock : IClock
{
    public ManualClock() : this(new DateTime(2000, 1, 1, 0, 0, 0, DateTimeKind.Local)) { }

    public ManualClock(DateTime start) => Now = start;

    /// <summary>The local wall-clock time. Setting it moves the instant too.</summary>
    public DateTime Now { get; set; }

    /// <summary>Local time minus UTC (zero unless a test moves the device to another zone).</summary>
    public TimeSpan Offset { get; private set; }

    public DateTime UtcNow => DateTime.SpecifyKind(Now - Offset, DateTimeKind.Utc);

    public void Advance(TimeSpan by) => Now += by;

    /// <summary>A daylight-saving or time-zone change: the wall clock jumps, the instant stays.</summary>
    public void ChangeOffset(TimeSpan offset)
    {
        Now += offset - Offset;
        Offset = offset;
    }
}
