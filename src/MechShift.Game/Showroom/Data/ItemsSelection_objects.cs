using MechShift.Engine.Core;
using MechShift.Engine.UI;

namespace MechShift.Game.Showroom;

/// <summary>Every item list and widget of the robot showroom, filled by the scene.</summary>
public sealed class ItemsSelection_objects
{
    /// <summary>Categories 0 (robots), 3 (cars), 2 (buses) and 4 (jets).</summary>
    public ObjectDetailForItemSlection[] Robot = Array.Empty<ObjectDetailForItemSlection>();
    public ObjectDetailForItemSlection[] Cars = Array.Empty<ObjectDetailForItemSlection>();
    public ObjectDetailForItemSlection[] Buses = Array.Empty<ObjectDetailForItemSlection>();
    public ObjectDetailForItemSlection[] Jet = Array.Empty<ObjectDetailForItemSlection>();

    /// <summary>Category 1.</summary>
    public Robot_Guns[] robot_Guns = Array.Empty<Robot_Guns>();

    /// <summary>The five category buttons.</summary>
    public Image[] CategoriesBtnImages = Array.Empty<Image>();
    public UiSprite? CatergoyActiveSprite;
    public UiSprite? CatergoryDeactiveSprite;
    public UiSprite? ItemBtnActiveSprite;
    public UiSprite? ItemBtnDeactiveSprite;

    /// <summary>The item-button panel of each category.</summary>
    public GameObject[] ItemsBtnsPanel = Array.Empty<GameObject>();

    public Text? Heading_text;
    public Text? NameText;

    /// <summary>Hidden while the colour panel is up.</summary>
    public GameObject? ItemSelectionUi;
    public GameObject? ItemSelection3Dobjects;

    public GameObject? BuyCoins_Btn;
    public GameObject? BuyDiamonds_Btn;
    public GameObject? BuyVC_Btn;
    public GameObject? NextBtn;

    /// <summary>Coin, diamond and VC price of the item shown.</summary>
    public Text? BuyCoinPrice_Text;
    public Text? BuyDiamondPrice_Text;
    public Text? BuyDiamondPrice_Text1;

    /// <summary>The video offer on a locked item, and its progress ("1/3").</summary>
    public GameObject? WatchVideo_Btn;
    public Text? WatchVideoTarget_Text;

    /// <summary>Opens the upgrade panel; offered on the bus and car steps for a vehicle the player owns.</summary>
    public GameObject? Upgrade_Btn;

    public VehicalsSpecifications[] CarsSpecifications = Array.Empty<VehicalsSpecifications>();
    public VehicalsSpecifications[] BusSpecifications = Array.Empty<VehicalsSpecifications>();
}
