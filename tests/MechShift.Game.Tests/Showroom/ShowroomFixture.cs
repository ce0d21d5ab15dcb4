/*
 * Builds the robot showroom's scene in memory and gives tests short ways to read it. Build fills
 * missing balances, then creates the menu, garage, panel, buttons, models and prices in the scene
 * callback, and Open activates the panel and steps one frame. The lookups below hide one
 * irregularity: guns live in a structure indexed by robot and by gun, while the other four
 * categories are plain lists. Build must run before the rest is used, because the handles are null
 * until then.
 */
using MechShift.Engine.Core;
using MechShift.Engine.Rendering;
using MechShift.Engine.UI;
using MechShift.Game.Core;
using MechShift.Game.Menus;
using MechShift.Game.Showroom;

namespace MechShift.Game.Tests.Showroom;

/// <summary>
/// The robot showroom with four items in every category (each robot carrying its four guns), the prices of a
/// small table, the main menu's prompts and level selection. The showroom panel starts hidden, as in the scene;
/// <see cref="Open"/> shows it as mode selection does.
/// </summary>
public sealed class ShowroomFixture
{
    /// <summary>Coin price of item k of every category is 100 × k, diamonds 10 × k, VC 50 × k.</summary>
    public static int Coins(int item) => 100 * item;
    /// <summary>
    /// Items 1 to 3 cost 10, 20 and 30; item 0 comes out at 0 in each of the three currencies and
    /// is the one a new profile owns.
    /// </summary>
    public static int Diamonds(int item) => 10 * item;
    public static int Vc(int item) => 50 * item;

    /// <summary>
    /// The two sprites are shared by all fixtures and differ in colour, so a test can tell the
    /// active look from the inactive one by colour alone.
    /// </summary>
    public static readonly UiSprite Active = new("active", Color.FromHex(0xFF9A1F));
    public static readonly UiSprite Inactive = new("inactive", Color.FromHex(0x25304F));

    public PlayerSelection Selection = null!;
    public MainMenu_Manager Menu = null!;
    public GameObject Panel = null!, Garage = null!, Home = null!, Levels = null!, VisitShop = null!, VcPrompt = null!, WatchVideo = null!;
    public Text CoinText = null!;

    /// <summary>
    /// Reads through Selection, so it fails until Build has created the component.
    /// </summary>
    public ItemsSelection_objects Items => Selection.itemSelection_Objects;

