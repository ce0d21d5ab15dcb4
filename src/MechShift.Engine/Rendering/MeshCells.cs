using System.Numerics;

namespace MechShift.Engine.Rendering;

/// <summary>
/// Cuts a mesh placed in the world into square cells of ground: each triangle goes, in world space, to the cell
/// its centre lies in, unless it is itself wider than a cell (then it goes to <see cref="Result.Rest"/>).
/// Triangles are kept whole, with their own normals and colours, so the pieces draw exactly as the mesh did.
/// The cut of the same mesh at the same place is kept, so a reloaded scene reuses the pieces (and their uploads).
/// </summary>
public static class MeshCells
{
    private const int MaxKept = 256;

    private static readonly Dictionary<(int MeshId, Matrix4x4 World, float Cell), Result> Cuts = new();

    /// <summary>The pieces by cell (x, z), and the triangles too wide for any (null when there are none).</summary>
    public sealed record Result(IReadOnlyDictionary<(int X, int Z), Mesh> Cells, Mesh? Rest);

    public static Result Cut(Mesh mesh, Matrix4x4 world, float cellSize)
    {
        var key = (mesh.Id, world, cellSize);
        if (Cuts.TryGetValue(key, out var kept)) return kept;
        var positions = new Vector3[mesh.Vertices.Length];
        for (int i = 0; i < positions.Length; i++) positions[i] = Vector3.Transform(mesh.Vertices[i], world);
        var triangles = new Dictionary<(int, int), List<int>>();
        var wide = new List<int>();
        var indices = mesh.Indices;
        for (int t = 0; t + 2 < indices.Length; t += 3)
        {
            var a = positions[indices[t]];
            var b = positions[indices[t + 1]];
            var c = positions[indices[t + 2]];
            var min = Vector3.Min(a, Vector3.Min(b, c));
            var max = Vector3.Max(a, Vector3.Max(b, c));
            if (MathF.Max(max.X - min.X, max.Z - min.Z) > cellSize)
            {
                wide.Add(t);
                continue;
            }
            var centre = (a + b + c) / 3f;
            var cell = ((int)MathF.Floor(centre.X / cellSize), (int)MathF.Floor(centre.Z / cellSize));
            if (!triangles.TryGetValue(cell, out var list)) triangles[cell] = list = new List<int>();
            list.Add(t);
        }
        var cells = new Dictionary<(int X, int Z), Mesh>();
        foreach (var (cell, list) in triangles) cells[cell] = Piece(mesh, world, list, $"{mesh.Name}@{cell.Item1}_{cell.Item2}");
        var result = new Result(cells, wide.Count > 0 ? Piece(mesh, world, wide, $"{mesh.Name}@wide") : null);
        if (Cuts.Count >= MaxKept) Cuts.Clear();
        Cuts[key] = result;
        return result;
    }

    /// <summary>The listed triangles (first index of each) in world space, sharing vertices as the source did.</summary>
    private static Mesh Piece(Mesh mesh, Matrix4x4 world, List<int> triangles, string name)
    {
        Matrix4x4.Invert(world, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        bool mirrored = world.GetDeterminant() < 0f;
        var remap = new Dictionary<int, int>();
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var colors = mesh.Colors == null ? null : new List<Color>();
        var indices = new int[triangles.Count * 3];
        int n = 0;
        foreach (int t in triangles)
        {
            for (int k = 0; k < 3; k++)
            {
                // A mirroring placement turns the winding around, so fronts stay fronts.
                int corner = mirrored && k > 0 ? 3 - k : k;
                int v = mesh.Indices[t + corner];
                if (!remap.TryGetValue(v, out int local))
                {
                    local = vertices.Count;
                    remap[v] = local;
                    vertices.Add(Vector3.Transform(mesh.Vertices[v], world));
                    var normal = Vector3.TransformNormal(mesh.Normals[v], normalMatrix);
                    normals.Add(normal.LengthSquared() > 1e-20f ? Vector3.Normalize(normal) : Vector3.UnitY);
                    colors?.Add(mesh.Colors![v]);
                }
                indices[n++] = local;
            }
        }
        return new Mesh(name, vertices.ToArray(), normals.ToArray(), indices, colors?.ToArray());
    }
}
