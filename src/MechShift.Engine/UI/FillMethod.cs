namespace MechShift.Engine.UI;

public enum FillMethod
{
    /// <summary>From the left edge (the right with <see cref="Image.FillReversed"/>).</summary>
    Horizontal,

    /// <summary>From the bottom edge (the top with <see cref="Image.FillReversed"/>).</summary>
    Vertical,

    /// <summary>A pie from 12 o'clock, clockwise (anticlockwise with <see cref="Image.FillReversed"/>).</summary>
    Radial360,
}
