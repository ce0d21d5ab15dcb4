using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using MechShift.Engine.Core;
using JWorld = Jitter2.World;
using World = MechShift.Engine.Core.World;

namespace MechShift.Engine.Physics;

/// <summary>
/// The physics of one world: a Jitter2 world, the components bound to it, contacts, triggers and queries.
/// Created on first use (<see cref="Of"/>). All members are main-thread only; queries must not run during
/// a step (they cannot: steps run inside <see cref="World.Frame"/> between callbacks).
/// <para>
/// Each physics step: pending component changes are applied; transforms moved by game code are read back
/// (simulated bodies teleport, kinematic bodies move by velocity); wheels and the summed forces act; Jitter
/// steps; simulated bodies write their transforms; triggers are queried; contacts are read and
/// their enter/stay/exit events queued for <see cref="DispatchContacts"/>.
/// </para>
/// Queries see the state of the last step plus component changes made since; a transform moved by
/// game code is seen at the next step, or at once after <see cref="SyncTransforms"/>.
/// </summary>
public sealed partial class PhysicsWorld : IWorldSystem
{
    private readonly World _world;
    private readonly JWorld _jitter;
    private readonly List<Rigidbody> _bodies = new();
    private readonly List<Collider> _statics = new();
    private readonly List<Collider> _triggers = new();
    private readonly List<WheelCollider> _wheels = new();
    private readonly List<Collider> _pendingResolve = new();
    private readonly List<Rigidbody> _pendingRebuild = new();
    private readonly List<Collider> _pendingStatic = new();
    private readonly List<RigidBodyShape> _shapeScratch = new();
    private readonly List<Collider> _colliderScratch = new();
    private bool _dirty;
    private bool _disposed;

    private PhysicsWorld(World world)
    {
        _world = world;
        _jitter = new JWorld();
        _jitter.BroadPhaseFilter = new LayerFilter(this);
        _contacts = new PairTracker(isTrigger: false);
        _triggerPairs = new PairTracker(isTrigger: true);
        _rayPre = AcceptProxy;
        _rayPost = AcceptRayResult;
        _sweepPre = AcceptProxy;
        _sweepPost = AcceptSweepResult;
        ApplySettings();
    }

    /// <summary>The physics of <paramref name="world"/>, created on first use.</summary>
    public static PhysicsWorld Of(World world) => world.GetSystem<PhysicsWorld>() ?? world.AddSystem(new PhysicsWorld(world));

    public PhysicsSettings Settings { get; } = new();

    /// <summary>The Jitter world, for engine code that needs what this class does not wrap (joints). Do not add or remove bodies.</summary>
    public JWorld Jitter => _jitter;

    public long StepCount { get; private set; }

    /// <summary>Whether the last step ran on Jitter's worker threads.</summary>
    public bool LastStepThreaded { get; private set; }

    /// <summary>Bodies awake after the last step (excluding static geometry).</summary>
    public int AwakeBodyCount => _jitter.RigidBodies.ActiveCount;

    public int RigidbodyCount => _bodies.Count;
    public int StaticColliderCount => _statics.Count;

    /// <summary>The colliders that are static level geometry now (after pending changes), for baking.</summary>
    public IReadOnlyList<Collider> StaticColliders()
    {
        Flush();
        return _statics;
    }

    // ---- registration (component enable/disable) ----

    internal void Register(Collider c)
    {
        if (c.Registered) return;
        c.System = this;
        c.Registered = true;
        if (c.IsTrigger) AddTrigger(c);
        MarkResolve(c);
    }

    internal void Unregister(Collider c)
    {
        if (!c.Registered) return;
        c.Registered = false;
        RemoveTrigger(c);
        _contacts.RemoveCollider(c, _events);
        _triggerPairs.RemoveCollider(c, _events);
        Detach(c);
    }

