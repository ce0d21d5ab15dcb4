using System.Numerics;
using MechShift.Engine.Core;
using MechShift.Engine.Rendering;
using static MechShift.Content.Scenes.Shared.UiFactory;

namespace MechShift.Content.Scenes.Shared;

/// <summary>
/// Small pictures drawn from rounded rectangles (the UI has no sprite atlas): the coin, the diamond, and the
/// silhouettes of the featured items. Every part is decorative, so icons on buttons pass clicks through.
/// </summary>
public static class UiIcons
{
    /// <summary>A gold coin: rim, face and a raised centre, <paramref name="size"/> reference pixels across.</summary>
    public static GameObject Coin(Transform parent, string name, Vector2 anchor, Vector2 position, float size, Vector2? pivot = null)
    {
        var root = Node(parent, name, anchor, position, V(size, size), pivot);
        Inset(root.Transform, "Rim", 0f, HudPalette.GoldDeep, size * 0.5f);
        Inset(root.Transform, "Face", size * 0.1f, HudPalette.Gold, size * 0.4f);
        Inset(root.Transform, "Boss", size * 0.3f, HudPalette.GoldDeep, size * 0.2f);
        Panel(root.Transform, "Shine", TopLeft, V(size * 0.22f, size * 0.18f), V(size * 0.18f, size * 0.18f), Color.FromHex(0xFFF3C4), size * 0.09f);
        return root;
    }

    // A cut gem: a flat crown widening to the girdle, then the pavilion narrowing to a point.
    private static readonly float[] GemRows = [0.56f, 0.86f, 1f, 0.78f, 0.56f, 0.34f, 0.14f];

    /// <summary>An ice-blue cut gem, <paramref name="size"/> reference pixels across.</summary>
    public static GameObject Diamond(Transform parent, string name, Vector2 anchor, Vector2 position, float size, Vector2? pivot = null)
    {
        var root = Node(parent, name, anchor, position, V(size, size), pivot);
        float row = size / GemRows.Length;
        for (int i = 0; i < GemRows.Length; i++)
        {
            var colour = i < 2 ? HudPalette.Diamond : HudPalette.DiamondDeep;
            Panel(root.Transform, $"Facet{i}", Top, V(0f, i * row), V(size * GemRows[i], row + 1f), colour, i == GemRows.Length - 1 ? row * 0.5f : 1f);
        }
        Panel(root.Transform, "Shine", Top, V(-size * 0.12f, row * 0.3f), V(size * 0.16f, row * 1.2f), Color.FromHex(0xE8FBFF), 2f);
        return root;
    }

    /// <summary>Three stars in a row (★ glyphs) in one colour, for the completion rating.</summary>
    public static GameObject Stars(Transform parent, string name, Vector2 size, Color colour, float glyphSize)
    {
        var root = Group(parent, name);
        for (int i = 0; i < 3; i++)
        {
            float x = (i - 1) * size.X / 3f;
            float lift = i == 1 ? -size.Y * 0.12f : 0f;
            Label(root.Transform, $"Star{i}", "★", Center, V(x, lift), V(size.X / 3f, size.Y), i == 1 ? glyphSize * 1.2f : glyphSize, colour,
                pivot: Center);
        }
        return root;
    }

    /// <summary>A tank seen from the side: tracks, hull, turret and gun.</summary>
    public static GameObject Tank(Transform parent, string name, Vector2 size)
    {
        var root = Node(parent, name, Center, V(0f, -20f), size, Center);
        var t = root.Transform;
        var hull = Color.FromHex(0x6F8A43);
        Panel(t, "Tracks", Bottom, V(0f, 0f), V(size.X * 0.9f, size.Y * 0.22f), Color.FromHex(0x2B2F35), size.Y * 0.11f);
        Panel(t, "Hull", Bottom, V(0f, -size.Y * 0.2f), V(size.X * 0.8f, size.Y * 0.25f), hull, 8f);
        Panel(t, "Turret", Bottom, V(-size.X * 0.05f, -size.Y * 0.43f), V(size.X * 0.4f, size.Y * 0.22f), Color.FromHex(0x5C7438), 12f);
        Panel(t, "Gun", Bottom, V(size.X * 0.3f, -size.Y * 0.5f), V(size.X * 0.42f, size.Y * 0.07f), Color.FromHex(0x4A5D2D), 4f);
        return root;
    }

