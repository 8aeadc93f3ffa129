// The key of every text of the game, one constant per key of the language files beside this one
// (TextKeysTests checks that both lists are the same). Add a text here and to every language file.

namespace Brackenvale.Presentation.Text;

public static partial class TextKeys
{
    /// <summary>
    /// A value repeats the constant's path inside TextKeys: the nested class, a dot, then the
    /// constant, as in Meta.Index. Deeper groups keep the form, as in Services.PostedTaps.One. When
    /// a class or a constant is renamed, change its strings by hand, since the compiler does not
    /// compare a name with its value.
    /// </summary>
    public static class Meta
    {
        /// <summary>
        /// A const is copied as a literal into the code that uses it when that code is compiled.
        /// After a value changes, each assembly that refers to it has to be rebuilt, or it goes on
        /// asking for the old key. In return a const may stand in a case label or an attribute,
        /// where an element of the arrays below may not.
        /// </summary>
        public const string Index = "Meta.Index";
        public const string Code = "Meta.Code";
        public const string Name = "Meta.Name";
    }
    /// <summary>
    /// Title recurs in many groups, and each has its own key. Buy.Title can be reworded in a
    /// language file without touching Hall.Title, and no group falls back on another's title here.
    /// </summary>
    public static class Buy
    {
        public const string Title = "Buy.Title";
    }
    /// <summary>
    /// Singular and plural are two groups. GemBuildings has a title alone, while GemBuilding
    /// further down has the names and the effects. Use the constants rather than typed strings: a
    /// wrong constant name stops the build, a wrong letter in a string does not.
    /// </summary>
    public static class GemBuildings
    {
        public const string Title = "GemBuildings.Title";
    }
    /// <summary>
    /// Captions only. The milestones themselves are named under Leaderboards.Goal for the sprints
    /// and under ServiceAchievement for the game services.
    /// </summary>
    public static class Milestones
    {
        public const string Title = "Milestones.Title";
        public const string BestTime = "Milestones.BestTime";
        public const string Goals = "Milestones.Goals";
    }
    public static class Hall
    {
        public const string Title = "Hall.Title";
    }
    public static class Gamble
    {
        public const string Title = "Gamble.Title";
        public const string Spin = "Gamble.Spin";
        public const string Bet = "Gamble.Bet";
        /// <summary>
        /// Not the same text as WindowInvitation at the end of this group. They are looked up
        /// apart, so a rewording of one has to be weighed for the other too.
        /// </summary>
        public const string Invitation = "Gamble.Invitation";
        public const string WaitToSpin = "Gamble.WaitToSpin";
        public const string GoodLuck = "Gamble.GoodLuck";
        public const string NeedAtLeast = "Gamble.NeedAtLeast";
        public const string YouWon = "Gamble.YouWon";
        public const string YouLost = "Gamble.YouLost";
        public const string WindowInvitation = "Gamble.WindowInvitation";
    }
    /// <summary>
    /// Words without a group of their own. A new wording shows wherever the key is used, so look up
    /// the uses of a constant before changing its text. Where one place needs other words, give it
    /// a key in its own group, as Tools.Max stands beside Common.Max.
    /// </summary>
    public static class Common
    {
        public const string Upgrade = "Common.Upgrade";
        public const string Sell = "Common.Sell";
        public const string Need = "Common.Need";
        public const string Cost = "Common.Cost";
        public const string Income = "Common.Income";
        public const string Price = "Common.Price";
        public const string NextLevel = "Common.NextLevel";
        public const string Seconds = "Common.Seconds";
        public const string Yes = "Common.Yes";
        public const string Level = "Common.Level";
        public const string Locked = "Common.Locked";
        /// <summary>
        /// The same word also ends AchievementCard.None and Services.PostedBestTimes.None. The
        /// prefix decides which text is found, so a lookup needs the full key and not its last
        /// part.
        /// </summary>
        public const string None = "Common.None";
        public const string Bonus = "Common.Bonus";
        /// <summary>
        /// One key for the whole phrase, not NextLevel and Bonus joined. Word order and endings
        /// differ between languages, so two texts set side by side would not read well in each of
        /// them.
        /// </summary>
        public const string NextLevelBonus = "Common.NextLevelBonus";
        public const string No = "Common.No";
        public const string Cool = "Common.Cool";
        public const string YouEarned = "Common.YouEarned";
        public const string NeedInternet = "Common.NeedInternet";
        public const string Unlock = "Common.Unlock";
        public const string MaxLevelReached = "Common.MaxLevelReached";
        public const string Max = "Common.Max";
        public const string Gems = "Common.Gems";
        public const string Ok = "Common.Ok";
    }
    public static class Social
    {
        public const string ThankYou = "Social.ThankYou";
        public const string VisitAndWin = "Social.VisitAndWin";
    }
    /// <summary>
    /// Two sorts of keys share this group. Next, Back, LetsGo and Skip are not pages; the other
    /// twelve are. TutorialPages repeats those twelve in this order, from Welcome at index 0 to
    /// PerkMonument at index 10, and then has End at both 11 and 12, which makes thirteen entries.
    /// </summary>
    public static class Tutorial
    {
        public const string Next = "Tutorial.Next";
        public const string Back = "Tutorial.Back";
        public const string LetsGo = "Tutorial.LetsGo";
        public const string Welcome = "Tutorial.Welcome";
        public const string Coin = "Tutorial.Coin";
        public const string CoinBuilding = "Tutorial.CoinBuilding";
        public const string EmptyLot = "Tutorial.EmptyLot";
        public const string Businesses = "Tutorial.Businesses";
        public const string MilestoneStone = "Tutorial.MilestoneStone";
        public const string AchievementsHall = "Tutorial.AchievementsHall";
        public const string GamblingHouse = "Tutorial.GamblingHouse";
        public const string GemLot = "Tutorial.GemLot";
        public const string PowerUpMonument = "Tutorial.PowerUpMonument";
        public const string PerkMonument = "Tutorial.PerkMonument";
        /// <summary>
        /// Fills the last two entries of TutorialPages. A search from the front for this key stops
        /// at index 11 and does not reach 12, so tell the last page by its index and not by its
        /// key.
        /// </summary>
        public const string End = "Tutorial.End";
        /// <summary>
        /// Stands after End here but is no page. A new page belongs before End, both among these
        /// constants and in TutorialPages, or the tutorial no longer closes with End.
        /// </summary>
        public const string Skip = "Tutorial.Skip";
    }
    public static class Restart
    {
        public const string Question = "Restart.Question";
        public const string Title = "Restart.Title";
    }
    public static class TopBar
    {
        public const string Time = "TopBar.Time";
        public const string TotalGains = "TopBar.TotalGains";
        public const string Calculating = "TopBar.Calculating";
    }
    public static class Video
    {
        public const string WatchNow = "Video.WatchNow";
        public const string Title = "Video.Title";
        public const string Visit = "Video.Visit";
    }
    /// <summary>
    /// The first six constants are not building names; the last five are, and only those are
    /// repeated in GemBuildingNames. A new phrase needs just a constant and its texts, while a new
    /// building also needs a row in the array.
    /// </summary>
    public static class GemBuilding
    {
        public const string OfTotalCoinsPerSecond = "GemBuilding.OfTotalCoinsPerSecond";
        public const string ToAllCoinCosts = "GemBuilding.ToAllCoinCosts";
        public const string ToAllProfits = "GemBuilding.ToAllProfits";
        public const string AlreadyOwned = "GemBuilding.AlreadyOwned";
        public const string EachTapOnTheCoin = "GemBuilding.EachTapOnTheCoin";
        public const string GainsInGambling = "GemBuilding.GainsInGambling";
        /// <summary>
        /// Takes two rows of GemBuildingNames, index 0 and index 1, so six kinds share five names.
        /// From kind 1 on, the kind is the place of the name counted from one: kind 1 is
        /// StockExchange, kind 2 is TvCentral and kind 5 is CoinUpgrade. Dropping the doubled row
        /// would give kinds 1 to 4 the name of the next building and leave kind 5 without a row.
        /// </summary>
        public const string StockExchange = "GemBuilding.StockExchange";
        public const string TvCentral = "GemBuilding.TvCentral";
        public const string ShoppingMall = "GemBuilding.ShoppingMall";
        public const string DiceMonument = "GemBuilding.DiceMonument";
        public const string CoinUpgrade = "GemBuilding.CoinUpgrade";
    }
    public static class Settings
    {
        public const string Title = "Settings.Title";
        public const string Language = "Settings.Language";
        public const string Sound = "Settings.Sound";
        public const string Display = "Settings.Display";
        public const string ShowFloatingText = "Settings.ShowFloatingText";
        public const string ShowUpgradeArrows = "Settings.ShowUpgradeArrows";
        public const string ShowLevelSigns = "Settings.ShowLevelSigns";
        public const string Music = "Settings.Music";
        public const string Effects = "Settings.Effects";
        public const string GameServices = "Settings.GameServices";
        public const string Numbers = "Settings.Numbers";
        /// <summary>
        /// A string here, but TextKeys.FrameRate is also a class with the keys Unlimited and
        /// PerSecond. Inside Settings the bare name means this constant, so code in this class
        /// would have to write TextKeys.FrameRate to reach the group.
        /// </summary>
        public const string FrameRate = "Settings.FrameRate";
        public const string InterfaceSize = "Settings.InterfaceSize";
        public const string Statistics = "Settings.Statistics";
        public const string PowerSaving = "Settings.PowerSaving";
    }
    public static class LanguageQuestion
    {
        public const string Text = "LanguageQuestion.Text";
    }
    public static class WelcomeBack
    {
        public const string Title = "WelcomeBack.Title";
        public const string Earned = "WelcomeBack.Earned";
    }
    public static class Services
    {
        public const string Connected = "Services.Connected";
        public const string Disconnected = "Services.Disconnected";
        public const string PostFailed = "Services.PostFailed";
        public const string PostedSummary = "Services.PostedSummary";
        /// <summary>
        /// Has One and Many but no None, while PostedBestTimes next to it has all three. Going by
        /// the names, counts of 0, 1 and 5 best times have the keys None, One and Many, but 0 taps
        /// has no key of its own, so one method for picking by count cannot serve both groups
        /// unchanged.
        /// </summary>
        public static class PostedTaps
        {
            public const string One = "Services.PostedTaps.One";
            public const string Many = "Services.PostedTaps.Many";
        }
        public static class PostedBestTimes
        {
            public const string None = "Services.PostedBestTimes.None";
            public const string One = "Services.PostedBestTimes.One";
            public const string Many = "Services.PostedBestTimes.Many";
        }
    }
    /// <summary>
    /// Sorted by the first word of a name and not by nested classes: Server, Name, State, Board and
    /// Cloud mark what goes together, and the keys stay two parts long, as in Online.CloudBusy.
    /// Keep a new key to its prefix. Cloud on its own, further down, is a key as well and not a
    /// group.
    /// </summary>
    public static class Online
    {
        public const string Title = "Online.Title";
        public const string OpenButton = "Online.OpenButton";
        public const string ServerCaption = "Online.ServerCaption";
        /// <summary>
        /// Three keys speak of a missing server: this one, StateNoServer and CloudNoServer. Offline
        /// comes three times as well, as StateOffline, BoardOffline and CloudOffline. The prefix is
        /// all that tells them apart, and a wrong pick compiles.
        /// </summary>
        public const string ServerNone = "Online.ServerNone";
        public const string PasteServer = "Online.PasteServer";
        public const string ClearServer = "Online.ClearServer";
        public const string ServerBad = "Online.ServerBad";
        public const string ServerSet = "Online.ServerSet";
        public const string ServerCleared = "Online.ServerCleared";
        public const string ServerFromCommandLine = "Online.ServerFromCommandLine";
        public const string NameCaption = "Online.NameCaption";
        public const string PasteName = "Online.PasteName";
        /// <summary>
        /// Easily taken for NoName further down. They are two keys with two texts, so check which
        /// one a place uses before rewording either.
        /// </summary>
        public const string NameNone = "Online.NameNone";
        /// <summary>
        /// Length, spaces and letters have a key each, so a message can say which rule a name
        /// breaks. A further rule needs a further key, or its message would point to the wrong
        /// cause.
        /// </summary>
        public const string NameLength = "Online.NameLength";
        public const string NameSpaces = "Online.NameSpaces";
        public const string NameLetters = "Online.NameLetters";
        public const string NameNotTaken = "Online.NameNotTaken";
        public const string NameSet = "Online.NameSet";
        public const string NameRefused = "Online.NameRefused";
        public const string PasteHint = "Online.PasteHint";
        /// <summary>
        /// One key for each of four states. A fifth state needs a key here and a case in the code
        /// that picks the text, since nothing in TextKeys maps a state to its key.
        /// </summary>
        public const string StateNoServer = "Online.StateNoServer";
        public const string StateConnecting = "Online.StateConnecting";
        public const string StateOnline = "Online.StateOnline";
        public const string StateOffline = "Online.StateOffline";
        public const string Waiting = "Online.Waiting";
        public const string BoardRank = "Online.BoardRank";
        /// <summary>
        /// A rank that is missing has a whole text of its own, so no made-up number such as 0 has
        /// to be put into the BoardRank text.
        /// </summary>
        public const string BoardRankNone = "Online.BoardRankNone";
        public const string BoardHidden = "Online.BoardHidden";
        public const string BoardOffline = "Online.BoardOffline";
        public const string BoardLoading = "Online.BoardLoading";
        public const string BoardPlayer = "Online.BoardPlayer";
        public const string NoName = "Online.NoName";
        public const string Upload = "Online.Upload";
        public const string Download = "Online.Download";
        public const string CloudNoServer = "Online.CloudNoServer";
        public const string CloudBusy = "Online.CloudBusy";
        public const string CloudUploaded = "Online.CloudUploaded";
        public const string CloudOffline = "Online.CloudOffline";
        public const string CloudNone = "Online.CloudNone";
        public const string CloudRefused = "Online.CloudRefused";
        public const string CloudShutOut = "Online.CloudShutOut";
        public const string CompareTitle = "Online.CompareTitle";
        public const string ThisComputer = "Online.ThisComputer";
        public const string Cloud = "Online.Cloud";
        /// <summary>
        /// Coins and RunTime are also constants of Saves, with the values Saves.Coins and
        /// Saves.RunTime. If both places are to read alike, change both texts in each language
        /// file.
        /// </summary>
        public const string Coins = "Online.Coins";
        public const string RunTime = "Online.RunTime";
        public const string Saved = "Online.Saved";
        public const string DownloadQuestion = "Online.DownloadQuestion";
        public const string ConflictQuestion = "Online.ConflictQuestion";
        public const string KeepLocal = "Online.KeepLocal";
        public const string KeepCloud = "Online.KeepCloud";
        public const string Cancel = "Online.Cancel";
    }
    public static class CoinBuilding
    {
        public const string EachTap = "CoinBuilding.EachTap";
    }
    /// <summary>
    /// The same pair of names as in Restart. Keys are plain strings, so Restart.Question is
    /// accepted where Leave.Question is meant; check the group when code is copied from one to the
    /// other.
    /// </summary>
    public static class Leave
    {
        public const string Title = "Leave.Title";
        public const string Question = "Leave.Question";
    }
    /// <summary>
    /// The plural groups PowerUps and Perks hold captions. The texts of a single power-up or perk
    /// are in the singular groups PowerUp and Perk.
    /// </summary>
    public static class PowerUps
    {
        public const string Title = "PowerUps.Title";
    }
    public static class Perks
    {
        public const string Title = "Perks.Title";
        public const string Hint = "Perks.Hint";
    }
    public static class Daily
    {
        public const string Day = "Daily.Day";
        public const string Title = "Daily.Title";
        public const string Wait = "Daily.Wait";
        public const string Collect = "Daily.Collect";
        public const string Week = "Daily.Week";
        public const string Reward = "Daily.Reward";
    }
    public static class Halloween
    {
        public const string Title = "Halloween.Title";
        public const string Play = "Halloween.Play";
    }
    /// <summary>
    /// BusinessNames repeats these thirty keys as literals in the same order, so a kind is an index
    /// from 0 to 29: 0 gives LemonadeStand, 12 gives Gym and 19 gives Bank. A business put in
    /// anywhere but at the end moves the names of the later kinds by one. A key that is renamed
    /// here has to be renamed in the array too, because the array does not refer to the constants.
    /// </summary>
    public static class Business
    {
        public const string LemonadeStand = "Business.LemonadeStand";
        public const string Kiosk = "Business.Kiosk";
        public const string IceCreamVan = "Business.IceCreamVan";
        public const string CupcakeShop = "Business.CupcakeShop";
        public const string CoffeeShop = "Business.CoffeeShop";
        public const string HotDogHouse = "Business.HotDogHouse";
        public const string FrancesinhasHouse = "Business.FrancesinhasHouse";
        public const string PetShop = "Business.PetShop";
        public const string HairSalon = "Business.HairSalon";
        public const string Bowling = "Business.Bowling";
        public const string Arcade = "Business.Arcade";
        public const string Motel = "Business.Motel";
        public const string Gym = "Business.Gym";
        public const string JewelryShop = "Business.JewelryShop";
        public const string CarWash = "Business.CarWash";
        public const string Disco = "Business.Disco";
        public const string Cinema = "Business.Cinema";
        public const string Hotel = "Business.Hotel";
        public const string Casino = "Business.Casino";
        public const string Bank = "Business.Bank";
        public const string MicroBot = "Business.MicroBot";
        public const string BlueCandyVan = "Business.BlueCandyVan";
        public const string Vuvedezoduva = "Business.Vuvedezoduva";
        public const string BrackenRockCafe = "Business.BrackenRockCafe";
        public const string DudarToys = "Business.DudarToys";
        public const string BrackenThrone = "Business.BrackenThrone";
        public const string BrackenChups = "Business.BrackenChups";
        public const string BrackenKing = "Business.BrackenKing";
        public const string HashBracken = "Business.HashBracken";
        /// <summary>
        /// The last kind, index 29. Reading BusinessNames at 30 throws an IndexOutOfRangeException,
        /// so a new business needs its row in the array before its kind is used.
        /// </summary>
        public const string BrackenDroid = "Business.BrackenDroid";
    }
    /// <summary>
    /// Each scale is a class with the same two constants, and its row in ScalesMany and ScalesOne
    /// is its power of 1000. For 2,500,000, dividing by 1000 twice leaves 2.5, so row 2 gives
    /// Scale.Million.Many. The two arrays have to stay equally long and in the same order, as one
    /// row number serves both.
    /// </summary>
    public static class Scale
    {
        /// <summary>
        /// Row 1, the lowest with a name. Row 0 is null in both arrays, because an amount under
        /// 1000 takes no scale word, so a caller has to deal with that row before looking up a
        /// text.
        /// </summary>
        public static class Thousand
        {
            public const string Many = "Scale.Thousand.Many";
            public const string One = "Scale.Thousand.One";
        }
        public static class Million
        {
            public const string Many = "Scale.Million.Many";
            /// <summary>
            /// What counts is how the amount reads after division and rounding, not its exact
            /// value. 1,000,000 reads 1 and takes this key, while 1,500,000 reads 1.5 and takes
            /// Many.
            /// </summary>
            public const string One = "Scale.Million.One";
        }
        /// <summary>
        /// Row 3, which is 10 to the 9th; Trillion in row 4 is 10 to the 12th. Some languages use
        /// the long scale, where the word that looks like billion means 10 to the 12th. Translate
        /// by the row's power and not by the likeness of the word, or amounts will read a thousand
        /// times too small or more.
        /// </summary>
        public static class Billion
        {
            public const string Many = "Scale.Billion.Many";
            public const string One = "Scale.Billion.One";
        }
        public static class Trillion
        {
            public const string Many = "Scale.Trillion.Many";
            public const string One = "Scale.Trillion.One";
        }
        public static class Quadrillion
        {
            public const string Many = "Scale.Quadrillion.Many";
            public const string One = "Scale.Quadrillion.One";
        }
        public static class Quintillion
        {
            public const string Many = "Scale.Quintillion.Many";
            public const string One = "Scale.Quintillion.One";
        }
        public static class Sextillion
        {
            public const string Many = "Scale.Sextillion.Many";
            public const string One = "Scale.Sextillion.One";
        }
        public static class Septillion
        {
            public const string Many = "Scale.Septillion.Many";
            public const string One = "Scale.Septillion.One";
        }
        public static class Octillion
        {
            public const string Many = "Scale.Octillion.Many";
            public const string One = "Scale.Octillion.One";
        }
        public static class Nonillion
        {
            public const string Many = "Scale.Nonillion.Many";
            public const string One = "Scale.Nonillion.One";
        }
        /// <summary>
        /// Row 11, which is 10 to the 33rd. Row n stands for 10 to the power 3n, and from Million
        /// on the Latin number in the name is n less one: ten for decillion in row 11. The rule
        /// helps to check the place of the longer names below.
        /// </summary>
        public static class Decillion
        {
            public const string Many = "Scale.Decillion.Many";
            public const string One = "Scale.Decillion.One";
        }
        public static class Undecillion
        {
            public const string Many = "Scale.Undecillion.Many";
            public const string One = "Scale.Undecillion.One";
        }
        public static class Duodecillion
        {
            public const string Many = "Scale.Duodecillion.Many";
            public const string One = "Scale.Duodecillion.One";
        }
        public static class Tredecillion
        {
            public const string Many = "Scale.Tredecillion.Many";
            public const string One = "Scale.Tredecillion.One";
        }
        /// <summary>
        /// Row 15, or 10 to the 45th: quattuordecim is fourteen, one less than the row. These long
        /// names recur in Leaderboards.Goal and in the arrays, and a slip in one letter there makes
        /// a key that no language file has.
        /// </summary>
        public static class Quattuordecillion
        {
            public const string Many = "Scale.Quattuordecillion.Many";
            public const string One = "Scale.Quattuordecillion.One";
        }
        public static class Quindecillion
        {
            public const string Many = "Scale.Quindecillion.Many";
            public const string One = "Scale.Quindecillion.One";
        }
        public static class Sexdecillion
        {
            public const string Many = "Scale.Sexdecillion.Many";
            public const string One = "Scale.Sexdecillion.One";
        }
        public static class Septendecillion
        {
            public const string Many = "Scale.Septendecillion.Many";
            public const string One = "Scale.Septendecillion.One";
        }
        public static class Octodecillion
        {
            public const string Many = "Scale.Octodecillion.Many";
            public const string One = "Scale.Octodecillion.One";
        }
        public static class Novemdecillion
        {
            public const string Many = "Scale.Novemdecillion.Many";
            public const string One = "Scale.Novemdecillion.One";
        }
        /// <summary>
        /// Row 21, or 10 to the 63rd, and the last scale that also has a sprint goal under
        /// Leaderboards.Goal. The two scales after it have no goal.
        /// </summary>
        public static class Vigintillion
        {
            public const string Many = "Scale.Vigintillion.Many";
            public const string One = "Scale.Vigintillion.One";
        }
        public static class Unvigintillion
        {
            public const string Many = "Scale.Unvigintillion.Many";
            public const string One = "Scale.Unvigintillion.One";
        }
        /// <summary>
        /// Row 23, or 10 to the 69th, the last of the 24 rows. From 10 to the 72nd on, the power of
        /// 1000 is 24, which is past the end of both arrays and throws when read, so a caller has
        /// to cap the row or write the number another way. A further scale needs both constants
        /// here and a row at the end of each array.
        /// </summary>
        public static class Duovigintillion
        {
            public const string Many = "Scale.Duovigintillion.Many";
            public const string One = "Scale.Duovigintillion.One";
        }
    }
    /// <summary>
    /// The wording of the card around an achievement; the texts of each achievement are under
    /// Achievement. So AchievementCard.Name is one key for the card, while
    /// Achievement.CoinTapper.Name belongs to a single achievement.
    /// </summary>
    public static class AchievementCard
    {
        public const string None = "AchievementCard.None";
        public const string NextRankBonus = "AchievementCard.NextRankBonus";
        public const string MaxRank = "AchievementCard.MaxRank";
        public const string Rank = "AchievementCard.Rank";
        public const string Description = "AchievementCard.Description";
        public const string CurrentBonus = "AchievementCard.CurrentBonus";
        public const string Locked = "AchievementCard.Locked";
        public const string Name = "AchievementCard.Name";
        public const string Hint = "AchievementCard.Hint";
    }
    /// <summary>
    /// Six achievements, each with Name, Goal and Bonus. Three have a fourth constant: GoalOne in
    /// LuckyGambling and BadGambling, BonusOne in MilestoneRunner. A key put together from an
    /// achievement's name and GoalOne is therefore missing for four of the six; use it just where
    /// it is declared.
    /// </summary>
    public static class Achievement
    {
        public static class CoinTapper
        {
            public const string Name = "Achievement.CoinTapper.Name";
            public const string Goal = "Achievement.CoinTapper.Goal";
            public const string Bonus = "Achievement.CoinTapper.Bonus";
        }
        public static class Manager
        {
            public const string Name = "Achievement.Manager.Name";
            public const string Goal = "Achievement.Manager.Goal";
            public const string Bonus = "Achievement.Manager.Bonus";
        }
        public static class Builder
        {
            public const string Name = "Achievement.Builder.Name";
            public const string Goal = "Achievement.Builder.Goal";
            public const string Bonus = "Achievement.Builder.Bonus";
        }
        public static class LuckyGambling
        {
            public const string Name = "Achievement.LuckyGambling.Name";
            public const string Goal = "Achievement.LuckyGambling.Goal";
            public const string Bonus = "Achievement.LuckyGambling.Bonus";
            /// <summary>
            /// By its name the form of Goal for a count of one. The pair is not named One and Many
            /// as under Scale: the plain Goal takes the place of Many, so code that picks between
            /// forms cannot share its key names with the scales.
            /// </summary>
            public const string GoalOne = "Achievement.LuckyGambling.GoalOne";
        }
        public static class BadGambling
        {
            public const string Name = "Achievement.BadGambling.Name";
            public const string Goal = "Achievement.BadGambling.Goal";
            public const string Bonus = "Achievement.BadGambling.Bonus";
            public const string GoalOne = "Achievement.BadGambling.GoalOne";
        }
        public static class MilestoneRunner
        {
            public const string Name = "Achievement.MilestoneRunner.Name";
            public const string Goal = "Achievement.MilestoneRunner.Goal";
            public const string Bonus = "Achievement.MilestoneRunner.Bonus";
            /// <summary>
            /// Here Bonus has the second form and Goal has none, the reverse of the two gambling
            /// achievements. A choice copied from those would ask for a GoalOne that this class
            /// does not have.
            /// </summary>
            public const string BonusOne = "Achievement.MilestoneRunner.BonusOne";
        }
    }
    /// <summary>
    /// Twelve perks have a Name, but only seven have a Description of their own. The five business
    /// masters, from Small to Extreme, have none, and a single Description stands in the class
    /// BusinessMaster. A key put together from a perk's name and Description is missing for those
    /// five, so they need a case of their own.
    /// </summary>
    public static class Perk
    {
        public static class LuckyTap
        {
            public const string Name = "Perk.LuckyTap.Name";
            public const string Description = "Perk.LuckyTap.Description";
        }
        public static class TopSeller
        {
            public const string Name = "Perk.TopSeller.Name";
            public const string Description = "Perk.TopSeller.Description";
        }
        public static class ProfitableCoin
        {
            public const string Name = "Perk.ProfitableCoin.Name";
            public const string Description = "Perk.ProfitableCoin.Description";
        }
        public static class SmallBusinessMaster
        {
            public const string Name = "Perk.SmallBusinessMaster.Name";
        }
        public static class MediumBusinessMaster
        {
            public const string Name = "Perk.MediumBusinessMaster.Name";
        }
        public static class LargeBusinessMaster
        {
            public const string Name = "Perk.LargeBusinessMaster.Name";
        }
        public static class HugeBusinessMaster
        {
            public const string Name = "Perk.HugeBusinessMaster.Name";
        }
        public static class ExtremeBusinessMaster
        {
            public const string Name = "Perk.ExtremeBusinessMaster.Name";
        }
        /// <summary>
        /// The four Faster perks have the names and the order of the four power-ups under PowerUp:
        /// CoinBooster, TimeSkip, TapSpree and GemFrenzy. The names are the only tie between them
        /// here, so a power-up that is renamed needs its perk renamed by hand.
        /// </summary>
        public static class FasterCoinBooster
        {
            public const string Name = "Perk.FasterCoinBooster.Name";
            public const string Description = "Perk.FasterCoinBooster.Description";
        }
        public static class FasterTimeSkip
        {
            public const string Name = "Perk.FasterTimeSkip.Name";
            public const string Description = "Perk.FasterTimeSkip.Description";
        }
        public static class FasterTapSpree
        {
            public const string Name = "Perk.FasterTapSpree.Name";
            public const string Description = "Perk.FasterTapSpree.Description";
        }
        public static class FasterGemFrenzy
        {
            public const string Name = "Perk.FasterGemFrenzy.Name";
            public const string Description = "Perk.FasterGemFrenzy.Description";
        }
        /// <summary>
        /// Not a perk of its own: it has a Description and no Name, the reverse of the five sized
        /// business masters above. A list of perks made from the classes in Perk would have to
        /// leave it out.
        /// </summary>
        public static class BusinessMaster
        {
            public const string Description = "Perk.BusinessMaster.Description";
        }
        /// <summary>
        /// A separator kept as a text, so a language file can set its own mark between the items of
        /// a list. A space in that text is part of the separator, and trimming it would run the
        /// names together. It sits in Perk itself because it belongs to no single perk.
        /// </summary>
        public const string BusinessListSeparator = "Perk.BusinessListSeparator";
    }
    /// <summary>
    /// A power-up has Name and Effect where a perk has Name and Description, so the last part of
    /// the key cannot be shared between the two groups. Cooldown stands outside the four classes
    /// and is one key beside them.
    /// </summary>
    public static class PowerUp
    {
        public static class CoinBooster
        {
            public const string Name = "PowerUp.CoinBooster.Name";
            public const string Effect = "PowerUp.CoinBooster.Effect";
        }
        public static class TimeSkip
        {
            public const string Name = "PowerUp.TimeSkip.Name";
            public const string Effect = "PowerUp.TimeSkip.Effect";
        }
        public static class TapSpree
        {
            public const string Name = "PowerUp.TapSpree.Name";
            public const string Effect = "PowerUp.TapSpree.Effect";
        }
        public static class GemFrenzy
        {
            public const string Name = "PowerUp.GemFrenzy.Name";
            public const string Effect = "PowerUp.GemFrenzy.Effect";
        }
        public const string Cooldown = "PowerUp.Cooldown";
    }
    public static class FreeGems
    {
        public const string Wait = "FreeGems.Wait";
        public const string WatchAnAd = "FreeGems.WatchAnAd";
        public const string Button = "FreeGems.Button";
    }
    public static class Lot
    {
        public const string SellQuestion = "Lot.SellQuestion";
    }
    /// <summary>
    /// Names of ways to write a number, not the numbers' words, which are under Scale. In the usual
    /// sense of the terms, 12,500,000 is 12.5 million when named, 1.25e7 in scientific form and
    /// 12.5e6 in engineering form, where the exponent is a multiple of three.
    /// </summary>
    public static class Notation
    {
        public const string Named = "Notation.Named";
        public const string Scientific = "Notation.Scientific";
        public const string Engineering = "Notation.Engineering";
    }
    public static class FrameRate
    {
        public const string Unlimited = "FrameRate.Unlimited";
        public const string PerSecond = "FrameRate.PerSecond";
    }
    /// <summary>
    /// Rank and Bonus are this group's own keys, although AchievementCard.Rank and Common.Bonus
    /// exist. A correction to one of these words may be due in the other groups too.
    /// </summary>
    public static class AchievementPopup
    {
        public const string RankedUp = "AchievementPopup.RankedUp";
        public const string Rank = "AchievementPopup.Rank";
        public const string Bonus = "AchievementPopup.Bonus";
    }
    public static class SaveCheck
    {
        public const string NoText = "SaveCheck.NoText";
        public const string NotOurs = "SaveCheck.NotOurs";
        public const string OtherVersion = "SaveCheck.OtherVersion";
        public const string Damaged = "SaveCheck.Damaged";
        public const string WrongKind = "SaveCheck.WrongKind";
        public const string NotANumber = "SaveCheck.NotANumber";
        /// <summary>
        /// The words for the kinds are apart from the message WrongKind, so three words do not need
        /// three messages. If a word is set into that message, a language with cases or genders
        /// needs the two to agree; try each of the three when changing the message.
        /// </summary>
        public static class Kind
        {
            public const string WholeNumber = "SaveCheck.Kind.WholeNumber";
            public const string DecimalNumber = "SaveCheck.Kind.DecimalNumber";
            public const string Text = "SaveCheck.Kind.Text";
        }
        public const string NotKept = "SaveCheck.NotKept";
    }
    public static class Export
    {
        public const string NoSave = "Export.NoSave";
        public const string GameFile = "Export.GameFile";
        public const string CannotWrite = "Export.CannotWrite";
        public const string Done = "Export.Done";
    }
    /// <summary>
    /// Shares the names CannotWrite and Done with Export, and NotKept with SaveCheck, but none of
    /// the values. The group has to be right as well as the last word. Done and DoneKept are two
    /// results with a text each, so a change to the good result usually concerns both.
    /// </summary>
    public static class Import
    {
        public const string CannotRead = "Import.CannotRead";
        public const string Refused = "Import.Refused";
        public const string NotKept = "Import.NotKept";
        public const string CannotWrite = "Import.CannotWrite";
        public const string Done = "Import.Done";
        public const string DoneKept = "Import.DoneKept";
    }
    public static class Clock
    {
        public const string NothingTaken = "Clock.NothingTaken";
        public const string GaveBack = "Clock.GaveBack";
        public const string Title = "Clock.Title";
    }
    /// <summary>
    /// Key has the names of the keys and Does has what they do. Both have eleven constants, but
    /// nothing in TextKeys pairs them, and in Comfort four keys stand against five actions, so
    /// equal positions must not be relied on. The code that lists the keys has to state the pairs,
    /// and it must follow when a key gets another action.
    /// </summary>
    public static class Keys
    {
        public static class Key
        {
            public const string Space = "Keys.Key.Space";
            public const string U = "Keys.Key.U";
            public const string ShiftU = "Keys.Key.ShiftU";
            public const string M = "Keys.Key.M";
            public const string Delete = "Keys.Key.Delete";
            public const string S = "Keys.Key.S";
            public const string Enter = "Keys.Key.Enter";
            public const string Escape = "Keys.Key.Escape";
            public const string F11 = "Keys.Key.F11";
            public const string A = "Keys.Key.A";
            public const string F1 = "Keys.Key.F1";
        }
        public static class Does
        {
            public const string TapCoin = "Keys.Does.TapCoin";
            public const string UpgradeOne = "Keys.Does.UpgradeOne";
            public const string UpgradeTen = "Keys.Does.UpgradeTen";
            public const string UpgradeMax = "Keys.Does.UpgradeMax";
            public const string Sell = "Keys.Does.Sell";
            public const string Statistics = "Keys.Does.Statistics";
            public const string Yes = "Keys.Does.Yes";
            /// <summary>
            /// Back also ends Tutorial.Back and Comfort.Pad.Back. The last is the name of a button
            /// on the pad and this one is what a key does, so the three texts need not agree.
            /// </summary>
            public const string Back = "Keys.Does.Back";
            public const string FullScreen = "Keys.Does.FullScreen";
            public const string Screenshot = "Keys.Does.Screenshot";
            public const string KeyList = "Keys.Does.KeyList";
        }
        public const string Title = "Keys.Title";
    }
    public static class Leaderboards
    {
        public const string YourBest = "Leaderboards.YourBest";
        /// <summary>
        /// LeaderboardGoals repeats these 22 keys in this order. From Million at index 2 to
        /// Vigintillion at index 21 the index is the power of 1000, the same as the row in
        /// ScalesMany. The first two do not fit that rule: TenK is index 0 and HundredK is index 1,
        /// where the scales have null and Thousand.
        /// </summary>
        public static class Goal
        {
            /// <summary>
            /// A C# name cannot begin with a digit, so 10K is not possible here. Under
            /// ServiceAchievement the word Milestone comes first and the name is Milestone10K;
            /// search for both spellings when this step changes.
            /// </summary>
            public const string TenK = "Leaderboards.Goal.TenK";
            public const string HundredK = "Leaderboards.Goal.HundredK";
            /// <summary>
            /// A text of its own, separate from Scale.Million.One and Scale.Million.Many. New
            /// wording for a scale does not reach the goals, so change both if they should match.
            /// </summary>
            public const string Million = "Leaderboards.Goal.Million";
            public const string Billion = "Leaderboards.Goal.Billion";
            public const string Trillion = "Leaderboards.Goal.Trillion";
            public const string Quadrillion = "Leaderboards.Goal.Quadrillion";
            public const string Quintillion = "Leaderboards.Goal.Quintillion";
            public const string Sextillion = "Leaderboards.Goal.Sextillion";
            public const string Septillion = "Leaderboards.Goal.Septillion";
            public const string Octillion = "Leaderboards.Goal.Octillion";
            public const string Nonillion = "Leaderboards.Goal.Nonillion";
            public const string Decillion = "Leaderboards.Goal.Decillion";
            public const string Undecillion = "Leaderboards.Goal.Undecillion";
            public const string Duodecillion = "Leaderboards.Goal.Duodecillion";
            public const string Tredecillion = "Leaderboards.Goal.Tredecillion";
            public const string Quattuordecillion = "Leaderboards.Goal.Quattuordecillion";
            public const string Quindecillion = "Leaderboards.Goal.Quindecillion";
            public const string Sexdecillion = "Leaderboards.Goal.Sexdecillion";
            public const string Septendecillion = "Leaderboards.Goal.Septendecillion";
            public const string Octodecillion = "Leaderboards.Goal.Octodecillion";
            public const string Novemdecillion = "Leaderboards.Goal.Novemdecillion";
            /// <summary>
            /// Index 21, the last goal. A further one needs a constant here and a literal at the
            /// end of LeaderboardGoals; set in earlier, it would give each later leaderboard the
            /// name of its neighbour.
            /// </summary>
            public const string Vigintillion = "Leaderboards.Goal.Vigintillion";
        }
        public const string CoinTaps = "Leaderboards.CoinTaps";
        public const string Sprinter = "Leaderboards.Sprinter";
        public const string Title = "Leaderboards.Title";
        /// <summary>
        /// A place on a leaderboard, whereas AchievementCard.Rank and AchievementPopup.Rank belong
        /// to an achievement's rank. Many languages use two different words for these, so do not
        /// copy the text across unread.
        /// </summary>
        public const string Rank = "Leaderboards.Rank";
        public const string Score = "Leaderboards.Score";
        public const string Date = "Leaderboards.Date";
        public const string NoScores = "Leaderboards.NoScores";
    }
    public static class Saves
    {
        public const string Title = "Saves.Title";
        public const string Snapshot = "Saves.Snapshot";
        public const string Coins = "Saves.Coins";
        public const string RunTime = "Saves.RunTime";
        public const string Restore = "Saves.Restore";
        public const string NoSnapshots = "Saves.NoSnapshots";
        public const string Copy = "Saves.Copy";
        public const string WriteFile = "Saves.WriteFile";
        /// <summary>
        /// A string, while TextKeys.Import is also a class. Inside Saves the bare name means this
        /// constant, and the class has to be written as TextKeys.Import there.
        /// </summary>
        public const string Import = "Saves.Import";
        public const string AreYouSure = "Saves.AreYouSure";
        /// <summary>
        /// Not the same key as SaveCheck.Damaged. In the same way CouldNotWrite below stands beside
        /// Export.CannotWrite and Import.CannotWrite. The names are close, so compare the whole
        /// value when looking for the source of a message.
        /// </summary>
        public const string Damaged = "Saves.Damaged";
        public const string SnapshotsIn = "Saves.SnapshotsIn";
        public const string ExportsIn = "Saves.ExportsIn";
        public const string RestoreQuestion = "Saves.RestoreQuestion";
        public const string Copied = "Saves.Copied";
        public const string NoDataFolder = "Saves.NoDataFolder";
        public const string WrittenTo = "Saves.WrittenTo";
        public const string CouldNotWrite = "Saves.CouldNotWrite";
        public const string NotImported = "Saves.NotImported";
        public const string ImportQuestion = "Saves.ImportQuestion";
        public const string Summary = "Saves.Summary";
        public const string KeepsSettings = "Saves.KeepsSettings";
    }
    /// <summary>
    /// ServiceAchievementNames repeats these 22 keys in this order: twelve milestones at 0 to 11,
    /// then ten others, from BigInvestor at 12 to Gambler at 21. The position is what ties an
    /// achievement to its name there, so a new milestone set after MilestoneDecillion would move
    /// all ten others by one.
    /// </summary>
    public static class ServiceAchievement
    {
        public const string Milestone10K = "ServiceAchievement.Milestone10K";
        public const string Milestone100K = "ServiceAchievement.Milestone100K";
        public const string MilestoneMillion = "ServiceAchievement.MilestoneMillion";
        public const string MilestoneBillion = "ServiceAchievement.MilestoneBillion";
        public const string MilestoneTrillion = "ServiceAchievement.MilestoneTrillion";
        public const string MilestoneQuadrillion = "ServiceAchievement.MilestoneQuadrillion";
        public const string MilestoneQuintillion = "ServiceAchievement.MilestoneQuintillion";
        public const string MilestoneSextillion = "ServiceAchievement.MilestoneSextillion";
        public const string MilestoneSeptillion = "ServiceAchievement.MilestoneSeptillion";
        public const string MilestoneOctillion = "ServiceAchievement.MilestoneOctillion";
        public const string MilestoneNonillion = "ServiceAchievement.MilestoneNonillion";
        /// <summary>
        /// Index 11, the last milestone in this group, while the sprint goals go on to
        /// Vigintillion. Up to here both lists agree: Million is 2 and Decillion is 11 in each. At
        /// 12 they part, with BigInvestor in ServiceAchievementNames and Undecillion in
        /// LeaderboardGoals, so an index from one list must not be used in the other.
        /// </summary>
        public const string MilestoneDecillion = "ServiceAchievement.MilestoneDecillion";
        public const string BigInvestor = "ServiceAchievement.BigInvestor";
        public const string SayMyName = "ServiceAchievement.SayMyName";
        public const string LookIBuiltSomething = "ServiceAchievement.LookIBuiltSomething";
        public const string StudioSupporter = "ServiceAchievement.StudioSupporter";
        public const string WarmingUp = "ServiceAchievement.WarmingUp";
        public const string AmbitiousFinger = "ServiceAchievement.AmbitiousFinger";
        public const string ProfessionalTapper = "ServiceAchievement.ProfessionalTapper";
        public const string Fingerceps = "ServiceAchievement.Fingerceps";
        public const string SuperFinger = "ServiceAchievement.SuperFinger";
        public const string Gambler = "ServiceAchievement.Gambler";
    }
    /// <summary>
    /// One letter longer than ServiceAchievement, which has the names of the single achievements.
    /// This group has a title and the text Unlocked, and ServicesMenu.Achievements is a third key,
    /// for the menu.
    /// </summary>
    public static class ServiceAchievements
    {
        public const string Unlocked = "ServiceAchievements.Unlocked";
        public const string Title = "ServiceAchievements.Title";
    }
    public static class ServicesMenu
    {
        public const string Achievements = "ServicesMenu.Achievements";
        public const string Leaderboards = "ServicesMenu.Leaderboards";
        public const string PostScores = "ServicesMenu.PostScores";
    }
    /// <summary>
    /// MonthsShort repeats these with January at index 0, while DateTime.Month counts from 1, so a
    /// caller subtracts one: June is month 6 and index 5. Without that, months come out one late
    /// and December, 12, runs past the end of the twelve entries.
    /// </summary>
    public static class Month
    {
        public const string January = "Month.January";
        public const string February = "Month.February";
        public const string March = "Month.March";
        public const string April = "Month.April";
        public const string May = "Month.May";
        public const string June = "Month.June";
        public const string July = "Month.July";
        public const string August = "Month.August";
        public const string September = "Month.September";
        public const string October = "Month.October";
        public const string November = "Month.November";
        public const string December = "Month.December";
    }
    public static class Sponsor
    {
        public const string Advertisement = "Sponsor.Advertisement";
        public const string SponsoredBy = "Sponsor.SponsoredBy";
        public const string RewardIn = "Sponsor.RewardIn";
        /// <summary>
        /// SponsorSlogans repeats these six keys, so an index runs from 0 to 5. Pick it with the
        /// array's length and not with a fixed 6, or a slogan added at the end is left out.
        /// </summary>
        public static class Slogan
        {
            public const string HeartOfTown = "Sponsor.Slogan.HeartOfTown";
            public const string MayorsFavourite = "Sponsor.Slogan.MayorsFavourite";
            public const string MadeInBrackenvale = "Sponsor.Slogan.MadeInBrackenvale";
            public const string ComeForThePrices = "Sponsor.Slogan.ComeForThePrices";
            public const string NeighboursLoveIt = "Sponsor.Slogan.NeighboursLoveIt";
            public const string SinceLastTuesday = "Sponsor.Slogan.SinceLastTuesday";
        }
    }
    public static class Stats
    {
        /// <summary>
        /// StatsRows repeats these nine keys in this order, with RunTime at 0, CoinTaps at 4 and
        /// TownRestarts at 8. Code that sets values beside the captions by position has to keep the
        /// same order, or a number appears under the wrong caption without any error.
        /// </summary>
        public static class Row
        {
            /// <summary>
            /// By their names, RunTime and CoinsThisRun speak of one run, and TotalPlayTime and
            /// CoinsEver of more than that. Keep the difference plain in each language, since the
            /// rows stand together.
            /// </summary>
            public const string RunTime = "Stats.Row.RunTime";
            public const string TotalPlayTime = "Stats.Row.TotalPlayTime";
            public const string CoinsThisRun = "Stats.Row.CoinsThisRun";
            public const string CoinsEver = "Stats.Row.CoinsEver";
            public const string CoinTaps = "Stats.Row.CoinTaps";
            public const string BusinessesBuilt = "Stats.Row.BusinessesBuilt";
            public const string GemsEarned = "Stats.Row.GemsEarned";
            public const string GemsSpent = "Stats.Row.GemsSpent";
            public const string TownRestarts = "Stats.Row.TownRestarts";
        }
        public const string Title = "Stats.Title";
        public const string GraphCaption = "Stats.GraphCaption";
        public const string NoSamples = "Stats.NoSamples";
        public const string BestMilestoneTimes = "Stats.BestMilestoneTimes";
    }
    public static class Rooster
    {
        public const string Title = "Rooster.Title";
        public const string Story = "Rooster.Story";
    }
    /// <summary>
    /// The two results of a screenshot. The action itself is named by Keys.Does.Screenshot, which
    /// is a string and not this class.
    /// </summary>
    public static class Screenshot
    {
        public const string Saved = "Screenshot.Saved";
        public const string NotSaved = "Screenshot.NotSaved";
    }


