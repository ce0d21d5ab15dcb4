using MechShift.Desktop.Platform;

namespace MechShift.Desktop.Rendering;

/// <summary>
/// How much work the driver did for the 3D view: vertices run through the vertex shader and pixels through the
/// fragment shader, from the driver's pipeline-statistics queries. These do not depend on the machine's load,
/// so they show what a change to the scene or the shaders saves where frame rates are noisy. A frame's counts
/// are read when the driver has them (usually a frame later; never waited for). Where the driver lacks the
/// queries the counts stay -1. Main thread only; needs the window's context.
/// </summary>
internal sealed unsafe class GpuCounters : IDisposable
{
    private const uint VertexShaderInvocations = 0x82F0;
    private const uint FragmentShaderInvocations = 0x82F4;
    private const uint QueryResult = 0x8866;
    private const uint QueryResultAvailable = 0x8867;

    private readonly delegate* unmanaged<int, uint*, void> _gen;
    private readonly delegate* unmanaged<int, uint*, void> _delete;
    private readonly delegate* unmanaged<uint, uint, void> _begin;
    private readonly delegate* unmanaged<uint, void> _end;
    private readonly delegate* unmanaged<uint, uint, ulong*, void> _get;
    private readonly uint _vertices, _pixels;
    private bool _pending;
    private bool _active;

    public GpuCounters()
    {
        _gen = (delegate* unmanaged<int, uint*, void>)GlDriver.Export("glGenQueries");
        _delete = (delegate* unmanaged<int, uint*, void>)GlDriver.Export("glDeleteQueries");
        _begin = (delegate* unmanaged<uint, uint, void>)GlDriver.Export("glBeginQuery");
        _end = (delegate* unmanaged<uint, void>)GlDriver.Export("glEndQuery");
        _get = (delegate* unmanaged<uint, uint, ulong*, void>)GlDriver.Export("glGetQueryObjectui64v");
        bool extension = GlDriver.HasExtension("GL_ARB_pipeline_statistics_query");
        if (!extension || _gen == null || _delete == null || _begin == null || _end == null || _get == null) return;
        uint* ids = stackalloc uint[2];
        _gen(2, ids);
        _vertices = ids[0];
        _pixels = ids[1];
        Available = _vertices != 0 && _pixels != 0;
    }

    public bool Available { get; }

    /// <summary>Vertex shader runs of the last counted frame (-1: unknown).</summary>
    public long VerticesShaded { get; private set; } = -1;

    /// <summary>Fragment shader runs of the last counted frame (-1: unknown).</summary>
    public long PixelsShaded { get; private set; } = -1;

    /// <summary>Starts counting, unless the previous frame's counts are still on their way.</summary>
    public void Begin()
    {
        if (!Available) return;
        Collect();
        if (_pending) return;
        _begin(VertexShaderInvocations, _vertices);
        _begin(FragmentShaderInvocations, _pixels);
        _active = true;
    }

    public void End()
    {
        if (!_active) return;
        _end(VertexShaderInvocations);
        _end(FragmentShaderInvocations);
        _active = false;
        _pending = true;
    }

    /// <summary>Takes the counts of the frame last counted if the driver has them.</summary>
    public void Collect()
    {
        if (!_pending) return;
        ulong ready = 0;
        _get(_pixels, QueryResultAvailable, &ready);
        if (ready == 0) return;
        ulong vertices = 0, pixels = 0;
        _get(_vertices, QueryResult, &vertices);
        _get(_pixels, QueryResult, &pixels);
        VerticesShaded = (long)vertices;
        PixelsShaded = (long)pixels;
        _pending = false;
    }

    public void Dispose()
    {
        if (!Available) return;
        uint* ids = stackalloc uint[2];
        ids[0] = _vertices;
        ids[1] = _pixels;
        _delete(2, ids);
    }
}
