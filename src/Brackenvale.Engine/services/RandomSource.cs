namespace Brackenvale.Engine;

/// <summary>
/// Seeded random numbers: the same seed gives the same sequence on every machine and every run
/// (PCG32, XSH-RR output, state seeded through SplitMix64).
/// </summary>
public sealed class RandomSource
{
    const ulong Multiplier = 6364136223846793005UL;
    const ulong Increment = 1442695040888963407UL;

    ulong _state;

    public RandomSource(int seed)
    {
        ulong s = (ulong)(uint)seed;
        _state = SplitMix64(ref s);
        NextUInt();
    }

    static ulong SplitMix64(ref ulong x)
    {
        ulong z = x += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>Next raw 32-bit value.</summary>
    public uint NextUInt()
    {
        ulong old = _state;
        _state = old * Multiplier + Increment;
        uint xorShifted = (uint)(((old >> 18) ^ old) >> 27);
        int rot = (int)(old >> 59);
        return (xorShifted >> rot) | (xorShifted << (-rot & 31));
    }

    /// <summary>An integer in [a, b); <paramref name="a"/> when b &lt;= a. Unbiased.</summary>
    public int Range(int a, int b)
    {
        if (b <= a) return a;
        uint span = (uint)((long)b - a);
        // Lemire's multiply-and-reject: no modulo bias, rarely more than one draw.
        ulong m = (ulong)NextUInt() * span;
        uint low = (uint)m;
        if (low < span)
        {
            uint threshold = (0u - span) % span;
            while (low < threshold)
            {
                m = (ulong)NextUInt() * span;
                low = (uint)m;
            }
        }
        return (int)(a + (long)(m >> 32));
    }

    /// <summary>A real number in [a, b], both ends included (also when b &lt; a).</summary>
    public float Range(float a, float b) => FromBits(NextUInt(), a, b);

    internal const uint UnitSteps = (1u << 24) - 1;

    /// <summary>
    /// Maps the top 24 bits of <paramref name="raw"/> onto [a, b]: the lowest value gives exactly
    /// a and the highest exactly b.
    /// </summary>
    internal static float FromBits(uint raw, float a, float b)
    {
        float t = (raw >> 8) / (float)UnitSteps;
        float v = a * (1f - t) + b * t;
        float lo = Math.Min(a, b), hi = Math.Max(a, b);
        return v < lo ? lo : v > hi ? hi : v;
    }
}
