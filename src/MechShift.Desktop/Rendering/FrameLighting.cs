/*
 * Carries one camera's lighting as a plain value that LitShader.SetFrame sends to both shader
 * variants; the point lights sit inline in fixed arrays, so filling them allocates nothing.
 */
using System.Numerics;

namespace MechShift.Desktop.Rendering;

/// <summary>Everything the lit shader needs for one camera's frame, gathered once from the world.</summary>
internal struct FrameLighting
{
    public const int MaxPointLights = 4;

    public Vector3 SunDirection;
    public Vector3 SunColor;
    public Vector3 AmbientSky;
    public Vector3 AmbientGround;
    public Vector3 FogColor;
    public float FogDensity;
    public Vector3 ViewPosition;
    public Matrix4x4 LightViewProjection; // raylib layout
    public bool Shadows;
    public float ShadowTexel;
    public float ShadowNormalOffset;
    /// <summary>
    /// Number of leading entries in Points that are uploaded, from 0 to MaxPointLights; with 2,
    /// entries 0 and 1 are sent.
    /// </summary>
    public int PointCount;
    public PointLights Points;

    [System.Runtime.CompilerServices.InlineArray(MaxPointLights)]
    public struct PositionRanges { private Vector4 _e; }

    [System.Runtime.CompilerServices.InlineArray(MaxPointLights)]
    public struct Colors { private Vector3 _e; }

    public struct PointLights
    {
        public PositionRanges PositionRange;
        public Colors Color;
    }
}
