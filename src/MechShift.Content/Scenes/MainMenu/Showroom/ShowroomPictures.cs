/*
 * Draws the showroom's item pictures out of flat, rounded UI panels. `Of` picks the drawing by
 * category: robots and guns are composed here, while buses, cars and, as the fallback, any other
 * category go to `MenuArt` with the paint of the item's design. Each drawing made here is a root
 * node of the asked size with its parts as children, and parts added later cover earlier ones, so
 * their order matters. `Padlock` stands apart from `Of` and is called directly by builders that
 * mark locked items.
 */
using System.Numerics;
using MechShift.Content.Models.Aircraft;
using MechShift.Content.Models.Robots;
using MechShift.Content.Models.Vehicles;
using MechShift.Content.Scenes.MainMenu.Art;
using MechShift.Content.Scenes.Shared;
using MechShift.Engine.Core;
using MechShift.Engine.Rendering;
using MechShift.Game.Core;
using static MechShift.Content.Scenes.Shared.UiFactory;

namespace MechShift.Content.Scenes.MainMenu.Showroom;

/// <summary>Flat pictures of the showroom's items, in each model's own colours, for item buttons and the unlocked panel.</summary>
internal static class ShowroomPictures
{
    /// <summary>Item <paramref name="item"/> of <paramref name="category"/>, filling a box of <paramref name="size"/> centred in its parent.</summary>
    public static GameObject Of(Transform parent, string name, int category, int item, Vector2 size) => category switch
    {
        ShowroomCategory.Robots => Robot(parent, name, item, size),
        ShowroomCategory.Guns => Gun(parent, name, item, size),
        ShowroomCategory.Buses => MenuArt.Bus(parent, name, size, BusDesigns.All[item].Paint),
        ShowroomCategory.Cars => MenuArt.Car(parent, name, size, CarDesigns.All[item].Paint),
        _ => MenuArt.Jet(parent, name, size, JetDesigns.All[item].Paint),
    };

    /// <summary>A front view: legs, hips, chest, shoulder pads, head and visor in the robot's armour colours.</summary>
    private static GameObject Robot(Transform parent, string name, int index, Vector2 size)
    {
        var d = RobotDesigns.All[index];
        var root = Node(parent, name, Center, V(0f, 0f), size, Center);
        var t = root.Transform;
        // One unit is a tenth of the box height; nothing is fitted to `size.X`. At a height of
        // 100, u is 10 and the head is 19 by 16. With `wide` at 1 the shoulder pads reach 3.25u to
        // either side, so the figure needs a box at least 6.5u across, and more for a broader
        // chest.
        float u = size.Y / 10f;
        // A chest of 1.4 gives 1 and one of 2.1 gives 1.5. The factor stretches hips and chest and
        // moves legs, arms and pads apart, but leaves the widths of limbs, pads and head alone.
        float wide = d.ChestTop.X / 1.4f; // the brawler's chest is broad, the scout's narrow
        // Parts are placed from the bottom edge and climb by negative y. Legs, hips and chest
        // overlap slightly so that no gap shows: the legs end at 3.4u and the hips begin at 3.2u,
        // the hips end at 4.1u and the chest begins at 4.0u.
        Panel(t, "LegL", Bottom, V(-u * 0.9f * wide, 0f), V(u * (d.Treads ? 1.9f : 1.1f), u * 3.4f), d.Treads ? d.Primary : d.Secondary, u * 0.3f);
        Panel(t, "LegR", Bottom, V(u * 0.9f * wide, 0f), V(u * (d.Treads ? 1.9f : 1.1f), u * 3.4f), d.Treads ? d.Primary : d.Secondary, u * 0.3f);
        Panel(t, "Hips", Bottom, V(0f, -u * 3.2f), V(u * 2.8f * wide, u * 0.9f), d.Joint, u * 0.3f);
        Panel(t, "ArmL", Bottom, V(-u * 2.5f * wide, -u * 3.2f), V(u * 1.0f, u * 3.0f), d.Secondary, u * 0.4f);
        Panel(t, "ArmR", Bottom, V(u * 2.5f * wide, -u * 3.2f), V(u * 1.0f, u * 3.0f), d.Secondary, u * 0.4f);
        Panel(t, "Chest", Bottom, V(0f, -u * 4.0f), V(u * 3.8f * wide, u * 3.2f), d.Primary, u * 0.6f);
        Panel(t, "Core", Bottom, V(0f, -u * 5.1f), V(u * 1.0f, u * 1.0f), d.Eye, u * 0.5f);
        Panel(t, "PadL", Bottom, V(-u * 2.4f * wide, -u * 6.1f), V(u * 1.7f, u * 1.1f), d.Primary, u * 0.5f);
        Panel(t, "PadR", Bottom, V(u * 2.4f * wide, -u * 6.1f), V(u * 1.7f, u * 1.1f), d.Primary, u * 0.5f);
        Panel(t, "Head", Bottom, V(0f, -u * 7.2f), V(u * 1.9f, u * 1.6f), d.Primary, u * 0.5f);
        Panel(t, "Visor", Bottom, V(0f, -u * 7.85f), V(u * 1.4f, u * 0.45f), d.Eye, u * 0.2f);
        return root;
    }