    internal void Register(Rigidbody rb)
    {
        if (rb.Registered) return;
        rb.System = this;
        rb.Registered = true;
        rb.BodyIndex = _bodies.Count;
        _bodies.Add(rb);
        MarkRebuild(rb);
        // Colliders below that were static, or belonged to a rigid body further up, may now be ours.
        _colliderScratch.Clear();
        rb.GameObject.GetComponentsInChildren(_colliderScratch);
        for (int i = 0; i < _colliderScratch.Count; i++)
            if (_colliderScratch[i].Registered) MarkResolve(_colliderScratch[i]);
        _colliderScratch.Clear();
    }

    internal void Unregister(Rigidbody rb)
    {
        if (!rb.Registered) return;
        rb.Registered = false;
        int i = rb.BodyIndex;
        int last = _bodies.Count - 1;
        _bodies[i] = _bodies[last];
        _bodies[i].BodyIndex = i;
        _bodies.RemoveAt(last);
        rb.BodyIndex = -1;
        rb.RemoveBody(_jitter);
        for (int k = 0; k < rb.Colliders.Count; k++)
        {
            var c = rb.Colliders[k];
            c.Attached = null;
            MarkResolve(c);
        }
        rb.Colliders.Clear();
    }

    internal void DiscardParked(Rigidbody rb)
    {
        if (!_disposed) rb.DiscardParkedBody(_jitter);
    }

    internal void Register(WheelCollider w)
    {
        if (!_wheels.Contains(w)) _wheels.Add(w);
    }

    internal void Unregister(WheelCollider w) => _wheels.Remove(w);

    internal void OnColliderShapeChanged(Collider c)
    {
        if (!c.Registered) return;
        if (c.Attached != null) MarkRebuild(c.Attached);
        else MarkStatic(c);
    }

    internal void OnColliderTriggerChanged(Collider c)
    {
        if (!c.Registered) return;
        // A pair changes kind: end it as what it was.
        _contacts.RemoveCollider(c, _events);
        _triggerPairs.RemoveCollider(c, _events);
        if (c.IsTrigger) AddTrigger(c);
        else RemoveTrigger(c);
        OnColliderShapeChanged(c);
    }

    internal void OnColliderMaterialChanged(Collider c)
    {
        if (!c.Registered) return;
        if (c.Attached != null)
        {
            c.Attached.RefreshMaterial();
        }
        else if (c.StaticBody != null)
        {
            c.StaticBody.Friction = c.Friction;
            c.StaticBody.Restitution = c.Bounciness;
        }
    }

    internal void MarkRebuild(Rigidbody rb)
    {
        if (!rb.Registered || rb.PendingRebuild) return;
        rb.PendingRebuild = true;
        _pendingRebuild.Add(rb);
        _dirty = true;
    }

    private void MarkResolve(Collider c)
    {
        if (c.PendingResolve) return;
        c.PendingResolve = true;
        _pendingResolve.Add(c);
        _dirty = true;
    }

    private void MarkStatic(Collider c)
    {
        if (c.PendingStatic) return;
        c.PendingStatic = true;
        _pendingStatic.Add(c);
        _dirty = true;
    }

    private void AddTrigger(Collider c)
    {
        if (c.TriggerIndex >= 0) return;
        c.TriggerIndex = _triggers.Count;
        _triggers.Add(c);
    }

    private void RemoveTrigger(Collider c)
    {
        int i = c.TriggerIndex;
        if (i < 0) return;
        int last = _triggers.Count - 1;
        _triggers[i] = _triggers[last];
        _triggers[i].TriggerIndex = i;
        _triggers.RemoveAt(last);
        c.TriggerIndex = -1;
    }