    /// <summary>The business names by kind.</summary>
    public static readonly string[] BusinessNames =
    {
        "Business.LemonadeStand",
        "Business.Kiosk",
        "Business.IceCreamVan",
        "Business.CupcakeShop",
        "Business.CoffeeShop",
        "Business.HotDogHouse",
        "Business.FrancesinhasHouse",
        "Business.PetShop",
        "Business.HairSalon",
        "Business.Bowling",
        "Business.Arcade",
        "Business.Motel",
        "Business.Gym",
        "Business.JewelryShop",
        "Business.CarWash",
        "Business.Disco",
        "Business.Cinema",
        "Business.Hotel",
        "Business.Casino",
        "Business.Bank",
        "Business.MicroBot",
        "Business.BlueCandyVan",
        "Business.Vuvedezoduva",
        "Business.BrackenRockCafe",
        "Business.DudarToys",
        "Business.BrackenThrone",
        "Business.BrackenChups",
        "Business.BrackenKing",
        "Business.HashBracken",
        "Business.BrackenDroid",
    };

    /// <summary>The gem buildings' names by kind (kinds 0 and 1 are both the stock exchange).</summary>
    public static readonly string[] GemBuildingNames =
    {
        "GemBuilding.StockExchange",
        "GemBuilding.StockExchange",
        "GemBuilding.TvCentral",
        "GemBuilding.ShoppingMall",
        "GemBuilding.DiceMonument",
        "GemBuilding.CoinUpgrade",
    };

