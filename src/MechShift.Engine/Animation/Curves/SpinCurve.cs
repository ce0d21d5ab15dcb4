using System.Numerics;

namespace MechShift.Engine.Animation.Curves;

internal sealed class SpinCurve : PoseCurve
{
    private readonly Vector3 _axis;
    private readonly double _degreesPerSecond;

    public SpinCurve(Vector3 axis, float degreesPerSecond)
    {
        if (axis.LengthSquared() < 1e-12f) throw new ArgumentException("spin axis must not be zero", nameof(axis));
        _axis = Vector3.Normalize(axis);
        _degreesPerSecond = degreesPerSecond;
    }

    // The angle is reduced to one turn in double precision so a wheel that has turned for hours stays exact.
    public override Vector3 Evaluate(float cycle, double clock) => _axis * (float)(_degreesPerSecond * clock % 360.0);
}
