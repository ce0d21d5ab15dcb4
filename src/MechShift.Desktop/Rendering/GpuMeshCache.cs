using EngineMesh = MechShift.Engine.Rendering.Mesh;

namespace MechShift.Desktop.Rendering;

/// <summary>
/// GPU copies of engine meshes keyed by <see cref="EngineMesh.Id"/>, re-uploaded when the mesh's
/// <see cref="EngineMesh.Version"/> changes and freed once unused for a while (meshes of an unloaded
/// scene). Main thread only (GL calls).
/// </summary>
internal sealed class GpuMeshCache : IDisposable
{
    private const long EvictAfterFrames = 600;
    private const long SweepEveryFrames = 300;

    private readonly Dictionary<int, GpuMesh> _byId = new();
    private readonly List<int> _stale = new();
    private readonly Stack<int> _freeSlots = new();
    private int _nextSlot;
    private long _frame;

    public int Count => _byId.Count;

    /// <summary>Slots are dense, so arrays indexed by slot stay small.</summary>
    public int SlotCapacity => _nextSlot;

    public GpuMesh Get(EngineMesh mesh)
    {
        if (_byId.TryGetValue(mesh.Id, out var gpu))
        {
            if (gpu.Version != mesh.Version)
            {
                MeshUploader.Unload(gpu.Parts);
                gpu.Parts = MeshUploader.Upload(mesh);
                gpu.Version = mesh.Version;
            }
        }
        else
        {
            int slot = _freeSlots.Count > 0 ? _freeSlots.Pop() : _nextSlot++;
            gpu = new GpuMesh(slot, mesh.Version, MeshUploader.Upload(mesh));
            _byId.Add(mesh.Id, gpu);
        }
        gpu.LastUsedFrame = _frame;
        return gpu;
    }

    /// <summary>Once per frame: frees meshes not drawn for <see cref="EvictAfterFrames"/> frames.</summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame % SweepEveryFrames != 0) return;
        foreach (var (id, gpu) in _byId)
            if (_frame - gpu.LastUsedFrame > EvictAfterFrames) _stale.Add(id);
        for (int i = 0; i < _stale.Count; i++)
        {
            var gpu = _byId[_stale[i]];
            MeshUploader.Unload(gpu.Parts);
            _freeSlots.Push(gpu.Slot);
            _byId.Remove(_stale[i]);
        }
        _stale.Clear();
    }

    public void Dispose()
    {
        foreach (var gpu in _byId.Values) MeshUploader.Unload(gpu.Parts);
        _byId.Clear();
    }
}