    /// <summary>The names of the scales of big numbers by powers of 1000, for amounts other than one (none for row 0).</summary>
    public static readonly string[] ScalesMany =
    {
        null,
        "Scale.Thousand.Many",
        "Scale.Million.Many",
        "Scale.Billion.Many",
        "Scale.Trillion.Many",
        "Scale.Quadrillion.Many",
        "Scale.Quintillion.Many",
        "Scale.Sextillion.Many",
        "Scale.Septillion.Many",
        "Scale.Octillion.Many",
        "Scale.Nonillion.Many",
        "Scale.Decillion.Many",
        "Scale.Undecillion.Many",
        "Scale.Duodecillion.Many",
        "Scale.Tredecillion.Many",
        "Scale.Quattuordecillion.Many",
        "Scale.Quindecillion.Many",
        "Scale.Sexdecillion.Many",
        "Scale.Septendecillion.Many",
        "Scale.Octodecillion.Many",
        "Scale.Novemdecillion.Many",
        "Scale.Vigintillion.Many",
        "Scale.Unvigintillion.Many",
        "Scale.Duovigintillion.Many",
    };

    /// <summary>The same names, for an amount that reads "1".</summary>
    public static readonly string[] ScalesOne =
    {
        null,
        "Scale.Thousand.One",
        "Scale.Million.One",
        "Scale.Billion.One",
        "Scale.Trillion.One",
        "Scale.Quadrillion.One",
        "Scale.Quintillion.One",
        "Scale.Sextillion.One",
        "Scale.Septillion.One",
        "Scale.Octillion.One",
        "Scale.Nonillion.One",
        "Scale.Decillion.One",
        "Scale.Undecillion.One",
        "Scale.Duodecillion.One",
        "Scale.Tredecillion.One",
        "Scale.Quattuordecillion.One",
        "Scale.Quindecillion.One",
        "Scale.Sexdecillion.One",
        "Scale.Septendecillion.One",
        "Scale.Octodecillion.One",
        "Scale.Novemdecillion.One",
        "Scale.Vigintillion.One",
        "Scale.Unvigintillion.One",
        "Scale.Duovigintillion.One",
    };

