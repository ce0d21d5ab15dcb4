/*
 * Assembles the splash screen's object tree in code and wires it to one SplashScreen component,
 * which holds the state and the click handlers. Build makes that component first, then the canvas
 * with its art, then four panels from private builders, storing each returned object in a field of
 * the component. The builders hand back their panels inactive, so a panel stays hidden until
 * something activates it. BuildLoading also fills the component's per-page arrays from
 * SplashContent.IntroPages, with PagePicture and PageColour supplying the art for a page index.
 */
using MechShift.Content.Scenes.Loading;
using MechShift.Content.Scenes.MainMenu.Art;
using MechShift.Content.Scenes.Shared;
using MechShift.Engine.Core;
using MechShift.Engine.Input;
using MechShift.Engine.UI;
using MechShift.Game.Menus;
using static MechShift.Content.Scenes.Shared.UiFactory;

namespace MechShift.Content.Scenes.Splash;

/// <summary>
/// The first scene of every run (build index 0): the logo over the city, the consent card on a first run,
/// and the loading indicator with the intro pages. Builds the whole-run objects when the run starts here.
/// </summary>
public static class SplashScene
{
    public const string Name = "Splash";

    public static void Build(Scene scene)
    {
        // A world must already be current: the null-forgiving mark silences the compiler but
        // checks nothing.
        var world = World.Current!;
        RunSingletons.EnsureCreated(world);
        LoadingScreen.EnsureCreated(world);

        // Created before the panels because their buttons take its methods as click handlers and
        // the builders write into its fields.
        var splash = new GameObject("SplashScreen").AddComponent<SplashScreen>();
        splash.privacyPolicyLink = SplashContent.PrivacyPolicyLink;

        var canvas = UiFactory.Canvas("Canvas", 0).Transform;
        // Siblings added later draw over earlier ones, so the backdrop goes in first and the
        // dimming panels last, with consent on top. Reordering these calls changes what covers
        // what.
        MenuArt.Backdrop(canvas);
        splash.GameLogo = MenuArt.Logo(canvas, "GameLogo", Top, V(0f, 150f), 150f);
        MenuArt.Robot(canvas, "Robot", Bottom, V(-620f, -60f), 560f);

        splash.Loading = BuildLoading(canvas, splash);
        splash.WelComePanel = BuildWelcome(canvas, splash);
        splash.WhatsNewPanel = BuildWhatsNew(canvas);
        splash.ConsentPanel = BuildConsent(canvas, splash);
    }

    private static GameObject BuildConsent(Transform canvas, SplashScreen splash)
    {
        // The cover blocks the pointer, so nothing beneath it can be clicked while the consent
        // card is up.
        var panel = Cover(canvas, "ConsentPanel", HudPalette.Dimmer, blocks: true).GameObject;
        var card = Panel(panel.Transform, "Card", Center, V(0f, 60f), V(1000f, 560f), HudPalette.PanelSolid, 32f, Center, blocks: true).Transform;
        // With no pivot given, the pivot follows the anchor, so y = 36 is the distance from the
        // card's top edge to the ribbon's. The radius is half of the height 76, which rounds the
        // ends fully. The title reuses the same rectangle to sit on the ribbon.
        Panel(card, "Ribbon", Top, V(0f, 36f), V(520f, 76f), HudPalette.Secondary, 38f);
        Label(card, "Title", "BEFORE YOU PLAY", Top, V(0f, 36f), V(520f, 76f), 38f);
        Label(card, "Message",
            "MechShift keeps your progress on this computer and records anonymous play statistics to make the game better.\n\nPress AGREE to accept the privacy terms and start playing.",
            Top, V(0f, 150f), V(860f, 220f), 30f, HudPalette.TextDim, bold: false);
        // Positions are measured at the button's bottom centre: AGREE spans x from -20 to 360 and
        // PRIVACY POLICY from -420 to -40, leaving a gap of 20. Widening either one means moving
        // its neighbour.
        Button(card, "AgreeBTn", "AGREE", Bottom, V(170f, -44f), V(380f, 104f), ButtonStyle.Primary, Key.Enter, splash.AgreeBTn, 44f);
        Button(card, "BtnPrivacyPolicy", "PRIVACY POLICY", Bottom, V(-230f, -44f), V(380f, 104f), ButtonStyle.Quiet, Key.P, splash.BtnPrivacyPolicy, 32f);
        panel.SetActive(false);
        return panel;
    }

