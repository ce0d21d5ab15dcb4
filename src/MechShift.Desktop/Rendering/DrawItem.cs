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

    /// <summary>Where its group goes in the opaque pass: nearer first, so hidden pixels fail the depth test before they are shaded.</summary>
    public float Order;
}
