using System.Globalization;
using System.Runtime.CompilerServices;

namespace Brackenvale.Model.Persistence;

/// <summary>How a key's name is made from its declaration.</summary>
public enum KeyForm : byte
{
    /// <summary>The name itself.</summary>
    Single,
    /// <summary>The name, a decimal index from 0 to <see cref="SavedKey.Count"/> − 1, the suffix.</summary>
    Indexed,
    /// <summary>The name, a position text "(x, y, z)" of an object on the map, the suffix.</summary>
    Placed,
}
