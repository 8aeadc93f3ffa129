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
