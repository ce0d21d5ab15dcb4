using MechShift.Engine.Automation;
using MechShift.Engine.Core;

namespace MechShift.Kits.Ads;

/// <summary>The ads kit's option <c>--ads fill|nofill|offline</c>, and the mode a run's world keeps from it.</summary>
public sealed class AdsLaunchOption(AdsMode mode) : IWorldSystem
{
    public AdsMode Mode { get; } = mode;

    /// <summary>Adds <c>--ads</c> to the line; the returned function gives the parsed mode (<see cref="AdsMode.Fill"/> when absent).</summary>
    public static Func<AdsMode> AddTo(CommandLine line)
    {
        var mode = AdsMode.Fill;
        line.Value("--ads", "fill|nofill|offline", "simulated advertising service: fill (videos available), nofill (none loaded), offline (no connection)", v =>
        {
            AdsMode? parsed = v.ToLowerInvariant() switch
            {
                "fill" => AdsMode.Fill,
                "nofill" => AdsMode.NoFill,
                "offline" => AdsMode.Offline,
                _ => null,
            };
            if (parsed == null) return $"--ads needs fill, nofill or offline, not '{v}'";
            mode = parsed.Value;
            return null;
        }, helpValueName: "MODE");
        return () => mode;
    }

    /// <summary>The mode the world was launched with; null for a world made without it (tests).</summary>
    public static AdsMode? Of(World world) => world.GetSystem<AdsLaunchOption>()?.Mode;
}
