using MechShift.Engine.Core;

namespace MechShift.Game.Core;

/// <summary>Scene changes that should show the loading screen, asked for by the menus and the level alike.</summary>
public static class SceneNavigation
{
    /// <summary>Goes through the run's loading screen when one is live and enabled; otherwise loads directly so play never gets stuck.</summary>
    public static void LoadThroughLoadingScreen(World world, string sceneName)
    {
        var screen = world.FindObjectOfType<ILoadingScreen>();
        if (screen != null)
        {
            screen.loadScene(sceneName);
            return;
        }
        world.Scenes.LoadScene(sceneName);
    }
}
