/*
 * Returns the value given at construction, whatever the cycle and clock.
 */
using System.Numerics;

namespace MechShift.Engine.Animation.Curves;

internal sealed class ConstantCurve(Vector3 value) : PoseCurve
{
    public override Vector3 Evaluate(float cycle, double clock) => value;
}
