namespace Brackenvale.Model;

/// <summary>The time the town reads: the player's local time and the same moment as a UTC instant.</summary>
public interface ITownClock
{
    DateTime Now { get; }
    DateTime UtcNow { get; }
}
