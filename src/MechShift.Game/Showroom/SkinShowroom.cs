using MechShift.Engine.Audio;
using MechShift.Engine.Core;
using MechShift.Engine.Rendering;
using MechShift.Engine.UI;
using MechShift.Game.Core;
using MechShift.Game.Menus;

namespace MechShift.Game.Showroom;

/// <summary>
/// A mode showroom of vehicles with skins (racing cars, transport buses): one vehicle of a list on show in its
/// garage, its buttons, four bars, name and price; a locked vehicle is bought with coins (indices below
/// <see cref="DiamondIndex"/>) or diamonds; the skins of an owned vehicle are unlocked by rewarded videos.
/// The next button is offered only when both the vehicle and the skin shown are the player's. The subclass
/// names the keys, the free items, the statics it hands on and the screen next leads to.
/// </summary>
public abstract partial class SkinShowroom : Behaviour
{
    /// <summary>Vehicles from this index are sold for diamonds, those below it for coins.</summary>
    public const int DiamondIndex = 5;

    public const float RewardedVideoGuardSeconds = 3f;

    public const string UnlockedSuffix = " UNLOCKED";

    public GameObject[] cars = Array.Empty<GameObject>();
    public All_Buttons carsBtn = new();
    public UiSprite? ActiveSprite;
    public UiSprite? DeActiveSprite;
    public GameObject? racingObjects;
    public ScrollView? scrollRect;
    public MeshRenderer?[] CarsMesh = Array.Empty<MeshRenderer?>();
    public Materials_Array[] CarsMaterial = Array.Empty<Materials_Array>();
    public GameObject[] ColorsHighlighter = Array.Empty<GameObject>();
    public Image?[] Specifications_images = Array.Empty<Image?>();
    public VehicalsSpecifications[] Cars_Specifications = Array.Empty<VehicalsSpecifications>();
    public Text? nameText;
    public GameObject? CoinsByBtn;
    public GameObject? DiamondByBtn;
    public GameObject? NextBtn;
    public Text? CoinsPrice;
    public Text? DiamondsPrice;
    public int[] carPrices = Array.Empty<int>();
    public int[] videoTargetForSkin = Array.Empty<int>();
    public AudioClip? unlockSound;
    public GameObject? RobotGarage;
    public GameObject? RacingGarage;
    public GameObject? WatchVideoPanel;
    public int carIndexTemp;
    public int MaterialTempIndex;
    public bool RewardedVideoDelay;
    public string watchvideoCounter_pref = "WatchVideoCounter";
    public GameObject? watchVideoBtn;
    public Text? WatchVideoTargetText;
    public GameObject? unlockPanel;
    public GameObject[] UnlockPanelImages = Array.Empty<GameObject>();
    public Text? UnlockedPanelText;

    /// <summary>Opens the upgrade panel for the vehicle shown; offered for an owned vehicle only (may be absent).</summary>
    public GameObject? Upgrade_Btn;

    /// <summary>Key prefix of vehicle unlocks ("RacingCar", "T_bus").</summary>
    protected abstract string ItemKeyPrefix { get; }

    /// <summary>Key prefix of skin unlocks ("Skin", "T_Skin").</summary>
    protected abstract string SkinKeyPrefix { get; }

    protected abstract int FreeItem { get; }

    /// <summary>The skin every vehicle has from the start.</summary>
    protected abstract int FreeSkin { get; }

    /// <summary>The choice handed on: vehicle and skin.</summary>
    protected abstract (int Item, int Skin) StoredChoice { get; set; }

    /// <summary>Whether the extra scenery of the racing display is up while this showroom is.</summary>
    protected abstract bool ShowsRacingObjects { get; }

    /// <summary>The screen the next button leads to, once the choice is written.</summary>
    protected abstract void LeadOn(MainMenu_Manager? menu);

    public int ItemCount => cars.Length;

    public string ItemKey(int item) => ItemKeyPrefix + item;

    public string SkinKey(int item, int skin) => SkinKeyPrefix + item + skin;

    public string VideoCountKey(int item, int skin) => watchvideoCounter_pref + item + skin;

    public bool IsUnlocked(int item) => World.Prefs.GetInt(ItemKey(item), 0) == 1;

    public bool IsSkinUnlocked(int item, int skin) => World.Prefs.GetInt(SkinKey(item, skin), 0) == 1;

    public int VideoTarget(int skin) => (uint)skin < (uint)videoTargetForSkin.Length ? Math.Max(1, videoTargetForSkin[skin]) : 1;

    protected override void Start()
    {
        var prefs = World.Prefs;
        prefs.SetInt(ItemKey(FreeItem), 1);
        for (int i = 0; i < ItemCount; i++) prefs.SetInt(SkinKey(i, FreeSkin), 1);
        var (item, skin) = StoredChoice;
        MaterialTempIndex = Math.Clamp(skin, 0, Math.Max(0, SkinCount(item) - 1));
        CheckStatus(Math.Clamp(item, 0, Math.Max(0, ItemCount - 1)));
        SetMaterials(MaterialTempIndex);
    }

