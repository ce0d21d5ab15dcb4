using MechShift.Content.Models.Characters;
using MechShift.Content.Models.Kit;
using MechShift.Engine.Core;

namespace MechShift.Content.Models;

/// <summary>
/// Flying enemies: 0 green dragon, 1 red dragon (same rig and shape). Rig: Body → Neck → Head → Jaw/Mouth/Eyes;
/// Body → Tail → Tail2 → Tail3; Body → LeftWing/RightWing (flap about Z), LeftArm/RightArm, LeftLeg/RightLeg.
/// Stands on four legs with the origin on the ground under the chest, facing −Z; ~11 m long.
/// </summary>
public static class DragonModels
{
    public const int Count = 2;

    public static readonly IReadOnlyList<string> PartNames = ["Body", "Head", "LeftWing", "RightWing", "Tail"];

    private static readonly DragonAssembler.Skin[] Skins =
    [
        new("Green Dragon", Palette.DragonGreen, Palette.DragonGreenBelly, Palette.LeafLight),
        new("Red Dragon", Palette.DragonRed, Palette.DragonRedBelly, Palette.WingMembrane),
    ];

    public static string Name(int index) => Skins[Check(index)].Name;

    public static ModelBlueprint Blueprint(int index) =>
        BlueprintCache.Get($"dragon/{Check(index)}", () => DragonAssembler.Build(index, Skins[index]));

    public static GameObject Build(int index, Transform? parent = null) => Blueprint(index).Build(parent);

    public static ObjectTemplate Template(int index) => Blueprint(index).Template;

    private static int Check(int index) =>
        (uint)index < Count ? index : throw new ArgumentOutOfRangeException(nameof(index), index, $"dragons are 0–{Count - 1}");
}
