namespace MechShift.Engine.Physics;

internal enum PairEventKind : byte
{
    Enter,
    Stay,
    Exit,
}

internal readonly record struct PairEvent(PairState State, PairEventKind Kind);

/// <summary>
/// Two colliders touching (or a trigger and what is inside it), tracked across steps. Recycled once its
/// exit has been dispatched; holds colliders, never Jitter arbiters.
/// </summary>
internal sealed class PairState
{
    public Collider A = null!;
    public Collider B = null!;
    public Rigidbody? BodyA;
    public Rigidbody? BodyB;
    public long Key;
    public int Stamp;
    public int LiveIndex;

    /// <summary>Not yet reported: its enter goes out at the end of the step that found it.</summary>
    public bool IsNew;

    public bool Ended;
    public bool IsTrigger;

    /// <summary>Some behaviour on either side takes collision callbacks: gather contact data (checked each step).</summary>
    public bool Listening;

    /// <summary>Steps in a row the pair was not found (contacts get one step of grace).</summary>
    public int Missed;
    private Collision? _forA;
    private Collision? _forB;

    public Collision ForA => _forA ??= new Collision();
    public Collision ForB => _forB ??= new Collision();

    public void Init(long key, Collider a, Collider b, bool isTrigger)
    {
        Key = key;
        A = a;
        B = b;
        BodyA = a.Attached;
        BodyB = b.Attached;
        IsTrigger = isTrigger;
        IsNew = true;
        Ended = false;
        Missed = 0;
        Listening = false;
        Stamp = -1;
    }

    public void Clear()
    {
        A = null!;
        B = null!;
        BodyA = BodyB = null;
        _forA?.Reset(null!, null!, null);
        _forB?.Reset(null!, null!, null);
    }
}
