namespace MechShift.Engine.Physics;

/// <summary>
/// The touching pairs of one kind (contacts or triggers): each step marks the pairs it finds, then
/// <see cref="EndStep"/> turns the difference with the previous step into enter/stay/exit events.
/// A contact pair missing for a single step is kept (without a stay): Jitter drops and rebuilds the
/// contact of a body that has just been put down or bounces by a hair, and that is no exit. Trigger
/// overlaps are exact queries and end at once.
/// </summary>
internal sealed class PairTracker(bool isTrigger)
{
    private readonly Dictionary<long, PairState> _map = new();
    private readonly List<PairState> _live = new();
    private readonly Stack<PairState> _pool = new();
    private readonly List<PairState> _ended = new();

    public int Count => _live.Count;

    public static long KeyOf(Collider a, Collider b) =>
        a.Id < b.Id ? ((long)a.Id << 32) | (uint)b.Id : ((long)b.Id << 32) | (uint)a.Id;

    public PairState? Find(Collider a, Collider b) => _map.GetValueOrDefault(KeyOf(a, b));

    /// <summary>Marks the pair as touching in step <paramref name="stamp"/>; <paramref name="first"/> on its first mark in that step.</summary>
    public PairState Touch(Collider a, Collider b, int stamp, out bool first)
    {
        long key = KeyOf(a, b);
        if (!_map.TryGetValue(key, out var s))
        {
            s = _pool.Count > 0 ? _pool.Pop() : new PairState();
            bool aFirst = a.Id < b.Id;
            s.Init(key, aFirst ? a : b, aFirst ? b : a, isTrigger);
            _map.Add(key, s);
            s.LiveIndex = _live.Count;
            _live.Add(s);
            (s.A.Pairs ??= new List<PairState>(4)).Add(s);
            (s.B.Pairs ??= new List<PairState>(4)).Add(s);
        }
        first = s.Stamp != stamp;
        s.Stamp = stamp;
        return s;
    }

    public void EndStep(int stamp, List<PairEvent> events)
    {
        int i = 0;
        while (i < _live.Count)
        {
            var s = _live[i];
            if (s.Stamp != stamp)
            {
                if (!isTrigger && !s.IsNew && s.Missed == 0)
                {
                    s.Missed = 1;
                    i++;
                    continue;
                }
                End(s, events); // swaps the last pair into slot i
                continue;
            }
            s.Missed = 0;
            if (s.IsNew)
            {
                s.IsNew = false;
                events.Add(new PairEvent(s, PairEventKind.Enter));
            }
            else
            {
                events.Add(new PairEvent(s, PairEventKind.Stay));
            }
            i++;
        }
    }

    /// <summary>The collider is going away: its pairs end now (exits for those already reported).</summary>
    public void RemoveCollider(Collider c, List<PairEvent> events)
    {
        var pairs = c.Pairs;
        if (pairs == null || pairs.Count == 0) return;
        for (int i = pairs.Count - 1; i >= 0; i--)
        {
            if (i >= pairs.Count) continue;
            var s = pairs[i];
            if (s.IsTrigger == isTrigger) End(s, events);
        }
    }

    private void End(PairState s, List<PairEvent> events)
    {
        _map.Remove(s.Key);
        int i = s.LiveIndex;
        int last = _live.Count - 1;
        _live[i] = _live[last];
        _live[i].LiveIndex = i;
        _live.RemoveAt(last);
        s.A.Pairs?.Remove(s);
        s.B.Pairs?.Remove(s);
        s.Ended = true;
        if (!s.IsNew) events.Add(new PairEvent(s, PairEventKind.Exit));
        _ended.Add(s);
    }

    /// <summary>After dispatch: ended pairs go back to the pool.</summary>
    public void Recycle()
    {
        for (int i = 0; i < _ended.Count; i++)
        {
            _ended[i].Clear();
            _pool.Push(_ended[i]);
        }
        _ended.Clear();
    }

    /// <summary>Drops pairs whose colliders are gone without an event (scene unload leftovers).</summary>
    public void Compact(List<PairEvent> events)
    {
        for (int i = _live.Count - 1; i >= 0; i--)
        {
            if (i >= _live.Count) continue;
            var s = _live[i];
            if (!s.A.Registered || !s.B.Registered) End(s, events);
        }
    }
}
