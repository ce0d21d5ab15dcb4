using MechShift.Content.Models.Kit;
using MechShift.Content.Models.Tanks;
using MechShift.Engine.Core;

namespace MechShift.Content.Models;

/// <summary>
/// Tanks: the player's tank form and tank-showroom tanks (0–2) and the enemy tank (<see cref="EnemyIndex"/>).
/// Rig: Hull → Turret (yaw about Y) → Gun (pitch about X) → Muzzle; TrackLeft/TrackRight.
/// Origin on the ground under the middle, front −Z; 5.4–7 m long. For a wreck, give every renderer <see cref="KitMaterials.Charred"/>.
/// </summary>
public static class TankModels
{
    public const int Count = 4;
    public const int EnemyIndex = 3;

    public static readonly IReadOnlyList<string> PartNames = ["Hull", "Turret", "Gun", "Muzzle", "TrackLeft", "TrackRight"];

    public static string Name(int index) => TankDesigns.All[Check(index)].Name;

    public static ModelBlueprint Blueprint(int index) =>
        BlueprintCache.Get($"tank/{Check(index)}", () => TankAssembler.Build(index, TankDesigns.All[index]));

    public static GameObject Build(int index, Transform? parent = null) => Blueprint(index).Build(parent);

    public static ObjectTemplate Template(int index) => Blueprint(index).Template;

    private static int Check(int index) =>
        (uint)index < Count ? index : throw new ArgumentOutOfRangeException(nameof(index), index, $"tanks are 0–{Count - 1}");
}
