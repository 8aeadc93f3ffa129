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
}
