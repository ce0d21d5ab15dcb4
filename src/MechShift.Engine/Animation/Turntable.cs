using System.Numerics;
using MechShift.Engine.Core;

namespace MechShift.Engine.Animation;

/// <summary>Turns its object slowly about the vertical, on real time so a paused clock never stops the showpiece.</summary>
public sealed class Turntable : Behaviour
{
    public float DegreesPerSecond = 18f;

    protected internal override void Update()
    {
        var t = Transform;
        t.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, DegreesPerSecond * MathF.PI / 180f * World.Time.UnscaledDeltaTime) * t.LocalRotation;
    }
}
