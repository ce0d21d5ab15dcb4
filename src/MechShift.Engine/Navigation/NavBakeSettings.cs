using MechShift.Engine.Rendering;

namespace MechShift.Engine.Navigation;

/// <summary>How the walkable grid is baked. Metres and degrees.</summary>
public sealed class NavBakeSettings
{
    /// <summary>The box to cover; null covers the bounds of the scene's static colliders (clamped to <see cref="MaxAutoExtent"/>).</summary>
    public Bounds? Area { get; set; }

    /// <summary>Cell edge. 1 m suits city streets; use about the agent radius for tight interiors.</summary>
    public float CellSize { get; set; } = 1f;

    public float AgentRadius { get; set; } = 0.5f;
    public float AgentHeight { get; set; } = 2f;

    /// <summary>Steepest walkable ground, degrees.</summary>
    public float MaxSlope { get; set; } = 45f;

    /// <summary>Highest step between neighbouring cells an agent walks up (kerbs, not walls).</summary>
    public float StepHeight { get; set; } = 0.4f;

    /// <summary>Layers of the static colliders that are ground or obstacles.</summary>
    public int LayerMask { get; set; } = Physics.Physics.DefaultRaycastLayers;

    /// <summary>Largest side of an automatically chosen area, m (a 10 km ground plane must not become 100 million cells).</summary>
    public float MaxAutoExtent { get; set; } = 512f;

    public NavBakeSettings Clone() => (NavBakeSettings)MemberwiseClone();
}
