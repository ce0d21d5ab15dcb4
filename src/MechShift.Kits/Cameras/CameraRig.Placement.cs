using System.Numerics;
using MechShift.Engine.Core;
using MechShift.Engine.Physics;
using MechShift.Kits.Character;

namespace MechShift.Kits.Cameras;

public sealed partial class CameraRig
{
    private const float MinReach = 0.05f;

    private CastFilter _filter;

    /// <summary>The orbit as a rotation: pitch about the camera's right, then yaw about world up. The camera stays level.</summary>
    public Quaternion Orbit => Transform.FromEuler(new Vector3(-pitch, yaw, 0f));

    private void Place(float dt)
    {
        var target = Target!.Position + Vector3.UnitY * _height;
        var across = HalfLife.Damp(new Vector2(_pivot.X, _pivot.Z), new Vector2(target.X, target.Z), followHalfLife, dt);
        _pivot = new Vector3(across.X, HalfLife.Damp(_pivot.Y, target.Y, verticalFollowHalfLife, dt), across.Y);

        var rotation = Orbit;
        var offset = Vector3.Transform(new Vector3(_side, 0f, _distance), rotation);
        float want = offset.Length();
        float allowed = want;
        if (want > MinReach)
        {
            var dir = offset / want;
            if (Blocked(_pivot, dir, want, out float free)) allowed = Math.Max(MinReach, free);
            // In at once so no wall comes between; back out gently once it has gone.
            _reach = allowed < _reach ? allowed : HalfLife.Damp(_reach, allowed, recoverHalfLife, dt);
            offset = dir * _reach;
        }
        else
        {
            _reach = want;
        }

        Transform.SetPositionAndRotation(_pivot, rotation);
        if (Camera != null && Camera.GameObject.Alive())
        {
            var ct = Camera.Transform;
            ct.SetPositionAndRotation(_pivot + offset + Vector3.Transform(ShakeOffset, rotation), rotation);
            Camera.FieldOfView = CameraComfort.Of(World).Widen(_fov);
        }
    }

    /// <summary>Sphere sweep from the pivot towards the camera, passing through the target's own colliders.</summary>
    private bool Blocked(Vector3 from, Vector3 dir, float distance, out float free)
    {
        _filter.IgnoreRoot = _character != null && _character.GameObject.Alive() ? _character.Transform : Target;
        _filter.SkipBodies = !collideWithBodies;
        _filter.LayerMask = collisionMask;
        free = distance;
        if (!_filter.Sphere(PhysicsWorld.Of(World), from, collisionRadius, dir, distance, out var hit)) return false;
        free = hit.Distance;
        return true;
    }
}

