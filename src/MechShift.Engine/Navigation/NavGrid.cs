using System.Numerics;

namespace MechShift.Engine.Navigation;

/// <summary>
/// The baked walkable surface: a grid of square cells over the XZ plane, one ground height per cell.
/// A cell is walkable when its ground is flat enough and an agent standing anywhere in it keeps its
/// radius and height clear of static geometry; the walkable surface is the union of walkable cells.
/// Neighbours (8-connected, no corner cutting) link when both are walkable and their heights differ by
/// at most the step height. One layer only: under a bridge or a roof there is no ground.
/// </summary>
public sealed partial class NavGrid
{
    // Directions: E, N, W, S, NE, NW, SW, SE (N is +Z).
    internal static readonly int[] Dx = [1, 0, -1, 0, 1, -1, -1, 1];
    internal static readonly int[] Dz = [0, 1, 0, -1, 1, 1, -1, -1];

    internal readonly float[] Heights;
    internal readonly byte[] Links;
    internal readonly int[] Regions;

    internal NavGrid(Vector3 origin, int width, int depth, float cellSize, NavBakeSettings settings)
    {
        Origin = origin;
        Width = width;
        Depth = depth;
        CellSize = cellSize;
        Settings = settings;
        Heights = new float[width * depth];
        Links = new byte[width * depth];
        Regions = new int[width * depth];
        Walkable = new bool[width * depth];
    }

    /// <summary>Corner of cell (0, 0) at the lowest X and Z.</summary>
    public Vector3 Origin { get; }

    public int Width { get; }
    public int Depth { get; }
    public float CellSize { get; }
    public NavBakeSettings Settings { get; }
    public int WalkableCount { get; internal set; }

    /// <summary>Connected walkable areas (an island on a roof is one).</summary>
    public int RegionCount { get; internal set; }

    internal readonly bool[] Walkable;

    public bool IsWalkable(int x, int z) => InGrid(x, z) && Walkable[z * Width + x];

    /// <summary>The cell under a world point (may be outside the grid).</summary>
    public (int X, int Z) CellOf(Vector3 p) =>
        ((int)MathF.Floor((p.X - Origin.X) / CellSize), (int)MathF.Floor((p.Z - Origin.Z) / CellSize));

    public Vector3 CellCenter(int x, int z) =>
        new(Origin.X + (x + 0.5f) * CellSize, Heights[z * Width + x], Origin.Z + (z + 0.5f) * CellSize);

    public bool InGrid(int x, int z) => (uint)x < (uint)Width && (uint)z < (uint)Depth;

    internal bool Linked(int cell, int dir) => (Links[cell] & (1 << dir)) != 0;

    /// <summary>
    /// The walkable point nearest to <paramref name="point"/> (3D distance) no farther than <paramref name="maxDistance"/>:
    /// the point clamped into the nearest walkable cell, at that cell's ground height.
    /// </summary>
    public bool SamplePosition(Vector3 point, float maxDistance, out Vector3 hit) => Sample(point, maxDistance, -1, out hit, out _);

    /// <summary>As <see cref="SamplePosition"/>, limited to one connected region when <paramref name="region"/> ≥ 0.</summary>
    internal bool Sample(Vector3 point, float maxDistance, int region, out Vector3 hit, out int cell)
    {
        hit = point;
        cell = -1;
        if (!(maxDistance >= 0f)) return false;
        var (cx, cz) = CellOf(point);
        float best = maxDistance;
        bool found = false;
        // Rings of cells outwards; ring r is at least (r − 1) cells away in the plane.
        int limit = Math.Max(Width, Depth) + Math.Max(Math.Abs(cx), Math.Abs(cz));
        float rings = maxDistance / CellSize + 2f;
        int maxRing = rings >= limit ? limit : (int)rings;
        for (int r = 0; r <= maxRing; r++)
        {
            if ((r - 1) * CellSize > best) break;
            for (int dz = -r; dz <= r; dz++)
            {
                bool edgeRow = dz == -r || dz == r;
                int step = edgeRow ? 1 : 2 * r;
                for (int dx = -r; dx <= r; dx += Math.Max(1, step))
                {
                    int x = cx + dx, z = cz + dz;
                    if (!InGrid(x, z)) continue;
                    int c = z * Width + x;
                    if (!Walkable[c] || (region >= 0 && Regions[c] != region)) continue;
                    var q = ClampIntoCell(point, x, z, Heights[c]);
                    float d = Vector3.Distance(point, q);
                    if (d > best || (found && d == best)) continue;
                    best = d;
                    hit = q;
                    cell = c;
                    found = true;
                }
            }
        }
        return found;
    }