    /// <summary>A side view of gun <paramref name="index"/>: a long barrel, a drum, a pod of tubes or a glowing cannon.</summary>
    private static GameObject Gun(Transform parent, string name, int index, Vector2 size)
    {
        var root = Node(parent, name, Center, V(0f, 0f), size, Center);
        var t = root.Transform;
        // Unlike the robot, a gun is laid out in fractions of both sides of the box, so it
        // stretches with the box's shape. Corner radii given as plain numbers do not scale with
        // it.
        float w = size.X, h = size.Y;
        var metal = Color.FromHex(0x8C96A3);
        var dark = Color.FromHex(0x2A2D33);
        switch (index)
        {
            case 0:
                Panel(t, "Body", Center, V(-w * 0.12f, 0f), V(w * 0.42f, h * 0.34f), Color.FromHex(0x474D57), 8f);
                Panel(t, "Stripe", Center, V(-w * 0.12f, -h * 0.2f), V(w * 0.3f, h * 0.1f), Color.FromHex(0xEE7A2A), 4f);
                Panel(t, "Barrel", Center, V(w * 0.25f, -h * 0.02f), V(w * 0.4f, h * 0.12f), metal, 5f);
                Panel(t, "Brake", Center, V(w * 0.44f, -h * 0.02f), V(w * 0.08f, h * 0.2f), dark, 4f);
                break;
            case 1:
                Panel(t, "Drum", Center, V(-w * 0.2f, 0f), V(w * 0.34f, h * 0.5f), Color.FromHex(0x474D57), h * 0.2f);
                Panel(t, "Band", Center, V(-w * 0.05f, 0f), V(w * 0.06f, h * 0.56f), Color.FromHex(0xF2B632), 4f);
                // (i - 1) puts the three barrels at -0.13h, 0 and 0.13h; each is 0.08h thick,
                // which leaves 0.05h between them.
                for (int i = 0; i < 3; i++)
                    Panel(t, $"Barrel{i}", Center, V(w * 0.22f, (i - 1) * h * 0.13f), V(w * 0.5f, h * 0.08f), metal, 4f);
                break;
            case 2:
                Panel(t, "Pod", Center, V(0f, 0f), V(w * 0.6f, h * 0.6f), Color.FromHex(0x5E7040), 10f);
                Panel(t, "Band", Center, V(0f, 0f), V(w * 0.62f, h * 0.12f), Color.FromHex(0xF4C020), 3f);
                // (i - 0.5) centres the pair, with the tips at -0.15h and 0.15h.
                for (int i = 0; i < 2; i++)
                    Panel(t, $"Tip{i}", Center, V(w * 0.34f, (i - 0.5f) * h * 0.3f), V(w * 0.1f, h * 0.14f), Color.FromHex(0xE0352B), h * 0.07f);
                break;
            // An index other than 0, 1 or 2 lands here, so an unknown gun gets this picture rather
            // than an error.
            default:
                Panel(t, "Tube", Center, V(-w * 0.05f, 0f), V(w * 0.62f, h * 0.3f), Color.FromHex(0xF2F0EA), h * 0.15f);
                for (int i = 0; i < 3; i++)
                    Panel(t, $"Coil{i}", Center, V(w * (0.02f + i * 0.1f), 0f), V(w * 0.04f, h * 0.42f), Color.FromHex(0x7AD8FF), 3f);
                Panel(t, "Emitter", Center, V(w * 0.34f, 0f), V(w * 0.12f, h * 0.42f), Color.FromHex(0x7B55C9), 6f);
                break;
        }
        Panel(t, "Grip", Center, V(-w * 0.18f, h * 0.3f), V(w * 0.1f, h * 0.3f), dark, 5f);
        return root;
    }

    /// <summary>A padlock badge: shackle, body and keyhole.</summary>
    public static GameObject Padlock(Transform parent, string name, Vector2 anchor, Vector2 position, float size, Vector2? pivot = null)
    {
        var root = Node(parent, name, anchor, position, V(size, size), pivot);
        var t = root.Transform;
        Panel(t, "Badge", Center, V(0f, 0f), V(size, size), Color.FromHex(0x05070D, 0.75f), size * 0.5f, Center);
        // The arch comes from the order of the parts: a filled shackle, a smaller dark panel over
        // it as the opening, then the body over the lower ends of both. Moving the body up the
        // list would leave the shackle hanging in front of it.
        Panel(t, "Shackle", Center, V(0f, -size * 0.12f), V(size * 0.42f, size * 0.44f), HudPalette.TextDim, size * 0.21f, Center);
        Panel(t, "ShackleHole", Center, V(0f, -size * 0.08f), V(size * 0.24f, size * 0.3f), Color.FromHex(0x0C1122), size * 0.12f, Center);
        Panel(t, "Body", Center, V(0f, size * 0.12f), V(size * 0.56f, size * 0.4f), HudPalette.Gold, size * 0.08f, Center);
        Panel(t, "Keyhole", Center, V(0f, size * 0.12f), V(size * 0.08f, size * 0.16f), HudPalette.TextDark, size * 0.04f, Center);
        return root;
    }
}
