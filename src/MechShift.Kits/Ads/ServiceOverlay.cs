using System.Numerics;
using MechShift.Engine.Core;
using MechShift.Engine.Rendering;
using MechShift.Engine.UI;

namespace MechShift.Kits.Ads;

/// <summary>
/// Builds the plain screens the platform services draw over the game (ad cards, banners, the game-services lists,
/// the rating dialog): canvases, panels, labels and buttons with the services' own look.
/// </summary>
internal static class ServiceOverlay
{
    public static readonly Color Backdrop = new(0.04f, 0.05f, 0.08f, 0.96f);
    public static readonly Color PanelColor = new(0.12f, 0.14f, 0.19f, 1f);
    public static readonly Color ButtonColor = new(0.26f, 0.30f, 0.38f, 1f);
    public static readonly Color AccentColor = new(0.98f, 0.76f, 0.18f, 1f);
    public static readonly Color TextColor = new(0.95f, 0.96f, 0.98f, 1f);

    /// <summary>A canvas object covering the screen, above the game's canvases by <paramref name="sortOrder"/>.</summary>
    public static GameObject Canvas(World world, string name, int sortOrder, Transform? parent)
    {
        var go = Node(world, name, parent);
        go.AddComponent<Canvas>().SortOrder = sortOrder;
        return go;
    }

    public static Image Panel(World world, string name, Transform parent, Color color, bool blocksPointer = true)
    {
        var go = Node(world, name, parent);
        var image = go.AddComponent<Image>();
        image.Color = color;
        image.RaycastTarget = blocksPointer;
        return image;
    }

    public static Text Label(World world, string name, Transform parent, string text, float size)
    {
        var go = Node(world, name, parent);
        var label = go.AddComponent<Text>();
        label.Value = text;
        label.FontSize = size;
        label.Color = TextColor;
        return label;
    }

    /// <summary>A button named after the operation it calls; its caption is a child label.</summary>
    public static Button Button(World world, string name, Transform parent, string caption, Action onClick)
    {
        var go = Node(world, name, parent);
        var image = go.AddComponent<Image>();
        image.Color = ButtonColor;
        image.CornerRadius = 12f;
        var button = go.AddComponent<Button>();
        button.OnClick.AddListener(onClick);
        Place(Label(world, "Caption", go.Transform, caption, 30f).GameObject).Stretch();
        return button;
    }

    public static UIRect Place(GameObject go) => go.GetComponent<UIRect>() ?? go.AddComponent<UIRect>();

    public static UIRect Place(Component c) => Place(c.GameObject);

    /// <summary>Centred on a point of the parent given in 0–1 of its size.</summary>
    public static UIRect At(Component c, float x, float y, float width, float height) =>
        Place(c).Place(new Vector2(x, y), Vector2.Zero, new Vector2(width, height), new Vector2(0.5f, 0.5f));

    private static GameObject Node(World world, string name, Transform? parent)
    {
        var go = new GameObject(world, name);
        if (parent != null) go.Transform.SetParent(parent, false);
        return go;
    }
}
