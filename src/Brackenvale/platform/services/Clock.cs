// placeholder until the services land
namespace Brackenvale.Platform;
public interface IClock { DateTime Now { get; } }
public sealed class SystemClock : IClock { public DateTime Now => DateTime.Now; }
public sealed class ManualClock : IClock { public DateTime Now { get; set; } public void Advance(TimeSpan t) => Now += t; }
public sealed class RandomSource
{
    readonly Random r;
    public RandomSource(int seed) => r = new Random(seed);
    public int Range(int a, int b) => b <= a ? a : r.Next(a, b);
    public float Range(float a, float b) => a + (float)r.NextDouble() * (b - a);
}
