using MechShift.Engine.Core;

namespace MechShift.Game.Gameplay;

/// <summary>Scene changes that should show the loading screen.</summary>
public static class SceneNavigation
{
    /// <summary>Goes through the persistent loading screen when the run has one; otherwise loads directly so play never gets stuck.</summary>
    public static void LoadThroughLoadingScreen(World world, string sceneName)
    {
        if (LoadingScreenHook != null)
        {
            LoadingScreenHook(sceneName);
            return;
        }
        world.Scenes.LoadScene(sceneName);
    }

    /// <summary>Set by the loading screen while it lives.</summary>
    public static Action<string>? LoadingScreenHook { get; set; }
}
