using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using MechShift.Engine.Timing;
using JWorld = Jitter2.World;

namespace MechShift.Engine.Physics;

/// <summary>The Jitter body behind a rigid body: creation, shapes, mass, and the bookkeeping of the step.</summary>
public sealed partial class Rigidbody
{
    internal PhysicsWorld? System;
    internal RigidBody? Body;

    // The body of a disabled rigid body, kept in the world shapeless and static so that enabling it again (a pooled
    // car put back on the road) makes no new body. Removed for good when the component is destroyed.
    private RigidBody? _parked;
    internal bool Registered;
    internal bool PendingRebuild;
    internal int BodyIndex = -1;
    internal readonly List<Collider> Colliders = new(2);

    /// <summary>Body origin (centre of mass) in the object's rotated, unscaled frame.</summary>
    internal Vector3 Com;

    internal int SyncedVersion;
    internal JSymmetricMatrix InverseInertiaLocal = JSymmetricMatrix.Identity;
    internal Vector3 VelocityBeforeStep;

    internal Vector3 PendingForce;
    internal Vector3 PendingAcceleration;
    internal Vector3 PendingTorque;
    internal Vector3 PendingAngularAcceleration;
    internal bool HasPendingForces;

    internal bool HasMoveTarget;
    internal bool HasMoveRotation;
    internal Vector3 MoveTarget;
    internal Quaternion MoveTargetRotation = Quaternion.Identity;

    /// <summary>A kinematic move ran in the last step; its velocity is cleared before the next one.</summary>
    internal bool KinematicMoving;

    /// <summary>Some collider sits on a child object, whose local pose the sync has to watch.</summary>
    internal bool HasChildColliders;

    internal int GroundedWheels;
    internal int GroundedWheelsNext;

    private void EnsureBody() => System?.Flush();

    /// <summary>Wakes a sleeping body; an awake one is left alone so that it can still fall asleep under tiny forces.</summary>
    private void Wake()
    {
        if (Body != null && !Body.IsActive) Body.SetActivationState(true);
    }

    private void ApplyDamping()
    {
        if (Body == null) return;
        // Jitter damps per step: v *= 1 − d. Per-second rate c over a step of dt gives d = 1 − e^(−c·dt).
        float dt = Clock.FixedStep;
        Body.Damping = (1f - MathF.Exp(-_drag * dt), 1f - MathF.Exp(-_angularDrag * dt));
    }

    private void ApplyMaterial()
    {
        float friction = 0f, restitution = 0f;
        bool any = false;
        for (int i = 0; i < Colliders.Count; i++)
        {
            var c = Colliders[i];
            if (c.IsTrigger) continue;
            friction = Math.Max(friction, c.Friction);
            restitution = Math.Max(restitution, c.Bounciness);
            any = true;
        }
        Body!.Friction = any ? friction : 0.5f;
        Body.Restitution = restitution;
    }

    internal void RefreshMaterial()
    {
        if (Body != null) ApplyMaterial();
    }

