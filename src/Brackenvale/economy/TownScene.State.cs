
namespace Brackenvale.Economy;

// The shared game state of the town. Every other object reads and writes these fields
// directly through the scene's TownScene (Scene.Get<TownScene>()); the ones the town model keeps are
// properties over it. Arrays stay null until StartValues builds them (TownScene.Catalogue.cs), and
// are then shared by reference.
public partial class TownScene
{
    /// <summary>The town of <paramref name="scene"/>, or null for no scene or a scene without one.</summary>
    public static TownScene Of(Scene scene) => scene.Optional<TownScene>();

    // ---- Currencies and run counters ----

    /// <summary>The town model: the state of the subsystems moved into it, and their rules.</summary>
    public readonly Model.Town Town;

    public TownScene()
    {
        Town = new Model.Town(new EngineClock(() => Services.Clock), new EngineRandom(() => Services.Random), Log.Warn);
        Town.TimeAway.LastSave = DateTime.UtcNow;
        Town.Run.Start = DateTime.Now;
    }

    // the wallet, kept by the model
    public double Gold { get => Town.Wallet.Coins; set => Town.Wallet.Coins = value; }
    public double Gems { get => Town.Wallet.Gems; set => Town.Wallet.Gems = value; }
    public double IncomePerSecond { get => Town.Wallet.IncomePerSecond; set => Town.Wallet.IncomePerSecond = value; }
    public double Gain { get => Town.Wallet.Earned; set => Town.Wallet.Earned = value; }
    public double PerkPoints { get => Town.Wallet.PerkPoints; set => Town.Wallet.PerkPoints = value; }
    public double RestartPerkPoints { get => Town.RestartReward.PerkPoints; set => Town.RestartReward.PerkPoints = value; }
    public float GemsTemp { get => Town.RestartReward.Gems; set => Town.RestartReward.Gems = value; }
    public double CoinTotal { get => Town.BigCoin.Taps; set => Town.BigCoin.Taps = value; }
    public float TapsCoinAchievement { get => Town.BigCoin.RunTaps; set => Town.BigCoin.RunTaps = value; }
    // the wheel's counts, kept by the model
    public float EarnGamble { get => Town.Wheel.Wins; set => Town.Wheel.Wins = value; }
    public float LoseGamble { get => Town.Wheel.Losses; set => Town.Wheel.Losses = value; }
    public double WelcomeGold { get => Town.TimeAway.WelcomeCoins; set => Town.TimeAway.WelcomeCoins = value; }

    // ---- Business economy: one element per business kind ----

    public int NHouses = 30;
    // the business kinds, kept by the model (Businesses)
    public int Level { get => Town.Businesses.Unlocked; set => Town.Businesses.Unlocked = value; }
    public double[] HouseCost { get => Town.Businesses.BasePrices; set => Town.Businesses.BasePrices = value; }
    public double[] CurrentCost { get => Town.Businesses.BuildPrices; set => Town.Businesses.BuildPrices = value; }
    public double[] CoinsPerSecond { get => Town.Businesses.Incomes; set => Town.Businesses.Incomes = value; }
    public double[] CoinsPerSecondInitial { get => Town.Businesses.StartIncomes; set => Town.Businesses.StartIncomes = value; }
    public float[] CoinsPerSecondInc { get => Town.Businesses.IncomeSteps; set => Town.Businesses.IncomeSteps = value; }
    public float[] CoinsPerSecondIncInitial { get => Town.Businesses.StartIncomeSteps; set => Town.Businesses.StartIncomeSteps = value; }
    public float[] CostInc { get => Town.Businesses.PriceGrowths; set => Town.Businesses.PriceGrowths = value; }
    public float[] PerkMultBuildings { get => Town.Businesses.PerkMultipliers; set => Town.Businesses.PerkMultipliers = value; }
    public float Profit { get => Town.Businesses.ProfitFactor; set => Town.Businesses.ProfitFactor = value; }
    public float Reduce { get => Town.Businesses.PriceFactor; set => Town.Businesses.PriceFactor = value; }
    public int[] CreatedHousesTemp { get => Town.Businesses.Standing; set => Town.Businesses.Standing = value; }
    public int[] CreatedHouses { get => Town.Businesses.MostStanding; set => Town.Businesses.MostStanding = value; }
    public int[] LevelsHigh { get => Town.Businesses.HighestLevels; set => Town.Businesses.HighestLevels = value; }

    // ---- Big-coin tap ----

