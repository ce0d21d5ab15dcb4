using MechShift.Engine.Core;
using MechShift.Game.Core;
using MechShift.Game.Menus;

namespace MechShift.Game.Showroom;

/// <summary>
/// The showroom as a wizard: robots, guns, buses, cars, jets, then level selection. Every visit starts at robots;
/// the colour panel sits in front of the robot step.
/// </summary>
public partial class PlayerSelection
{
    /// <summary>The first item of every category is always unlocked.</summary>
    protected override void Awake()
    {
        var prefs = World.Prefs;
        prefs.SetInt(PrefKeys.PlayerColors_Pref + 0, 1);
        for (int c = 0; c < CategoryCount; c++) prefs.SetInt(PrefKeys.UnlockKey(c, 0), 1);
    }

    protected override void OnEnable()
    {
        RobotIndex_temp = SelectedRobotIndex;
        GunsIndexTemp = SelectedGunIndex;
        BussesIndexTemp = SelectedBusIndex;
        CarIndex_temp = SelectedCarIndex;
        JetIndex_temp = SelectedJetIndex;
        // Without this a new menu scene's showroom would put the colour back to the first one on arrival.
        tempSkinIndex = SelectedSkinIndex;
        RobotGarage?.SetActive(true);
        selectColor();
        ShowStepMarker(0);
    }

    protected override void OnDisable()
    {
        // The guard's sequence stops with the panel; left set, it would refuse every later video of this scene.
        RewardedVideoDelay = false;
    }

    /// <summary>Next: the following category, or level selection after the jets.</summary>
    public void SelectPlayer()
    {
        MainMenu_Manager.NextClick();
        if (catagorySelected >= ShowroomCategory.Jets)
        {
            RobotGarage?.SetActive(false);
            GameObject.SetActive(false);
            var menu = MainMenu_Manager.instance;
            if (menu.Alive()) menu.LevelSelection?.SetActive(true);
            return;
        }
        SelectCatagory(catagorySelected + 1);
    }

    public void BackToMainMenu()
    {
        btn_ClickSound();
        var menu = MainMenu_Manager.instance;
        if (menu.Alive()) menu.MainMenu?.SetActive(true);
        GameObject.SetActive(false);
        RobotGarage?.SetActive(false);
    }

    // ---- colour panel ----

    public void setColorsPanel()
    {
        tempSkinIndex = SelectedSkinIndex;
        RobotGarage?.SetActive(true);
        itemSelection_Objects.ItemSelectionUi?.SetActive(false);
        itemSelection_Objects.ItemSelection3Dobjects?.SetActive(false);
    }

    public void setSkin(int index) => tempSkinIndex = index;

    public void selectColor()
    {
        MainMenu_Manager.NextClick();
        SelectedSkinIndex = tempSkinIndex;
        itemSelection_Objects.ItemSelection3Dobjects?.SetActive(true);
        itemSelection_Objects.ItemSelectionUi?.SetActive(true);
        SelectCatagory(ShowroomCategory.Robots);
    }

    // ---- sounds only ----

    public void btn_ClickSound() => SoundManager.Click();
    public void gun_SelectionBack() => btn_ClickSound();
    public void openUpgradeLevelPanel() => btn_ClickSound();

    private void ShowStepMarker(int category)
    {
        for (int i = 0; i < SelectedImages.Length; i++) SelectedImages[i]?.SetActive(false);
        if ((uint)category < (uint)SelectedImages.Length) SelectedImages[category]?.SetActive(true);
    }
}
