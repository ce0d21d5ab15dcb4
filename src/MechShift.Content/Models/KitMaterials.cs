using System.Collections.Concurrent;
using MechShift.Engine.Rendering;

namespace MechShift.Content.Models;

/// <summary>
/// The kit's shared materials, made once per process. They are shared by every renderer that
/// uses them: a component that wants to change one (flash on hit, fade) takes a Clone() first.
/// </summary>
public static class KitMaterials
{
    private static readonly ConcurrentDictionary<Color, Material> Paints = new();
    private static readonly ConcurrentDictionary<Color, Material> Glows = new();
    private static readonly ConcurrentDictionary<Color, Material> Effects = new();

    /// <summary>White and lit: the vertex colours show as they are. Most of the kit draws with this.</summary>
    public static readonly Material Lit = new("Kit/Lit", Color.White);

    /// <summary>Darkens a baked model: wrecks, burnt cars.</summary>
    public static readonly Material Charred = new("Kit/Charred", new Color(0.28f, 0.26f, 0.25f));

    /// <summary>Tinted, see-through glazing (canopies, glass towers).</summary>
    public static readonly Material Glass = new("Kit/Glass", new Color(0.55f, 0.75f, 0.95f, 0.55f)) { Transparent = true, Emission = new Color(0.04f, 0.07f, 0.1f) };

    public static readonly Material Water = new("Kit/Water", new Color(1f, 1f, 1f, 0.78f)) { Transparent = true, Emission = new Color(0.03f, 0.08f, 0.14f) };

    /// <summary>Glows in the dark: lava pools light themselves.</summary>
    public static readonly Material Lava = new("Kit/Lava", Color.White) { Emission = new Color(0.75f, 0.3f, 0.05f) };

    /// <summary>A lit material of one colour for white paint areas of a mesh (car bodies, skins).</summary>
    public static Material Paint(Color color) =>
        Paints.GetOrAdd(color, c => new Material($"Kit/Paint/{Hex(c)}", c));

    /// <summary>Self-lit in its vertex colours times <paramref name="color"/>: eyes, lamps, exhausts, portals.</summary>
    public static Material Glow(Color color) =>
        Glows.GetOrAdd(color, c => new Material($"Kit/Glow/{Hex(c)}", c) { Emission = c * 0.85f });

    /// <summary>Unlit, blended: fireballs, sparks, bursts. Alpha below 1 fades it.</summary>
    public static Material Effect(Color color) =>
        Effects.GetOrAdd(color, c => new Material($"Kit/Effect/{Hex(c)}", c) { Unlit = true, Transparent = true, SortingOrder = 10 });

    private static string Hex(Color c)
    {
        var (r, g, b, a) = c.ToBytes();
        return $"{r:X2}{g:X2}{b:X2}{a:X2}";
    }
}
