using System.Numerics;
using System.Runtime.CompilerServices;

namespace Brackenvale;

public enum FillRule : byte { EvenOdd, NonZero }
