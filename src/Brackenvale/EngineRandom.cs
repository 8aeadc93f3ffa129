/*
 * Passes the town model's random draws to the source its delegate returns at each call.
 */
using System.Runtime.CompilerServices;

namespace Brackenvale;

sealed class EngineRandom(Func<RandomSource> random) : ITownRandom
{
    public int Range(int a, int b) => random().Range(a, b);
    public float Range(float a, float b) => random().Range(a, b);
}
