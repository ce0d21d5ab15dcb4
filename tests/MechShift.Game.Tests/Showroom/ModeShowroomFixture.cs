/*
 * Builds a small "Menu" scene in memory around one SkinShowroom subclass, so that the same set-up
 * and read-back can serve each mode's garage. Build stores the balances, creates the objects
 * inside the scene callback and wires them into the menu and the showroom; the handles on the
 * fixture are null until that callback has run. Open then activates the panel and steps one frame,
 * after which a test calls the showroom's own handlers. Locks and Offer read the outcome back from
 * the active flags of the same objects the showroom switches.
 */
using MechShift.Engine.Core;
using MechShift.Engine.Rendering;
using MechShift.Engine.UI;
using MechShift.Game.Core;
using MechShift.Game.Menus;
using MechShift.Game.Showroom;

namespace MechShift.Game.Tests.Showroom;

/// <summary>
/// A mode showroom of six vehicles with four skins each (skin k of vehicle i is a material named "i/k"), the main
/// menu's shop prompt, mode selection, level selection and the endless loading panel (plain objects here). Vehicle
/// i costs 100 × (i + 1) coins below index 5 and 10 × (i + 1) diamonds from 5; skin k takes k + 1 videos.
/// </summary>
public sealed class ModeShowroomFixture<T> where T : SkinShowroom, new()
{
    /// <summary>
    /// The arrays in Build are sized from these two, so valid vehicle indices run 0 to 5 and valid
    /// skin indices 0 to 3.
    /// </summary>
    public const int Vehicles = 6, Skins = 4;

    /// <summary>
    /// Also fills carPrices, so tests and showroom agree on one table: item 4 gives 100 × 5 = 500
    /// coins, item 5 gives 10 × 6 = 60 diamonds.
    /// </summary>
    public static int Price(int item) => item < SkinShowroom.DiamondIndex ? 100 * (item + 1) : 10 * (item + 1);

    public T Showroom = null!;
    public MainMenu_Manager Menu = null!;
    public GameObject Panel = null!, VisitShop = null!, Modes = null!, Levels = null!, Endless = null!, Garage = null!, RobotGarage = null!;
    public MeshRenderer[] Renderers = null!;

