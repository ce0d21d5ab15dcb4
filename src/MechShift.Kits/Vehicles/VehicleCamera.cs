using System.Numerics;
using MechShift.Engine.Core;
using MechShift.Engine.Physics;
using MechShift.Engine.Rendering;
using MechShift.Kits.Character;

namespace MechShift.Kits.Vehicles;

/// <summary>
/// Chase camera for the player's vehicle, on the rig object with an engine <see cref="Engine.Rendering.Camera"/> on a
/// child. Each late update the rig object moves to the vehicle and the camera sits behind and above it along the
/// vehicle's (smoothed) heading, pulled in front of walls, looking a little ahead. The field of view widens from
/// <see cref="MinFieldOfView"/> at rest to <see cref="MaxFieldOfView"/> at the vehicle's top speed, for the sense
/// of speed (nitro widens the range). Left unset, or when its vehicle is hidden, the target is the active vehicle
/// that has a <see cref="VehicleUserControl"/>, so one camera serves the car, the bus and the reward vehicles.
/// Runs on unscaled time, so it settles even while the game is paused.
/// </summary>
public sealed class VehicleCamera : Behaviour
{
    private const float TargetSearchInterval = 0.25f;

    /// <summary>The vehicle followed (also how other code finds the player's car).</summary>
    public Transform? Target { get; set; }

    public Camera? Camera { get; set; }

    /// <summary>Behind and above a vehicle of <see cref="ReferenceSize"/>, m; longer and taller ones are framed from as much farther and higher.</summary>
    public float Distance { get; set; } = 8.5f;

    public float Height { get; set; } = 3.4f;

    /// <summary>Length and height of the vehicle the framing is for (a car), m.</summary>
    public Vector2 ReferenceSize { get; set; } = new(4.5f, 1.4f);

    /// <summary>Height above the vehicle's origin the camera looks at, m.</summary>
    public float LookHeight { get; set; } = 1f;

    /// <summary>How far ahead of the vehicle the camera looks, m.</summary>
    public float LookAhead { get; set; } = 2.5f;

    public float MinFieldOfView { get; set; } = 50f;
    public float MaxFieldOfView { get; set; } = 60f;

    /// <summary>Half-life of the swing behind a new heading, seconds.</summary>
    public float HeadingHalfLife { get; set; } = 0.22f;

    public float FieldOfViewHalfLife { get; set; } = 0.4f;
    public float CollisionRadius { get; set; } = 0.3f;
    public int CollisionMask { get; set; } = Physics.DefaultRaycastLayers;

    public WheeledVehicle? Vehicle => _vehicle;
    public float Yaw => _yaw;

    private WheeledVehicle? _vehicle;
    private Transform? _vehicleOf;
    private float _yaw, _fov, _reach, _extraDistance, _extraHeight;
    private bool _snap = true;
    private double _nextSearch;
    private CastFilter _filter;

    /// <summary>Puts the camera straight behind the vehicle on the next late update.</summary>
    public void SnapToTarget() => _snap = true;

    protected override void Awake()
    {
        Camera ??= GetComponentInChildren<Camera>(includeInactive: true);
        _fov = MinFieldOfView;
    }

    protected override void OnEnable()
    {
        _snap = true;
        _nextSearch = 0;
    }

    protected override void LateUpdate()
    {
        if (!HasTarget()) return;
        var target = Target!;
        if (!ReferenceEquals(_vehicleOf, target))
        {
            _vehicleOf = target;
            _vehicle = target.GameObject.GetComponent<WheeledVehicle>();
            Measure(target);
            _snap = true;
        }
        float dt = Time.UnscaledDeltaTime;
        var f = target.Forward;
        float heading = f.X * f.X + f.Z * f.Z > 1e-6f ? ThirdPersonController.YawOf(f) : _yaw;
        float speedShare = _vehicle != null ? Math.Clamp(_vehicle.Speed / Math.Max(1f, _vehicle.MaxSpeed), 0f, 1f) : 0f;
        float fov = MinFieldOfView + (MaxFieldOfView - MinFieldOfView) * speedShare;
        if (_snap)
        {
            _snap = false;
            _yaw = heading;
            _fov = fov;
            _reach = float.PositiveInfinity;
        }
        else
        {
            _yaw = HalfLife.DampAngle(_yaw, heading, HeadingHalfLife, dt);
            _fov = HalfLife.Damp(_fov, fov, FieldOfViewHalfLife, dt);
        }
        Place(target, dt);
    }

    private void Place(Transform target, float dt)
    {
        var rotation = Transform.FromEuler(new Vector3(0f, _yaw, 0f));
        var back = Vector3.Transform(Vector3.UnitZ, rotation);
        var pivot = target.Position + Vector3.UnitY * LookHeight;
        var offset = back * (Distance + _extraDistance) + Vector3.UnitY * (Height + _extraHeight - LookHeight);
        float want = offset.Length();
        var dir = offset / want;
        _filter.IgnoreRoot = target;
        _filter.SkipBodies = true;
        _filter.LayerMask = CollisionMask;
        float allowed = _filter.Sphere(PhysicsWorld.Of(World), pivot, CollisionRadius, dir, want, out var hit) ? Math.Max(0.5f, hit.Distance) : want;
        _reach = allowed < _reach ? allowed : HalfLife.Damp(_reach, allowed, 0.3f, dt);

        Transform.SetPositionAndRotation(pivot, rotation);
        if (Camera == null || !Camera.GameObject.Alive()) return;
        var eye = pivot + dir * _reach;
        var look = pivot - back * LookAhead;
        Camera.Transform.SetPositionAndRotation(eye, Transform.LookRotation(look - eye, Vector3.UnitY));
        Camera.FieldOfView = Cameras.CameraComfort.Of(World).Widen(_fov);
    }

    /// <summary>A bus or a tank is framed from farther and higher than a car, by how much bigger its body's box is.</summary>
    private void Measure(Transform target)
    {
        _extraDistance = _extraHeight = 0f;
        var box = target.GameObject.GetComponent<BoxCollider>();
        if (box == null) return;
        var scale = target.LossyScale;
        float length = box.Size.Z * MathF.Abs(scale.Z), top = (box.Center.Y + box.Size.Y / 2f) * MathF.Abs(scale.Y);
        _extraDistance = Math.Max(0f, length - ReferenceSize.X) * 0.9f;
        _extraHeight = Math.Max(0f, top - ReferenceSize.Y);
    }

    private bool HasTarget()
    {
        if (Target != null && Target.GameObject.Alive() && Target.GameObject.ActiveInHierarchy) return true;
        if (Time.UnscaledTime < _nextSearch) return false;
        _nextSearch = Time.UnscaledTime + TargetSearchInterval;
        var controls = World.FindObjectsOfType<VehicleUserControl>();
        for (int i = 0; i < controls.Count; i++)
        {
            if (!controls[i].IsActiveAndEnabled) continue;
            Target = controls[i].Transform;
            return true;
        }
        return false;
    }
}
