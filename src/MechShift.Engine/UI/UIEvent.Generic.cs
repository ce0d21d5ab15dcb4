/*
 * Calls listeners in the order they were added, from an array copy that is rebuilt only on the
 * first Invoke after the list changes.
 */
namespace MechShift.Engine.UI;

/// <summary>A <see cref="UIEvent"/> that passes a value (a slider's value, a toggle's state).</summary>
public sealed class UIEvent<T>
{
    private readonly List<Action<T>> _listeners = new();
    private Action<T>[] _snapshot = [];
    private bool _dirty;

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action<T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners.Add(listener);
        _dirty = true;
    }

    public void RemoveListener(Action<T> listener)
    {
        if (_listeners.Remove(listener)) _dirty = true;
    }

    public void RemoveAllListeners()
    {
        _listeners.Clear();
        _dirty = true;
    }

    public void Invoke(T value)
    {
        if (_dirty)
        {
            _snapshot = _listeners.ToArray();
            _dirty = false;
        }
        // The local keeps this loop on its own array even if a listener changes the list and
        // invokes again, which replaces the field.
        var s = _snapshot;
        for (int i = 0; i < s.Length; i++) s[i](value);
    }
}
