namespace MechShift.Desktop.Rendering;

/// <summary>
/// An engine mesh uploaded to the GPU: one raylib mesh, or several when the source has more vertices
/// than 16-bit indices reach. <see cref="Slot"/> is a dense id for sorting draws by mesh.
/// </summary>
internal sealed class GpuMesh
{
    public GpuMesh(int slot, int version, Raylib_cs.Mesh[] parts)
    {
        Slot = slot;
        Version = version;
        Parts = parts;
    }

    public int Slot { get; }
    public int Version { get; set; }
    public Raylib_cs.Mesh[] Parts { get; set; }
    public long LastUsedFrame { get; set; }
}
