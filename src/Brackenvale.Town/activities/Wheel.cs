using System.Globalization;

namespace Brackenvale.Model.Activities;

/// <summary>
/// The gambling wheel: eight sectors, each a multiplier of the whole coin balance (the even ones
/// win, raised by the gem building's and the Lucky Gambling achievement's bonuses; the odd ones
/// lose, softened by Bad Gambling's), the fee and the least balance of a spin, the rest after one,
/// and the counts of wins and losses.
/// </summary>
public sealed class Wheel
{
    /// <summary>Seconds the wheel rests after a spin.</summary>
    public const float Rest = 180f;
    public const int Sectors = 8;

    static readonly float[] startingMultipliers = { 2, 0.75f, 1.5f, 0.9f, 1.25f, 0, 1.1f, 0.5f };

    /// <summary>Seconds left of the rest; 0 or less is ready (saved as "cooldown_gamble").</summary>
    public float RestLeft;
    /// <summary>The multipliers in force, sector by sector.</summary>
    public float[] Multipliers;
    /// <summary>The multipliers before any bonus.</summary>
    public float[] StartMultipliers;
    /// <summary>The multipliers of the spin underway, or of the last one: taken when it starts, they are what it pays.</summary>
    public float[] SpinMultipliers;
    /// <summary>The gem building's bonus to the winning sectors.</summary>
    public float GemBuildingBonus;
    /// <summary>Lucky Gambling's bonus to the winning sectors.</summary>
    public float WinBonus;
    /// <summary>Bad Gambling's bonus to the losing sectors.</summary>
    public float LossBonus;
    /// <summary>Spins won and lost (saved as "ganhar_gamble" and "perder_gamble").</summary>
    public float Wins, Losses;
    /// <summary>The fee of a spin.</summary>
    public double Cost = 100;
    /// <summary>The least balance a spin needs.</summary>
    public double Minimum = 1000;

    /// <summary>The multipliers before any bonus, and in force.</summary>
    public void Build()
    {
        Multipliers = (float[])startingMultipliers.Clone();
        StartMultipliers = (float[])startingMultipliers.Clone();
    }

    /// <summary>True when the rest is over.</summary>
    public bool IsReady => RestLeft <= 0;

    /// <summary>The multipliers in force from the starting ones and every bonus.</summary>
    public void ApplyBonuses()
    {
        for (int i = 0; i < Multipliers.Length; i++)
            Multipliers[i] = i % 2 == 0
                ? GemBuildingBonus + StartMultipliers[i] + WinBonus
                : StartMultipliers[i] + LossBonus;
    }

    /// <summary>The winning sectors' multipliers from the starting ones and their bonuses.</summary>
    public void ApplyWinBonus()
    {
        for (int j = 0; j < Multipliers.Length; j += 2)
            Multipliers[j] = GemBuildingBonus + StartMultipliers[j] + WinBonus;
    }

    /// <summary>The losing sectors' multipliers from the starting ones and their bonus.</summary>
    public void ApplyLossBonus()
    {
        for (int j = 1; j < Multipliers.Length; j += 2)
            Multipliers[j] = StartMultipliers[j] + LossBonus;
    }

    /// <summary>The sector that pays at a stopping angle: the k-th 45-degree range gives (8 - k) mod 8.</summary>
    public static int SectorAt(float angle)
    {
        int k = Math.Clamp((int)MathF.Floor(angle / 45f), 0, 7);
        return (8 - k) % 8;
    }

    /// <summary>One second of the rest passes; false when it is over (the rest is then 0).</summary>
    public bool PassRestSecond()
    {
        if (RestLeft > 1)
        {
            RestLeft -= 1;
            return true;
        }
        RestLeft = 0;
        return false;
    }

    /// <summary>
    /// Time away: a running rest is shortened by the whole seconds away (it may drop below 0, which
    /// reads as ready); a clock that went backwards (negative seconds) lengthens it.
    /// </summary>
    public void PassTimeAway(long seconds)
    {
        if (RestLeft > 0) RestLeft -= seconds;
    }

    /// <summary>
    /// The saved rest time as read: a damaged save may hold any float. Below 0 is ready, as the time
    /// away leaves it; not-a-number or minus infinity reads as ready, anything longer than a fresh
    /// rest as a fresh rest, each with a line to <paramref name="warn"/>.
    /// </summary>
    public static float MendRest(float c, Action<string> warn)
    {
        if (float.IsNaN(c) || float.IsNegativeInfinity(c) || c > Rest)
        {
            float safe = c > Rest ? Rest : 0;
            warn?.Invoke($"save: 'cooldown_gamble' holds {c.ToString(CultureInfo.InvariantCulture)}, outside a rest of {Rest}; using {safe}");
            return safe;
        }
        return c;
    }
}

/// <summary>How a tap on the wheel's spin button went.</summary>
public readonly record struct WheelSpin(bool Started, bool TooPoor, int Torque, float Drag);

/// <summary>What a spin paid: whether it won, the change of the balance, and whether an achievement ranked up.</summary>
public readonly record struct WheelOutcome(bool Won, double Change, bool RankedUp);
