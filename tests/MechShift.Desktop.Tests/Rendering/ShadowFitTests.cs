/*
 * Checks how ShadowFit places the sun's view for the shadow map: what it covers, that it moves in
 * whole texels, and that a vertical sun does not break it. Coverage is tested by making a Frustum
 * from ViewProjection and intersecting it with small boxes, so no window is needed.
 */
using System.Numerics;
using MechShift.Desktop.Rendering;
using MechShift.Engine.Rendering;

namespace MechShift.Desktop.Tests.Rendering;

public sealed class ShadowFitTests
{
    /// <summary>
    /// The direction in which the light travels, so subtracting it from a point moves toward the
    /// sun.
    /// </summary>
    private static readonly Vector3 Sun = Vector3.Normalize(new Vector3(0.3f, -0.8f, 0.5f));

    [Fact]
    public void Covers_the_ground_in_front_of_the_camera_and_tall_casters_behind_it()
    {
        var eye = new Vector3(10f, 8f, 20f);
        var forward = Vector3.Normalize(new Vector3(0f, -0.3f, -1f));
        var fit = new ShadowFit(eye, forward, Sun, 70f, 2048);
        var box = new Frustum(fit.ViewProjection);

        Assert.True(box.Intersects(new Bounds(new Vector3(10f, 0f, 0f), new Vector3(1f))), "ground ahead of the camera");
        Assert.True(box.Intersects(new Bounds(new Vector3(10f, 0f, 18f), new Vector3(1f))), "ground at the camera's feet");
        // A 60 m tower standing up-sun of the view still casts into it.
        var towerTop = new Vector3(10f, 0f, 0f) - Sun * 60f;
        // Here the tested point is about (-8.2, 48.5, -30.3).
        Assert.True(box.Intersects(new Bounds(towerTop, new Vector3(1f))), "top of a tall caster toward the sun");
        // Without this upper limit a box of any size would pass the checks above.
        Assert.False(box.Intersects(new Bounds(eye + forward * 400f, new Vector3(1f))), "far beyond the shadow distance");
    }

    [Fact]
    public void Moves_in_whole_texels_so_shadow_edges_do_not_shimmer()
    {
        var forward = -Vector3.UnitZ;
        var a = new ShadowFit(new Vector3(0f, 5f, 0f), forward, Sun, 70f, 2048);
        for (int i = 1; i <= 20; i++)
        {
            var b = new ShadowFit(new Vector3(i * 0.013f, 5f, i * 0.029f), forward, Sun, 70f, 2048);
            var right = Vector3.Normalize(Vector3.Cross(Sun, b.Up));
            var up = Vector3.Cross(right, Sun);
            // The target's shift is measured along the map's two axes in texels and must be a
            // whole number, within 0.02 for float rounding: 3.01 passes, 3.4 fails. Movement along
            // the sun's direction is not measured.
            float dx = Vector3.Dot(b.Target - a.Target, right) / a.Texel;
            float dy = Vector3.Dot(b.Target - a.Target, up) / a.Texel;
            Assert.True(MathF.Abs(dx - MathF.Round(dx)) < 0.02f && MathF.Abs(dy - MathF.Round(dy)) < 0.02f, $"moved {dx}, {dy} texels");
        }
    }

    [Fact]
    public void A_sun_straight_overhead_still_gives_a_valid_view()
    {
        // The sun is parallel to the Y axis here, so a cross product of the two is zero and
        // normalizing it would give NaN.
        var fit = new ShadowFit(Vector3.Zero, -Vector3.UnitZ, -Vector3.UnitY, 50f, 1024);
        Assert.True(float.IsFinite(fit.ViewProjection.M11) && float.IsFinite(fit.ViewProjection.M44));
        Assert.True(new Frustum(fit.ViewProjection).Intersects(new Bounds(new Vector3(0f, 0f, -10f), new Vector3(1f))));
    }
}
