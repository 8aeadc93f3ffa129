
namespace Brackenvale.Economy;

// Earnings while the game is closed or paused. Time away is the distance between two instants
// (the last save and now, both in UTC), so a daylight-saving or time-zone change on the device
// is neither time away nor a clock running backwards.
public partial class TownScene
{
    /// <summary>A clock that went back by less than this is the device correcting itself, not a player winding it back.</summary>
    public const long ClockCorrectionTicks = TimeAway.ClockCorrectionTicks;

    // the pause has been saved: while paused, the autosave keeps "time" at the moment of the pause
    bool PauseWritten { get => Town.TimeAway.PauseSaved; set => Town.TimeAway.PauseSaved = value; }

    // What time away has paid and not yet been taken back by a clock that went back: coins and
    // seconds (the model's TimeAway). A clock set back undoes at most this.
    public double OutsidePaid { get => Town.TimeAway.Paid; set => Town.TimeAway.Paid = value; }
    public long OutsideSeconds { get => Town.TimeAway.PaidSeconds; set => Town.TimeAway.PaidSeconds = value; }
    /// <summary>The coins the last backwards clock took back, told in the clock window.</summary>
    public double ClockTaken { get => Town.TimeAway.TakenBack; set => Town.TimeAway.TakenBack = value; }

    /// <summary>Pays the town's income for every whole second since the last save and shortens the running rest times by it.</summary>
    public void ComputeHour()
    {
        // the town's rule: the rests shortened and the coins credited
        var (s, gain, wentBack) = Town.TakeTimeAway(Prefs.AsSaveStore());
        if (wentBack) NotifyClock();
        if (gain > 0) RememberAway(s, gain);

        if (gain > 0)
        {
            if (InterfaceShown) Welcome = true;
            else ShowWelcome();
        }
        ChangeText();
    }

    TimerHandle clockWarningRetry;
    /// <summary>Tells the player, once the windows are free, that the clock went back: what it took back and that the online services are off.</summary>
    public void NotifyClock()
    {
        if (Window<ClockWindow>() == null) return;
        if (InterfaceShown || !Created)
        {
            // at start-up or over another window: as soon as the town is free
            if (clockWarningRetry is not { IsPending: true }) clockWarningRetry = After(NotifyClock, 1f);
            return;
        }
        clockWarningRetry?.Cancel();
        if (Window<ClockWindow>()?.Message != null) Window<ClockWindow>().Message.text = ClockWindow.Text(Language, ComputeValue(ClockTaken), ClockTaken > 0);
        Open<ClockWindow>();
    }

    /// <summary>The instant as UTC round-trip text, e.g. 2026-12-23T10:00:00.0000000Z.</summary>
    public static string InstantText(DateTime utc) => TimeAway.InstantText(utc);

    /// <summary>Reads an instant (see <see cref="TimeAway.TryParseInstant"/>).</summary>
    public static bool TryParseInstant(string s, DateTime localNow, DateTime utcNow, out DateTime utc) => TimeAway.TryParseInstant(s, localNow, utcNow, out utc);
}
