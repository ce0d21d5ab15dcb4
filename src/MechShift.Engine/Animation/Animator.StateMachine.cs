/*
 * Runs the animator's states: their time, events, cross-fades and transitions. Advance moves the
 * clocks, fires the events passed in the step and only then looks for a transition, so handlers
 * see the state that was playing. Every switch, whether by Play, CrossFade, a transition or the
 * default state, goes through Enter, which resets the times and bumps _stateChanges. Advance needs
 * a bound controller and an entered state; the public calls see to that through Bind and
 * EnsureState.
 */
namespace MechShift.Engine.Animation;

public sealed partial class Animator
{
    /// <summary>
    /// Puts the start of the event window just before the entry time, so an event at exactly that
    /// time still fires.
    /// </summary>
    private const double EntryEpsilon = 1e-6;

    private int _state = -1;          // -1: enter the default state at the next use
    private double _nt;               // normalized time of the current state; whole part = loops done
    private double _prevNt;           // events fire in (_prevNt, _nt]
    private int _from = -1;           // state faded out of, during a cross-fade
    private double _fromNt, _fromPrevNt;
    private float _fadeElapsed, _fadeDuration;
    private int _stateChanges;        // bumped on every entry, so an event that switches state ends the old one's work
    private double[][] _clocks = Array.Empty<double[]>(); // per state, per track: the track's running clock
    private double[] _fromClocks = Array.Empty<double>();

