/*
 * Checks key rebinding at both ends: that the binding table covers the actions scene controls use,
 * and that a rebound key reaches the control it belongs to. The first test compares the table with
 * the controls and with itself. The second goes through the settings screen by keyboard, captures
 * a new key, cancels captures in two ways and then loads the gameplay scene to see the key in use.
 * Its steps rely on the focus and open panels left by the ones before.
 */
using MechShift.Content.Scenes.GamePlay;
using MechShift.Content.Scenes.MainMenu;
using MechShift.Content.Scenes.TankBattle;
using MechShift.Content.Tables;
using MechShift.Engine.Input;
using MechShift.Engine.UI;
using MechShift.Game.Core.Settings;

namespace MechShift.Content.Tests.Scenes;

public sealed class RebindingSceneTests
{
    [Theory]
    [InlineData(GamePlayScene.Name)]
    [InlineData(TankBattleScene.Name)]
    public void Every_action_a_scene_control_is_pressed_by_is_in_the_binding_table_and_its_list(string scene)
    {
        using var w = new TestWorld(TestScenes.RegisterWithGame, scene);
        w.Frames(2);
        var names = ControlBindingsTable.Actions.Select(a => a.Name).ToHashSet();
        // Inactive controls are included so that closed panels are covered too, and OfType drops
        // the controls without a shortcut action.
        var used = w.World.FindObjectsOfType<Selectable>(includeInactive: true).Select(s => s.ShortcutAction).OfType<string>().ToList();
        Assert.All(used, a => Assert.Contains(a, names));
        var panel = w.Only<RebindPanel>();
        Assert.Equal(ControlBindingsTable.Actions.Length, panel.KeySlots.Length);
        Assert.Equal(ControlBindingsTable.Actions.Length, panel.PadSlots.Length);
        // The defaults leave no two actions of overlapping groups on one input.
        foreach (var a in ControlBindingsTable.Actions)
        {
            foreach (var b in ControlBindingsTable.Actions)
            {
                // An action is not compared with itself, and two actions may share an input when
                // their groups do not overlap.
                if (ReferenceEquals(a, b) || !a.SharesInputsWith(b)) continue;
                Assert.NotEqual(a.Keyboard, b.Keyboard);
                // Actions without a pad button hold null, and two nulls would compare as equal, so
                // the check is skipped for them.
                if (a.Pad != null) Assert.NotEqual(a.Pad, b.Pad);
            }
        }
    }

    [Fact]
    public void Keys_alone_rebind_the_spin_attack_and_the_robot_button_shows_and_takes_the_new_key()
    {
        using var w = new TestWorld(TestScenes.RegisterWithGame, MainMenuScene.Name);
        w.Frames(2);
        w.Only<SettingsScreen>().Open();
        w.Run("""
            key Digit3 tap
            frames 2
            key K tap
            frames 2
            expect active BindingsPanel true
            """);
        int spin = Array.FindIndex(ControlBindingsTable.Actions, a => a.Name == InputNames.Spin);
        var panel = w.Only<RebindPanel>();
        // Tab is pressed until the slot has focus, with a limit of 60 so that a broken focus chain
        // ends in the assertion below instead of an endless loop.
        for (int i = 0; i < 60 && !panel.KeySlots[spin]!.IsFocused; i++) w.Run("key Tab tap\nframes 2");
        Assert.True(panel.KeySlots[spin]!.IsFocused, "Tab reaches the spin attack's key");
        w.Run("""
            key Enter tap
            frames 2
            expect active PromptPanel true
            key Z tap
            frames 2
            expect active PromptPanel false
            """);
        Assert.Equal("Z", panel.KeyTexts[spin]!.Value);
        // Focus must come back to the slot after the capture, because the next Enter press relies
        // on it to open the prompt again.
        Assert.True(panel.KeySlots[spin]!.IsFocused);
        // A player with only a pad gets out of a key slot's capture with B.
        w.Run("""
            key Enter tap
            frames 2
            expect active PromptPanel true
            """);
        // The button is held for one frame and then released, which makes it a single press. It
        // must close the prompt alone and leave both the list and the binding as they were.
        w.World.Input.SetGamepadButton(GamepadButton.B, true);
        w.Frames(1);
        w.World.Input.SetGamepadButton(GamepadButton.B, false);
        w.Frames(2);
        Assert.False(w.IsShown("PromptPanel"));
        Assert.True(w.IsShown("BindingsPanel"));
        Assert.Equal("Z", panel.KeyTexts[spin]!.Value);
        // Escape during a capture cancels it and leaves the list open.
        w.Run("""
            key Enter tap
            frames 2
            key Escape tap
            frames 2
            expect active PromptPanel false
            expect active BindingsPanel true
            key Escape tap
            frames 2
            expect active BindingsPanel false
            key Escape tap
            frames 2
            expect active SettingsScreen false
            """);
        // Three Escape presses have closed one layer each, prompt, list and settings, and none of
        // them may have been taken as the new key.
        Assert.Equal("Z", panel.KeyTexts[spin]!.Value);

        // The level is loaded into the same world, so the new binding has to carry over from the
        // menu to controls that are only now created.
        w.World.Scenes.LoadNow(GamePlayScene.Name);
        w.Frames(2);
        // The button's object is named after the array field with the power's trigger in brackets,
        // so the lookup builds the name the same way.
        var button = w.One($"{nameof(Game.Gameplay.GamePlayManager.RobotSuperPowers)}({Game.Gameplay.PowersHandler.SpinAttackTrigger})").GetComponent<Button>()!;
        Assert.Equal(Key.Z, button.Shortcut);
    }
}
