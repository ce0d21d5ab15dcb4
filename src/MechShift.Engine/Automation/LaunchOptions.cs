using MechShift.Engine.Platform;

namespace MechShift.Engine.Automation;

/// <summary>The executable's command line, for the headless runner, the desktop host and the layers that read it (ads).</summary>
public sealed record LaunchOptions
{
    public bool Headless { get; init; }
    public string? ScriptPath { get; init; }

    /// <summary>The data folder given with <c>--data-dir</c>, or null for the player's default one.</summary>
    public string? DataDir { get; init; }

    public int? Seed { get; init; }
    public AdsMode Ads { get; init; } = AdsMode.Fill;
    public bool Help { get; init; }

    /// <summary>Level number as shown to the player (1 = the first) to start directly, from <c>--level</c>.</summary>
    public int? Level { get; init; }

    /// <summary>Game mode to start directly, from <c>--mode</c>; the game checks the name.</summary>
    public string? Mode { get; init; }

    public string ResolveDataFolder() => DataDir != null ? Path.GetFullPath(DataDir) : DataFolder.Default();
}
