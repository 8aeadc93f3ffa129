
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

    /// <summary>Where the buildings of an opened fixture town stand: three lots, two gem lots and the coin building.</summary>
    public static readonly TownPlaces Places = new(
        new[] { "(1.0, 2.0, 0.0)", "(3.0, 4.0, 0.0)", "(5.0, 6.0, 0.0)" },
        new[] { "(7.0, 8.0, 0.0)", "(9.0, 1.0, 0.0)" },
        "(0.0, -3.0, 0.0)");

    /// <summary>A town opened from <paramref name="store"/> at <paramref name="now"/> (noon by default) with the fixture's places.</summary>
    public static Model.Town Opened(ISaveStore store, DateTime? now = null, List<string> lines = null)
    {
        var t = new Model.Town(new FixedClock(now ?? Noon), new SeededRandom(7), lines == null ? null : lines.Add);
        t.Open(store, Places);
        return t;
    }
}
