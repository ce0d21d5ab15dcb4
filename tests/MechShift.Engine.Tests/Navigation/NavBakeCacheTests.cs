/*
 * Checks when a baked navigation grid may be reused instead of baked again. Each case loads a
 * small level twice, in two worlds one after the other, and looks at LastGridReused on the second.
 * Grids can come from memory shared across the process or from the world's data folder; clearing
 * the first and leaving out the second plays the part of a later run. Moving the crate between
 * loads must lead to a new bake.
 */
using System.Numerics;
using MechShift.Engine.Core;
using MechShift.Engine.Navigation;
using MechShift.Engine.Physics;
using MechShift.Engine.Rendering;

namespace MechShift.Engine.Tests.Navigation;

public class NavBakeCacheTests : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("mechshift-nav-").FullName;

    /// <summary>
    /// The memory cache is static, so a grid left by an earlier case would count as reused here.
    /// xUnit builds a new instance for each case, which makes this run before every one.
    /// </summary>
    public NavBakeCacheTests() => NavGridCache.ClearMemory();

    public void Dispose()
    {
        NavGridCache.ClearMemory();
        Directory.Delete(_data, recursive: true);
    }

    /// <summary>
    /// The half size of 20 gives 40 by 40 cells of 1 m, with cell 0 starting at -20.
    /// </summary>
    private static readonly NavBakeSettings Settings = new() { Area = new Bounds(new Vector3(0f, 2f, 0f), new Vector3(20f, 4f, 20f)) };

    /// <summary>A level that asks for its grid when built: a ground and one crate at <paramref name="crateX"/>.</summary>
    private static NavigationSystem LoadLevel(World world, float crateX)
    {
        world.Scenes.LoadEmpty("Level", _ =>
        {
            GameObject.Create("Ground", new Vector3(0f, -0.5f, 0f)).AddComponent<BoxCollider>().Size = new Vector3(40f, 1f, 40f);
            GameObject.Create("Crate", new Vector3(crateX, 1f, 0f)).AddComponent<BoxCollider>().Size = new Vector3(4f, 2f, 4f);
            NavigationSystem.Of(world).BakeWhenSceneBuilt(Settings);
        });
        return NavigationSystem.Of(world);
    }

    public enum Run { SameProcess, LaterRunSameFolder, LaterRunNoFolder }

    [Theory]
    // how the level is loaded again, where the crate is then → grid reused
    [InlineData(Run.SameProcess, 5f, true)]
    [InlineData(Run.LaterRunSameFolder, 5f, true)]
    [InlineData(Run.LaterRunNoFolder, 5f, false)]
    [InlineData(Run.SameProcess, -5f, false)]        // the geometry moved: its hash differs
    [InlineData(Run.LaterRunSameFolder, -5f, false)]
    public void The_grid_is_ready_when_the_build_ends_and_reused_only_for_the_same_colliders(Run run, float crateX, bool reused)
    {
        using (var first = new TestWorld(_data))
        {
            var nav = LoadLevel(first.World, 5f);
            Assert.True(nav.IsBaked); // no frame has run: the first one finds it made
            Assert.False(nav.LastGridReused);
            // Cell 25 has its centre at x = -20 + 25.5 = 5.5, within the crate's span of 3 to 7;
            // the crate's top is at 1 + 1 = 2.
            Assert.Equal(2f, nav.Grid.CellCenter(25, 20).Y, 2); // on the crate's top
        }
        // With memory empty, only the data folder can still supply the grid.
        if (run != Run.SameProcess) NavGridCache.ClearMemory();

        using var again = new TestWorld(run == Run.LaterRunNoFolder ? null : _data);
        var second = LoadLevel(again.World, crateX);
        Assert.True(second.IsBaked);
        Assert.Equal(reused, second.LastGridReused);
        var (x, z) = second.Grid.CellOf(new Vector3(crateX, 0f, 0f));
        // Guards against a stale grid: with the crate moved to -5, the first level's grid would
        // give ground height in this cell, not 2.
        Assert.Equal(2f, second.Grid.CellCenter(x, z).Y, 2);
        // Cell (20, 5) is centred at (0.5, -14.5), on open ground away from either crate position.
        Assert.True(second.Grid.IsWalkable(20, 5));
        Assert.True(second.CalculatePath(new Vector3(-15f, 0f, 0f), new Vector3(15f, 0f, 0f), new NavPath()));
    }
}
