/*
 * Builds the tank selection screen and its 3D garage, and wires both to one `TankSelectionScript`,
 * which holds all the references and runs the screen afterwards. `Build` makes the panel and
 * script first, because every helper fills fields of that script: `Garage` the hall, tanks and
 * dust, `Bars` the specification bars, `Buttons` the tank buttons and arrows, `Prompts` the covers
 * shown over the screen. Arrays with an entry per tank share one index, from 0 to
 * `TankShowroom.Tanks` - 1. The panel is returned inactive, so the caller decides when it is
 * shown.
 */
using System.Numerics;
using MechShift.Content.Audio;
using MechShift.Content.Models;
using MechShift.Content.Scenes.Shared;
using MechShift.Content.Tables;
using MechShift.Engine.Animation;
using MechShift.Engine.Core;
using MechShift.Engine.Input;
using MechShift.Engine.Rendering.Effects;
using MechShift.Engine.UI;
using MechShift.Game.Menus;
using MechShift.Game.Showroom;
using static MechShift.Content.Scenes.Shared.UiFactory;

namespace MechShift.Content.Scenes.MainMenu.Showroom;

/// <summary>
/// The tank showroom ("TankSelection"): the battle's three tanks on a display that drops each new choice onto the
/// platform in a puff of dust, the four bars, the tank buttons, the video that unlocks a locked tank, and next,
/// which shows the start panel and starts the battle four seconds later.
/// </summary>
internal static class TankShowroomBuilder
{
    /// <summary>
    /// The transport depot lies at -400 on the same axis, which keeps the two halls 800 units
    /// apart.
    /// </summary>
    public static readonly Vector3 GarageOrigin = new(0f, 0f, 400f);

    public static TankSelectionScript Build(Transform canvas, MainMenu_Manager menu)
    {
        var panel = Group(canvas, nameof(MainMenu_Manager.TankSelection));
        var s = panel.AddComponent<TankSelectionScript>();
        // Reuses the garage of the robot showroom, so that showroom has to be built and assigned
        // to the menu before this call. If it is missing, the null-conditional chain leaves
        // `RobotGarage` null instead of throwing.
        s.RobotGarage = menu.PlayerSelection?.GetComponent<PlayerSelection>()?.RobotGarage;
        s.ParticleSounds = SoundKit.Get("slam");
        Garage(canvas, panel, s);
        s.videoTargetForSkin = TankShowroom.VideosForTank;
        // A fresh int array holds only zeros, so no tank gets a price here; the video targets
        // above are what this builder sets for unlocking.
        s.carPrices = new int[TankShowroom.Tanks];
        var bars = TankShowroom.Bars;
        // Each tank gets its own specifications object, but all are filled from the same bars, so
        // the tanks differ in looks and not in these figures.
        s.Cars_Specifications = Enumerable.Range(0, TankShowroom.Tanks)
            .Select(_ => new VehicalsSpecifications { Speed = bars.Speed, Handling = bars.Handling, Braking = bars.Braking, Booster = bars.Booster }).ToArray();
        s.ActiveSprite = new UiSprite(null, HudPalette.PanelRaised);
        s.DeActiveSprite = new UiSprite(null, HudPalette.PanelSolid.WithAlpha(0.9f));

        var t = panel.Transform;
        Button(t, nameof(TankSelectionScript.Backbtn), "◀  BACK", TopLeft, V(40f, 34f), V(210f, 80f), ButtonStyle.Quiet, Key.Escape, s.Backbtn, 32f);
        Label(t, "Heading", "TANK HANGAR", TopLeft, V(280f, 30f), V(800f, 88f), 52f, HudPalette.Text, TextAlignment.Left);
        var plate = Node(t, "NamePlate", Top, V(0f, 140f), V(760f, 100f)).Transform;
        Panel(plate, "Shade", Center, V(0f, 0f), V(700f, 90f), HudPalette.Panel, 45f, Center);
        s.nameText = Label(plate, nameof(TankSelectionScript.nameText), "", Center, V(0f, 0f), V(700f, 90f), 60f, HudPalette.Text, pivot: Center);
        Bars(t, s);
        Buttons(t, s);

        var video = Button(t, nameof(TankSelectionScript.watchVideoBtn), "", TopRight, V(-40f, 300f), V(440f, 108f), ButtonStyle.Success, null, s.WatchVideoBtnClick, 30f);
        // The button was made with an empty caption, and its own label is hidden because the icon,
        // counter, hint and action tag below take its place. The lookup must find that child; a
        // button without one would fail here.
        video.Transform.Find("Label")!.GameObject.SetActive(false);
        var play = Panel(video.Transform, "Icon", Left, V(18f, 0f), V(62f, 62f), HudPalette.Track, 31f, Left).Transform;
        Caption(play, "Label", "▶", 30f);
        s.WatchVideoTargetText = Label(video.Transform, nameof(TankSelectionScript.WatchVideoTargetText), "0/1", Left, V(96f, -14f), V(200f, 60f), 44f,
            HudPalette.Text, TextAlignment.Left, pivot: Left);
        Label(video.Transform, "Hint", "VIDEOS TO UNLOCK", Left, V(98f, 28f), V(240f, 30f), 20f, HudPalette.Text.WithAlpha(0.8f), TextAlignment.Left, pivot: Left);
        var tag = Panel(video.Transform, "Action", Right, V(-14f, 0f), V(130f, 64f), HudPalette.Track.WithAlpha(0.55f), 32f, Right).Transform;
        Caption(tag, "Label", "WATCH", 28f);
        s.watchVideoBtn = video.GameObject;

        s.NextBtn = Button(t, nameof(TankSelectionScript.NextBtn), "BATTLE  ▶", BottomRight, V(-40f, -40f), V(420f, 130f), ButtonStyle.Primary, Key.Enter,
            s.NextBtn_click, 52f).GameObject;
        Prompts(t, s);
        panel.SetActive(false);
        return s;
    }

