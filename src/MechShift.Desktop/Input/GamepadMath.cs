namespace MechShift.Desktop.Input;

/// <summary>Raw pad readings into the ranges the engine expects (dead zones are the input map's).</summary>
internal static class GamepadMath
{
    /// <summary>raylib reports a trigger from −1 (released) to 1 (pressed); the engine wants 0…1.</summary>
    public static float Trigger(float raw) => float.IsFinite(raw) ? Math.Clamp((raw + 1f) * 0.5f, 0f, 1f) : 0f;

    public static float Stick(float raw) => float.IsFinite(raw) ? Math.Clamp(raw, -1f, 1f) : 0f;
}
