using MechShift.Content.Models.Characters;
using MechShift.Content.Models.Kit;
using MechShift.Engine.Core;

namespace MechShift.Content.Models;

/// <summary>
/// Human enemies: 0 rifleman (1.9 m), 1 melee brute (2.1 m), 2 rocket trooper. Rig: Body (hips) → Head,
/// LeftArm/RightArm → LeftForearm/RightForearm; LeftLeg/RightLeg → LeftShin/RightShin; weapon "Rifle" (→ Muzzle)
/// in the right hand, "Club" in the brute's, "Launcher" (→ Muzzle) on the trooper's shoulder. Faces −Z.
/// </summary>
public static class SoldierModels
{
    public const int Count = 3;
    public const int Rifleman = 0, Brute = 1, RocketTrooper = 2;

    public static readonly IReadOnlyList<string> PartNames = ["Body", "Head", "LeftArm", "RightArm", "LeftLeg", "RightLeg"];

    private static readonly SoldierDesign[] Designs =
    [
        new() { Name = "Rifleman", Arms = SoldierDesign.Weapon.Rifle, Shirt = Palette.Uniform, Trousers = Palette.UniformDark, Vest = Palette.Vest, Helmet = Palette.Uniform },
        new() { Name = "Brute", Arms = SoldierDesign.Weapon.Club, Shirt = Palette.BruteShirt, Trousers = Palette.Denim, Vest = Palette.Boots, Scale = 1.1f, Bulk = 1.45f },
        new() { Name = "Rocket Trooper", Arms = SoldierDesign.Weapon.Launcher, Shirt = Palette.Desert, Trousers = Palette.DesertDark, Vest = Palette.ArmyDark, Helmet = Palette.DesertDark, Skin = Palette.SkinDark },
    ];

    public static string Name(int index) => Designs[Check(index)].Name;

    public static ModelBlueprint Blueprint(int index) =>
        BlueprintCache.Get($"soldier/{Check(index)}", () => SoldierAssembler.Build(index, Designs[index]));

    public static GameObject Build(int index, Transform? parent = null) => Blueprint(index).Build(parent);

    public static ObjectTemplate Template(int index) => Blueprint(index).Template;

    private static int Check(int index) =>
        (uint)index < Count ? index : throw new ArgumentOutOfRangeException(nameof(index), index, $"soldiers are 0–{Count - 1}");
}
