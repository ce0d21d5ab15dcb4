/*
 * Drives a playing timeline's tracks from arrays built once per play. Play calls Prepare before
 * anything else; Process then fires due signals and calls Evaluate to apply the remaining tracks,
 * and Stop finishes with ApplyPostPlayback. Tracks or signals added to the asset during play are
 * picked up at the next play. Signals, activations and callbacks can run game code that stops or
 * jumps this player, so the loops compare _runs with the value they began with and quit when it
 * differs.
 */
using MechShift.Engine.Core;

namespace MechShift.Engine.Timeline;

public sealed partial class TimelinePlayer
{
    // Built when play starts; an update only walks these arrays.
    private (double Time, SignalTrack Track, TimelineSignal Signal)[] _signals = [];
    /// <summary>
    /// Index of the next signal to fire; those before it in the time-sorted array have fired or
    /// were skipped by a jump.
    /// </summary>
    private int _nextSignal;
    /// <summary>
    /// WasActive is read in Prepare, before the timeline touches the object, so Revert can restore
    /// it.
    /// </summary>
    private (ActivationTrack Track, bool WasActive)[] _activations = [];
    private CallbackTrack[] _callbacks = [];
    private byte[] _callbackPhase = []; // 0 before the clip, 1 inside it, 2 finished
    private TransformTrack[] _transforms = [];

    private void Prepare(TimelineAsset asset)
    {
        var signals = new List<(double, SignalTrack, TimelineSignal)>();
        var activations = new List<(ActivationTrack, bool)>();
        var callbacks = new List<CallbackTrack>();
        var transforms = new List<TransformTrack>();
        foreach (var track in asset.Tracks)
        {
            switch (track)
            {
                case SignalTrack s:
                    foreach (var sig in s.Signals) signals.Add((sig.Time, s, sig));
                    break;
                case ActivationTrack a:
                    activations.Add((a, TargetOf(a)?.ActiveSelf ?? false));
                    break;
                case CallbackTrack c:
                    callbacks.Add(c);
                    break;
                case TransformTrack t:
                    transforms.Add(t);
                    break;
            }
        }
        // Stable: signals at the same time fire in track order, then in the order they were added.
        _signals = signals.OrderBy(s => s.Item1).ToArray();
        _nextSignal = 0;
        _activations = activations.ToArray();
        _callbacks = callbacks.ToArray();
        _callbackPhase = new byte[_callbacks.Length];
        _transforms = transforms.ToArray();
    }

    private GameObject? TargetOf(TimelineTrack track)
    {
        var go = track.Target ?? GameObject;
        return go.IsAlive ? go : null;
    }

    /// <summary>
    /// False when a receiver stopped or jumped the player, telling Process to abandon its pass.
    /// Pausing changes neither value checked, so the remaining due signals still fire.
    /// </summary>
    private bool FireSignals(double upTo, int run)
    {
        while (_nextSignal < _signals.Length && _signals[_nextSignal].Time <= upTo)
        {
            // The index moves on before the send, so a receiver that jumps the time keeps the
            // index its jump set.
            var (_, track, signal) = _signals[_nextSignal++];
            TargetOf(track)?.SendMessage(signal.Operation, signal.Argument);
            if (run != _runs || !_playing) return false;
        }
        return true;
    }

    /// <summary>After a jump: signals after the new time are due again; at a loop's start all are.</summary>
    private void RearmSignals(bool start = false)
    {
        _nextSignal = 0;
        if (start)
        {
            // Otherwise a callback finished in the last pass would miss its closing call if the
            // new pass lands beyond its clip.
            Array.Clear(_callbackPhase);
            return;
        }
        while (_nextSignal < _signals.Length && _signals[_nextSignal].Time <= _time) _nextSignal++;
    }

    /// <summary>Puts every activation, transform and callback track in its state at the current time (signals are not fired).</summary>
    public void Evaluate()
    {
        if (!_playing) return;
        int run = _runs;
        double t = _time, duration = Duration;
        for (int i = 0; i < _activations.Length; i++)
        {
            var go = TargetOf(_activations[i].Track);
            if (go == null) continue;
            bool active = _activations[i].Track.IsActiveAt(t, duration);
            // Switching the object may disable this player and so stop it, hence the check of
            // _runs below.
            if (go.ActiveSelf != active) go.SetActive(active);
            if (run != _runs) return;
        }
        for (int i = 0; i < _transforms.Length; i++)
        {
            var go = TargetOf(_transforms[i]);
            if (go != null) _transforms[i].Apply(go.Transform, t);
        }
        for (int i = 0; i < _callbacks.Length; i++)
        {
            var c = _callbacks[i];
            if (t < c.Start)
            {
                _callbackPhase[i] = 0;
                continue;
            }
            // For a clip [1, 2], time 1.9 passes fraction 0.9, 2.1 passes 1 once and marks it
            // finished, and 2.3 is skipped. Going back before 1 resets the phase.
            bool inside = t <= c.ClipEnd;
            if (!inside && _callbackPhase[i] == 2) continue;
            _callbackPhase[i] = inside ? (byte)1 : (byte)2;
            double local = Math.Min(t, c.ClipEnd) - c.Start;
            double length = c.ClipEnd - c.Start;
            // A clip of zero length counts as complete, which avoids dividing zero by zero.
            float fraction = length <= 0 ? 1f : (float)(local / length);
            try
            {
                c.Evaluate(c.Target ?? GameObject, local, fraction);
            }
            catch (Exception e)
            {
                // A throwing callback is reported and the later ones still run; its phase is
                // already set, so a failed closing call is not repeated.
                World.ReportCallbackError(this, "timeline track", e);
            }
            if (run != _runs) return;
        }
    }

    private void ApplyPostPlayback()
    {
        // Tracks sharing an object apply in track order, so the last one decides. LeaveAsIs
        // matches no case.
        for (int i = 0; i < _activations.Length; i++)
        {
            var (track, was) = _activations[i];
            var go = TargetOf(track);
            if (go == null) continue;
            switch (track.PostPlayback)
            {
                case ActivationPostPlayback.Revert: go.SetActive(was); break;
                case ActivationPostPlayback.Active: go.SetActive(true); break;
                case ActivationPostPlayback.Inactive: go.SetActive(false); break;
            }
        }
    }
}
