
namespace Brackenvale.Benchmarks;

/// <summary>
/// The late-game town the benchmarks measure: every one of the 48 lots holds one of the ten highest
/// kinds, upgraded to levels between 100 and 300, all of it built through <see cref="TownScene"/>'s
/// operations as a player's taps reach them (every kind unlocked in turn, the early kinds sold and
/// replaced), with the coins a player of that stage has.
/// </summary>
public static class LateGameTown
{
    public static readonly DateTime Start = new(2026, 12, 23, 10, 0, 0);
    public const int Lots = 48;

    /// <summary>Starts the town with its save in <paramref name="dataDir"/> (in memory when null) and plays it to the late game.</summary>
    public static HeadlessHost Play(string dataDir)
    {
        var host = TownHost.StartPastTutorial(dataDir, Start, 1, "en");
        host.Advance(1.5);
        var m = host.Scene.Get<TownScene>();
        var lots = Enumerable.Range(0, Lots).Select(i => host.Find("lot" + i)?.GetComponent<Lot>()
            ?? throw new InvalidOperationException($"the town has no lot sale{i}")).ToArray();
        int kinds = m.NHouses;

        // unlock every kind in turn, one lot each, as the buy menu allows
        for (int k = 0; k < kinds; k++) Build(host, lots[k], k);
        // sell the early kinds and put high ones in their place; fill the rest of the lots
        for (int i = 0; i < Lots; i++)
        {
            int kind = kinds - 10 + i % 10;
            if (lots[i].N == kind) continue;
            if (!lots[i].IsEmpty) Select(m, lots[i], () => m.Sell());
            Build(host, lots[i], kind);
        }
        // upgrade each lot ten levels at a time
        for (int i = 0; i < Lots; i++)
        {
            int target = 100 + i * 37 % 201;
            while (lots[i].Level < target)
            {
                int before = lots[i].Level;
                Select(m, lots[i], () => m.RaiseTenLevels());
                if (lots[i].Level == before) throw new InvalidOperationException($"lot {i} did not go past level {before}");
            }
        }
        m.Gold = 4.2e45;
        m.ChangeText();
        host.Advance(2);
        for (int i = 0; i < Lots; i++)
            if (lots[i].IsEmpty || lots[i].N < kinds - 10 || lots[i].Level < 100)
                throw new InvalidOperationException($"lot {i} is not late-game: kind {lots[i].N}, level {lots[i].Level}");
        return host;
    }

    static void Build(HeadlessHost host, Lot lot, int kind)
    {
        var m = host.Scene.Get<TownScene>();
        Select(m, lot, () => m.House(kind));
        if (lot.N != kind) throw new InvalidOperationException($"could not build kind {kind} on {lot.gameObject.Name}");
        host.Advance(0.25); // the buy window closes
    }

    /// <summary>The lot as the selected one (what a tap on it does), with the coins for what comes next.</summary>
    static void Select(TownScene m, Lot lot, Action act)
    {
        m.SelectedLot = lot.gameObject;
        m.SelectedLotScript = lot;
        m.Gold = 1e280;
        act();
    }

    /// <summary>A new empty folder for a save.</summary>
    public static string NewDataDir() => Path.Combine(Path.GetTempPath(), "brackenvale-bench-" + Guid.NewGuid().ToString("N"));

    public static void Delete(string dir)
    {
        try { if (dir != null) Directory.Delete(dir, recursive: true); }
        catch (IOException) { }
    }
}
