/*
 * Draws the car, jet and bus as side views built from flat rounded panels, which ModeArt places on
 * the mode cards. A method makes a root node of the asked size at its parent's centre, then hangs
 * panels on it at offsets that are fractions of that size. Positive x is the front and positive y
 * points down, so wheels have a positive y and the car's cabin a negative one. Panels added later
 * are drawn over earlier ones, so the order of the calls is part of the picture.
 */
using System.Numerics;
using MechShift.Content.Scenes.Shared;
using MechShift.Engine.Core;
using MechShift.Engine.Rendering;
using static MechShift.Content.Scenes.Shared.UiFactory;

namespace MechShift.Content.Scenes.MainMenu.Art;

/// <summary>Side views of the forms the robot takes, for the mode cards; each fills a box of <c>size</c> centred in its parent.</summary>
public static partial class MenuArt
{
    private static readonly Color Tyre = Color.FromHex(0x1B1E24);
    private static readonly Color Glass = Color.FromHex(0x7FB2D9);

    public static GameObject Car(Transform parent, string name, Vector2 size, Color body)
    {
        var root = Node(parent, name, Center, V(0f, 0f), size, Center);
        var t = root.Transform;
        Panel(t, "Body", Center, V(0f, size.Y * 0.1f), V(size.X * 0.95f, size.Y * 0.3f), body, size.Y * 0.12f);
        Panel(t, "Cabin", Center, V(-size.X * 0.05f, -size.Y * 0.12f), V(size.X * 0.5f, size.Y * 0.26f), body, size.Y * 0.12f);
        Panel(t, "Window", Center, V(-size.X * 0.05f, -size.Y * 0.12f), V(size.X * 0.38f, size.Y * 0.14f), Glass, size.Y * 0.06f);
        // A radius of half the side turns the square into a disc: at a height of 150 the wheel is
        // 45 across with a radius of 22.5. Change both fractions together.
        Panel(t, "WheelF", Center, V(size.X * 0.28f, size.Y * 0.26f), V(size.Y * 0.3f, size.Y * 0.3f), Tyre, size.Y * 0.15f);
        Panel(t, "WheelR", Center, V(-size.X * 0.28f, size.Y * 0.26f), V(size.Y * 0.3f, size.Y * 0.3f), Tyre, size.Y * 0.15f);
        Panel(t, "Light", Center, V(size.X * 0.44f, size.Y * 0.06f), V(size.X * 0.06f, size.Y * 0.08f), HudPalette.Gold, 3f);
        return root;
    }

    public static GameObject Jet(Transform parent, string name, Vector2 size, Color body)
    {
        var root = Node(parent, name, Center, V(0f, 0f), size, Center);
        var t = root.Transform;
        // The wing comes first so that the fuselage covers its upper part; the blend of 30%
        // towards black sets it apart from the body colour.
        Panel(t, "Wing", Center, V(-size.X * 0.05f, size.Y * 0.08f), V(size.X * 0.45f, size.Y * 0.12f), Color.Lerp(body, Color.Black, 0.3f), 6f);
        Panel(t, "Fuselage", Center, V(0f, 0f), V(size.X * 0.95f, size.Y * 0.18f), body, size.Y * 0.09f);
        Panel(t, "Canopy", Center, V(size.X * 0.22f, -size.Y * 0.09f), V(size.X * 0.22f, size.Y * 0.12f), Glass, size.Y * 0.06f);
        Panel(t, "Tail", Center, V(-size.X * 0.4f, -size.Y * 0.16f), V(size.X * 0.1f, size.Y * 0.3f), body, 5f);
        // Sits at -0.52 of the width, past the box's edge at -0.5, so a parent that clips to the
        // box would cut the flame.
        Panel(t, "Flame", Center, V(-size.X * 0.52f, 0f), V(size.X * 0.1f, size.Y * 0.1f), HudPalette.Accent, size.Y * 0.05f);
        return root;
    }

    public static GameObject Bus(Transform parent, string name, Vector2 size, Color body)
    {
        var root = Node(parent, name, Center, V(0f, 0f), size, Center);
        var t = root.Transform;
        Panel(t, "Body", Center, V(0f, -size.Y * 0.02f), V(size.X * 0.95f, size.Y * 0.5f), body, 14f);
        // Subtracting 1.5 centres the four windows: offsets of -0.3, -0.1, 0.1 and 0.3 of the
        // width, with gaps of 0.05 between windows 0.15 wide.
        for (int i = 0; i < 4; i++)
            Panel(t, $"Window{i}", Center, V((i - 1.5f) * size.X * 0.2f, -size.Y * 0.1f), V(size.X * 0.15f, size.Y * 0.16f), Color.FromHex(0x2E4A66), 4f);
        Panel(t, "Stripe", Center, V(0f, size.Y * 0.1f), V(size.X * 0.95f, size.Y * 0.05f), Color.FromHex(0xFFFFFF, 0.7f), 2f);
        Panel(t, "WheelF", Center, V(size.X * 0.3f, size.Y * 0.24f), V(size.Y * 0.24f, size.Y * 0.24f), Tyre, size.Y * 0.12f);
        Panel(t, "WheelR", Center, V(-size.X * 0.3f, size.Y * 0.24f), V(size.Y * 0.24f, size.Y * 0.24f), Tyre, size.Y * 0.12f);
        return root;
    }
}
