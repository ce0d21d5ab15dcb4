namespace MechShift.Engine.UI;

/// <summary>
/// A filled rectangle (a panel, a bar, an icon): the colour, optionally a named sprite from Content's UI theme,
/// rounded corners, and a partial fill for gauges. A panel is an Image with stretched anchors.
/// </summary>
public class Image : Graphic
{
    private float _fill = 1f;

    /// <summary>Name of a sprite in the UI theme; null draws the plain colour.</summary>
    public string? Sprite { get; set; }

    /// <summary>0–1 of the image shown, by <see cref="FillMethod"/>; 1 shows it all.</summary>
    public float FillAmount
    {
        get => _fill;
        set => _fill = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;
    public bool FillReversed { get; set; }

    /// <summary>Corner radius in reference pixels.</summary>
    public float CornerRadius { get; set; }

    /// <summary>
    /// Degrees the image turns clockwise on screen about its rectangle's centre (map roads, a marker's cross).
    /// Drawing only: layout and hit tests keep the upright rectangle. A turned image is drawn square-cornered.
    /// </summary>
    public float Rotation { get; set; }

    /// <summary>Keep the sprite's aspect ratio inside the rectangle.</summary>
    public bool PreserveAspect { get; set; }
}
