using System.Numerics;
using MechShift.Content.Scenes.Shared;
using MechShift.Engine.Core;
using MechShift.Engine.Rendering;
using MechShift.Engine.UI;
using static MechShift.Content.Scenes.Shared.UiFactory;

namespace MechShift.Content.Scenes.MainMenu.Art;

/// <summary>
/// The menus' painted scenery, from rounded rectangles (the UI has no sprites): a dusk sky over a city
/// skyline, the game's logo and a standing robot. All decorative: the pointer passes through.
/// </summary>
public static partial class MenuArt
{
    // Dusk from the zenith to the horizon, blended over many bands so the steps do not show.
    private static readonly Color[] SkyKeys = [Color.FromHex(0x070B1E), Color.FromHex(0x132250), Color.FromHex(0x2B3D74), Color.FromHex(0x6A4A73), Color.FromHex(0xB8645A)];
    private static readonly Color[] SkyBands = Blend(SkyKeys, 24);

    // Building widths and heights (reference pixels), left to right; two rows for depth.
    private static readonly (float W, float H)[] FarRow =
        [(120, 300), (90, 420), (140, 260), (100, 520), (160, 340), (80, 460), (130, 380), (110, 600), (150, 310), (90, 440), (140, 360), (120, 500), (100, 280), (160, 420), (130, 340)];
    private static readonly (float W, float H)[] NearRow =
        [(180, 220), (140, 330), (200, 180), (150, 280), (120, 380), (210, 240), (160, 300), (190, 200), (140, 350), (170, 260), (200, 310)];

    /// <summary>Full-screen sky, glow and skyline behind a menu; <paramref name="dim"/> darkens it for busy screens.</summary>
    public static GameObject Backdrop(Transform parent, string name = "Backdrop", float dim = 0f)
    {
        var root = Group(parent, name);
        var t = root.Transform;
        for (int i = 0; i < SkyBands.Length; i++)
        {
            // Each band spans a share of the screen's height whatever its shape; 1 px of overlap hides seams.
            var go = Group(t, $"Sky{i}");
            var rect = go.GetComponent<UIRect>()!;
            rect.AnchorMin = V(0f, i / (float)SkyBands.Length);
            rect.AnchorMax = V(1f, (i + 1) / (float)SkyBands.Length);
            rect.SizeDelta = V(0f, 1f);
            var img = go.AddComponent<Image>();
            img.Color = SkyBands[i];
            img.RaycastTarget = false;
        }
        Panel(t, "Sun", Bottom, V(420f, -420f), V(360f, 360f), Color.FromHex(0xFF9A1F, 0.22f), 180f);
        Panel(t, "SunCore", Bottom, V(420f, -490f), V(220f, 220f), Color.FromHex(0xFFB347, 0.35f), 110f);
        Row(t, "Far", FarRow, Color.FromHex(0x1A2142), 80f, windows: false);
        Row(t, "Near", NearRow, Color.FromHex(0x0C1122), 0f, windows: true);
        Panel(t, "Street", Bottom, V(0f, 0f), V(Engine.UI.Canvas.ReferenceWidth, 60f), Color.FromHex(0x080B16), 0f);
        Panel(t, "StreetLine", Bottom, V(0f, -60f), V(Engine.UI.Canvas.ReferenceWidth, 4f), HudPalette.Accent.WithAlpha(0.5f), 0f);
        if (dim > 0f) Cover(t, "Dim", Color.FromHex(0x05070D, dim), blocks: false);
        return root;
    }

    private static Color[] Blend(Color[] keys, int bands)
    {
        var result = new Color[bands];
        for (int i = 0; i < bands; i++)
        {
            float at = i / (float)(bands - 1) * (keys.Length - 1);
            int k = Math.Min((int)at, keys.Length - 2);
            result[i] = Color.Lerp(keys[k], keys[k + 1], at - k);
        }
        return result;
    }

    private static void Row(Transform parent, string name, (float W, float H)[] buildings, Color colour, float lift, bool windows)
    {
        var row = Group(parent, name).Transform;
        float total = 0f;
        foreach (var b in buildings) total += b.W;
        float scale = Engine.UI.Canvas.ReferenceWidth / total;
        float x = 0f;
        for (int i = 0; i < buildings.Length; i++)
        {
            var (w, h) = buildings[i];
            w *= scale;
            // Neighbours alternate a shade so the towers read apart.
            var shade = i % 2 == 0 ? colour : Color.Lerp(colour, Color.White, 0.05f);
            var tower = Panel(row, $"Tower{i}", BottomLeft, V(x, -60f - lift), V(w + 1f, h), shade, 4f, BottomLeft).Transform;
            if (windows) Windows(tower, i, w, h);
            x += w;
        }
    }

