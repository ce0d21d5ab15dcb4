namespace MechShift.Content.Models.Vehicles;

/// <summary>The four racing cars (rewarded vehicles RacingCar1–4 and the racing showroom), by index.</summary>
internal static class RacingCarDesigns
{
    public static readonly RacingCarDesign[] All =
    [
        new() { Name = "Blaze", Paint = Palette.RobotRed, Livery = Palette.White, Pattern = RacingCarDesign.Stripes.Centre, Rim = Palette.Gold, WingHeight = 0.45f },
        new() { Name = "Volt", Paint = Palette.RobotYellow, Livery = Palette.Black, Pattern = RacingCarDesign.Stripes.Split, Rim = Palette.Dark, WingHeight = 0.55f, Fin = true },
        new() { Name = "Tide", Paint = Palette.RobotTeal, Livery = Palette.RobotOrange, Pattern = RacingCarDesign.Stripes.Chevron, Rim = Palette.White, WingHeight = 0.3f },
        new() { Name = "Nova", Paint = Palette.RobotPurple, Livery = Palette.Glow, Pattern = RacingCarDesign.Stripes.Sides, Rim = Palette.Chrome, WingHeight = 0.5f, Fin = true },
    ];
}