    /// <summary>A heavy robot gun: barrel, body, grip and magazine.</summary>
    public static GameObject Gun(Transform parent, string name, Vector2 size)
    {
        var root = Node(parent, name, Center, V(0f, -20f), size, Center);
        var t = root.Transform;
        Panel(t, "Barrel", Left, V(size.X * 0.52f, -size.Y * 0.12f), V(size.X * 0.46f, size.Y * 0.12f), Color.FromHex(0x8C96A3), 6f);
        Panel(t, "Body", Left, V(size.X * 0.1f, -size.Y * 0.1f), V(size.X * 0.5f, size.Y * 0.3f), Color.FromHex(0x3D4450), 10f);
        Panel(t, "Glow", Left, V(size.X * 0.16f, -size.Y * 0.14f), V(size.X * 0.3f, size.Y * 0.06f), Color.FromHex(0x6FF4FF), 3f);
        Panel(t, "Grip", Left, V(size.X * 0.2f, size.Y * 0.16f), V(size.X * 0.12f, size.Y * 0.3f), Color.FromHex(0x2A2D33), 6f);
        Panel(t, "Magazine", Left, V(size.X * 0.4f, size.Y * 0.12f), V(size.X * 0.1f, size.Y * 0.22f), HudPalette.Accent, 4f);
        return root;
    }

    /// <summary>A flying bus: a yellow bus body on two glowing thrusters.</summary>
    public static GameObject FlyingBus(Transform parent, string name, Vector2 size)
    {
        var root = Node(parent, name, Center, V(0f, -20f), size, Center);
        var t = root.Transform;
        Panel(t, "Body", Center, V(0f, -size.Y * 0.08f), V(size.X * 0.9f, size.Y * 0.46f), Color.FromHex(0xF5B70F), 16f);
        for (int i = 0; i < 4; i++)
            Panel(t, $"Window{i}", Center, V((i - 1.5f) * size.X * 0.2f, -size.Y * 0.14f), V(size.X * 0.15f, size.Y * 0.15f), Color.FromHex(0x2E4A66), 4f);
        Panel(t, "ThrusterL", Center, V(-size.X * 0.28f, size.Y * 0.24f), V(size.X * 0.2f, size.Y * 0.12f), Color.FromHex(0x6FF4FF), 8f);
        Panel(t, "ThrusterR", Center, V(size.X * 0.28f, size.Y * 0.24f), V(size.X * 0.2f, size.Y * 0.12f), Color.FromHex(0x6FF4FF), 8f);
        return root;
    }

    /// <summary>A helicopter: cabin, tail boom, rotor and skids.</summary>
    public static GameObject Helicopter(Transform parent, string name, Vector2 size)
    {
        var root = Node(parent, name, Center, V(0f, -20f), size, Center);
        var t = root.Transform;
        var body = Color.FromHex(0x2F74D9);
        Panel(t, "Rotor", Center, V(0f, -size.Y * 0.4f), V(size.X * 0.95f, size.Y * 0.06f), Color.FromHex(0x2A2D33), 3f);
        Panel(t, "Mast", Center, V(-size.X * 0.1f, -size.Y * 0.3f), V(size.X * 0.04f, size.Y * 0.16f), Color.FromHex(0x474D57), 2f);
        Panel(t, "Boom", Center, V(size.X * 0.25f, -size.Y * 0.06f), V(size.X * 0.5f, size.Y * 0.1f), body, 5f);
        Panel(t, "Fin", Center, V(size.X * 0.47f, -size.Y * 0.16f), V(size.X * 0.06f, size.Y * 0.26f), body, 4f);
        Panel(t, "Cabin", Center, V(-size.X * 0.15f, 0f), V(size.X * 0.44f, size.Y * 0.4f), body, size.Y * 0.18f);
        Panel(t, "Canopy", Center, V(-size.X * 0.26f, -size.Y * 0.03f), V(size.X * 0.16f, size.Y * 0.2f), Color.FromHex(0x7FB2D9), 10f);
        Panel(t, "Skids", Center, V(-size.X * 0.15f, size.Y * 0.3f), V(size.X * 0.5f, size.Y * 0.05f), Color.FromHex(0x2A2D33), 3f);
        return root;
    }
}
