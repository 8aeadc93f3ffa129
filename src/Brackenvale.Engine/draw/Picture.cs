using System.Numerics;

namespace Brackenvale.Engine;

/// <summary>
/// A picture made in memory: straight (non-premultiplied) RGBA bytes, row 0 at the top.
/// The window host uploads it to a texture the first time it is drawn, and again when
/// <see cref="Version"/> changes.
/// </summary>
public sealed class Picture
{
    public string Name;
    public int Width, Height;
    public byte[] Pixels;
    /// <summary>Pixels per world unit when drawn as a sprite.</summary>
    public float PixelsPerUnit = 100f;
    /// <summary>The point of the picture that sits on the object's position, 0..1 from the bottom-left.</summary>
    public Vector2 Pivot = new(0.5f, 0.5f);
    public int Version;

    public Picture(string name, int width, int height, byte[] pixels = null)
    {
        Name = name;
        Width = width;
        Height = height;
        Pixels = pixels ?? new byte[width * height * 4];
    }

    /// <summary>Size in world units at unit scale.</summary>
    public Vector2 WorldSize => new(Width / PixelsPerUnit, Height / PixelsPerUnit);
}
