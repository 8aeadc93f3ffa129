using System.Globalization;
using System.Text;

namespace Brackenvale.Persistence;

/// <summary>
/// The coins per second of the run, one sample a minute, in a bounded list: when it is full every
/// other sample goes and the samples are taken half as often from then on, so the list always
/// spans the whole run evenly and never holds more than <see cref="Capacity"/>. Sample i was
/// taken at minute (i + 1) × <see cref="Step"/> of the run.
/// </summary>
public sealed class IncomeSamples
{
    public const int Capacity = 120;

    readonly double[] values = new double[Capacity];
    public int Count { get; private set; }
    /// <summary>Minutes between two kept samples: 1, doubled at each thinning.</summary>
    public int Step { get; private set; } = 1;

    public double this[int i] => values[i];

    // bumped at every change of the samples, so that the saved form is built again only then
    int version;
    int textVersion = -1;
    string text;

    /// <summary>The minute of the run at which sample <paramref name="i"/> was taken.</summary>
    public int MinuteOf(int i) => (i + 1) * Step;

    /// <summary>The run's minute <paramref name="minute"/> (1, 2, …) has passed with the town at <paramref name="cps"/> coins per second.</summary>
    public void Minute(int minute, double cps)
    {
        if (minute <= 0 || minute % Step != 0) return;
        if (Count == Capacity)
        {
            Thin();
            if (minute % Step != 0) return;
        }
        values[Count++] = double.IsFinite(cps) && cps > 0 ? cps : 0;
        version++;
    }

    /// <summary>Keeps the samples of every second kept minute (minutes 2, 4, … × the step) and doubles the step.</summary>
    void Thin()
    {
        int k = 0;
        for (int i = 1; i < Count; i += 2) values[k++] = values[i];
        Count = k;
        Step *= 2;
        version++;
    }

    public void Clear()
    {
        Count = 0;
        Step = 1;
        version++;
    }

    public double Max()
    {
        double max = 0;
        for (int i = 0; i < Count; i++) max = Math.Max(max, values[i]);
        return max;
    }

    /// <summary>The saved form: the step, then each sample as round-trip text, separated by ";".</summary>
    public string Text()
    {
        if (textVersion == version) return text;
        var b = new StringBuilder();
        b.Append(Step.ToString(CultureInfo.InvariantCulture));
        for (int i = 0; i < Count; i++) b.Append(';').Append(values[i].ToString("R", CultureInfo.InvariantCulture));
        text = b.ToString();
        textVersion = version;
        return text;
    }

    /// <summary>
    /// Reads the saved form back. A text that does not read (or a step that is not a power of two)
    /// leaves the list empty, and a sample that is no amount reads 0, each with one log line; a list
    /// longer than the capacity is thinned down to it.
    /// </summary>
    public void Read(string text, string key)
    {
        Clear();
        if (string.IsNullOrEmpty(text)) return;
        var parts = text.Split(';');
        if (!int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int step) || step <= 0 || (step & (step - 1)) != 0)
        {
            Log.Warn($"save: '{key}' starts with '{parts[0]}', not a step of minutes; the graph starts again");
            return;
        }
        var read = new List<double>(parts.Length - 1);
        bool bad = false;
        for (int i = 1; i < parts.Length; i++)
        {
            if (double.TryParse(parts[i], NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && double.IsFinite(v) && v >= 0) read.Add(v);
            else
            {
                read.Add(0);
                bad = true;
            }
        }
        if (bad) Log.Warn($"save: '{key}' holds samples that are no amount; they read 0");
        while (read.Count > Capacity)
        {
            if (step > 1 << 24) break;
            Log.Warn($"save: '{key}' holds {read.Count} samples, more than {Capacity}; thinned to half");
            var half = new List<double>(read.Count / 2);
            for (int i = 1; i < read.Count; i += 2) half.Add(read[i]);
            read = half;
            step *= 2;
        }
        Step = step;
        Count = Math.Min(read.Count, Capacity);
        for (int i = 0; i < Count; i++) values[i] = read[i];
        version++;
    }
}

/// <summary>
/// The statistics the game keeps beyond its own state: total play time, coins earned ever, gems
/// earned and spent, businesses built and town restarts, and the run's coins-per-second samples.
/// The counts follow the game's state from frame to frame (a rise of the run's earnings, of the
/// gems, of the lots built; the start of a town restart), so no purchase or reward needs to tell
/// them. Saved with the town (<see cref="TownScene.SavePrefs"/>).
/// </summary>
public sealed class Statistics : Component
{
    // the saved keys (declared with TownScene's, in SavedStateKeys)
    static SavedKey KTimeGame => SavedStateKeys.StatsTimeGame;
    static SavedKey KSecondsRun => SavedStateKeys.StatsSecondsRun;
    static SavedKey KBuilt => SavedStateKeys.StatsBuilt;
    static SavedKey KRestarts => SavedStateKeys.StatsRestarts;
    static SavedKey KGainTotal => SavedStateKeys.StatsGainTotal;
    static SavedKey KGemsEarned => SavedStateKeys.StatsGemsEarned;
    static SavedKey KGemsSpent => SavedStateKeys.StatsGemsSpent;
    static SavedKey KSamples => SavedStateKeys.StatsCps;

