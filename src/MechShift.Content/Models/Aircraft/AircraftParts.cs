using System.Numerics;
using MechShift.Engine.Rendering;
using MechShift.Engine.Rendering.Procedural;

namespace MechShift.Content.Models.Aircraft;

/// <summary>Flat aerofoil pieces from 2D outlines, shared by jets and the helicopter.</summary>
internal static class AircraftParts
{
    /// <summary>A horizontal panel: outline as (x, z), <paramref name="thickness"/> along Y, at <paramref name="at"/>.</summary>
    public static void Planform(MeshBuilder b, ReadOnlySpan<Vector2> outline, float thickness, Vector3 at, Color color, bool mirror = false)
    {
        Span<Vector2> pts = stackalloc Vector2[outline.Length];
        for (int i = 0; i < outline.Length; i++) pts[i] = mirror ? new Vector2(-outline[i].X, outline[i].Y) : outline[i];
        using (b.At(Matrix4x4.CreateRotationX(MathF.PI / 2) * Matrix4x4.CreateTranslation(at)))
            b.Extrude(pts, thickness, Vector3.Zero, color);
    }

    /// <summary>A vertical panel: outline as (z, y), thickness along X, leaning out by <paramref name="cantDegrees"/> about Z.</summary>
    public static void Fin(MeshBuilder b, ReadOnlySpan<Vector2> outline, float thickness, Vector3 at, float cantDegrees, Color color)
    {
        var m = Matrix4x4.CreateRotationY(-MathF.PI / 2) * Matrix4x4.CreateRotationZ(cantDegrees * MathF.PI / 180f) * Matrix4x4.CreateTranslation(at);
        using (b.At(m))
            b.Extrude(outline, thickness, Vector3.Zero, color);
    }

    /// <summary>A missile along −Z, centred at <paramref name="at"/>, about 2 m long.</summary>
    public static void Missile(MeshBuilder b, Vector3 at, float length, Color body, Color tip)
    {
        float r = length * 0.05f;
        b.Cylinder(r, length * 0.8f, 8, at, body, Vector3.UnitZ);
        b.Cone(r, length * 0.2f, 8, at - new Vector3(0, 0, length * 0.5f), tip, -Vector3.UnitZ);
        for (int i = 0; i < 4; i++)
        {
            float a = MathF.PI / 4 + i * MathF.PI / 2;
            var dir = new Vector3(MathF.Cos(a), MathF.Sin(a), 0);
            b.Box(new Vector3(0.03f, 0.03f, 0.3f) + new Vector3(MathF.Abs(dir.X), MathF.Abs(dir.Y), 0) * r * 2.2f,
                at + dir * r * 1.1f + new Vector3(0, 0, length * 0.3f), body);
        }
    }
}
