
namespace Brackenvale.Model.Tests;

sealed class FixedClock(DateTime now) : ITownClock
{
    public DateTime Now { get; set; } = now;
    public DateTime UtcNow => DateTime.SpecifyKind(Now, DateTimeKind.Utc);
}

sealed class SeededRandom(int seed) : ITownRandom
{
    readonly Random r = new(seed);
    public int Range(int a, int b) => b <= a ? a : r.Next(a, b);
    public float Range(float a, float b) => a + (float)r.NextDouble() * (b - a);
}

static class TownFixture
{
    /// <summary>The moment every fixture town's clock stands at.</summary>
    public static readonly DateTime Noon = new(2027, 1, 5, 12, 0, 0);

    /// <summary>A town on the fixed clock and a seeded random source, with none of its tables built.</summary>
    public static Model.Town BareTown(int seed = 7) => new(new FixedClock(Noon), new SeededRandom(seed));

    /// <summary>A fresh town with its tables built, every business kind unlocked and <paramref name="coins"/> coins.</summary>
    public static Model.Town NewTown(double coins = 1e30)
    {
        var t = BareTown();
        t.Businesses.Build(restart: false);
        t.GemBuildings.Build();
        t.Milestones.Build(restart: false);
        t.Perks.Build();
        t.Businesses.Unlocked = Businesses.Kinds - 1;
        t.Wallet.Coins = coins;
        return t;
    }

    /// <summary>A lot of the town with a business of <paramref name="kind"/> built on it, raised to <paramref name="level"/>.</summary>
    public static BusinessLot Built(this Model.Town t, int kind, int level = 1, string place = "(1.0, 2.0, 0.0)")
    {
        var lot = new BusinessLot { Place = place };
        t.Lots.Add(lot);
        if (!t.Build(lot, kind, out _)) throw new InvalidOperationException("not built");
        while (lot.Level < level)
            if (!t.Upgrade(lot)) throw new InvalidOperationException("not upgraded");
        return lot;
    }
}
