/*
 * Builds a mesh for each shape in a table with a fresh MeshBuilder and checks the geometry that
 * comes out. One theory compares winding, normals and bounds with the table, and a second welds
 * the corners and pairs directed edges to prove the surface closed and facing outwards. Two facts
 * work through numbers that can be done by hand: the area and volume of an extruded L, and the
 * placing, tinting and mirroring of appended parts. SignedVolume and Weld turn a mesh into figures
 * that can be compared, and AssertNear does the comparison of points.
 */
using System.Numerics;
using MechShift.Engine.Rendering;
using MechShift.Engine.Rendering.Procedural;

namespace MechShift.Content.Tests.Models;

public sealed class MeshBuilderTests
{
    /// <summary>
    /// Min and Max are the corners of the expected bounding box. Tolerance is loosened for shapes
    /// whose flat facets fall short of, or are only roughly rounded to, the listed box: the cone's
    /// 0.87 stands for sin 60° = 0.866, so it needs 0.01.
    /// </summary>
    private sealed record Shape(Action<MeshBuilder> Build, Vector3 Min, Vector3 Max, float Tolerance = 1e-4f);

    private static readonly Color C = Color.White;

    // Each closed shape, the box it must fill, and how close its facets come to the true surface.
    private static readonly Dictionary<string, Shape> Shapes = new()
    {
        ["box"] = new(b => b.Box(new Vector3(2, 1, 4), new Vector3(0, 0.5f, 0), C), new(-1, 0, -2), new(1, 1, 2)),
        ["bevelled box"] = new(b => b.Box(new Vector3(2, 1, 4), new Vector3(0, 0.5f, 0), C, 0.2f), new(-1, 0, -2), new(1, 1, 2)),
        ["wedge"] = new(b => b.Wedge(new Vector3(1, 2, 3), Vector3.Zero, C), new(-0.5f, -1, -1.5f), new(0.5f, 1, 1.5f)),
        ["tapered box"] = new(b => b.TaperedBox(new Vector2(2, 4), new Vector2(1, 2), 1, new Vector3(0, 0.5f, 0), C, new Vector2(0, 0.5f)), new(-1, 0, -2), new(1, 1, 2)),
        ["cylinder"] = new(b => b.Cylinder(0.5f, 2, 8, Vector3.Zero, C), new(-0.5f, -1, -0.5f), new(0.5f, 1, 0.5f)),
        ["cylinder on X"] = new(b => b.Cylinder(0.5f, 2, 8, new Vector3(1, 0, 0), C, Vector3.UnitX), new(0, -0.5f, -0.5f), new(2, 0.5f, 0.5f)),
        ["cone"] = new(b => b.Cone(1, 2, 6, Vector3.Zero, C), new(-1, -1, -0.87f), new(1, 1, 0.87f), 0.01f),
        ["sphere"] = new(b => b.Sphere(1, 1, Vector3.Zero, C), new(-1, -1, -1), new(1, 1, 1), 0.1f),
        ["capsule"] = new(b => b.Capsule(0.5f, 1, 8, Vector3.Zero, C), new(-0.5f, -1, -0.5f), new(0.5f, 1, 0.5f)),
        ["torus"] = new(b => b.Torus(2, 0.5f, 12, 6, Vector3.Zero, C), new(-2.5f, -0.44f, -2.5f), new(2.5f, 0.44f, 2.5f), 0.01f),
        ["concave extrusion"] = new(b => b.Extrude(LShape, 0.5f, Vector3.Zero, C), new(0, 0, -0.25f), new(2, 2, 0.25f)),
        ["mirrored box"] = new(b =>
        {
            // The box spans x from -0.5 to 1.5 before the mirror and from -1.5 to 0.5 after it. A
            // negative scale also reverses the winding, so this entry fails the tests unless the
            // triangles are turned back.
            using (b.At(Matrix4x4.CreateScale(-1, 1, 1))) b.Box(new Vector3(2, 1, 4), new Vector3(0.5f, 0.5f, 0), C, 0.1f);
        }, new(-1.5f, 0, -2), new(0.5f, 1, 2)),
    };

    // Clockwise on purpose: the extrusion must accept either winding.
    private static readonly Vector2[] LShape = [new(0, 0), new(0, 2), new(1, 2), new(1, 1), new(2, 1), new(2, 0)];

