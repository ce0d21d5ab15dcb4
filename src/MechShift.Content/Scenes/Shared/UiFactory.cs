using System.Numerics;
using MechShift.Engine.Core;
using MechShift.Engine.Input;
using MechShift.Engine.Rendering;
using MechShift.Engine.UI;

namespace MechShift.Content.Scenes.Shared;

/// <summary>
/// Builds screen objects the way a UI editor would: each call makes one named child with its rectangle
/// (reference pixels of 1920×1080, y down; the pivot follows the anchor unless given) and its graphic.
/// </summary>
public static class UiFactory
{
    public static readonly Vector2 TopLeft = new(0f, 0f);
    public static readonly Vector2 Top = new(0.5f, 0f);
    public static readonly Vector2 TopRight = new(1f, 0f);
    public static readonly Vector2 Left = new(0f, 0.5f);
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Right = new(1f, 0.5f);
    public static readonly Vector2 BottomLeft = new(0f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 1f);
    public static readonly Vector2 BottomRight = new(1f, 1f);

    public static Vector2 V(float x, float y) => new(x, y);

    /// <summary>
    /// Where a control anchored at <paramref name="anchor"/> of a card of <paramref name="cardSize"/>, centred in
    /// its parent, sits relative to the parent's centre (use with anchor <see cref="Center"/> and pivot
    /// <paramref name="anchor"/>). Lets a modal's buttons be the modal's own children, so scripts reach them as
    /// <c>PausePanel/GameRestart</c>, while they are drawn on the card.
    /// </summary>
    public static Vector2 OnCard(Vector2 cardSize, Vector2 anchor, Vector2 position) => (anchor - Center) * cardSize + position;

    /// <summary>A root object with a canvas; higher sort orders draw over lower ones.</summary>
    public static GameObject Canvas(string name, int sortOrder)
    {
        var go = new GameObject(name);
        go.AddComponent<Canvas>().SortOrder = sortOrder;
        return go;
    }

    /// <summary>An empty object filling its parent (a layer to show and hide as one).</summary>
    public static GameObject Group(Transform parent, string name)
    {
        var go = Child(parent, name);
        go.AddComponent<UIRect>().Stretch();
        return go;
    }

    /// <summary>An empty object with a rectangle.</summary>
    public static GameObject Node(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var go = Child(parent, name);
        go.AddComponent<UIRect>().Place(anchor, position, size, pivot);
        return go;
    }

    /// <summary>A rounded panel; decorative (the pointer passes through) unless <paramref name="blocks"/>.</summary>
    public static Image Panel(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color,
        float radius = 20f, Vector2? pivot = null, bool blocks = false)
    {
        var go = Node(parent, name, anchor, position, size, pivot);
        return Paint(go, color, radius, blocks);
    }

    /// <summary>A full-screen (full-parent) tint; a blocking one makes what it covers unreachable, as a modal does.</summary>
    public static Image Cover(Transform parent, string name, Color color, bool blocks)
    {
        var go = Group(parent, name);
        return Paint(go, color, 0f, blocks);
    }

    /// <summary>A panel inset into its parent by <paramref name="inset"/> on every side.</summary>
    public static Image Inset(Transform parent, string name, float inset, Color color, float radius)
    {
        var go = Child(parent, name);
        go.AddComponent<UIRect>().Stretch(inset, inset, inset, inset);
        return Paint(go, color, radius, false);
    }

    public static Text Label(Transform parent, string name, string text, Vector2 anchor, Vector2 position, Vector2 size,
        float fontSize, Color? color = null, TextAlignment alignment = TextAlignment.Center, bool bold = true, Vector2? pivot = null)
    {
        var go = Node(parent, name, anchor, position, size, pivot);
        var t = go.AddComponent<Text>();
        t.Value = text;
        t.FontSize = fontSize;
        t.Color = color ?? HudPalette.Text;
        t.Alignment = alignment;
        t.Bold = bold;
        return t;
    }

    /// <summary>A label filling its parent (captions of buttons and badges).</summary>
    public static Text Caption(Transform parent, string name, string text, float fontSize, Color? color = null, bool bold = true)
    {
        var go = Child(parent, name);
        go.AddComponent<UIRect>().Stretch(6f, 0f, 6f, 0f);
        var t = go.AddComponent<Text>();
        t.Value = text;
        t.FontSize = fontSize;
        t.Color = color ?? HudPalette.Text;
        t.Bold = bold;
        t.WordWrap = false;
        return t;
    }

    /// <summary>A rounded button with a caption and an optional keyboard shortcut (the desktop draws its key cap).</summary>
    public static Button Button(Transform parent, string name, string caption, Vector2 anchor, Vector2 position, Vector2 size,
        ButtonStyle style, Key? shortcut, Action onClick, float fontSize = 34f, Vector2? pivot = null)
    {
        var go = Node(parent, name, anchor, position, size, pivot);
        Paint(go, style.Fill, MathF.Min(22f, size.Y * 0.3f), true);
        var b = go.AddComponent<Button>();
        b.Shortcut = shortcut;
        b.OnClick.AddListener(onClick);
        Caption(go.Transform, "Label", caption, fontSize, style.Caption);
        return b;
    }

    private static Image Paint(GameObject go, Color color, float radius, bool blocks)
    {
        var image = go.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = radius;
        image.RaycastTarget = blocks;
        return image;
    }

    private static GameObject Child(Transform parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        return go;
    }
}
