/*
 * Checks the model kit as a whole, mostly by looping over ModelKit.Catalogue and grouping its
 * entries by family. Blueprint data alone answers the questions of size, ground contact, mesh
 * winding and triangle budget, while one test builds models into a TestWorld and compares the
 * result with the blueprint. Others pin down which meshes and materials variants share, by
 * reference, and that the showroom indices lead to distinct models. Blueprint trees are flattened
 * with ModelPartsTests.Walk.
 */
using System.Numerics;
using MechShift.Content.Models;
using MechShift.Content.Models.Kit;
using MechShift.Engine.Core;
using MechShift.Engine.Rendering;
using MechShift.Game.Core;

namespace MechShift.Content.Tests.Models;

/// <summary>The kit as a whole: sizes, ground contact, facing, sharing, and building into a world.</summary>
public sealed class ModelKitTests
{
    /// <summary>Family → height range and length (Z) range in metres; null where the family varies too much to bound.</summary>
    private static readonly Dictionary<string, (float MinH, float MaxH, float MinL, float MaxL)> Sizes = new()
    {
        ["Robots"] = (2.6f, 5f, 1f, 3f),
        ["Cars"] = (1f, 2.2f, 2f, 5.5f),
        ["Racing Cars"] = (0.8f, 1.3f, 4f, 5f),
        ["Traffic"] = (1.1f, 2.2f, 3.5f, 5.5f),
        ["Buses"] = (2.8f, 4.6f, 9f, 14f),
        ["Aircraft"] = (3f, 5f, 10f, 14f),
        ["Tanks"] = (2.5f, 4.5f, 6f, 10f),
        ["Buildings"] = (7f, 80f, 10f, 20f),
    };

    /// <summary>
    /// Holds family names and single model names side by side; the ground check looks up both and
    /// skips an entry if either is listed.
    /// </summary>
    private static readonly HashSet<string> Floating = ["Guns", "Effects", "Diamond", "Hoverboard", "FlightRing"];

    /// <summary>
    /// Read from the catalogue itself, so a new family is tested without being listed here.
    /// </summary>
    public static TheoryData<string> Families() => new(ModelKit.Catalogue().Select(e => e.Family).Distinct());

    [Theory]
    [MemberData(nameof(Families))]
    public void Models_stand_on_their_origin_at_real_world_sizes_facing_minus_Z(string family)
    {
        foreach (var e in ModelKit.Catalogue().Where(e => e.Family == family))
        {
            var b = e.Blueprint.Bounds;
            if (!Floating.Contains(family) && !Floating.Contains(e.Name))
                Assert.True(MathF.Abs(b.Min.Y) < 0.01f, $"{e.Name}: lowest point at y = {b.Min.Y}, not on the ground");
            // The allowance grows with width: a model 2 m across may sit up to 0.45 m off centre,
            // which leaves room for lopsided details.
            Assert.True(MathF.Abs(b.Center.X) < 0.2f * b.Size.X + 0.05f, $"{e.Name}: not centred on its origin across X ({b.Center.X})");
            if (!Sizes.TryGetValue(family, out var s)) continue;
            // Height is measured from the origin up, not from the lowest point, which fits because
            // these models stand at y = 0.
            Assert.InRange(b.Max.Y, s.MinH, s.MaxH);
            Assert.InRange(b.Size.Z, s.MinL, s.MaxL);
            // Comparing lengths catches a vehicle laid along X. It cannot tell front from back;
            // the wheel test in ModelPartsTests does that by axle position.
            if (family is "Cars" or "Racing Cars" or "Traffic" or "Buses" or "Tanks")
                Assert.True(b.Size.Z > b.Size.X, $"{e.Name}: longer across X than along Z, so it does not face −Z");
        }
    }

