using MechShift.Engine.Rendering;

namespace MechShift.Content.Models.Vehicles;

/// <summary>Dimensions (metres, origin on the ground under the middle, front −Z) and extras of one car shape.</summary>
internal sealed record CarDesign
{
    public enum Extra { None, Spoiler, MuscleStripes, RoofRack }

    public required string Name { get; init; }
    public required Color Paint { get; init; }
    public required float Length { get; init; }
    public required float Width { get; init; }
    public required float Clearance { get; init; }
    public required float BodyHeight { get; init; }
    public required float HoodLength { get; init; }
    public required float HoodRise { get; init; }
    public required float CabinLength { get; init; }
    public required float CabinHeight { get; init; }
    /// <summary>Cabin centre along Z (positive: towards the back).</summary>
    public required float CabinZ { get; init; }
    /// <summary>How far the roof sits back from the cabin's base (a raked windscreen).</summary>
    public required float Rake { get; init; }
    /// <summary>Roof length as a fraction of the cabin's base length.</summary>
    public required float RoofFraction { get; init; }
    public required float WheelRadius { get; init; }
    public required float WheelWidth { get; init; }
    /// <summary>Axles at ±this from the middle.</summary>
    public required float AxleZ { get; init; }
    public Extra Feature { get; init; }
    public Color Rim { get; init; } = Palette.Hub;

    public float BeltY => Clearance + BodyHeight;
    public float HalfTrack => Width / 2 - WheelWidth * 0.3f;
}
