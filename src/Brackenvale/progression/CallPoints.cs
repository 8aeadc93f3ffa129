namespace Brackenvale;

// The progression managers register themselves here once they are part of the town. Until
// then the operations that report to them find no instance and skip the report.

public sealed partial class Achieve_Manager : Platform.Component
{
    [ThreadStatic] public static Achieve_Manager achieve_manager;
    public float[] achieve_valor_atual = new float[61];

    /// <summary>True when the progress just completed an achievement level and its bonus was applied.</summary>
    public bool TestaAchieve(int index) => false;

    /// <summary>Makes the achievements of a newly unlocked business kind visible.</summary>
    public void setAtivo(int kind) { }
}

public sealed partial class Boost_Manager : Platform.Component
{
    [ThreadStatic] public static Boost_Manager boost;
    /// <summary>Power-up values; element 2 is the auto-tap rate in taps per second.</summary>
    public float[] valores = { 0, 0, 10, 0 };
    /// <summary>Cooldowns in seconds: without perks, with the perks (the perk manager sets it), and the time left.</summary>
    public float[] cooldown_inicial = { 3600, 10800, 5400, 14400 }, cooldown = { 3600, 10800, 5400, 14400 }, cooldown_atual = new float[4];

    public void Save() { }

    public static float AutoTapRate => boost?.valores[2] ?? 10f;
}
