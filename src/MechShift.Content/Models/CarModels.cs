using MechShift.Content.Models.Kit;
using MechShift.Content.Models.Vehicles;
using MechShift.Engine.Core;
using MechShift.Engine.Rendering;

namespace MechShift.Content.Models;

/// <summary>
/// The four player cars (showroom category 3): sports, muscle, hatchback, SUV. Rig: Body (paint
/// material, swap it to repaint) → Trim; SteerFL/SteerFR → WheelFL/WheelFR; WheelRL/WheelRR,
/// wheel pivots at the axle centres. Origin on the ground under the middle, front −Z.
/// </summary>
public static class CarModels
{
    public const int Count = 4;

    public static readonly IReadOnlyList<string> PartNames = ["Body", "WheelFL", "WheelFR", "WheelRL", "WheelRR", "SteerFL", "SteerFR"];

    public static string Name(int index) => CarDesigns.All[Check(index)].Name;

    /// <summary>Car <paramref name="index"/> in its own paint, or in <paramref name="paint"/> (traffic, skins).</summary>
    public static ModelBlueprint Blueprint(int index, Color? paint = null)
    {
        var d = CarDesigns.All[Check(index)];
        var c = paint ?? d.Paint;
        return BlueprintCache.Get($"car/{index}/{c}", () =>
        {
            var root = VehicleRig.Root(d.Name,
                MeshCache.Get($"car/{index}/paint", b => CarBodies.Paint(b, d)),
                MeshCache.Get($"car/{index}/trim", b => CarBodies.Trim(b, d)), c);
            VehicleRig.Wheels(root, PartMeshes.Wheel(d.WheelRadius, d.WheelWidth, d.Rim), d.WheelRadius, d.HalfTrack, -d.AxleZ, true, d.AxleZ);
            return new ModelBlueprint(d.Name, root);
        });
    }

    public static GameObject Build(int index, Transform? parent = null, Color? paint = null) => Blueprint(index, paint).Build(parent);

    public static ObjectTemplate Template(int index, Color? paint = null) => Blueprint(index, paint).Template;

    private static int Check(int index) =>
        (uint)index < Count ? index : throw new ArgumentOutOfRangeException(nameof(index), index, $"cars are 0–{Count - 1}");
}
