/*
 * Renders a small canvas in a real window, saves a screenshot and compares pixels with the colours
 * that were asked for. Labels and boxes alternate, so each box is drawn after text from a
 * different font atlas; a shape sampling the wrong texture would come out in the wrong colour. The
 * scene has to be complete before the host opens and runs its single frame, because the screenshot
 * shows only that frame.
 */
using System.Numerics;
using MechShift.Desktop.Platform;
using MechShift.Desktop.Tests.Support;
using MechShift.Engine.Core;
using MechShift.Engine.UI;
using Raylib_cs;
using Color = MechShift.Engine.Rendering.Color;
using Image = MechShift.Engine.UI.Image;

namespace MechShift.Desktop.Tests.UI;

/// <summary>Shapes drawn with a font atlas's white patch (so they batch with the text) keep their own colour.</summary>
public sealed class UiShapesWindowTests
{
    [WindowFact]
    public void Panels_after_labels_of_different_atlases_keep_their_colour()
    {
        using var t = new TestWorld();
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        // Label, square, label of another size and weight, rounded panel: each shape follows a different atlas.
        Label(canvas, "Small", 18f, bold: false, y: 10f);
        var square = Box(canvas, "Square", Color.FromHex(0xE5484D), radius: 0f, y: 60f);
        Label(canvas, "Big", 64f, bold: true, y: 170f);
        var rounded = Box(canvas, "Rounded", Color.FromHex(0x3DDC84), radius: 20f, y: 260f);
        using var host = DesktopHost.TryOpen(t.World, new DesktopHostOptions { Paced = false, Audio = false, Msaa = false, FixedWidth = 640, FixedHeight = 400 }, out var failure);
        // WindowFact has already skipped the test where no window can be had, so a null host here
        // is a real failure and not a reason to skip.
        Assert.True(host != null, $"a display is set but the window failed: {failure}");
        host!.RunFrame(TestWorld.FrameSeconds);

        // The process id keeps test runs going on at the same time from overwriting each other's
        // picture.
        string shot = Path.Combine(Path.GetTempPath(), $"mechshift-shapes-{Environment.ProcessId}.png");
        try
        {
            Assert.True(host.SaveScreenshot(shot));
            var image = Raylib.LoadImage(shot);
            try
            {
                foreach (var (box, color) in new[] { (square, Color.FromHex(0xE5484D)), (rounded, Color.FromHex(0x3DDC84)) })
                {
                    // The centre is well away from the edges and the 20-unit rounded corners, so
                    // the pixel there is pure fill.
                    var at = UISystem.Of(t.World).Nodes.First(n => n.Object == box.GameObject).Rect.Center;
                    var p = Raylib.GetImageColor(image, (int)at.X, (int)at.Y);
                    Assert.True(Near(p.R, color.R) && Near(p.G, color.G) && Near(p.B, color.B), $"{box.GameObject.Name} drawn {p.R},{p.G},{p.B}");
                }
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
        }
        finally
        {
            File.Delete(shot);
        }
    }

    /// <summary>
    /// Screenshot channels are bytes and Color channels are floats from 0 to 1, so the wanted value
    /// is scaled by 255; a difference of up to 3 steps allows for rounding.
    /// </summary>
    private static bool Near(byte drawn, float wanted) => Math.Abs(drawn - wanted * 255f) <= 3f;

    /// <summary>
    /// The rectangle is 1.4 times the font size high: size 64 takes 89.6 units, which just fits
    /// between y 170 and the next box at 260.
    /// </summary>
    private static void Label(Canvas canvas, string text, float size, bool bold, float y)
    {
        var go = new GameObject(text);
        go.Transform.SetParent(canvas.Transform, false);
        go.AddComponent<UIRect>().Place(new Vector2(0.5f, 0f), new Vector2(0f, y), new Vector2(600f, size * 1.4f), new Vector2(0.5f, 0f));
        var label = go.AddComponent<Text>();
        label.Value = text;
        label.FontSize = size;
        label.Bold = bold;
        label.Color = Color.White;
    }

    /// <summary>
    /// Returns the Image so that the test can later find its layout node through the GameObject.
    /// </summary>
    private static Image Box(Canvas canvas, string name, Color color, float radius, float y)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(canvas.Transform, false);
        go.AddComponent<UIRect>().Place(new Vector2(0.5f, 0f), new Vector2(0f, y), new Vector2(300f, 90f), new Vector2(0.5f, 0f));
        var image = go.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = radius;
        return image;
    }
}
