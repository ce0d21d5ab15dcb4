using MechShift.Content.Models.Kit;
using MechShift.Engine.Core;
using MechShift.Engine.Rendering;

namespace MechShift.Content.Models;

/// <summary>
/// City traffic: the car shapes of <see cref="CarModels"/> (same shared meshes) in everyday paints.
/// Same rig as the cars. Six variants, each a different shape-and-colour pair.
/// </summary>
public static class TrafficCarModels
{
    public const int Count = 6;

    private static readonly (int Shape, Color Paint)[] Variants =
    [
        (2, Color.FromHex(0xE8E4DA)), // white hatchback
        (3, Color.FromHex(0x2E3C55)), // navy SUV
        (0, Color.FromHex(0x9DA4AC)), // silver coupé
        (2, Color.FromHex(0xC8463C)), // red hatchback
        (1, Color.FromHex(0x4F7A5C)), // green saloon
        (3, Color.FromHex(0xF0C238)), // taxi-yellow SUV
    ];

    public static ModelBlueprint Blueprint(int index)
    {
        var (shape, paint) = Variants[(uint)index < Count ? index : throw new ArgumentOutOfRangeException(nameof(index), index, $"traffic cars are 0–{Count - 1}")];
        return CarModels.Blueprint(shape, paint);
    }

    public static GameObject Build(int index, Transform? parent = null) => Blueprint(index).Build(parent);

    public static ObjectTemplate Template(int index) => Blueprint(index).Template;
}
