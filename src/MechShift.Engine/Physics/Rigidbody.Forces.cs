using System.Numerics;
using Jitter2.LinearMath;

namespace MechShift.Engine.Physics;

/// <summary>
/// Forces and torques. Continuous modes (Force, Acceleration) are summed and integrated over the next
/// physics step — added in a physics-step callback they act in that same step (Jitter's own force
/// accumulator would act one step late). Impulse modes change the velocity at once. Kinematic bodies ignore all.
/// </summary>
public sealed partial class Rigidbody
{
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (!CanTakeForces()) return;
        switch (mode)
        {
            case ForceMode.Force:
                PendingForce += force;
                HasPendingForces = true;
                break;
            case ForceMode.Acceleration:
                PendingAcceleration += force;
                HasPendingForces = true;
                break;
            case ForceMode.Impulse:
                Body!.Velocity = (Vector3)Body.Velocity + MaskLinear(force / _mass);
                Wake();
                break;
            case ForceMode.VelocityChange:
                Body!.Velocity = (Vector3)Body.Velocity + MaskLinear(force);
                Wake();
                break;
        }
    }

    public void AddForce(float x, float y, float z, ForceMode mode = ForceMode.Force) => AddForce(new Vector3(x, y, z), mode);

    /// <summary>A force in the object's local axes.</summary>
    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) =>
        AddForce(Vector3.Transform(force, Rotation), mode);

    /// <summary>Torque about the centre of mass, world axes (N·m, or per <paramref name="mode"/>).</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (!CanTakeForces()) return;
        switch (mode)
        {
            case ForceMode.Force:
                PendingTorque += torque;
                HasPendingForces = true;
                break;
            case ForceMode.Acceleration:
                PendingAngularAcceleration += torque;
                HasPendingForces = true;
                break;
            case ForceMode.Impulse:
                Body!.AngularVelocity = (Vector3)Body.AngularVelocity + MaskAngular(ApplyInverseInertia(torque));
                Wake();
                break;
            case ForceMode.VelocityChange:
                Body!.AngularVelocity = (Vector3)Body.AngularVelocity + MaskAngular(torque);
                Wake();
                break;
        }
    }

    public void AddRelativeTorque(Vector3 torque, ForceMode mode = ForceMode.Force) =>
        AddTorque(Vector3.Transform(torque, Rotation), mode);

    /// <summary>A force at a world point: the force on the centre of mass plus the torque of its lever arm.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        if (!CanTakeForces()) return;
        var arm = position - (Vector3)Body!.Position;
        AddForce(force, mode);
        AddTorque(Vector3.Cross(arm, force), mode);
    }

    /// <summary>World velocity of a world point moving with the body, m/s.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint)
    {
        EnsureBody();
        if (Body == null) return _velocity;
        return (Vector3)Body.Velocity + Vector3.Cross(Body.AngularVelocity, worldPoint - (Vector3)Body.Position);
    }

    private bool CanTakeForces()
    {
        EnsureBody();
        return Body != null && !_isKinematic;
    }

    /// <summary>Turns the summed continuous forces into velocity changes for a step of <paramref name="dt"/> seconds.</summary>
    internal void IntegratePendingForces(float dt)
    {
        HasPendingForces = false;
        var dv = (PendingForce / _mass + PendingAcceleration) * dt;
        var dw = (ApplyInverseInertia(PendingTorque) + PendingAngularAcceleration) * dt;
        PendingForce = PendingAcceleration = PendingTorque = PendingAngularAcceleration = Vector3.Zero;
        if (Body == null || _isKinematic) return;
        if (dv != Vector3.Zero) Body.Velocity = (Vector3)Body.Velocity + MaskLinear(dv);
        if (dw != Vector3.Zero) Body.AngularVelocity = (Vector3)Body.AngularVelocity + MaskAngular(dw);
        if (dv != Vector3.Zero || dw != Vector3.Zero) Wake();
    }

    /// <summary>I⁻¹·v in world axes, with the body's current orientation.</summary>
    internal Vector3 ApplyInverseInertia(Vector3 worldVector)
    {
        if (Body == null || worldVector == Vector3.Zero) return Vector3.Zero;
        Quaternion q = Body.Orientation;
        JVector local = Vector3.Transform(worldVector, Quaternion.Conjugate(q));
        var scaled = JVector.Transform(local, InverseInertiaLocal);
        return Vector3.Transform((Vector3)scaled, q);
    }

    internal Vector3 MaskLinear(Vector3 v)
    {
        var c = _constraints;
        if (c == RigidbodyConstraints.None) return v;
        if ((c & RigidbodyConstraints.FreezePositionX) != 0) v.X = 0f;
        if ((c & RigidbodyConstraints.FreezePositionY) != 0) v.Y = 0f;
        if ((c & RigidbodyConstraints.FreezePositionZ) != 0) v.Z = 0f;
        return v;
    }

    internal Vector3 MaskAngular(Vector3 w)
    {
        var c = _constraints;
        if (c == RigidbodyConstraints.None) return w;
        if ((c & RigidbodyConstraints.FreezeRotationX) != 0) w.X = 0f;
        if ((c & RigidbodyConstraints.FreezeRotationY) != 0) w.Y = 0f;
        if ((c & RigidbodyConstraints.FreezeRotationZ) != 0) w.Z = 0f;
        return w;
    }
}
