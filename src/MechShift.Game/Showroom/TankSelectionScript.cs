using MechShift.Engine.Animation;
using MechShift.Engine.Audio;
using MechShift.Engine.Core;
using MechShift.Engine.Rendering;
using MechShift.Engine.Rendering.Effects;
using MechShift.Engine.UI;
using MechShift.Game.Core;
using MechShift.Game.Menus;

namespace MechShift.Game.Showroom;

/// <summary>
/// The tank showroom (tank battle): tank 0 is free, the others are unlocked by rewarded videos, one count per tank.
/// Each tank shown makes its display play its entrance (whose animation calls back for the selection particles).
/// Next hands the tank on and shows the start panel; <see cref="BattleStartDelay"/> s of game time later the battle
/// scene loads, without the loading screen.
/// </summary>
public sealed partial class TankSelectionScript : Behaviour
{
    public const float BattleStartDelay = 4f;
    public const string DisplayTrigger = "trigger";

    /// <summary>The player's tank in the tank battle.</summary>
    public static int TankMode_TankSelected { get => Selections.Tank; set => Selections.Tank = value; }

    /// <summary>Kept for the skins the tanks share with the racing cars; the showroom never changes it.</summary>
    public static int TankMode_SelectedMaterial;

    public GameObject[] cars = Array.Empty<GameObject>();
    public All_Buttons carsBtn = new();
    public UiSprite? ActiveSprite;
    public UiSprite? DeActiveSprite;

    /// <summary>One renderer that takes each tank's material (absent when every tank is its own model).</summary>
    public MeshRenderer? CarsMesh;
    public Material?[] CarsMaterial = Array.Empty<Material?>();
    public Image?[] Specifications_images = Array.Empty<Image?>();
    public VehicalsSpecifications[] Cars_Specifications = Array.Empty<VehicalsSpecifications>();
    public Text? nameText;
    public string tankPref = "Tank";
    public string SkinPref = "Skin";
    public GameObject? CoinsByBtn;
    public GameObject? DiamondByBtn;
    public GameObject? NextBtn;
    public Text? CoinsPrice;
    public Text? DiamondsPrice;
    public int[] carPrices = Array.Empty<int>();
    public int[] videoTargetForSkin = Array.Empty<int>();
    public GameObject? TankGarage;
    public GameObject? RobotGarage;
    public GameObject? videoPanel;
    public int carIndexTemp;
    public bool RewardedVideoDelay;
    public string watchvideoCounter_pref = "WatchVideoCounter";
    public GameObject? watchVideoBtn;
    public Text? WatchVideoTargetText;
    public GameObject? unlockPanel;
    public GameObject[] UnlockPanelImages = Array.Empty<GameObject>();
    public Text? UnlockedPanelText;
    public GameObject? tdmStartPanel;
    public GameObject? selectionParticle;
    public AudioClip? ParticleSounds;

    public int ItemCount => cars.Length;

    public string ItemKey(int tank) => tankPref + tank;

    public string VideoCountKey(int tank) => watchvideoCounter_pref + tank;

    public bool IsUnlocked(int tank) => World.Prefs.GetInt(ItemKey(tank), 0) == 1;

    public int VideoTarget(int tank) => (uint)tank < (uint)videoTargetForSkin.Length ? Math.Max(1, videoTargetForSkin[tank]) : 1;

    protected override void Start()
    {
        var prefs = World.Prefs;
        prefs.SetInt(ItemKey(0), 1);
        // The tanks' free skin shares the racing cars' keys: "Skin" + n + "0" serves racing car n too.
        for (int i = 0; i < ItemCount; i++) prefs.SetInt(SkinPref + i + "0", 1);
        CheckStatus(Math.Clamp(TankMode_TankSelected, 0, Math.Max(0, ItemCount - 1)));
    }

    protected override void OnEnable()
    {
        TankGarage?.SetActive(true);
        // The robot garage comes back on leaving only if this showroom hid it: in this menu it belongs to the robot showroom.
        if (RobotGarage != null && RobotGarage.ActiveSelf) _robotGarageWasUp = true;
        RobotGarage?.SetActive(false);
    }