    /// <summary>The tutorial's pages in order (the last two are the same page).</summary>
    public static readonly string[] TutorialPages =
    {
        "Tutorial.Welcome",
        "Tutorial.Coin",
        "Tutorial.CoinBuilding",
        "Tutorial.EmptyLot",
        "Tutorial.Businesses",
        "Tutorial.MilestoneStone",
        "Tutorial.AchievementsHall",
        "Tutorial.GamblingHouse",
        "Tutorial.GemLot",
        "Tutorial.PowerUpMonument",
        "Tutorial.PerkMonument",
        "Tutorial.End",
        "Tutorial.End",
    };



    /// <summary>The milestone of each sprint leaderboard.</summary>
    public static readonly string[] LeaderboardGoals =
    {
        "Leaderboards.Goal.TenK",
        "Leaderboards.Goal.HundredK",
        "Leaderboards.Goal.Million",
        "Leaderboards.Goal.Billion",
        "Leaderboards.Goal.Trillion",
        "Leaderboards.Goal.Quadrillion",
        "Leaderboards.Goal.Quintillion",
        "Leaderboards.Goal.Sextillion",
        "Leaderboards.Goal.Septillion",
        "Leaderboards.Goal.Octillion",
        "Leaderboards.Goal.Nonillion",
        "Leaderboards.Goal.Decillion",
        "Leaderboards.Goal.Undecillion",
        "Leaderboards.Goal.Duodecillion",
        "Leaderboards.Goal.Tredecillion",
        "Leaderboards.Goal.Quattuordecillion",
        "Leaderboards.Goal.Quindecillion",
        "Leaderboards.Goal.Sexdecillion",
        "Leaderboards.Goal.Septendecillion",
        "Leaderboards.Goal.Octodecillion",
        "Leaderboards.Goal.Novemdecillion",
        "Leaderboards.Goal.Vigintillion",
    };

