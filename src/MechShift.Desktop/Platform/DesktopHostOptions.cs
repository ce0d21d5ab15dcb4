namespace MechShift.Desktop.Platform;

/// <summary>How the desktop host opens its window.</summary>
public sealed record DesktopHostOptions
{
    public string Title { get; init; } = "MechShift";

    /// <summary>
    /// Paced runs honour the saved vertical sync and cap the frame rate at the monitor's; unpaced runs
    /// (script runs, the bench) draw as fast as they can.
    /// </summary>
    public bool Paced { get; init; } = true;

    /// <summary>4× multisampling for smooth low-poly edges.</summary>
    public bool Msaa { get; init; } = true;

    /// <summary>Shadow map side in texels; 0 turns sun shadows off.</summary>
    public int ShadowMapSize { get; init; } = 2048;

    /// <summary>A fixed window size instead of the saved one (bench, tests); also stops saving window settings.</summary>
    public int? FixedWidth { get; init; }
    public int? FixedHeight { get; init; }

    /// <summary>Fullscreen (true) or windowed (false) for this run instead of the saved choice; also stops saving window settings.</summary>
    public bool? Fullscreen { get; init; }

    /// <summary>Frames per second at most instead of the pacing above; 0 draws as fast as it can.</summary>
    public int? FpsMax { get; init; }

    /// <summary>Open the sound device and play the world's audio (off for the render bench).</summary>
    public bool Audio { get; init; } = true;

    /// <summary>A TrueType font to use instead of the system's sans-serif.</summary>
    public string? FontPath { get; init; }

    public bool PersistsWindowSettings => FixedWidth == null && FixedHeight == null && Fullscreen == null;
}
