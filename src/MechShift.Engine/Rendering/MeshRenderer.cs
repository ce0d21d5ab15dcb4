using MechShift.Engine.Core;

namespace MechShift.Engine.Rendering;

/// <summary>Draws a mesh with a material at its object's transform while enabled and active.</summary>
public sealed class MeshRenderer : Behaviour
{
    public Mesh? Mesh { get; set; }
    public Material? Material { get; set; }
    public bool CastShadows { get; set; } = true;

    /// <summary>World-space box of the mesh, for culling.</summary>
    public Bounds WorldBounds => Mesh == null ? new Bounds(Transform.Position, default) : Mesh.Bounds.Transformed(Transform.LocalToWorld);

    /// <summary>Whether any enabled camera could see it (an aspect of 16:9 is assumed headless).</summary>
    public bool IsVisible => Mesh != null && RenderRegistry.Of(World).IsVisibleToAnyCamera(WorldBounds, 16f / 9f);

    protected internal override void OnEnable() => RenderRegistry.Of(World).Renderers.Add(this);
    protected internal override void OnDisable() => RenderRegistry.Of(World).Renderers.Remove(this);
}
