/*
 * Holds the fixed table of car shapes that readers pick from by position. Each entry fills the
 * required dimensions of CarDesign, which derives the belt height and half track from them, so no
 * derived value is stored here.
 */
namespace MechShift.Content.Models.Vehicles;

/// <summary>The four showroom cars (category 3), by index; traffic reuses their shapes.</summary>
internal static class CarDesigns
{
    /// <summary>
    /// Position is the car's index, so reordering or inserting entries changes which car an
    /// existing index means. The hatchback sets neither Feature nor Rim and so gets Extra.None and
    /// Palette.Hub.
    /// </summary>
    public static readonly CarDesign[] All =
    [
        new()
        {
            // Worked through CarDesign: BeltY is 0.14 + 0.5 = 0.64 m, HalfTrack is 0.975 - 0.09 =
            // 0.885 m, and the roof is 2.0 * 0.5 = 1 m long.
            Name = "Sports", Paint = Palette.RobotRed, Length = 4.4f, Width = 1.95f, Clearance = 0.14f, BodyHeight = 0.5f,
            HoodLength = 1.5f, HoodRise = 0.1f, CabinLength = 2.0f, CabinHeight = 0.5f, CabinZ = 0.35f, Rake = 0.25f, RoofFraction = 0.5f,
            WheelRadius = 0.34f, WheelWidth = 0.3f, AxleZ = 1.4f, Feature = CarDesign.Extra.Spoiler, Rim = Palette.Chrome,
        },
        new()
        {
            Name = "Muscle", Paint = Palette.RobotBlue, Length = 4.8f, Width = 2.0f, Clearance = 0.18f, BodyHeight = 0.62f,
            HoodLength = 1.8f, HoodRise = 0.06f, CabinLength = 1.9f, CabinHeight = 0.52f, CabinZ = 0.45f, Rake = 0.18f, RoofFraction = 0.62f,
            WheelRadius = 0.38f, WheelWidth = 0.34f, AxleZ = 1.5f, Feature = CarDesign.Extra.MuscleStripes, Rim = Palette.Dark,
        },
        new()
        {
            Name = "Hatchback", Paint = Palette.RobotYellow, Length = 3.8f, Width = 1.75f, Clearance = 0.16f, BodyHeight = 0.62f,
            HoodLength = 0.9f, HoodRise = 0.12f, CabinLength = 2.5f, CabinHeight = 0.68f, CabinZ = 0.55f, Rake = 0.12f, RoofFraction = 0.72f,
            WheelRadius = 0.32f, WheelWidth = 0.26f, AxleZ = 1.25f,
        },
        new()
        {
            Name = "SUV", Paint = Palette.RobotGreen, Length = 4.7f, Width = 2.05f, Clearance = 0.32f, BodyHeight = 0.78f,
            HoodLength = 1.2f, HoodRise = 0.08f, CabinLength = 3.05f, CabinHeight = 0.75f, CabinZ = 0.55f, Rake = 0.08f, RoofFraction = 0.85f,
            WheelRadius = 0.44f, WheelWidth = 0.36f, AxleZ = 1.5f, Feature = CarDesign.Extra.RoofRack, Rim = Palette.Steel,
        },
    ];
}
