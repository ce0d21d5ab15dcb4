namespace MechShift.Kits.Character;

/// <summary>
/// Hit points of one character (the player's robot, a soldier, a dragon). Plain state with change and death
/// notifications, shared by <see cref="CharacterHealth"/> and <see cref="ThirdPersonController"/> so both read
/// one figure. Main thread only.
/// </summary>
public sealed class HealthPool
{
    private int _max;
    private bool _explicit;

    public HealthPool(int max = 100)
    {
        _max = Math.Max(1, max);
        Current = _max;
    }

    /// <summary>Ceiling for heals. Until health is first set or changed, the pool starts full at the new maximum.</summary>
    public int Max
    {
        get => _max;
        set
        {
            _max = Math.Max(1, value);
            if (!_explicit) Current = _max;
        }
    }

    public int Current { get; private set; }

    /// <summary>Health is 0 or below. Setting it above 0 again revives.</summary>
    public bool IsDead { get; private set; }

    /// <summary>After every change of <see cref="Current"/>; the argument is the value before.</summary>
    public event Action<HealthPool, int>? Changed;

    /// <summary>Once, when health falls to 0 or below from above.</summary>
    public event Action<HealthPool>? Died;

    /// <summary>When health rises above 0 after a death.</summary>
    public event Action<HealthPool>? Revived;

    /// <summary>
    /// Takes the value as given, without clamping: a damage receiver mirrors its own figure of record here,
    /// which may exceed <see cref="Max"/> (the level raises the robot's maximum on its side) or go negative.
    /// </summary>
    public void Set(int value)
    {
        _explicit = true;
        int before = Current;
        if (before == value) return;
        Current = value;
        Changed?.Invoke(this, before);
        bool dead = value <= 0;
        if (dead == IsDead) return;
        IsDead = dead;
        if (dead) Died?.Invoke(this);
        else Revived?.Invoke(this);
    }

    /// <summary>Adds <paramref name="delta"/>: damage stops at 0, a heal at <see cref="Max"/> (never lowering a higher mirrored value).</summary>
    public void Change(int delta)
    {
        long next = (long)Current + delta;
        if (delta > 0) next = Math.Min(next, Math.Max(_max, Current));
        Set((int)Math.Max(0L, next));
    }

    public void Refill() => Set(_max);
}
