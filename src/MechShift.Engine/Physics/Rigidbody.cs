using System.Numerics;
using Jitter2.Dynamics;
using MechShift.Engine.Core;

namespace MechShift.Engine.Physics;

/// <summary>
/// Puts its object under the physics simulation. The colliders on the object and its children (down to
/// the next rigid body) form one body whose origin is the centre of mass. Simulated bodies drive the
/// transform (written after every physics step); moving the transform from game code teleports a
/// simulated body and moves a kinematic one (with the velocity that gets it there in one step, so it
/// pushes what is in the way). Units: kg, m, s, radians for angular quantities, world axes.
/// </summary>
public sealed partial class Rigidbody : Behaviour
{
    private float _mass = 1f;
    private float _drag;
    private float _angularDrag = 0.05f;
    private bool _useGravity = true;
    private bool _isKinematic;
    private RigidbodyConstraints _constraints;
    private CollisionDetectionMode _detection;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;
    private Vector3 _manualCenterOfMass;
    private bool _automaticCenterOfMass = true;

    /// <summary>kg; above zero.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "mass must be positive");
            _mass = value;
            if (Body != null) UpdateMass();
        }
    }

    /// <summary>Linear damping, 1/s: without other forces the speed falls by e^(−drag·t).</summary>
    public float Drag
    {
        get => _drag;
        set
        {
            _drag = Math.Max(0f, value);
            ApplyDamping();
        }
    }

    /// <summary>Angular damping, 1/s, like <see cref="Drag"/>.</summary>
    public float AngularDrag
    {
        get => _angularDrag;
        set
        {
            _angularDrag = Math.Max(0f, value);
            ApplyDamping();
        }
    }

    public bool UseGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            if (Body != null) Body.AffectedByGravity = value;
        }
    }

    /// <summary>Moved only by code (transform, <see cref="MovePosition"/>, <see cref="Velocity"/>); pushes simulated bodies, ignores forces.</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            _isKinematic = value;
            if (Body == null) return;
            Body.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
            if (value)
            {
                Body.Velocity = default;
                Body.AngularVelocity = default;
            }
            Body.SetActivationState(true);
        }
    }

    /// <summary>Frozen world axes. Changing them clears the frozen parts of the velocity.</summary>
    public RigidbodyConstraints Constraints
    {
        get => _constraints;
        set
        {
            _constraints = value;
            if (Body != null) Body.AllowedMotion = ToMotionAxes(value);
        }
    }

    public CollisionDetectionMode CollisionDetection
    {
        get => _detection;
        set
        {
            _detection = value;
            if (Body != null) Body.EnableCcd = value != CollisionDetectionMode.Discrete;
        }
    }

    /// <summary>World velocity of the centre of mass, m/s.</summary>
    public Vector3 Velocity
    {
        get
        {
            EnsureBody();
            return Body != null ? Body.Velocity : _velocity;
        }
        set
        {
            EnsureBody();
            if (Body == null)
            {
                _velocity = value;
                return;
            }
            Body.Velocity = MaskLinear(value);
            KinematicMoving = false; // a kinematic body keeps a velocity it is given
            Wake();
        }
    }

    /// <summary>World angular velocity, rad/s.</summary>
    public Vector3 AngularVelocity
    {
        get
        {
            EnsureBody();
            return Body != null ? Body.AngularVelocity : _angularVelocity;
        }
        set
        {
            EnsureBody();
            if (Body == null)
            {
                _angularVelocity = value;
                return;
            }
            Body.AngularVelocity = MaskAngular(value);
            KinematicMoving = false;
            Wake();
        }
    }

    /// <summary>
    /// Centre of mass in the object's rotated (unscaled) frame, metres from its origin. Computed from the
    /// solid colliders (by volume) unless set; <see cref="ResetCenterOfMass"/> goes back to computing it.
    /// </summary>
    public Vector3 CenterOfMass
    {
        get
        {
            EnsureBody();
            return Body != null ? Com : _manualCenterOfMass;
        }
        set
        {
            _manualCenterOfMass = value;
            _automaticCenterOfMass = false;
            System?.MarkRebuild(this);
        }
    }

    public void ResetCenterOfMass()
    {
        _automaticCenterOfMass = true;
        System?.MarkRebuild(this);
    }

    public Vector3 WorldCenterOfMass
    {
        get
        {
            EnsureBody();
            return Body != null ? Body.Position : Transform.Position;
        }
    }

    /// <summary>The object's position as physics has it (may lead the transform by part of a step).</summary>
    public Vector3 Position
    {
        get
        {
            EnsureBody();
            if (Body == null) return Transform.Position;
            return (Vector3)Body.Position - Vector3.Transform(Com, (Quaternion)Body.Orientation);
        }
        set
        {
            Transform.Position = value;
            System?.Teleport(this);
        }
    }

    public Quaternion Rotation
    {
        get
        {
            EnsureBody();
            return Body != null ? Body.Orientation : Transform.Rotation;
        }
        set
        {
            Transform.Rotation = value;
            System?.Teleport(this);
        }
    }

    /// <summary>Kinematic: moves there during the next step, pushing what is in the way. Simulated: teleports.</summary>
    public void MovePosition(Vector3 position)
    {
        if (!_isKinematic)
        {
            Position = position;
            return;
        }
        MoveTarget = position;
        HasMoveTarget = true;
    }

    public void MoveRotation(Quaternion rotation)
    {
        if (!_isKinematic)
        {
            Rotation = rotation;
            return;
        }
        MoveTargetRotation = Quaternion.Normalize(rotation);
        HasMoveRotation = true;
    }

    /// <summary>Sleeping (at rest, not simulated until something wakes it). Takes effect at the next step.</summary>
    public bool IsSleeping
    {
        get
        {
            EnsureBody();
            return Body != null && !Body.IsActive;
        }
    }

    public void Sleep()
    {
        EnsureBody();
        Body?.SetActivationState(false);
    }

    public void WakeUp()
    {
        EnsureBody();
        Wake();
    }

    protected internal override void OnEnable() => PhysicsWorld.Of(World).Register(this);

    protected internal override void OnDisable() => System?.Unregister(this);

    protected internal override void OnDestroy() => System?.DiscardParked(this);

    internal static MotionAxes ToMotionAxes(RigidbodyConstraints c)
    {
        var axes = MotionAxes.All;
        if ((c & RigidbodyConstraints.FreezePositionX) != 0) axes &= ~MotionAxes.LinearX;
        if ((c & RigidbodyConstraints.FreezePositionY) != 0) axes &= ~MotionAxes.LinearY;
        if ((c & RigidbodyConstraints.FreezePositionZ) != 0) axes &= ~MotionAxes.LinearZ;
        if ((c & RigidbodyConstraints.FreezeRotationX) != 0) axes &= ~MotionAxes.AngularX;
        if ((c & RigidbodyConstraints.FreezeRotationY) != 0) axes &= ~MotionAxes.AngularY;
        if ((c & RigidbodyConstraints.FreezeRotationZ) != 0) axes &= ~MotionAxes.AngularZ;
        return axes;
    }
}
