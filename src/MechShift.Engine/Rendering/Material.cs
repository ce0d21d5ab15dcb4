using System.Numerics;

namespace MechShift.Engine.Rendering;

/// <summary>
/// How a mesh is shaded. Shared between renderers (one material, many buildings) unless a
/// component takes its own copy with <see cref="Clone"/> before changing it.
/// </summary>
public sealed class Material
{
    public Material(string name, Color color)
    {
        Name = name;
        Color = color;
    }

    public string Name { get; }
    public Color Color { get; set; }

    /// <summary>Added light that ignores the sun (glowing parts, effects).</summary>
    public Color Emission { get; set; } = Color.Black;

    /// <summary>Name of a texture in the content's texture kit, or null for a flat colour.</summary>
    public string? Texture { get; set; }

    /// <summary>Scrolling offset of the texture coordinates (conveyors, scrolling backgrounds).</summary>
    public Vector2 TextureOffset { get; set; }

    public Vector2 TextureScale { get; set; } = Vector2.One;

    /// <summary>Unlit materials are drawn with their colour as is (sky, effects, UI-like billboards).</summary>
    public bool Unlit { get; set; }

    /// <summary>Drawn after opaque geometry, back to front, blended by alpha.</summary>
    public bool Transparent { get; set; }

    /// <summary>Among transparent things, higher orders draw later (on top).</summary>
    public int SortingOrder { get; set; }

    public Material Clone(string? name = null) => new(name ?? Name, Color)
    {
        Emission = Emission,
        Texture = Texture,
        TextureOffset = TextureOffset,
        TextureScale = TextureScale,
        Unlit = Unlit,
        Transparent = Transparent,
        SortingOrder = SortingOrder,
    };

    public override string ToString() => Name;
}
