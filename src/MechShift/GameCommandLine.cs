using MechShift.Content.Launch;
using MechShift.Desktop.Platform;
using MechShift.Engine.Automation;
using MechShift.Engine.Core;
using MechShift.Kits.Ads;

namespace MechShift;

/// <summary>
/// The executable's command line, composed of each layer's own options: the engine's (headless, script, data
/// folder, seed), the ads kit's (<c>--ads</c>), the content's (<c>--level</c>, <c>--mode</c>, <c>--spawn</c>), the desktop's (window,
/// frame cap, sound), and <c>--version</c> and <c>--help</c>.
/// </summary>
public sealed class GameCommandLine
{
    private readonly CommandLine _line = new("mechshift");
    private readonly Func<LaunchOptions> _engine;
    private readonly Func<AdsMode> _ads;
    private readonly Func<LaunchSelection?> _selection;
    private readonly Func<int?> _spawn;
    private readonly Func<DesktopLaunchOptions> _desktop;

    public GameCommandLine()
    {
        _engine = LaunchOptionsParser.AddTo(_line);
        _ads = AdsLaunchOption.AddTo(_line);
        _selection = LaunchSelections.AddTo(_line);
        _spawn = SpawnOption.AddTo(_line, Content.Scenes.GamePlay.LevelMarkers.SpawnJunctions.Count);
        _desktop = DesktopLaunchOptions.AddTo(_line);
        _line.Flag("--version", "print the game's version and exit", () => VersionAsked = true);
        _line.Flag("--help", "print this and exit", () => HelpAsked = true, alias: "-h");
    }

    public string Usage => _line.Usage;
    public string Help => _line.Help;
    public bool HelpAsked { get; private set; }
    public bool VersionAsked { get; private set; }

    /// <summary>The desktop's options; a headless run has no window or sound device to apply them to.</summary>
    public DesktopLaunchOptions Desktop => _desktop();

    public bool TryParse(IReadOnlyList<string> args, out string error) => _line.TryParse(args, out error);

    /// <summary>The engine's options, carrying what the other layers do to the run's world.</summary>
    public LaunchOptions Options()
    {
        var ads = _ads();
        var selection = _selection();
        var spawn = _spawn();
        return _engine() with { Configure = world => Configure(world, ads, selection, spawn) };
    }

    private static void Configure(World world, AdsMode ads, LaunchSelection? selection, int? spawn)
    {
        // Every run's crash report names the build, headless ones too.
        world.App.Version = GameVersion.Text;
        world.AddSystem(new AdsLaunchOption(ads));
        if (spawn is int k) world.AddSystem(new SpawnOption(k));
        if (selection != null) LaunchSelections.Apply(world, selection);
    }
}
