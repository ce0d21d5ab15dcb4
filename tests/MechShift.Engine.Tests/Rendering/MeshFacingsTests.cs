using System.Numerics;
using MechShift.Engine.Core;
using MechShift.Engine.Rendering;
using MechShift.Engine.Rendering.Procedural;

namespace MechShift.Engine.Tests.Rendering;

/// <summary>A batch split by the way its faces point: a piece is left out only where every face of it is turned away.</summary>
public sealed class MeshFacingsTests
{
    /// <summary>A street of towers (boxes turned by whole quarter turns) and one roof ramp at a slant.</summary>
    private static Mesh Street()
    {
        var b = new MeshBuilder();
        for (int i = 0; i < 6; i++)
        {
            using (b.At(MeshBuilder.Pose(new Vector3(i * 25f, 0f, i % 2 * 30f), new Vector3(0f, i * 90f, 0f))))
            {
                b.Box(new Vector3(12f, 30f + i * 5f, 12f), new Vector3(0f, 15f + i * 2.5f, 0f), Color.White);
                for (int f = 0; f < 8; f++) b.Box(new Vector3(10f, 1.5f, 0.08f), new Vector3(0f, 3f + f * 3.5f, -6.02f), Color.FromHex(0x3060A0));
            }
        }
        b.Wedge(new Vector3(8f, 3f, 8f), new Vector3(60f, 40f, 0f), Color.FromHex(0x9C4A36));
        return b.ToMesh("street");
    }

    [Fact]
    public void A_piece_is_left_out_only_when_every_face_of_it_is_turned_away()
    {
        var mesh = Street();
        var pieces = MeshFacings.Split(mesh, []);
        Assert.Equal(mesh.TriangleCount, pieces.Sum(p => p.Mesh.TriangleCount));
        Assert.Contains(pieces, p => p.Facing == "Rest" && p.SeenFrom == null); // the ramp's slope and its thin faces
        Assert.Contains(pieces, p => p.Facing == "UpRoofs"); // the roofs and the bands' tops high up: not seen from below
        using var t = new TestWorld();
        var renderers = pieces.Select(p => new GameObject("piece").AddComponent<MeshRenderer>()).ToArray();
        for (int i = 0; i < pieces.Length; i++) renderers[i].SeenFrom = pieces[i].SeenFrom;
        var random = new Random(7);
        int leftOut = 0;
        for (int e = 0; e < 300; e++)
        {
            var eye = new Vector3(random.NextSingle() * 300f - 75f, random.NextSingle() * 80f - 5f, random.NextSingle() * 300f - 120f);
            for (int i = 0; i < pieces.Length; i++)
            {
                if (!renderers[i].FacesAwayFrom(eye)) continue;
                leftOut++;
                var m = pieces[i].Mesh;
                for (int k = 0; k < m.Indices.Length; k += 3)
                {
                    var a = m.Vertices[m.Indices[k]];
                    var normal = Vector3.Cross(m.Vertices[m.Indices[k + 1]] - a, m.Vertices[m.Indices[k + 2]] - a);
                    Assert.True(Vector3.Dot(normal, eye - a) <= 0f, $"a face of the {pieces[i].Facing} piece faces the eye at {eye}");
                }
            }
        }
        // From anywhere round the street, about half of the wall directions face away.
        Assert.InRange(leftOut, 300, 300 * 4);
    }

    [Fact]
    public void A_direction_with_few_faces_stays_with_the_rest_and_a_mesh_with_none_stays_whole()
    {
        var box = new MeshBuilder().Box(Vector3.One, Vector3.Zero, Color.White).ToMesh("box");
        var whole = Assert.Single(MeshFacings.Split(box, []));
        Assert.Same(box, whole.Mesh);
        Assert.Null(whole.SeenFrom);

        // Coarser models split with their mesh, level by level.
        var mesh = Street();
        var coarse = MeshLods.WithoutSlivers(mesh, 0.2f);
        var pieces = MeshFacings.Split(mesh, [new MeshLod(coarse, 80f)]);
        Assert.All(pieces, p => Assert.Equal(80f, Assert.Single(p.Lods).Distance));
        Assert.Equal(coarse.TriangleCount, pieces.Sum(p => p.Lods[0].Mesh.TriangleCount));
    }
}
