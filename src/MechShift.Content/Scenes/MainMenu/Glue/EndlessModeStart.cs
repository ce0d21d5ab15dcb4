using MechShift.Engine.Core;
using MechShift.Engine.UI;
using MechShift.Game.Core;
using MechShift.Game.Menus;

namespace MechShift.Content.Scenes.MainMenu.Glue;

/// <summary>
/// Scene wiring of the endless loading panel (racing and tank battle): when shown, starts the mode's scene
/// through the loading screen, or, while that scene is not in the build, says so and offers the way back.
/// </summary>
public sealed class EndlessModeStart : Behaviour
{
    public Text? Message;
    public GameObject? BackButton;

    protected override void OnEnable()
    {
        string scene = SceneOf(ModeSelection.Selected_Mode);
        bool playable = World.Scenes.Exists(scene) && LoadingScript.instance.Alive();
        if (Message != null) Message.Value = playable ? "GET READY…" : ModeCards.TitleOf(ModeSelection.Selected_Mode) + " IS COMING SOON";
        BackButton?.SetActive(!playable);
        if (playable) LoadingScript.instance!.loadScene(scene);
    }

    /// <summary>Racing is played in the gameplay scene; the tank battle has its own.</summary>
    public static string SceneOf(int mode) =>
        mode == (int)All_Modes.TankBattle_Mode ? PrefKeys.TankBattle_Scene : PrefKeys.GamePlay_Scene;

    public void Back()
    {
        SoundManager.Click();
        GameObject.SetActive(false);
    }
}
