/*
 * Lays out a fixed column of sample widgets on a panel at the right of the canvas and returns the
 * panel, which ShowcaseCamera shows and hides. A running y, measured down from the panel's top,
 * sets where each block goes. Sample advances it by reference, while Label takes it by value, so
 * Build must add the spacing itself after a label or a hand-built widget. Inserting or resizing a
 * block therefore shifts all that follow it.
 */
using System.Numerics;
using MechShift.Engine.Core;
using MechShift.Engine.Rendering;
using MechShift.Engine.UI;

namespace MechShift.Content.Showcase;

/// <summary>
/// The showcase's UI panel: every widget state side by side. Hover and pressed cannot be held by a scene,
/// so those two samples are buttons tinted as that state looks; the disabled one is really not interactable.
/// </summary>
internal static class ShowcaseWidgets
{
    private static readonly Color PanelColor = new(0.08f, 0.1f, 0.16f, 0.82f);
    private static readonly Color Accent = Color.FromHex(0xF29B1F);

    public static GameObject Build(Transform canvas)
    {
        var panel = Node(canvas, "WidgetPanel");
        // Anchor and pivot are both the middle of the right edge, so the panel stays vertically
        // centred and 24 units in from the side.
        panel.AddComponent<UIRect>().Place(new Vector2(1f, 0.5f), new Vector2(-24f, 0f), new Vector2(420f, 900f), new Vector2(1f, 0.5f));
        var bg = panel.AddComponent<Image>();
        bg.Color = PanelColor;
        bg.CornerRadius = 20f;

        float y = 30f;
        Label(panel, "WidgetTitle", "UI WIDGETS", y, 40f, 44f).Bold = true;
        // The first button starts at 30 + 64 = 94; four samples at 80 each then bring the slider's
        // label to 414.
        y += 64f;
        var s = StateColors.Default;
        Sample(panel, "NormalButton", "NORMAL", ref y, s);
        // The with expression makes a changed copy, so s keeps the default colours for the samples
        // that follow.
        Sample(panel, "HoverButton", "HOVER", ref y, s with { Normal = s.Highlighted });
        Sample(panel, "PressedButton", "PRESSED", ref y, s with { Normal = s.Pressed });
        Sample(panel, "DisabledButton", "DISABLED", ref y, s).Interactable = false;

        Label(panel, "SliderLabel", "Slider", y, 28f, 30f);
        y += 36f;
        var track = Node(panel.Transform, "VolumeSlider");
        track.AddComponent<UIRect>().Place(new Vector2(0.5f, 0f), new Vector2(0, y), new Vector2(340f, 28f), new Vector2(0.5f, 0f));
        var trackImage = track.AddComponent<Image>();
        trackImage.Color = new Color(0.25f, 0.28f, 0.36f);
        // Half the track's height of 28, which rounds the ends fully; the fill uses the same
        // radius to match.
        trackImage.CornerRadius = 14f;
        var fillGo = Node(track.Transform, "Fill");
        fillGo.AddComponent<UIRect>().Stretch();
        var fill = fillGo.AddComponent<Image>();
        fill.Color = Accent;
        fill.CornerRadius = 14f;
        var slider = track.AddComponent<Slider>();
        slider.Fill = fill;
        slider.Value = 0.65f;
        y += 52f;

        Label(panel, "FillLabel", "Image fill", y, 28f, 30f);
        y += 36f;
        var ring = Node(panel.Transform, "FillImage");
        ring.AddComponent<UIRect>().Place(new Vector2(0.5f, 0f), new Vector2(-90f, y), new Vector2(90f, 90f), new Vector2(0.5f, 0f));
        var pie = ring.AddComponent<Image>();
        pie.Color = Color.FromHex(0x52F28A);
        pie.FillMethod = FillMethod.Radial360;
        pie.FillAmount = 0.7f;
        // Half the 90-unit side turns the square into a disc, so the radial fill reads as a pie.
        pie.CornerRadius = 45f;
        var bar = Node(panel.Transform, "FillBar");
        // Ring and bar share one line: the ring covers x from -135 to -45 and the bar from -20 to
        // 160. The extra 30 in y centres the 30-high bar on the 90-high ring.
        bar.AddComponent<UIRect>().Place(new Vector2(0.5f, 0f), new Vector2(70f, y + 30f), new Vector2(180f, 30f), new Vector2(0.5f, 0f));
        var barImage = bar.AddComponent<Image>();
        barImage.Color = Color.FromHex(0x6FF4FF);
        barImage.FillAmount = 0.4f;
        y += 110f;

        // The string is too long for the 360-unit width at this size, and the 60-unit height
        // leaves room for its second line.
        var text = Label(panel, "SampleText", "Text: MechShift 1234 — wraps onto a second line when it runs long", y, 60f, 24f);
        text.Color = new Color(0.85f, 0.9f, 1f);
        y += 72f;

        Label(panel, "ScrollLabel", "Scroll view", y, 28f, 30f);
        y += 36f;
        var view = Node(panel.Transform, "SampleScroll");
        view.AddComponent<UIRect>().Place(new Vector2(0.5f, 0f), new Vector2(0, y), new Vector2(340f, 170f), new Vector2(0.5f, 0f));
        view.AddComponent<Image>().Color = new Color(0.14f, 0.16f, 0.24f);
        var scroll = view.AddComponent<ScrollView>();
        var content = Node(view.Transform, "Content");
        const int rows = 10;
        // Ten rows of 44 make the content 440 high in a 170-high view, leaving 270 units to
        // scroll. Changing the row pitch means changing it here and in the item offset below.
        var contentRect = content.AddComponent<UIRect>().Place(new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(340f, rows * 44f), new Vector2(0.5f, 0f));
        scroll.Content = contentRect;
        for (int i = 0; i < rows; i++)
        {
            var item = Node(content.Transform, $"Item{i}");
            // Items are 38 high on a pitch of 44, so 6 units separate them: the first spans 4 to
            // 42, the second starts at 48, and the last ends at 438, inside the content.
            item.AddComponent<UIRect>().Place(new Vector2(0.5f, 0f), new Vector2(0, 4f + i * 44f), new Vector2(320f, 38f), new Vector2(0.5f, 0f));
            item.AddComponent<Image>().Color = i % 2 == 0 ? new Color(0.22f, 0.26f, 0.36f) : new Color(0.18f, 0.21f, 0.3f);
            var t = Node(item.Transform, "Label");
            t.AddComponent<UIRect>().Stretch(12f, 0f, 12f, 0f);
            var label = t.AddComponent<Text>();
            label.Value = $"List item {i + 1}";
            label.FontSize = 24f;
            label.Alignment = TextAlignment.Left;
        }
        return panel;
    }

