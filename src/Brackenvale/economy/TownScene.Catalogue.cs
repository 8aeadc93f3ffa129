namespace Brackenvale.Economy;

// The fixed data of the game: business prices, incomes and growth (the model's Businesses), the
// special gem buildings, milestone thresholds and the wheel's base multipliers (the texts are in presentation/text).
public partial class TownScene
{
    // Builds the catalogue into this object. At start-up (restart false) everything is made;
    // on a town restart only the arrays of the run are made again, so special
    // buildings, perk multipliers and best milestone times survive.
    public void StartValues()
    {
        // 1. Business prices, incomes and growth, and the run's counts per kind (the model's
        // catalogue; a restart keeps the perk multipliers).
        Town.Businesses.Build(Restart);

        // 3. The special buildings: first start only.
        if (!Restart)
        {
            Town.GemBuildings.Build();
        }

        // 4. Milestone thresholds of ganho and the run's times (the model's; a restart keeps the best times).
        Town.Milestones.Build(Restart);

        // 5. The gambling wheel's sector multipliers.
        Town.Wheel.Build();
    }

    /// <summary>The text of <paramref name="key"/> in the game's language.</summary>
    public string Text(string key) => Texts.Get(key, Language);

    /// <summary>The text of <paramref name="key"/> in the game's language, with its placeholders filled in.</summary>
    public string Text(string key, params (string name, string value)[] values) => Texts.Format(key, Language, values);
}
