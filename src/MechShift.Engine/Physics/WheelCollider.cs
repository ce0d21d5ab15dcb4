using System.Numerics;
using MechShift.Engine.Core;

namespace MechShift.Engine.Physics;

/// <summary>
/// A ray-cast wheel under the nearest rigid body up its parents: a building block for cars, buses and tanks.
/// The mount point (this object's position plus <see cref="Center"/>) is the wheel centre at full
/// compression; every physics step a ray goes down the body's up axis, suspension travel plus radius long,
/// ignoring the body's own colliders. Spring and damper give the load; drive, brake, rolling resistance and
/// side grip (limited by the friction curves times the load) act at the contact point. Steering turns the
/// wheel about the body's up axis, positive to the right (clockwise seen from above). Units: m, N, N·m, degrees.
/// </summary>
public sealed class WheelCollider : Behaviour
{
    public float Radius { get; set; } = 0.5f;

    /// <summary>Suspension travel, m.</summary>
    public float SuspensionDistance { get; set; } = 0.3f;

    /// <summary>N/m.</summary>
    public float Spring { get; set; } = 35000f;

    /// <summary>N·s/m.</summary>
    public float Damper { get; set; } = 4500f;

    /// <summary>kg; with the radius, the wheel's spin inertia when off the ground.</summary>
    public float Mass { get; set; } = 20f;

    public WheelFrictionCurve ForwardFriction { get; set; } = WheelFrictionCurve.DefaultForward;
    public WheelFrictionCurve SidewaysFriction { get; set; } = WheelFrictionCurve.DefaultSideways;

    /// <summary>Fraction of the load that resists rolling.</summary>
    public float RollingResistance { get; set; } = 0.015f;

    public float MotorTorque { get; set; }
    public float BrakeTorque { get; set; }
    public float SteerAngle { get; set; }

    /// <summary>Offset of the mount point in this object's local space.</summary>
    public Vector3 Center { get; set; }

    /// <summary>Layers the wheel stands on.</summary>
    public int LayerMask { get; set; } = Physics.DefaultRaycastLayers;

    public bool IsGrounded { get; private set; }

    /// <summary>Spin, rad/s, positive rolling forward.</summary>
    public float AngularVelocity { get; private set; }

    public float Rpm => AngularVelocity * 60f / (2f * MathF.PI);

    /// <summary>How far the suspension is pushed in, m (0 fully extended).</summary>
    public float Compression { get; private set; }

    /// <summary>Extension, m: the wheel centre is this far below the mount point.</summary>
    public float Extension { get; private set; }

    public Rigidbody? AttachedRigidbody => _body != null && _body.Registered ? _body : null;

    private WheelHit _hit;
    private Rigidbody? _body;
    private float _spinAngle;
    private bool _hasHistory;

    public bool GetGroundHit(out WheelHit hit)
    {
        hit = _hit;
        return IsGrounded;
    }

    /// <summary>Where to draw the wheel: its centre and its rotation (body, steer, spin).</summary>
    public void GetWorldPose(out Vector3 position, out Quaternion rotation)
    {
        var body = AttachedRigidbody;
        Quaternion carRot = body?.Body != null ? body.Body.Orientation : Transform.Rotation;
        var up = Vector3.Transform(Vector3.UnitY, carRot);
        position = Transform.TransformPoint(Center) - up * Extension;
        rotation = carRot * Quaternion.CreateFromAxisAngle(Vector3.UnitY, -SteerAngle * MathF.PI / 180f)
            * Quaternion.CreateFromAxisAngle(Vector3.UnitX, _spinAngle);
    }

    protected internal override void OnEnable()
    {
        _hasHistory = false;
        PhysicsWorld.Of(World).Register(this);
    }

    protected internal override void OnDisable()
    {
        IsGrounded = false;
        PhysicsWorld.Of(World).Unregister(this);
    }

    internal Rigidbody? ResolveBody()
    {
        if (_body == null || !_body.Registered) _body = GameObject.GetComponentInParent<Rigidbody>();
        return _body != null && _body.Registered ? _body : null;
    }