    protected override void OnEnable()
    {
        racingObjects?.SetActive(ShowsRacingObjects);
        RacingGarage?.SetActive(true);
        // The robot garage comes back on leaving only if this showroom hid it: in this menu it belongs to the robot showroom.
        if (RobotGarage != null && RobotGarage.ActiveSelf) _robotGarageWasUp = true;
        RobotGarage?.SetActive(false);
    }

    private bool _robotGarageWasUp;

    public void CheckStatus(int index)
    {
        if ((uint)index >= (uint)ItemCount) return;
        carIndexTemp = index;
        var button = carsBtn.Show(cars, index, IsUnlocked, ActiveSprite, DeActiveSprite);
        if (scrollRect.Alive() && button?.buttonImage?.GetComponent<UIRect>() is { } rect)
            scrollRect.Offset = ScrollerVisibility.GetSnapToPositionToBringChildIntoView(scrollRect, rect);

        SetMaterials(MaterialTempIndex);
        setSpecifications(index);
        CheckUnlockItemStatus();
        SetNames();
        if (IsUnlocked(index)) checkSkinStatus();
    }

    /// <summary>The pay buttons and the price of the vehicle shown; next for an owned one (the skin may still withhold it).</summary>
    public void CheckUnlockItemStatus()
    {
        int car = carIndexTemp;
        int price = PriceOf(car);
        Upgrade_Btn?.SetActive(IsUnlocked(car));
        if (IsUnlocked(car))
        {
            CoinsByBtn?.SetActive(false);
            DiamondByBtn?.SetActive(false);
            SetText(CoinsPrice, price);
            NextBtn?.SetActive(true);
            return;
        }
        bool coins = car < DiamondIndex;
        CoinsByBtn?.SetActive(coins);
        DiamondByBtn?.SetActive(!coins);
        SetText(coins ? CoinsPrice : DiamondsPrice, price);
        NextBtn?.SetActive(false);
    }

    /// <summary>Shows skin <paramref name="index"/> on the vehicle shown; a locked vehicle may be previewed in any skin but offers no video.</summary>
    public void SetMaterials(int index)
    {
        int car = carIndexTemp;
        if (index < 0 || index >= SkinCount(car)) return;
        MaterialTempIndex = index;
        if ((uint)car < (uint)CarsMesh.Length && CarsMesh[car] is { } mesh && mesh.Alive())
            mesh.Material = CarsMaterial[car].materials_array[index];
        SetColorHighlighter(index);
        watchVideoBtn?.SetActive(false);
        if (IsUnlocked(car)) checkSkinStatus();
    }

    public void checkSkinStatus()
    {
        if (IsSkinUnlocked(carIndexTemp, MaterialTempIndex))
        {
            watchVideoBtn?.SetActive(false);
            NextBtn?.SetActive(true);
            return;
        }
        watchVideoBtn?.SetActive(true);
        watchVideoText_update();
        NextBtn?.SetActive(false);
    }

    public void watchVideoText_update()
    {
        if (!WatchVideoTargetText.Alive()) return;
        int count = World.Prefs.GetInt(VideoCountKey(carIndexTemp, MaterialTempIndex), 0);
        WatchVideoTargetText.Value = count + "/" + VideoTarget(MaterialTempIndex);
    }

    public void setSpecifications(int Car_index)
    {
        if ((uint)Car_index < (uint)Cars_Specifications.Length) Cars_Specifications[Car_index].FillBars(Specifications_images);
    }

    public void SetNames()
    {
        if (nameText.Alive()) nameText.Value = ItemName(carIndexTemp);
    }

    public void SetColorHighlighter(int index)
    {
        for (int i = 0; i < ColorsHighlighter.Length; i++) ColorsHighlighter[i]?.SetActive(i == index);
    }

    public void Right() => CheckStatus(ItemCount == 0 ? 0 : (carIndexTemp + 1) % ItemCount);

    public void Left() => CheckStatus(ItemCount == 0 ? 0 : (carIndexTemp - 1 + ItemCount) % ItemCount);

    public void NextBtn_click()
    {
        MainMenu_Manager.NextClick();
        GameObject.SetActive(false);
        RacingGarage?.SetActive(false);
        StoredChoice = (carIndexTemp, MaterialTempIndex);
        LeadOn(MainMenu_Manager.instance.Alive() ? MainMenu_Manager.instance : null);
    }

    public void Backbtn()
    {
        BtnClickSound();
        GameObject.SetActive(false);
        racingObjects?.SetActive(false);
        var menu = MainMenu_Manager.instance;
        if (menu.Alive()) menu.ModeSelection?.SetActive(true);
        RacingGarage?.SetActive(false);
        if (_robotGarageWasUp) RobotGarage?.SetActive(true);
        _robotGarageWasUp = false;
    }

    public void BtnClickSound() => SoundManager.Click();

    public string ItemName(int item) => carsBtn.NameOf(item);

    private int SkinCount(int item) =>
        (uint)item < (uint)CarsMaterial.Length ? CarsMaterial[item].materials_array.Length : 0;

    private static void SetText(Text? text, int value)
    {
        if (text.Alive()) text.Value = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
