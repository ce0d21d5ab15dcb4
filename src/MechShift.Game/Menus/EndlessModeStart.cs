using MechShift.Engine.Core;
using MechShift.Engine.UI;
using MechShift.Game.Core;

namespace MechShift.Game.Menus;

/// <summary>
/// The endless loading panel (racing and tank battle): when shown, starts the mode's scene through the loading
/// screen, or, while that scene is not in the build, says so and offers the way back.
/// </summary>
public sealed class EndlessModeStart : Behaviour
{
    public Text? Message;
    public GameObject? BackButton;

    /// <summary>Each mode's title as the mode screen shows it, by <see cref="All_Modes"/> value.</summary>
    public string[] ModeTitles = Array.Empty<string>();

    protected override void OnEnable()
    {
        string scene = SceneOf(ModeSelection.Selected_Mode);
        bool playable = World.Scenes.Exists(scene) && LoadingScript.instance.Alive();
        if (Message != null) Message.Value = playable ? "GET READY…" : TitleOf(ModeSelection.Selected_Mode) + " IS COMING SOON";
        BackButton?.SetActive(!playable);
        if (playable) LoadingScript.instance!.loadScene(scene);
    }

    /// <summary>Racing is played in the gameplay scene; the tank battle has its own.</summary>
    public static string SceneOf(int mode) =>
        mode == (int)All_Modes.TankBattle_Mode ? PrefKeys.TankBattle_Scene : PrefKeys.GamePlay_Scene;

    private string TitleOf(int mode) => (uint)mode < (uint)ModeTitles.Length ? ModeTitles[mode] : "";

    public void Back()
    {
        SoundManager.Click();
        GameObject.SetActive(false);
    }
}
