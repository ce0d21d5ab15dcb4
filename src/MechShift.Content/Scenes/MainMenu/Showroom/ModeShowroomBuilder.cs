/*
 * Assembles one mode showroom from a ModeShowroomSetup and returns its SkinShowroom component with
 * its fields filled. Build makes the panel and the garage, Fill copies the vehicle data into
 * arrays on the component, and Bars, Skins, Purchases, Row and Prompts create the widgets and
 * store them in its fields. Clicks travel the other way, from the buttons into the component's
 * operations. Models, materials, prices, pictures and buttons share the vehicle index, so they
 * must all follow the order of setup.Vehicles. Fill has to run before Row, which writes into the
 * button array created there.
 */
using System.Globalization;
using MechShift.Content.Audio;
using MechShift.Content.Models;
using MechShift.Content.Scenes.Shared;
using MechShift.Engine.Audio;
using MechShift.Engine.Core;
using MechShift.Engine.Input;
using MechShift.Engine.Rendering;
using MechShift.Engine.UI;
using MechShift.Game.Menus;
using MechShift.Game.Showroom;
using static MechShift.Content.Scenes.Shared.UiFactory;

namespace MechShift.Content.Scenes.MainMenu.Showroom;

/// <summary>
/// A mode showroom of vehicles with skins (racing cars, transport buses) on the main menu's canvas: back and the
/// heading, the vehicle's name, its four bars, the skin swatches, the ways to pay and the skin video, the row of
/// vehicle buttons in a scroll view with the arrows, next, the unlocked and video prompts, and the garage.
/// Buttons are named after their operations (<c>CheckStatus(2)</c>, <c>SetMaterials(1)</c>), objects that fill a
/// field after the field.
/// </summary>
internal static partial class ModeShowroomBuilder
{
    /// <summary>
    /// Row derives the button spacing, the scroll content's width and the arrows' places from
    /// these, so a change here moves them together.
    /// </summary>
    private const float RowButtonWidth = 250f, RowButtonHeight = 150f, RowGap = 18f, RowViewWidth = 1100f;

    private static readonly string[] BarNames = ["SPEED", "HANDLING", "BRAKING", "BOOSTER"];

    /// <summary>
    /// T is the concrete showroom to attach; the SkinShowroom constraint lets one builder fill the
    /// shared fields while the caller still gets its own type back.
    /// </summary>
    public static T Build<T>(Transform canvas, MainMenu_Manager menu, ModeShowroomSetup setup) where T : SkinShowroom, new()
    {
        var panel = Group(canvas, setup.PanelName);
        var s = panel.AddComponent<T>();
        panel.AddComponent<AudioSource>().PlayOnAwake = false;
        s.unlockSound = SoundKit.Get("unlock");
        // Read once, at build time: the menu's PlayerSelection must already hold its garage, or
        // this stays null. A menu without a selection object or component gives null as well.
        s.RobotGarage = menu.PlayerSelection?.GetComponent<PlayerSelection>()?.RobotGarage;
        var garage = ModeGarageBuilder.Build(setup.PanelName + "Garage", setup, out var models);
        // The field takes this mode's garage whichever vehicles the setup holds, buses included.
        s.RacingGarage = garage;
        // Mode selection stays up, opaque, behind the showroom: the garage has to show through it.
        garage.AddComponent<CoveredScreens>().Covered = EarlierSiblings(canvas, panel);
        Fill(s, setup, models);

        var t = panel.Transform;
        Button(t, nameof(SkinShowroom.Backbtn), "◀  BACK", TopLeft, V(40f, 34f), V(210f, 80f), ButtonStyle.Quiet, Key.Escape, s.Backbtn, 32f);
        Label(t, "Heading", setup.Title, TopLeft, V(280f, 30f), V(800f, 88f), 52f, HudPalette.Text, TextAlignment.Left);
        var plate = Node(t, "NamePlate", Top, V(0f, 140f), V(760f, 100f)).Transform;
        Panel(plate, "Shade", Center, V(0f, 0f), V(700f, 90f), HudPalette.Panel, 45f, Center);
        s.nameText = Label(plate, nameof(SkinShowroom.nameText), "", Center, V(0f, 0f), V(700f, 90f), 60f, HudPalette.Text, pivot: Center);

        Bars(t, s);
        Skins(t, s, setup);
        Purchases(t, s);
        Row(t, s, setup);
        s.NextBtn = Button(t, nameof(SkinShowroom.NextBtn), setup.NextCaption, BottomRight, V(-40f, -40f), V(420f, 130f), ButtonStyle.Primary, Key.Enter,
            s.NextBtn_click, 52f).GameObject;
        Prompts(t, s, setup);
        // Hidden last, once every widget is in place. The garage comes back from its builder
        // inactive too, so neither half shows until the showroom is opened.
        panel.SetActive(false);
        return s;
    }

