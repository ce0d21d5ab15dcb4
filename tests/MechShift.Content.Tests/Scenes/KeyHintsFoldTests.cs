/*
 * Covers the card of key hints that a form shows in the level: it folds by itself after a while,
 * unless the player has opened it, a choice kept in a preference. The first two tests follow that
 * timing and the preference through changes of form and a reload. The last one opens screens
 * through GameScreens and measures whether the card overlaps a control.
 */
using System.Numerics;
using MechShift.Content.Scenes.GamePlay;
using MechShift.Content.Tables;
using MechShift.Engine.UI;
using MechShift.Game.Core.Settings;

namespace MechShift.Content.Tests.Scenes;

public sealed class KeyHintsFoldTests
{
    private const string RobotCard = "RobotCanvasPanel/KeyHints", CarCard = "CarCanvas/KeyHints";

    [Fact]
    public void The_keys_show_as_a_form_comes_up_then_fold_into_the_tab_and_a_card_opened_by_the_player_stays_open()
    {
        using var w = new TestWorld(TestScenes.RegisterWithGame, GamePlayScene.Name);
        // Steps frame by frame until the robot's canvas appears, so the card is checked at the
        // start of its display; the limit of 600 keeps a level that never gets there from looping
        // forever.
        for (int i = 0; i < 600 && !w.IsShown("RobotCanvasPanel"); i++) w.Frames(1);
        Assert.True(w.IsShown(RobotCard), "the robot's keys show as the level starts");
        w.Seconds(9);
        Assert.False(w.IsShown(RobotCard));
        var tab = w.One("RobotCanvasPanel/" + nameof(KeyHintsFold.ToggleKeyHints));
        Assert.Equal("KEYS", tab.GetComponentInChildren<Text>()!.Value);

        // Opened by the player: it stays, through a change of form and into the next level.
        w.Run($"""
            key F1 tap
            frames 2
            expect active {RobotCard} true
            expect pref {KeyHintsFold.PrefKey} 1
            run 12
            expect active {RobotCard} true
            key C tap
            run 12
            expect active {CarCard} true
            """);
        Assert.Equal("HIDE KEYS", w.One("CarCanvas/" + nameof(KeyHintsFold.ToggleKeyHints)).GetComponentInChildren<Text>()!.Value);

        // Closed: the next form shows its own keys for a while, then folds them.
        w.Run($"""
            key F1 tap
            frames 2
            expect active {CarCard} false
            expect pref {KeyHintsFold.PrefKey} 0
            key R tap
            run 2
            expect active {RobotCard} true
            run 9
            expect active {RobotCard} false
            """);
    }

    [Fact]
    public void A_card_kept_open_stays_open_in_the_next_level()
    {
        using var w = new TestWorld(TestScenes.RegisterWithGame, GamePlayScene.Name);
        // The preference is written before the load, so the new level starts with it. Twenty
        // seconds is well past the 9 after which an unopened card has folded.
        w.Run($"""
            pref {KeyHintsFold.PrefKey} 1
            load {GamePlayScene.Name}
            run 20
            expect active {RobotCard} true
            """);
    }

    // A form's card comes up over the play view for a while: nothing the player presses may lie under or over it.
    [Theory]
    [InlineData("form|TransformToCar")]
    [InlineData("form|TransformToBus")]
    [InlineData("form|TransformToJet")]
    [InlineData("form|TransformToHeli")]
    [InlineData("form|TransformToTank")]
    [InlineData("EndlessRace|")]
    public void A_forms_key_card_is_clear_of_every_control(string screen)
    {
        using var w = GameScreens.Open(screen);
        var ui = UISystem.Of(w.World);
        var faults = new List<string>();
        // Positions depend on both window size and interface scale, so the pairs are all tried at
        // 100% and 200% within one opened screen.
        foreach (var (width, height) in SettingsTable.WindowSizes)
        {
            foreach (float scale in new[] { 1f, 2f })
            {
                ui.ScreenSize = new Vector2(width, height);
                ui.UserScale = scale;
                // The rectangles read below come from the last layout, so it has to be run again
                // after the size and scale change.
                ui.Layout();
                var cards = ui.Nodes.Where(n => n.Object.Name == "KeyHints" && n.IsVisible).Select(n => n.Rect).ToList();
                // Exactly one card may be visible, which also makes cards[0] valid below.
                Assert.Single(cards);
                foreach (var s in ui.Selectables.Where(s => s.IsOperable))
                {
                    var r = ui.Nodes.First(n => ReferenceEquals(n.Object, s.GameObject)).Rect;
                    var o = r.Intersect(cards[0]);
                    // An overlap counts when it exceeds half a unit in both directions, so
                    // touching edges and rounding pass: 30 by 0.4 is accepted, 30 by 2 is a fault.
                    if (o.Width > 0.5f && o.Height > 0.5f) faults.Add($"{width}×{height} at {scale:P0}: {s.GameObject.Path} {r} and the card {cards[0]}");
                }
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults.Take(20)));
    }
}
