/*
 * Turns an AnimatorController's lists into index-linked arrays in its constructor, throwing
 * InvalidOperationException at the first name that does not resolve. Parameters are indexed first,
 * then state names, and only then are states and transitions compiled, because each step looks
 * names up in the tables filled before it. AnimatorController caches the result until its next
 * change and hands the same instance to every animator using it, so the arrays must not be written
 * to; an animator copies Defaults into its own values.
 */
namespace MechShift.Engine.Animation;

/// <summary>A controller with every name resolved to an index, so an animator's update does no lookups by name.</summary>
internal sealed class CompiledController
{
    public readonly Dictionary<string, int> ParameterIndex = new(StringComparer.Ordinal);
    public readonly Dictionary<string, int> StateIndex = new(StringComparer.Ordinal);
    public readonly AnimatorParameterType[] ParameterTypes;
    public readonly float[] Defaults;
    public readonly CState[] States;
    public readonly CTransition[] AnyState;
    public readonly int DefaultState;

    /// <summary>Distinct (path, channel) pairs any state's tracks move.</summary>
    public readonly List<(string Path, PoseChannel Channel)> Channels = new();

    /// <summary>
    /// The controller's version at compile time; Animator.Bind compares it with the current one to
    /// decide whether to compile again.
    /// </summary>
    public readonly int Version;

    public CompiledController(AnimatorController c)
    {
        Version = c.Version;
        var ps = c.Parameters;
        ParameterTypes = new AnimatorParameterType[ps.Count];
        Defaults = new float[ps.Count];
        for (int i = 0; i < ps.Count; i++)
        {
            ParameterIndex[ps[i].Name] = i;
            ParameterTypes[i] = ps[i].Type;
            Defaults[i] = ps[i].DefaultValue;
        }
        // All state names are indexed before any state is compiled, so a transition may lead to a
        // state added later.
        for (int i = 0; i < c.States.Count; i++) StateIndex[c.States[i].Name] = i;
        States = new CState[c.States.Count];
        for (int i = 0; i < States.Length; i++) States[i] = CompileState(c, c.States[i]);
        AnyState = c.AnyStateTransitions.Select(t => CompileTransition(c, t, "any state")).ToArray();
        // Stays -1 only when the controller has no states and names no default.
        DefaultState = -1;
        if (c.DefaultState != null && !StateIndex.TryGetValue(c.DefaultState, out DefaultState))
            throw new InvalidOperationException($"controller '{c.Name}': default state '{c.DefaultState}' does not exist");
    }

    private CState CompileState(AnimatorController c, AnimatorState s)
    {
        var tracks = new CTrack[s.Tracks.Count];
        for (int i = 0; i < tracks.Length; i++)
        {
            var t = s.Tracks[i];
            // States moving the same path and channel share one slot: if two states both rotate
            // "Leg", the first adds index 0 and the second finds 0 again.
            int ch = Channels.IndexOf((t.Path, t.Channel));
            if (ch < 0)
            {
                ch = Channels.Count;
                Channels.Add((t.Path, t.Channel));
            }
            // A rate parameter of -1 means the track has none.
            tracks[i] = new CTrack(t.Curve, ch, t.RateParameter == null ? -1 : Parameter(c, t.RateParameter, $"track '{t.Path}' of state '{s.Name}'", AnimatorParameterType.Float));
        }
        int speed = s.SpeedParameter == null ? -1 : Parameter(c, s.SpeedParameter, $"speed of state '{s.Name}'", AnimatorParameterType.Float);
        var transitions = s.Transitions.Select(t => CompileTransition(c, t, $"state '{s.Name}'")).ToArray();
        return new CState(s, tracks, transitions, speed);
    }

    private CTransition CompileTransition(AnimatorController c, AnimatorTransition t, string from)
    {
        if (!StateIndex.TryGetValue(t.Destination, out int dest))
            throw new InvalidOperationException($"controller '{c.Name}': a transition from {from} leads to '{t.Destination}', which does not exist");
        var conds = new CCondition[t.Conditions.Count];
        for (int i = 0; i < conds.Length; i++)
        {
            var cond = t.Conditions[i];
            // Null accepts a parameter of any type; the type is stored in the condition beside its
            // index.
            int p = Parameter(c, cond.Parameter, $"a transition from {from}", null);
            conds[i] = new CCondition(p, ParameterTypes[p], cond.Mode, cond.Threshold);
        }
        return new CTransition(t, dest, conds);
    }

    private int Parameter(AnimatorController c, string name, string user, AnimatorParameterType? required)
    {
        if (!ParameterIndex.TryGetValue(name, out int i))
            throw new InvalidOperationException($"controller '{c.Name}': {user} uses parameter '{name}', which does not exist");
        if (required != null && ParameterTypes[i] != required)
            throw new InvalidOperationException($"controller '{c.Name}': {user} needs '{name}' to be a {required} parameter");
        return i;
    }

    public sealed record CState(AnimatorState Source, CTrack[] Tracks, CTransition[] Transitions, int SpeedParameter);
    public readonly record struct CTrack(PoseCurve Curve, int Channel, int RateParameter);
    /// <summary>
    /// Source is the live transition: its Duration, Offset and CanTransitionToSelf can be set
    /// without raising the controller's version, so no copies are kept here.
    /// </summary>
    public sealed record CTransition(AnimatorTransition Source, int Destination, CCondition[] Conditions);
    public readonly record struct CCondition(int Parameter, AnimatorParameterType Type, AnimatorConditionMode Mode, float Threshold);
}