    private bool _robotGarageWasUp;

    public void CheckStatus(int index)
    {
        if ((uint)index >= (uint)ItemCount) return;
        carIndexTemp = index;
        carsBtn.Show(cars, index, IsUnlocked, ActiveSprite, DeActiveSprite);
        var model = cars[index];
        if (CarsMesh.Alive() && (uint)index < (uint)CarsMaterial.Length && CarsMaterial[index] != null) CarsMesh.Material = CarsMaterial[index];
        setSpecifications(index);
        CheckUnlockItemStatus();
        if (nameText.Alive()) nameText.Value = ItemName(index);
        model?.GetComponentInParent<Animator>()?.SetTrigger(DisplayTrigger);
    }

    /// <summary>An owned tank offers next; a locked one only its video, with the count so far.</summary>
    public void CheckUnlockItemStatus()
    {
        int tank = carIndexTemp;
        CoinsByBtn?.SetActive(false);
        DiamondByBtn?.SetActive(false);
        if (CoinsPrice.Alive()) CoinsPrice.Value = PriceOf(tank).ToString(System.Globalization.CultureInfo.InvariantCulture);
        bool owned = IsUnlocked(tank);
        NextBtn?.SetActive(owned);
        watchVideoBtn?.SetActive(!owned);
        if (!owned) watchVideoText_update();
    }

    public void watchVideoText_update()
    {
        if (!WatchVideoTargetText.Alive()) return;
        WatchVideoTargetText.Value = World.Prefs.GetInt(VideoCountKey(carIndexTemp), 0) + "/" + VideoTarget(carIndexTemp);
    }

    public void setSpecifications(int Car_index)
    {
        if ((uint)Car_index < (uint)Cars_Specifications.Length) Cars_Specifications[Car_index].FillBars(Specifications_images);
    }

    /// <summary>Only a skin of the shown tank would change here, and each tank wears its own: nothing to do.</summary>
    public void SetMaterials(int index) { }

    public void Right()
    {
        BtnClickSound();
        if (ItemCount > 0) CheckStatus((carIndexTemp + 1) % ItemCount);
    }

    public void Left()
    {
        BtnClickSound();
        if (ItemCount > 0) CheckStatus((carIndexTemp - 1 + ItemCount) % ItemCount);
    }

    /// <summary>The display's animation calls this (through <see cref="TankSelectionEventTrigger"/>) as the tank lands.</summary>
    public void PlaySelectionParticle()
    {
        if (selectionParticle == null) return;
        selectionParticle.SetActive(true);
        selectionParticle.GetComponent<ParticleEmitter>()?.Play();
        if (ParticleSounds != null && SoundManager.instance.Alive()) SoundManager.instance.PlaySound(ParticleSounds);
    }

    public void NextBtn_click()
    {
        // A second press while the start panel counts down starts nothing more.
        if (!IsUnlocked(carIndexTemp) || IsInvoking(nameof(StartBattle))) return;
        MainMenu_Manager.NextClick();
        TankMode_TankSelected = carIndexTemp;
        tdmStartPanel?.SetActive(true);
        Invoke(nameof(StartBattle), BattleStartDelay);
    }

    public void StartBattle() => World.Scenes.LoadScene(PrefKeys.TankBattle_Scene);

    public void Backbtn()
    {
        BtnClickSound();
        GameObject.SetActive(false);
        TankGarage?.SetActive(false);
        var menu = MainMenu_Manager.instance;
        if (menu.Alive()) menu.ModeSelection?.SetActive(true);
        if (_robotGarageWasUp) RobotGarage?.SetActive(true);
        _robotGarageWasUp = false;
    }

    public void BtnClickSound() => SoundManager.Click();

    public string ItemName(int tank) => carsBtn.NameOf(tank);

    private int PriceOf(int tank) => (uint)tank < (uint)carPrices.Length ? carPrices[tank] : 0;
}
