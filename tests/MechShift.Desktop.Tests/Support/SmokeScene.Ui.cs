/*
 * Builds the UI part of the smoke scene: a canvas with a panel of widgets at the right and two
 * texts at the left. BuildUi lays them out at fixed offsets and relies on Panel, Label and
 * MakeButton to create the objects. Controls that tests steer or read go into the Handles object,
 * which Build creates before calling BuildUi. The hovered, pressed and focused buttons are only
 * named here; a test must bring them into those states through the pointer and focus.
 */
using System.Numerics;
using MechShift.Engine.Core;
using MechShift.Engine.Input;
using MechShift.Engine.UI;
using Color = MechShift.Engine.Rendering.Color;
using Image = MechShift.Engine.UI.Image;

namespace MechShift.Desktop.Tests.Support;

public static partial class SmokeScene
{
    /// <summary>
    /// Dark enough for the screenshot check: with plain alpha blending over pure white, the
    /// channels would sum to about 0.31 + 0.42 = 0.73, below its limit of 1.2.
    /// </summary>
    private static readonly Color PanelColor = new(0.09f, 0.11f, 0.16f, 0.86f);
    private static readonly Color ButtonColor = Color.FromHex(0x2F8CFF);

    private static void BuildUi(World world, Handles h)
    {
        var canvasObject = new GameObject("Canvas");
        canvasObject.AddComponent<Canvas>();

        // Y grows downward from the top, so anchor (1, 0) with offset (-40, 40) sets the panel 40
        // units in from the top right corner.
        var panel = Panel(canvasObject, "Panel", new Vector2(1, 0), new Vector2(-40f, 40f), new Vector2(620f, 1000f), PanelColor, 24f);
        Label(panel, "Title", "Widgets", 52f, new Vector2(0.5f, 0f), new Vector2(0f, 30f), new Vector2(560f, 70f), Color.White, bold: true);

        h.Normal = MakeButton(panel, "Normal", 0, Key.Enter);
        h.Hovered = MakeButton(panel, "Hovered", 1, null);
        h.Pressed = MakeButton(panel, "Pressed", 2, null);
        h.Disabled = MakeButton(panel, "Disabled", 3, Key.Escape);
        h.Disabled.Interactable = false;
        h.Focused = MakeButton(panel, "Focused", 4, Key.F);

        // Slider: track, fill and value.
        var track = Panel(panel, "SliderTrack", new Vector2(0.5f, 0f), new Vector2(0f, 560f), new Vector2(540f, 26f), new Color(0.25f, 0.28f, 0.34f), 13f);
        // Panel adds an Image to each object it makes, so GetComponent finds one here and in the
        // fills below.
        var fill = Panel(track, "SliderFill", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(540f, 26f), Color.FromHex(0x3DDC84), 13f).GetComponent<Image>()!;
        h.Slider = track.AddComponent<Slider>();
        h.Slider.Fill = fill;
        h.Slider.Value = 0.65f;

        // Fills: horizontal bar, vertical gauge, radial cooldown.
        var bar = Panel(panel, "HealthBar", new Vector2(0.5f, 0f), new Vector2(-90f, 630f), new Vector2(360f, 34f), Color.FromHex(0xE5484D), 8f).GetComponent<Image>()!;
        bar.FillAmount = 0.7f;
        var gauge = Panel(panel, "Fuel", new Vector2(0.5f, 0f), new Vector2(150f, 600f), new Vector2(40f, 120f), Color.FromHex(0xF5A524), 6f).GetComponent<Image>()!;
        gauge.FillMethod = FillMethod.Vertical;
        gauge.FillAmount = 0.4f;
        // The radius of 55 is half the side of 110, which turns the square into a disc for the
        // radial fill.
        var pie = Panel(panel, "Cooldown", new Vector2(0.5f, 0f), new Vector2(225f, 600f), new Vector2(110f, 110f), Color.FromHex(0x9B6CFF), 55f).GetComponent<Image>()!;
        pie.FillMethod = FillMethod.Radial360;
        pie.FillAmount = 0.62f;

        // A scroll list clipped to its viewport, scrolled part way.
        var view = Panel(panel, "List", new Vector2(0.5f, 0f), new Vector2(0f, 760f), new Vector2(540f, 190f), new Color(0f, 0f, 0f, 0.3f), 10f);
        h.Scroll = view.AddComponent<ScrollView>();
        var content = new GameObject("Content");
        content.Transform.SetParent(view.Transform, false);
        // The content is 8 * 64 = 512 units high in a viewport of 190, so there is something to
        // scroll. The 8 must match the row count of the loop below.
        var contentRect = content.AddComponent<UIRect>().Place(new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(540f, 8 * 64f), new Vector2(0.5f, 0f));
        h.Scroll.Content = contentRect;
        for (int i = 0; i < 8; i++)
        {
            // Rows are 56 high at a pitch of 64, leaving gaps of 8. The last one ends at 6 + 7 *
            // 64 + 56 = 510, just inside the content.
            var row = Panel(content, $"Row{i}", new Vector2(0.5f, 0f), new Vector2(0f, 6f + i * 64f), new Vector2(520f, 56f), i % 2 == 0 ? new Color(1f, 1f, 1f, 0.12f) : new Color(1f, 1f, 1f, 0.06f), 8f);
            // The dash and the stars lie outside ASCII, so the text also exercises glyphs beyond
            // the basic set.
            Label(row, "Text", $"Mission {i + 1} — ★★☆  1,250 coins", 26f, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(500f, 56f), Color.White, TextAlignment.Left);
        }
        // The viewport now shows content from 40 to 230, which cuts through the first row (6 to
        // 62) and the fourth (198 to 254), so clipping shows at both edges.
        h.Scroll.Offset = new Vector2(0f, 40f);

        Label(canvasObject, "Hud", "SCORE 12,480", 44f, new Vector2(0f, 0f), new Vector2(40f, 36f), new Vector2(520f, 60f), Color.White, TextAlignment.TopLeft, bold: true);
        Label(canvasObject, "Hint", "Word-wrapped help text: hold Shift to boost, press Space to turn into a car, tap F to fire.", 26f,
            new Vector2(0f, 1f), new Vector2(40f, -40f), new Vector2(520f, 120f), new Color(1f, 1f, 1f, 0.95f), TextAlignment.BottomLeft);
    }

