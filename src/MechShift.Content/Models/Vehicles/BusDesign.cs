using MechShift.Engine.Rendering;

namespace MechShift.Content.Models.Vehicles;

/// <summary>One bus shape (metres; origin on the ground under the middle, front −Z).</summary>
internal sealed record BusDesign
{
    public enum Kind { City, DoubleDecker, School, Coach }

    public required string Name { get; init; }
    public required Kind Style { get; init; }
    public required Color Paint { get; init; }
    public required Color Stripe { get; init; }
    public required float Length { get; init; }
    public required float Width { get; init; }
    public required float Height { get; init; }
    public float Clearance { get; init; } = 0.35f;
    public float WheelRadius { get; init; } = 0.5f;
    public float WheelWidth { get; init; } = 0.36f;
    /// <summary>Axle positions along Z, front first.</summary>
    public required float[] Axles { get; init; }
    /// <summary>School buses have a bonnet this long in front of the box.</summary>
    public float Bonnet { get; init; }

    public float HalfTrack => Width / 2 - WheelWidth * 0.35f;
}
