namespace MechShift.Game.Core;

/// <summary>
/// The screen that covers a scene change (the menus' persistent loading screen). <see cref="SceneNavigation"/>
/// finds the live one, so neither the level nor Core names the menus.
/// </summary>
public interface ILoadingScreen
{
    /// <summary>Returns at once; the screen changes the scene when it is ready.</summary>
    void loadScene(string SceneName);
}
