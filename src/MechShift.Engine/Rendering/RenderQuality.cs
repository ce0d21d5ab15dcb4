namespace MechShift.Engine.Rendering;

/// <summary>
/// How much the drawing host spends on a frame: shadows, multisampling, how far things are drawn and how many
/// particles. The game picks one preset for the machine and sets it on <see cref="RenderRegistry.Quality"/>; the
/// host applies a change on its next frame. Distances are metres.
/// </summary>
public sealed record RenderQuality
{
    /// <summary>Everything on: the look the city was made for.</summary>
    public static readonly RenderQuality Full = new();

    /// <summary>4× multisampling of the window (smooth low-poly edges).</summary>
    public bool Msaa { get; init; } = true;

    /// <summary>Side of the sun's shadow map in texels; 0 turns sun shadows off.</summary>
    public int ShadowMapSize { get; init; } = 2048;

    /// <summary>Side of the square round the view in which things cast sun shadows.</summary>
    public float ShadowDistance { get; init; } = 70f;

    /// <summary>Nothing farther than this from the eye is drawn (the camera's far clip still applies).</summary>
    public float DrawDistance { get; init; } = 1000f;

    /// <summary>
    /// Smallest share of the view's height an object may fill and still be drawn (its bounding sphere's
    /// diameter against the view's height at its distance); 0 draws everything however small.
    /// </summary>
    public float MinScreenSize { get; init; }

    /// <summary>Multiplies the distances at which renderers switch to their coarser meshes (below 1 switches sooner).</summary>
    public float LodDistanceScale { get; init; } = 1f;

    /// <summary>
    /// Light each pixel (with sun shadows) rather than each vertex (without): a software renderer spends most of
    /// its frame shading pixels.
    /// </summary>
    public bool PerPixelLighting { get; init; } = true;

    /// <summary>
    /// Share of the window's width and height the 3D view is drawn at before it is stretched to fill it (the UI is
    /// always drawn at the window's own size); 1 draws every pixel.
    /// </summary>
    public float RenderScale { get; init; } = 1f;

    /// <summary>
    /// Share of the particles emitters make (their rate and bursts; a burst keeps at least one): fewer, not smaller,
    /// particles on lighter qualities.
    /// </summary>
    public float ParticleEmission { get; init; } = 1f;

    /// <summary>Particle billboards drawn per frame at most, nearest emitters first.</summary>
    public int MaxParticles { get; init; } = 8192;
}
