namespace Brackenvale;

// The progression managers register themselves here once they are part of the town. Until
// then the operations that report to them find no instance and skip the report.

public sealed partial class Perks : Platform.Component
{
    [ThreadStatic] public static Perks perks;
    public float gemas_chance, sell_mult, moeda_income_mult;

    public static float SellMult => perks?.sell_mult ?? 0f;
    public static float GemasChance => perks?.gemas_chance ?? 0f;
    public static float MoedaIncomeMult => perks?.moeda_income_mult ?? 0f;
}
