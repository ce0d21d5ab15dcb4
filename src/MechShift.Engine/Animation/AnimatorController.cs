namespace MechShift.Engine.Animation;

/// <summary>
/// The state machine data an <see cref="Animator"/> runs: parameters, states and transitions, built in code
/// by a model kit. One controller may drive many animators. The first state added is the default.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorParameter> _parameters = new();
    private readonly List<AnimatorState> _states = new();
    private readonly List<AnimatorTransition> _anyState = new();
    private CompiledController? _compiled;
    private string? _defaultState;

    public AnimatorController(string name = "Controller") => Name = name;

    public string Name { get; }
    public IReadOnlyList<AnimatorParameter> Parameters => _parameters;
    public IReadOnlyList<AnimatorState> States => _states;
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => _anyState;

    /// <summary>Bumped on every change; animators rebind when it moves.</summary>
    public int Version { get; private set; }

    /// <summary>The state an animator enters when it starts or is turned on again; the first state unless set.</summary>
    public string? DefaultState
    {
        get => _defaultState ?? (_states.Count > 0 ? _states[0].Name : null);
        set
        {
            _defaultState = value;
            Changed();
        }
    }

    public AnimatorController AddFloat(string name, float defaultValue = 0f) => AddParameter(name, AnimatorParameterType.Float, defaultValue);
    public AnimatorController AddInt(string name, int defaultValue = 0) => AddParameter(name, AnimatorParameterType.Int, defaultValue);
    public AnimatorController AddBool(string name, bool defaultValue = false) => AddParameter(name, AnimatorParameterType.Bool, defaultValue ? 1f : 0f);
    public AnimatorController AddTrigger(string name) => AddParameter(name, AnimatorParameterType.Trigger, 0f);

    private AnimatorController AddParameter(string name, AnimatorParameterType type, float value)
    {
        if (_parameters.Exists(p => p.Name == name)) throw new ArgumentException($"controller '{Name}' already has a parameter '{name}'", nameof(name));
        _parameters.Add(new AnimatorParameter(name, type, value));
        Changed();
        return this;
    }

    public AnimatorState AddState(string name, float durationSeconds = 1f, bool loop = false)
    {
        if (_states.Exists(s => s.Name == name)) throw new ArgumentException($"controller '{Name}' already has a state '{name}'", nameof(name));
        var s = new AnimatorState(this, name, durationSeconds, loop);
        _states.Add(s);
        Changed();
        return s;
    }

    public AnimatorState? FindState(string name) => _states.Find(s => s.Name == name);

    /// <summary>A transition tested from every state, before the state's own ones.</summary>
    public AnimatorTransition AddAnyStateTransition(string destination)
    {
        var t = new AnimatorTransition(this, destination);
        _anyState.Add(t);
        Changed();
        return t;
    }

    internal void Changed()
    {
        Version++;
        _compiled = null;
    }

    /// <summary>Checks every name the controller refers to; throws naming the first one that is wrong.</summary>
    public void Validate() => _ = Compile();

    internal CompiledController Compile() => _compiled ??= new CompiledController(this);
}