    /// <summary>The game services' achievements, in their order.</summary>
    public static readonly string[] ServiceAchievementNames =
    {
        "ServiceAchievement.Milestone10K",
        "ServiceAchievement.Milestone100K",
        "ServiceAchievement.MilestoneMillion",
        "ServiceAchievement.MilestoneBillion",
        "ServiceAchievement.MilestoneTrillion",
        "ServiceAchievement.MilestoneQuadrillion",
        "ServiceAchievement.MilestoneQuintillion",
        "ServiceAchievement.MilestoneSextillion",
        "ServiceAchievement.MilestoneSeptillion",
        "ServiceAchievement.MilestoneOctillion",
        "ServiceAchievement.MilestoneNonillion",
        "ServiceAchievement.MilestoneDecillion",
        "ServiceAchievement.BigInvestor",
        "ServiceAchievement.SayMyName",
        "ServiceAchievement.LookIBuiltSomething",
        "ServiceAchievement.StudioSupporter",
        "ServiceAchievement.WarmingUp",
        "ServiceAchievement.AmbitiousFinger",
        "ServiceAchievement.ProfessionalTapper",
        "ServiceAchievement.Fingerceps",
        "ServiceAchievement.SuperFinger",
        "ServiceAchievement.Gambler",
    };

    /// <summary>The months as a date writes them, January first.</summary>
    public static readonly string[] MonthsShort =
    {
        "Month.January",
        "Month.February",
        "Month.March",
        "Month.April",
        "Month.May",
        "Month.June",
        "Month.July",
        "Month.August",
        "Month.September",
        "Month.October",
        "Month.November",
        "Month.December",
    };

