/*
 * Scans for the two keys around the cycle time and blends their values, ignoring the clock.
 */
using System.Numerics;

namespace MechShift.Engine.Animation.Curves;

/// <summary>Smoothstep between keys sorted by time; before the first and after the last key it holds, or wraps when looping.</summary>
internal sealed class KeyframeCurve : PoseCurve
{
    private readonly PoseKey[] _keys;
    private readonly bool _loop;

    public KeyframeCurve(PoseKey[] keys, bool loop)
    {
        if (keys == null || keys.Length == 0) throw new ArgumentException("a keyed curve needs at least one key", nameof(keys));
        // The sort is stable and fills a new array, so keys with equal times keep the caller's
        // order.
        _keys = keys.OrderBy(k => k.Time).ToArray();
        _loop = loop;
    }

    public override Vector3 Evaluate(float cycle, double clock)
    {
        var k = _keys;
        if (k.Length == 1) return k[0].Value;
        int next = 0;
        while (next < k.Length && k[next].Time <= cycle) next++;
        PoseKey a, b;
        float span, into;
        if (next == 0 || next == k.Length)
        {
            if (!_loop) return next == 0 ? k[0].Value : k[^1].Value;
            // Wraps from the last key to the first: with keys at 0.2 and 0.8, span is 0.4, and
            // cycle 0.1 gives into 0.3, so t is 0.75 before easing.
            a = k[^1];
            b = k[0];
            span = b.Time + 1f - a.Time;
            into = next == 0 ? cycle + 1f - a.Time : cycle - a.Time;
        }
        else
        {
            a = k[next - 1];
            b = k[next];
            span = b.Time - a.Time;
            into = cycle - a.Time;
        }
        // Looping keys at 0 and 1 give a zero span at cycle 1; t = 1 then picks the first key
        // without dividing.
        float t = span <= 1e-6f ? 1f : Math.Clamp(into / span, 0f, 1f);
        t = t * t * (3f - 2f * t);
        return Vector3.Lerp(a.Value, b.Value, t);
    }
}
