using System.Numerics;
using MechShift.Engine.Core;

namespace MechShift.Game.Modes;

/// <summary>
/// Spins a rotor about one of its local axes at <see cref="RotarSpeed"/> degrees per second (set by the helicopter's
/// engine force), keeping the other two angles it started with. The angle stays within 0…360.
/// </summary>
public class HeliRotorController : Behaviour
{
    public const float MaxSpeed = 3000f;

    public Axis RotateAxis = Axis.Y;
    public float _rotarSpeed;
    public float rotateDegree;
    public Vector3 OriginalRotate;

    /// <summary>Degrees per second, held within 0…<see cref="MaxSpeed"/>.</summary>
    public float RotarSpeed
    {
        get => _rotarSpeed;
        set => _rotarSpeed = Math.Clamp(value, 0f, MaxSpeed);
    }

    protected override void Start() => OriginalRotate = Transform.LocalEulerAngles;

    protected override void Update()
    {
        rotateDegree = (rotateDegree + RotarSpeed * Time.DeltaTime) % 360f;
        if (rotateDegree < 0f) rotateDegree += 360f;
        var e = OriginalRotate;
        switch (RotateAxis)
        {
            case Axis.X: e.X = rotateDegree; break;
            case Axis.Y: e.Y = rotateDegree; break;
            default: e.Z = rotateDegree; break;
        }
        Transform.LocalEulerAngles = e;
    }
}
