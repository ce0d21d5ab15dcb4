namespace MechShift.Engine.Rendering.Effects;

/// <summary>
/// Colour along a 0–1 parameter (a particle's age, a trail's length), piecewise linear between keys.
/// Keys are kept sorted; <see cref="Evaluate"/> allocates nothing.
/// </summary>
public sealed class ColorGradient
{
    private readonly (float Time, Color Color)[] _keys;

    public ColorGradient(params (float Time, Color Color)[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("a gradient needs at least one key", nameof(keys));
        _keys = (((float, Color)[])keys.Clone());
        Array.Sort(_keys, static (a, b) => a.Time.CompareTo(b.Time));
    }

    public static ColorGradient Constant(Color c) => new((0f, c));

    public static ColorGradient Between(Color start, Color end) => new((0f, start), (1f, end));

    /// <summary>The same gradient with every key's colour passed through <paramref name="map"/> (a palette's swaps).</summary>
    public ColorGradient Map(Func<Color, Color> map)
    {
        var keys = new (float, Color)[_keys.Length];
        for (int i = 0; i < keys.Length; i++) keys[i] = (_keys[i].Time, map(_keys[i].Color));
        return new ColorGradient(keys);
    }

    /// <summary>Colour at <paramref name="t"/> (clamped to the first and last key).</summary>
    public Color Evaluate(float t)
    {
        var keys = _keys;
        if (t <= keys[0].Time) return keys[0].Color;
        for (int i = 1; i < keys.Length; i++)
        {
            if (t > keys[i].Time) continue;
            var (t0, c0) = keys[i - 1];
            var (t1, c1) = keys[i];
            float span = t1 - t0;
            return span <= 0f ? c1 : Color.Lerp(c0, c1, (t - t0) / span);
        }
        return keys[^1].Color;
    }
}
