using System.Numerics;
using MechShift.Engine.Rendering;
using MechShift.Engine.Rendering.Procedural;

namespace MechShift.Content.Models.City;

/// <summary>Water and lava pools: a rim on the ground and a surface drawn with its own material.</summary>
internal static class SurfaceMeshes
{
    public const float PoolSize = 10f, SurfaceY = 0.12f;

    /// <summary>A faceted surface: a grid whose cells alternate two shades so it catches the light like ripples.</summary>
    public static void Surface(MeshBuilder b, Color a, Color c, float size, int cells, int seed)
    {
        var rnd = new Random(seed);
        float step = size / cells;
        for (int i = 0; i < cells; i++)
        {
            for (int j = 0; j < cells; j++)
            {
                float x0 = -size / 2 + i * step, z0 = -size / 2 + j * step;
                var p00 = new Vector3(x0, SurfaceY, z0);
                var p10 = new Vector3(x0 + step, SurfaceY, z0);
                var p01 = new Vector3(x0, SurfaceY, z0 + step);
                var p11 = new Vector3(x0 + step, SurfaceY, z0 + step);
                var t = (float)rnd.NextDouble();
                b.Triangle(p00, p01, p11, Color.Lerp(a, c, t));
                b.Triangle(p00, p11, p10, Color.Lerp(a, c, 1 - t));
            }
        }
    }

    /// <summary>A round faceted surface inside the boulder ring: rings of triangles in shades between two colours.</summary>
    public static void Disc(MeshBuilder b, Color a, Color c, float radius, int rings, int segments, int seed)
    {
        var rnd = new Random(seed);
        Vector3 At(int ring, int i)
        {
            float r = radius * ring / rings, t = MathF.Tau * (i + 0.5f * ring) / segments;
            return new Vector3(MathF.Cos(t) * r, SurfaceY, -MathF.Sin(t) * r);
        }
        for (int ring = 0; ring < rings; ring++)
        {
            for (int i = 0; i < segments; i++)
            {
                var shade = Color.Lerp(a, c, (float)rnd.NextDouble());
                if (ring == 0)
                {
                    b.Triangle(Vector3.UnitY * SurfaceY, At(1, i), At(1, i + 1), shade);
                    continue;
                }
                // Counter-clockwise seen from above: outward then round.
                b.Triangle(At(ring, i), At(ring + 1, i), At(ring + 1, i + 1), shade);
                b.Triangle(At(ring, i), At(ring + 1, i + 1), At(ring, i + 1), Color.Lerp(a, c, (float)rnd.NextDouble()));
            }
        }
    }

    /// <summary>Stone kerb round a square pool.</summary>
    public static void Rim(MeshBuilder b, Color stone)
    {
        const float s = PoolSize, w = 0.6f, h = 0.3f;
        b.Box(new Vector3(s + 2 * w, h, w), new Vector3(0, h / 2, -(s + w) / 2), stone, 0.05f);
        b.Box(new Vector3(s + 2 * w, h, w), new Vector3(0, h / 2, (s + w) / 2), stone, 0.05f);
        b.Box(new Vector3(w, h, s), new Vector3(-(s + w) / 2, h / 2, 0), stone, 0.05f);
        b.Box(new Vector3(w, h, s), new Vector3((s + w) / 2, h / 2, 0), stone, 0.05f);
    }

    /// <summary>A ring of boulders round the lava.</summary>
    public static void Rocks(MeshBuilder b)
    {
        var rnd = new Random(7);
        const int n = 14;
        for (int i = 0; i < n; i++)
        {
            float a = MathF.Tau * i / n;
            float r = PoolSize / 2 + 0.3f;
            float s = 0.7f + (float)rnd.NextDouble() * 0.6f;
            // An icosphere's lowest corner is 0.85 of its radius down: rest the boulder on the ground.
            var c = new Vector3(MathF.Cos(a) * r, 0.85f * 0.7f * s, MathF.Sin(a) * r);
            var m = Matrix4x4.CreateScale(s, s * 0.7f, s * 0.9f) * Matrix4x4.CreateRotationY((float)rnd.NextDouble() * MathF.Tau) * Matrix4x4.CreateTranslation(c);
            using (b.At(m))
                b.Sphere(1f, 0, Vector3.Zero, i % 2 == 0 ? Palette.Rock : Palette.Rock * 0.8f);
        }
    }
}
