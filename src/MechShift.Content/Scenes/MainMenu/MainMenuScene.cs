using MechShift.Content.Scenes.Loading;
using MechShift.Content.Scenes.Shared;
using MechShift.Engine.Core;
using MechShift.Game.Menus;
using static MechShift.Content.Scenes.Shared.UiFactory;

namespace MechShift.Content.Scenes.MainMenu;

/// <summary>
/// "MainMenu": the 3D stage behind the home screen, and every menu screen as a panel of one canvas, in drawing
/// order: the home screen, mode selection (like the later screens, on its own painted backdrop),
/// the showroom panels, level selection, the endless loading panel, the balance bar over them, and the modal
/// prompts on top. <see cref="MainMenu_Manager"/> holds them all. Builds the whole-run objects when a run
/// starts here.
/// </summary>
public static partial class MainMenuScene
{
    public const string Name = "MainMenu";

    public static void Build(Scene scene)
    {
        var world = World.Current!;
        RunSingletons.EnsureCreated(world);
        LoadingScreen.EnsureCreated(world);

        MainMenuStage.Build();
        var menu = new GameObject("MainMenu_Manager").AddComponent<MainMenu_Manager>();
        var canvas = UiFactory.Canvas("Canvas", 0).Transform;

        menu.MainMenu = BuildHome(canvas, menu);
        menu.ModeSelection = BuildModes(canvas, menu, out var go);
        menu.PlayerSelection = Showroom.RobotShowroomBuilder.Build(canvas, menu);
        var racing = Showroom.RacingShowroomBuilder.Build(canvas, menu);
        menu.HR_SelectionPanel = racing.GameObject;
        menu.TankSelection = Showroom.TankShowroomBuilder.Build(canvas, menu).GameObject;
        var transport = Showroom.TransportShowroomBuilder.Build(canvas, menu).GameObject;
        var levels = BuildLevels(canvas, menu);
        menu.LevelSelection = levels.GameObject;
        levels.TransportSelection = transport;
        menu.endlessLoading = BuildEndlessLoading(canvas);
        var endless = menu.endlessLoading.GetComponent<EndlessModeStart>()!;
        endless.ModeShowrooms = new GameObject?[5];
        endless.ModeShowrooms[(int)Game.Core.All_Modes.HR_Mode] = menu.HR_SelectionPanel;
        endless.ModeShowrooms[(int)Game.Core.All_Modes.TankBattle_Mode] = menu.TankSelection;
        // The balances stay up over every screen, the shop hub's too.
        BuildBalanceBar(canvas, menu);
        menu.MainMenuObjects = [menu.MainMenu];

        menu.SettingPanel = BuildSettings(canvas, menu);
        menu.DailyRewardPanel = BuildDailyReward(canvas, menu);
        menu.VisitShopPanel = BuildVisitShop(canvas, menu);
        menu.vcPanel = BuildVcPrompt(canvas, menu);
        menu.WatchVideoLevels = BuildWatchVideoLevels(canvas, levels);
        BuildServices(canvas, menu.MainMenu);

        // Transport's "go" opens its showroom, wired here as the mode screen does not open it itself.
        go.OnClick.AddListener(() =>
        {
            if (ModeSelection.Selected_Mode == (int)Game.Core.All_Modes.TransportMode && transport.Alive()) transport.SetActive(true);
        });
    }

    /// <summary>A modal prompt: a blocking dim over the screen and a card with a title ribbon; returns the card.</summary>
    private static Transform Modal(Transform canvas, string name, string title, Engine.Rendering.Color ribbon, float width, float height, out GameObject panel)
    {
        panel = Cover(canvas, name, HudPalette.Dimmer, blocks: true).GameObject;
        var card = Panel(panel.Transform, "Card", Center, V(0f, 0f), V(width, height), HudPalette.PanelSolid, 32f, Center, blocks: true).Transform;
        Panel(card, "Ribbon", Top, V(0f, 30f), V(MathF.Min(width - 120f, 640f), 76f), ribbon, 38f);
        Label(card, "Title", title, Top, V(0f, 30f), V(MathF.Min(width - 120f, 640f), 76f), 38f);
        panel.SetActive(false);
        return card;
    }
}