    private static GameObject BuildLoading(Transform canvas, SplashScreen splash)
    {
        // A plain group without an image, so unlike the modal covers it neither tints nor blocks
        // what lies behind it.
        var loading = Group(canvas, "Loading");
        var t = loading.Transform;

        // Intro pages: a card with the tip, its picture, a second picture and the page dots.
        int pages = SplashContent.IntroPages.Length;
        // Centred 260 right of the middle and 980 wide, the card runs from -230 to 750, leaving
        // the left side to the robot. The loading bar uses the same 260 and so lines up below it.
        var card = Panel(t, "IntroCard", Center, V(260f, 90f), V(980f, 380f), HudPalette.PanelSolid.WithAlpha(0.96f), 30f, Center).Transform;
        // The four arrays run in parallel: index i in each belongs to page i. They take their
        // length from IntroPages, so another tip lengthens them all.
        splash.Text = new GameObject[pages];
        splash.Dots = new GameObject[pages];
        splash.RenderImages = new GameObject[pages];
        splash.SingleRenderImage = new GameObject[pages];
        // 40 pixels a page: three pages give a strip 120 wide.
        var dots = Node(card, "PageDots", Bottom, V(-120f, -40f), V(pages * 40f, 24f));
        for (int i = 0; i < pages; i++)
        {
            var (title, body) = SplashContent.IntroPages[i];
            var page = Node(card, $"Text[{i}]", TopLeft, V(250f, 40f), V(680f, 240f));
            Label(page.Transform, "Title", title, Top, V(0f, 0f), V(680f, 60f), 44f, HudPalette.Accent, TextAlignment.Left);
            Label(page.Transform, "Body", body, Top, V(0f, 74f), V(680f, 160f), 30f, HudPalette.Text, TextAlignment.TopLeft, bold: false);
            splash.Text[i] = page;
            splash.RenderImages[i] = PagePicture(card, $"RenderImages[{i}]", i);
            // A coloured strip under the picture: the picture covers y from 40 to 230, the strip
            // 250 to 262.
            splash.SingleRenderImage[i] = Panel(card, $"SingleRenderImage[{i}]", TopLeft, V(40f, 250f), V(180f, 12f), PageColour(i), 6f).GameObject;
            Panel(dots.Transform, $"Dot{i}", Left, V(i * 40f, 0f), V(20f, 20f), HudPalette.Neutral, 10f);
            // The lit dot is 4 wider than the grey one, so it starts 2 further left to share its
            // centre. For i = 1 the grey dot spans 40 to 60 and the lit one 38 to 62, both centred
            // on 50. Hiding the lit dot uncovers the grey one.
            splash.Dots[i] = Panel(dots.Transform, $"Dots[{i}]", Left, V(i * 40f - 2f, 0f), V(24f, 24f), HudPalette.Accent, 12f).GameObject;
        }
        // The scene opens on page 0; the next button then shows page 1 at once.
        for (int i = 1; i < pages; i++)
        {
            splash.Text[i].SetActive(false);
            splash.Dots[i].SetActive(false);
            splash.RenderImages[i].SetActive(false);
            splash.SingleRenderImage[i].SetActive(false);
        }
        splash.counter = 1;
        // Two members differ by case alone: nextBTn is the field that keeps the button's object,
        // nextBtn the method called on a click.
        splash.nextBTn = Button(card, "nextBTn", "NEXT  ▶", BottomRight, V(-36f, -28f), V(240f, 84f), ButtonStyle.Secondary, Key.Right, splash.nextBtn, 34f).GameObject;

        // The loading indicator: a row of lights cycling under the word.
        var bar = Panel(t, "LoadingBar", Bottom, V(260f, -120f), V(560f, 90f), HudPalette.PanelSolid.WithAlpha(0.96f), 45f, Bottom).Transform;
        Label(bar, "Label", "LOADING", Left, V(40f, 0f), V(240f, 60f), 34f, HudPalette.Text, TextAlignment.Left, pivot: Left);
        // Five steps of 44 make 220; the last light ends at 4 × 44 + 28 = 204.
        var lights = Node(bar, "Lights", Right, V(-40f, 0f), V(5 * 44f, 28f), Right);
        var anima = lights.AddComponent<loadingimageanima>();
        anima.Loadingimage = new GameObject[5];
        for (int i = 0; i < 5; i++)
        {
            // The socket shares its light's rectangle and is built first, so a dark disc remains
            // when the light is hidden.
            Panel(lights.Transform, $"Socket{i}", Left, V(i * 44f, 0f), V(28f, 28f), HudPalette.Track, 14f);
            anima.Loadingimage[i] = Panel(lights.Transform, $"Loadingimage[{i}]", Left, V(i * 44f, 0f), V(28f, 28f), HudPalette.Accent, 14f).GameObject;
        }
        loading.SetActive(false);
        return loading;
    }

