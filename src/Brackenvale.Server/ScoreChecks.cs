using Brackenvale.Server.Data;

namespace Brackenvale.Server;

/// <summary>
/// What the server will not show of a score the game could not have made. Two kinds:
/// <list type="bullet">
/// <item>refused outright (<see cref="Refusal"/>): a value no post of the game ever has, whatever
/// the player did: not a number, below zero, a fractional tap count or more taps than the game's
/// 32-bit count, a milestone time that is not a whole number of seconds (the game keeps whole
/// seconds and posts them in milliseconds), zero or longer than a save can hold;</item>
/// <item>kept but shown to nobody else (<see cref="HiddenReason"/>): a score that contradicts
/// what the server knows of the player: their own other scores and their cloud save. It is looked
/// at again whenever the player posts or uploads a save, so a score that was only ahead of an old
/// save shows once a save that holds it is uploaded.</item>
/// </list>
/// </summary>
public static class ScoreChecks
{
    /// <summary>Faster than anyone taps for long: more taps than this over the play time are not a player's.</summary>
    public const double MaxTapsPerSecond = 20;
    /// <summary>The game posts the tap count as a 32-bit integer.</summary>
    public const double MaxTaps = int.MaxValue;
    /// <summary>The longest milestone time the save keeps (10^12 s), in milliseconds.</summary>
    public const double LongestTimeMs = 1e12 * 1000;

    /// <summary>Why <paramref name="value"/> can never be a post of the game to <paramref name="board"/>; null when it could be.</summary>
    public static string? Refusal(string board, double value)
    {
        if (!double.IsFinite(value)) return "the score is not a finite number";
        if (value < 0) return "a score is never below zero";
        if (board == Catalogue.CoinTaps)
        {
            if (value != Math.Floor(value)) return "a tap count is a whole number";
            if (value > MaxTaps) return $"the game counts at most {MaxTaps} taps";
            return null;
        }
        if (value % 1000 != 0) return "a milestone time is a whole number of seconds, posted in milliseconds";
        if (value < 1000) return "a milestone time is at least one second";
        if (value > LongestTimeMs) return "the milestone time is longer than any save keeps";
        return null;
    }

    /// <summary>
    /// Why the score <paramref name="value"/> on <paramref name="board"/> is kept from the other
    /// players, given the player's best on every board (<paramref name="own"/>, this one included)
    /// and their cloud save; null when nothing contradicts it.
    /// </summary>
    public static string? HiddenReason(string board, double value, IReadOnlyDictionary<string, double> own, CloudSave? save)
    {
        int milestone = Catalogue.MilestoneOf(board);
        if (milestone > 0)
        {
            // A run completes the milestones in order (each asks for more coins earned than the one
            // before, and the run's clock only goes forward: a clock going back shuts the game's
            // services out), so in every run the time to milestone i is at least the time to
            // milestone i - 1, and the best time to i - 1 is at most any run's time to it: the best
            // times never fall from one milestone to the next. A best time faster than the player's
            // own best to the milestone before it, or one with no time for the milestone before it,
            // was made by no play.
            string before = Catalogue.Sprinters[milestone - 1];
            if (!own.TryGetValue(before, out double earlier))
                return "a time for this milestone without one for the milestone before it";
            if (value < earlier)
                return "faster than this player's own time to the milestone before it";
        }
        if (save == null) return null;
        if (milestone >= 0)
        {
            long best = BestTime(save, milestone);
            if (best <= 0) return "the cloud save has no time for this milestone";
            if (value < best * 1000.0) return "faster than the best time the cloud save holds";
            return null;
        }
        if (board == Catalogue.CoinTaps)
        {
            // the save keeps the count in single precision: allow for its rounding
            double counted = Math.Ceiling(save.Taps * (1 + 1.0 / (1 << 23)));
            if (value > counted) return "more taps than the cloud save counts";
            if (save.PlaySeconds > 0 && value > MaxTapsPerSecond * save.PlaySeconds)
                return $"more than {MaxTapsPerSecond} taps a second over the play time of the cloud save";
        }
        return null;
    }

    static long BestTime(CloudSave save, int milestone)
    {
        var times = save.BestTimes.Split(',');
        return milestone < times.Length && long.TryParse(times[milestone], out long t) ? t : 0;
    }
}