    /// <summary>The hall with the tanks on a display that drops each new one onto the turning platform.</summary>
    private static void Garage(Transform canvas, GameObject panel, TankSelectionScript s)
    {
        // Only the hall is wanted from the shared garage builder. The vehicle and skin lists stay
        // empty and its out value is discarded, since the tanks are placed below, on a display
        // that can drop them.
        var setup = new ModeShowroomSetup
        {
            PanelName = "Tank", Title = "", NextCaption = "", GarageOrigin = GarageOrigin,
            Eye = new Vector3(0f, 5.2f, -17f), Target = new Vector3(0f, 1.2f, 0f),
            Vehicles = [], SkinNames = [], VideosForSkin = [],
            Model = (i, parent) => TankModels.Build(i, parent),
            Picture = (_, parent, name, size) => UiIcons.Tank(parent, name, size),
        };
        var garage = ModeGarageBuilder.Build(nameof(TankSelectionScript.TankGarage), setup, out _);
        var turntable = garage.Transform.Find("Turntable")!;
        // The nesting is turntable, display, lift, tanks. The animator sits on the display and
        // moves the child at `LiftPath`, so the lift must stay its direct child under that name.
        // The event trigger sits beside the animator and holds the script, ready for the
        // `Play_Particles` event halfway through the drop.
        var display = new GameObject("Display");
        display.Transform.SetParent(turntable, false);
        display.AddComponent<Animator>().Controller = TankDisplayAnimation.Controller;
        display.AddComponent<TankSelectionEventTrigger>().selectionScript = s;
        var lift = new GameObject(TankDisplayAnimation.LiftPath);
        lift.Transform.SetParent(display.Transform, false);
        // All tanks hang from the one lift, so a single drop animation serves whichever is shown.
        // They start inactive; the script has to switch on the chosen one.
        s.cars = new GameObject[TankShowroom.Tanks];
        for (int i = 0; i < s.cars.Length; i++)
        {
            s.cars[i] = TankModels.Build(i, lift.Transform);
            s.cars[i].Name = $"cars[{i}]";
            s.cars[i].SetActive(false);
        }
        var dust = new GameObject(nameof(TankSelectionScript.selectionParticle));
        dust.Transform.SetParent(turntable, false);
        dust.Transform.LocalRotation = Transform.FromEuler(new Vector3(-90f, 0f, 0f));
        // A single puff: the steady rate is zero and one burst at time 0 releases 40 particles. It
        // neither loops nor plays on awake, and its object starts inactive, so nothing is seen
        // until the script sets it off. It hangs from the turntable and not the lift, so it stays
        // on the platform while a tank drops.
        var e = dust.AddComponent<ParticleEmitter>();
        e.PlayOnAwake = false;
        e.Looping = false;
        e.Duration = 0.2f;
        e.EmissionRate = 0f;
        e.Bursts.Add(new ParticleBurst(0f, 40));
        e.Shape = EmitterShape.Sphere;
        e.ShapeRadius = 3.5f;
        e.Lifetime = new FloatRange(0.6f, 1.1f);
        e.StartSpeed = new FloatRange(1.5f, 3f);
        e.StartSize = new FloatRange(0.5f, 1.1f);
        e.StartColor = Palette.Concrete.WithAlpha(0.7f);
        // Particles double in size over their life, so a starting range of 0.5 to 1.1 ends at 1.0
        // to 2.2.
        e.EndSizeScale = 2f;
        dust.SetActive(false);
        s.selectionParticle = dust;
        s.TankGarage = garage;
        garage.AddComponent<CoveredScreens>().Covered = Earlier(canvas, panel);
    }

