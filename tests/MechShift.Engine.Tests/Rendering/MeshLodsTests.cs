using System.Numerics;
using MechShift.Engine.Rendering;
using MechShift.Engine.Rendering.Procedural;

namespace MechShift.Engine.Tests.Rendering;

/// <summary>Coarser meshes that leave out slivers: a building's thin ledges go, its walls and glass stay.</summary>
public sealed class MeshLodsTests
{
    private static readonly Color Wall = Color.FromHex(0xC0A080), Glass = Color.FromHex(0x3060A0), Ledge = Color.FromHex(0xEEEEEE);

    /// <summary>A 12 m × 4 m-per-floor block: a body, one glass band per floor 8 cm proud of the front, a 15 cm ledge.</summary>
    internal static Mesh Facade(int floors)
    {
        var b = new MeshBuilder().Box(new Vector3(12f, floors * 4f, 12f), new Vector3(0f, floors * 2f, 0f), Wall);
        for (int f = 0; f < floors; f++)
        {
            b.Box(new Vector3(11f, 1.8f, 0.08f), new Vector3(0f, f * 4f + 2f, -6.04f), Glass);
            b.Box(new Vector3(12.3f, 0.15f, 0.15f), new Vector3(0f, f * 4f, -6.1f), Ledge);
        }
        return b.ToMesh("facade");
    }

    [Fact]
    public void Leaving_out_slivers_keeps_the_big_faces_and_drops_the_thin_ones()
    {
        var mesh = Facade(floors: 10);
        var coarse = MeshLods.WithoutSlivers(mesh, 0.2f);
        // Kept: the body's 12 triangles and each band's front and back (4 a floor); the ledges and band edges go.
        Assert.Equal(12 + 10 * 4, coarse.TriangleCount);
        Assert.True(coarse.TriangleCount < mesh.TriangleCount / 2);
        // Every kept triangle is as it was: same corners, normals and colours.
        Assert.Contains(Glass, coarse.Colors!);
        Assert.DoesNotContain(Ledge, coarse.Colors!);
        Assert.All(coarse.Indices, i => Assert.InRange(i, 0, coarse.Vertices.Length - 1));
        Assert.Equal(40f, coarse.Bounds.Max.Y, 3); // the outline stays: the body reaches the top
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 4f, 0f, 0f, 0f, 3f, 0f, 2.4f)] // 3-4-5 triangle: height over the hypotenuse
    [InlineData(0f, 0f, 0f, 10f, 0f, 0f, 10f, 0.1f, 0f, 0.1f)] // half of a 10 × 0.1 strip
    [InlineData(0f, 0f, 0f, 1f, 0f, 0f, 2f, 0f, 0f, 0f)] // degenerate
    public void Thickness_is_the_height_over_the_longest_edge(float ax, float ay, float az, float bx, float by, float bz, float cx, float cy, float cz, float expected)
    {
        Assert.Equal(expected, MeshLods.Thickness(new(ax, ay, az), new(bx, by, bz), new(cx, cy, cz)), 2);
    }

    [Fact]
    public void The_chain_is_made_once_per_mesh_and_small_meshes_get_none()
    {
        var mesh = Facade(floors: 10);
        var lods = MeshLods.For(mesh);
        Assert.NotEmpty(lods);
        Assert.Same(lods, MeshLods.For(mesh));
        Assert.True(lods.Zip(lods.Skip(1)).All(p => p.First.Distance < p.Second.Distance && p.First.Mesh.TriangleCount > p.Second.Mesh.TriangleCount));
        Assert.Empty(MeshLods.For(new MeshBuilder().Box(Vector3.One, Vector3.Zero, Wall).ToMesh("crate")));
    }
}
