namespace Brackenvale.Model;

/// <summary>The town's seeded random numbers.</summary>
public interface ITownRandom
{
    /// <summary>An integer in [a, b); a when b &lt;= a.</summary>
    int Range(int a, int b);
    /// <summary>A real number in [a, b], both ends included.</summary>
    float Range(float a, float b);
}
