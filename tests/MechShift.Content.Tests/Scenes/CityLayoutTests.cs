/*
 * Loads the gameplay scene and probes the finished city through physics queries, renderers and
 * colliders instead of reading the plan alone. GroundBelow is the shared probe: it drops a ray
 * from high above a point and returns the height of the first solid surface, which the spawn,
 * building and sea tests compare with expected levels. Each test builds its own world first,
 * because the queries need the scene's colliders in place.
 */
using System.Numerics;
using MechShift.Content.Scenes.GamePlay;
using MechShift.Engine.Physics;
using MechShift.Engine.Rendering;
using MechShift.Game.Gameplay;

namespace MechShift.Content.Tests.Scenes;

public sealed class CityLayoutTests
{
    /// <summary>
    /// Only X and Z of the point are used; the ray starts at the given height and is 50 m longer,
    /// so by default it runs from 400 down to -50. Triggers are ignored, so zones never count as
    /// ground, and a miss fails the test.
    /// </summary>
    private static float GroundBelow(Vector3 at, float from = 400f)
    {
        Assert.True(Physics.Raycast(new Vector3(at.X, from, at.Z), -Vector3.UnitY, out var hit, from + 50f, triggers: QueryTriggerInteraction.Ignore),
            $"nothing solid under {at}");
        return hit.Point.Y;
    }

    [Fact]
    public void Every_spawn_point_stands_on_open_ground()
    {
        using var w = new TestWorld(TestScenes.RegisterWithGame, GamePlayScene.Name);
        var level = w.Only<GamePlayManager>();
        Assert.All(level.SpawnPoints, p =>
        {
            Assert.InRange(GroundBelow(p.Position), -0.1f, 0.3f);
            // The sphere's centre is 2 m up with radius 1.2, so it covers 0.8 to 3.2 m above the
            // point: clear of the ground itself, but touching any wall or prop a body would spawn
            // into.
            Assert.Empty(Physics.OverlapSphere(p.Position + new Vector3(0f, 2f, 0f), 1.2f, triggers: QueryTriggerInteraction.Ignore));
        });
    }

    [Fact]
    public void Buildings_are_solid_up_to_their_roofs()
    {
        using var w = new TestWorld(TestScenes.RegisterWithGame, GamePlayScene.Name);
        // The downtown towers stand in the four middle blocks, one per quarter.
        float roof = GroundBelow(CityPlan.BlockCenter(2, 2) + new Vector3(-13f, 0f, -13f));
        Assert.True(roof > 40f, $"the tower's roof is at {roof} m");
        // The same probe over a junction must find street level, which shows that the tall reading
        // above comes from the tower.
        Assert.InRange(GroundBelow(CityPlan.Junction(2, 2)), -0.1f, 0.1f);
    }

    [Fact]
    public void Street_trees_stay_out_of_the_batches_and_grow_coarser_with_distance()
    {
        using var w = new TestWorld(TestScenes.RegisterWithGame, GamePlayScene.Name);
        var trees = w.World.FindObjectsOfType<MeshRenderer>().Where(r => r.GameObject.Name.StartsWith("Tree", StringComparison.Ordinal)).ToList();
        Assert.True(trees.Count > 100, $"{trees.Count} trees");
        Assert.All(trees, t => Assert.True(t.Enabled && !t.Batchable, $"{t.GameObject.Name} was merged"));
        // Full quality: 80-face crowns near, 20-face ones from 120 m, one crown from 250 m.
        var quality = RenderQuality.Full;
        Assert.All(trees, t =>
        {
            // The three distances fall one in each band named above. Near and far may tie, but the
            // most distant mesh must have strictly fewer triangles.
            int near = t.MeshAt(20f, 3f, 1.15f, quality)!.TriangleCount;
            int far = t.MeshAt(225f, 3f, 1.15f, quality)!.TriangleCount;
            int distant = t.MeshAt(400f, 3f, 1.15f, quality)!.TriangleCount;
            Assert.True(near >= far && far > distant, $"{t.Mesh!.Name}: {near} / {far} / {distant} triangles");
        });
    }

    [Theory]
    [InlineData(CityLayout.WaterZoneName, CityLayout.WaterTag)]
    [InlineData(CityLayout.FallZoneName, CityLayout.FallTag)]
    [InlineData("JetZone", LevelMarkers.JetZoneTag)]
    [InlineData("HeliZone", LevelMarkers.HeliZoneTag)]
    [InlineData("TankZone", LevelMarkers.TankZoneTag)]
    public void Zones_are_tagged_triggers(string name, string tag)
    {
        using var w = new TestWorld(TestScenes.RegisterWithGame, GamePlayScene.Name);
        var zone = w.One(name);
        Assert.Equal(tag, zone.Tag);
        var box = zone.GetComponent<BoxCollider>();
        Assert.NotNull(box);
        Assert.True(box!.IsTrigger);
    }

    [Fact]
    public void The_sea_past_the_quay_is_water_down_to_the_seabed()
    {
        using var w = new TestWorld(TestScenes.RegisterWithGame, GamePlayScene.Name);
        var water = w.One(CityLayout.WaterZoneName).GetComponent<BoxCollider>()!.Bounds;
        // The sea lies on the lower-X side of the quay: 40 m out is water, while 5 m inland must
        // be outside the volume.
        var inSea = new Vector3(CityPlan.QuayX - 40f, CityPlan.WaterLevel, 0f);
        Assert.True(water.Contains(inSea));
        Assert.True(water.Contains(inSea with { Y = CityPlan.SeabedLevel + 0.5f }));
        Assert.False(water.Contains(new Vector3(CityPlan.QuayX + 5f, 0.5f, 0f)));
        // The ray passes through the water because its volume is a trigger, so the first solid hit
        // is the seabed.
        Assert.InRange(GroundBelow(inSea), CityPlan.SeabedLevel - 0.1f, CityPlan.SeabedLevel + 0.1f);
    }
}