    /// <summary>
    /// Only the name travels as test data, and the test looks the shape up again. The build lambdas
    /// read LShape when they run, so it may be initialised after Shapes.
    /// </summary>
    public static TheoryData<string> ShapeNames() => new(Shapes.Keys);

    [Theory]
    [MemberData(nameof(ShapeNames))]
    public void Faces_wind_counter_clockwise_around_their_normals_and_fill_the_expected_box(string name)
    {
        var shape = Shapes[name];
        var b = new MeshBuilder();
        shape.Build(b);
        var mesh = b.ToMesh(name);

        Assert.True(mesh.TriangleCount > 0);
        Assert.Equal(mesh.Vertices.Length, mesh.Colors!.Length);
        for (int t = 0; t < mesh.Indices.Length; t += 3)
        {
            int i0 = mesh.Indices[t], i1 = mesh.Indices[t + 1], i2 = mesh.Indices[t + 2];
            // The cross product points to the side from which the corners run counter-clockwise,
            // and its length is twice the triangle's area.
            var face = Vector3.Cross(mesh.Vertices[i1] - mesh.Vertices[i0], mesh.Vertices[i2] - mesh.Vertices[i0]);
            Assert.True(face.Length() > 1e-7f, $"{name}: triangle {t / 3} is degenerate");
            foreach (int i in (int[])[i0, i1, i2])
            {
                Assert.InRange(mesh.Normals[i].Length(), 0.999f, 1.001f);
                // 0.99 is the cosine of about 8°, so normals must be flat per facet. Normals
                // smoothed round the 8-sided cylinder would be 22.5° off its facets, giving 0.92
                // and a failure.
                Assert.True(Vector3.Dot(Vector3.Normalize(face), mesh.Normals[i]) > 0.99f, $"{name}: triangle {t / 3} normal disagrees with its winding");
            }
        }
        AssertNear(shape.Min, mesh.Bounds.Min, shape.Tolerance, name);
        AssertNear(shape.Max, mesh.Bounds.Max, shape.Tolerance, name);
    }

    [Theory]
    [MemberData(nameof(ShapeNames))]
    public void Closed_shapes_are_watertight_with_every_face_pointing_out(string name)
    {
        var b = new MeshBuilder();
        Shapes[name].Build(b);
        var mesh = b.ToMesh(name);

        // Weld positions, then every directed edge must meet its reverse exactly once: no holes,
        // no flipped faces (a flipped face repeats a directed edge of its neighbour).
        var edges = new Dictionary<(Vector3, Vector3), int>();
        for (int t = 0; t < mesh.Indices.Length; t += 3)
        {
            for (int k = 0; k < 3; k++)
            {
                // The remainder closes the loop: k = 2 gives the edge from the third corner back
                // to the first. Positions are used instead of indices because faces with different
                // normals cannot share a vertex.
                var e = (Weld(mesh.Vertices[mesh.Indices[t + k]]), Weld(mesh.Vertices[mesh.Indices[t + (k + 1) % 3]]));
                edges[e] = edges.GetValueOrDefault(e) + 1;
            }
        }
        foreach (var (e, count) in edges)
        {
            Assert.True(count == 1, $"{name}: edge {e} is used {count} times in one direction");
            // The reverse edge is itself a key, so its own turn in this loop proves that it too is
            // used once.
            Assert.True(edges.ContainsKey((e.Item2, e.Item1)), $"{name}: edge {e} has no opposite (a hole or a T-junction)");
        }
        // A shape turned wholly inside out still pairs its edges correctly; only the sign of the
        // volume gives it away.
        Assert.True(SignedVolume(mesh) > 0f, $"{name}: faces point inwards");
    }

