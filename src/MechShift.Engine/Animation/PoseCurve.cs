using System.Numerics;
using MechShift.Engine.Animation.Curves;

namespace MechShift.Engine.Animation;

/// <summary>
/// A procedural curve for a pose track: a vector (degrees, metres or scale factors, per
/// <see cref="PoseChannel"/>) as a function of the state's cycle time and of a running clock.
/// Shared by every animator that uses the state; keep implementations free of per-animator state.
/// </summary>
public abstract class PoseCurve
{
    /// <param name="cycle">Normalized time in the current loop, 0–1 (a state that does not loop holds at 1).</param>
    /// <param name="clock">Seconds the track has run in its state, each second scaled by the track's rate parameter when it has one.</param>
    public abstract Vector3 Evaluate(float cycle, double clock);

    /// <summary>The same value throughout (a held pose: a raised arm, folded wings).</summary>
    public static PoseCurve Constant(Vector3 value) => new ConstantCurve(value);

    /// <summary>
    /// offset + amplitude × sin(2π (cycles × t + phase)): swings of legs, arms, wings. Use whole
    /// <paramref name="cycles"/> in a looping state so the loop is seamless; phase 0.5 mirrors a limb.
    /// </summary>
    public static PoseCurve Sine(Vector3 amplitude, float cycles = 1f, float phase = 0f, Vector3 offset = default) =>
        new SineCurve(amplitude, cycles, phase, offset);

    /// <summary>A steady turn about <paramref name="axis"/> of <paramref name="degreesPerSecond"/> on the track's clock (wheels, rotors, turbines).</summary>
    public static PoseCurve Spin(Vector3 axis, float degreesPerSecond) => new SpinCurve(axis, degreesPerSecond);

    /// <summary>Keyed values through the cycle, eased between keys; a looping state runs from the last key back to the first.</summary>
    public static PoseCurve Keys(bool loop, params PoseKey[] keys) => new KeyframeCurve(keys, loop);

    /// <summary>Any function of (cycle, clock); it must not allocate or depend on mutable state.</summary>
    public static PoseCurve Function(Func<float, double, Vector3> function) => new FunctionCurve(function);
}
