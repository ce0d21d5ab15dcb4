namespace MechShift.Desktop.Audio;

/// <summary>
/// The engine pans −1 (left) … +1 (right); raylib 5.5 takes 0–1 with 0.5 centred and, as its mixer is
/// written, 1.0 fully left and 0.0 fully right.
/// </summary>
internal static class RaylibPan
{
    public static float FromEngine(float pan) => Math.Clamp((1f - pan) * 0.5f, 0f, 1f);
}
