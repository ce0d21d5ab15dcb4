/*
 * Pins down the part names and pivots that animation and game code depend on, working on
 * blueprints without building a world. Required pairs model names with part paths, and Model turns
 * such a name into its blueprint. Walk flattens a blueprint into parts with their model-space
 * pivots and matrices, on which the checks for mirrored joints, wheel axles and muzzles are based.
 * Model and Walk are internal because the other model tests use them too.
 */
using System.Numerics;
using MechShift.Content.Models;
using MechShift.Content.Models.Kit;

namespace MechShift.Content.Tests.Models;

/// <summary>The part names other code looks up, and where those pivots sit.</summary>
public sealed class ModelPartsTests
{
    /// <summary>
    /// An entry is one name or one parent/child pair, never a longer path. The parent may sit at
    /// any depth, so "LeftGun/Muzzle" tells the two muzzles apart without spelling out the arm
    /// above them.
    /// </summary>
    private static readonly string[] Robot = ["Body", "Body/Head", "Body/LeftArm", "Body/RightArm", "LeftLeg", "RightLeg", "RightForearm/Hammer", "LeftGun/Muzzle", "RightGun/Muzzle"];
    /// <summary>
    /// A front wheel hangs under its own Steer part, so steering turns the parent while rolling
    /// turns the child.
    /// </summary>
    private static readonly string[] Car = ["Body", "Body/Trim", "SteerFL/WheelFL", "SteerFR/WheelFR", "WheelRL", "WheelRR"];
    private static readonly string[] Jet = ["Body", "Body/Cockpit", "Body/LeftWing", "Body/RightWing", "Body/Exhaust", "LeftWing/Muzzle", "RightWing/Muzzle"];
    private static readonly string[] Tank = ["Hull", "Hull/Turret", "Turret/Gun", "Gun/Muzzle", "TrackLeft", "TrackRight"];
    private static readonly string[] Person = ["Body", "Body/Head", "Body/LeftArm", "Body/RightArm", "LeftLeg", "RightLeg", "LeftLeg/LeftShin", "RightLeg/RightShin"];
    private static readonly string[] Dragon = ["Body", "Neck/Head", "Head/Jaw", "Head/Mouth", "Body/LeftWing", "Body/RightWing", "Body/Tail", "Tail/Tail2", "Tail2/Tail3"];

    /// <summary>Model → the "parent/child" (or single) names it must have.</summary>
    public static TheoryData<string, string[]> Required()
    {
        var data = new TheoryData<string, string[]>();
        // Running to Count means that a newly added variant must meet the same list at once.
        for (int i = 0; i < RobotModels.Count; i++) data.Add($"robot {i}", Robot);
        for (int i = 0; i < CarModels.Count; i++) data.Add($"car {i}", Car);
        for (int i = 0; i < TrafficCarModels.Count; i++) data.Add($"traffic {i}", Car);
        for (int i = 0; i < RacingCarModels.Count; i++) data.Add($"racer {i}", Car);
        data.Add("quad", [.. Car, "Body/Handlebar"]);
        // Buses 0 to 2 have the four wheels of a car; bus 3 follows separately because it needs a
        // second pair at the rear.
        for (int i = 0; i < 3; i++) data.Add($"bus {i}", Car);
        data.Add("bus 3", [.. Car, "WheelRL2", "WheelRR2"]);
        for (int i = 0; i < JetModels.Count; i++) data.Add($"jet {i}", Jet);
        data.Add("heli", ["Body", "Body/MainRotor", "Body/TailRotor", "LeftPod/Muzzle", "RightPod/Muzzle"]);
        for (int i = 0; i < TankModels.Count; i++) data.Add($"tank {i}", Tank);
        for (int i = 0; i < SoldierModels.Count; i++) data.Add($"soldier {i}", Person);
        for (int i = 0; i < DragonModels.Count; i++) data.Add($"dragon {i}", Dragon);
        data.Add("gun 1", ["Barrels", "Muzzle"]);
        data.Add("traffic light", ["RedLight", "AmberLight", "GreenLight"]);
        data.Add("crane", ["Jib/Hook"]);
        data.Add("street lamp", ["Lamp"]);
        data.Add("portal", ["Ring", "Field"]);
        return data;
    }

