/*
 * Runs one physics step and keeps game transforms and Jitter bodies in agreement. Simulate pushes
 * changed settings, applies queued component changes, reads moved transforms into bodies, adds
 * wheel and pending forces, steps Jitter, then writes poses back before triggers and contacts are
 * gathered. Both directions rely on version numbers: a transform whose version differs from the
 * recorded SyncedVersion was moved by game code, so every write made here must record the new
 * version. Structural changes found while syncing are mostly queued through the Mark methods and
 * carried out by Flush.
 */
using System.Numerics;
using Jitter2;
using Jitter2.Dynamics;

namespace MechShift.Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// NaN compares unequal to everything, so the first ApplySettings call pushes gravity whatever
    /// its value.
    /// </summary>
    private Vector3 _appliedGravity = new(float.NaN);

    /// <summary>One physics step of <paramref name="dt"/> seconds (called by the world after the physics-step callbacks).</summary>
    public void Simulate(float dt)
    {
        if (_disposed) return;
        ApplySettings();
        Flush();
        SyncTransforms();
        UpdateWheels(dt);
        for (int i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            if (rb.Body == null) continue;
            if (rb.HasPendingForces) rb.IntegratePendingForces(dt);
            // Recorded after the pending forces are handled and before Jitter runs, so it excludes
            // what the solver does to the velocity in this step.
            rb.VelocityBeforeStep = rb.Body.Velocity;
        }
        // Threads pay off only under load; a sleeping or scattered world steps faster on this thread.
        bool threaded = _jitter.RigidBodies.ActiveCount + _contacts.Count >= Settings.MultithreadThreshold;
        LastStepThreaded = threaded;
        _jitter.Step(dt, threaded);
        WriteBack();
        StepTriggers();
        CollectContacts();
        StepCount++;
    }

    private void ApplySettings()
    {
        var s = Settings;
        if (s.Gravity != _appliedGravity)
        {
            _jitter.Gravity = s.Gravity;
            _appliedGravity = s.Gravity;
            // Gravity reaches sleeping bodies only once they wake.
            for (int i = 0; i < _bodies.Count; i++) _bodies[i].Body?.SetActivationState(true);
        }
        var mode = s.Deterministic ? SolveMode.Deterministic : SolveMode.Regular;
        if (_jitter.SolveMode != mode) _jitter.SolveMode = mode;
        // Clamped to at least one, so a setting of 0 or -3 gives 1; relaxation iterations below
        // may be 0.
        int substeps = Math.Max(1, s.SubstepCount);
        if (_jitter.SubstepCount != substeps) _jitter.SubstepCount = substeps;
        var iterations = (Math.Max(1, s.SolverIterations), Math.Max(0, s.RelaxationIterations));
        if (_jitter.SolverIterations != iterations) _jitter.SolverIterations = iterations;
    }

    /// <summary>Reads transforms moved by game code into the bodies now (a step does this by itself).</summary>
    public void SyncTransforms()
    {
        // Bodies must exist and be attached to their current colliders before poses are compared;
        // the second Flush carries out what the loops queue.
        Flush();
        for (int i = 0; i < _bodies.Count; i++) SyncBody(_bodies[i]);
        for (int i = 0; i < _statics.Count; i++)
        {
            var c = _statics[i];
            var tr = c.Transform;
            if (tr.Version == c.SyncedVersion) continue;
            SyncStatic(c);
        }
        Flush();
    }

    private void SyncStatic(Collider c)
    {
        var tr = c.Transform;
        // Re-parented under a rigid body, or scaled: rebuild; moved: just move the body.
        if (FindOwner(c) != null && c.CanAttachToBody)
        {
            MarkResolve(c);
            return;
        }
        var scale = Collider.AbsScale(tr.LossyScale);
        if (scale != c.SyncedScale)
        {
            MarkStatic(c);
            return;
        }
        // Non-null here, because BuildStatic sets StaticBody when it adds to _statics and Detach
        // clears both together.
        var body = c.StaticBody!;
        body.Position = tr.Position;
        body.Orientation = tr.Rotation;
        c.SyncedVersion = tr.Version;
    }

    private void SyncBody(Rigidbody rb)
    {
        var body = rb.Body;
        if (body == null) return;
        var tr = rb.Transform;
        if (rb.HasChildColliders) CheckChildColliders(rb);
        bool moved = tr.Version != rb.SyncedVersion;
        if (moved)
        {
            // Only the first collider's scale is compared here; colliders on child objects get
            // their own check in CheckChildColliders.
            var scale = rb.Colliders.Count > 0 ? Collider.AbsScale(rb.Colliders[0].Transform.LossyScale) : Vector3.One;
            if (rb.Colliders.Count > 0 && scale != rb.Colliders[0].SyncedScale)
            {
                // Rebuild also places the body and records the version, and it clears
                // PendingRebuild, so a rebuild queued just above is not repeated by Flush.
                rb.Rebuild(_jitter, _shapeScratch);
                return;
            }
        }
        if (rb.IsKinematic)
        {
            SyncKinematic(rb, body, tr, moved);
            return;
        }
        if (!moved) return;
        // Game code moved a simulated body: teleport, keeping its velocity.
        var rot = tr.Rotation;
        // The body's origin is the centre of mass, not the object's origin. With Com (0,1,0), an
        // object at (5,0,0) turned 90° about Z puts the body at (4,0,0).
        body.Position = tr.Position + Vector3.Transform(rb.Com, rot);
        body.Orientation = rot;
        rb.SyncedVersion = tr.Version;
    }

    private static void SyncKinematic(Rigidbody rb, RigidBody body, Core.Transform tr, bool moved)
    {
        bool target = rb.HasMoveTarget || rb.HasMoveRotation || moved;
        if (!target)
        {
            // Velocity from a kinematic move must last one step only; left set, the body would
            // drift past its target.
            if (rb.KinematicMoving)
            {
                body.Velocity = default;
                body.AngularVelocity = default;
                rb.KinematicMoving = false;
            }
            return;
        }
        Quaternion current = body.Orientation;
        Vector3 pos, rotTarget;
        Quaternion rot;
        if (rb.HasMoveTarget || rb.HasMoveRotation)
        {
            // An explicit target wins over a moved transform, and whichever half was not given
            // keeps the body's present value.
            pos = rb.HasMoveTarget ? rb.MoveTarget : rb.ObjectPositionOfBody;
            rot = rb.HasMoveRotation ? rb.MoveTargetRotation : current;
        }
        else
        {
            pos = tr.Position;
            rot = tr.Rotation;
        }
        rb.HasMoveTarget = rb.HasMoveRotation = false;
        rb.SyncedVersion = tr.Version;
        // Holds a position despite its name: where the centre of mass must end up. Using the new
        // rotation makes a rotation-only move turn about the object's origin.
        rotTarget = pos + Vector3.Transform(rb.Com, rot);
        // The speed covers the gap in one fixed step: 0.1 units at a step of 0.02 s gives 5
        // units/s. The target is met only if Simulate gets that same dt.
        float inv = 1f / Timing.Clock.FixedStep;
        body.Velocity = rb.MaskLinear((rotTarget - (Vector3)body.Position) * inv);
        body.AngularVelocity = rb.MaskAngular(AngularVelocityBetween(current, rot) * inv);
        body.SetActivationState(true);
        rb.KinematicMoving = true;
    }

    /// <summary>Axis × angle (radians) of the shortest world-frame turn from <paramref name="from"/> to <paramref name="to"/>.</summary>
    internal static Vector3 AngularVelocityBetween(Quaternion from, Quaternion to)
    {
        var d = Quaternion.Normalize(to * Quaternion.Conjugate(from));
        // q and -q are the same rotation; a negative W means the long way round. A 270° turn has W
        // ≈ -0.707 and becomes 90° about the opposite axis.
        if (d.W < 0f) d = Quaternion.Negate(d);
        var axis = new Vector3(d.X, d.Y, d.Z);
        float sinHalf = axis.Length();
        // Almost no turn leaves no usable axis, and the division below would blow up.
        if (sinHalf < 1e-7f) return Vector3.Zero;
        float angle = 2f * MathF.Atan2(sinHalf, d.W);
        return axis / sinHalf * angle;
    }

    /// <summary>Game code moved a collider on a child object of its body: re-place the shapes.</summary>
    private void CheckChildColliders(Rigidbody rb)
    {
        for (int i = 0; i < rb.Colliders.Count; i++)
        {
            var c = rb.Colliders[i];
            var ct = c.Transform;
            // Colliders on the body's own object have a fixed zero offset, so only those on child
            // objects can shift relative to it.
            if (ReferenceEquals(ct, rb.Transform) || ct.Version == c.SyncedVersion) continue;
            var owner = FindOwner(c);
            if (!ReferenceEquals(owner, rb))
            {
                MarkResolve(c);
                continue;
            }
            var rot = rb.Transform.Rotation;
            var inverse = Quaternion.Conjugate(rot);
            var relPos = Vector3.Transform(ct.Position - rb.Transform.Position, inverse);
            var relRot = Quaternion.Normalize(inverse * ct.Rotation);
            // Recorded even if the relative pose proves unchanged, as when the whole object moved,
            // so the check is not repeated until the next change.
            c.SyncedVersion = ct.Version;
            // Tolerances absorb rounding: 1e-8 squared is a distance of 0.0001. The absolute dot
            // product treats q and -q as equal.
            bool same = Vector3.DistanceSquared(relPos, c.RelativePosition) < 1e-8f
                && MathF.Abs(Quaternion.Dot(relRot, c.RelativeRotation)) > 1f - 1e-7f
                && Collider.AbsScale(ct.LossyScale) == c.SyncedScale;
            if (!same) MarkRebuild(rb);
        }
    }

    /// <summary>Simulated bodies that moved write their pose to their transforms.</summary>
    private void WriteBack()
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            var body = rb.Body;
            // A sleeping body has not moved, so its transform is left alone and its version stays
            // put.
            if (body == null || !body.IsActive) continue;
            var tr = rb.Transform;
            Quaternion rot = body.Orientation;
            var pos = (Vector3)body.Position - Vector3.Transform(rb.Com, rot);
            tr.SetPositionAndRotation(pos, rot);
            _ = tr.LocalToWorld; // refresh, so later changes up the chain bump the version again
            // Without this, the next sync would take the write above for a game move and teleport
            // the body.
            rb.SyncedVersion = tr.Version;
            if (!rb.HasChildColliders) continue;
            for (int k = 0; k < rb.Colliders.Count; k++)
            {
                var ct = rb.Colliders[k].Transform;
                if (ReferenceEquals(ct, tr)) continue;
                // Moving the parent changes the child's version too; recording it keeps
                // CheckChildColliders from examining it next step.
                _ = ct.LocalToWorld;
                rb.Colliders[k].SyncedVersion = ct.Version;
            }
        }
    }

    /// <summary>Rigidbody.Position/Rotation were set: move the body now.</summary>
    internal void Teleport(Rigidbody rb)
    {
        // The pose is read from the transform, so callers must set that first. Flushing creates a
        // body still pending; velocity is not touched.
        Flush();
        if (rb.Body == null) return;
        var tr = rb.Transform;
        var rot = tr.Rotation;
        rb.Body.Position = tr.Position + Vector3.Transform(rb.Com, rot);
        rb.Body.Orientation = rot;
        rb.SyncedVersion = tr.Version;
    }
}
