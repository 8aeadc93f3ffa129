namespace Brackenvale.Model.Activities;

/// <summary>
/// The saved keys of the activities: the daily calendar's day, week and next due moment, the
/// wheel's rest time and its counts of wins and losses, the free-gems video's rest time and the
/// gems it pays next, and the social page's reward.
/// </summary>
public static class ActivityKeys
{
    public static readonly SavedKeyTable Table = new("activities");

    const float FloatTop = float.MaxValue;

    public static readonly SavedKey Day = Table.Int("dia", 0, 0, 6, "a day of the week");
    public static readonly SavedKey Week = Table.Int("semana", 0, 0, int.MaxValue, "a count of weeks");
    public static readonly SavedKey NextDay = Table.Text("proximo_dia", "the moment of the next reward");

    // rest times: 0 or less is "over", saved as 0
    /// <summary>The wheel's rest time (the wheel mends it by its own rule: <see cref="Wheel.MendRest"/>).</summary>
    public static readonly SavedKey CooldownGamble = Table.Float("cooldown_gamble", 0, 0, Wheel.Rest, "a rest time").MendedByOwner();
    public static readonly SavedKey EarnGamble = Table.Float("ganhar_gamble", 0, 0, FloatTop, "a count of spins");
    public static readonly SavedKey LoseGamble = Table.Float("perder_gamble", 0, 0, FloatTop, "a count of spins");
    public static readonly SavedKey CooldownFree = Table.Float("cooldown_free", 0, 0, FreeGemsVideo.Rest, "a rest time");
    public static readonly SavedKey GemsGainsAd = Table.Int("roxos_ganhos_ad", 20, 0, int.MaxValue, "a count of gems");
    public static readonly SavedKey Facebook = Table.Int("facebook", 0, 0, 1, "the social page reward's paid flag");
}
