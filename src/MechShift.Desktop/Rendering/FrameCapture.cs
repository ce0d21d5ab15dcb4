using System.Numerics;

namespace MechShift.Desktop.Rendering;

/// <summary>
/// What one rendered frame drew after culling, sorting and grouping (the draw lists, the camera, the lighting and
/// the shadow fit), copied so a bare loop can replay exactly the same draws without the engine around it.
/// </summary>
internal sealed class FrameCapture
{
    public DrawItem[] Opaque = [];
    public double[] OpaqueKeys = [];
    public DrawItem[] Casters = [];
    public double[] CasterKeys = [];
    public DrawItem[] Transparent = [];
    public FrameLighting Lighting;
    public SkyLook Look;
    public ShadowFit Fit;
    public bool Shadows;
    public int ShadowMapSize;
    public Vector3 Eye, Forward, Up;
    public float FieldOfView, Near, Far;
    public Raylib_cs.Color Background;
    public int InstancingThreshold;
    public bool VertexLit;
    public float RenderScale = 1f;
    public bool Captured;

    public static (DrawItem[] Items, double[] Keys) Copy(DrawList list) =>
        (list.Items[..list.Count], list.Keys[..list.Count]);
}
