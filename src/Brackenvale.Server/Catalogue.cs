namespace Brackenvale.Server;

/// <summary>
/// The boards and the service achievements the game has, by the identifiers the game posts
/// (the game's ServiceIds; the server cannot reference the game, which pulls in the window
/// library, so the list is written out here, and a test holds the two lists equal).
/// </summary>
public static class Catalogue
{
    public const string CoinTaps = "bv.leaderboard.coin_taps";

    /// <summary>The best time of each milestone, in milliseconds, index i for milestone i; the smaller ranks first.</summary>
    public static readonly string[] Sprinters =
    [
        "bv.leaderboard.10k_sprinter",
        "bv.leaderboard.100k_sprinter",
        "bv.leaderboard.1_million_sprinter",
        "bv.leaderboard.1_billion_sprinter",
        "bv.leaderboard.1_trillion_sprinter",
        "bv.leaderboard.1_quadrillion_sprinter",
        "bv.leaderboard.1_quintillion_sprinter",
        "bv.leaderboard.1_sextillion_sprinter",
        "bv.leaderboard.1_septillion_sprinter",
        "bv.leaderboard.1_octillion_sprinter",
        "bv.leaderboard.1_nonillion_sprinter",
        "bv.leaderboard.1_decillion_sprinter",
        "bv.leaderboard.1_undecillion_sprinter",
        "bv.leaderboard.1_duodecillion_sprinter",
        "bv.leaderboard.1_tredecillion_sprinter",
        "bv.leaderboard.1_quattuordecillion_sprinter",
        "bv.leaderboard.1_quindecillion_sprinter",
        "bv.leaderboard.1_sexdecillion_sprinter",
        "bv.leaderboard.1_septendecillion_sprinter",
        "bv.leaderboard.1_octodecillion_sprinter",
        "bv.leaderboard.1_novemdecillion_sprinter",
        "bv.leaderboard.1_vigintillion_sprinter",
    ];

    public static readonly string[] Achievements =
    [
        "bv.achievement.10k_milestone",
        "bv.achievement.100k_milestone",
        "bv.achievement.1_million_milestone",
        "bv.achievement.1_billion_milestone",
        "bv.achievement.1_trillion_milestone",
        "bv.achievement.1_quadrillion_milestone",
        "bv.achievement.1_quintillion_milestone",
        "bv.achievement.1_sextillion_milestone",
        "bv.achievement.1_septillion_milestone",
        "bv.achievement.1_octillion_milestone",
        "bv.achievement.1_nonillion_milestone",
        "bv.achievement.1_decillion_milestone",
        "bv.achievement.big_investor",
        "bv.achievement.say_my_name",
        "bv.achievement.look_i_built_something",
        "bv.achievement.studio_supporter",
        "bv.achievement.warming_up",
        "bv.achievement.ambitious_finger",
        "bv.achievement.professional_tapper",
        "bv.achievement.fingerceps",
        "bv.achievement.super_finger",
        "bv.achievement.gambler",
    ];

    /// <summary>Every board: the coin taps, then the best times.</summary>
    public static readonly string[] Boards = [CoinTaps, .. Sprinters];

    static readonly HashSet<string> achievementSet = new(Achievements, StringComparer.Ordinal);

    public static bool IsBoard(string id) => id == CoinTaps || MilestoneOf(id) >= 0;

    /// <summary>The milestone a best-time board is for; -1 for any other id.</summary>
    public static int MilestoneOf(string id) => Array.IndexOf(Sprinters, id);

    public static bool SmallerFirst(string board) => MilestoneOf(board) >= 0;

    public static bool IsAchievement(string id) => achievementSet.Contains(id);
}
