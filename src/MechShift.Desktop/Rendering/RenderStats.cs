namespace MechShift.Desktop.Rendering;

/// <summary>What the last frame drew, for the debug overlay and the bench.</summary>
public struct RenderStats
{
    public int Renderers;
    public int Visible;

    /// <summary>Renderers left out for being beyond the draw distance or too small on screen.</summary>
    public int DistanceCulled;

    public int ShadowCasters;
    public int DrawCalls;
    public int InstancedBatches;
    public int Particles;

    /// <summary>Triangles of the meshes drawn in the view, and in the sun's shadow pass.</summary>
    public long Triangles;
    public long ShadowTriangles;

    /// <summary>Vertices and pixels the driver shaded for the view (a frame or so behind; -1 where the driver cannot count).</summary>
    public long VerticesShaded;
    public long PixelsShaded;

    /// <summary>Whether the 3D view was left out because a full-screen screen covered it.</summary>
    public bool SceneHidden;
}
