using System.Numerics;
using MechShift.Engine.Input;

namespace MechShift.Engine.Tests.Input;

public sealed class LookSettingsTests
{
    // Mouse moves 10 px right and 10 px up (screen y down) and the right stick is pushed right and up (reported
    // negative) by 0.6; the default map gives Mouse X = 1, Mouse Y = 1 from the mouse and the stick's rescaled value.
    [Theory]
    [InlineData(1f, 1f, false, false, 1f, 1f)]
    [InlineData(2f, 0.5f, false, false, 2f, 0.5f)]
    [InlineData(1f, 1f, true, false, -1f, 1f)]
    [InlineData(1f, 1f, false, true, 1f, -1f)]
    [InlineData(0.25f, 3f, true, true, -0.25f, -3f)]
    public void Mouse_sensitivity_and_invert_scale_and_flip_each_look_axis(float sx, float sy, bool invertX, bool invertY, float x, float y)
    {
        using var t = new TestWorld();
        var input = t.World.Input;
        input.Map.MouseSensitivityX = sx;
        input.Map.MouseSensitivityY = sy;
        input.Map.InvertX = invertX;
        input.Map.InvertY = invertY;
        input.SetMouse(new Vector2(500f, 500f), new Vector2(10f, -10f), 0f);
        t.Frames(1);
        Assert.Equal(x, input.GetAxisRaw(InputNames.MouseX), 4);
        Assert.Equal(y, input.GetAxisRaw(InputNames.MouseY), 4);
        // Moving is not looking: the keys' axes keep their values.
        input.SetKey(Key.D, true);
        t.Frames(1);
        Assert.Equal(1f, input.GetAxisRaw(InputNames.Horizontal));
    }

    [Theory]
    [InlineData(0.2f, 1f, false, 0.5f)]
    [InlineData(0.2f, 1.5f, false, 0.75f)]
    [InlineData(0.2f, 1f, true, -0.5f)]
    [InlineData(0.6f, 1f, false, 0f)]
    [InlineData(0f, 1f, false, 0.6f)]
    public void Stick_dead_zone_sensitivity_and_invert_shape_the_right_stick(float deadZone, float sensitivity, bool invert, float expected)
    {
        using var t = new TestWorld();
        var input = t.World.Input;
        input.Map.StickDeadZone = deadZone;
        input.Map.StickSensitivityX = sensitivity;
        input.Map.StickSensitivityY = sensitivity;
        input.Map.InvertX = invert;
        input.Map.InvertY = invert;
        input.SetGamepadAxis(GamepadAxis.RightX, 0.6f);
        input.SetGamepadAxis(GamepadAxis.RightY, -0.6f);
        input.SetGamepadAxis(GamepadAxis.LeftX, 0.6f);
        t.Frames(1);
        Assert.Equal(expected, input.GetAxisRaw(InputNames.MouseX), 4);
        Assert.Equal(expected, input.GetAxisRaw(InputNames.MouseY), 4);
        // The moving stick keeps its gain and direction.
        Assert.Equal(deadZone >= 0.6f ? 0f : (0.6f - deadZone) / (1f - deadZone), input.GetAxisRaw(InputNames.Horizontal), 4);
    }
}
