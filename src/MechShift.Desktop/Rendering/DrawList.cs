namespace MechShift.Desktop.Rendering;

/// <summary>
/// A growable list of draw items with one sort key each; sorted in place, reused every frame, so it
/// allocates only while growing to the scene's size.
/// </summary>
internal sealed class DrawList
{
    private DrawItem[] _items = new DrawItem[256];
    private double[] _keys = new double[256];

    public int Count { get; private set; }
    public DrawItem[] Items => _items;
    public double[] Keys => _keys;

    public void Clear()
    {
        // Drop references so meshes and materials of an unloaded scene can be collected.
        Array.Clear(_items, 0, Count);
        Count = 0;
    }

    public ref DrawItem Add(double key)
    {
        if (Count == _items.Length)
        {
            Array.Resize(ref _items, Count * 2);
            Array.Resize(ref _keys, Count * 2);
        }
        _keys[Count] = key;
        return ref _items[Count++];
    }

    public void Sort() => Array.Sort(_keys, _items, 0, Count);

    private double[] _runOrder = new double[64];
    private int[] _runStart = new int[64];
    private DrawItem[] _spareItems = new DrawItem[256];
    private double[] _spareKeys = new double[256];

    /// <summary>
    /// After <see cref="Sort"/>: moves each run of equal keys (a group drawn together) as a whole so the runs go
    /// by their nearest item's <see cref="DrawItem.Order"/>, nearest first. Runs of the same order keep their
    /// sorted order (ties never flip from one frame to the next).
    /// </summary>
    public void OrderRuns()
    {
        int runs = 0;
        for (int i = 0; i < Count;)
        {
            int j = i + 1;
            float order = _items[i].Order;
            while (j < Count && _keys[j] == _keys[i])
            {
                order = MathF.Min(order, _items[j].Order);
                j++;
            }
            if (runs == _runStart.Length)
            {
                Array.Resize(ref _runStart, runs * 2);
                Array.Resize(ref _runOrder, runs * 2);
            }
            // The run's index breaks ties far below any distance step.
            _runOrder[runs] = order + runs * 1e-7;
            _runStart[runs++] = i;
            i = j;
        }
        Array.Sort(_runOrder, _runStart, 0, runs);
        if (_spareItems.Length < _items.Length)
        {
            _spareItems = new DrawItem[_items.Length];
            _spareKeys = new double[_keys.Length];
        }
        int n = 0;
        for (int r = 0; r < runs; r++)
        {
            int start = _runStart[r];
            int end = start + 1;
            while (end < Count && _keys[end] == _keys[start]) end++;
            Array.Copy(_items, start, _spareItems, n, end - start);
            Array.Copy(_keys, start, _spareKeys, n, end - start);
            n += end - start;
        }
        Array.Clear(_items, 0, Count);
        (_items, _spareItems) = (_spareItems, _items);
        (_keys, _spareKeys) = (_spareKeys, _keys);
    }
}
