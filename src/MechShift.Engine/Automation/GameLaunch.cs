using MechShift.Engine.Core;
using MechShift.Engine.Platform;

namespace MechShift.Engine.Automation;

/// <summary>Creates the world of a run, the same way for the headless runner and the desktop host.</summary>
public static class GameLaunch
{
    /// <summary>
    /// A world on the launch's data folder and seed, with its options attached, the game's scenes registered and
    /// the layers' options applied (<see cref="LaunchOptions.Configure"/>); nothing loaded yet. Opens, and if
    /// needed creates, the data folder and save file.
    /// </summary>
    public static World CreateWorld(LaunchOptions options, Action<SceneManager> registerScenes, bool catchCallbackErrors = true)
    {
        var world = new World(new WorldOptions
        {
            DataFolder = options.ResolveDataFolder(),
            Seed = options.Seed,
            CatchCallbackErrors = catchCallbackErrors,
            WaitForHandOffs = options.Headless,
        });
        try
        {
            world.AddSystem(new LaunchContext(options));
            world.AddSystem(new ProcessSignals(world.App));
            registerScenes(world.Scenes);
            options.Configure?.Invoke(world);
            return world;
        }
        catch
        {
            world.Dispose();
            throw;
        }
    }
}
