using Brackenvale.Platform;

namespace Brackenvale;

// The shared game state of the town. Every other object reads and writes these fields
// directly through the scene's Main (Scene.Get<Main>()); the ones the town model keeps are
// properties over it. Arrays stay null until IniciarValores builds them (Main.Catalogue.cs), and
// are then shared by reference.
public partial class Main
{
    /// <summary>The town of <paramref name="scene"/>, or null for no scene or a scene without one.</summary>
    public static Main Of(Scene scene) => scene.Optional<Main>();

    // ---- Currencies and run counters ----

    /// <summary>The town model: the state of the subsystems moved into it, and their rules.</summary>
    public readonly Model.Town town;

    public Main()
    {
        town = new Model.Town(new EngineClock(() => Services.Clock), new EngineRandom(() => Services.Random), Log.Warn);
        town.TimeAway.LastSave = DateTime.UtcNow;
        town.Run.Start = DateTime.Now;
        town.BusinessRecords = new BusinessRecords(this);
    }

    // the wallet, kept by the model
    public double gold { get => town.Wallet.Coins; set => town.Wallet.Coins = value; }
    public double gold_roxo { get => town.Wallet.Gems; set => town.Wallet.Gems = value; }
    public double gold_s { get => town.Wallet.IncomePerSecond; set => town.Wallet.IncomePerSecond = value; }
    public double ganho { get => town.Wallet.Earned; set => town.Wallet.Earned = value; }
    public double perk_points { get => town.Wallet.PerkPoints; set => town.Wallet.PerkPoints = value; }
    public double perk_points_temp { get => town.RestartReward.PerkPoints; set => town.RestartReward.PerkPoints = value; }
    public float roxos_temp { get => town.RestartReward.Gems; set => town.RestartReward.Gems = value; }
    public double moeda_total { get => town.BigCoin.Taps; set => town.BigCoin.Taps = value; }
    public float toques_moeda_achieve { get => town.BigCoin.RunTaps; set => town.BigCoin.RunTaps = value; }
    // the wheel's counts, kept by the model
    public float ganhar_gamble { get => town.Wheel.Wins; set => town.Wheel.Wins = value; }
    public float perder_gamble { get => town.Wheel.Losses; set => town.Wheel.Losses = value; }
    public double welcome_gold { get => town.TimeAway.WelcomeCoins; set => town.TimeAway.WelcomeCoins = value; }

    // ---- Business economy: one element per business kind ----

    public int nCasas = 30;
    // the business kinds, kept by the model (Businesses)
    public int nivel { get => town.Businesses.Unlocked; set => town.Businesses.Unlocked = value; }
    public double[] custo_casa { get => town.Businesses.BasePrices; set => town.Businesses.BasePrices = value; }
    public double[] custo_atual { get => town.Businesses.BuildPrices; set => town.Businesses.BuildPrices = value; }
    public float inc_comprar { get => town.Businesses.BuildPriceGrowth; set => town.Businesses.BuildPriceGrowth = value; }
    public double[] gold_sec { get => town.Businesses.Incomes; set => town.Businesses.Incomes = value; }
    public double[] gold_sec_inicial { get => town.Businesses.StartIncomes; set => town.Businesses.StartIncomes = value; }
    public float[] gold_sec_inc { get => town.Businesses.IncomeSteps; set => town.Businesses.IncomeSteps = value; }
    public float[] gold_sec_inc_inicial { get => town.Businesses.StartIncomeSteps; set => town.Businesses.StartIncomeSteps = value; }
    public float[] custo_inc { get => town.Businesses.PriceGrowths; set => town.Businesses.PriceGrowths = value; }
    public float[] perk_mult_edificios { get => town.Businesses.PerkMultipliers; set => town.Businesses.PerkMultipliers = value; }
    public float lucro { get => town.Businesses.ProfitFactor; set => town.Businesses.ProfitFactor = value; }
    public float reduz { get => town.Businesses.PriceFactor; set => town.Businesses.PriceFactor = value; }
    public int[] casas_criadas_temp { get => town.Businesses.Standing; set => town.Businesses.Standing = value; }
    public int[] casas_criadas { get => town.Businesses.MostStanding; set => town.Businesses.MostStanding = value; }
    public int[] niveis_altos { get => town.Businesses.HighestLevels; set => town.Businesses.HighestLevels = value; }

    // ---- Big-coin tap ----