    /// <summary>
    /// Adds one captioned button at y and moves y on by 80, the 64-unit height plus a 16-unit gap.
    /// The button is returned so the caller can alter it further, as the disabled sample does.
    /// </summary>
    private static Button Sample(GameObject panel, string name, string caption, ref float y, StateColors colors)
    {
        var go = Node(panel.Transform, name);
        go.AddComponent<UIRect>().Place(new Vector2(0.5f, 0f), new Vector2(0, y), new Vector2(300f, 64f), new Vector2(0.5f, 0f));
        var image = go.AddComponent<Image>();
        image.Color = Accent;
        image.CornerRadius = 14f;
        var b = go.AddComponent<Button>();
        b.Colors = colors;
        var label = Node(go.Transform, "Label");
        label.AddComponent<UIRect>().Stretch();
        var t = label.AddComponent<Text>();
        t.Value = caption;
        t.FontSize = 30f;
        t.Bold = true;
        t.Color = Color.Black;
        y += 80f;
        return b;
    }

    /// <summary>
    /// Here height is the text box's and size is the font's. The Text is returned so callers can
    /// set weight or colour afterwards.
    /// </summary>
    private static Text Label(GameObject panel, string name, string text, float y, float height, float size)
    {
        var go = Node(panel.Transform, name);
        go.AddComponent<UIRect>().Place(new Vector2(0.5f, 0f), new Vector2(0, y), new Vector2(360f, height), new Vector2(0.5f, 0f));
        var t = go.AddComponent<Text>();
        t.Value = text;
        t.FontSize = size;
        return t;
    }

    private static GameObject Node(Transform parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        return go;
    }
}
