/*
 * Selects how Polygon.Distance turns its edge crossings into inside or outside.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Brackenvale.Presentation.Art;

public enum FillRule : byte { EvenOdd, NonZero }
