using System.Numerics;
using MechShift.Engine.Physics;

namespace MechShift.Engine.Tests.Physics;

/// <summary>Jitter's islands sized ahead of play: piles gathering and parting stop growing their body sets.</summary>
public class IslandReserveTests
{
    private const int Crates = 24;

    [Fact]
    public void Crates_gathering_into_one_pile_and_parting_again_allocate_a_fraction_once_islands_are_reserved()
    {
        long plain = GatherAndPart(reserve: false);
        long reserved = GatherAndPart(reserve: true);
        // Some bytes remain (other contact bookkeeping reaching a new high now and then); without the reserve the
        // islands' body sets grow again and again on top of them.
        Assert.True(reserved * 3 < plain, $"{reserved} B with islands reserved, {plain} B without");
    }

    /// <summary>Bytes the step allocates over 30 rounds, after 4 rounds of warm-up, of the crates side by side in a new order (one island), then spread (one island each).</summary>
    private static long GatherAndPart(bool reserve)
    {
        using var t = new TestWorld(seed: 3);
        PhysicsScene.Ground(200f);
        var bodies = new Rigidbody[Crates];
        for (int i = 0; i < Crates; i++) bodies[i] = PhysicsScene.Crate("Crate" + i, new Vector3(i * 3f, 0.4f, 0f), new Vector3(0.8f, 0.8f, 0.8f));
        if (reserve) t.Physics().ReserveIslands(Crates, Crates);
        var random = new Random(5);
        var order = Enumerable.Range(0, Crates).ToArray();

        long Rounds(int n)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int r = 0; r < n; r++)
            {
                random.Shuffle(order);
                for (int i = 0; i < Crates; i++) bodies[order[i]].Transform.Position = new Vector3(i * 0.79f, 0.4f, 0f);
                t.Frames(6);
                for (int i = 0; i < Crates; i++) bodies[order[i]].Transform.Position = new Vector3(i * 3f, 0.4f, 5f * (r % 3));
                t.Frames(6);
            }
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }

        Rounds(4);
        return Rounds(30);
    }
}
