namespace Brackenvale.Platform;

/// <summary>Where the game asks what time it is, so tests can hold time still.</summary>
public interface IClock
{
    DateTime Now { get; }
}

/// <summary>The machine's local time.</summary>
public sealed class SystemClock : IClock
{
    public DateTime Now => DateTime.Now;
}

/// <summary>A clock that only moves when told to.</summary>
public sealed class ManualClock : IClock
{
    public ManualClock() : this(new DateTime(2000, 1, 1, 0, 0, 0, DateTimeKind.Local)) { }

    public ManualClock(DateTime start) => Now = start;

    public DateTime Now { get; set; }

    public void Advance(TimeSpan by) => Now += by;
}