    [Fact]
    public void Every_kit_mesh_has_outward_faces_whose_normals_agree_with_their_winding()
    {
        // A set, so that a mesh shared by several models is checked once.
        var meshes = new HashSet<Mesh>();
        foreach (var e in ModelKit.Catalogue())
        {
            foreach (var (part, _, _) in ModelPartsTests.Walk(e.Blueprint.Root, Matrix4x4.Identity))
                if (part.Mesh != null) meshes.Add(part.Mesh);
        }
        // Guards against an empty or shrunken catalogue, with which the loop below would pass
        // without checking much.
        Assert.True(meshes.Count > 100);
        foreach (var m in meshes)
        {
            Assert.NotNull(m.Colors);
            for (int t = 0; t < m.Indices.Length; t += 3)
            {
                var a = m.Vertices[m.Indices[t]];
                var face = Vector3.Cross(m.Vertices[m.Indices[t + 1]] - a, m.Vertices[m.Indices[t + 2]] - a);
                // A triangle with almost no area has no usable direction, and normalising its
                // cross product could give NaN, so it is passed over. The limit is on the squared
                // length: 1e-14 means a length of 1e-7.
                if (face.LengthSquared() < 1e-14f) continue;
                Assert.True(Vector3.Dot(Vector3.Normalize(face), m.Normals[m.Indices[t]]) > 0.99f, $"{m.Name}: triangle {t / 3} is lit from behind");
            }
        }
    }

    [Theory]
    [InlineData("Robots", 4500), InlineData("Guns", 600), InlineData("Enemies", 2000), InlineData("Cars", 1800), InlineData("Racing Cars", 1500),
     InlineData("Traffic", 1800), InlineData("Buses", 2000), InlineData("Aircraft", 1500), InlineData("Tanks", 2500), InlineData("Buildings", 3000),
     InlineData("Streets", 500), InlineData("Street Props", 500), InlineData("Sites", 2500), InlineData("Pickups", 400), InlineData("Markers", 600), InlineData("Effects", 300)]
    public void Models_stay_within_their_triangle_budget(string family, int budget)
    {
        var entries = ModelKit.Catalogue().Where(e => e.Family == family).ToList();
        // Without this, a family renamed in the catalogue would match nothing and its budget would
        // pass unchecked.
        Assert.NotEmpty(entries);
        foreach (var e in entries) Assert.True(e.Blueprint.TriangleCount <= budget, $"{e.Name}: {e.Blueprint.TriangleCount} triangles, budget {budget}");
    }

    [Fact]
    public void Meshes_and_blueprints_are_built_once_and_shared_between_variants()
    {
        // Same compares references, so this fails if a second call builds an equal but new
        // blueprint.
        Assert.Same(RobotModels.Blueprint(1), RobotModels.Blueprint(1));
        // Traffic cars are car shapes in other paints: same meshes, different paint material.
        var traffic = TrafficCarModels.Blueprint(1);
        var car = CarModels.Blueprint(3);
        Assert.Same(car.Find("Body")!.Mesh, traffic.Find("Body")!.Mesh);
        // A left wheel is compared with a right one on purpose: one wheel mesh serves both sides
        // as well as both cars.
        Assert.Same(car.Find("WheelRL")!.Mesh, traffic.Find("WheelRR")!.Mesh);
        Assert.NotSame(car.Find("Body")!.Material, traffic.Find("Body")!.Material);
        // A skin swaps the armour colour only: the gun meshes are the same.
        var skinned = RobotModels.Blueprint(0, gun: 2, skin: 3);
        Assert.Same(RobotModels.Blueprint(1, gun: 2).Find("LeftGun")!.Mesh, skinned.Find("LeftGun")!.Mesh);
        // Meshes carry vertex colours, and a skin shows up as a different Body mesh, whereas
        // traffic paint above is a different material on the same mesh.
        Assert.NotSame(RobotModels.Blueprint(0).Find("Body")!.Mesh, skinned.Find("Body")!.Mesh);
    }