    private static void Fill(SkinShowroom s, ModeShowroomSetup setup, GameObject[] models)
    {
        int n = setup.Vehicles.Length;
        s.cars = models;
        // The renderer on the child named Body is the one to repaint. A model without that child
        // or renderer leaves a null in its slot, which keeps the later indices in step with the
        // vehicles.
        s.CarsMesh = models.Select(m => m.Transform.Find("Body")?.GameObject.GetComponent<MeshRenderer>()).ToArray();
        // Indexed by vehicle, then by skin: CarsMaterial[2].materials_array[1] is the second paint
        // of the third vehicle.
        s.CarsMaterial = setup.Vehicles.Select(v => new Materials_Array { materials_array = v.Skins.Select(KitMaterials.Paint).ToArray() }).ToArray();
        s.Cars_Specifications = setup.Vehicles.Select(v => new VehicalsSpecifications
        {
            Speed = v.Speed, Handling = v.Handling, Braking = v.Braking, Booster = v.Booster, price = v.Price,
        }).ToArray();
        // The price is held twice, here and in Cars_Specifications; both copies come from v.Price
        // and have to stay equal.
        s.carPrices = setup.Vehicles.Select(v => v.Price).ToArray();
        s.videoTargetForSkin = setup.VideosForSkin;
        s.ActiveSprite = new UiSprite(null, HudPalette.PanelRaised);
        s.DeActiveSprite = new UiSprite(null, HudPalette.PanelSolid.WithAlpha(0.9f));
        s.carsBtn = new All_Buttons { Item_Buttons = new Setup_Button[n] };
    }

    /// <summary>The four bars down the left: speed, handling, braking, booster.</summary>
    private static void Bars(Transform t, SkinShowroom s)
    {
        var card = Panel(t, "Specifications", TopLeft, V(40f, 270f), V(440f, 330f), ShowroomLook.Card, 26f).Transform;
        s.Specifications_images = new Image?[BarNames.Length];
        for (int i = 0; i < BarNames.Length; i++)
        {
            // Rows are 76 apart: the four start at 24, 100, 176 and 252, and the last track ends
            // at 312, inside the card's 330. A fifth bar would need a taller card.
            float y = 24f + i * 76f;
            Label(card, $"Name{i}", BarNames[i], TopLeft, V(24f, y), V(390f, 34f), 26f, HudPalette.TextDim, TextAlignment.Left);
            Panel(card, $"Track{i}", TopLeft, V(24f, y + 38f), V(392f, 22f), HudPalette.Track, 11f);
            // Same place and size as the track and created after it, so the filled part covers the
            // track and the rest of the track stays visible. It starts empty until the showroom
            // sets FillAmount.
            var bar = Panel(card, $"Specifications_images[{i}]", TopLeft, V(24f, y + 38f), V(392f, 22f), HudPalette.Accent, 11f);
            bar.FillAmount = 0f;
            s.Specifications_images[i] = bar;
        }
    }

    /// <summary>One swatch per skin on the right, the chosen one ringed.</summary>
    private static void Skins(Transform t, SkinShowroom s, ModeShowroomSetup setup)
    {
        // The names decide how many swatches there are, so every vehicle needs at least this many
        // entries in Skins, and there must be at least one vehicle to read a colour from.
        int count = setup.SkinNames.Length;
        var card = Panel(t, "Skins", TopRight, V(-40f, 270f), V(440f, 200f), ShowroomLook.Card, 26f).Transform;
        Label(card, "Title", "PAINT", Top, V(0f, 14f), V(400f, 36f), 26f, HudPalette.TextDim);
        s.ColorsHighlighter = new GameObject[count];
        // Centres the row in the 440 wide card; the extra 10 is half the 20 gap between 80 wide
        // swatches. Four skins start at 30 and end at 410, leaving 30 on both sides. Four is also
        // the most that fits, as five would start at -20.
        float step = 100f, first = (440f - count * step) / 2f + 10f;
        for (int i = 0; i < count; i++)
        {
            // The click handler needs a copy of its own: a for loop has one i, which would equal
            // count by the time anything is clicked.
            int skin = i;
            float x = first + i * step;
            // Created before its swatch so that it lies behind it, and 6 larger on each side: 92
            // around 80. Its radius of 46 is half its size, which makes it a circle.
            var ring = Panel(card, $"ColorsHighlighter[{i}]", TopLeft, V(x - 6f, 60f), V(92f, 92f), HudPalette.Accent, 46f).GameObject;
            ring.SetActive(false);
            s.ColorsHighlighter[i] = ring;
            // A skin that is each vehicle's own colour has no one swatch colour: a star stands for it.
            var colour = setup.Vehicles[0].Skins[i];
            // One vehicle that differs is enough: red and blue at the same skin index give a star
            // on a neutral button, while white on all of them gives a white swatch.
            bool own = setup.Vehicles.Any(v => v.Skins[i] != colour);
            var b = Button(card, $"{nameof(SkinShowroom.SetMaterials)}({i})", own ? "★" : "", TopLeft, V(x, 66f), V(80f, 80f),
                new ButtonStyle(own ? HudPalette.PanelRaised : colour, HudPalette.Gold), null, () => s.SetMaterials(skin), 40f);
            b.GetComponent<Image>()!.CornerRadius = 40f;
            b.OnClick.AddListener(s.BtnClickSound);
            Label(card, $"SkinName{i}", setup.SkinNames[i], TopLeft, V(x - 10f, 152f), V(100f, 30f), 18f, HudPalette.TextDim);
        }
    }

