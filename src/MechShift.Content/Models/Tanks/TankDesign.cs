using System.Numerics;
using MechShift.Engine.Rendering;

namespace MechShift.Content.Models.Tanks;

/// <summary>One tank (metres; origin on the ground under the middle, front −Z).</summary>
internal sealed record TankDesign
{
    public enum TurretShape { Wedge, Dome, Low, Block }

    public required string Name { get; init; }
    public required Color Paint { get; init; }
    public required Color Secondary { get; init; }
    /// <summary>Hull between the tracks: width, height, length.</summary>
    public required Vector3 Hull { get; init; }
    public required float TrackWidth { get; init; }
    public required float TrackHeight { get; init; }
    public required float TrackLength { get; init; }
    public required TurretShape Turret { get; init; }
    /// <summary>Turret footprint (width, length) and height.</summary>
    public required Vector3 TurretSize { get; init; }
    /// <summary>Turret ring centre along Z (positive: towards the back).</summary>
    public float TurretZ { get; init; }
    public required float GunLength { get; init; }
    public required float GunRadius { get; init; }
    public bool MuzzleBrake { get; init; }
    public bool Spikes { get; init; }

    public float HullBottom => TrackHeight * 0.35f;
    public float HullTop => HullBottom + Hull.Y;
    public float TrackX => Hull.X / 2 + TrackWidth / 2 - 0.05f;
}
