using MechShift.Engine.Core;
using MechShift.Engine.UI;
using MechShift.Game.Core;

namespace MechShift.Game.Menus;

/// <summary>
/// The endless loading panel (racing and tank battle): when shown, starts the mode's scene through the loading
/// screen. The tank battle goes straight into the battle with the chosen (or first) tank.
/// </summary>
public sealed class EndlessModeStart : Behaviour
{
    public const string ReadyText = "GET READY…";

    public Text? Message;

    protected override void OnEnable()
    {
        if (Message != null) Message.Value = ReadyText;
        SceneNavigation.LoadThroughLoadingScreen(World, SceneOf(ModeSelection.Selected_Mode));
    }

    /// <summary>Racing is played in the gameplay scene; the tank battle has its own.</summary>
    public static string SceneOf(int mode) =>
        mode == (int)All_Modes.TankBattle_Mode ? PrefKeys.TankBattle_Scene : PrefKeys.GamePlay_Scene;
}