    /// <summary>One physics step: suspension and tyre forces into the body's force sum. Needs the body's grounded-wheel count of the last step.</summary>
    internal void Step(PhysicsWorld physics, Rigidbody rb, float dt)
    {
        var body = rb.Body!;
        Quaternion carRot = body.Orientation;
        var up = Vector3.Transform(Vector3.UnitY, carRot);
        var mount = Transform.TransformPoint(Center);
        float travel = Math.Max(0f, SuspensionDistance);
        float inertia = Math.Max(0.01f, 0.5f * Mass * Radius * Radius);
        if (!physics.RaycastIgnoring(rb, mount, -up, out var ground, travel + Radius, LayerMask, QueryTriggerInteraction.Ignore))
        {
            IsGrounded = false;
            Extension = travel;
            Compression = 0f;
            _hasHistory = false;
            // Free wheel: the motor spins it up, the brake and a little bearing friction stop it.
            float spinTorque = MotorTorque - MathF.Sign(AngularVelocity) * (BrakeTorque + 0.5f * Mass);
            float next = AngularVelocity + spinTorque / inertia * dt;
            AngularVelocity = MathF.Sign(next) != MathF.Sign(AngularVelocity) && MotorTorque == 0f ? 0f : next;
            _spinAngle -= AngularVelocity * dt;
            return;
        }
        float extension = Math.Clamp(ground.Distance - Radius, 0f, travel);
        float compression = travel - extension;
        float rate = _hasHistory ? (compression - Compression) / dt : 0f;
        Extension = extension;
        Compression = compression;
        _hasHistory = true;
        float load = Math.Max(0f, Spring * compression + Damper * rate);

        var n = ground.Normal;
        var steer = carRot * Quaternion.CreateFromAxisAngle(Vector3.UnitY, -SteerAngle * MathF.PI / 180f);
        var fwd = Vector3.Transform(-Vector3.UnitZ, steer);
        fwd -= n * Vector3.Dot(fwd, n);
        if (fwd.LengthSquared() < 1e-8f) fwd = Vector3.Cross(n, Vector3.Transform(Vector3.UnitX, carRot));
        fwd = Vector3.Normalize(fwd);
        var side = Vector3.Normalize(Vector3.Cross(fwd, n));
        var point = ground.Point;
        var v = rb.GetPointVelocity(point);
        var groundBody = ground.Collider.AttachedRigidbody;
        if (groundBody != null) v -= groundBody.GetPointVelocity(point);
        float vLong = Vector3.Dot(v, fwd);
        float vLat = Vector3.Dot(v, side);
        // Each grounded wheel takes its share of the body when it cancels a velocity.
        int share = Math.Max(1, rb.GroundedWheels);
        float massLong = EffectiveMass(rb, point, fwd) / share;
        float massLat = EffectiveMass(rb, point, side) / share;

        // Along the wheel: drive, then brake and rolling resistance up to what stops it this step.
        float drive = MotorTorque / Radius;
        float stop = MathF.Abs(vLong) * massLong / dt;
        float resist = BrakeTorque / Radius + RollingResistance * load;
        float fLong;
        if (stop <= resist && MathF.Abs(drive) <= resist)
            fLong = -vLong * massLong / dt; // holds the wheel still, whatever the drive
        else
            fLong = drive - MathF.Sign(vLong) * Math.Min(resist, stop);
        float previousSlip = _hit.ForwardSlip;
        float gripLong = ForwardFriction.Evaluate(previousSlip) * load;
        float forwardSlip = 0f;
        if (MathF.Abs(fLong) > gripLong)
        {
            forwardSlip = (MathF.Abs(fLong) - gripLong) / Math.Max(gripLong, 1f);
            forwardSlip = Math.Min(forwardSlip, 1f) * (BrakeTorque > 0f && MathF.Abs(drive) < BrakeTorque / Radius ? -1f : MathF.Sign(fLong));
            fLong = Math.Clamp(fLong, -gripLong, gripLong);
        }

        // Across the wheel: cancel the side velocity, up to the grip at this slip angle.
        float slipAngle = MathF.Atan2(vLat, Math.Max(MathF.Abs(vLong), 0.5f));
        float gripLat = SidewaysFriction.Evaluate(slipAngle) * load;
        float fLat = Math.Clamp(-vLat * massLat / dt, -gripLat, gripLat);

        // One tyre, one grip: the combined force stays inside the larger of the two limits.
        float limit = Math.Max(gripLong, gripLat);
        float total = MathF.Sqrt(fLong * fLong + fLat * fLat);
        if (total > limit && total > 0f)
        {
            fLong *= limit / total;
            fLat *= limit / total;
        }
        var force = up * load + fwd * fLong + side * fLat;
        rb.AddForceAtPosition(force, point, ForceMode.Force);
        if (groundBody != null && !groundBody.IsKinematic) groundBody.AddForceAtPosition(-force, point, ForceMode.Force);

        float rolling = vLong / Radius;
        AngularVelocity = forwardSlip < 0f ? rolling * (1f + forwardSlip) : rolling + forwardSlip * MathF.Abs(drive) * Radius / inertia * dt;
        _spinAngle -= AngularVelocity * dt;
        if (_spinAngle > MathF.Tau || _spinAngle < -MathF.Tau) _spinAngle %= MathF.Tau;
        IsGrounded = true;
        rb.GroundedWheelsNext++;
        _hit = new WheelHit(point, n, ground.Collider, load, fwd, side, forwardSlip, slipAngle);
    }

    private static float EffectiveMass(Rigidbody rb, Vector3 point, Vector3 dir)
    {
        var r = point - (Vector3)rb.Body!.Position;
        var rxd = Vector3.Cross(r, dir);
        float inverse = 1f / rb.Mass + Vector3.Dot(rxd, rb.ApplyInverseInertia(rxd));
        return inverse > 0f ? 1f / inverse : rb.Mass;
    }
}
