using System.Numerics;
using MechShift.Engine.Core;
using MechShift.Engine.Physics;
using MechShift.Kits.Character;

namespace MechShift.Kits.Cameras;

/// <summary>
/// Keeps a camera that sits at a fixed offset on a trailing rig (the flight cameras) out of buildings: each late
/// update it sweeps a sphere from just above the rig to its offset and, when static geometry is in the way, stands in
/// front of it, easing back out once the way is clear. Colliders on rigid bodies (the aircraft it trails, traffic)
/// never pull it in. Only the position changes; the camera keeps looking where its offset looks.
/// </summary>
public sealed class CameraPullIn : Behaviour
{
    /// <summary>Height above the rig the sweep starts from, m.</summary>
    public float PivotHeight { get; set; } = 2f;

    public float Radius { get; set; } = 0.4f;

    /// <summary>Closest the camera comes to the pivot, m.</summary>
    public float MinDistance { get; set; } = 2f;

    /// <summary>Half-life of easing back out, seconds; pulling in is immediate.</summary>
    public float RecoverHalfLife { get; set; } = 0.3f;

    public int LayerMask { get; set; } = Physics.DefaultRaycastLayers;

    /// <summary>Distance from the pivot the camera stands at now, m.</summary>
    public float Reach => _reach;

    private Vector3 _offset;
    private float _reach = float.PositiveInfinity;
    private CastFilter _filter;

    protected override void Awake() => _offset = Transform.LocalPosition;

    protected override void OnEnable() => _reach = float.PositiveInfinity;

    protected override void LateUpdate()
    {
        var rig = Transform.Parent;
        if (rig == null) return;
        var pivot = rig.Position + Vector3.UnitY * PivotHeight;
        var wanted = rig.TransformPoint(_offset);
        var toward = wanted - pivot;
        float distance = toward.Length();
        if (distance < 1e-4f) return;
        var dir = toward / distance;
        _filter.SkipBodies = true;
        _filter.LayerMask = LayerMask;
        float allowed = _filter.Sphere(PhysicsWorld.Of(World), pivot, Radius, dir, distance, out var hit)
            ? Math.Clamp(hit.Distance, Math.Min(MinDistance, distance), distance)
            : distance;
        _reach = allowed < _reach ? allowed : HalfLife.Damp(_reach, allowed, RecoverHalfLife, Time.UnscaledDeltaTime);
        Transform.Position = pivot + dir * _reach;
    }
}