    // kept by the model (BigCoin)
    public double GainCoin { get => Town.BigCoin.BaseCoins; set => Town.BigCoin.BaseCoins = value; }
    public double GainCoinAchievement { get => Town.BigCoin.AchievementCoins; set => Town.BigCoin.AchievementCoins = value; }
    public float GainCoinMult { get => Town.BigCoin.Multiplier; set => Town.BigCoin.Multiplier = value; }
    public float CoinMultBoost { get => Town.BigCoin.BoostMultiplier; set => Town.BigCoin.BoostMultiplier = value; }
    public float CoinGemsChanceBoost { get => Town.BigCoin.GemChanceBoost; set => Town.BigCoin.GemChanceBoost = value; }
    public bool CoinHold = false;

    // ---- Special gem buildings ----

    public int NSpecialHouses = 6;
    // kept by the model (GemBuildings)
    public float[] CostSpecialHouse { get => Town.GemBuildings.BasePrices; set => Town.GemBuildings.BasePrices = value; }
    public float[] CostSpecialHouseCurrent { get => Town.GemBuildings.Prices; set => Town.GemBuildings.Prices = value; }
    public float[] SpecialHouseValues { get => Town.GemBuildings.Values; set => Town.GemBuildings.Values = value; }
    public float[] SpecialHouseValuesInc { get => Town.GemBuildings.ValueSteps; set => Town.GemBuildings.ValueSteps = value; }
    public bool[] Special { get => Town.GemBuildings.Owned; set => Town.GemBuildings.Owned = value; }

    // ---- Gambling and free gems ----

    // the wheel and the free-gems video, kept by the model (Wheel, FreeGemsVideo)
    public float CooldownGamble { get => Town.Wheel.RestLeft; set => Town.Wheel.RestLeft = value; }
    public float[] Percents { get => Town.Wheel.Multipliers; set => Town.Wheel.Multipliers = value; }
    public float[] PercentsInitial { get => Town.Wheel.StartMultipliers; set => Town.Wheel.StartMultipliers = value; }
    public float GamblingBonus { get => Town.Wheel.GemBuildingBonus; set => Town.Wheel.GemBuildingBonus = value; }
    public float GamblingAchievementBonusPositive { get => Town.Wheel.WinBonus; set => Town.Wheel.WinBonus = value; }
    public float GamblingAchievementBonusNegative { get => Town.Wheel.LossBonus; set => Town.Wheel.LossBonus = value; }
    public float CooldownFree { get => Town.FreeGemsVideo.RestLeft; set => Town.FreeGemsVideo.RestLeft = value; }
    public int GemsGainsAd { get => Town.FreeGemsVideo.GemsNext; set => Town.FreeGemsVideo.GemsNext = value; }

    // ---- Run clock and milestones ----

    // Start of the current run; the creation step sets it to now again and the saved value
    // replaces it.
    public DateTime RunStart { get => Town.Run.Start; set => Town.Run.Start = value; }
    // Now minus RunStart, kept current by the run clock.
    public TimeSpan RunTime { get => Town.Run.Elapsed; set => Town.Run.Elapsed = value; }
    // kept by the model (Milestones)
    public int Milestone { get => Town.Milestones.Reached; set => Town.Milestones.Reached = value; }
    public double[] MilesValue { get => Town.Milestones.Thresholds; set => Town.Milestones.Thresholds = value; }
    public long[] MilesTime { get => Town.Milestones.Times; set => Town.Milestones.Times = value; }
    public long[] MilesBestTime { get => Town.Milestones.BestTimes; set => Town.Milestones.BestTimes = value; }

    // ---- Settings and persisted flags ----

    public int Language = 0;
    public float VolMusic = 0.8f;
    public float VolSound = 1;
    public int FloatingTexts = 1;
    public int UpgradeArrows = 1;
    public int LevelSigns = 1;
    public int Tutorial = 0;
    // the social page's reward, kept by the model
    public int Facebook { get => Town.SocialPageReward.Paid; set => Town.SocialPageReward.Paid = value; }
    public int ClockWentBack { get => Town.TimeAway.ClockWentBack; set => Town.TimeAway.ClockWentBack = value; }

    // ---- Flags of the running game (not saved) ----

    public bool InterfaceShown = true;
    public bool Selecting = false;
    public bool Tap = false;
    public bool Created { get => Town.Started; set => Town.Started = value; }
    public bool Restart = false;
    public bool Compute = false;
    /// <summary>The game is in the background: the lots' seconds earn nothing (the town's <see cref="Model.Town.IncomePaused"/>).</summary>
    public bool Disabled { get => Town.IncomePaused; set => Town.IncomePaused = value; }
    public bool Welcome = false;
    public bool WelcomeFirst = true;
    /// <summary>The language of the flag tapped, while the language question is open (-1 otherwise); the game speaks it only after "Yes".</summary>
    public int LanguageAsked = -1;
}
