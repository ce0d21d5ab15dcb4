using System.Numerics;
using System.Runtime.CompilerServices;

namespace MechShift.Engine.Rendering;

/// <summary>
/// Splits a mesh by the way its faces point: those facing exactly along one of the six axis directions (a city of
/// boxes is mostly these) go to one piece per direction (the upward ones by height too), the rest to one more. Every
/// face of such a piece lies on or behind the plane through its outermost face: from an eye behind that plane it shows
/// only back faces, so it need not be sent to the renderer at all (a software renderer shades every vertex it is sent,
/// culled or not). Seen from outside a block, two or three of its four walls' directions face away, and from the street
/// every roof above the eye. The split of a mesh is kept (a mesh's
/// coarser models are taken to be the same at every call).
/// </summary>
public static class MeshFacings
{
    /// <summary>Directions with fewer triangles than this stay with the rest: a draw of its own would cost more than it saves.</summary>
    public const int MinTriangles = 24;

    /// <summary>How far (metres) an eye must be behind a piece's plane for it to be left out: normals a hair off their axis stay safe.</summary>
    public const float Margin = 0.05f;

    private static readonly Vector3[] Axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];

    /// <summary>
    /// The pieces a mesh is sorted into: one per direction, but the upward faces by height as well (ground, storeys, roofs
    /// of towers), since an eye in the street sees no roof above it. The last is the rest.
    /// </summary>
    private static readonly (string Name, int Axis)[] Slots =
        [("East", 0), ("West", 1), ("Up", 2), ("UpStoreys", 2), ("UpRoofs", 2), ("Down", 3), ("South", 4), ("North", 5), ("Rest", -1)];

    private const int Rest = 8;

    /// <summary>Heights (metres, the ground at 0) from which upward faces go to the storeys' and the roofs' bands.</summary>
    private const float LowFrom = 4f, HighFrom = 12f;

    private static readonly ConditionalWeakTable<Mesh, Piece[]> Cache = new();

    /// <summary>
    /// One piece: its mesh, its coarser models split the same way, the plane it is seen only in front of (null: from
    /// anywhere) and the way its faces point ("East", "West", "Up", "UpStoreys", "UpRoofs", "Down", "South", "North",
    /// "Rest"; "" for a mesh left whole).
    /// </summary>
    public sealed record Piece(Mesh Mesh, MeshLod[] Lods, Plane? SeenFrom, string Facing);

    /// <summary>
    /// The pieces of <paramref name="mesh"/> and its coarser models <paramref name="lods"/> (the whole mesh alone, with
    /// null <see cref="Piece.SeenFrom"/>, when no direction has enough faces for a piece of its own).
    /// </summary>
    public static Piece[] Split(Mesh mesh, MeshLod[] lods)
    {
        if (Cache.TryGetValue(mesh, out var kept)) return kept;
        var levels = new Mesh[lods.Length + 1];
        levels[0] = mesh;
        for (int i = 0; i < lods.Length; i++) levels[i + 1] = lods[i].Mesh;
        // Per level, per slot: the triangles' first indices.
        var buckets = new List<int>[levels.Length, Slots.Length];
        for (int l = 0; l < levels.Length; l++)
        {
            for (int k = 0; k < Slots.Length; k++) buckets[l, k] = new List<int>();
            var v = levels[l].Vertices;
            var ix = levels[l].Indices;
            for (int t = 0; t + 2 < ix.Length; t += 3) buckets[l, SlotOf(v[ix[t]], v[ix[t + 1]], v[ix[t + 2]])].Add(t);
        }
        // Too small a piece is not worth a draw: a band of upward faces joins the band below, anything else the rest,
        // at every level alike.
        var own = new bool[Slots.Length];
        for (int k = Rest - 1; k >= 0; k--)
        {
            own[k] = buckets[0, k].Count >= MinTriangles;
            if (own[k]) continue;
            int into = k is 3 or 4 ? k - 1 : Rest;
            for (int l = 0; l < levels.Length; l++)
            {
                buckets[l, into].AddRange(buckets[l, k]);
                buckets[l, k].Clear();
            }
        }
        var pieces = own[..Rest].Any(o => o) ? Pieces(mesh, lods, levels, buckets, own) : [new Piece(mesh, lods, null, "")];
        Cache.AddOrUpdate(mesh, pieces);
        return pieces;
    }

    private static Piece[] Pieces(Mesh mesh, MeshLod[] lods, Mesh[] levels, List<int>[,] buckets, bool[] own)
    {
        var list = new List<Piece>(Slots.Length);
        for (int k = 0; k < Slots.Length; k++)
        {
            if (k < Rest && !own[k]) continue;
            if (k == Rest && Enumerable.Range(0, levels.Length).All(l => buckets[l, Rest].Count == 0)) continue;
            var (facing, axis) = Slots[k];
            var pieceLods = new MeshLod[lods.Length];
            for (int i = 0; i < lods.Length; i++) pieceLods[i] = new MeshLod(Part(levels[i + 1], buckets[i + 1, k], facing), lods[i].Distance);
            Plane? seen = null;
            if (axis >= 0)
            {
                // Seen only from in front of its outermost face's plane (by a margin): axis · eye > outermost − margin.
                float outermost = float.MaxValue;
                for (int l = 0; l < levels.Length; l++)
                {
                    var v = levels[l].Vertices;
                    var ix = levels[l].Indices;
                    foreach (int t in buckets[l, k])
                        for (int c = 0; c < 3; c++) outermost = MathF.Min(outermost, Vector3.Dot(Axes[axis], v[ix[t + c]]));
                }
                seen = new Plane(Axes[axis], Margin - outermost);
            }
            list.Add(new Piece(Part(mesh, buckets[0, k], facing), pieceLods, seen, facing));
        }
        return list.ToArray();
    }

    /// <summary>The slot of a triangle: its exact axis direction (upward ones by height), or the rest.</summary>
    private static int SlotOf(Vector3 a, Vector3 b, Vector3 c)
    {
        int axis = Direction(a, b, c);
        return axis switch
        {
            6 => Rest,
            2 => a.Y < LowFrom ? 2 : a.Y < HighFrom ? 3 : 4,
            _ => axis < 2 ? axis : axis + 2,
        };
    }

    /// <summary>Which of <see cref="Axes"/> the triangle faces exactly, or 6.</summary>
    private static int Direction(Vector3 a, Vector3 b, Vector3 c)
    {
        var n = Vector3.Cross(b - a, c - a);
        float length = n.Length();
        if (length < 1e-12f) return 6;
        n /= length;
        const float off = 1e-5f;
        float ax = MathF.Abs(n.X), ay = MathF.Abs(n.Y), az = MathF.Abs(n.Z);
        if (ay < off && az < off) return n.X > 0f ? 0 : 1;
        if (ax < off && az < off) return n.Y > 0f ? 2 : 3;
        if (ax < off && ay < off) return n.Z > 0f ? 4 : 5;
        return 6;
    }

    /// <summary>The listed triangles of <paramref name="mesh"/> (first index each), with the vertices they use.</summary>
    private static Mesh Part(Mesh mesh, List<int> triangles, string facing)
    {
        var remap = new Dictionary<int, int>();
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var colors = mesh.Colors == null ? null : new List<Color>();
        var uvs = mesh.Uvs == null ? null : new List<Vector2>();
        var indices = new int[triangles.Count * 3];
        int n = 0;
        foreach (int t in triangles)
        {
            for (int k = 0; k < 3; k++)
            {
                int v = mesh.Indices[t + k];
                if (!remap.TryGetValue(v, out int local))
                {
                    local = vertices.Count;
                    remap[v] = local;
                    vertices.Add(mesh.Vertices[v]);
                    normals.Add(mesh.Normals[v]);
                    colors?.Add(mesh.Colors![v]);
                    uvs?.Add(mesh.Uvs![v]);
                }
                indices[n++] = local;
            }
        }
        return new Mesh($"{mesh.Name}/{facing}", vertices.ToArray(), normals.ToArray(), indices, colors?.ToArray(), uvs?.ToArray());
    }
}
