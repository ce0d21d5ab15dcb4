using System.Numerics;

namespace MechShift.Engine.Navigation;

/// <summary>
/// A* over a <see cref="NavGrid"/>: 8-connected, octile heuristic, binary heap with decrease-key, and
/// per-cell arrays stamped by search number so nothing is cleared or allocated between searches.
/// The cell path is then pulled taut with line-of-sight tests. One search at a time (main thread).
/// </summary>
internal sealed class PathFinder
{
    private const float Diagonal = 1.41421356f;

    // Weighted A*: the octile heuristic × 1.5. On a street grid plain A* expands ~25 times more cells (most
    // of a city for a cross-city path) for paths that, once pulled taut, are only a few percent shorter;
    // the weight bounds the cell path at 1.5 × the shortest.
    private const float HeuristicWeight = 1.5f;

    private readonly NavGrid _grid;
    private readonly Node[] _nodes;
    private readonly int[] _heap;
    private readonly float[] _heapKey;
    private readonly List<int> _cells = new(256);
    private readonly List<Vector3> _turns = new(64);
    private int _heapCount;
    private int _search;

    public PathFinder(NavGrid grid)
    {
        _grid = grid;
        int n = grid.Width * grid.Depth;
        _nodes = new Node[n];
        _heap = new int[n];
        _heapKey = new float[n];
    }

    /// <summary>Search state of one cell, kept together so that a visit touches one cache line.</summary>
    private struct Node
    {
        public float G;
        public int Parent;
        public int Seen;
        public int Closed;
        public int HeapIndex;
    }

    /// <summary>Cells expanded by the last search (for tests and the bench).</summary>
    public int LastExpanded { get; private set; }

    /// <summary>
    /// Fills <paramref name="path"/> from <paramref name="from"/> to <paramref name="to"/> (both already on the
    /// surface, in cells <paramref name="startCell"/> and <paramref name="goalCell"/> of one region).
    /// </summary>
    public bool Find(Vector3 from, int startCell, Vector3 to, int goalCell, NavPath path)
    {
        if (!Search(startCell, goalCell)) return false;
        _cells.Clear();
        for (int c = goalCell; c != startCell; c = _nodes[c].Parent) _cells.Add(c);
        _cells.Add(startCell);
        _cells.Reverse();
        Smooth(from, to, path);
        return true;
    }

    private bool Search(int start, int goal)
    {
        if (++_search == int.MaxValue)
        {
            Array.Clear(_nodes);
            _search = 1;
        }
        int stamp = _search;
        var g = _grid;
        var nodes = _nodes;
        int w = g.Width;
        int gx = goal % w, gz = goal / w;
        _heapCount = 0;
        nodes[start].G = 0f;
        nodes[start].Seen = stamp;
        Push(start, Heuristic(start % w, start / w, gx, gz));
        int expanded = 0;
        while (_heapCount > 0)
        {
            int c = Pop();
            if (c == goal)
            {
                LastExpanded = expanded;
                return true;
            }
            nodes[c].Closed = stamp;
            expanded++;
            int links = g.Links[c];
            if (links == 0) continue;
            int x = c % w, z = c / w;
            float gc = nodes[c].G;
            for (int dir = 0; dir < 8; dir++)
            {
                if ((links & (1 << dir)) == 0) continue;
                int nx = x + NavGrid.Dx[dir], nz = z + NavGrid.Dz[dir];
                int n = nz * w + nx;
                ref var node = ref nodes[n];
                if (node.Closed == stamp) continue;
                float cost = gc + (dir < 4 ? 1f : Diagonal);
                if (node.Seen != stamp)
                {
                    node.Seen = stamp;
                    node.G = cost;
                    node.Parent = c;
                    Push(n, cost + Heuristic(nx, nz, gx, gz));
                }
                else if (cost < node.G)
                {
                    node.G = cost;
                    node.Parent = c;
                    DecreaseKey(n, cost + Heuristic(nx, nz, gx, gz));
                }
            }
        }
        LastExpanded = expanded;
        return false;
    }

    private static float Heuristic(int x, int z, int gx, int gz)
    {
        int dx = Math.Abs(x - gx), dz = Math.Abs(z - gz);
        int lo = Math.Min(dx, dz), hi = Math.Max(dx, dz);
        return (hi - lo + lo * Diagonal) * HeuristicWeight;
    }

    // ---- binary min-heap of cells keyed by f ----

    private void Push(int cell, float key)
    {
        int i = _heapCount++;
        _heap[i] = cell;
        _heapKey[i] = key;
        _nodes[cell].HeapIndex = i;
        SiftUp(i);
    }

    private int Pop()
    {
        int top = _heap[0];
        int last = --_heapCount;
        if (last > 0)
        {
            _heap[0] = _heap[last];
            _heapKey[0] = _heapKey[last];
            _nodes[_heap[0]].HeapIndex = 0;
            SiftDown(0);
        }
        return top;
    }

    private void DecreaseKey(int cell, float key)
    {
        int i = _nodes[cell].HeapIndex;
        _heapKey[i] = key;
        SiftUp(i);
    }

    private void SiftUp(int i)
    {
        int cell = _heap[i];
        float key = _heapKey[i];
        while (i > 0)
        {
            int p = (i - 1) >> 1;
            if (_heapKey[p] <= key) break;
            _heap[i] = _heap[p];
            _heapKey[i] = _heapKey[p];
            _nodes[_heap[i]].HeapIndex = i;
            i = p;
        }
        _heap[i] = cell;
        _heapKey[i] = key;
        _nodes[cell].HeapIndex = i;
    }

    private void SiftDown(int i)
    {
        int cell = _heap[i];
        float key = _heapKey[i];
        int n = _heapCount;
        while (true)
        {
            int l = 2 * i + 1;
            if (l >= n) break;
            int r = l + 1;
            int m = r < n && _heapKey[r] < _heapKey[l] ? r : l;
            if (_heapKey[m] >= key) break;
            _heap[i] = _heap[m];
            _heapKey[i] = _heapKey[m];
            _nodes[_heap[i]].HeapIndex = i;
            i = m;
        }
        _heap[i] = cell;
        _heapKey[i] = key;
        _nodes[cell].HeapIndex = i;
    }

    // ---- smoothing ----

    /// <summary>Keeps the cells where the path turns, then drops every corner the walk can see past.</summary>
    private void Smooth(Vector3 from, Vector3 to, NavPath path)
    {
        var g = _grid;
        int w = g.Width;
        _turns.Clear();
        _turns.Add(from);
        for (int i = 1; i < _cells.Count - 1; i++)
        {
            int a = _cells[i - 1], b = _cells[i], c = _cells[i + 1];
            if (b - a != c - b) _turns.Add(g.CellCenter(b % w, b / w));
        }
        _turns.Add(to);

        path.Clear();
        path.Add(from);
        int anchor = 0;
        var anchorPoint = from;
        while (anchor < _turns.Count - 1)
        {
            // Walk forward while the next turn is still in sight (the first always is: the cells between are linked).
            int next = anchor + 1;
            while (next + 1 < _turns.Count && g.LineOfSight(anchorPoint, _turns[next + 1], out _)) next++;
            anchor = next;
            anchorPoint = _turns[anchor];
            path.Add(anchorPoint);
        }
    }
}