    /// <summary>The sponsor clip's slogans.</summary>
    public static readonly string[] SponsorSlogans =
    {
        "Sponsor.Slogan.HeartOfTown",
        "Sponsor.Slogan.MayorsFavourite",
        "Sponsor.Slogan.MadeInBrackenvale",
        "Sponsor.Slogan.ComeForThePrices",
        "Sponsor.Slogan.NeighboursLoveIt",
        "Sponsor.Slogan.SinceLastTuesday",
    };

    /// <summary>The rows of the statistics, in their order.</summary>
    public static readonly string[] StatsRows =
    {
        "Stats.Row.RunTime",
        "Stats.Row.TotalPlayTime",
        "Stats.Row.CoinsThisRun",
        "Stats.Row.CoinsEver",
        "Stats.Row.CoinTaps",
        "Stats.Row.BusinessesBuilt",
        "Stats.Row.GemsEarned",
        "Stats.Row.GemsSpent",
        "Stats.Row.TownRestarts",
    };

    /// <summary>The buy amounts, "upgrade all", the tooltips, the unlock hints, the income's breakdown and the desktop nudges.</summary>
    public static class Tools
    {
        /// <summary>
        /// The first word of a name sorts the keys of this group, as Amount, Tip, Ready, Income,
        /// Away and Col do below. Some neighbours fall outside their run, such as IncomeButton near
        /// the end, so search by prefix before adding a key that may exist.
        /// </summary>
        public const string Max = "Tools.Max";
        /// <summary>
        /// AmountAdds and TipAdds each have a twin that ends in Tap. When one text of a pair
        /// changes its form, look at the twin as well, so that the two still read alike.
        /// </summary>
        public const string AmountAdds = "Tools.AmountAdds";
        public const string UpgradeAll = "Tools.UpgradeAll";
        public const string AmountAddsTap = "Tools.AmountAddsTap";
        public const string UnlockHint = "Tools.UnlockHint";
        /// <summary>
        /// The price has three keys: this one, TipCostGems and TipCostPerkPoints. Each is a whole
        /// text, so a translator can place the currency's word where the language wants it; a price
        /// in something else needs a fourth key and not a word added on.
        /// </summary>
        public const string TipCost = "Tools.TipCost";
        public const string TipAdds = "Tools.TipAdds";
        public const string TipAddsTap = "Tools.TipAddsTap";
        public const string TipPayback = "Tools.TipPayback";
        /// <summary>
        /// By their names, TipAffordIn, TipAffordable and TipNever are three answers to when
        /// something can be paid: after a wait, now, or not at all. With 600 coins missing and 20
        /// coming in per second the wait is 30 seconds. At 0 per second the division gives no
        /// usable time, so that case has to be caught before a wait is worked out.
        /// </summary>
        public const string TipAffordIn = "Tools.TipAffordIn";
        public const string TipAffordable = "Tools.TipAffordable";
        public const string TipNever = "Tools.TipNever";
        public const string TipNextLevel = "Tools.TipNextLevel";
        public const string TipBuild = "Tools.TipBuild";
        public const string TipCostGems = "Tools.TipCostGems";
        public const string TipCostPerkPoints = "Tools.TipCostPerkPoints";
        public const string TipMissing = "Tools.TipMissing";
        public const string NotifySetting = "Tools.NotifySetting";
        /// <summary>
        /// The Ready keys cover three things: the daily reward, the video and a power-up. A nudge
        /// about anything else needs a key of its own here, as these texts each name their subject.
        /// </summary>
        public const string ReadyDaily = "Tools.ReadyDaily";
        public const string ReadyVideo = "Tools.ReadyVideo";
        public const string ReadyPowerUp = "Tools.ReadyPowerUp";
        /// <summary>
        /// Income and Away run side by side: both have Title, Summary and Button. AwayLine has no
        /// partner under Income, so the two sets cannot be swapped by changing the first word
        /// alone.
        /// </summary>
        public const string IncomeTitle = "Tools.IncomeTitle";
        public const string IncomeSummary = "Tools.IncomeSummary";
        public const string AwayTitle = "Tools.AwayTitle";
        public const string AwaySummary = "Tools.AwaySummary";
        public const string AwayLine = "Tools.AwayLine";
        /// <summary>
        /// Five keys begin with Col: business, levels, share, coins and multipliers. ColMultipliers
        /// and Multipliers are two keys, one among the columns and one apart, so a shorter heading
        /// can be set without shortening the other text.
        /// </summary>
        public const string ColBusiness = "Tools.ColBusiness";
        public const string ColLevels = "Tools.ColLevels";
        public const string ColShare = "Tools.ColShare";
        public const string ColCoins = "Tools.ColCoins";
        public const string ColMultipliers = "Tools.ColMultipliers";
        public const string Multipliers = "Tools.Multipliers";
        public const string Others = "Tools.Others";
        public const string NoIncome = "Tools.NoIncome";
        public const string TapsLine = "Tools.TapsLine";
        public const string IncomeButton = "Tools.IncomeButton";
        public const string AwayButton = "Tools.AwayButton";
    }
}
