using MechShift.Engine.Core;

namespace MechShift.Engine.Automation;

/// <summary>The engine's launch options of the world's run.</summary>
public sealed class LaunchContext(LaunchOptions options) : IWorldSystem
{
    public LaunchOptions Options { get; } = options;

    /// <summary>The options the world was launched with; defaults for a world made without them (tests).</summary>
    public static LaunchOptions OptionsOf(World world) => world.GetSystem<LaunchContext>()?.Options ?? Default;

    private static readonly LaunchOptions Default = new();
}
