using System.Numerics;

namespace MechShift.Desktop.Rendering;

/// <summary>Colours of the sky dome for one frame (the fog uses <see cref="Horizon"/>).</summary>
internal struct SkyLook
{
    public Vector3 Zenith;
    public Vector3 Horizon;
    public Vector3 Ground;
    public Vector3 SunDirection;
    public Vector3 SunColor;
    public float SunSizeDegrees;
    public float GradientExponent;
}
