using MechShift.Content.Models.Kit;
using MechShift.Content.Models.Vehicles;
using MechShift.Engine.Core;
using MechShift.Engine.Rendering;

namespace MechShift.Content.Models;

/// <summary>
/// The four buses (showroom category 2 and the transport showroom): city bus, double-decker,
/// school bus, coach. Same rig as the cars (Body → Trim, SteerFL/FR → WheelFL/FR, WheelRL/RR);
/// the coach's third axle is WheelRL2/WheelRR2. Paint is the Body material (skins swap it).
/// </summary>
public static class BusModels
{
    public const int Count = 4;

    public static string Name(int index) => BusDesigns.All[Check(index)].Name;

    public static ModelBlueprint Blueprint(int index, Color? paint = null)
    {
        var d = BusDesigns.All[Check(index)];
        var c = paint ?? d.Paint;
        return BlueprintCache.Get($"bus/{index}/{c}", () =>
        {
            var root = VehicleRig.Root(d.Name,
                MeshCache.Get($"bus/{index}/paint", b => BusBodies.Paint(b, d)),
                MeshCache.Get($"bus/{index}/trim", b => BusBodies.Trim(b, d)), c);
            VehicleRig.Wheels(root, PartMeshes.Wheel(d.WheelRadius, d.WheelWidth, Palette.Hub), d.WheelRadius, d.HalfTrack, d.Axles[0], true, d.Axles[1..]);
            return new ModelBlueprint(d.Name, root);
        });
    }

    public static GameObject Build(int index, Transform? parent = null, Color? paint = null) => Blueprint(index, paint).Build(parent);

    public static ObjectTemplate Template(int index, Color? paint = null) => Blueprint(index, paint).Template;

    private static int Check(int index) =>
        (uint)index < Count ? index : throw new ArgumentOutOfRangeException(nameof(index), index, $"buses are 0–{Count - 1}");
}
