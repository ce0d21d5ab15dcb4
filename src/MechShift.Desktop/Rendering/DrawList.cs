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
}
