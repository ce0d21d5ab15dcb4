namespace MechShift.Desktop.Rendering;

/// <summary>What the last frame drew, for the debug overlay and the bench.</summary>
public struct RenderStats
{
    public int Renderers;
    public int Visible;
    public int ShadowCasters;
    public int DrawCalls;
    public int InstancedBatches;
    public int Particles;
}
