using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using MechShift.Engine.Core;
using MechShift.Engine.Rendering;

namespace MechShift.Engine.Physics;

/// <summary>
/// A collision shape on an object. It belongs to the nearest enabled <see cref="Rigidbody"/> on its object or
/// a parent (several colliders of one rigid body make one compound body); without one it is static level
/// geometry. Sizes scale with the transform. A trigger has no collision response and reports
/// OnTriggerEnter/Stay/Exit instead. Physics sees changes at the next step or query.
/// </summary>
public abstract partial class Collider : Behaviour
{
    private bool _isTrigger;
    private Vector3 _center;
    private float _friction = 0.5f;
    private float _bounciness;

    // ---- engine state (main thread) ----
    internal PhysicsWorld? System;
    private static int s_nextId;
    internal readonly int Id = Interlocked.Increment(ref s_nextId);
    internal bool Registered;
    internal bool PendingResolve;
    internal bool PendingStatic;
    internal Rigidbody? Attached;
    internal RigidBody? StaticBody;
    internal int StaticIndex = -1;
    internal int TriggerIndex = -1;
    internal readonly List<RigidBodyShape> Shapes = new(1);
    internal int SyncedVersion;
    internal Vector3 SyncedScale;
    internal Vector3 RelativePosition;
    internal Quaternion RelativeRotation = Quaternion.Identity;
    internal List<PairState>? Pairs;
    internal int QueryStamp;
    internal int QueryIndex;

    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            _shapeVersion++;
            System?.OnColliderTriggerChanged(this);
        }
    }

    /// <summary>Centre of the shape in the object's local space (scaled with it).</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            ShapeChanged();
        }
    }

    /// <summary>Coulomb friction; a body of several colliders uses the largest, and a pair the larger of its two.</summary>
    public float Friction
    {
        get => _friction;
        set
        {
            _friction = Math.Max(0f, value);
            System?.OnColliderMaterialChanged(this);
        }
    }

    /// <summary>Restitution 0–1; combined like <see cref="Friction"/>.</summary>
    public float Bounciness
    {
        get => _bounciness;
        set
        {
            _bounciness = Math.Clamp(value, 0f, 1f);
            System?.OnColliderMaterialChanged(this);
        }
    }

    /// <summary>The rigid body this collider moves with, or null for static geometry.</summary>
    public Rigidbody? AttachedRigidbody
    {
        get
        {
            System?.Flush();
            return Attached;
        }
    }

    /// <summary>World-space box around the shape as physics has it (empty at the object's position while off).</summary>
    public Bounds Bounds
    {
        get
        {
            System?.Flush();
            if (Shapes.Count == 0) return new Bounds(Transform.Position, Vector3.Zero);
            var box = Shapes[0].WorldBoundingBox;
            for (int i = 1; i < Shapes.Count; i++) JBoundingBox.CreateMerged(box, Shapes[i].WorldBoundingBox, out box);
            return Bounds.FromMinMax(box.Min, box.Max);
        }
    }

    /// <summary>A ray against this collider alone; a ray that starts inside does not hit it.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity)
    {
        hit = default;
        System?.Flush();
        float len = direction.Length();
        if (len < 1e-12f || Shapes.Count == 0) return false;
        JVector o = origin;
        JVector d = direction / len;
        bool any = false;
        for (int i = 0; i < Shapes.Count; i++)
        {
            if (!Shapes[i].RayCast(o, d, out var n, out float lambda) || lambda > maxDistance || n.LengthSquared() == 0f) continue;
            if (any && lambda >= hit.Distance) continue;
            any = true;
            hit = new RaycastHit { Point = origin + (Vector3)d * lambda, Normal = n, Distance = lambda, Collider = this };
        }
        return any;
    }

    protected internal sealed override void OnEnable() => PhysicsWorld.Of(World).Register(this);

    protected internal sealed override void OnDisable() => System?.Unregister(this);

    /// <summary>Size, centre or mesh changed: the shape is rebuilt before the next step or query.</summary>
    protected void ShapeChanged()
    {
        _shapeVersion++;
        System?.OnColliderShapeChanged(this);
    }

    /// <summary>Volume at this scale, m³ (unit-density mass, for the centre of mass of compound bodies).</summary>
    internal abstract float Volume(Vector3 scale);

    /// <summary>The shape centred at the origin; tagged with this collider when it goes straight into a body.</summary>
    internal abstract RigidBodyShape CreatePrimitive(Vector3 scale, bool tagged);

    /// <summary>
    /// Appends this collider's shapes, placed in the body's frame: <paramref name="origin"/> and
    /// <paramref name="rotation"/> are this object's pose in that frame (already relative to the centre of mass).
    /// </summary>
    internal virtual void BuildShapes(Vector3 scale, Vector3 origin, Quaternion rotation, List<RigidBodyShape> into)
    {
        var centre = origin + Vector3.Transform(Center * scale, rotation);
        bool straight = rotation.IsIdentity || MathF.Abs(MathF.Abs(rotation.W) - 1f) < 1e-7f;
        if (centre.LengthSquared() < 1e-12f && straight)
        {
            into.Add(CreatePrimitive(scale, tagged: true));
            return;
        }
        into.Add(new ColliderTransformedShape(this, CreatePrimitive(scale, tagged: false), centre, JMatrix.CreateFromQuaternion(rotation)));
    }

    /// <summary>Centroid in the body's frame for the given pose of this object there.</summary>
    internal Vector3 Centroid(Vector3 scale, Vector3 origin, Quaternion rotation) => origin + Vector3.Transform(Center * scale, rotation);

    /// <summary>Mesh colliders stay static even under a rigid body.</summary>
    internal virtual bool CanAttachToBody => true;

    private int _listenerStamp = -1;
    private bool _listens;

    /// <summary>
    /// Whether a behaviour on this object or its rigid body's object takes collision callbacks (so contact
    /// data is worth gathering). Cached until either object's component count changes.
    /// </summary>
    internal bool HasCollisionListener()
    {
        var own = GameObject;
        var bodyObject = Attached?.GameObject;
        int stamp = own.Components.Count * 1024 + (bodyObject != null && !ReferenceEquals(bodyObject, own) ? bodyObject.Components.Count + 1 : 0);
        if (stamp == _listenerStamp) return _listens;
        _listenerStamp = stamp;
        _listens = Listens(own) || (bodyObject != null && !ReferenceEquals(bodyObject, own) && Listens(bodyObject));
        return _listens;
    }

    private static bool Listens(GameObject go)
    {
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Behaviour b && (b.ContactCallbacks & ContactCallbackKinds.Collision) != 0) return true;
        return false;
    }

    internal static Vector3 AbsScale(Vector3 s) => new(MathF.Abs(s.X), MathF.Abs(s.Y), MathF.Abs(s.Z));
}