    // A few lit windows per tower, on a fixed pattern so every build looks the same.
    private static void Windows(Transform tower, int seed, float w, float h)
    {
        var lit = Color.FromHex(0xFFD27A, 0.55f);
        int columns = Math.Max(2, (int)(w / 46f)), rows = Math.Max(2, (int)(h / 56f));
        for (int r = 0; r < rows; r++)
        {
            for (int c = 0; c < columns; c++)
            {
                if ((r * 7 + c * 3 + seed * 5) % 4 != 0) continue;
                Panel(tower, $"Window{r}_{c}", TopLeft, V(14f + c * 46f, 18f + r * 56f), V(22f, 26f), lit, 3f);
            }
        }
    }

    /// <summary>"MECHSHIFT" over a tagline; <paramref name="size"/> is the title's font size.</summary>
    public static GameObject Logo(Transform parent, string name, Vector2 anchor, Vector2 position, float size)
    {
        var root = Node(parent, name, anchor, position, V(size * 6.4f, size * 1.9f), anchor);
        var t = root.Transform;
        Label(t, "Shadow", "MECHSHIFT", Top, V(6f, 6f), V(size * 6.4f, size * 1.2f), size, Color.FromHex(0x000000, 0.45f));
        Label(t, "Title", "MECHSHIFT", Top, V(0f, 0f), V(size * 6.4f, size * 1.2f), size, HudPalette.Accent);
        Panel(t, "Underline", Top, V(0f, size * 1.18f), V(size * 4.6f, size * 0.08f), HudPalette.Accent, size * 0.04f);
        Label(t, "Tagline", "ROBOT  ·  CAR  ·  BUS  ·  JET  ·  TANK", Top, V(0f, size * 1.32f), V(size * 6.4f, size * 0.5f), size * 0.26f, HudPalette.TextDim);
        return root;
    }

    /// <summary>A standing robot about <paramref name="height"/> reference pixels tall, centred on its feet.</summary>
    public static GameObject Robot(Transform parent, string name, Vector2 anchor, Vector2 position, float height)
    {
        float u = height / 10f;
        var root = Node(parent, name, anchor, position, V(u * 7f, height), Bottom);
        var t = root.Transform;
        var armour = Color.FromHex(0x3C6FD6);
        var armourDark = Color.FromHex(0x274A96);
        var metal = Color.FromHex(0x8C96A3);
        var joint = Color.FromHex(0x2A2D33);
        var glow = Color.FromHex(0x6FF4FF);
        Panel(t, "LegL", Bottom, V(-u * 0.9f, 0f), V(u * 1.2f, u * 3.6f), armourDark, u * 0.3f);
        Panel(t, "LegR", Bottom, V(u * 0.9f, 0f), V(u * 1.2f, u * 3.6f), armourDark, u * 0.3f);
        Panel(t, "FootL", Bottom, V(-u * 1.0f, 0f), V(u * 1.7f, u * 0.6f), joint, u * 0.2f);
        Panel(t, "FootR", Bottom, V(u * 1.0f, 0f), V(u * 1.7f, u * 0.6f), joint, u * 0.2f);
        Panel(t, "Hips", Bottom, V(0f, -u * 3.4f), V(u * 3.2f, u * 0.9f), joint, u * 0.3f);
        Panel(t, "ArmL", Bottom, V(-u * 2.6f, -u * 3.2f), V(u * 1.0f, u * 3.1f), metal, u * 0.4f);
        Panel(t, "ArmR", Bottom, V(u * 2.6f, -u * 3.2f), V(u * 1.0f, u * 3.1f), metal, u * 0.4f);
        Panel(t, "Torso", Bottom, V(0f, -u * 4.1f), V(u * 4.0f, u * 3.3f), armour, u * 0.6f);
        Panel(t, "Core", Bottom, V(0f, -u * 5.2f), V(u * 1.2f, u * 1.2f), glow, u * 0.6f);
        Panel(t, "ShoulderL", Bottom, V(-u * 2.5f, -u * 6.2f), V(u * 1.8f, u * 1.2f), armour, u * 0.5f);
        Panel(t, "ShoulderR", Bottom, V(u * 2.5f, -u * 6.2f), V(u * 1.8f, u * 1.2f), armour, u * 0.5f);
        Panel(t, "Neck", Bottom, V(0f, -u * 7.3f), V(u * 0.9f, u * 0.5f), joint, u * 0.2f);
        Panel(t, "Head", Bottom, V(0f, -u * 7.7f), V(u * 1.9f, u * 1.6f), armour, u * 0.5f);
        Panel(t, "Visor", Bottom, V(0f, -u * 8.4f), V(u * 1.4f, u * 0.45f), glow, u * 0.2f);
        Panel(t, "Antenna", Bottom, V(u * 0.6f, -u * 9.3f), V(u * 0.15f, u * 0.7f), metal, u * 0.07f);
        return root;
    }
}