    [Fact]
    public void A_template_builds_the_blueprints_hierarchy_with_renderers_and_hidden_parts()
    {
        using var w = new TestWorld(seed: 3, emptyScene: "Kit");
        var bp = CityModels.Blueprint(CityPiece.TrafficLight);
        var go = w.World.Instantiate(ModelKit.City(CityPiece.TrafficLight), new Vector3(5, 0, 2), Quaternion.Identity);
        w.Frames(1);
        Assert.Equal("TrafficLight", go.Name);
        Assert.NotNull(go.GetComponent<MeshRenderer>());
        // The light starts on red: the green part exists in the hierarchy but is inactive.
        Assert.True(go.Transform.Find("RedLight")!.GameObject.ActiveSelf);
        Assert.False(go.Transform.Find("GreenLight")!.GameObject.ActiveSelf);

        var robot = RobotModels.Build(2);
        // Walk includes the root, and so does Count, so the two totals can be compared directly.
        int parts = ModelPartsTests.Walk(RobotModels.Blueprint(2).Root, Matrix4x4.Identity).Count();
        Assert.Equal(parts, Count(robot.Transform));
        int meshes = ModelPartsTests.Walk(RobotModels.Blueprint(2).Root, Matrix4x4.Identity).Count(p => p.Part.Mesh != null);
        // Parts without a mesh, such as pure pivots, must get no renderer.
        Assert.Equal(meshes, robot.GetComponentsInChildren<MeshRenderer>().Count);
        // The world box of the built robot is the blueprint's documented size.
        var box = robot.GetComponentsInChildren<MeshRenderer>().Select(r => r.WorldBounds).Aggregate((a, b) => a.Encapsulate(b));
        // Only the sizes are compared, so the robot's position in the world does not matter. The
        // 0.3 m of slack is on the length of the difference over all three axes.
        Assert.True(Vector3.Distance(box.Size, RobotModels.Blueprint(2).Bounds.Size) < 0.3f, $"built {box.Size}, documented {RobotModels.Blueprint(2).Bounds.Size}");
        _ = bp;
    }

    [Theory]
    [InlineData(RewardedItems.QuadBike, "Quad Bike")]
    [InlineData(RewardedItems.RacingCar1, "Blaze")]
    [InlineData(RewardedItems.RacingCar4, "Nova")]
    public void Every_rewarded_vehicle_has_a_model(RewardedItems item, string name) =>
        Assert.Equal(name, ModelKit.RewardVehicle(item).Name);

    /// <summary>
    /// RobotModels.Blueprint also takes a gun and a skin, which a method group cannot fill in,
    /// hence the lambda around it in the table.
    /// </summary>
    [Fact]
    public void Showroom_counts_have_a_model_for_every_index()
    {
        // Each showroom category offers items 0 to 3.
        foreach (var (count, build) in new (int, Func<int, ModelBlueprint>)[]
                 { (RobotModels.Count, i => RobotModels.Blueprint(i)), (GunModels.Count, GunModels.Blueprint), (CarModels.Count, i => CarModels.Blueprint(i)),
                   (BusModels.Count, i => BusModels.Blueprint(i)), (JetModels.Count, JetModels.Blueprint), (TankModels.Count, TankModels.Blueprint),
                   (RacingCarModels.Count, i => RacingCarModels.Blueprint(i)) })
        {
            Assert.True(count >= 4);
            var names = Enumerable.Range(0, count).Select(i => build(i).Name).ToList();
            // Names must differ, so an index that was clamped or wrapped to an earlier model would
            // show up as a duplicate.
            Assert.Equal(count, names.Distinct().Count());
        }
        for (int g = 0; g < GunModels.Count; g++)
        {
            // Runs through the gun and skin pairs on robot 3 alone and requires that a RightGun
            // part exists for each pair.
            for (int s = 0; s < RobotModels.SkinCount; s++)
                Assert.NotNull(RobotModels.Blueprint(3, g, s).Find("RightGun/Muzzle".Split('/')[0]));
        }
        // Count is the first index past the end, so it must be refused and not mapped to some
        // other model.
        Assert.Throws<ArgumentOutOfRangeException>(() => RobotModels.Blueprint(RobotModels.Count));
    }

    /// <summary>
    /// Counts the transform itself plus everything below it, so a leaf gives 1.
    /// </summary>
    private static int Count(Transform t) => 1 + t.Children.Sum(Count);
}
