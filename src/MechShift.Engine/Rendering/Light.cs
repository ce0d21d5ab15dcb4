using MechShift.Engine.Core;

namespace MechShift.Engine.Rendering;

public enum LightKind
{
    Directional,
    Point,
}

/// <summary>A light. One directional light (the sun) casts shadows; point lights add local colour.</summary>
public sealed class Light : Behaviour
{
    public LightKind Kind { get; set; } = LightKind.Directional;
    public Color Color { get; set; } = Color.White;
    public float Intensity { get; set; } = 1f;

    /// <summary>Reach of a point light, metres.</summary>
    public float Range { get; set; } = 10f;

    public bool CastShadows { get; set; } = true;

    protected internal override void OnEnable() => RenderRegistry.Of(World).Lights.Add(this);
    protected internal override void OnDisable() => RenderRegistry.Of(World).Lights.Remove(this);
}