    /// <summary>The state playing now (the destination during a cross-fade).</summary>
    public AnimatorStateInfo CurrentState
    {
        get
        {
            // Reading the state can itself enter the default state; without a controller or a
            // default state the result is the default struct.
            if (!Bind()) return default;
            EnsureState();
            if (_state < 0) return default;
            var s = _c!.States[_state].Source;
            return new AnimatorStateInfo(s.Name, (float)_nt, s.Duration, s.Loop);
        }
    }

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layerIndex = 0) => CurrentState;

    public string? CurrentStateName => CurrentState.Name;

    public bool IsInState(string name) => CurrentState.Name == name;

    public bool IsInTransition => _from >= 0;

    /// <summary>Switches to a state at once (restarting it if it plays), at <paramref name="normalizedTime"/>.</summary>
    public void Play(string stateName, int layer = 0, float normalizedTime = 0f) => CrossFade(stateName, 0f, layer, normalizedTime);

    /// <summary>Switches to a state, blending the pose from the current one over <paramref name="seconds"/>.</summary>
    public void CrossFade(string stateName, float seconds, int layer = 0, float normalizedTime = 0f)
    {
        if (!Bind())
        {
            Warn("", "it has no controller");
            return;
        }
        if (!_c!.StateIndex.TryGetValue(stateName, out int s))
        {
            Warn("state " + stateName, $"state '{stateName}' does not exist");
            return;
        }
        // Enters the default state first if none is playing, so that a fade has something to blend
        // from.
        EnsureState();
        Enter(s, Math.Max(0f, normalizedTime), seconds);
    }

    private void EnsureState()
    {
        if (_state < 0 && _c!.DefaultState >= 0) Enter(_c.DefaultState, 0, 0);
    }

    private void BindStates(CompiledController? old)
    {
        // A state of the same name in the new controller goes on at its present time, though its
        // track clocks restart at zero. Otherwise -1 makes the default state be entered at the
        // next use.
        string? current = old != null && _state >= 0 ? old.States[_state].Source.Name : null;
        _clocks = new double[_c!.States.Length][];
        int maxTracks = 0;
        for (int i = 0; i < _clocks.Length; i++)
        {
            _clocks[i] = new double[_c.States[i].Tracks.Length];
            maxTracks = Math.Max(maxTracks, _clocks[i].Length);
        }
        // Sized for the state with the most tracks, so Enter can copy any state's clocks into it.
        _fromClocks = new double[maxTracks];
        _from = -1;
        _state = current != null && _c.StateIndex.TryGetValue(current, out int kept) ? kept : -1;
    }

    private void Enter(int state, double normalizedTime, float fadeSeconds)
    {
        if (fadeSeconds > 0f && _state >= 0)
        {
            // A fade begun during another replaces it: the state playing now becomes the source
            // and the earlier source is dropped.
            _from = _state;
            _fromNt = _nt;
            _fromPrevNt = _nt;
            // Copied before the clear below, because a state may fade into itself and both sides
            // then need their own clocks.
            Array.Copy(_clocks[_state], _fromClocks, _clocks[_state].Length);
            _fadeElapsed = 0f;
            _fadeDuration = fadeSeconds;
        }
        else
        {
            _from = -1;
        }
        _state = state;
        _nt = normalizedTime;
        _prevNt = normalizedTime - EntryEpsilon;
        Array.Clear(_clocks[state]);
        _stateChanges++;
    }

    private void Advance(float dt)
    {
        var st = _c!.States[_state];
        // With dt 0.1, rate 2 and duration 0.5 this adds 0.4. The time is not capped at 1, so exit
        // times beyond the end can be reached.
        _nt += dt * StateRate(st) / st.Source.Duration;
        AdvanceClocks(st, _clocks[_state], dt);
        // Remembered because the fade may end below, and the outgoing state's events from that
        // last step must still fire.
        int from = _from;
        if (from >= 0)
        {
            var fs = _c.States[from];
            _fromNt += dt * StateRate(fs) / fs.Source.Duration;
            AdvanceClocks(fs, _fromClocks, dt);
            _fadeElapsed += dt;
            if (_fadeElapsed >= _fadeDuration) _from = -1;
        }

        int changes = _stateChanges;
        double prev = _prevNt;
        // Stored before the events fire: a handler may call Enter, whose new _prevNt would be
        // overwritten by a later write.
        _prevNt = _nt;
        if (!FireEvents(st, prev, _nt, changes)) return;
        if (from >= 0)
        {
            double fromPrev = _fromPrevNt;
            _fromPrevNt = _fromNt;
            if (!FireEvents(_c.States[from], fromPrev, _fromNt, changes)) return;
        }
        // Transitions wait until no fade is running; the step that ends a fade may already take
        // one.
        if (_from < 0) TakeTransition(st, prev, _nt);
    }

    private float StateRate(CompiledController.CState st)
    {
        float rate = st.Source.Speed * (st.SpeedParameter >= 0 ? _values[st.SpeedParameter] : 1f);
        // A negative rate stops the state instead of playing it backwards.
        return Math.Max(0f, rate);
    }

    private void AdvanceClocks(CompiledController.CState st, double[] clocks, float dt)
    {
        var tracks = st.Tracks;
        // Track clocks follow their own rate parameter, not the state's speed, and a negative
        // value runs them back.
        for (int i = 0; i < tracks.Length; i++)
            clocks[i] += dt * (tracks[i].RateParameter >= 0 ? _values[tracks[i].RateParameter] : 1f);
    }

    /// <summary>Fires the state's events whose time lies in (prev, now]; false when one of them changed state or turned the animator off.</summary>
    private bool FireEvents(CompiledController.CState st, double prev, double now, int changes)
    {
        var events = st.Source.Events;
        if (events.Count == 0 || now <= prev) return true;
        bool loop = st.Source.Loop;
        long firstLoop = loop ? (long)Math.Floor(prev) : 0;
        long lastLoop = loop ? (long)Math.Floor(now) : 0;
        // Going from 0.9 to 1.1 in a loop covers loops 0 and 1, so events at 0.95 and 0.05 both
        // fire, in that order. Just after entry at 0 the window starts below zero, hence the lower
        // bound.
        for (long k = Math.Max(0, firstLoop); k <= lastLoop; k++)
        {
            for (int i = 0; i < events.Count; i++)
            {
                var e = events[i];
                double at = k + e.Time;
                // Open at the start and closed at the end, so an event on the border of two steps
                // fires in the first only.
                if (at <= prev || at > now) continue;
                GameObject.SendMessage(e.Operation, e.Argument);
                if (changes != _stateChanges || IsDestroyed || !IsActiveAndEnabled) return false;
            }
        }
        return true;
    }

    private void TakeTransition(CompiledController.CState st, double prev, double now)
    {
        // Transitions from any state come before the state's own; within each list the first ready
        // one wins, and at most one is taken per step.
        var any = _c!.AnyState;
        for (int i = 0; i < any.Length; i++)
        {
            var t = any[i];
            // Without this, a condition that stays true would restart the state again and again.
            if (t.Destination == _state && !t.Source.CanTransitionToSelf) continue;
            if (Ready(t, st, prev, now)) { Take(t); return; }
        }
        var own = st.Transitions;
        for (int i = 0; i < own.Length; i++)
            if (Ready(own[i], st, prev, now)) { Take(own[i]); return; }
    }

    private bool Ready(CompiledController.CTransition t, CompiledController.CState st, double prev, double now)
    {
        var src = t.Source;
        if (src.HasExitTime)
        {
            double e = src.ExitTime;
            if (st.Source.Loop && e < 1.0)
            {
                // Passed e in some loop during this step.
                if (Math.Floor(now - e) < Math.Max(0.0, Math.Floor(prev - e) + 1)) return false;
            }
            else if (now < e)
            {
                return false;
            }
        }
        var conds = t.Conditions;
        for (int i = 0; i < conds.Length; i++)
            if (!Holds(conds[i])) return false;
        return true;
    }

    private bool Holds(in CompiledController.CCondition c)
    {
        // Parameters of all types are read as floats here; a bool or trigger counts as set when it
        // is not zero.
        float v = _values[c.Parameter];
        return c.Mode switch
        {
            AnimatorConditionMode.If => v != 0f,
            AnimatorConditionMode.IfNot => v == 0f,
            AnimatorConditionMode.Greater => v > c.Threshold,
            AnimatorConditionMode.Less => v < c.Threshold,
            AnimatorConditionMode.Equals => v == c.Threshold,
            AnimatorConditionMode.NotEqual => v != c.Threshold,
            _ => false,
        };
    }

    private void Take(CompiledController.CTransition t)
    {
        var conds = t.Conditions;
        // Only the taken transition uses up its triggers; those of transitions that were not ready
        // stay set.
        for (int i = 0; i < conds.Length; i++)
            if (conds[i].Type == AnimatorParameterType.Trigger) _values[conds[i].Parameter] = 0f;
        Enter(t.Destination, t.Source.Offset, t.Source.Duration);
    }
}
