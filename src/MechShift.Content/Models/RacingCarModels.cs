using MechShift.Content.Models.Kit;
using MechShift.Content.Models.Vehicles;
using MechShift.Engine.Core;
using MechShift.Engine.Rendering;

namespace MechShift.Content.Models;

/// <summary>
/// The racing cars: the racing showroom's six, of which 0–3 are also the rewarded vehicles RacingCar1–4.
/// Car rig (Body → Trim, SteerFL/FR → WheelFL/FR, WheelRL/RR). Skins: swap the Body material
/// (<see cref="KitMaterials.Paint"/>); the livery stays. 4.6 m long, origin on the ground, front −Z.
/// </summary>
public static class RacingCarModels
{
    public const int Count = 6;

    public static string Name(int index) => RacingCarDesigns.All[Check(index)].Name;

    public static ModelBlueprint Blueprint(int index, Color? paint = null)
    {
        var d = RacingCarDesigns.All[Check(index)];
        var c = paint ?? d.Paint;
        return BlueprintCache.Get($"racer/{index}/{c}", () =>
        {
            var root = VehicleRig.Root(d.Name, MeshCache.Get("racer/paint", RacingCarBodies.Paint),
                MeshCache.Get($"racer/{index}/trim", b => RacingCarBodies.Trim(b, d)), c);
            VehicleRig.Wheels(root, PartMeshes.Wheel(RacingCarDesign.WheelRadius, RacingCarDesign.WheelWidth, d.Rim),
                RacingCarDesign.WheelRadius, RacingCarDesign.HalfTrack, -RacingCarDesign.AxleZ, true, RacingCarDesign.AxleZ);
            return new ModelBlueprint(d.Name, root);
        });
    }

    public static GameObject Build(int index, Transform? parent = null, Color? paint = null) => Blueprint(index, paint).Build(parent);

    public static ObjectTemplate Template(int index, Color? paint = null) => Blueprint(index, paint).Template;

    private static int Check(int index) =>
        (uint)index < Count ? index : throw new ArgumentOutOfRangeException(nameof(index), index, $"racing cars are 0–{Count - 1}");
}
