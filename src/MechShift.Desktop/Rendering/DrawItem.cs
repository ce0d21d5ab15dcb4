using System.Numerics;

namespace MechShift.Desktop.Rendering;

/// <summary>One mesh renderer that passed culling this frame.</summary>
internal struct DrawItem
{
    /// <summary>Model matrix in raylib layout.</summary>
    public Matrix4x4 Transform;
    public GpuMesh Mesh;
    public Engine.Rendering.Material Material;

    /// <summary>A negative-determinant transform turns the mesh inside out: its front faces wind clockwise.</summary>
    public bool Mirrored;
}