    internal static ModelBlueprint Model(string name)
    {
        var parts = name.Split(' ');
        // Reads the last word as the variant: "robot 2" gives 2, while "quad" and "traffic light"
        // have no number there and give 0.
        int i = parts.Length > 1 && int.TryParse(parts[^1], out var n) ? n : 0;
        // The guarded "traffic" arm must stay ahead of the plain one, or "traffic light" would
        // come back as traffic car 0. Other names are told apart by their first word alone, and an
        // unknown one throws.
        return parts[0] switch
        {
            "robot" => RobotModels.Blueprint(i),
            "car" => CarModels.Blueprint(i),
            "traffic" when parts[1] == "light" => CityModels.Blueprint(CityPiece.TrafficLight),
            "traffic" => TrafficCarModels.Blueprint(i),
            "racer" => RacingCarModels.Blueprint(i),
            "quad" => QuadBikeModels.Blueprint(),
            "bus" => BusModels.Blueprint(i),
            "jet" => JetModels.Blueprint(i),
            "heli" => HelicopterModels.Blueprint(),
            "tank" => TankModels.Blueprint(i),
            "soldier" => SoldierModels.Blueprint(i),
            "dragon" => DragonModels.Blueprint(i),
            "gun" => GunModels.Blueprint(i),
            "crane" => CityModels.Blueprint(CityPiece.Crane),
            "street" => CityModels.Blueprint(CityPiece.StreetLamp),
            "portal" => PickupModels.Blueprint(PickupKind.HealthPortal),
            _ => throw new ArgumentException(name),
        };
    }

    [Theory]
    [MemberData(nameof(Required))]
    public void Models_have_the_parts_game_code_looks_up(string model, string[] required)
    {
        var root = Model(model).Root;
        foreach (var path in required)
        {
            var names = path.Split('/');
            var parent = root.Find(names[0]);
            Assert.True(parent != null, $"{model}: no part '{names[0]}'");
            // Only direct children count, so a part moved one level deeper or shallower fails even
            // though its name still exists.
            if (names.Length == 2)
                Assert.True(parent!.Children.Any(c => c.Name == names[1]), $"{model}: '{names[1]}' is not a child of '{names[0]}'");
        }
    }

    [Theory]
    [InlineData("robot 0"), InlineData("robot 1"), InlineData("robot 2"), InlineData("robot 3")]
    [InlineData("soldier 0"), InlineData("soldier 1"), InlineData("dragon 0"), InlineData("heli")]
    public void Left_parts_are_on_the_left_and_mirror_the_right(string model)
    {
        // Facing −Z with +X to the right, the model's left is −X. Joints on the trunk (shoulders, hips, wings, pods)
        // mirror; what hangs below them may be posed differently (a rifle held in both hands).
        var bp = Model(model);
        // The trunk is the root's direct children plus those of Body. Parts are matched as objects
        // and not by name, so a Left part further down, such as a shin, is left out.
        var trunk = bp.Root.Children.Concat(bp.Root.Children.SelectMany(c => c.Name == "Body" ? c.Children : [])).ToHashSet();
        foreach (var left in Walk(bp.Root, Matrix4x4.Identity).Where(p => trunk.Contains(p.Part) && p.Part.Name.StartsWith("Left", StringComparison.Ordinal)))
        {
            // Dropping the four letters of "Left" gives the partner's name: LeftArm becomes
            // RightArm. Single throws if the partner is missing or the name occurs twice.
            var right = Walk(bp.Root, Matrix4x4.Identity).Single(p => p.Part.Name == "Right" + left.Part.Name[4..]);
            Assert.True(left.Pivot.X < 0f, $"{model}: {left.Part.Name} pivot at x = {left.Pivot.X}");
            // Three decimals, so the pair must mirror to within about a millimetre. Z is not
            // compared.
            Assert.Equal(-right.Pivot.X, left.Pivot.X, 3);
            Assert.Equal(right.Pivot.Y, left.Pivot.Y, 3);
        }
    }

