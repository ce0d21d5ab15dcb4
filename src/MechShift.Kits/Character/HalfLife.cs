using System.Numerics;

namespace MechShift.Kits.Character;

/// <summary>
/// Exponential smoothing written as half-lives (seconds for half of the remaining gap to close), so a
/// motion reads the same at any frame rate. A half-life of 0 or less snaps at once.
/// </summary>
internal static class HalfLife
{
    /// <summary>Share of the remaining gap closed in <paramref name="dt"/> seconds.</summary>
    public static float Blend(float halfLife, float dt) => halfLife <= 0f ? 1f : 1f - MathF.Pow(2f, -dt / halfLife);

    public static float Damp(float current, float target, float halfLife, float dt) =>
        current + (target - current) * Blend(halfLife, dt);

    public static Vector2 Damp(Vector2 current, Vector2 target, float halfLife, float dt) =>
        current + (target - current) * Blend(halfLife, dt);

    public static Vector3 Damp(Vector3 current, Vector3 target, float halfLife, float dt) =>
        current + (target - current) * Blend(halfLife, dt);

    /// <summary>Damps an angle in degrees along the shorter way round.</summary>
    public static float DampAngle(float current, float target, float halfLife, float dt) =>
        current + DeltaAngle(current, target) * Blend(halfLife, dt);

    /// <summary>
    /// Exact distance covered in <paramref name="dt"/> by a velocity that starts at <paramref name="v0"/> and
    /// damps towards <paramref name="target"/>: the integral of the damped curve, not one Euler step, so
    /// positions agree at 30 and 144 frames per second.
    /// </summary>
    public static Vector3 Displacement(Vector3 v0, Vector3 target, float halfLife, float dt)
    {
        if (halfLife <= 0f) return target * dt;
        float k = halfLife / MathF.Log(2f);
        return target * dt + (v0 - target) * (k * Blend(halfLife, dt));
    }

    /// <summary>Signed shortest turn from <paramref name="from"/> to <paramref name="to"/>, degrees in (−180, 180].</summary>
    public static float DeltaAngle(float from, float to)
    {
        float d = (to - from) % 360f;
        if (d > 180f) d -= 360f;
        else if (d <= -180f) d += 360f;
        return d;
    }
}
