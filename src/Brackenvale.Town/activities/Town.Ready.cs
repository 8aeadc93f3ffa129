namespace Brackenvale.Model;

// What is waiting for the player: the daily reward, the free-gems video and each power-up that
// rests no more. The game tells the desktop when one of them becomes ready behind its back.
public sealed partial class Town
{
    /// <summary>The things that can be ready: the daily reward, the free-gems video, then the power-ups in order.</summary>
    public const int ReadyThings = 2 + PowerUps.Count;
    public const int DailyRewardReady = 0, FreeGemsVideoReady = 1, FirstPowerUpReady = 2;

    /// <summary>
    /// Whether each thing is ready now, into <paramref name="ready"/> (of <see cref="ReadyThings"/>):
    /// the daily reward when due, the free-gems video when it rests no more, and a power-up when it
    /// is unlocked and neither runs nor rests.
    /// </summary>
    public void WhatIsReady(bool[] ready)
    {
        ready[DailyRewardReady] = Calendar.IsDue(Clock.UtcNow);
        ready[FreeGemsVideoReady] = !(FreeGemsVideo.RestLeft > 0);
        var p = PowerUps;
        for (int i = 0; i < PowerUps.Count; i++)
            ready[FirstPowerUpReady + i] = p.Levels != null && p.Levels[i] > 0 && !(p.RestLeft[i] > 0) && !(p.RunLeft[i] > 0);
    }

    /// <summary>
    /// When each thing becomes ready while the town is paused, into <paramref name="moments"/> (UTC, of
    /// <see cref="ReadyThings"/>), as the way back will find it: the daily reward at its due instant; a
    /// rest (the free-gems video's, a power-up's) once the time away paid on the way back, the whole
    /// seconds since the last save, covers it. <see cref="DateTime.MinValue"/>: ready already;
    /// <see cref="DateTime.MaxValue"/>: not while paused (a power-up locked, or running: its run ends
    /// and its rest begins only on the way back; any rest before the start-up is over, which pays no
    /// time away).
    /// </summary>
    public void WhenReadyWhilePaused(DateTime[] moments)
    {
        moments[DailyRewardReady] = Calendar.NextDue;
        moments[FreeGemsVideoReady] = RestOverAt(FreeGemsVideo.RestLeft);
        var p = PowerUps;
        for (int i = 0; i < PowerUps.Count; i++)
            moments[FirstPowerUpReady + i] = p.Levels == null || p.Levels[i] <= 0 || p.RunLeft[i] > 0 ? DateTime.MaxValue : RestOverAt(p.RestLeft[i]);
    }

    // a rest of `left` seconds is over on the way back once the whole seconds away reach it
    DateTime RestOverAt(float left)
    {
        if (!(left > 0)) return DateTime.MinValue;
        if (!Started) return DateTime.MaxValue;
        var from = TimeAway.LastSave;
        double seconds = Math.Ceiling((double)left);
        if (seconds >= (DateTime.MaxValue - from).TotalSeconds) return DateTime.MaxValue;
        return from.AddTicks((long)seconds * TimeSpan.TicksPerSecond);
    }
}
