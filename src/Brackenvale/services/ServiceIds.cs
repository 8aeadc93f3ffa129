namespace Brackenvale;

/// <summary>
/// The identifiers our game-services console gives the service achievements and leaderboards.
/// The sprinter boards are set up to rank the smaller score (a time) first.
/// </summary>
public static class ServiceIds
{
    /// <summary>The advertising unit that the free-gems videos are asked for.</summary>
    public const string VideoAdUnit = "brackenvale-free-gems";
    /// <summary>Our own page, opened by the social offer (the domain is ours; the page is a placeholder until it goes live).</summary>
    public const string SocialPageUrl = "https://brackenvale.example/";

    public const string achievement_10k_milestone = "bv.achievement.10k_milestone";
    public const string achievement_100k_milestone = "bv.achievement.100k_milestone";
    public const string achievement_1_million_milestone = "bv.achievement.1_million_milestone";
    public const string achievement_1_billion_milestone = "bv.achievement.1_billion_milestone";
    public const string achievement_1_trillion_milestone = "bv.achievement.1_trillion_milestone";
    public const string achievement_1_quadrillion_milestone = "bv.achievement.1_quadrillion_milestone";
    public const string achievement_1_quintillion_milestone = "bv.achievement.1_quintillion_milestone";
    public const string achievement_1_sextillion_milestone = "bv.achievement.1_sextillion_milestone";
    public const string achievement_1_septillion_milestone = "bv.achievement.1_septillion_milestone";
    public const string achievement_1_octillion_milestone = "bv.achievement.1_octillion_milestone";
    public const string achievement_1_nonillion_milestone = "bv.achievement.1_nonillion_milestone";
    public const string achievement_1_decillion_milestone = "bv.achievement.1_decillion_milestone";
    public const string achievement_big_investor = "bv.achievement.big_investor";
    public const string achievement_say_my_name = "bv.achievement.say_my_name";
    public const string achievement_look_i_built_something = "bv.achievement.look_i_built_something";
    public const string achievement_studio_supporter = "bv.achievement.studio_supporter";
    public const string achievement_warming_up = "bv.achievement.warming_up";
    public const string achievement_ambitious_finger = "bv.achievement.ambitious_finger";
    public const string achievement_professional_tapper = "bv.achievement.professional_tapper";
    public const string achievement_fingerceps = "bv.achievement.fingerceps";
    public const string achievement_super_finger = "bv.achievement.super_finger";
    public const string achievement_gambler = "bv.achievement.gambler";

    public const string leaderboard_coin_taps = "bv.leaderboard.coin_taps";
    public const string leaderboard_10k_sprinter = "bv.leaderboard.10k_sprinter";
    public const string leaderboard_100k_sprinter = "bv.leaderboard.100k_sprinter";
    public const string leaderboard_1_million_sprinter = "bv.leaderboard.1_million_sprinter";
    public const string leaderboard_1_billion_sprinter = "bv.leaderboard.1_billion_sprinter";
    public const string leaderboard_1_trillion_sprinter = "bv.leaderboard.1_trillion_sprinter";
    public const string leaderboard_1_quadrillion_sprinter = "bv.leaderboard.1_quadrillion_sprinter";
    public const string leaderboard_1_quintillion_sprinter = "bv.leaderboard.1_quintillion_sprinter";
    public const string leaderboard_1_sextillion_sprinter = "bv.leaderboard.1_sextillion_sprinter";
    public const string leaderboard_1_septillion_sprinter = "bv.leaderboard.1_septillion_sprinter";
    public const string leaderboard_1_octillion_sprinter = "bv.leaderboard.1_octillion_sprinter";
    public const string leaderboard_1_nonillion_sprinter = "bv.leaderboard.1_nonillion_sprinter";
    public const string leaderboard_1_decillion_sprinter = "bv.leaderboard.1_decillion_sprinter";
    public const string leaderboard_1_undecillion_sprinter = "bv.leaderboard.1_undecillion_sprinter";
    public const string leaderboard_1_duodecillion_sprinter = "bv.leaderboard.1_duodecillion_sprinter";
    public const string leaderboard_1_tredecillion_sprinter = "bv.leaderboard.1_tredecillion_sprinter";
    public const string leaderboard_1_quattuordecillion_sprinter = "bv.leaderboard.1_quattuordecillion_sprinter";
    public const string leaderboard_1_quindecillion_sprinter = "bv.leaderboard.1_quindecillion_sprinter";
    public const string leaderboard_1_sexdecillion_sprinter = "bv.leaderboard.1_sexdecillion_sprinter";
    public const string leaderboard_1_septendecillion_sprinter = "bv.leaderboard.1_septendecillion_sprinter";
    public const string leaderboard_1_octodecillion_sprinter = "bv.leaderboard.1_octodecillion_sprinter";
    public const string leaderboard_1_novemdecillion_sprinter = "bv.leaderboard.1_novemdecillion_sprinter";
    public const string leaderboard_1_vigintillion_sprinter = "bv.leaderboard.1_vigintillion_sprinter";

    /// <summary>The service achievements, in the order they are tested.</summary>
    public static readonly string[] Achievements =
    {
        achievement_10k_milestone,
        achievement_100k_milestone,
        achievement_1_million_milestone,
        achievement_1_billion_milestone,
        achievement_1_trillion_milestone,
        achievement_1_quadrillion_milestone,
        achievement_1_quintillion_milestone,
        achievement_1_sextillion_milestone,
        achievement_1_septillion_milestone,
        achievement_1_octillion_milestone,
        achievement_1_nonillion_milestone,
        achievement_1_decillion_milestone,
        achievement_big_investor,
        achievement_say_my_name,
        achievement_look_i_built_something,
        achievement_studio_supporter,
        achievement_warming_up,
        achievement_ambitious_finger,
        achievement_professional_tapper,
        achievement_fingerceps,
        achievement_super_finger,
        achievement_gambler,
    };

    /// <summary>The per-milestone boards of best times, entry i for milestone i.</summary>
    public static readonly string[] Sprinters =
    {
        leaderboard_10k_sprinter,
        leaderboard_100k_sprinter,
        leaderboard_1_million_sprinter,
        leaderboard_1_billion_sprinter,
        leaderboard_1_trillion_sprinter,
        leaderboard_1_quadrillion_sprinter,
        leaderboard_1_quintillion_sprinter,
        leaderboard_1_sextillion_sprinter,
        leaderboard_1_septillion_sprinter,
        leaderboard_1_octillion_sprinter,
        leaderboard_1_nonillion_sprinter,
        leaderboard_1_decillion_sprinter,
        leaderboard_1_undecillion_sprinter,
        leaderboard_1_duodecillion_sprinter,
        leaderboard_1_tredecillion_sprinter,
        leaderboard_1_quattuordecillion_sprinter,
        leaderboard_1_quindecillion_sprinter,
        leaderboard_1_sexdecillion_sprinter,
        leaderboard_1_septendecillion_sprinter,
        leaderboard_1_octodecillion_sprinter,
        leaderboard_1_novemdecillion_sprinter,
        leaderboard_1_vigintillion_sprinter,
    };
}
