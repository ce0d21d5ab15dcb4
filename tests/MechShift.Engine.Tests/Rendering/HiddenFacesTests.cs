using System.Numerics;
using MechShift.Engine.Rendering;
using MechShift.Engine.Rendering.Procedural;

namespace MechShift.Engine.Tests.Rendering;

/// <summary>Faces buried in a model's own solids, or under it on the ground, are left out; everything that can be seen stays.</summary>
public sealed class HiddenFacesTests
{
    private static readonly Color Wall = Color.FromHex(0xC0A080), Glass = Color.FromHex(0x3060A0);

    private static Mesh Build(Action<MeshBuilder> shapes, float? ground = null)
    {
        var b = new MeshBuilder();
        shapes(b);
        return b.RemoveHiddenFaces(ground).ToMesh("test");
    }

    /// <summary>Triangles whose normal points along <paramref name="direction"/> and whose colour is <paramref name="color"/>.</summary>
    private static int Facing(Mesh mesh, Vector3 direction, Color color)
    {
        int n = 0;
        for (int t = 0; t < mesh.Indices.Length; t += 3)
        {
            int i = mesh.Indices[t];
            if (mesh.Colors![i] == color && Vector3.Dot(mesh.Normals[i], direction) > 0.99f) n++;
        }
        return n;
    }

    [Fact]
    public void A_panel_set_into_a_wall_loses_only_its_back()
    {
        // A 10 m cube and a glass pane 8 cm deep, 2 cm sunk into its front (−Z) face.
        var mesh = Build(b => b
            .Box(new Vector3(10f, 10f, 10f), new Vector3(0f, 5f, 0f), Wall)
            .Box(new Vector3(4f, 2f, 0.08f), new Vector3(0f, 5f, -5.02f), Glass));
        Assert.Equal(0, Facing(mesh, Vector3.UnitZ, Glass));
        Assert.Equal(2, Facing(mesh, -Vector3.UnitZ, Glass));
        // The wall's six faces (its front shows round the pane) and the pane's other five stay, with only the vertices they use.
        Assert.Equal(12 + 10, mesh.TriangleCount);
        Assert.Equal((6 + 5) * 4, mesh.Vertices.Length);
        Assert.All(mesh.Indices, i => Assert.InRange(i, 0, mesh.Vertices.Length - 1));
    }

    public static TheoryData<string, Action<MeshBuilder>, int> KeptWhole => new()
    {
        // Touching faces are flush, not buried: both stay (they may be seen past the edge).
        { "stacked boxes", b => b.Box(Vector3.One, new Vector3(0f, 0.5f, 0f), Wall).Box(Vector3.One, new Vector3(0f, 1.5f, 0f), Glass), 24 },
        // Poking out of the wall: no triangle of it lies wholly inside.
        { "beam through a wall", b => b.Box(new Vector3(4f, 4f, 0.5f), Vector3.Zero, Wall).Box(new Vector3(0.2f, 0.2f, 3f), Vector3.Zero, Glass), 24 },
        // A plane has no inside: what lies on or behind it stays.
        { "plane over a box", b => b.Box(Vector3.One, Vector3.Zero, Wall).Plane(new Vector2(4f, 4f), new Vector3(0f, 0.5f, 0f), Glass), 14 },
    };

    [Theory]
    [MemberData(nameof(KeptWhole))]
    public void Nothing_that_can_be_seen_goes(string shapes, Action<MeshBuilder> build, int triangles)
    {
        Assert.True(Build(build).TriangleCount == triangles, shapes);
    }

    [Fact]
    public void Overlapping_spheres_lose_what_lies_inside_each_other()
    {
        var whole = new MeshBuilder().Sphere(1.6f, 1, Vector3.Zero, Wall).Sphere(1.1f, 1, new Vector3(1.2f, 0f, 0f), Glass).ToMesh("whole");
        var mesh = Build(b => b.Sphere(1.6f, 1, Vector3.Zero, Wall).Sphere(1.1f, 1, new Vector3(1.2f, 0f, 0f), Glass));
        Assert.InRange(mesh.TriangleCount, 80, whole.TriangleCount - 20);
        // Each keeps the side that shows: the small sphere its outer cap, the big one its far side.
        Assert.Contains(mesh.Vertices, v => v.X > 2.2f);
        Assert.Contains(mesh.Vertices, v => v.X < -1.5f);
        // No kept triangle lies deep inside the other sphere (within its inscribed ball).
        for (int t = 0; t < mesh.Indices.Length; t += 3)
        {
            bool small = mesh.Colors![mesh.Indices[t]] == Glass;
            var (centre, radius) = small ? (Vector3.Zero, 1.6f * 0.9f) : (new Vector3(1.2f, 0f, 0f), 1.1f * 0.9f);
            bool buried = Enumerable.Range(0, 3).All(k => Vector3.Distance(mesh.Vertices[mesh.Indices[t + k]], centre) < radius);
            Assert.False(buried, $"triangle {t / 3} lies inside the other sphere");
        }
    }

    [Fact]
    public void The_underside_goes_only_where_the_model_stands_on_the_ground()
    {
        Action<MeshBuilder> house = b => b
            .Box(new Vector3(6f, 4f, 6f), new Vector3(0f, 2f, 0f), Wall)
            .Box(new Vector3(2f, 0.2f, 1f), new Vector3(0f, 2.5f, -3.5f), Glass); // a balcony: its underside is seen from the street
        var floating = Build(house);
        var standing = Build(house, ground: 0f);
        Assert.Equal(2, Facing(floating, -Vector3.UnitY, Wall));
        Assert.Equal(0, Facing(standing, -Vector3.UnitY, Wall));
        Assert.Equal(2, Facing(standing, -Vector3.UnitY, Glass));
    }
}