    private static void Bars(Transform t, TankSelectionScript s)
    {
        string[] names = ["SPEED", "HANDLING", "BRAKING", "BOOSTER"];
        var card = Panel(t, "Specifications", TopLeft, V(40f, 270f), V(440f, 330f), ShowroomLook.Card, 26f).Transform;
        // Entry i belongs to names[i], so the order of the names also fixes the order in which the
        // script sees the bars.
        s.Specifications_images = new Image?[names.Length];
        for (int i = 0; i < names.Length; i++)
        {
            // Rows start at 24, 100, 176 and 252. The last track ends at 252 + 38 + 22 = 312,
            // inside the card's height of 330; a fifth row would not fit.
            float y = 24f + i * 76f;
            Label(card, $"Name{i}", names[i], TopLeft, V(24f, y), V(390f, 34f), 26f, HudPalette.TextDim, TextAlignment.Left);
            Panel(card, $"Track{i}", TopLeft, V(24f, y + 38f), V(392f, 22f), HudPalette.Track, 11f);
            // The fill has exactly the track's rectangle and is added after it, so it covers the
            // track as `FillAmount` grows from 0.
            var bar = Panel(card, $"Specifications_images[{i}]", TopLeft, V(24f, y + 38f), V(392f, 22f), HudPalette.Accent, 11f);
            bar.FillAmount = 0f;
            s.Specifications_images[i] = bar;
        }
    }

    private static void Buttons(Transform t, TankSelectionScript s)
    {
        const float w = 300f, h = 150f, gap = 24f;
        // Centres the row on the screen. With three tanks the step is 324, so first is -324 and
        // the buttons stand at -324, 0 and 324.
        float first = -(TankShowroom.Tanks - 1) * (w + gap) / 2f;
        s.carsBtn = new All_Buttons { Item_Buttons = new Setup_Button[TankShowroom.Tanks] };
        for (int i = 0; i < TankShowroom.Tanks; i++)
        {
            // A for loop has one variable for all its rounds, so the lambda needs this copy.
            // Capturing i itself would make each button pass the final value,
            // `TankShowroom.Tanks`, which is no valid index.
            int tank = i;
            var b = Button(t, $"{nameof(TankSelectionScript.CheckStatus)}({i})", "", Bottom, V(first + i * (w + gap), -200f), V(w, h),
                new ButtonStyle(HudPalette.PanelSolid, HudPalette.Text), null, () => s.CheckStatus(tank), 24f);
            b.OnClick.AddListener(s.BtnClickSound);
            var bt = b.Transform;
            bt.Find("Label")!.GameObject.SetActive(false);
            UiIcons.Tank(bt, "Picture", V(150f, 80f)).GetComponent<UIRect>()!.AnchoredPosition = V(0f, -16f);
            string name = TankModels.Name(i).ToUpperInvariant();
            Label(bt, "Name", name, Bottom, V(0f, -10f), V(w - 20f, 36f), 26f);
            // Each tank gets a padlock, whether it is owned or not; showing or hiding it is left
            // to the script through `LockImage`.
            var lockImage = ShowroomPictures.Padlock(bt, nameof(Setup_Button.LockImage), TopRight, V(-8f, 6f), 40f);
            s.carsBtn.Item_Buttons[i] = new Setup_Button { ButtonObject = b.GameObject, buttonImage = b.GetComponent<Image>(), LockImage = lockImage, Item_Name = name };
        }
        // Half the row plus 60. With three tanks that is 486 + 60 = 546, so a 104 wide arrow
        // begins at 494, 20 beyond the last button's edge at 474.
        float edge = TankShowroom.Tanks * (w + gap) / 2f + 60f;
        Button(t, nameof(TankSelectionScript.Left), "◀", Bottom, V(-edge, -225f), V(104f, 104f), ButtonStyle.Quiet, Key.Left, s.Left, 46f);
        Button(t, nameof(TankSelectionScript.Right), "▶", Bottom, V(edge, -225f), V(104f, 104f), ButtonStyle.Quiet, Key.Right, s.Right, 46f);
    }

