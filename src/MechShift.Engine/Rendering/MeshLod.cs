namespace MechShift.Engine.Rendering;

/// <summary>A coarser mesh a renderer switches to from <paramref name="Distance"/> metres away.</summary>
public readonly record struct MeshLod(Mesh Mesh, float Distance);
