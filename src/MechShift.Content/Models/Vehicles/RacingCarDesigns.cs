/*
 * Holds the fixed table of racing liveries, picked by position; the body dimensions are constants
 * in RacingCarDesign, so entries differ only in name, colours, stripe pattern, wing height and
 * fin.
 */
namespace MechShift.Content.Models.Vehicles;

/// <summary>The racing cars, by index: the first four are also the rewarded vehicles RacingCar1–4; all six are sold in the racing showroom.</summary>
internal static class RacingCarDesigns
{
    /// <summary>
    /// Keep the first four in place, since their positions also identify the reward vehicles; add
    /// new cars at the end. Entries that leave out Fin have none, as the property defaults to
    /// false.
    /// </summary>
    public static readonly RacingCarDesign[] All =
    [
        new() { Name = "Blaze", Paint = Palette.RobotRed, Livery = Palette.White, Pattern = RacingCarDesign.Stripes.Centre, Rim = Palette.Gold, WingHeight = 0.45f },
        new() { Name = "Volt", Paint = Palette.RobotYellow, Livery = Palette.Black, Pattern = RacingCarDesign.Stripes.Split, Rim = Palette.Dark, WingHeight = 0.55f, Fin = true },
        new() { Name = "Tide", Paint = Palette.RobotTeal, Livery = Palette.RobotOrange, Pattern = RacingCarDesign.Stripes.Chevron, Rim = Palette.White, WingHeight = 0.3f },
        new() { Name = "Nova", Paint = Palette.RobotPurple, Livery = Palette.Glow, Pattern = RacingCarDesign.Stripes.Sides, Rim = Palette.Chrome, WingHeight = 0.5f, Fin = true },
        new() { Name = "Flare", Paint = Palette.RobotOrange, Livery = Palette.Black, Pattern = RacingCarDesign.Stripes.Centre, Rim = Palette.Chrome, WingHeight = 0.6f, Fin = true },
        new() { Name = "Onyx", Paint = Palette.Black, Livery = Palette.Gold, Pattern = RacingCarDesign.Stripes.Chevron, Rim = Palette.Gold, WingHeight = 0.35f },
    ];
}
