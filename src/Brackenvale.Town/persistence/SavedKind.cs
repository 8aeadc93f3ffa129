using System.Globalization;
using System.Runtime.CompilerServices;

namespace Brackenvale.Model.Persistence;

/// <summary>What a saved key holds in the <see cref="ISaveStore"/>.</summary>
public enum SavedKind : byte
{
    /// <summary>A 32-bit whole number.</summary>
    Int,
    /// <summary>A 32-bit float.</summary>
    Float,
    /// <summary>A double written as round-trip text with the invariant culture.</summary>
    Number,
    /// <summary>Any other text (a date, a list): the owner reads it.</summary>
    Text,
}
