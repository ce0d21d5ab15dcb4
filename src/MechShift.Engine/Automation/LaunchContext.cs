using MechShift.Engine.Core;

namespace MechShift.Engine.Automation;

/// <summary>The launch options of the world's run, for layers that depend on them (the simulated ads read <see cref="LaunchOptions.Ads"/>).</summary>
public sealed class LaunchContext(LaunchOptions options) : IWorldSystem
{
    public LaunchOptions Options { get; } = options;

    /// <summary>The options the world was launched with; defaults for a world made without them (tests).</summary>
    public static LaunchOptions OptionsOf(World world) => world.GetSystem<LaunchContext>()?.Options ?? Default;

    private static readonly LaunchOptions Default = new();
}
