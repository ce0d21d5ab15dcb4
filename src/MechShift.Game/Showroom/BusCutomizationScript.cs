using System.Collections;
using System.Globalization;
using MechShift.Engine.Animation;
using MechShift.Engine.Audio;
using MechShift.Engine.Core;
using MechShift.Engine.Timing;
using MechShift.Game.Core;
using MechShift.Game.Menus;
using MechShift.Game.Rewards;

namespace MechShift.Game.Showroom;

/// <summary>
/// The upgrade panel of the showroom's bus and car steps: one row per track with its level bar, description and
/// the coin price of the next step; a purchase raises the level by one and shows the "upgraded" panel for a moment.
/// On any other step the panel shows and changes nothing. Given <see cref="racingShowroom"/> instead, it upgrades
/// the racing car shown there.
/// </summary>
public class BusCutomizationScript : Behaviour
{
    public const string MostUpgraded = "You are most upgraded";

    /// <summary>Seconds before the button animates, and then before the "upgraded" panel goes.</summary>
    public const float AnimateDelay = 1f, PanelHold = 3f;

    public UpgradeBtnDetails[] Btns_Details = Array.Empty<UpgradeBtnDetails>();
    public UpgradeBtn_Values[] All_LevelPrices = Array.Empty<UpgradeBtn_Values>();
    public PlayerSelection? playerSelectionScript;

    /// <summary>Set on the racing showroom's panel: the car shown there is the one upgraded.</summary>
    public RacingCarSelection? racingShowroom;
    public GameObject[] coinsImage = Array.Empty<GameObject>();
    public GameObject[] PanelUpgradedImages = Array.Empty<GameObject>();
    public GameObject? LevelUpgradePanel;
    public AudioClip?[] upgradeClips = Array.Empty<AudioClip?>();
    public Animator?[] BtnAnimators = Array.Empty<Animator?>();

    public int tempIndex;
    public int SelectionIndex;
    public int tempPrice;

    private int Category => racingShowroom.Alive() ? VehicleUpgrades.RacingCars
        : playerSelectionScript.Alive() ? playerSelectionScript.catagorySelected : -1;

    /// <summary>The bus or car shown; -1 on the other steps.</summary>
    private int Vehicle => Category switch
    {
        ShowroomCategory.Cars => playerSelectionScript!.CarIndex_temp,
        ShowroomCategory.Buses => playerSelectionScript!.BussesIndexTemp,
        VehicleUpgrades.RacingCars => racingShowroom!.carIndexTemp,
        _ => -1,
    };

    protected override void OnEnable()
    {
        int vehicle = Vehicle;
        if (vehicle < 0) return;
        for (int t = 0; t < VehicleUpgrades.TrackCount; t++) SetSpec(vehicle, t);
    }

    // A sequence cut short by closing the panel would leave the "upgraded" panel up for the next visit.
    protected override void OnDisable() => LevelUpgradePanel?.SetActive(false);

    public void SetSpec(int Selected_vehicalIndex, int SlectedCat)
    {
        if (VehicleUpgrades.Upgradable(Category)) tempIndex = VehicleUpgrades.Level(Category, Selected_vehicalIndex, SlectedCat);
        SetLevelDetails(SlectedCat, tempIndex);
    }

    public void SetLevelDetails(int BtnCatIndex, int LevelIndex)
    {
        if ((uint)BtnCatIndex >= (uint)Btns_Details.Length || (uint)BtnCatIndex >= (uint)All_LevelPrices.Length) return;
        var row = Btns_Details[BtnCatIndex];
        var values = All_LevelPrices[BtnCatIndex];
        var coin = (uint)BtnCatIndex < (uint)coinsImage.Length ? coinsImage[BtnCatIndex] : null;
        if (LevelIndex < VehicleUpgrades.MaxLevel)
        {
            int l = Math.Max(0, LevelIndex);
            if (row.Specification_filler.Alive()) row.Specification_filler.FillAmount = At(values.FillerAmount, l, 0f);
            if (row.DescriptionText.Alive()) row.DescriptionText.Value = At(values.Des_Text, l, "");
            tempPrice = At(values.LevelPrices, l, 0);
            if (row.coinsText.Alive())
            {
                row.coinsText.Value = tempPrice.ToString("N0", CultureInfo.InvariantCulture);
                row.coinsText.GameObject.SetActive(true);
            }
            coin?.SetActive(true);
            return;
        }
        if (row.Specification_filler.Alive()) row.Specification_filler.FillAmount = 1f;
        if (row.DescriptionText.Alive()) row.DescriptionText.Value = MostUpgraded;
        if (row.coinsText.Alive()) row.coinsText.GameObject.SetActive(false);
        coin?.SetActive(false);
        tempPrice = At(values.LevelPrices, 0, 0);
    }

    public void upgradeSpec(int index)
    {
        if ((uint)index >= VehicleUpgrades.TrackCount || (uint)index >= (uint)All_LevelPrices.Length) return;
        int category = Category, vehicle = Vehicle;
        // Off the bus and car steps there is no vehicle whose level could be raised.
        if (vehicle < 0) return;
        int level = VehicleUpgrades.Level(category, vehicle, index);
        if (level >= VehicleUpgrades.MaxLevel) return;
        tempPrice = At(All_LevelPrices[index].LevelPrices, level, 0);
        if (PrefKeys.GetCoins() < tempPrice)
        {
            var menu = MainMenu_Manager.instance;
            if (menu.Alive()) menu.VisitShopPanel?.SetActive(true);
            return;
        }
        SelectionIndex = vehicle;
        World.Prefs.SetInt(VehicleUpgrades.Key(category, vehicle, index)!, level + 1);
        PrefKeys.SetCoins(-tempPrice);
        var m = MainMenu_Manager.instance;
        if (m.Alive()) m.updateCashAndDiamondText();
        var rewards = CustomInAppsScript.Instance;
        if (rewards.Alive()) rewards.updateCashAndDiamondText();
        SetSpec(SelectionIndex, index);
        StartCoroutine(Show_LevelUpgradePanel(index));
    }

    public void okBtn()
    {
        SoundManager.Click();
        GameObject.SetActive(false);
    }

    public IEnumerator Show_LevelUpgradePanel(int index)
    {
        yield return null;
        LevelUpgradePanel?.SetActive(true);
        for (int i = 0; i < PanelUpgradedImages.Length; i++) PanelUpgradedImages[i]?.SetActive(i == index);
        yield return new WaitForSeconds(AnimateDelay);
        if ((uint)index < (uint)BtnAnimators.Length && BtnAnimators[index].Alive()) BtnAnimators[index]!.SetTrigger("animate");
        var clip = (uint)index < (uint)upgradeClips.Length ? upgradeClips[index] : null;
        var sound = SoundManager.instance;
        if (clip != null && sound.Alive()) sound.PlaySound(clip);
        yield return new WaitForSeconds(PanelHold);
        LevelUpgradePanel?.SetActive(false);
    }

    private static T At<T>(T[] values, int i, T fallback) => (uint)i < (uint)values.Length ? values[i] : fallback;
}
