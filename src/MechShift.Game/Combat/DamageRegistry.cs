using MechShift.Engine.Core;

namespace MechShift.Game.Combat;

/// <summary>
/// The enabled damage receivers of one world, so auto-guns can find the nearest enemy without walking the
/// scene each frame. Main thread only.
/// </summary>
public sealed class DamageRegistry : IWorldSystem
{
    private readonly List<DamageManager> _live = new();

    public static DamageRegistry Of(World world) => world.GetSystem<DamageRegistry>() ?? world.AddSystem(new DamageRegistry());

    public IReadOnlyList<DamageManager> Live => _live;

    /// <summary>Each hit the player's weapons land on another unit (for hit markers and damage numbers).</summary>
    public event Action<HitReport>? PlayerHit;

    internal void ReportPlayerHit(in HitReport hit) => PlayerHit?.Invoke(hit);

    internal void Add(DamageManager d) => _live.Add(d);

    internal void Remove(DamageManager d) => _live.Remove(d);

    /// <summary>
    /// The receiver on an object tagged <paramref name="tag"/> nearest <paramref name="from"/> and closer than
    /// <paramref name="maxDistance"/>, or null. Units: m.
    /// </summary>
    public DamageManager? Nearest(System.Numerics.Vector3 from, string tag, float maxDistance)
    {
        DamageManager? best = null;
        float bestSq = maxDistance * maxDistance;
        for (int i = 0; i < _live.Count; i++)
        {
            var d = _live[i];
            var go = d.GameObject;
            if (d.HP < 0 || !go.ActiveInHierarchy || !string.Equals(go.Tag, tag, StringComparison.Ordinal)) continue;
            float sq = System.Numerics.Vector3.DistanceSquared(go.Transform.Position, from);
            if (sq >= bestSq) continue;
            bestSq = sq;
            best = d;
        }
        return best;
    }
}