    /// <summary>Coins or diamonds for a locked vehicle, the skin video for a locked skin: one slot, as only one applies.</summary>
    private static void Purchases(Transform t, SkinShowroom s)
    {
        var column = Node(t, "Unlock", TopRight, V(-40f, 500f), V(440f, 260f)).Transform;
        // Coins and diamonds both take the default row 0 and so cover the same rectangle; the
        // showroom must show only one of them. The out argument writes straight into the
        // component's price field.
        s.CoinsByBtn = Pay(column, nameof(SkinShowroom.CoinsByBtn), "BUY", ShowroomLook.Coins, s.BuyByCoins, s, out s.CoinsPrice, nameof(SkinShowroom.CoinsPrice));
        s.CoinsByBtn.GetComponent<Button>()!.OnClick.AddListener(s.BtnClickSound);
        UiIcons.Coin(s.CoinsByBtn.Transform, "Icon", Left, V(18f, 0f), 62f, Left);
        s.DiamondByBtn = Pay(column, nameof(SkinShowroom.DiamondByBtn), "BUY", ShowroomLook.Diamonds, s.BuyByDiamonds, s, out s.DiamondsPrice,
            nameof(SkinShowroom.DiamondsPrice));
        s.DiamondByBtn.GetComponent<Button>()!.OnClick.AddListener(s.BtnClickSound);
        UiIcons.Diamond(s.DiamondByBtn.Transform, "Icon", Left, V(20f, 0f), 58f, Left);

        // Row 1 starts at 124, below the 108 high buying buttons. The count is raised by 14 to
        // make room for the hint under it.
        s.watchVideoBtn = Pay(column, nameof(SkinShowroom.watchVideoBtn), "WATCH", HudPalette.Success, s.WatchVideoBtnClick, s, out s.WatchVideoTargetText,
            nameof(SkinShowroom.WatchVideoTargetText), row: 1, amountY: -14f);
        var play = Panel(s.watchVideoBtn.Transform, "Icon", Left, V(18f, 0f), V(62f, 62f), HudPalette.Track, 31f, Left).Transform;
        Caption(play, "Label", "▶", 30f);
        Label(s.watchVideoBtn.Transform, "Hint", "PAINT VIDEOS", Left, V(98f, 28f), V(200f, 30f), 20f, HudPalette.Text.WithAlpha(0.8f), TextAlignment.Left, pivot: Left);
    }

    /// <summary>
    /// Makes one payment button: an amount on the left, which the caller receives through the out
    /// parameter to update later, and a tag on the right naming the action. The space before the
    /// amount, up to 96, is left for the icon the caller adds.
    /// </summary>
    private static GameObject Pay(Transform column, string name, string action, Color fill, Action onClick, SkinShowroom s, out Text? amount, string amountName,
        int row = 0, float amountY = 0f)
    {
        var b = Button(column, name, "", TopLeft, V(0f, row * 124f), V(440f, 108f), new ButtonStyle(fill, HudPalette.Text), null, onClick, 30f);
        var t = b.Transform;
        // The button's own caption is replaced by the amount and the tag. It is looked up by name,
        // so the child must go on being called Label.
        t.Find("Label")!.GameObject.SetActive(false);
        amount = Label(t, amountName, "0", Left, V(96f, amountY), V(200f, 60f), 44f, HudPalette.Text, TextAlignment.Left, pivot: Left);
        var tag = Panel(t, "Action", Right, V(-14f, 0f), V(130f, 64f), HudPalette.Track.WithAlpha(0.55f), 32f, Right).Transform;
        Caption(tag, "Label", action, 28f);
        return b.GameObject;
    }

