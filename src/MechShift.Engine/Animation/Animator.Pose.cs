/*
 * Turns the state machine's times into local transforms. BindPose resolves each channel's path
 * once and records the target's rest pose; ApplyPose then samples the current state, and the
 * outgoing one during a cross-fade, and writes rest pose plus offset. The arrays share one index
 * per channel. Because each result starts from the rest pose and not from the last frame, offsets
 * do not build up.
 */
using System.Numerics;
using MechShift.Engine.Core;

namespace MechShift.Engine.Animation;

public sealed partial class Animator
{
    private readonly Dictionary<Transform, RestPose> _rest = new();
    private Transform?[] _targets = Array.Empty<Transform?>();
    private PoseChannel[] _channels = Array.Empty<PoseChannel>();
    private Vector3[] _to = Array.Empty<Vector3>();
    private Vector3[] _fromPose = Array.Empty<Vector3>();
    private RestPose[] _restOf = Array.Empty<RestPose>();
    private bool _poseBound;

    private readonly record struct RestPose(Vector3 Position, Quaternion Rotation, Vector3 Scale);

    /// <summary>Takes the current local poses of the tracked transforms as their rest poses (after a model is rebuilt or re-posed).</summary>
    public void Rebind()
    {
        // Nothing is captured here: the next ApplyPose binds again and takes whatever pose the
        // transforms have by then as rest.
        _rest.Clear();
        _poseBound = false;
    }

    // Bound at the first pose, not when parameters are first touched: a model may still be building then.
    private void BindPose()
    {
        _poseBound = true;
        var list = _c!.Channels;
        _targets = new Transform?[list.Count];
        _channels = new PoseChannel[list.Count];
        _to = new Vector3[list.Count];
        _fromPose = new Vector3[list.Count];
        _restOf = new RestPose[list.Count];
        for (int i = 0; i < list.Count; i++)
        {
            var (path, channel) = list[i];
            _channels[i] = channel;
            var t = Resolve(path);
            _targets[i] = t;
            if (t == null)
            {
                // The target stays null and ApplyPose skips it, so the other channels keep the
                // indices their tracks refer to.
                Warn("path " + path, $"pose track path '{path}' does not exist below it");
                continue;
            }
            // Channels on the same transform share one recorded rest pose.
            if (!_rest.TryGetValue(t, out var rest))
            {
                rest = new RestPose(t.LocalPosition, t.LocalRotation, t.LocalScale);
                _rest[t] = rest;
            }
            _restOf[i] = rest;
        }
    }

    private Transform? Resolve(string path)
    {
        var t = Transform;
        // An empty path means the animator's own transform.
        if (string.IsNullOrEmpty(path)) return t;
        foreach (var part in path.Split('/'))
        {
            t = t.Find(part);
            if (t == null) return null;
        }
        return t;
    }

    private void ApplyPose()
    {
        if (!_poseBound) BindPose();
        int n = _targets.Length;
        if (n == 0) return;
        // Needs a bound controller and an entered state, as _state is used as an index unchecked.
        Sample(_c!.States[_state], _nt, _clocks[_state], _to);
        float w = 1f;
        if (_from >= 0)
        {
            Sample(_c.States[_from], _fromNt, _fromClocks, _fromPose);
            // Weight of the new state: 0.1 s into a 0.4 s fade gives 0.25. Enter sets _from only
            // for a fade longer than zero, so the divisor is positive.
            w = Math.Clamp(_fadeElapsed / _fadeDuration, 0f, 1f);
        }
        for (int i = 0; i < n; i++)
        {
            var t = _targets[i];
            if (t == null || !t.GameObject.IsAlive) continue;
            var rest = _restOf[i];
            switch (_channels[i])
            {
                case PoseChannel.Rotation:
                    // The offset is multiplied on the right, so it turns about the rest pose's own
                    // axes.
                    var q = rest.Rotation * Transform.FromEuler(_to[i]);
                    if (w < 1f) q = Quaternion.Slerp(rest.Rotation * Transform.FromEuler(_fromPose[i]), q, w);
                    t.LocalRotation = q;
                    break;
                case PoseChannel.Position:
                    t.LocalPosition = rest.Position + (w < 1f ? Vector3.Lerp(_fromPose[i], _to[i], w) : _to[i]);
                    break;
                case PoseChannel.Scale:
                    t.LocalScale = rest.Scale * (w < 1f ? Vector3.Lerp(_fromPose[i], _to[i], w) : _to[i]);
                    break;
            }
        }
    }

    /// <summary>Fills every channel's offset for one state: its tracks' values, or no offset where it has none.</summary>
    private void Sample(CompiledController.CState st, double nt, double[] clocks, Vector3[] into)
    {
        // Start from the neutral offset, one for scale and zero otherwise, since tracks on the
        // same channel combine: scales multiply, the rest add.
        for (int i = 0; i < into.Length; i++) into[i] = _channels[i] == PoseChannel.Scale ? Vector3.One : Vector3.Zero;
        // At 2.25 a looping state samples 0.25, while any other holds its end at 1.
        float cycle = st.Source.Loop ? (float)(nt - Math.Floor(nt)) : (float)Math.Min(nt, 1.0);
        var tracks = st.Tracks;
        for (int i = 0; i < tracks.Length; i++)
        {
            var tr = tracks[i];
            var v = tr.Curve.Evaluate(cycle, clocks[i]);
            if (_channels[tr.Channel] == PoseChannel.Scale) into[tr.Channel] *= v;
            else into[tr.Channel] += v;
        }
    }
}
