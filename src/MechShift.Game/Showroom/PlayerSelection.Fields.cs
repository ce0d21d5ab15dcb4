using MechShift.Engine.Audio;
using MechShift.Engine.Core;
using MechShift.Engine.UI;

namespace MechShift.Game.Showroom;

/// <summary>The robot showroom's scene references and working state.</summary>
public partial class PlayerSelection
{
    /// <summary>Category headings, by category number.</summary>
    public static readonly string[] Headings = ["ROBOTS SELECTION", "GUNS SELECTION", "BUS SELECTION", "CAR SELECTION", "JET SELECTION"];

    public const int CategoryCount = 5;

    /// <summary>The showroom hides and shows items 0 to 3 of each list.</summary>
    public const int ItemsPerCategory = 4;

    /// <summary>Seconds a video request blocks the next one.</summary>
    public const float RewardedVideoGuardSeconds = 3f;

    public const string TotalUnlockRobots = "TotalUnlockRobots";

    /// <summary>Step markers, one per category.</summary>
    public GameObject[] SelectedImages = Array.Empty<GameObject>();

    public GameObject? RobotGarage;
    public ItemsSelection_objects itemSelection_Objects = new();

    /// <summary>The unlocked panel, and a panel hidden whenever it is shown.</summary>
    public GameObject? unlockPanel;
    public GameObject? unlockPanel1;
    public Text? UnlockedPanelText;

    /// <summary>Pictures of each category's items for the unlocked panel, by category then item.</summary>
    public SceneObject_List[] UnlockPanelAllImages = Array.Empty<SceneObject_List>();

    /// <summary>Played through the sound manager on every unlock; optional.</summary>
    public AudioClip? unlockSound;

    public int catagorySelected;
    public int tempSkinIndex;
    public bool RewardedVideoDelay;

    public int RobotIndex_temp;
    public int GunsIndexTemp;
    public int CarIndex_temp;
    public int BussesIndexTemp;
    public int JetIndex_temp;

    public int itemIndex;

    /// <summary>Coin, diamond and VC price of the item shown.</summary>
    public int SelectedItemPrice;
    public int SelectedItemPrice1;
    public int SelectedItemPrice2;

    public string SelectedItemName = "";
}