    private static Button MakeButton(GameObject panel, string name, int row, Key? shortcut)
    {
        // Row 4, the last in use, starts at 130 + 4 * 84 = 466 and ends at 534, above the slider
        // at 560. A sixth row would run into the slider.
        var go = Panel(panel, name, new Vector2(0.5f, 0f), new Vector2(0f, 130f + row * 84f), new Vector2(540f, 68f), ButtonColor, 16f);
        var b = go.AddComponent<Button>();
        b.Shortcut = shortcut;
        Label(go, "Label", name, 34f, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(540f, 68f), Color.White, bold: true);
        return b;
    }

    private static GameObject Panel(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color, float radius)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        // The anchor is passed twice, as the point on the parent and as the matching point on the
        // rectangle itself, so a corner anchor measures from corner to corner and a centre anchor
        // with no offset centres the object.
        go.AddComponent<UIRect>().Place(anchor, position, size, anchor);
        var img = go.AddComponent<Image>();
        img.Color = color;
        img.CornerRadius = radius;
        return go;
    }

    private static void Label(GameObject parent, string name, string text, float size, Vector2 anchor, Vector2 position, Vector2 box, Color color,
        TextAlignment alignment = TextAlignment.Center, bool bold = false)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        go.AddComponent<UIRect>().Place(anchor, position, box, anchor);
        var t = go.AddComponent<Text>();
        t.Value = text;
        t.FontSize = size;
        t.Color = color;
        t.Alignment = alignment;
        t.Bold = bold;
    }
}
