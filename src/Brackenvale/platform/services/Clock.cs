namespace Brackenvale.Platform;

/// <summary>Where the game asks what time it is, so tests can hold time still.</summary>
public interface IClock
{
    DateTime Now { get; }

    /// <summary>
    /// The same moment as a UTC instant. Durations measured between instants do not jump when
    /// the time zone or daylight-saving time changes; local times do.
    /// </summary>
    DateTime UtcNow => Now.ToUniversalTime();
}

/// <summary>The machine's local time.</summary>
public sealed class SystemClock : IClock
{
    public DateTime Now => DateTime.Now;
    public DateTime UtcNow => DateTime.UtcNow;
}

/// <summary>A clock that only moves when told to.</summary>
public sealed class ManualClock : IClock
{
    public ManualClock() : this(new DateTime(2000, 1, 1, 0, 0, 0, DateTimeKind.Local)) { }

    public ManualClock(DateTime start) => Now = start;

    /// <summary>The local time. Setting it moves the instant too (the zone stays).</summary>
    public DateTime Now { get; set; }

    /// <summary>Local time minus UTC: zero unless a test sets a zone. Changing it moves the local time and keeps the instant, as a daylight-saving change does.</summary>
    public TimeSpan UtcOffset
    {
        get => offset;
        set
        {
            Now += value - offset;
            offset = value;
        }
    }
    TimeSpan offset = TimeSpan.Zero;

    public DateTime UtcNow => DateTime.SpecifyKind(Now - offset, DateTimeKind.Utc);

    public void Advance(TimeSpan by) => Now += by;
}
