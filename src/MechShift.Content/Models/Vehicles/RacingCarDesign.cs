using MechShift.Engine.Rendering;

namespace MechShift.Content.Models.Vehicles;

/// <summary>A racing car's livery and the details that tell the four apart (all share one low, wide shape).</summary>
internal sealed record RacingCarDesign
{
    public enum Stripes { Centre, Sides, Split, Chevron }

    public required string Name { get; init; }
    public required Color Paint { get; init; }
    public required Color Livery { get; init; }
    public required Stripes Pattern { get; init; }
    public required Color Rim { get; init; }
    /// <summary>Rear wing height above the deck; tall wings for the prototypes, low for the GT.</summary>
    public required float WingHeight { get; init; }
    public bool Fin { get; init; }

    public const float Length = 4.6f, Width = 2.05f, Clearance = 0.1f, BodyHeight = 0.42f;
    public const float WheelRadius = 0.36f, WheelWidth = 0.38f, AxleZ = 1.45f;
    public const float HalfTrack = Width / 2 - WheelWidth * 0.25f;
}
