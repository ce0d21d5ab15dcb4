/*
 * Holds keyed local poses sorted by time and writes the pose for a given time to a transform. Key
 * sorts after each addition, so Apply can scan from the front and End can read the last entry.
 */
using System.Numerics;
using MechShift.Engine.Core;

namespace MechShift.Engine.Timeline;

/// <summary>Moves the track's object through keyed local poses (camera moves, props), eased between keys and held outside them.</summary>
public sealed class TransformTrack(GameObject? target) : TimelineTrack(target)
{
    private readonly List<(double Time, Vector3 Position, Quaternion Rotation)> _keys = new();

    public IReadOnlyList<(double Time, Vector3 Position, Quaternion Rotation)> Keys => _keys;

    public override double End => _keys.Count == 0 ? 0 : _keys[^1].Time;

    public TransformTrack Key(double seconds, Vector3 localPosition, Quaternion localRotation)
    {
        _keys.Add((seconds, localPosition, localRotation));
        _keys.Sort(static (a, b) => a.Time.CompareTo(b.Time));
        return this;
    }

    /// <summary>
    /// Turns the object to the identity rotation at this key; its current rotation is not kept.
    /// </summary>
    public TransformTrack Key(double seconds, Vector3 localPosition) => Key(seconds, localPosition, Quaternion.Identity);

    internal void Apply(Transform t, double time)
    {
        if (_keys.Count == 0) return;
        // Ends as the index of the first key later than the time: 0 before all keys, Count from
        // the last one on.
        int next = 0;
        while (next < _keys.Count && _keys[next].Time <= time) next++;
        if (next == 0 || next == _keys.Count)
        {
            var k = _keys[next == 0 ? 0 : ^1];
            t.LocalPosition = k.Position;
            t.LocalRotation = k.Rotation;
            return;
        }
        var a = _keys[next - 1];
        var b = _keys[next];
        float f = (float)((time - a.Time) / Math.Max(1e-9, b.Time - a.Time));
        // Smoothstep, slow near both keys: a quarter of the way gives about 0.156, halfway stays
        // 0.5.
        f = f * f * (3f - 2f * f);
        t.LocalPosition = Vector3.Lerp(a.Position, b.Position, f);
        t.LocalRotation = Quaternion.Slerp(a.Rotation, b.Rotation, f);
    }
}
