/*
 * Wraps a caller's delegate as a curve, rejecting null at construction so that Evaluate can call
 * it unchecked.
 */
using System.Numerics;

namespace MechShift.Engine.Animation.Curves;

internal sealed class FunctionCurve(Func<float, double, Vector3> function) : PoseCurve
{
    private readonly Func<float, double, Vector3> _function = function ?? throw new ArgumentNullException(nameof(function));

    public override Vector3 Evaluate(float cycle, double clock) => _function(cycle, clock);
}
