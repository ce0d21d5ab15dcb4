using System.Collections;

namespace MechShift.Kits.Review;

/// <summary>
/// A review request or launch in flight. Yield it from a timed sequence to wait for it (it is a nested routine that
/// ends when done), or handle <see cref="Completed"/>. Completes on the main thread.
/// </summary>
public sealed class ReviewOperation<T> : IEnumerator
{
    public bool IsDone { get; private set; }
    public ReviewErrorCode Error { get; private set; }

    /// <summary>The result; default until done, and when done with an error.</summary>
    public T? Result { get; private set; }

    /// <summary>Raised once when done; a handler added after that runs at once.</summary>
    public event Action<ReviewOperation<T>>? Completed
    {
        add
        {
            if (IsDone) value?.Invoke(this);
            else _completed += value;
        }
        remove => _completed -= value;
    }

    private Action<ReviewOperation<T>>? _completed;

    internal void Finish(ReviewErrorCode error, T? result)
    {
        if (IsDone) return;
        Error = error;
        Result = error == ReviewErrorCode.NoError ? result : default;
        IsDone = true;
        var handlers = _completed;
        _completed = null;
        handlers?.Invoke(this);
    }

    object? IEnumerator.Current => null;
    bool IEnumerator.MoveNext() => !IsDone;
    void IEnumerator.Reset() { }
}
