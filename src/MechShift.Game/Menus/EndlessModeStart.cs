using MechShift.Engine.Core;
using MechShift.Engine.UI;
using MechShift.Game.Core;

namespace MechShift.Game.Menus;

/// <summary>
/// The endless loading panel (racing and tank battle). Shown by mode selection's "go" it opens the mode's showroom
/// when the scene gives one (<see cref="ModeShowrooms"/>, by mode number); shown once the showroom's choice is
/// made (<see cref="ChoiceMade"/>), or for a mode without one, it starts the mode's scene through the loading screen.
/// </summary>
public sealed class EndlessModeStart : Behaviour
{
    public const string ReadyText = "GET READY…";

    /// <summary>The racing run is its own scene.</summary>
    public const string EndlessRace_Scene = "EndlessRace";

    public Text? Message;

    /// <summary>The showroom panel each mode goes through first (null: none).</summary>
    public GameObject?[] ModeShowrooms = Array.Empty<GameObject?>();

    private bool _choiceMade;

    /// <summary>The showroom's next button: the panel shown next starts the run.</summary>
    public void ChoiceMade() => _choiceMade = true;

    protected override void OnEnable()
    {
        int mode = ModeSelection.Selected_Mode;
        var showroom = (uint)mode < (uint)ModeShowrooms.Length ? ModeShowrooms[mode] : null;
        if (!_choiceMade && showroom.Alive())
        {
            GameObject.SetActive(false);
            showroom.SetActive(true);
            return;
        }
        _choiceMade = false;
        if (Message != null) Message.Value = ReadyText;
        SceneNavigation.LoadThroughLoadingScreen(World, SceneOf(mode));
    }

    public static string SceneOf(int mode) =>
        mode == (int)All_Modes.TankBattle_Mode ? PrefKeys.TankBattle_Scene : EndlessRace_Scene;
}
