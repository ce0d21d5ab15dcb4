/*
 * Lays out game screens at many window sizes and UI scales and looks for controls that leave the
 * window or cover each other. The first test sets size and scale on the UISystem directly and
 * reads the resulting rectangles. The second goes through the saved setting and compares the HUD's
 * scale factors before and after the pause menu opens. In both, Layout must run after a change
 * before rectangles or factors are read.
 */
using System.Numerics;
using MechShift.Content.Scenes.GamePlay;
using MechShift.Content.Tables;
using MechShift.Engine.UI;
using MechShift.Game.Core.Settings;

namespace MechShift.Content.Tests.Scenes;

/// <summary>
/// Every screen at every UI scale on every window size offered: each control a pointer could press is inside the
/// window and none lies over another.
/// </summary>
public sealed class UiScaleLayoutTests
{
    /// <summary>
    /// User scale as a factor, so 0.5 is 50 % and 2 is 200 %; the settings key used in the second
    /// test takes percent instead.
    /// </summary>
    private static readonly float[] Scales = [0.5f, 1f, 1.5f, 2f];

    [Theory]
    [MemberData(nameof(GameScreens.All), MemberType = typeof(GameScreens))]
    public void No_control_leaves_the_window_or_lies_over_another_at_any_ui_scale(string screen)
    {
        using var w = GameScreens.Open(screen);
        var ui = UISystem.Of(w.World);
        var faults = new List<string>();
        foreach (var (width, height) in SettingsTable.WindowSizes)
        {
            foreach (float scale in Scales)
            {
                // Size and scale are both set before Layout, because the rectangles read below
                // come from that pass.
                ui.ScreenSize = new Vector2(width, height);
                ui.UserScale = scale;
                ui.Layout();
                string at = $"{width}×{height} at {scale:P0} (HUD {ui.SmallestHudFactor:P0})";
                // What a pointer can reach of each: inside a scroll view, the part its viewport shows.
                var shown = ui.Nodes.ToDictionary(n => n.Object, n => n.Clipped ? n.Rect.Intersect(n.Clip) : n.Rect);
                // Controls that cannot be operated, or have no point a pointer could press, are
                // dropped: something hidden under a panel is no overlap. The rectangle is the
                // clipped one, so a row scrolled out of its viewport does not count as outside the
                // window.
                var controls = ui.Selectables
                    .Where(s => s.IsOperable && ui.TryFindPressPoint(s, out _, out _))
                    .Select(s => (Control: s, Rect: shown[s.GameObject]))
                    .ToList();
                foreach (var (c, r) in controls)
                {
                    // Half a pixel of slack on each side absorbs float rounding in the layout.
                    if (r.Left < -0.5f || r.Top < -0.5f || r.Right > width + 0.5f || r.Bottom > height + 0.5f)
                        faults.Add($"{at}: {c.GameObject.Path} {r} leaves the window");
                }
                for (int i = 0; i < controls.Count; i++)
                {
                    // Starting at i + 1 compares each pair once and no control with itself.
                    for (int j = i + 1; j < controls.Count; j++)
                    {
                        var (a, b) = (controls[i], controls[j]);
                        // A control nested in another lies over it by design, so parent and child
                        // are not a fault.
                        if (a.Control.Transform.IsChildOf(b.Control.Transform) || b.Control.Transform.IsChildOf(a.Control.Transform)) continue;
                        var o = a.Rect.Intersect(b.Rect);
                        // The overlap must exceed half a pixel both ways; two buttons that share
                        // an edge intersect with zero width and pass.
                        if (o.Width > 0.5f && o.Height > 0.5f)
                            faults.Add($"{at}: {a.Control.GameObject.Path} {a.Rect} lies over {b.Control.GameObject.Path} {b.Rect}");
                    }
                }
            }
        }
        // Gathers faults over all sizes and scales but prints at most 40, which keeps the message
        // readable when one mistake repeats at each size.
        Assert.True(faults.Count == 0, $"{screen}:\n{string.Join("\n", faults.Take(40))}");
    }

    [Fact]
    public void At_200_the_level_hud_grows_stays_as_it_was_under_the_pause_menu_and_the_settings_line_tells_how_far()
    {
        using var w = new TestWorld(TestScenes.RegisterWithGame, GamePlayScene.Name);
        w.Seconds(4f);
        var ui = UISystem.Of(w.World);
        // The setting is in percent, and Layout is called at once so that the factors below
        // already reflect it.
        GameSettings.instance!.Set(SettingKeys.UiScale, 200);
        ui.Layout();
        // Kept as the reference: the HUD's parts may grow by different amounts, so both ends of
        // the range are compared later.
        var playing = (ui.SmallestHudFactor, ui.LargestHudFactor);
        Assert.InRange(playing.SmallestHudFactor, 1f, 2f);
        Assert.True(playing.LargestHudFactor >= 1.4f, $"the HUD's largest part at {playing.LargestHudFactor:P0}");
        var status = ui.RectOf(w.One("GeneralCanvas/StatusCard"), out _);
        // The card must be more than 5 % wider than 600, that is over 630.
        Assert.True(status.Width > 600f * 1.05f, $"the health card at {status}");

        w.Click("GamePause");
        w.Seconds(0.3f);
        w.Click("OpenSettings");
        w.Seconds(0.3f);
        ui.Layout();
        // Opening the pause menu and its settings must not resize the HUD behind them, so the pair
        // has to match exactly.
        Assert.Equal(playing, (ui.SmallestHudFactor, ui.LargestHudFactor));
        w.Frames(1);
        var note = w.Only<UiScaleNote>().NoteText!.Value;
        // The note shows whole percents, so a factor of 1.4 is expected as 140.
        int low = (int)MathF.Round(playing.SmallestHudFactor * 100f), high = (int)MathF.Round(playing.LargestHudFactor * 100f);
        Assert.Contains("menus stay at 100 %", note, StringComparison.Ordinal);
        Assert.Contains($"at {low} to {high} %", note, StringComparison.Ordinal);

        GameSettings.instance!.Set(SettingKeys.UiScale, 90);
        w.Frames(1);
        // At 90 the note has nothing to explain and must be empty, not left over from 200.
        Assert.Equal("", w.Only<UiScaleNote>().NoteText!.Value);
    }
}