    private Vector3 ClampIntoCell(Vector3 p, int x, int z, float height)
    {
        // A hair inside the cell, so that the point maps back to this cell and not to a neighbour.
        float inset = CellSize * 1e-3f;
        float x0 = Origin.X + x * CellSize, z0 = Origin.Z + z * CellSize;
        return new Vector3(Math.Clamp(p.X, x0 + inset, x0 + CellSize - inset), height, Math.Clamp(p.Z, z0 + inset, z0 + CellSize - inset));
    }

    /// <summary>Ground height of the walkable cell under <paramref name="p"/>, or <paramref name="fallback"/>.</summary>
    public float HeightAt(Vector3 p, float fallback)
    {
        var (x, z) = CellOf(p);
        return IsWalkable(x, z) ? Heights[z * Width + x] : fallback;
    }

    /// <summary>
    /// Whether a straight walk from <paramref name="from"/> to <paramref name="to"/> stays on linked walkable cells.
    /// On a block, <paramref name="lastFree"/> is the last point reached before it.
    /// </summary>
    public bool LineOfSight(Vector3 from, Vector3 to, out Vector3 lastFree)
    {
        lastFree = from;
        var (x, z) = CellOf(from);
        if (!IsWalkable(x, z)) return false;
        float ox = (from.X - Origin.X) / CellSize, oz = (from.Z - Origin.Z) / CellSize;
        float dx = (to.X - Origin.X) / CellSize - ox, dz = (to.Z - Origin.Z) / CellSize - oz;
        int sx = Math.Sign(dx), sz = Math.Sign(dz);
        // Amanatides–Woo over the cells the segment crosses, in cell units; t runs 0..1 along it.
        float tMaxX = sx == 0 ? float.PositiveInfinity : ((sx > 0 ? x + 1 : x) - ox) / dx;
        float tMaxZ = sz == 0 ? float.PositiveInfinity : ((sz > 0 ? z + 1 : z) - oz) / dz;
        float tDeltaX = sx == 0 ? float.PositiveInfinity : sx / dx;
        float tDeltaZ = sz == 0 ? float.PositiveInfinity : sz / dz;
        // Stop at the last boundary before the end: an end exactly on a cell edge stays in the cell reached.
        while (Math.Min(tMaxX, tMaxZ) < 1f - 1e-6f)
        {
            int cell = z * Width + x;
            int dir;
            float t;
            if (MathF.Abs(tMaxX - tMaxZ) < 1e-6f)
            {
                // Through a corner exactly: a diagonal step.
                dir = DirectionOf(sx, sz);
                t = tMaxX;
                tMaxX += tDeltaX;
                tMaxZ += tDeltaZ;
            }
            else if (tMaxX < tMaxZ)
            {
                dir = DirectionOf(sx, 0);
                t = tMaxX;
                tMaxX += tDeltaX;
            }
            else
            {
                dir = DirectionOf(0, sz);
                t = tMaxZ;
                tMaxZ += tDeltaZ;
            }
            if (dir < 0 || !Linked(cell, dir))
            {
                lastFree = Vector3.Lerp(from, to, Math.Clamp(t, 0f, 1f) - 1e-4f);
                return false;
            }
            x += Dx[dir];
            z += Dz[dir];
        }
        lastFree = to;
        return true;
    }

    internal static int DirectionOf(int dx, int dz)
    {
        for (int i = 0; i < 8; i++)
            if (Dx[i] == dx && Dz[i] == dz) return i;
        return -1;
    }
}
