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

    /// <summary>Whether the 3D view was left out because a full-screen screen covered it.</summary>
    public bool SceneHidden;
}
