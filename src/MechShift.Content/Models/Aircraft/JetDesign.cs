using System.Numerics;
using MechShift.Engine.Rendering;

namespace MechShift.Content.Models.Aircraft;

/// <summary>One jet (metres; origin on the ground under the middle, nose −Z, standing on its gear).</summary>
internal sealed record JetDesign
{
    public required string Name { get; init; }
    public required Color Paint { get; init; }
    public required Color Secondary { get; init; }
    public required float Length { get; init; }
    public required float Radius { get; init; }
    /// <summary>Height of the fuselage cross-section relative to its width.</summary>
    public float Flatten { get; init; } = 1f;
    /// <summary>Fuselage radius along its length, tail (0) to nose (1), as fractions of <see cref="Radius"/>.</summary>
    public required Vector2[] Profile { get; init; }
    /// <summary>Left wing planform (x ≤ 0 outwards, z towards the tail) relative to its root pivot.</summary>
    public required Vector2[] Wing { get; init; }
    /// <summary>Z of the wing root pivot.</summary>
    public required float WingZ { get; init; }
    public Vector2[]? Stabiliser { get; init; }
    public float StabiliserZ { get; init; }
    /// <summary>Fin outline as (z, y) from its root; mounted at ±FinX (0: one fin on the spine), canted out by FinCant degrees.</summary>
    public required Vector2[] Fin { get; init; }
    public required float FinZ { get; init; }
    public float FinX { get; init; }
    public float FinCant { get; init; }
    public Vector2[]? Canard { get; init; }
    public float CanardZ { get; init; }
    public bool TwinEngines { get; init; }
    public float CockpitZ { get; init; }

    public const float GearHeight = 1.05f;
    public float CentreY => GearHeight + Radius * Flatten;
}
