namespace MechShift.Engine.Core;

/// <summary>
/// A list of behaviours that is safe to change while it is being walked: additions wait in a
/// buffer and removals leave a hole, both committed at <see cref="Commit"/>, the one known point
/// before each walk.
/// </summary>
internal sealed class BehaviourList
{
    private Behaviour?[] _items = new Behaviour?[64];
    private int _count;
    private readonly List<Behaviour> _added = new();
    private int _holes;

    public int Count => _count;
    public Behaviour? this[int index] => _items[index];

    public void Add(Behaviour b) => _added.Add(b);

    public void Remove(Behaviour b)
    {
        int pending = _added.IndexOf(b);
        if (pending >= 0) { _added.RemoveAt(pending); return; }
        for (int i = 0; i < _count; i++)
        {
            if (ReferenceEquals(_items[i], b))
            {
                _items[i] = null;
                _holes++;
                return;
            }
        }
    }

    public void Commit()
    {
        if (_holes > 0)
        {
            int w = 0;
            for (int r = 0; r < _count; r++)
                if (_items[r] != null) _items[w++] = _items[r];
            Array.Clear(_items, w, _count - w);
            _count = w;
            _holes = 0;
        }
        if (_added.Count > 0)
        {
            if (_count + _added.Count > _items.Length) Array.Resize(ref _items, Math.Max(_items.Length * 2, _count + _added.Count));
            for (int i = 0; i < _added.Count; i++) _items[_count++] = _added[i];
            _added.Clear();
        }
    }

    public void Clear()
    {
        Array.Clear(_items, 0, _count);
        _count = 0;
        _holes = 0;
        _added.Clear();
    }
}