    /// <summary>Applies component changes made since the last step or query; cheap when there are none.</summary>
    internal void Flush()
    {
        if (!_dirty || _disposed) return;
        _dirty = false;
        // Resolution may queue rebuilds; rebuilds never queue resolution.
        for (int i = 0; i < _pendingResolve.Count; i++)
        {
            var c = _pendingResolve[i];
            c.PendingResolve = false;
            if (c.Registered) Resolve(c);
        }
        _pendingResolve.Clear();
        for (int i = 0; i < _pendingRebuild.Count; i++)
        {
            var rb = _pendingRebuild[i];
            if (rb.Registered && rb.PendingRebuild) rb.Rebuild(_jitter, _shapeScratch);
            rb.PendingRebuild = false;
        }
        _pendingRebuild.Clear();
        for (int i = 0; i < _pendingStatic.Count; i++)
        {
            var c = _pendingStatic[i];
            c.PendingStatic = false;
            if (c.Registered && c.Attached == null) BuildStatic(c);
        }
        _pendingStatic.Clear();
    }

    /// <summary>The nearest enabled rigid body on the object or up its parents.</summary>
    private static Rigidbody? FindOwner(Collider c)
    {
        for (var t = c.Transform; t != null; t = t.Parent)
        {
            var comps = t.GameObject.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is Rigidbody rb && rb.Registered) return rb;
        }
        return null;
    }

    private void Resolve(Collider c)
    {
        var owner = FindOwner(c);
        if (owner != null && !c.CanAttachToBody)
        {
            ((MeshCollider)c).WarnAttached();
            owner = null;
        }
        bool bound = c.Attached != null || c.StaticBody != null || c.PendingStatic;
        if (bound && ReferenceEquals(owner, c.Attached)) return;
        Detach(c);
        if (owner != null)
        {
            c.Attached = owner;
            owner.Colliders.Add(c);
            MarkRebuild(owner);
        }
        else
        {
            MarkStatic(c);
        }
    }

    /// <summary>Takes the collider's shapes out of the world now (queries stop seeing it at once).</summary>
    private void Detach(Collider c)
    {
        var rb = c.Attached;
        if (rb != null)
        {
            if (rb.Body != null)
                for (int i = 0; i < c.Shapes.Count; i++) rb.Body.RemoveShape(c.Shapes[i], MassInertiaUpdateMode.Preserve);
            rb.Colliders.Remove(c);
            c.Attached = null;
            MarkRebuild(rb);
        }
        if (c.StaticBody != null)
        {
            _jitter.Remove(c.StaticBody);
            c.StaticBody = null;
        }
        if (c.StaticIndex >= 0)
        {
            int i = c.StaticIndex;
            int last = _statics.Count - 1;
            _statics[i] = _statics[last];
            _statics[i].StaticIndex = i;
            _statics.RemoveAt(last);
            c.StaticIndex = -1;
        }
        c.Shapes.Clear();
    }

    /// <summary>One static body per static collider, at the collider's object pose.</summary>
    private void BuildStatic(Collider c)
    {
        var tr = c.Transform;
        var body = c.StaticBody;
        if (body == null)
        {
            body = _jitter.CreateRigidBody();
            body.MotionType = MotionType.Static;
            body.Tag = c;
            c.StaticBody = body;
            c.StaticIndex = _statics.Count;
            _statics.Add(c);
        }
        else
        {
            Rigidbody.RemoveShapes(body);
        }
        body.Position = tr.Position;
        body.Orientation = tr.Rotation;
        body.Friction = c.Friction;
        body.Restitution = c.Bounciness;
        c.SyncedScale = Collider.AbsScale(tr.LossyScale);
        c.SyncedVersion = tr.Version;
        c.PrepareShapes(c.SyncedScale, System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity);
        if (c.Shapes.Count > 0) body.AddShapes(c.Shapes, MassInertiaUpdateMode.Preserve);
    }

    // ---- lifetime ----

    public void SceneUnloaded(Scene scene)
    {
        // The scene's components removed their own bodies as they were disabled; what is left is bookkeeping.
        Flush();
        _contacts.Compact(_events);
        _triggerPairs.Compact(_events);
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _jitter.Dispose();
        _bodies.Clear();
        _statics.Clear();
        _triggers.Clear();
        _wheels.Clear();
        _events.Clear();
    }
}