    private static void Prompts(Transform panel, TankSelectionScript s)
    {
        // The prompts get a canvas of their own, whose sort order is shared with the robot
        // showroom's prompts. Being a child of the panel, it disappears along with the screen.
        var prompts = new GameObject("Prompts");
        prompts.Transform.SetParent(panel, false);
        prompts.AddComponent<Canvas>().SortOrder = RobotShowroomBuilder.PromptSortOrder;
        var p = prompts.Transform;

        // The cover blocks input, so the showroom behind it cannot be clicked while the prompt is
        // up.
        var unlock = Cover(p, nameof(TankSelectionScript.unlockPanel), HudPalette.Dimmer, blocks: true).GameObject;
        var size = V(980f, 560f);
        var card = Panel(unlock.Transform, "Card", Center, V(0f, 0f), size, HudPalette.PanelSolid, 32f, Center, blocks: true).Transform;
        Panel(card, "Ribbon", Top, V(0f, 30f), V(560f, 80f), HudPalette.Success, 40f);
        Label(card, "Title", "NEW TANK!", Top, V(0f, 30f), V(560f, 80f), 42f);
        var stage = Panel(card, "Pictures", Top, V(0f, 130f), V(560f, 220f), HudPalette.Track, 28f).Transform;
        s.UnlockPanelImages = new GameObject[TankShowroom.Tanks];
        // The pictures lie on top of each other in the same place and start hidden, so only the
        // one for the tank just won should be switched on.
        for (int i = 0; i < TankShowroom.Tanks; i++)
        {
            s.UnlockPanelImages[i] = UiIcons.Tank(stage, $"UnlockPanelImages[{i}]", V(400f, 190f));
            s.UnlockPanelImages[i].SetActive(false);
        }
        s.UnlockedPanelText = Label(card, nameof(TankSelectionScript.UnlockedPanelText), "", Top, V(0f, 370f), V(900f, 70f), 50f, HudPalette.Gold);
        // The button is a child of the cover and not of the card, so `OnCard` turns a place on the
        // card into an offset from the cover's centre. It works from the card's size, so the card
        // and this call must go on using the same variable.
        Button(unlock.Transform, "ClosePanel", "AWESOME!", Center, OnCard(size, Bottom, V(0f, -30f)), V(360f, 100f), ButtonStyle.Primary, Key.Enter,
            () => unlock.SetActive(false), 42f, Bottom);
        unlock.SetActive(false);
        s.unlockPanel = unlock;

        var ask = Cover(p, nameof(TankSelectionScript.videoPanel), HudPalette.Dimmer, blocks: true).GameObject;
        var askSize = V(960f, 470f);
        var askCard = Panel(ask.Transform, "Card", Center, V(0f, 0f), askSize, HudPalette.PanelSolid, 32f, Center, blocks: true).Transform;
        Panel(askCard, "Ribbon", Top, V(0f, 30f), V(560f, 76f), HudPalette.Success, 38f);
        Label(askCard, "Title", "FREE TANK", Top, V(0f, 30f), V(560f, 76f), 38f);
        Label(askCard, "Message", "Watch a short video: every video brings this tank\none step closer to being yours.", Top, V(0f, 140f),
            V(860f, 120f), 32f, HudPalette.TextDim, bold: false);
        // The pair is balanced about the card's middle: this button spans 0 to 340 and the refusal
        // below spans -340 to -40, leaving a gap of 40.
        Button(ask.Transform, nameof(TankSelectionScript.watchVideoToUnlock), "WATCH", Center, OnCard(askSize, Bottom, V(170f, -40f)), V(340f, 104f),
            ButtonStyle.Success, Key.Enter, s.watchVideoToUnlock, 40f, Bottom);
        // Refusing only hides the prompt; no method of the script is called.
        Button(ask.Transform, "ClosePanel", "NO, THANKS", Center, OnCard(askSize, Bottom, V(-190f, -40f)), V(300f, 104f), ButtonStyle.Quiet, Key.Escape,
            () => ask.SetActive(false), 34f, Bottom);
        ask.SetActive(false);
        s.videoPanel = ask;

        // This cover has no button, so the player cannot dismiss it once the script shows it.
        var start = Cover(p, nameof(TankSelectionScript.tdmStartPanel), HudPalette.Dimmer, blocks: true).GameObject;
        var startCard = Panel(start.Transform, "Card", Center, V(0f, 0f), V(1000f, 300f), HudPalette.PanelSolid, 32f, Center, blocks: true).Transform;
        Label(startCard, "Title", "TEAM DEATHMATCH", Top, V(0f, 40f), V(900f, 80f), 56f, HudPalette.Accent);
        Label(startCard, "Message", "Get ready: the battle starts in a moment…", Top, V(0f, 150f), V(900f, 60f), 34f, HudPalette.TextDim, bold: false);
        start.SetActive(false);
        s.tdmStartPanel = start;
    }

    /// <summary>
    /// Collects the canvas children that come before the panel, in order, and stops at the panel
    /// itself. Screens added to the canvas later are not in the array, so the showroom must be
    /// built after those it covers. If the panel were not a child of the canvas, all its children
    /// would be returned.
    /// </summary>
    private static GameObject[] Earlier(Transform canvas, GameObject panel)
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
}
