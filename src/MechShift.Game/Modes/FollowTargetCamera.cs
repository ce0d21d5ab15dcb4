using System.Numerics;
using MechShift.Engine.Core;

namespace MechShift.Game.Modes;

/// <summary>
/// The flight camera's rig: every physics step it closes part of the distance to <see cref="Target"/> and turns
/// towards the target's heading (its forward with the vertical part removed), so the camera on a child of the rig,
/// behind and above, trails the jet or helicopter through its turns without following its tilt.
/// </summary>
public class FollowTargetCamera : Behaviour
{
    public Transform? Target;
    public float PositionFolowForce = 5f;
    public float RotationFolowForce = 5f;

    protected override void FixedUpdate()
    {
        var target = Target;
        if (target == null || !target.GameObject.Alive()) return;
        float dt = Time.DeltaTime;
        var d = target.Forward;
        d.Y = 0f;
        var t = Transform;
        t.Position = Vector3.Lerp(t.Position, target.Position, Math.Clamp(PositionFolowForce * dt, 0f, 1f));
        if (d.LengthSquared() <= 0f) return;
        var look = Engine.Core.Transform.LookRotation(Vector3.Normalize(d), Vector3.UnitY);
        t.Rotation = Quaternion.Slerp(t.Rotation, look, Math.Clamp(RotationFolowForce * dt, 0f, 1f));
    }

    /// <summary>Jumps to the target and its heading at once (a new target, a reset).</summary>
    public void SnapToTarget()
    {
        var target = Target;
        if (target == null) return;
        Transform.Position = target.Position;
        var d = target.Forward;
        d.Y = 0f;
        if (d.LengthSquared() > 1e-8f) Transform.Rotation = Engine.Core.Transform.LookRotation(Vector3.Normalize(d), Vector3.UnitY);
    }
}
