/*
 * Finds the lane point closest to a position without testing the whole road network. The
 * constructor measures the lanes' bounds, then walks the segments twice, first to count entries
 * per cell and then to store them in one packed array. Nearest searches square rings of cells
 * outwards from the query's cell and stops once no unsearched cell can hold anything closer. The
 * grid is not updated afterwards, so it relies on the lanes' points staying as they were.
 */
using System.Numerics;

namespace MechShift.Kits.Traffic;

/// <summary>
/// Uniform grid over the lanes' segments in plan (X, Z) for nearest-point queries. Each cell lists the segments
/// whose bounding box touches it (flattened, one array). Queries allocate nothing.
/// </summary>
internal sealed class LaneIndex
{
    /// <summary>
    /// Indexed by lane id when an entry is unpacked, so each lane must sit at the index equal to
    /// its Id.
    /// </summary>
    private readonly Lane[] _lanes;
    private readonly float _cell;
    private readonly float _minX, _minZ;
    private readonly int _nx, _nz;
    private readonly int[] _cellStart; // _nx * _nz + 1 offsets into _entries
    private readonly int[] _entries;   // lane id << 16 | segment

    public LaneIndex(Lane[] lanes, float cellSize)
    {
        _lanes = lanes;
        _cell = cellSize;
        float minX = float.MaxValue, minZ = float.MaxValue, maxX = float.MinValue, maxZ = float.MinValue;
        foreach (var lane in lanes)
        {
            foreach (var p in lane.Points)
            {
                minX = MathF.Min(minX, p.X); maxX = MathF.Max(maxX, p.X);
                minZ = MathF.Min(minZ, p.Z); maxZ = MathF.Max(maxZ, p.Z);
            }
        }
        // With no lanes the bounds would stay at their float extremes; zeros give a single empty
        // cell instead.
        if (lanes.Length == 0) minX = minZ = maxX = maxZ = 0f;
        _minX = minX;
        _minZ = minZ;
        // The extra column gives the far edge a cell of its own: an extent of 90 with cells of 30
        // makes 4 columns, and x = maxX falls in column 3.
        _nx = Math.Max(1, (int)MathF.Ceiling((maxX - minX) / cellSize) + 1);
        _nz = Math.Max(1, (int)MathF.Ceiling((maxZ - minZ) / cellSize) + 1);
        Min = new Vector2(minX, minZ);
        Max = new Vector2(maxX, maxZ);

        var counts = new int[_nx * _nz + 1];
        ForEachCell((cell, _) => counts[cell]++);
        _cellStart = new int[counts.Length];
        // Running sum of the counts: 2, 0, 3 become offsets 0, 2, 2, 5. The last one is the total,
        // and an empty cell has equal start and end.
        for (int i = 1; i < counts.Length; i++) _cellStart[i] = _cellStart[i - 1] + counts[i - 1];
        _entries = new int[_cellStart[^1]];
        // Write cursors that advance as entries are stored; a copy, because the offsets themselves
        // must stay at each cell's start.
        var fill = (int[])_cellStart.Clone();
        ForEachCell((cell, entry) => _entries[fill[cell]++] = entry);
    }

    public Vector2 Min { get; }
    public Vector2 Max { get; }

    private void ForEachCell(Action<int, int> visit)
    {
        foreach (var lane in _lanes)
        {
            // These limits keep the packing reversible: the segment fits the low 16 bits and the
            // id leaves the sign bit clear. Lane 3, segment 5 packs to 196613.
            if (lane.SegmentCount > 0xFFFF || lane.Id > 0x7FFF) throw new InvalidOperationException("road network too large for the lane index");
            for (int s = 0; s < lane.SegmentCount; s++)
            {
                var a = lane.Points[s];
                var b = lane.Points[s + 1];
                int x0 = CellX(MathF.Min(a.X, b.X)), x1 = CellX(MathF.Max(a.X, b.X));
                int z0 = CellZ(MathF.Min(a.Z, b.Z)), z1 = CellZ(MathF.Max(a.Z, b.Z));
                for (int z = z0; z <= z1; z++)
                {
                    for (int x = x0; x <= x1; x++)
                        visit(z * _nx + x, lane.Id << 16 | s);
                }
            }
        }
    }

    /// <summary>
    /// Positions outside the grid fall into the nearest edge cell, so a query from off the map
    /// still has a starting cell.
    /// </summary>
    private int CellX(float x) => Math.Clamp((int)((x - _minX) / _cell), 0, _nx - 1);
    private int CellZ(float z) => Math.Clamp((int)((z - _minZ) / _cell), 0, _nz - 1);

    /// <summary>The nearest point in plan of any lane of the given kinds; false when there is none.</summary>
    public bool Nearest(Vector3 p, LaneKind kinds, out int laneId, out float along, out float planDistance)
    {
        laneId = -1;
        along = 0f;
        float bestSq = float.MaxValue;
        int cx = CellX(p.X), cz = CellZ(p.Z);
        // Distance from p to the grid's box: rings around the clamped cell are at least r·cell − that away.
        float ox = MathF.Max(0f, MathF.Max(Min.X - p.X, p.X - Max.X));
        float oz = MathF.Max(0f, MathF.Max(Min.Y - p.Z, p.Z - Max.Y));
        float outside = MathF.Sqrt(ox * ox + oz * oz);
        int maxRing = Math.Max(_nx, _nz);
        for (int r = 0; r <= maxRing; r++)
        {
            for (int z = cz - r; z <= cz + r; z++)
            {
                if ((uint)z >= (uint)_nz) continue;
                bool edgeRow = z == cz - r || z == cz + r;
                // Visits just the ring's outline: for r = 2 the top and bottom rows take 5 cells
                // each and the three rows between take their 2 end cells, 16 in all.
                for (int x = cx - r; x <= cx + r; x += edgeRow || r == 0 ? 1 : 2 * r)
                {
                    if ((uint)x >= (uint)_nx) continue;
                    int cell = z * _nx + x;
                    for (int e = _cellStart[cell]; e < _cellStart[cell + 1]; e++)
                    {
                        int entry = _entries[e];
                        var lane = _lanes[entry >> 16];
                        if ((lane.Kind & kinds) == 0) continue;
                        float dSq = lane.NearestOnSegment(entry & 0xFFFF, p, out float a);
                        // A segment listed in several cells may be tested again, which changes
                        // nothing; on a tie the first one found stays.
                        if (dSq < bestSq)
                        {
                            bestSq = dSq;
                            laneId = lane.Id;
                            along = a;
                        }
                    }
                }
            }
            // A hit in this ring is not enough, as the next ring may hold a closer one. With cells
            // of 20, r = 1 and p 5 outside the grid, reach is 15: a hit at 12 ends the search, one
            // at 18 does not.
            float reach = r * _cell - outside;
            if (laneId >= 0 && reach > 0f && bestSq <= reach * reach) break;
        }
        planDistance = laneId >= 0 ? MathF.Sqrt(bestSq) : float.PositiveInfinity;
        return laneId >= 0;
    }
}