    [Theory]
    [InlineData("car 0"), InlineData("car 3"), InlineData("racer 2"), InlineData("quad"), InlineData("bus 0"), InlineData("bus 3"), InlineData("traffic 4")]
    public void Wheels_turn_about_their_axle_centres_touching_the_ground_front_ones_at_minus_Z(string model)
    {
        // The prefix takes in extra wheels such as WheelRL2 and leaves out the Steer parts.
        var wheels = Walk(Model(model).Root, Matrix4x4.Identity).Where(p => p.Part.Name.StartsWith("Wheel", StringComparison.Ordinal)).ToList();
        Assert.True(wheels.Count >= 4);
        foreach (var (part, pivot, _) in wheels)
        {
            // These bounds are in the wheel's own space, so a centre at zero means it spins about
            // its axle without wobbling.
            var b = part.Mesh!.Bounds;
            Assert.True(b.Center.Length() < 1e-3f, $"{model}: {part.Name} mesh is not centred on its pivot");
            Assert.Equal(b.Extents.Y, b.Extents.Z, 3); // round about X
            // With the mesh centred on the pivot, Extents.Y is the radius. A wheel of radius 0.35
            // must therefore have its axle 0.35 above the ground.
            Assert.Equal(b.Extents.Y, pivot.Y, 2); // the tyre touches the ground
        }
        // Takes the rearmost front wheel and the foremost rear one, so the comparison holds for
        // the wheels between them too, including a second rear axle.
        float front = wheels.Where(w => w.Part.Name.StartsWith("WheelF", StringComparison.Ordinal)).Max(w => w.Pivot.Z);
        float rear = wheels.Where(w => w.Part.Name.StartsWith("WheelR", StringComparison.Ordinal)).Min(w => w.Pivot.Z);
        Assert.True(front < rear, $"{model}: front axle at z = {front}, rear at {rear}");
    }

    [Theory]
    [InlineData("robot 0"), InlineData("robot 2"), InlineData("jet 0"), InlineData("jet 3"), InlineData("tank 0"), InlineData("tank 3"), InlineData("gun 1"), InlineData("gun 2"), InlineData("heli")]
    public void Muzzles_sit_at_the_tips_of_their_barrels(string model)
    {
        var all = Walk(Model(model).Root, Matrix4x4.Identity).ToList();
        // A model may have several muzzles, and only their model-space positions are kept, as the
        // shared name does not say which barrel is meant.
        var muzzles = all.Where(p => p.Part.Name == "Muzzle").Select(p => p.Pivot).ToList();
        Assert.NotEmpty(muzzles);
        foreach (var m in muzzles)
        {
            // Geometry on the muzzle's line of fire (within a barrel's radius of it, seen along Z) must end at the muzzle.
            var onLine = all.Where(p => p.Part.Mesh != null)
                .SelectMany(p => p.Part.Mesh!.Vertices.Select(v => Vector3.Transform(v, p.ToModel)))
                .Where(v => new Vector2(v.X - m.X, v.Y - m.Y).Length() < 0.25f)
                .ToList();
            // An empty list would make Min throw; this reports which model and muzzle are at fault
            // instead.
            Assert.True(onLine.Count > 0, $"{model}: nothing behind the muzzle at {m}");
            // Barrels point towards -Z, so the tip is the smallest Z. With a tip at -2, the muzzle
            // may lie anywhere from -2.2, just in front, to -1.85, just inside.
            float tip = onLine.Min(v => v.Z);
            Assert.InRange(m.Z, tip - 0.2f, tip + 0.15f);
        }
    }

    /// <summary>Every part with its pivot in model space and its part-to-model matrix.</summary>
    internal static IEnumerable<(ModelPart Part, Vector3 Pivot, Matrix4x4 ToModel)> Walk(ModelPart part, Matrix4x4 toModel)
    {
        // The part comes before its children, so the first item is the one passed in. A part's own
        // origin is its pivot, which is why the translation of its matrix gives the position.
        yield return (part, toModel.Translation, toModel);
        // Vectors are rows here, so the child's local matrix stands on the left and is applied
        // before the parent's. Swapping the two would turn and scale children about the wrong
        // point.
        foreach (var c in part.Children)
            foreach (var x in Walk(c, c.LocalMatrix * toModel)) yield return x;
    }

    private static float FrontZ(ModelPart part, Matrix4x4 toModel)
    {
        float z = float.MaxValue;
        foreach (var (p, _, m) in Walk(part, toModel))
        {
            if (p.Mesh != null)
                foreach (var v in p.Mesh.Vertices) z = MathF.Min(z, Vector3.Transform(v, m).Z);
        }
        return z;
    }
}