    /// <param name="videoTargets">Videos that unlock item k of category c; <paramref name="videoTarget"/> for all when null.</param>
    public static ShowroomFixture Build(World world, int videoTarget = 1, Func<int, int, int>? videoTargets = null)
    {
        // Without a per-item function, one that ignores category and item returns the same target
        // for each. When videoTargets is given, videoTarget has no effect.
        videoTargets ??= (_, _) => videoTarget;
        var f = new ShowroomFixture();
        // Balances start empty: the menu's gift to a new player is not what these tests are about.
        if (!world.Prefs.HasKey(PrefKeys.Coins)) world.Prefs.SetInt(PrefKeys.Coins, 0);
        // Only a missing key is set, so balances a test stored beforehand, or left by an earlier
        // fixture in the same world, survive.
        if (!world.Prefs.HasKey(PrefKeys.Diamonds)) world.Prefs.SetInt(PrefKeys.Diamonds, 0);
        // The callback has finished by the time LoadEmpty returns; tests use the objects straight
        // after Build.
        world.Scenes.LoadEmpty("Menu", _ =>
        {
            f.Menu = new GameObject("MainMenu_Manager").AddComponent<MainMenu_Manager>();
            f.Home = Node(null, "MainMenu");
            f.Levels = Node(null, "LevelSelection", active: false);
            f.VisitShop = Node(null, "VisitShopPanel", active: false);
            f.VcPrompt = Node(null, "vcPanel", active: false);
            f.WatchVideo = Node(null, "watchVideoPlayers", active: false);
            f.CoinText = Node(null, "CoinText[0]").AddComponent<Text>();
            f.CoinText.Value = "0";
            f.Menu.MainMenu = f.Home;
            f.Menu.LevelSelection = f.Levels;
            f.Menu.VisitShopPanel = f.VisitShop;
            f.Menu.vcPanel = f.VcPrompt;
            f.Menu.watchVideoPlayers = f.WatchVideo;
            f.Menu.CoinText = [f.CoinText];

            // Starts hidden, so finding it active after Open shows that the showroom turned it on.
            f.Garage = Node(null, "RobotGarage", active: false);
            var models = Node(f.Garage, "ItemSelection3Dobjects");
            f.Panel = Node(null, "PlayerSelection", active: false);
            // Added while the panel is inactive, so the fields below are in place before Open
            // activates it.
            var s = f.Selection = f.Panel.AddComponent<PlayerSelection>();
            s.RobotGarage = f.Garage;
            var ui = Node(f.Panel, "ItemSelectionUi");
            // PlayerSelection supplies this object itself; its members are filled in place and it
            // is never replaced here.
            var o = s.itemSelection_Objects;
            o.ItemSelectionUi = ui;
            o.ItemSelection3Dobjects = models;
            // Category buttons and item buttons share the same pair of looks.
            o.CatergoyActiveSprite = o.ItemBtnActiveSprite = Active;
            o.CatergoryDeactiveSprite = o.ItemBtnDeactiveSprite = Inactive;
            s.SelectedImages = Enumerable.Range(0, 5).Select(c => Node(ui, $"SelectedImages[{c}]")).ToArray();
            o.CategoriesBtnImages = Enumerable.Range(0, 5).Select(c => Node(ui, $"CategoriesBtnImages[{c}]").AddComponent<Image>()).ToArray();
            // Must exist before the lists below, because each item button is created as a child of
            // its category's panel.
            o.ItemsBtnsPanel = Enumerable.Range(0, 5).Select(c => Node(ui, $"ItemsBtnsPanel[{c}]")).ToArray();
            o.Heading_text = Label(ui, "Heading_text");
            o.NameText = Label(ui, "NameText");
            o.BuyCoins_Btn = Node(ui, "BuyCoins_Btn");
            o.BuyDiamonds_Btn = Node(ui, "BuyDiamonds_Btn");
            o.BuyVC_Btn = Node(ui, "BuyVC_Btn");
            o.NextBtn = Node(ui, "NextBtn");
            o.WatchVideo_Btn = Node(ui, "WatchVideo_Btn");
            o.Upgrade_Btn = Node(ui, "Upgrade_Btn", active: false);
            o.BuyCoinPrice_Text = Label(ui, "BuyCoinPrice_Text");
            o.BuyDiamondPrice_Text = Label(ui, "BuyDiamondPrice_Text");
            o.BuyDiamondPrice_Text1 = Label(ui, "BuyDiamondPrice_Text1");
            o.WatchVideoTarget_Text = Label(ui, "WatchVideoTarget_Text");

            // The position in this array is the category number. "Guns" is not read through List,
            // but its place keeps buses, cars and jets at 2, 3 and 4.
            string[] families = ["Robot", "Guns", "Bus", "Car", "Jet"];
            // Makes the four items of a category with their hidden models, buttons and prices.
            // Item 3 of category 3 is named "Car 3" and costs 300 coins, 30 diamonds or 150 VC.
            ObjectDetailForItemSlection[] List(int category) => Enumerable.Range(0, 4).Select(k => new ObjectDetailForItemSlection
            {
                Object = Node(models, $"{families[category]}[{k}]", active: false),
                ButtonDetails = Button(o.ItemsBtnsPanel[category], $"{families[category]} {k}", k),
                Coinsprice = Coins(k),
                DiamondsPrice = Diamonds(k),
                Vcprice = Vc(k),
                videoTarget = videoTargets(category, k),
            }).ToArray();
            // Robots have to come before robot_Guns, whose models are attached to the robot
            // objects made here.
            o.Robot = List(0);
            o.Buses = List(2);
            o.Cars = List(3);
            o.Jet = List(4);
            // Each entry serves two purposes: entry g holds the four gun models carried by robot
            // g, and also the button, prices and video target of gun g. Gun 1 on robot 2 is
            // therefore model robot_Guns[2].SceneObjects_array[1], while its price is in
            // robot_Guns[1].
            o.robot_Guns = Enumerable.Range(0, 4).Select(g => new Robot_Guns
            {
                SceneObjects_array = Enumerable.Range(0, 4).Select(k => Node(o.Robot[g].Object, $"SceneObjects_array[{k}]", active: false)).ToArray(),
                ButtonDetails = Button(o.ItemsBtnsPanel[1], $"Guns {g}", g),
                price = Coins(g),
                Diamondsprice = Diamonds(g),
                VCprice = Vc(g),
                videoTarget = videoTargets(ShowroomCategory.Guns, g),
            }).ToArray();

            s.unlockPanel = Node(null, "unlockPanel", active: false);
            s.unlockPanel1 = Node(null, "unlockPanel1");
            s.UnlockedPanelText = Label(s.unlockPanel, "UnlockedPanelText");
            // Pictures are indexed by category, then by item. They start active under the hidden
            // unlock panel.
            s.UnlockPanelAllImages = Enumerable.Range(0, 5).Select(c => new SceneObject_List
            {
                SceneObjectList = Enumerable.Range(0, 4).Select(k => Node(s.unlockPanel, $"Picture{c}_{k}")).ToArray(),
            }).ToArray();
        });
        return f;
    }

