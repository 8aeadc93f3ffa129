namespace Brackenvale.Model.Progression;

/// <summary>
/// The achievements of the run: 64 ranked goals (Coin Tapper, a Manager and a Builder per kind of
/// business, Lucky and Bad Gambling, Milestone Runner). Each has a table of goals and of the bonus
/// each rank puts in force, its progress, its rank and whether the hall shows it yet. A rank-up pays
/// a gem and puts the rank's bonus in force in place of the one before (<see cref="Town.RankUp"/>).
/// </summary>
public sealed class Achievements
{
    /// <summary>The most ranks an achievement's table can hold.</summary>
    public const int MaxEntries = 55;
    public const int Count = 2 * Businesses.Kinds + 4;

    public const int CoinTapper = 0;
    public const int LuckyGambling = 2 * Businesses.Kinds + 1, BadGambling = 2 * Businesses.Kinds + 2, MilestoneRunner = 2 * Businesses.Kinds + 3;
    /// <summary>The Manager achievement of a business kind: a business of the kind reaches a level.</summary>
    public static int Manager(int kind) => kind + 1;
    /// <summary>The Builder achievement of a business kind: the run builds a number of the kind.</summary>
    public static int Builder(int kind) => Businesses.Kinds + kind + 1;

    /// <summary>[i, 0]: achievement i's next rank, 1 before any (so its ranks reached are one less); [i, 1]: its top rank.</summary>
    public int[,] Ranks;
    /// <summary>[i, 0, k]: the goal of rank k + 1; [i, 1, k]: the bonus that rank puts in force.</summary>
    public double[,,] Table;
    /// <summary>Each achievement's progress (saved as "valor_atual", written as it changes).</summary>
    public double[] Progress = Array.Empty<double>();
    /// <summary>Whether the hall shows each achievement (a business kind's, once the kind is unlocked).</summary>
    public bool[] Shown;
    /// <summary>The gems the last rank-up paid.</summary>
    public double GemsOfLastRank;

    /// <summary>The family of achievement i: 0 Coin Tapper, 1 Manager, 2 Builder, 3 Lucky, 4 Bad Gambling, 5 Milestone Runner.</summary>
    public static int Family(int i) => i == 0 ? 0 : i <= Businesses.Kinds ? 1 : i <= 2 * Businesses.Kinds ? 2 : i - 2 * Businesses.Kinds + 2;
    /// <summary>The business kind of a Manager or Builder achievement, −1 for the others.</summary>
    public static int KindOf(int i) => i >= 1 && i <= Businesses.Kinds ? i - 1 : i > Businesses.Kinds && i <= 2 * Businesses.Kinds ? i - Businesses.Kinds - 1 : -1;

    public double Goal(int i, int k) => Table[i, 0, Math.Clamp(k, 0, MaxEntries - 1)];
    public double BonusOf(int i, int k) => Table[i, 1, Math.Clamp(k, 0, MaxEntries - 1)];

    /// <summary>The bonus in force of achievement i: its last rank's, or <paramref name="none"/> before any.</summary>
    public double BonusInForce(int i, double none) => Ranks[i, 0] >= 2 ? BonusOf(i, Ranks[i, 0] - 2) : none;

    /// <summary>The goals and bonuses, every achievement at no rank, the first kind's and the kind-less ones shown.</summary>
    public void Build()
    {
        const int n = Businesses.Kinds;
        Table = new double[Count, 2, MaxEntries];
        Progress = new double[Count];
        Ranks = new int[Count, 2];
        Shown = new bool[Count];

        void Fill(int i, double[] goals, double[] bonus)
        {
            int max = goals.Length - 1;
            Ranks[i, 0] = 1;
            Ranks[i, 1] = max;
            for (int k = 0; k <= max; k++)
            {
                Table[i, 0, k] = goals[k];
                Table[i, 1, k] = bonus[k];
            }
        }

        Fill(CoinTapper, new double[] { 50, 100, 200, 400, 800, 1500, 3000, 5000, 7500, 10000, 20000, 50000, 100000 },
                         new double[] { 1, 3, 8, 20, 50, 100, 200, 500, 1000, 2500, 100000, 10000, 50000 });

        var mg = new double[51];
        var mb = new double[51];
        double[] first = { 2, 3, 5, 8, 12, 18, 25, 34, 42, 50, 60 };
        for (int k = 0; k < 50; k++) mg[k] = 10 * (k + 1);
        for (int k = 0; k < 11; k++) mb[k] = first[k];
        double v = 100;
        for (int k = 11; k < 50; k++)
        {
            mb[k] = v;
            v += Math.Round(v / 4, MidpointRounding.ToEven);
        }
        // the after-last entry repeats the last
        mg[50] = mg[49];
        mb[50] = mb[49];
        double[] bg = { 3, 5, 10, 15, 20, 25, 30, 35, 40, 45 };
        double[] bb = { 2, 4, 10, 18, 30, 40, 55, 75, 95, 150 };
        for (int b = 0; b < n; b++)
        {
            Fill(Manager(b), mg, mb);
            Fill(Builder(b), bg, bb);
        }
        double[] gg = { 1, 3, 5, 10, 20, 20 };
        double[] gb = { 1, 2, 3, 5, 10, 10 };
        Fill(LuckyGambling, gg, gb);
        Fill(BadGambling, gg, gb);
        var rg = new double[23];
        double[] rb = { 1, 2, 5, 10, 25, 50, 100, 200, 400, 800, 1500, 3000, 5000, 10000, 20000, 50000, 100000, 150000, 200000, 250000, 300000, 400000, 400000 };
        for (int k = 0; k < 22; k++) rg[k] = k + 1;
        rg[22] = 22;
        Fill(MilestoneRunner, rg, rb);

        foreach (int i in new[] { CoinTapper, Manager(0), Builder(0), LuckyGambling, BadGambling, MilestoneRunner }) Shown[i] = true;
    }

    /// <summary>The hall shows the Manager and Builder of <paramref name="kind"/> from now on.</summary>
    public void Show(int kind)
    {
        if (kind < 0 || kind >= Businesses.Kinds) return;
        Shown[Manager(kind)] = true;
        Shown[Builder(kind)] = true;
    }

    /// <summary>True when achievement i's progress reaches its next rank's goal and a rank is left.</summary>
    public bool IsRankDue(int i)
    {
        int l = Ranks[i, 0];
        return Progress[i] >= Goal(i, l - 1) && l - 1 < Ranks[i, 1];
    }
}

/// <summary>The saved keys of the achievements.</summary>
public static class AchievementKeys
{
    public static readonly SavedKeyTable Table = new("achievements");

    /// <summary>The progress and rank of achievement i (written as they change; rebuilt from the counters at start).</summary>
    public static readonly SavedKey Progress = Table.Float("valor_atual", 0, 0, float.MaxValue, "a progress").Indexed(Achievements.Count);
    public static readonly SavedKey Rank = Table.Int("achieve_nivel", 1, 1, int.MaxValue, "a rank").Indexed(Achievements.Count);
}
