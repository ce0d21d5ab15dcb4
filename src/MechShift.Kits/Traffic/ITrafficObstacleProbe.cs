using System.Numerics;

namespace MechShift.Kits.Traffic;

/// <summary>
/// Looks ahead of a traffic car for obstacles that are not traffic (the player, props): a ray or sphere cast on
/// the layers of <c>layerMask</c>. Called on the main thread a few times a second per nearby car.
/// </summary>
public interface ITrafficObstacleProbe
{
    /// <summary>
    /// Casts a sphere of <paramref name="radius"/> from <paramref name="origin"/> (just ahead of the car's front)
    /// along the unit <paramref name="direction"/>; on a hit, <paramref name="distance"/> is metres from the origin.
    /// The car's own colliders must not count.
    /// </summary>
    bool Probe(TrafficCar car, Vector3 origin, Vector3 direction, float radius, float maxDistance, int layerMask, out float distance);
}