    // kept by the model (BigCoin)
    public double ganho_moeda { get => town.BigCoin.BaseCoins; set => town.BigCoin.BaseCoins = value; }
    public double ganho_moeda_achieve { get => town.BigCoin.AchievementCoins; set => town.BigCoin.AchievementCoins = value; }
    public float ganho_moeda_mult { get => town.BigCoin.Multiplier; set => town.BigCoin.Multiplier = value; }
    public float moeda_mult_boost { get => town.BigCoin.BoostMultiplier; set => town.BigCoin.BoostMultiplier = value; }
    public float moeda_roxo_chance_boost { get => town.BigCoin.GemChanceBoost; set => town.BigCoin.GemChanceBoost = value; }
    public bool moeda_hold = false;

    // ---- Special gem buildings ----

    public int nCasas_especiais = 6;
    // kept by the model (GemBuildings)
    public float[] custo_casa_especial { get => town.GemBuildings.BasePrices; set => town.GemBuildings.BasePrices = value; }
    public float[] custo_casa_especial_atual { get => town.GemBuildings.Prices; set => town.GemBuildings.Prices = value; }
    public float[] casa_especial_valores { get => town.GemBuildings.Values; set => town.GemBuildings.Values = value; }
    public float[] casa_especial_valores_inc { get => town.GemBuildings.ValueSteps; set => town.GemBuildings.ValueSteps = value; }
    public bool[] especiais { get => town.GemBuildings.Owned; set => town.GemBuildings.Owned = value; }

    // ---- Gambling and free gems ----

    // the wheel and the free-gems video, kept by the model (Wheel, FreeGemsVideo)
    public float cooldown_gamble { get => town.Wheel.RestLeft; set => town.Wheel.RestLeft = value; }
    public float[] percents { get => town.Wheel.Multipliers; set => town.Wheel.Multipliers = value; }
    public float[] percents_iniciais { get => town.Wheel.StartMultipliers; set => town.Wheel.StartMultipliers = value; }
    public float gambling_bonus { get => town.Wheel.GemBuildingBonus; set => town.Wheel.GemBuildingBonus = value; }
    public float gambling_achieve_bonus_pos { get => town.Wheel.WinBonus; set => town.Wheel.WinBonus = value; }
    public float gambling_achieve_bonus_neg { get => town.Wheel.LossBonus; set => town.Wheel.LossBonus = value; }
    public float cooldown_free { get => town.FreeGemsVideo.RestLeft; set => town.FreeGemsVideo.RestLeft = value; }
    public int roxos_ganhos_ad { get => town.FreeGemsVideo.GemsNext; set => town.FreeGemsVideo.GemsNext = value; }

    // ---- Run clock and milestones ----

    // Start of the current run; the creation step sets it to now again and the saved value
    // replaces it.
    public DateTime tempo_inicial { get => town.Run.Start; set => town.Run.Start = value; }
    // Now minus tempo_inicial, kept current by the run clock.
    public TimeSpan temp { get => town.Run.Elapsed; set => town.Run.Elapsed = value; }
    // Moment of the last save, as a UTC instant. Until a save is loaded it is "now", so a
    // game that was never saved has no time away to pay.
    public DateTime time { get => town.TimeAway.LastSave; set => town.TimeAway.LastSave = value; }
    // kept by the model (Milestones)
    public int milestone { get => town.Milestones.Reached; set => town.Milestones.Reached = value; }
    public double[] miles_valor { get => town.Milestones.Thresholds; set => town.Milestones.Thresholds = value; }
    public long[] miles_tempo { get => town.Milestones.Times; set => town.Milestones.Times = value; }
    public long[] miles_best_tempo { get => town.Milestones.BestTimes; set => town.Milestones.BestTimes = value; }

    // ---- Settings and persisted flags ----

    public int lingua = 0;
    public float vol_musica = 0.8f;
    public float vol_som = 1;
    public int floating = 1;
    public int setas = 1;
    public int wel = 1;
    public int tutorial = 0;
    // the social page's reward, kept by the model
    public int facebook { get => town.SocialPageReward.Paid; set => town.SocialPageReward.Paid = value; }
    public int blacklist { get => town.TimeAway.ClockWentBack; set => town.TimeAway.ClockWentBack = value; }

    // ---- Flags of the running game (not saved) ----

    public bool ui = true;
    public bool select = false;
    public bool toque = false;
    public bool criado { get => town.Started; set => town.Started = value; }
    public bool restart = false;
    public bool calcular = false;
    /// <summary>The game is in the background: the lots' seconds earn nothing (the town's <see cref="Model.Town.IncomePaused"/>).</summary>
    public bool disabled { get => town.IncomePaused; set => town.IncomePaused = value; }
    public bool welcome = false;
    public bool welcome_primeira = true;
    /// <summary>The language spoken when a flag was tapped, while the language question is open (-1 otherwise).</summary>
    public int languageBeforeQuestion = -1;
}
