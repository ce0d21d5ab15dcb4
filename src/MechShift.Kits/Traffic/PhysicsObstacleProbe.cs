using System.Numerics;
using MechShift.Engine.Physics;

namespace MechShift.Kits.Traffic;

/// <summary>The default obstacle probe: a sphere cast in the world's physics, ignoring triggers and the car's own colliders.</summary>
public sealed class PhysicsObstacleProbe(PhysicsWorld physics) : ITrafficObstacleProbe
{
    public bool Probe(TrafficCar car, Vector3 origin, Vector3 direction, float radius, float maxDistance, int layerMask, out float distance)
    {
        distance = 0f;
        if (!physics.SphereCast(origin, radius, direction, out var hit, maxDistance, layerMask, QueryTriggerInteraction.Ignore)) return false;
        if (hit.Collider.Transform.IsChildOf(car.Transform)) return false;
        distance = hit.Distance;
        return true;
    }
}