    /// <summary>Shows the showroom panel (mode selection's "go") and lets its first frame run.</summary>
    public void Open(TestWorld t)
    {
        // The panel is activated before the frame is stepped, so that the frame includes the
        // showroom.
        Panel.SetActive(true);
        t.Frames(1);
    }

    /// <summary>
    /// Guns have no list of this type: category 1 would fall through to the jets, so callers must
    /// handle it first, as ButtonOf and ModelOf do.
    /// </summary>
    public ObjectDetailForItemSlection[] ListOf(int category) => category switch
    {
        0 => Items.Robot,
        2 => Items.Buses,
        3 => Items.Cars,
        _ => Items.Jet,
    };

    /// <summary>
    /// For guns the entry is picked by gun index, since the button belongs to the gun and not to
    /// the robot carrying it.
    /// </summary>
    public Setup_Button ButtonOf(int category, int item) =>
        category == 1 ? Items.robot_Guns[item].ButtonDetails : ListOf(category)[item].ButtonDetails;

    /// <summary>
    /// For guns the first index is the robot from RobotIndex_temp, so the same gun number gives
    /// another object once that robot changes.
    /// </summary>
    public GameObject? ModelOf(int category, int item) =>
        category == 1 ? Items.robot_Guns[Selection.RobotIndex_temp].SceneObjects_array[item] : ListOf(category)[item].Object;

    /// <summary>Which of the four items of the category show their lock picture.</summary>
    public bool[] Locks(int category) => Enumerable.Range(0, 4).Select(k => ButtonOf(category, k).LockImage!.ActiveSelf).ToArray();

    /// <summary>
    /// Reads the buttons' own flags. A locked item gives (true, true, true, true, false) and an
    /// owned one only the last as true.
    /// </summary>
    public (bool Coins, bool Diamonds, bool Vc, bool Video, bool Next) Buttons() =>
        (Items.BuyCoins_Btn!.ActiveSelf, Items.BuyDiamonds_Btn!.ActiveSelf, Items.BuyVC_Btn!.ActiveSelf, Items.WatchVideo_Btn!.ActiveSelf, Items.NextBtn!.ActiveSelf);

    /// <summary>
    /// The lock and both click pictures start active, so a test that finds one off knows the
    /// showroom switched it. Item_Name is the text the name label is expected to show.
    /// </summary>
    private static Setup_Button Button(GameObject panel, string name, int index)
    {
        var go = Node(panel, $"SelectItem({index})");
        return new Setup_Button
        {
            ButtonObject = go,
            buttonImage = go.AddComponent<Image>(),
            LockImage = Node(go, "LockImage"),
            Item_Name = name,
            clickObject = Node(go, "clickObject"),
            unclickObject = Node(go, "unclickObject"),
        };
    }

    private static Text Label(GameObject parent, string name) => Node(parent, name).AddComponent<Text>();

    /// <summary>
    /// Objects start active unless told otherwise, and a null parent leaves them at the top of the
    /// scene.
    /// </summary>
    private static GameObject Node(GameObject? parent, string name, bool active = true)
    {
        var go = new GameObject(name);
        if (parent != null) go.Transform.SetParent(parent.Transform, false);
        go.SetActive(active);
        return go;
    }
}
