namespace MechShift.Engine.UI;

public enum CanvasScaleMode
{
    /// <summary>One reference pixel is <see cref="Canvas.ConstantScale"/> screen pixels.</summary>
    ConstantPixelSize,

    /// <summary>Scales with the screen against the reference resolution, matching width and height by <see cref="Canvas.MatchWidthOrHeight"/>.</summary>
    ScaleWithScreenSize,
}