    /// <summary>
    /// Pages from index 2 on share the last colour, so a fourth page would still get a strip.
    /// PagePicture falls back to the tank in the same way.
    /// </summary>
    private static Engine.Rendering.Color PageColour(int page) => page switch
    {
        0 => HudPalette.Secondary,
        1 => HudPalette.Gold,
        _ => HudPalette.Success,
    };

    // Each page's picture: the robot, a coin and gem, or a tank.
    private static GameObject PagePicture(Transform card, string name, int page)
    {
        // The drawing is a child of the frame that is returned, so switching the frame on or off
        // takes the picture with it.
        var frame = Panel(card, name, TopLeft, V(40f, 40f), V(180f, 190f), HudPalette.PanelRaised, 22f).Transform;
        switch (page)
        {
            case 0:
                MenuArt.Robot(frame, "Robot", Bottom, V(0f, -10f), 170f);
                break;
            case 1:
                // The coin spans x from -75 to 15 and the gem from 5 to 75, so they overlap by 10,
                // with the gem in front because it is built second.
                UiIcons.Coin(frame, "Coin", Center, V(-30f, -10f), 90f, Center);
                UiIcons.Diamond(frame, "Diamond", Center, V(40f, 30f), 70f, Center);
                break;
            default:
                UiIcons.Tank(frame, "Tank", V(160f, 110f));
                break;
        }
        return frame.GameObject;
    }

    private static GameObject BuildWelcome(Transform canvas, SplashScreen splash)
    {
        var panel = Cover(canvas, "WelComePanel", HudPalette.Dimmer, blocks: true).GameObject;
        var card = Panel(panel.Transform, "Card", Center, V(0f, 0f), V(900f, 440f), HudPalette.PanelSolid, 32f, Center, blocks: true).Transform;
        Label(card, "Title", "WELCOME, PILOT", Top, V(0f, 40f), V(800f, 80f), 52f, HudPalette.Accent);
        Label(card, "Message", "The city needs a robot that can be anything. Ready to roll out?", Top, V(0f, 140f), V(780f, 120f), 32f, HudPalette.TextDim, bold: false);
        // Enter is also the shortcut of AGREE on the consent card, so showing both panels at once
        // would give one key two buttons.
        Button(card, "welcomePanelContinue_BTn", "CONTINUE", Bottom, V(0f, -40f), V(360f, 100f), ButtonStyle.Primary, Key.Enter, splash.welcomePanelContinue_BTn, 40f);
        panel.SetActive(false);
        return panel;
    }

    private static GameObject BuildWhatsNew(Transform canvas)
    {
        var panel = Cover(canvas, "WhatsNewPanel", HudPalette.Dimmer, blocks: true).GameObject;
        var card = Panel(panel.Transform, "Card", Center, V(0f, 0f), V(900f, 460f), HudPalette.PanelSolid, 32f, Center, blocks: true).Transform;
        Label(card, "Title", "WHAT'S NEW", Top, V(0f, 40f), V(800f, 80f), 52f, HudPalette.Accent);
        Label(card, "Message", "• Transport mode with its own buses\n• Tank battles in the arena\n• A daily reward calendar", Top, V(0f, 140f), V(700f, 200f), 32f, HudPalette.Text, TextAlignment.TopLeft, bold: false);
        // Closes the panel directly through the captured variable, without telling SplashScreen,
        // which is why this builder does not take the component.
        Button(card, "ClosePanel", "OK", Bottom, V(0f, -40f), V(280f, 96f), ButtonStyle.Primary, Key.Escape, () => panel.SetActive(false), 40f);
        panel.SetActive(false);
        return panel;
    }
}
