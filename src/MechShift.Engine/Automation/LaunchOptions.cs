using MechShift.Engine.Core;
using MechShift.Engine.Platform;

namespace MechShift.Engine.Automation;

/// <summary>The engine's part of the command line, for the headless runner and the desktop host.</summary>
public sealed record LaunchOptions
{
    public bool Headless { get; init; }
    public string? ScriptPath { get; init; }

    /// <summary>The data folder given with <c>--data-dir</c>, or null for the player's default one.</summary>
    public string? DataDir { get; init; }

    public int? Seed { get; init; }

    /// <summary>Seed of a monkey run (<c>--monkey</c>): random but repeatable play, headless.</summary>
    public int? MonkeySeed { get; init; }

    /// <summary>Simulated minutes a monkey run plays (<c>--minutes</c>).</summary>
    public double MonkeyMinutes { get; init; } = DefaultMonkeyMinutes;

    public const double DefaultMonkeyMinutes = 3;

    /// <summary>
    /// What the layers above the engine do with their own options to a new world of the run (the ads' mode, a level
    /// to start in): called once the scenes are registered, before the first scene loads.
    /// </summary>
    public Action<World>? Configure { get; init; }

    public string ResolveDataFolder() => DataDir != null ? Path.GetFullPath(DataDir) : DataFolder.Default();
}
