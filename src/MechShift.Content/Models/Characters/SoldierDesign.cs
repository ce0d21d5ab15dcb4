using MechShift.Engine.Rendering;

namespace MechShift.Content.Models.Characters;

/// <summary>One enemy soldier (metres; origin on the ground between the feet, facing −Z).</summary>
internal sealed record SoldierDesign
{
    public enum Weapon { Rifle, Club, Launcher }

    public required string Name { get; init; }
    public required Weapon Arms { get; init; }
    public required Color Shirt { get; init; }
    public required Color Trousers { get; init; }
    public required Color Vest { get; init; }
    public Color? Helmet { get; init; }
    public Color Skin { get; init; } = Palette.Skin;
    /// <summary>Overall scale from a 1.85 m rifleman; the brute is wider as well as taller.</summary>
    public float Scale { get; init; } = 1f;
    public float Bulk { get; init; } = 1f;

    public float HipHeight => 0.92f * Scale;
    public float Thigh => 0.42f * Scale;
    public float Shin => 0.46f * Scale;
    public float TorsoHeight => 0.56f * Scale;
    public float ShoulderX => 0.27f * Scale * Bulk;
    public float UpperArm => 0.3f * Scale;
    public float Forearm => 0.28f * Scale;
    public float LimbWidth => 0.12f * Scale * Bulk;
}
