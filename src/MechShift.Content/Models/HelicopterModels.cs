using MechShift.Content.Models.Aircraft;
using MechShift.Content.Models.Kit;
using MechShift.Engine.Core;

namespace MechShift.Content.Models;

/// <summary>
/// The player's helicopter form. Rig: Body → Cockpit, MainRotor (spin about Y), TailRotor (spin about X),
/// LeftPod/RightPod → Muzzle. Sits on its skids, origin on the ground under the cabin, nose −Z.
/// </summary>
public static class HelicopterModels
{
    public const int Count = 1;

    public static readonly IReadOnlyList<string> PartNames = ["Body", "MainRotor", "TailRotor"];

    public static ModelBlueprint Blueprint(int index = 0) =>
        (uint)index < Count
            ? BlueprintCache.Get("heli/0", HelicopterAssembler.Build)
            : throw new ArgumentOutOfRangeException(nameof(index), index, "there is one helicopter");

    public static GameObject Build(int index = 0, Transform? parent = null) => Blueprint(index).Build(parent);

    public static ObjectTemplate Template(int index = 0) => Blueprint(index).Template;
}
