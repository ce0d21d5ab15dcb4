using MechShift.Engine.Core;
using MechShift.Game.Core;
using MechShift.Kits.Analytics;

namespace MechShift.Game.Menus;

/// <summary>
/// The mode screen: every visit starts on career; a mode button picks the mode, "go" leads on to the screen that
/// mode starts from (the robot showroom for career and jet, the endless loading panel for racing and tank
/// battle, nothing here for transport, whose screen the scene wires) over this panel.
/// </summary>
public partial class ModeSelection
{
    public const float RawImagesDelaySeconds = 2f;

    /// <summary>Highlight frames of the mode buttons; the buttons drive their look.</summary>
    public GameObject[] modeHighligters = Array.Empty<GameObject>();

    /// <summary>Preview pictures of the modes; only the first is shown.</summary>
    public GameObject[] RawObjectImages = Array.Empty<GameObject>();

    protected override void OnEnable() => onSelectMode((int)All_Modes.Career_Mode);

    protected override void Start() => Invoke(nameof(OnRawImages), RawImagesDelaySeconds);

    /// <summary>0 career, 1 racing, 2 tank battle, 3 jet, 4 transport; any other number changes nothing. No sound.</summary>
    public void onSelectMode(int index)
    {
        if (index >= (int)All_Modes.Career_Mode && index <= (int)All_Modes.TransportMode) Selected_Mode = index;
    }

    public void SelectMode()
    {
        var menu = MainMenu_Manager.instance;
        if (menu.Alive()) menu.MainMenu?.SetActive(false);
        MainMenu_Manager.NextClick();
        switch ((All_Modes)Selected_Mode)
        {
            case All_Modes.Career_Mode:
            case All_Modes.Jet_Mode:
                if (menu.Alive()) menu.PlayerSelection?.SetActive(true);
                break;
            case All_Modes.HR_Mode:
            case All_Modes.TankBattle_Mode:
                if (menu.Alive()) menu.endlessLoading?.SetActive(true);
                break;
        }
        string name = SelectedEventName(Selected_Mode);
        GameAnalytics.ProgressionEvent(ProgressionStatus.Start, name);
        GameAnalytics.LogEvent(name);
    }

    public void SelectMode1() => SelectMode();

    /// <summary>"Mode_" + the mode's enumeration name + "_Selected".</summary>
    public static string SelectedEventName(int mode) => "Mode_" + (All_Modes)mode + "_Selected";

    public void ModeBack()
    {
        btn_ClickSound();
        GameObject.SetActive(false);
        var menu = MainMenu_Manager.instance;
        if (menu.Alive()) menu.MainMenu?.SetActive(true);
    }

    public void NextBtn_click()
    {
        MainMenu_Manager.NextClick();
        var menu = MainMenu_Manager.instance;
        if (menu.Alive()) menu.endlessLoading?.SetActive(true);
    }

    public void OnRawImages()
    {
        int n = Math.Min(4, RawObjectImages.Length);
        for (int i = 0; i < n; i++) RawObjectImages[i]?.SetActive(false);
        if (RawObjectImages.Length > 0) RawObjectImages[0]?.SetActive(true);
    }

    public void btn_ClickSound() => SoundManager.Click();

    /// <summary>Confirmation handlers of the mode unlock prompts; modes are never locked, so they do nothing.</summary>
    public void UnlockModeYes() { }

    public void UnlockModeYesMission() { }
}
