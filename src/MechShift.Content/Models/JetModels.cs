using MechShift.Content.Models.Aircraft;
using MechShift.Content.Models.Kit;
using MechShift.Engine.Core;

namespace MechShift.Content.Models;

/// <summary>
/// The four player jets (showroom category 4). Rig: Body → Cockpit, LeftWing/RightWing (root
/// pivots) → Muzzle, Exhaust (nozzle exit, effects attach here) → Flame, Gear (hide in flight).
/// Stands on its gear with the origin on the ground under the middle, nose −Z; 11.5–13 m long.
/// </summary>
public static class JetModels
{
    public const int Count = 4;

    public static readonly IReadOnlyList<string> PartNames = ["Body", "Cockpit", "LeftWing", "RightWing", "Exhaust"];

    public static string Name(int index) => JetDesigns.All[Check(index)].Name;

    public static ModelBlueprint Blueprint(int index) =>
        BlueprintCache.Get($"jet/{Check(index)}", () => JetAssembler.Build(index, JetDesigns.All[index]));

    public static GameObject Build(int index, Transform? parent = null) => Blueprint(index).Build(parent);

    public static ObjectTemplate Template(int index) => Blueprint(index).Template;

    private static int Check(int index) =>
        (uint)index < Count ? index : throw new ArgumentOutOfRangeException(nameof(index), index, $"jets are 0–{Count - 1}");
}
