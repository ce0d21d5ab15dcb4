namespace MechShift.Engine.UI;

/// <summary>
/// A list of listeners a UI control calls. Listeners added or removed while it is being invoked take effect
/// from the next invocation. Invoking allocates nothing. Exceptions go to the caller (the UI system logs them).
/// </summary>
public sealed class UIEvent
{
    private readonly List<Action> _listeners = new();
    private Action[] _snapshot = [];
    private bool _dirty;

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners.Add(listener);
        _dirty = true;
    }

    public void RemoveListener(Action listener)
    {
        if (_listeners.Remove(listener)) _dirty = true;
    }

    public void RemoveAllListeners()
    {
        _listeners.Clear();
        _dirty = true;
    }

    public void Invoke()
    {
        if (_dirty)
        {
            _snapshot = _listeners.ToArray();
            _dirty = false;
        }
        var s = _snapshot;
        for (int i = 0; i < s.Length; i++) s[i]();
    }
}
