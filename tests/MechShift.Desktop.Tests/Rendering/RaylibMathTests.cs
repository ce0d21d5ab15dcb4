/*
 * Checks the conversions of matrices and colours between the engine and raylib. One combined
 * transform is converted, applied to a point on both sides and converted back.
 */
using System.Numerics;
using MechShift.Desktop.Rendering;
using Raylib_cs;

namespace MechShift.Desktop.Tests.Rendering;

public sealed class RaylibMathTests
{
    [Fact]
    public void Converted_matrix_puts_translation_where_raylib_reads_it_and_moves_points_the_same_way()
    {
        var engine = Matrix4x4.CreateScale(2f, 1f, 0.5f) * Matrix4x4.CreateFromYawPitchRoll(0.7f, -0.3f, 0.2f) * Matrix4x4.CreateTranslation(3f, -4f, 5f);
        var rl = RaylibMath.ToRaylib(engine);

        // System.Numerics multiplies row vectors and keeps the translation in M41 to M43; raylib
        // reads it from M14, M24 and M34.
        Assert.Equal(new Vector3(3f, -4f, 5f), new Vector3(rl.M14, rl.M24, rl.M34));
        var p = new Vector3(0.3f, 1.7f, -2.2f);
        var expected = Vector3.Transform(p, engine);
        // Raymath is raylib's own math (column vectors), run in managed code.
        var actual = Raymath.Vector3Transform(p, rl);
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"{expected} vs {actual}");
        // Exact equality: the round trip may move elements but not round them.
        Assert.Equal(engine, RaylibMath.FromRaylib(rl));
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 0, 0, 0, 0)]
    [InlineData(1f, 1f, 1f, 1f, 255, 255, 255, 255)]
    [InlineData(0.5f, 0.25f, 2f, -1f, 128, 64, 255, 0)]
    public void Colours_round_to_bytes_and_clamp(float r, float g, float b, float a, int er, int eg, int eb, int ea)
    {
        // For example 0.5 * 255 = 127.5 becomes 128 and 63.75 becomes 64, while 2 and -1 clamp to
        // 255 and 0.
        var c = RaylibMath.ToRaylib(new Engine.Rendering.Color(r, g, b, a));
        Assert.Equal((er, eg, eb, ea), ((int)c.R, (int)c.G, (int)c.B, (int)c.A));
    }
}