    /// <summary>The vehicle buttons in a sideways scroll view at the bottom, with the browsing arrows either side.</summary>
    private static void Row(Transform t, SkinShowroom s, ModeShowroomSetup setup)
    {
        int n = setup.Vehicles.Length;
        var view = Node(t, "Vehicles", Bottom, V(0f, -190f), V(RowViewWidth, RowButtonHeight + 20f));
        var scroll = view.AddComponent<ScrollView>();
        scroll.Horizontal = true;
        scroll.Vertical = false;
        // There is a gap between buttons but none after the last. Four vehicles need 1054 and fit
        // the 1100 wide view; five need 1322 and have to be scrolled.
        float width = n * RowButtonWidth + (n - 1) * RowGap;
        var content = Node(view.Transform, "Content", Left, V(0f, 0f), V(width, RowButtonHeight + 20f), Left);
        scroll.Content = content.GetComponent<UIRect>();
        s.scrollRect = scroll;
        for (int i = 0; i < n; i++)
        {
            // Copied for the same reason as the skin index: with i itself, every button would ask
            // for vehicle n, one past the last.
            int index = i;
            var v = setup.Vehicles[i];
            var b = Button(content.Transform, $"{nameof(SkinShowroom.CheckStatus)}({i})", "", TopLeft, V(i * (RowButtonWidth + RowGap), 10f),
                V(RowButtonWidth, RowButtonHeight), new ButtonStyle(HudPalette.PanelSolid, HudPalette.Text), null, () => s.CheckStatus(index), 24f);
            b.OnClick.AddListener(s.BtnClickSound);
            var bt = b.Transform;
            bt.Find("Label")!.GameObject.SetActive(false);
            setup.Picture(i, bt, "Picture", V(200f, 80f));
            // The picture is found again under the name passed just above, so the two must match.
            // Its position is replaced to lift it by 16 and clear the name along the bottom edge.
            bt.Find("Picture")!.GameObject.GetComponent<UIRect>()!.AnchoredPosition = V(0f, -16f);
            var name = Label(bt, "Name", v.Name.ToUpperInvariant(), Bottom, V(0f, -10f), V(RowButtonWidth - 20f, 36f), 26f);
            name.WordWrap = false;
            var lockImage = ShowroomPictures.Padlock(bt, nameof(Setup_Button.LockImage), TopRight, V(-8f, 6f), 40f);
            // Slot i describes the button that calls CheckStatus(i), giving the showroom the parts
            // it needs to restyle or unlock that vehicle's entry.
            s.carsBtn.Item_Buttons[i] = new Setup_Button
            {
                ButtonObject = b.GameObject,
                buttonImage = b.GetComponent<Image>(),
                LockImage = lockImage,
                Item_Name = v.Name.ToUpperInvariant(),
            };
        }
        // The arrows sit 630 from the middle, 80 beyond the view's edge at 550, and answer to the
        // arrow keys as well.
        Button(t, nameof(SkinShowroom.Left), "◀", Bottom, V(-RowViewWidth / 2f - 80f, -215f), V(104f, 104f), ButtonStyle.Quiet, Key.Left, s.Left, 46f);
        Button(t, nameof(SkinShowroom.Right), "▶", Bottom, V(RowViewWidth / 2f + 80f, -215f), V(104f, 104f), ButtonStyle.Quiet, Key.Right, s.Right, 46f);
    }

    /// <summary>
    /// Collects the canvas children that come before the panel, in order. It stops at the panel,
    /// since covering the showroom itself would make it invisible with the rest. The result is a
    /// snapshot: screens added to the canvas later are not in it.
    /// </summary>
    private static GameObject[] EarlierSiblings(Transform canvas, GameObject panel)
    {
        var list = new List<GameObject>();
        for (int i = 0; i < canvas.ChildCount; i++)
        {
            var child = canvas.GetChild(i).GameObject;
            if (ReferenceEquals(child, panel)) break;
            list.Add(child);
        }
        return list.ToArray();
    }

    /// <summary>
    /// The invariant culture keeps the grouping the same on every machine: 12500 becomes 12,500
    /// whatever the system language.
    /// </summary>
    internal static string Amount(int value) => value.ToString("N0", CultureInfo.InvariantCulture);
}