    /// <summary>Seconds the game has run, over every run and launch.</summary>
    public long GameTime;
    /// <summary>Seconds of play in this run (the graph's clock; time away is not play).</summary>
    public long SecondsRun;
    public double GainTotal, GemsEarned, GemsSpent;
    public int Built, Restarts;
    public readonly IncomeSamples Samples = new();

    // what the last look saw
    bool seen, sawRestart;
    double lastGain, lastGems;
    int lastLots;

    TownScene M => Scene.Get<TownScene>();

    public override void Awake()
    {
        var m = M;
        if (m != null) m.Statistics = this;
        Load();
        // the town's state as loaded (with this launch's time-away pay, which counts as earned):
        // taken before any lot starts earning
        if (m != null)
        {
            lastGain = m.Gain - Math.Max(0, m.WelcomeGold);
            lastGems = m.Gems;
        }
    }

    Model.TownTimer second;

    // the second runs on the town's time, with its other timed rules
    public override void Start() => second = M?.Town.Time.Every(1, 1, Second);

    public override void OnDestroy() => second?.Cancel();

    void Load()
    {
        var p = Services.Store;
        var m = M;
        GameTime = Count(p, KTimeGame);
        SecondsRun = Count(p, KSecondsRun);
        Built = (int)Math.Min(int.MaxValue, Count(p, KBuilt));
        Restarts = (int)Math.Min(int.MaxValue, Count(p, KRestarts));
        // a save from before these counters: coins ever start from the run's, built from the most held of each kind
        GainTotal = Amount(p, KGainTotal, m != null ? Math.Max(0, m.Gain - Math.Max(0, m.WelcomeGold)) : 0);
        if (!p.HasKey(KBuilt.Key) && m?.CreatedHouses != null)
            foreach (var c in m.CreatedHouses) Built += Math.Max(0, c);
        GemsEarned = Amount(p, KGemsEarned, 0);
        GemsSpent = Amount(p, KGemsSpent, 0);
        Samples.Read(KSamples.Text(p), KSamples.Key);
    }

    static long Count(PreferenceStore p, SavedKey key) => (long)key.Number(p, 0);

    /// <summary>An amount; a save without it (from before these counters) starts from <paramref name="withoutKey"/>.</summary>
    static double Amount(PreferenceStore p, SavedKey key, double withoutKey) => key.Number(p, withoutKey);

    /// <summary>Writes the counters into the store (the town's save flushes them).</summary>
    public void Write()
    {
        // a town being taken down saves from its TownScene, which may outlive this object
        if (gameObject == null) return;
        Watch();
        var p = Services.Store;
        KTimeGame.Write(p, GameTime);
        KSecondsRun.Write(p, SecondsRun);
        KBuilt.Write(p, Built);
        KRestarts.Write(p, Restarts);
        KGainTotal.Write(p, GainTotal);
        KGemsEarned.Write(p, GemsEarned);
        KGemsSpent.Write(p, GemsSpent);
        KSamples.Write(p, Samples.Text());
    }

    public override void Update() => Watch();

    /// <summary>Counts what changed in the game's state since the last look.</summary>
    public void Watch()
    {
        var m = M;
        if (m == null || m.CreatedHousesTemp == null) return;
        int lots = 0;
        foreach (var c in m.CreatedHousesTemp) lots += c;
        if (!seen)
        {
            // the first look, once every lot has loaded its business: those are not new buildings
            seen = true;
            lastLots = lots;
            sawRestart = m.Restart;
        }

        if (m.Restart && !sawRestart)
        {
            Restarts += 1;
            SecondsRun = 0;
            Samples.Clear();
        }
        sawRestart = m.Restart;

        double g = m.Gain;
        if (double.IsFinite(g))
        {
            if (g > lastGain && double.IsFinite(lastGain)) GainTotal += g - lastGain;
            lastGain = g;
        }
        double r = m.Gems;
        if (double.IsFinite(r))
        {
            if (double.IsFinite(lastGems))
            {
                if (r > lastGems) GemsEarned += r - lastGems;
                else if (r < lastGems) GemsSpent += lastGems - r;
            }
            lastGems = r;
        }
        if (lots > lastLots) Built += lots - lastLots;
        lastLots = lots;
    }

    /// <summary>Every second of play: the clocks, and at each whole minute of the run a sample of the coins per second.</summary>
    public void Second()
    {
        var m = M;
        if (m == null) return;
        GameTime += 1;
        SecondsRun += 1;
        if (SecondsRun % 60 == 0) Samples.Minute((int)Math.Min(int.MaxValue, SecondsRun / 60), m.IncomePerSecond);
    }
}
