/*
 * Checks the translation from engine keys and pad buttons to raylib's, and the scaling of raw
 * trigger values. One test walks the whole key enum, so a newly added key without a mapping fails
 * here, while the theories pin individual pairs by physical position. A wrong entry would
 * otherwise show up only as a control that does nothing or does another's job.
 */
using MechShift.Desktop.Input;
using MechShift.Engine.Input;
using Raylib_cs;
using EngineGamepadButton = MechShift.Engine.Input.GamepadButton;
using RaylibGamepadButton = Raylib_cs.GamepadButton;

namespace MechShift.Desktop.Tests.Input;

public sealed class RaylibKeyMapTests
{
    [Fact]
    public void Every_engine_key_has_its_own_raylib_key()
    {
        // Remembers which engine key claimed each raylib key, so that a clash can name both.
        var seen = new Dictionary<KeyboardKey, Key>();
        foreach (var key in Enum.GetValues<Key>())
        {
            // None stands for no key, so it needs no mapping.
            if (key == Key.None) continue;
            var rl = RaylibKeyMap.ToRaylib(key);
            Assert.True(rl != KeyboardKey.Null, $"{key} is not mapped");
            Assert.True(seen.TryAdd(rl, key), $"{key} and {(seen.TryGetValue(rl, out var other) ? other : key)} share {rl}");
        }
    }

    [Theory]
    [InlineData(Key.W, KeyboardKey.W)]
    [InlineData(Key.Digit1, KeyboardKey.One)]
    [InlineData(Key.F12, KeyboardKey.F12)]
    [InlineData(Key.Keypad7, KeyboardKey.Kp7)]
    [InlineData(Key.Equals, KeyboardKey.Equal)]
    [InlineData(Key.Escape, KeyboardKey.Escape)]
    [InlineData(Key.LeftShift, KeyboardKey.LeftShift)]
    [InlineData(Key.Up, KeyboardKey.Up)]
    public void Keys_map_by_position(Key key, KeyboardKey expected) => Assert.Equal(expected, RaylibKeyMap.ToRaylib(key));

    [Theory]
    [InlineData(EngineGamepadButton.A, RaylibGamepadButton.RightFaceDown)]
    [InlineData(EngineGamepadButton.B, RaylibGamepadButton.RightFaceRight)]
    [InlineData(EngineGamepadButton.Y, RaylibGamepadButton.RightFaceUp)]
    [InlineData(EngineGamepadButton.Start, RaylibGamepadButton.MiddleRight)]
    [InlineData(EngineGamepadButton.DpadLeft, RaylibGamepadButton.LeftFaceLeft)]
    [InlineData(EngineGamepadButton.RightShoulder, RaylibGamepadButton.RightTrigger1)]
    public void Pad_buttons_map_by_position(EngineGamepadButton b, RaylibGamepadButton expected)
    {
        // The button table must hold one entry per enum value, so adding a button without
        // extending the table fails here.
        Assert.Equal(Enum.GetValues<EngineGamepadButton>().Length, RaylibKeyMap.PadButtons.Length);
        Assert.Equal(expected, RaylibKeyMap.ToRaylib(b));
    }

    /// <summary>
    /// Raw values run from -1 at rest to 1 fully pressed and become (raw + 1) / 2, so 0 gives 0.5.
    /// Values below the range are clamped, and NaN counts as not pressed.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0.5f)]
    [InlineData(1f, 1f)]
    [InlineData(-1.2f, 0f)]
    [InlineData(float.NaN, 0f)]
    public void Triggers_rest_at_zero(float raw, float expected) => Assert.Equal(expected, GamepadMath.Trigger(raw));
}
