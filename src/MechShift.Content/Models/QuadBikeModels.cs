/*
 * Assembles the quad bike from a paint mesh, a fixed-colour trim mesh, a handlebar and wheels.
 * Build and Template both go through Blueprint, which checks the index and looks up a cached
 * blueprint for the paint colour, assembling one on a miss. The meshes have cache keys without a
 * colour, so differently painted bikes share geometry and differ in material. The rig must exist
 * before the handlebar and wheels are attached to it.
 */
using System.Numerics;
using MechShift.Content.Models.Kit;
using MechShift.Content.Models.Vehicles;
using MechShift.Engine.Core;
using MechShift.Engine.Rendering;
using MechShift.Engine.Rendering.Procedural;

namespace MechShift.Content.Models;

/// <summary>
/// The quad bike (rewarded vehicle QuadBike). Car rig plus a Handlebar pivot (steering column, turns about Y).
/// 2.0 m long, 1.2 m wide, 1.15 m tall; origin on the ground, front −Z. Paint is the Body material.
/// </summary>
public static class QuadBikeModels
{
    public const int Count = 1;

    /// <summary>
    /// Axle is the distance from the origin to either axle, so the wheelbase is 1.36. HalfTrack
    /// runs to the middle of a wheel: 0.48 + 0.13 = 0.61, which lines the tyres up with the edge of
    /// the 1.22 wide fenders.
    /// </summary>
    private const float WheelR = 0.3f, WheelW = 0.26f, Axle = 0.68f, HalfTrack = 0.48f;
    private static readonly Color P = Color.White;

    public static ModelBlueprint Blueprint(int index = 0, Color? paint = null)
    {
        // The cast turns a negative index into a huge number, so one comparison rejects both ends:
        // -1 becomes 4294967295. With Count at 1, only 0 passes, which is why the cache key can
        // omit the index.
        if ((uint)index >= Count) throw new ArgumentOutOfRangeException(nameof(index), index, "there is one quad bike");
        var c = paint ?? Palette.RobotOrange;
        return BlueprintCache.Get($"quad/{c}", () =>
        {
            var root = VehicleRig.Root("Quad Bike", MeshCache.Get("quad/paint", Paint), MeshCache.Get("quad/trim", Trim), c);
            // Hangs under Body so it moves with it, as a part of its own so it can turn. The
            // offset is the pivot, and the handlebar mesh is modelled around it. The rig has to
            // supply a part named "Body", or this throws.
            root.Find("Body")!.Add("Handlebar", new Vector3(0, 0.95f, -0.45f), MeshCache.Get("quad/bars", Handlebar));
            VehicleRig.Wheels(root, PartMeshes.Wheel(WheelR, WheelW, Palette.Steel), WheelR, HalfTrack, -Axle, true, Axle);
            return new ModelBlueprint("Quad Bike", root);
        });
    }

    public static GameObject Build(int index = 0, Transform? parent = null, Color? paint = null) => Blueprint(index, paint).Build(parent);

    public static ObjectTemplate Template(int index = 0, Color? paint = null) => Blueprint(index, paint).Template;

    /// <summary>
    /// Geometry drawn here takes the bike's paint, so it uses only P; another vertex colour would
    /// mix with the paint. Anything with a fixed colour belongs in Trim.
    /// </summary>
    private static void Paint(MeshBuilder b)
    {
        // Fenders over each pair of wheels and the fuel tank in front of the seat.
        foreach (float z in (float[])[-Axle, Axle])
            b.Box(new Vector3(1.22f, 0.1f, 0.75f), new Vector3(0, 0.72f, z), P, 0.04f);
        b.TaperedBox(new Vector2(0.5f, 0.55f), new Vector2(0.38f, 0.42f), 0.28f, new Vector3(0, 0.78f, -0.22f), P);
        b.Box(new Vector3(0.56f, 0.3f, 0.55f), new Vector3(0, 0.7f, -0.62f), P, 0.06f); // nose
    }

    private static void Trim(MeshBuilder b)
    {
        b.Box(new Vector3(0.5f, 0.28f, 1.5f), new Vector3(0, 0.45f, 0), Palette.Gunmetal, 0.05f); // frame and engine
        b.Box(new Vector3(0.42f, 0.14f, 0.7f), new Vector3(0, 0.86f, 0.3f), Palette.Black, 0.05f); // seat
        b.Box(new Vector3(0.95f, 0.06f, 0.06f), new Vector3(0, 0.5f, -Axle), Palette.Dark); // axles
        b.Box(new Vector3(0.95f, 0.06f, 0.06f), new Vector3(0, 0.5f, Axle), Palette.Dark);
        b.Box(new Vector3(0.7f, 0.05f, 0.3f), new Vector3(0, 0.84f, 1.0f), Palette.Dark); // rear rack
        b.Box(new Vector3(0.7f, 0.12f, 0.08f), new Vector3(0, 0.3f, -0.95f), Palette.Dark); // bumper
        for (int sx = -1; sx <= 1; sx += 2)
        {
            // The nose ends at z = -0.895 and the lamps reach -0.925, so 0.03 of them stays
            // visible. Lengthening the nose would bury them.
            b.Box(new Vector3(0.14f, 0.08f, 0.05f), new Vector3(sx * 0.16f, 0.72f, -0.9f), Palette.HeadLight);
            b.Box(new Vector3(0.3f, 0.04f, 0.5f), new Vector3(sx * 0.4f, 0.38f, 0), Palette.Dark); // footrests
        }
        b.Cylinder(0.05f, 0.3f, 6, new Vector3(0.18f, 0.35f, 0.75f), Palette.Steel, Vector3.UnitZ); // exhaust
    }

    /// <summary>
    /// Coordinates are relative to the pivot at height 0.95, so the crossbar at 0.2 sits 1.15 above
    /// the ground. The grips are thicker than the bar and run to x = 0.43, past its end at 0.4,
    /// which hides the bar ends.
    /// </summary>
    private static void Handlebar(MeshBuilder b)
    {
        b.Cylinder(0.035f, 0.3f, 6, new Vector3(0, 0.05f, 0), Palette.Dark);
        b.Cylinder(0.03f, 0.8f, 6, new Vector3(0, 0.2f, 0.05f), Palette.Dark, Vector3.UnitX);
        for (int sx = -1; sx <= 1; sx += 2)
            b.Cylinder(0.045f, 0.14f, 6, new Vector3(sx * 0.36f, 0.2f, 0.05f), Palette.Black, Vector3.UnitX);
    }
}
