/*
 * Names the entries of the game-services console as fixed strings and groups them into two tables,
 * with no methods and no state that changes during play. Each identifier is written once as a
 * constant, and the tables refer to those constants, so a string is corrected in one place.
 * Achievements sets the order of testing, while Sprinters is looked up by milestone number from 0,
 * so a position there carries meaning. A new constant joins neither table by itself: it has to be
 * listed there too.
 */
namespace Brackenvale.Services;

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

    /// <summary>
    /// The text must match the console's entry character for character, as it is the key and not a
    /// label for players. Being a const, it is copied into any assembly that uses it, so a changed
    /// value reaches those only when they are rebuilt.
    /// </summary>
    public const string Achievement10KMilestone = "bv.achievement.10k_milestone";
    public const string Achievement100KMilestone = "bv.achievement.100k_milestone";
    /// <summary>
    /// From here each amount is a thousand times the one before, where the two above are only ten
    /// times apart. In the short scale entry i of the table stands for 10^(3i) from i = 2 on: 2
    /// gives 10^6, a million.
    /// </summary>
    public const string Achievement1MillionMilestone = "bv.achievement.1_million_milestone";
    public const string Achievement1BillionMilestone = "bv.achievement.1_billion_milestone";
    public const string Achievement1TrillionMilestone = "bv.achievement.1_trillion_milestone";
    public const string Achievement1QuadrillionMilestone = "bv.achievement.1_quadrillion_milestone";
    public const string Achievement1QuintillionMilestone = "bv.achievement.1_quintillion_milestone";
    public const string Achievement1SextillionMilestone = "bv.achievement.1_sextillion_milestone";
    public const string Achievement1SeptillionMilestone = "bv.achievement.1_septillion_milestone";
    public const string Achievement1OctillionMilestone = "bv.achievement.1_octillion_milestone";
    public const string Achievement1NonillionMilestone = "bv.achievement.1_nonillion_milestone";
    /// <summary>
    /// The last achievement named for an amount, at index 11 of Achievements; the sprinter boards
    /// go on to larger amounts.
    /// </summary>
    public const string Achievement1DecillionMilestone = "bv.achievement.1_decillion_milestone";
    /// <summary>
    /// From here the achievements are not named for amounts, so their index in Achievements (12 for
    /// this one) matches no milestone's.
    /// </summary>
    public const string AchievementBigInvestor = "bv.achievement.big_investor";
    public const string AchievementSayMyName = "bv.achievement.say_my_name";
    public const string AchievementLookIBuiltSomething = "bv.achievement.look_i_built_something";
    public const string AchievementStudioSupporter = "bv.achievement.studio_supporter";
    /// <summary>
    /// The constant's name and its text differ in the last word; the text is what identifies the
    /// achievement, so renaming the constant is harmless and changing the string is not.
    /// </summary>
    public const string AchievementWarmingUpgrade = "bv.achievement.warming_up";
    public const string AchievementAmbitiousFinger = "bv.achievement.ambitious_finger";
    public const string AchievementProfessionalTapper = "bv.achievement.professional_tapper";
    public const string AchievementFingerceps = "bv.achievement.fingerceps";
    public const string AchievementSuperFinger = "bv.achievement.super_finger";
    public const string AchievementGambler = "bv.achievement.gambler";

    /// <summary>
    /// Stands outside Sprinters, since it belongs to no milestone; code that wants this board has
    /// to name it directly.
    /// </summary>
    public const string LeaderboardCoinTaps = "bv.leaderboard.coin_taps";
    /// <summary>
    /// Entry 0 of Sprinters, so the index is one less than the milestone's place when counted from
    /// 1.
    /// </summary>
    public const string Leaderboard10KSprinter = "bv.leaderboard.10k_sprinter";
    public const string Leaderboard100KSprinter = "bv.leaderboard.100k_sprinter";
    public const string Leaderboard1MillionSprinter = "bv.leaderboard.1_million_sprinter";
    public const string Leaderboard1BillionSprinter = "bv.leaderboard.1_billion_sprinter";
    public const string Leaderboard1TrillionSprinter = "bv.leaderboard.1_trillion_sprinter";
    public const string Leaderboard1QuadrillionSprinter = "bv.leaderboard.1_quadrillion_sprinter";
    public const string Leaderboard1QuintillionSprinter = "bv.leaderboard.1_quintillion_sprinter";
    public const string Leaderboard1SextillionSprinter = "bv.leaderboard.1_sextillion_sprinter";
    public const string Leaderboard1SeptillionSprinter = "bv.leaderboard.1_septillion_sprinter";
    public const string Leaderboard1OctillionSprinter = "bv.leaderboard.1_octillion_sprinter";
    public const string Leaderboard1NonillionSprinter = "bv.leaderboard.1_nonillion_sprinter";
    public const string Leaderboard1DecillionSprinter = "bv.leaderboard.1_decillion_sprinter";
    /// <summary>
    /// Index 12 of Sprinters, the first board with no achievement for the same amount. Both tables
    /// have 22 entries, yet index 12 of Achievements is AchievementBigInvestor, so one index must
    /// not be used for both beyond 11.
    /// </summary>
    public const string Leaderboard1UndecillionSprinter = "bv.leaderboard.1_undecillion_sprinter";
    public const string Leaderboard1DuodecillionSprinter = "bv.leaderboard.1_duodecillion_sprinter";
    public const string Leaderboard1TredecillionSprinter = "bv.leaderboard.1_tredecillion_sprinter";
    public const string Leaderboard1QuattuordecillionSprinter = "bv.leaderboard.1_quattuordecillion_sprinter";
    public const string Leaderboard1QuindecillionSprinter = "bv.leaderboard.1_quindecillion_sprinter";
    public const string Leaderboard1SexdecillionSprinter = "bv.leaderboard.1_sexdecillion_sprinter";
    public const string Leaderboard1SeptendecillionSprinter = "bv.leaderboard.1_septendecillion_sprinter";
    public const string Leaderboard1OctodecillionSprinter = "bv.leaderboard.1_octodecillion_sprinter";
    public const string Leaderboard1NovemdecillionSprinter = "bv.leaderboard.1_novemdecillion_sprinter";
    /// <summary>
    /// Index 21, the end of Sprinters: an index of 22 or more throws. A board for a further
    /// milestone goes after it in the table, as inserting one earlier would shift the later boards
    /// onto the wrong milestones.
    /// </summary>
    public const string Leaderboard1VigintillionSprinter = "bv.leaderboard.1_vigintillion_sprinter";

    /// <summary>The service achievements, in the order they are tested.</summary>
    public static readonly string[] Achievements =
    {
        Achievement10KMilestone,
        Achievement100KMilestone,
        Achievement1MillionMilestone,
        Achievement1BillionMilestone,
        Achievement1TrillionMilestone,
        Achievement1QuadrillionMilestone,
        Achievement1QuintillionMilestone,
        Achievement1SextillionMilestone,
        Achievement1SeptillionMilestone,
        Achievement1OctillionMilestone,
        Achievement1NonillionMilestone,
        Achievement1DecillionMilestone,
        AchievementBigInvestor,
        AchievementSayMyName,
        AchievementLookIBuiltSomething,
        AchievementStudioSupporter,
        AchievementWarmingUpgrade,
        AchievementAmbitiousFinger,
        AchievementProfessionalTapper,
        AchievementFingerceps,
        AchievementSuperFinger,
        AchievementGambler,
    };

    /// <summary>The per-milestone boards of best times, entry i for milestone i.</summary>
    public static readonly string[] Sprinters =
    {
        Leaderboard10KSprinter,
        Leaderboard100KSprinter,
        Leaderboard1MillionSprinter,
        Leaderboard1BillionSprinter,
        Leaderboard1TrillionSprinter,
        Leaderboard1QuadrillionSprinter,
        Leaderboard1QuintillionSprinter,
        Leaderboard1SextillionSprinter,
        Leaderboard1SeptillionSprinter,
        Leaderboard1OctillionSprinter,
        Leaderboard1NonillionSprinter,
        Leaderboard1DecillionSprinter,
        Leaderboard1UndecillionSprinter,
        Leaderboard1DuodecillionSprinter,
        Leaderboard1TredecillionSprinter,
        Leaderboard1QuattuordecillionSprinter,
        Leaderboard1QuindecillionSprinter,
        Leaderboard1SexdecillionSprinter,
        Leaderboard1SeptendecillionSprinter,
        Leaderboard1OctodecillionSprinter,
        Leaderboard1NovemdecillionSprinter,
        Leaderboard1VigintillionSprinter,
    };
}
