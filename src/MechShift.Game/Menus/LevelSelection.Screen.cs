using MechShift.Engine.Core;
using MechShift.Engine.UI;
using MechShift.Game.Core;

namespace MechShift.Game.Menus;

/// <summary>
/// The level screen of the chosen mode: numbered buttons over pages, open up to the mode's completed count (the
/// highest open level chosen on arrival), play through the loading screen, and one more level for a video.
/// Each button has three children: 0 the lock picture, 1 the label, 2 the selection highlight.
/// </summary>
public partial class LevelSelection
{
    /// <summary>Highest level index any mode opens.</summary>
    public const int LastLevelIndex = 49;

    /// <summary>Levels the transport mode has.</summary>
    public const int TransportLevels = 10;

    public GameObject[] lEVELpARTS = Array.Empty<GameObject>();

    /// <summary>Index of the page shown.</summary>
    public int CM;

    /// <summary>All level buttons, level 1 first.</summary>
    public Button[] levelButtons = Array.Empty<Button>();

    /// <summary>The play button; hidden until a level is chosen.</summary>
    public GameObject? NextBtn;

    /// <summary>
    /// Transport's play button, shown instead of <see cref="NextBtn"/> (which starts nothing in that mode) once a
    /// level is chosen; without one the screen shows <see cref="NextBtn"/> in every mode.
    /// </summary>
    public GameObject? TransportStart;

    /// <summary>The transport showroom, where back leads in the transport mode (absent: the robot showroom, as for every mode).</summary>
    public GameObject? TransportSelection;

    public ScrollView? Level_ScrollRect;
    public GameObject? adPAnel;

    // One cached click action per button, so rebuilding the list never stacks a second selection on a click.
    private Action[] _clicks = Array.Empty<Action>();

    protected override void OnEnable()
    {
        ShowOnly(0);
        checkUnlockedLevels();
    }

    public void checkUnlockedLevels()
    {
        var mode = (All_Modes)ModeSelection.Selected_Mode;
        int completed = PrefKeys.GetCompleteLevels(mode);
        EnsureClicks();
        bool transport = mode == All_Modes.TransportMode;
        for (int i = 0; i < levelButtons.Length; i++)
        {
            var b = levelButtons[i];
            if (b == null) continue;
            b.Interactable = false;
            Child(b, 0)?.SetActive(true);
            b.OnClick.RemoveAllListeners();
            b.OnClick.AddListener(_clicks[i]);
            if (Child(b, 1)?.GetComponentInChildren<Text>(includeInactive: true) is { } label) label.Value = "Level " + (i + 1);
            // Buttons hidden for an earlier transport visit come back for the other modes.
            b.GameObject.SetActive(!transport || i < TransportLevels);
        }
        for (int i = 0; i <= completed && i <= LastLevelIndex && i < levelButtons.Length; i++)
        {
            var b = levelButtons[i];
            if (b == null) continue;
            b.Interactable = true;
            Child(b, 0)?.SetActive(false);
        }
        int visible = transport ? Math.Min(TransportLevels, levelButtons.Length) : levelButtons.Length;
        // A count past the last shown button (transport after its tenth level) chooses the last one shown.
        if (visible > 0) LevelSelectionFunction(Math.Clamp(completed, 0, visible - 1));
    }

    public void LevelSelectionFunction(int index)
    {
        SoundManager.Click();
        for (int i = 0; i < levelButtons.Length; i++)
        {
            if (levelButtons[i] != null) Child(levelButtons[i], 2)?.SetActive(i == index);
        }
        SelectedLevel = index;
        bool transport = (All_Modes)ModeSelection.Selected_Mode == All_Modes.TransportMode && TransportStart != null;
        NextBtn?.SetActive(!transport);
        TransportStart?.SetActive(transport);
    }

    /// <summary>Play: the gameplay scene through the loading screen, except in transport, whose way in the scene wires.</summary>
    public void NextButtonLevel()
    {
        MainMenu_Manager.NextClick();
        if ((All_Modes)ModeSelection.Selected_Mode == All_Modes.TransportMode) return;
        var loading = LoadingScript.instance;
        if (loading.Alive()) loading.loadScene(PrefKeys.GamePlay_Scene);
        else SceneNavigation.LoadThroughLoadingScreen(World, PrefKeys.GamePlay_Scene);
    }

    /// <summary>Transport's play: the chosen level through the loading screen.</summary>
    public void StartTransportLevel()
    {
        if (ModeSelection.Selected_Mode != (int)All_Modes.TransportMode) return;
        var loading = LoadingScript.instance;
        if (loading.Alive()) loading.loadScene(PrefKeys.GamePlay_Scene);
    }

    public void levelSelection_Back()
    {
        SoundManager.Click();
        var menu = MainMenu_Manager.instance;
        // Transport came here from its own showroom, not the robot's.
        bool transport = ModeSelection.Selected_Mode == (int)All_Modes.TransportMode && TransportSelection.Alive();
        if (transport) TransportSelection!.SetActive(true);
        else if (menu.Alive()) menu.PlayerSelection?.SetActive(true);
        GameObject.SetActive(false);
    }

    public void NextM()
    {
        int next = CM + 1;
        ShowOnly(next >= lEVELpARTS.Length ? 0 : next);
    }

    public void PreM()
    {
        int previous = CM - 1;
        ShowOnly(previous < 0 ? lEVELpARTS.Length - 1 : previous);
    }

    public void DisableAllLevels()
    {
        for (int i = 0; i < lEVELpARTS.Length; i++) lEVELpARTS[i]?.SetActive(false);
    }

    private void ShowOnly(int page)
    {
        DisableAllLevels();
        CM = Math.Max(0, page);
        if (CM < lEVELpARTS.Length) lEVELpARTS[CM]?.SetActive(true);
    }

    private void EnsureClicks()
    {
        if (_clicks.Length == levelButtons.Length) return;
        _clicks = new Action[levelButtons.Length];
        for (int i = 0; i < _clicks.Length; i++)
        {
            int index = i;
            _clicks[i] = () => LevelSelectionFunction(index);
        }
    }

    private static GameObject? Child(Button b, int index) =>
        index < b.Transform.ChildCount ? b.Transform.GetChild(index).GameObject : null;
}
