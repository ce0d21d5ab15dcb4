/*
 * Swings around offset: with cycles 1 and phase 0.5, cycle 0.25 gives offset minus amplitude.
 */
using System.Numerics;

namespace MechShift.Engine.Animation.Curves;

internal sealed class SineCurve(Vector3 amplitude, float cycles, float phase, Vector3 offset) : PoseCurve
{
    public override Vector3 Evaluate(float cycle, double clock) =>
        offset + amplitude * MathF.Sin(MathF.Tau * (cycles * cycle + phase));
}
