using System.Collections;
using MechShift.Engine.Timing;

namespace MechShift.Engine.Core;

/// <summary>
/// Base of every game component. Callback order:
/// <list type="number">
/// <item><see cref="Awake"/> — once, the first time the object is active in the hierarchy
/// (objects that start inactive are created when first shown; objects built by a scene or
/// template only once the whole build is done, with every field filled).</item>
/// <item><see cref="OnEnable"/> — after Awake and each time the component or its object turns on.</item>
/// <item><see cref="Start"/> — once, before the first physics step or frame update it takes part in.</item>
/// <item>Each frame: <see cref="FixedUpdate"/> per physics step (then the physics world, then contacts),
/// <see cref="Update"/>, timed sequences and delayed calls, <see cref="LateUpdate"/>.</item>
/// <item><see cref="OnDisable"/> — when turned off, deactivated, or before destruction; stops its
/// timed sequences and cancels its delayed calls.</item>
/// <item><see cref="OnDestroy"/> — at the end of the frame it was destroyed in, if it was ever created.</item>
/// </list>
/// Only overridden frame callbacks are registered, so a behaviour without an Update costs nothing per frame.
/// </summary>
public abstract partial class Behaviour : Component
{
    private bool _enabled = true;
    internal bool EnabledCalled;
    internal bool Started;
    internal int RunningSequences;
    internal int PendingCalls;
    internal readonly CallbackMask Callbacks;

    protected Behaviour() => Callbacks = CallbackMask.For(GetType());

    /// <summary>Whether the component wants callbacks; it gets them only while its object is active too.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (!Awoken || IsDestroyed || !GameObject.ActiveInHierarchy) return;
            if (value) Enable();
            else Disable();
        }
    }

    /// <summary>Enabled and on an active object.</summary>
    public bool IsActiveAndEnabled => _enabled && EnabledCalled;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    internal override void Activate()
    {
        if (IsDestroyed) return;
        if (!Awoken)
        {
            Awoken = true;
            World.Invoke(this, "created", static b => b.Awake());
            if (IsDestroyed || !GameObject.ActiveInHierarchy) return;
        }
        if (_enabled && !EnabledCalled) Enable();
    }

    internal override void Deactivate()
    {
        if (EnabledCalled) Disable();
    }

    private void Enable()
    {
        EnabledCalled = true;
        World.Behaviours.Register(this);
        World.Invoke(this, "enabled", static b => b.OnEnable());
    }

    private void Disable()
    {
        EnabledCalled = false;
        World.Behaviours.Unregister(this);
        StopAllCoroutines();
        CancelInvoke();
        World.Invoke(this, "disabled", static b => b.OnDisable());
    }

    internal override void FinishDestroy()
    {
        if (EnabledCalled) Disable();
        bool wasAwake = Awoken;
        MarkDestroyed();
        if (wasAwake) World.Invoke(this, "destroyed", static b => b.OnDestroy());
    }

    // ---- timed sequences ----

    /// <summary>Starts a timed sequence; it runs to its first yield now. Refused (logged, null) while the component is off.</summary>
    public Coroutine? StartCoroutine(IEnumerator routine)
    {
        if (!IsActiveAndEnabled)
        {
            World.Log.Warn($"timed sequence not started: {GetType().Name} on '{GameObject.Name}' is inactive");
            return null;
        }
        return World.Sequences.Start(this, routine);
    }

    public void StopCoroutine(Coroutine? routine)
    {
        if (routine != null && ReferenceEquals(routine.Owner, this)) World.Sequences.Stop(routine);
    }

    public void StopAllCoroutines() => World.Sequences.StopAll(this);

    // ---- delayed calls by name (scaled time) ----

    public void Invoke(string operation, float delaySeconds) => World.DelayedCalls.Schedule(this, operation, delaySeconds, 0f);

    public void InvokeRepeating(string operation, float delaySeconds, float repeatSeconds)
    {
        if (repeatSeconds <= 0f) throw new ArgumentOutOfRangeException(nameof(repeatSeconds), "repeat interval must be positive");
        World.DelayedCalls.Schedule(this, operation, delaySeconds, repeatSeconds);
    }

    public void CancelInvoke() => World.DelayedCalls.Cancel(this, null);
    public void CancelInvoke(string operation) => World.DelayedCalls.Cancel(this, operation);
    public bool IsInvoking() => World.DelayedCalls.IsPending(this, null);
    public bool IsInvoking(string operation) => World.DelayedCalls.IsPending(this, operation);

    // ---- conveniences game code uses everywhere ----

    protected Clock Time => World.Time;
    public void SendMessage(string operation, object? argument = null) => GameObject.SendMessage(operation, argument);
}
