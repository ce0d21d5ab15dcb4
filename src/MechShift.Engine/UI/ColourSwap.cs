using MechShift.Engine.Rendering;

namespace MechShift.Engine.UI;

/// <summary>One colour of the screens drawn as another (a colour-blind-safe palette): matched on red, green and blue, the alpha kept.</summary>
public readonly record struct ColourSwap(Color From, Color To)
{
    private const float Tolerance = 1.5f / 255f;

    public bool Matches(in Color c) =>
        MathF.Abs(c.R - From.R) <= Tolerance && MathF.Abs(c.G - From.G) <= Tolerance && MathF.Abs(c.B - From.B) <= Tolerance;

    /// <summary>The colour as drawn under the swaps (the first that matches), else as it is.</summary>
    public static Color Apply(ColourSwap[]? swaps, Color c)
    {
        if (swaps == null) return c;
        for (int i = 0; i < swaps.Length; i++)
            if (swaps[i].Matches(c)) return swaps[i].To with { A = c.A };
        return c;
    }
}
