using MechShift.Content.Models.Kit;
using MechShift.Content.Models.Robots;
using MechShift.Engine.Core;
using MechShift.Engine.Rendering;

namespace MechShift.Content.Models;

/// <summary>
/// The four player robots (showroom category 0). Rig, all pivots at their joints:
/// Body (hips) → Head (neck) → Visor; Body → Core; Body → LeftArm/RightArm (shoulders) →
/// LeftForearm/RightForearm (elbows) → LeftGun/RightGun (→ Muzzle) and, on the right, Hammer (grip in the fist);
/// LeftLeg/RightLeg (hips) → LeftShin/RightShin (knees; the track-legged Crawler has none).
/// Faces −Z, origin between the feet on the ground. Skins recolour the main armour.
/// </summary>
public static class RobotModels
{
    public const int Count = 4;

    /// <summary>Skin 0 is each robot's own colour; 1 and up replace its main armour colour.</summary>
    public const int SkinCount = 7;

    private static readonly Color[] SkinColors =
        [default, Palette.RobotRed, Palette.RobotBlue, Palette.RobotYellow, Palette.RobotGreen, Palette.RobotPurple, Palette.RobotOrange];

    /// <summary>Parts every robot has; game code may look these up by name.</summary>
    public static readonly IReadOnlyList<string> PartNames =
        ["Body", "Head", "LeftArm", "RightArm", "LeftLeg", "RightLeg", "Hammer", "LeftGun", "RightGun"];

    public static string Name(int index) => RobotDesigns.All[Check(index)].Name;

    public static ModelBlueprint Blueprint(int index, int gun = 0, int skin = 0)
    {
        Check(index);
        if ((uint)skin >= SkinCount) throw new ArgumentOutOfRangeException(nameof(skin), skin, $"skins are 0–{SkinCount - 1}");
        if ((uint)gun >= GunModels.Count) throw new ArgumentOutOfRangeException(nameof(gun), gun, $"guns are 0–{GunModels.Count - 1}");
        return BlueprintCache.Get($"robot/{index}/{gun}/{skin}", () =>
        {
            var d = RobotDesigns.All[index];
            if (skin > 0) d = d with { Primary = SkinColors[skin] };
            return RobotAssembler.Build(index, d, gun, skin);
        });
    }

    public static GameObject Build(int index, Transform? parent = null, int gun = 0, int skin = 0) => Blueprint(index, gun, skin).Build(parent);

    public static ObjectTemplate Template(int index, int gun = 0, int skin = 0) => Blueprint(index, gun, skin).Template;

    private static int Check(int index) =>
        (uint)index < Count ? index : throw new ArgumentOutOfRangeException(nameof(index), index, $"robots are 0–{Count - 1}");
}
