using MechShift.Content.Demo;
using MechShift.Content.Showcase;
using MechShift.Engine.Core;

namespace MechShift.Content;

/// <summary>
/// The demo screen and the model showcase: scenes for the tests and the bench, never in the game's own list
/// (<see cref="GameScenes"/>), so a player can never reach them.
/// </summary>
public static class TestScenes
{
    public static void Register(SceneManager scenes)
    {
        scenes.Register(DemoScene.Name, DemoScene.BuildIndex, DemoScene.Build);
        scenes.Register(ShowcaseScene.Name, ShowcaseScene.BuildIndex, ShowcaseScene.Build);
    }

    /// <summary>The game's scenes and these.</summary>
    public static void RegisterWithGame(SceneManager scenes)
    {
        GameScenes.Register(scenes);
        Register(scenes);
    }
}
