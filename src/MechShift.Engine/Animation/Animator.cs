using MechShift.Engine.Core;

namespace MechShift.Engine.Animation;

/// <summary>
/// Runs an <see cref="AnimatorController"/> on an object, in its frame update: advances the state, fires the
/// state's events (operations by name on this object, like messages), takes at most one transition, poses
/// the tracked child transforms, then calls <c>OnAnimatorIK</c> on this object's behaviours. Turning it off
/// (or its object) returns it to the default state with default parameters, so a pooled object starts afresh.
/// Parameters may be set before the animator first runs.
/// </summary>
public sealed partial class Animator : Behaviour
{
    private AnimatorController? _controller;
    private CompiledController? _c;
    private float[] _values = Array.Empty<float>();
    private HashSet<string>? _warned;

    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            if (ReferenceEquals(_controller, value)) return;
            value?.Validate();
            _controller = value;
            _c = null;
            _state = -1;
            _from = -1;
        }
    }

    /// <summary>Playback rate of the whole animator (0 freezes it).</summary>
    public float Speed { get; set; } = 1f;

    public AnimatorUpdateMode UpdateMode { get; set; } = AnimatorUpdateMode.Normal;

    public bool HasController => _controller != null;

    protected internal override void Update()
    {
        float dt = UpdateMode == AnimatorUpdateMode.UnscaledTime ? World.Time.UnscaledDeltaTime : World.Time.DeltaTime;
        Step(dt * Speed);
    }

    protected internal override void OnDisable()
    {
        // Back to the defaults, as a freshly loaded controller; the pose stays where it is until the next update.
        if (_c == null) return;
        Array.Copy(_c.Defaults, _values, _values.Length);
        _state = -1;
        _from = -1;
    }

    /// <summary>Advances by <paramref name="seconds"/> of animation time at once (the frame update does this itself).</summary>
    public void Step(float seconds)
    {
        if (!Bind()) return;
        EnsureState();
        if (_state < 0) return;
        Advance(Math.Max(0f, seconds));
        if (IsDestroyed || !IsActiveAndEnabled) return; // an event turned us off
        ApplyPose();
        RunIKPass();
    }

    /// <summary>Resolves the controller and the tracked transforms; false when there is no controller.</summary>
    private bool Bind()
    {
        if (_controller == null) return false;
        if (_c != null && _c.Version == _controller.Version) return true;
        var old = _c;
        _c = _controller.Compile();
        if (old == null || _values.Length != _c.Defaults.Length)
        {
            _values = (float[])_c.Defaults.Clone();
        }
        BindStates(old);
        _poseBound = false;
        return true;
    }

    private void Warn(string key, string message)
    {
        _warned ??= new HashSet<string>();
        if (_warned.Add(key)) World.Log.Warn($"animator on '{GameObject.Path}': {message}");
    }

    // ---- parameters ----

    public void SetFloat(string name, float value) => Set(name, AnimatorParameterType.Float, value);
    public void SetInteger(string name, int value) => Set(name, AnimatorParameterType.Int, value);
    public void SetBool(string name, bool value) => Set(name, AnimatorParameterType.Bool, value ? 1f : 0f);

    /// <summary>Sets a trigger; it stays set until a transition testing it is taken, or <see cref="ResetTrigger"/>.</summary>
    public void SetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 1f);

    public void ResetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 0f);

    public float GetFloat(string name) => Get(name, AnimatorParameterType.Float);
    public int GetInteger(string name) => (int)Get(name, AnimatorParameterType.Int);
    public bool GetBool(string name) => Get(name, AnimatorParameterType.Bool) != 0f;

    /// <summary>Whether a trigger is set and not yet consumed.</summary>
    public bool IsTriggerSet(string name) => Get(name, AnimatorParameterType.Trigger) != 0f;

    public bool HasParameter(string name) => Bind() && _c!.ParameterIndex.ContainsKey(name);

    private void Set(string name, AnimatorParameterType type, float value)
    {
        if (TryParameter(name, type, out int i)) _values[i] = value;
    }

    private float Get(string name, AnimatorParameterType type) => TryParameter(name, type, out int i) ? _values[i] : 0f;

    private bool TryParameter(string name, AnimatorParameterType type, out int index)
    {
        index = -1;
        if (!Bind())
        {
            Warn("", "it has no controller");
            return false;
        }
        if (!_c!.ParameterIndex.TryGetValue(name, out index))
        {
            Warn(name, $"parameter '{name}' does not exist");
            return false;
        }
        var actual = _c.ParameterTypes[index];
        // Bools and triggers are both flags; a game may read one as the other.
        bool compatible = actual == type || (IsFlag(actual) && IsFlag(type));
        if (compatible) return true;
        Warn(name, $"parameter '{name}' is a {actual}, not a {type}");
        return false;
    }

    private static bool IsFlag(AnimatorParameterType t) => t is AnimatorParameterType.Bool or AnimatorParameterType.Trigger;
}