    /// <summary>Creates the body or replaces its shapes from the attached colliders; keeps velocity and the object's pose.</summary>
    internal void Rebuild(JWorld world, List<RigidBodyShape> scratch)
    {
        PendingRebuild = false;
        var tr = Transform;
        var pos = tr.Position;
        var rot = tr.Rotation;
        var inverse = Quaternion.Conjugate(rot);
        if (Body == null)
        {
            Body = _parked ?? world.CreateRigidBody();
            _parked = null;
            Body.Tag = this;
            Body.MotionType = _isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
            Body.AffectedByGravity = _useGravity;
            Body.AllowedMotion = ToMotionAxes(_constraints);
            Body.EnableCcd = _detection != CollisionDetectionMode.Discrete;
            ApplyDamping();
        }
        else
        {
            RemoveShapes(Body);
        }

        float volume = 0f;
        var weighted = Vector3.Zero;
        HasChildColliders = false;
        for (int i = 0; i < Colliders.Count; i++)
        {
            var c = Colliders[i];
            var ct = c.Transform;
            if (ReferenceEquals(ct, tr))
            {
                c.RelativePosition = Vector3.Zero;
                c.RelativeRotation = Quaternion.Identity;
            }
            else
            {
                c.RelativePosition = Vector3.Transform(ct.Position - pos, inverse);
                c.RelativeRotation = Quaternion.Normalize(inverse * ct.Rotation);
                HasChildColliders = true;
            }
            c.SyncedScale = Collider.AbsScale(ct.LossyScale);
            c.SyncedVersion = ct.Version;
            if (c.IsTrigger) continue;
            float v = c.Volume(c.SyncedScale);
            volume += v;
            weighted += v * c.Centroid(c.SyncedScale, c.RelativePosition, c.RelativeRotation);
        }
        Com = !_automaticCenterOfMass ? _manualCenterOfMass : volume > 0f ? weighted / volume : Vector3.Zero;

        scratch.Clear();
        for (int i = 0; i < Colliders.Count; i++)
        {
            var c = Colliders[i];
            c.PrepareShapes(c.SyncedScale, c.RelativePosition - Com, c.RelativeRotation);
            scratch.AddRange(c.Shapes);
        }
        Body.Position = pos + Vector3.Transform(Com, rot);
        Body.Orientation = rot;
        if (scratch.Count > 0) Body.AddShapes(scratch, MassInertiaUpdateMode.Preserve);
        scratch.Clear();
        UpdateMass();
        ApplyMaterial();
        SyncedVersion = tr.Version;
        if (_velocity != Vector3.Zero || _angularVelocity != Vector3.Zero)
        {
            Body.Velocity = MaskLinear(_velocity);
            Body.AngularVelocity = MaskAngular(_angularVelocity);
            _velocity = _angularVelocity = Vector3.Zero;
        }
    }

    /// <summary>Mass from <see cref="Mass"/>, inertia from the solid shapes scaled to that mass.</summary>
    internal void UpdateMass()
    {
        var inertia = JSymmetricMatrix.Zero;
        float volume = 0f;
        for (int i = 0; i < Colliders.Count; i++)
        {
            var c = Colliders[i];
            if (c.IsTrigger) continue;
            for (int s = 0; s < c.Shapes.Count; s++)
            {
                c.Shapes[s].CalculateMassInertia(out var shapeInertia, out _, out float shapeMass);
                inertia += shapeInertia;
                volume += shapeMass;
            }
        }
        if (volume > 1e-9f)
        {
            inertia *= _mass / volume;
        }
        else
        {
            // No solid shape: a solid ball of half a metre.
            float k = 0.4f * _mass * 0.25f;
            inertia = new JSymmetricMatrix(k, 0f, 0f, k, 0f, k);
        }
        Body!.SetMassInertia(inertia, _mass);
        InverseInertiaLocal = JSymmetricMatrix.Inverse(inertia, out var inv) ? inv : JSymmetricMatrix.Identity;
    }

    /// <summary>
    /// Takes the body out of the simulation, keeping its velocity for a later re-enable: its shapes leave the world
    /// (and their contacts with them) and it is parked, static and asleep, until <see cref="Rebuild"/> takes it back.
    /// </summary>
    internal void RemoveBody(JWorld world)
    {
        if (Body == null) return;
        _velocity = Body.Velocity;
        _angularVelocity = Body.AngularVelocity;
        var body = Body;
        Body = null;
        Rigidbody.RemoveShapes(body);
        body.MotionType = MotionType.Static;
        _parked = body;
        for (int i = 0; i < Colliders.Count; i++) Colliders[i].Shapes.Clear();
        PendingForce = PendingAcceleration = PendingTorque = PendingAngularAcceleration = Vector3.Zero;
        HasPendingForces = HasMoveTarget = HasMoveRotation = KinematicMoving = false;
    }

    /// <summary>Takes every shape off a body, one at a time: Jitter's own clearing makes a set of ids each call.</summary>
    internal static void RemoveShapes(RigidBody body)
    {
        var shapes = body.Shapes;
        for (int i = shapes.Count - 1; i >= 0; i--) body.RemoveShape(shapes[i], MassInertiaUpdateMode.Preserve);
    }

    /// <summary>Removes the parked body from the world for good (the component is destroyed).</summary>
    internal void DiscardParkedBody(JWorld world)
    {
        if (_parked == null) return;
        world.Remove(_parked);
        _parked = null;
    }

    internal Vector3 ObjectPositionOfBody => (Vector3)Body!.Position - Vector3.Transform(Com, (Quaternion)Body.Orientation);
}