    [Fact]
    public void Extrusion_caps_cover_the_outline_exactly()
    {
        var b = new MeshBuilder().Extrude(LShape, 0.5f, Vector3.Zero, C);
        var mesh = b.ToMesh("L");
        float frontArea = 0f;
        for (int t = 0; t < mesh.Indices.Length; t += 3)
        {
            var v0 = mesh.Vertices[mesh.Indices[t]];
            var face = Vector3.Cross(mesh.Vertices[mesh.Indices[t + 1]] - v0, mesh.Vertices[mesh.Indices[t + 2]] - v0);
            // The depth of 0.5 is centred on z = 0, so the front cap lies at z = 0.25. Side walls
            // have no Z in their face normal and the back cap has a negative one, so neither is
            // counted.
            if (face.Z > 0 && MathF.Abs(v0.Z - 0.25f) < 1e-5f) frontArea += face.Length() / 2;
        }
        // The L is a 2 × 2 square less a 1 × 1 corner, so its area is 3, and times the depth of
        // 0.5 its volume is 1.5. Overlapping or missing cap triangles would change the area.
        Assert.Equal(3f, frontArea, 4);
        Assert.Equal(1.5f, SignedVolume(mesh), 4);
    }

    [Fact]
    public void Appending_a_part_transforms_positions_and_normals_and_tints_colours()
    {
        var part = new MeshBuilder().Box(Vector3.One, new Vector3(0, 0.5f, 0), new Color(1, 0.5f, 0.25f)).ToMesh("part");
        // System.Numerics applies the left matrix first: the part turns about the origin, then
        // moves. The turn takes y from 0..1 to x from -1..0, and the shift makes that 4..5.
        var rot = Matrix4x4.CreateRotationZ(MathF.PI / 2) * Matrix4x4.CreateTranslation(5, 0, 0);
        var mirrored = Matrix4x4.CreateScale(1, 1, -2) * Matrix4x4.CreateTranslation(0, 0, 10);
        var b = new MeshBuilder()
            .Append(part, rot, new Color(0.5f, 1, 1))
            .Append(part, mirrored);
        var mesh = b.ToMesh("pair");

        Assert.Equal(part.TriangleCount * 2, mesh.TriangleCount);
        // The tint multiplies channel by channel: (1, 0.5, 0.25) times (0.5, 1, 1). Colour 0
        // belongs to the first part appended.
        Assert.Equal(new Color(0.5f, 0.5f, 0.25f), mesh.Colors![0]);
        // Rotated 90° about Z: the part now spans x ∈ [4, 5], and its former top faces −X.
        AssertNear(new Vector3(4, -0.5f, -0.5f), Bounds.FromMinMax(mesh.Vertices[..part.Vertices.Length].Aggregate(Vector3.Min), mesh.Vertices[..part.Vertices.Length].Aggregate(Vector3.Max)).Min, 1e-4f, "rotated");
        for (int t = 0; t < mesh.Indices.Length; t += 3)
        {
            var v0 = mesh.Vertices[mesh.Indices[t]];
            var face = Vector3.Normalize(Vector3.Cross(mesh.Vertices[mesh.Indices[t + 1]] - v0, mesh.Vertices[mesh.Indices[t + 2]] - v0));
            Assert.True(Vector3.Dot(face, mesh.Normals[mesh.Indices[t]]) > 0.99f, $"appended triangle {t / 3} normal disagrees with its winding");
        }
        // The unit box adds 1 and the copy stretched by 2 adds 2. Had the mirrored copy stayed
        // inside out, the sum would be 1 - 2 = -1.
        Assert.True(SignedVolume(mesh) > 0f);
    }

    /// <summary>
    /// Rounding to four decimals makes corners computed along different routes equal, so that they
    /// can serve as dictionary keys.
    /// </summary>
    private static Vector3 Weld(Vector3 v) => new(MathF.Round(v.X, 4), MathF.Round(v.Y, 4), MathF.Round(v.Z, 4));

    /// <summary>Volume by the divergence theorem: positive when faces point out.</summary>
    private static float SignedVolume(Mesh m)
    {
        // Sums the signed tetrahedra between the origin and the triangles. The result does not
        // depend on where the origin lies only if the mesh is closed.
        float v = 0f;
        for (int t = 0; t < m.Indices.Length; t += 3)
            v += Vector3.Dot(m.Vertices[m.Indices[t]], Vector3.Cross(m.Vertices[m.Indices[t + 1]], m.Vertices[m.Indices[t + 2]])) / 6f;
        return v;
    }

    /// <summary>
    /// 1.74 is just above the square root of 3, so a point that is off by the full tolerance on all
    /// three axes still passes.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual, float tol, string what) =>
        Assert.True(Vector3.Distance(expected, actual) <= tol * 1.74f, $"{what}: expected {expected}, got {actual}");
}
