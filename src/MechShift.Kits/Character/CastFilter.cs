using System.Numerics;
using MechShift.Engine.Core;
using MechShift.Engine.Physics;

namespace MechShift.Kits.Character;

/// <summary>
/// Single-hit sweeps that pass through colliders the caller does not want: its own (under
/// <see cref="IgnoreRoot"/>) and, when asked, anything on a rigid body. A skipped hit restarts the sweep just past
/// it; the restarted shape then overlaps the skipped collider, which a sweep never reports. Allocation-free.
/// </summary>
internal struct CastFilter
{
    private const int MaxSkips = 3;
    private const float Past = 1e-3f;

    public Transform? IgnoreRoot;
    public bool SkipBodies;
    public int LayerMask;

    private readonly bool Skip(Collider c) =>
        (IgnoreRoot != null && c.Transform.IsChildOf(IgnoreRoot)) || (SkipBodies && c.AttachedRigidbody != null);

    public readonly bool Sphere(PhysicsWorld physics, Vector3 origin, float radius, Vector3 dir, float distance, out RaycastHit hit)
    {
        float advanced = 0f;
        for (int i = 0; ; i++)
        {
            var at = origin + dir * advanced;
            if (!physics.SphereCast(at, radius, dir, out hit, distance - advanced, LayerMask, QueryTriggerInteraction.Ignore)) return false;
            if (i == MaxSkips || !Skip(hit.Collider)) break;
            advanced += hit.Distance + Past;
            if (advanced >= distance) { hit = default; return false; }
        }
        hit.Distance += advanced;
        return true;
    }

    /// <summary>Sweeps a capsule given by its cap centres.</summary>
    public readonly bool Capsule(PhysicsWorld physics, Vector3 p1, Vector3 p2, float radius, Vector3 dir, float distance, out RaycastHit hit)
    {
        float advanced = 0f;
        for (int i = 0; ; i++)
        {
            var shift = dir * advanced;
            if (!physics.CapsuleCast(p1 + shift, p2 + shift, radius, dir, out hit, distance - advanced, LayerMask, QueryTriggerInteraction.Ignore)) return false;
            if (i == MaxSkips || !Skip(hit.Collider)) break;
            advanced += hit.Distance + Past;
            if (advanced >= distance) { hit = default; return false; }
        }
        hit.Distance += advanced;
        return true;
    }
}