    public static ModeShowroomFixture<T> Build(World world, int coins = 0, int diamonds = 0)
    {
        var f = new ModeShowroomFixture<T>();
        // Both balances are written even when 0, before the menu exists, so whatever the world had
        // stored is replaced and the test starts from exactly the amounts it passed.
        world.Prefs.SetInt(PrefKeys.Coins, coins);
        world.Prefs.SetInt(PrefKeys.Diamonds, diamonds);
        world.Scenes.LoadEmpty("Menu", _ =>
        {
            f.Menu = new GameObject("MainMenu_Manager").AddComponent<MainMenu_Manager>();
            f.VisitShop = Node(null, "VisitShopPanel", false);
            f.Modes = Node(null, "ModeSelection", true);
            f.Levels = Node(null, "LevelSelection", false);
            f.Endless = Node(null, "endlessLoading", false);
            (f.Menu.VisitShopPanel, f.Menu.ModeSelection, f.Menu.LevelSelection, f.Menu.endlessLoading) = (f.VisitShop, f.Modes, f.Levels, f.Endless);
            f.RobotGarage = Node(null, "RobotGarage", true);
            f.Garage = Node(null, "Garage", false);

            // The panel is already inactive when the showroom component is added, which leaves
            // time to fill its fields before Open activates it.
            f.Panel = Node(null, "Showroom", false);
            var s = f.Showroom = f.Panel.AddComponent<T>();
            s.RobotGarage = f.RobotGarage;
            s.RacingGarage = f.Garage;
            s.racingObjects = Node(null, "racingObjects", false);
            // The cars hang under the racing garage, which is itself hidden here, so a test that
            // asks whether a car is chosen reads its own ActiveSelf flag.
            s.cars = Enumerable.Range(0, Vehicles).Select(i => Node(f.Garage, $"cars[{i}]", false)).ToArray();
            f.Renderers = s.cars.Select(c => c.AddComponent<MeshRenderer>()).ToArray();
            // The showroom gets the same array the fixture keeps, so a material put on a car can
            // be checked by name through Renderers.
            s.CarsMesh = f.Renderers;
            s.CarsMaterial = Enumerable.Range(0, Vehicles).Select(i => new Materials_Array
            {
                materials_array = Enumerable.Range(0, Skins).Select(k => new Material($"{i}/{k}", Color.White)).ToArray(),
            }).ToArray();
            s.carsBtn = new All_Buttons
            {
                Item_Buttons = Enumerable.Range(0, Vehicles).Select(i =>
                {
                    // Each lock picture starts visible; a car reads as unlocked in Locks only
                    // after the showroom has hidden its picture.
                    var b = Node(f.Panel, $"CheckStatus({i})", true);
                    return new Setup_Button { ButtonObject = b, buttonImage = b.AddComponent<Image>(), LockImage = Node(b, "LockImage", true), Item_Name = $"CAR {i}" };
                }).ToArray(),
            };
            s.ActiveSprite = new UiSprite("active", Color.White);
            s.DeActiveSprite = new UiSprite("idle", Color.Black);
            s.ColorsHighlighter = Enumerable.Range(0, Skins).Select(k => Node(f.Panel, $"ColorsHighlighter[{k}]", false)).ToArray();
            s.Specifications_images = Enumerable.Range(0, 4).Select(k => Node(f.Panel, $"Bar{k}", true).AddComponent<Image>()).ToArray();
            // Speed differs per car so that the bars can be tied to the car shown: car 2 gives 0.1
            // × 2 = 0.2.
            s.Cars_Specifications = Enumerable.Range(0, Vehicles).Select(i => new VehicalsSpecifications { Speed = 0.1f * i, Handling = 0.2f, Braking = 0.3f, Booster = 0.4f }).ToArray();
            s.nameText = Node(f.Panel, "nameText", true).AddComponent<Text>();
            // The two pay buttons and Next start visible while the video and upgrade buttons start
            // hidden, so Offer means nothing until the showroom has set them.
            s.CoinsByBtn = Node(f.Panel, "CoinsByBtn", true);
            s.DiamondByBtn = Node(f.Panel, "DiamondByBtn", true);
            s.NextBtn = Node(f.Panel, "NextBtn", true);
            s.Upgrade_Btn = Node(f.Panel, "Upgrade_Btn", false);
            s.CoinsPrice = Node(s.CoinsByBtn, "CoinsPrice", true).AddComponent<Text>();
            s.DiamondsPrice = Node(s.DiamondByBtn, "DiamondsPrice", true).AddComponent<Text>();
            s.carPrices = Enumerable.Range(0, Vehicles).Select(Price).ToArray();
            // Gives targets 1, 2, 3 and 4, so skin 2 needs three videos.
            s.videoTargetForSkin = Enumerable.Range(0, Skins).Select(k => k + 1).ToArray();
            s.WatchVideoPanel = Node(null, "WatchVideoPanel", false);
            s.watchVideoBtn = Node(f.Panel, "watchVideoBtn", false);
            s.WatchVideoTargetText = Node(s.watchVideoBtn, "WatchVideoTargetText", true).AddComponent<Text>();
            s.unlockPanel = Node(null, "unlockPanel", false);
            s.UnlockPanelImages = Enumerable.Range(0, Vehicles).Select(i => Node(s.unlockPanel, $"UnlockPanelImages[{i}]", false)).ToArray();
            s.UnlockedPanelText = Node(s.unlockPanel, "UnlockedPanelText", true).AddComponent<Text>();
        });
        return f;
    }

    /// <summary>Shows the panel (mode selection's way in) and lets its first frame run.</summary>
    public ModeShowroomFixture<T> Open(TestWorld t)
    {
        // Activation comes first and the frame second, so start-up work that waits for a frame is
        // done before the test looks.
        Panel.SetActive(true);
        t.Frames(1);
        return this;
    }

    /// <summary>
    /// Reads each picture's own flag, so the answer does not depend on whether the panel is
    /// currently shown.
    /// </summary>
    public bool[] Locks() => Showroom.carsBtn.Item_Buttons.Select(b => b.LockImage!.ActiveSelf).ToArray();

    /// <summary>What the pay side shows: coins, diamonds, video, next.</summary>
    public (bool Coins, bool Diamonds, bool Video, bool Next) Offer() =>
        (Showroom.CoinsByBtn!.ActiveSelf, Showroom.DiamondByBtn!.ActiveSelf, Showroom.watchVideoBtn!.ActiveSelf, Showroom.NextBtn!.ActiveSelf);

    /// <summary>
    /// A null parent leaves the object at the top of the scene. The active flag is set explicitly
    /// so that each starting state is visible at the call.
    /// </summary>
    private static GameObject Node(GameObject? parent, string name, bool active)
    {
        var go = new GameObject(name);
        if (parent != null) go.Transform.SetParent(parent.Transform, false);
        go.SetActive(active);
        return go;
    }
}
