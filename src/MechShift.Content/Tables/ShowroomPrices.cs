using MechShift.Content.Models;

namespace MechShift.Content.Tables;

/// <summary>
/// Names and prices of every item of the robot showroom, by category (0 robots, 1 guns, 2 buses, 3 cars, 4 jets)
/// and item index. A new player has 1,000 coins and 10 diamonds and an early level pays about 2,000 coins, so the
/// second item of every category is within reach at once, the third after a few levels and the fourth after
/// several; diamonds and VC are the shortcut. Item 0 is always unlocked. A video target counts the rewarded
/// videos that unlock the item instead.
/// </summary>
public static class ShowroomPrices
{
    public const int Categories = 5;
    public const int ItemsPerCategory = 4;

    private static readonly ShowroomPrice[][] Table =
    [
        [
            new(RobotModels.Name(0), 0, 0, 0, 0, "the starting robot: every category's first item is free"),
            new(RobotModels.Name(1), 900, 8, 40, 2, "the fast scout is the first upgrade, affordable with the starting coins"),
            new(RobotModels.Name(2), 4500, 25, 120, 4, "the tallest robot with the most health, a few levels of saving"),
            new(RobotModels.Name(3), 9000, 45, 220, 6, "the tracked crawler tops the range"),
        ],
        [
            new(GunModels.Name(0), 0, 0, 0, 0, "the starting gun"),
            new(GunModels.Name(1), 800, 6, 35, 2, "a faster-firing gun costs about one early level"),
            new(GunModels.Name(2), 3500, 20, 100, 3, "rockets hit harder and come after a few levels"),
            new(GunModels.Name(3), 7500, 40, 180, 5, "the plasma cannon is the strongest gun"),
        ],
        [
            new(BusModels.Name(0), 0, 0, 0, 0, "the starting bus"),
            new(BusModels.Name(1), 1200, 8, 45, 2, "buses matter less in fights, so they cost a little more than a level"),
            new(BusModels.Name(2), 3800, 20, 110, 3, "the school bus is a mid-range choice"),
            new(BusModels.Name(3), 8000, 40, 200, 5, "the long coach tops the range"),
        ],
        [
            new(CarModels.Name(0), 0, 0, 0, 0, "the starting car"),
            new(CarModels.Name(1), 950, 8, 40, 2, "the muscle car is the first upgrade, affordable with the starting coins"),
            new(CarModels.Name(2), 4000, 22, 110, 3, "the hatchback after a few levels"),
            new(CarModels.Name(3), 8500, 42, 210, 5, "the heavy SUV tops the range"),
        ],
        [
            new(JetModels.Name(0), 0, 0, 0, 0, "the starting jet"),
            new(JetModels.Name(1), 1500, 10, 50, 2, "jets carry the jet mode, so they are the dearest category"),
            new(JetModels.Name(2), 5500, 28, 140, 4, "the stealthy phantom after several levels"),
            new(JetModels.Name(3), 10000, 50, 250, 6, "the hornet is the game's most expensive item"),
        ],
    ];

    public static ShowroomPrice For(int category, int item)
    {
        if ((uint)category >= Categories) throw new ArgumentOutOfRangeException(nameof(category), category, $"categories are 0–{Categories - 1}");
        if ((uint)item >= ItemsPerCategory) throw new ArgumentOutOfRangeException(nameof(item), item, $"items are 0–{ItemsPerCategory - 1}");
        return Table[category][item];
    }

    /// <summary>The items of one category, item 0 first.</summary>
    public static IReadOnlyList<ShowroomPrice> Category(int category) => Table[category];
}
