using System.Numerics;
using Raylib_cs;
using EngineColor = MechShift.Engine.Rendering.Color;

namespace MechShift.Desktop.Rendering;

/// <summary>
/// The one place where engine math meets raylib's. The engine uses System.Numerics row-vector matrices
/// (translation in M41–M43); raylib reads the same 16 floats as column-vector matrices and expects the
/// translation in M14/M24/M34, so every matrix handed to raylib goes through <see cref="ToRaylib(in Matrix4x4)"/>.
/// </summary>
internal static class RaylibMath
{
    public static Matrix4x4 ToRaylib(in Matrix4x4 rowVector) => Matrix4x4.Transpose(rowVector);

    public static Matrix4x4 FromRaylib(in Matrix4x4 columnVector) => Matrix4x4.Transpose(columnVector);

    public static Raylib_cs.Color ToRaylib(EngineColor c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new Raylib_cs.Color(r, g, b, a);
    }

    public static Vector3 Rgb(EngineColor c) => new(c.R, c.G, c.B);

    public static Vector4 Rgba(EngineColor c) => new(c.R, c.G, c.B, c.A);

    /// <summary>A raylib camera at a pose (position, forward, up), vertical field of view in degrees.</summary>
    public static Camera3D Perspective(Vector3 position, Vector3 forward, Vector3 up, float fovDegrees) =>
        new(position, position + forward, up, fovDegrees, CameraProjection.Perspective);

    /// <summary>An orthographic raylib camera whose view is <paramref name="height"/> metres tall.</summary>
    public static Camera3D Orthographic(Vector3 position, Vector3 target, Vector3 up, float height) =>
        new(position, target, up, height, CameraProjection.Orthographic);
}
