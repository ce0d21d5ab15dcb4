using System.Numerics;

namespace MechShift.Desktop.Rendering;

/// <summary>
/// Where the sun's orthographic shadow camera goes: a square of <see cref="Extent"/> metres around the
/// part of the view nearest the eye, pulled back along the sunlight so tall casters behind the view
/// still land in the map. The centre snaps to whole shadow-map texels in light space so shadows do
/// not shimmer as the camera moves. Pure math (System.Numerics), testable headless.
/// </summary>
internal readonly struct ShadowFit
{
    /// <summary>Metres added behind the fitted square toward the sun, for casters outside the view.</summary>
    public const float PullBack = 120f;

    public ShadowFit(Vector3 eye, Vector3 viewForward, Vector3 sunDirection, float distance, int mapSize)
    {
        var sun = Vector3.Normalize(sunDirection);
        Up = MathF.Abs(sun.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        var right = Vector3.Normalize(Vector3.Cross(sun, Up));
        var up = Vector3.Cross(right, sun);

        var flat = new Vector3(viewForward.X, 0f, viewForward.Z);
        flat = flat.LengthSquared() > 1e-6f ? Vector3.Normalize(flat) : Vector3.Zero;
        var centre = eye + flat * (distance * 0.4f);

        Extent = distance * 1.2f;
        float texel = Extent / mapSize;
        float x = MathF.Round(Vector3.Dot(centre, right) / texel) * texel;
        float y = MathF.Round(Vector3.Dot(centre, up) / texel) * texel;
        float z = Vector3.Dot(centre, sun);
        Target = right * x + up * y + sun * z;
        Position = Target - sun * PullBack;
        Near = 1f;
        Far = PullBack + Extent;
        Texel = texel;
        ViewProjection = Matrix4x4.CreateLookAt(Position, Target, Up) * Matrix4x4.CreateOrthographic(Extent, Extent, Near, Far);
    }

    public Vector3 Position { get; }
    public Vector3 Target { get; }
    public Vector3 Up { get; }

    /// <summary>Width and height of the lit square, metres.</summary>
    public float Extent { get; }

    public float Near { get; }
    public float Far { get; }

    /// <summary>One shadow-map texel, metres.</summary>
    public float Texel { get; }

    /// <summary>Row-vector view × projection with 0–1 depth, for <see cref="Engine.Rendering.Frustum"/> culling.</summary>
    public Matrix4x4 ViewProjection { get; }
}
