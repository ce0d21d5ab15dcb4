/*
 * Holds the fixed list of bus designs, looked up by position, so reordering it changes which bus
 * an index means.
 */
namespace MechShift.Content.Models.Vehicles;

/// <summary>The four showroom buses (category 2), by index.</summary>
internal static class BusDesigns
{
    /// <summary>
    /// Each bus gets as many wheel wells a side as it has axle entries: three on the coach, two on
    /// the others. The school bus alone sets a bonnet, which moves its shell back.
    /// </summary>
    public static readonly BusDesign[] All =
    [
        new() { Name = "City Bus", Style = BusDesign.Kind.City, Paint = Palette.Teal, Stripe = Palette.White, Length = 11f, Width = 2.5f, Height = 3.1f, Axles = [-3.4f, 2.9f] },
        new() { Name = "Double Decker", Style = BusDesign.Kind.DoubleDecker, Paint = Palette.RobotRed, Stripe = Palette.Cream, Length = 10f, Width = 2.5f, Height = 4.3f, Axles = [-3.0f, 2.6f] },
        new() { Name = "School Bus", Style = BusDesign.Kind.School, Paint = Palette.SchoolYellow, Stripe = Palette.Black, Length = 10.5f, Width = 2.4f, Height = 3.0f, Axles = [-3.2f, 2.8f], Bonnet = 1.4f },
        new() { Name = "Coach", Style = BusDesign.Kind.Coach, Paint = Palette.White, Stripe = Palette.RobotBlue, Length = 12.5f, Width = 2.55f, Height = 3.6f, Axles = [-4.1f, 3.2f, 4.5f], Clearance = 0.4f },
    ];
}
