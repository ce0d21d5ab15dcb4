/*
 * Turns a short text such as "form|TransformToCar" into a running TestWorld that shows that
 * screen. All supplies the names as theory data, and Open splits a name at its bar, loads the
 * scene, waits for it to settle and then clicks, calls or stages what is needed to reach the
 * screen. Open hands over a live world, which the calling test must dispose. A new kind of screen
 * needs an entry in All and, unless it is a scene with clicks, a case in Open.
 */
using MechShift.Content.Scenes.GamePlay;
using MechShift.Content.Scenes.MainMenu;
using MechShift.Content.Scenes.TankBattle;
using MechShift.Game.Core;
using MechShift.Game.Gameplay;
using MechShift.Game.Menus;
using MechShift.Game.Modes.Missions;

namespace MechShift.Content.Tests.Scenes;

/// <summary>
/// The game's screens as a player reaches them, for the tests that walk every one. A screen is named
/// "scene|clicks" (clicks from the scene's first screen, comma separated), "end|win" or "end|lose" (a level's end
/// panels), "form|OPERATION" (a level's HUD in another form), "mode|N" (a level of mode N) or "mission|NAME" (a
/// level's mission offered or under way, staged by the mission's own operations).
/// </summary>
internal static class GameScreens
{
    /// <summary>
    /// An entry is the full path from the menu's first screen, since Open starts a fresh world for
    /// it. The empty entry is the first screen itself. A name with a slash gives the parent as
    /// well, and repeated names are separate clicks, such as the five ItemSelectionUi/NextBtn that
    /// step through the selection pages.
    /// </summary>
    private static readonly string[] MainMenuClicks =
    [
        "",
        "SettingBtnClick",
        "SettingBtnClick,Card/Open",
        "SettingBtnClick,Card/Open,ShowPage(1)",
        "SettingBtnClick,Card/Open,ShowPage(2)",
        "SettingBtnClick,Card/Open,ShowPage(3)",
        "SettingBtnClick,Card/Open,ShowPage(2),OpenBindings",
        "Actions/ShopBtn_Click",
        "Actions/ShopBtn_Click,onDiamondsClicked",
        "Actions/ShopBtn_Click,OnvcClicked",
        "Actions/ShopBtn_Click,onSpinWinClicked",
        "Actions/ShopBtn_Click,onFeaturedClicked",
        "DailyRewardBtnClick",
        "ShowLeaderBoardPanel",
        "ShowAchievementsPanel",
        "exitButton",
        "rateButton",
        "Actions/SpinWheelBtn_Click",
        "MainMenu_NextBtn",
        "MainMenu_NextBtn,onSelectMode(0),SelectMode",
        "MainMenu_NextBtn,onSelectMode(0),SelectMode,ItemSelectionUi/NextBtn,ItemSelectionUi/NextBtn,ItemSelectionUi/NextBtn,ItemSelectionUi/NextBtn,ItemSelectionUi/NextBtn",
        "MainMenu_NextBtn,onSelectMode(1),SelectMode",
        "MainMenu_NextBtn,onSelectMode(3),SelectMode",
        "MainMenu_NextBtn,onSelectMode(4),SelectMode",
    ];

    private static readonly string[] LevelClicks = ["", "GamePause", "GamePause,OpenSettings"];

    /// <summary>
    /// Warmup is the number of seconds to let a scene run before it is looked at; the cutscene gets
    /// 11.
    /// </summary>
    private static readonly (string Scene, float Warmup)[] OtherScenes =
    [
        (TankBattleScene.Name, 1f),
        (MechShift.Content.Scenes.Splash.SplashScene.Name, 0.5f),
        (MechShift.Content.Scenes.Cutscene.OpeningCutsceneScene.Name, 11f),
        (MechShift.Content.Scenes.GameOver.GameOverScene.Name, 1f),
        (MechShift.Content.Scenes.Racing.EndlessRaceScene.Name, 2f),
    ];

    /// <summary>Every menu and level screen, and a level's HUD in each form and mode.</summary>
    public static TheoryData<string> All()
    {
        var data = new TheoryData<string>();
        foreach (var c in MainMenuClicks) data.Add($"{MainMenuScene.Name}|{c}");
        foreach (var c in LevelClicks) data.Add($"{GamePlayScene.Name}|{c}");
        data.Add("end|lose");
        data.Add("end|win");
        foreach (var (scene, _) in OtherScenes) data.Add($"{scene}|");
        foreach (var form in new[] { "TransformToCar", "TransformToBus", "TransformToJet", "TransformToHeli", "TransformToTank" }) data.Add($"form|{form}");
        data.Add($"mode|{(int)All_Modes.Jet_Mode}");
        data.Add($"mode|{(int)All_Modes.TransportMode}");
        foreach (var mission in new[] { "zone offer", "zone run", "free-roam offer", "free-roam run" }) data.Add($"mission|{mission}");
        return data;
    }

    /// <summary>
    /// The caller owns the returned world and should hold it in a using declaration.
    /// </summary>
    public static TestWorld Open(string screen)
    {
        // Splits at the first bar: "EndlessRace|" gives the kind "EndlessRace" and an empty
        // argument. The bar is required, because a name without one makes the range negative and
        // throws.
        var (kind, arg) = (screen[..screen.IndexOf('|')], screen[(screen.IndexOf('|') + 1)..]);
        switch (kind)
        {
            case "end":
            {
                var w = new TestWorld(TestScenes.RegisterWithGame, GamePlayScene.Name);
                w.Seconds(4f);
                var level = w.Only<GamePlayManager>();
                // Three kills win the first level; an argument other than "win" takes the losing
                // branch.
                if (arg == "win") for (int i = 0; i < 3; i++) level.EnemyKilled();
                else level.LevelFailed();
                // The winning sequence needs about 16 seconds before its last buttons appear, so
                // 18 leaves some room, while the losing one is given 4.
                w.Seconds(arg == "win" ? 18f : 4f);
                return w;
            }
            case "form":
            {
                var w = new TestWorld(TestScenes.RegisterWithGame, GamePlayScene.Name);
                w.Seconds(4f);
                // The operation is found by its exact method name and called without arguments, so
                // renaming it in GamePlayManager breaks the matching "form|" entry at run time and
                // not at compile time.
                typeof(GamePlayManager).GetMethod(arg)!.Invoke(w.Only<GamePlayManager>(), null);
                w.Seconds(3f);
                return w;
            }
            case "mission":
            {
                var w = new TestWorld(TestScenes.RegisterWithGame, GamePlayScene.Name);
                w.Seconds(4f);
                if (arg.StartsWith("zone", StringComparison.Ordinal))
                {
                    var zone = w.Only<HeliMissionSetUp>();
                    zone.OnActivatePanel();
                    w.Seconds(2f);
                    if (arg == "zone run") zone.StartMission();
                    // Checks the staging itself, so a mission that failed to start is reported
                    // here by name and is not examined later as a plain level.
                    Assert.True(w.IsShown(arg == "zone run" ? "CollectCountpanel" : "ActivatePanel"), arg);
                }
                else
                {
                    // A reward vehicle offers its run a few seconds after the player takes it.
                    w.Only<GamePlayManager>().TransformToRewardedItem(0);
                    w.Seconds(7f);
                    if (arg == "free-roam run") w.Only<ShowroomManager>().StartMissionBtnClick();
                    Assert.True(w.IsShown(arg == "free-roam run" ? "timerPanel" : "startMissionPopup"), arg);
                }
                w.Seconds(3f);
                return w;
            }
            case "mode":
            {
                // The world is made without a scene because the mode and level are static and have
                // to be in place before the level loads. SelectedLevel is set as well, so an
                // earlier test's progress does not carry over.
                var w = new TestWorld();
                TestScenes.RegisterWithGame(w.World.Scenes);
                ModeSelection.Selected_Mode = int.Parse(arg, System.Globalization.CultureInfo.InvariantCulture);
                LevelSelection.SelectedLevel = 0;
                w.World.Scenes.LoadNow(GamePlayScene.Name);
                w.Seconds(4f);
                return w;
            }
            default:
            {
                // For a scene missing from OtherScenes, such as the main menu, FirstOrDefault
                // returns an empty tuple with a warmup of 0, which the wait below replaces with
                // half a second.
                float warmup = kind == GamePlayScene.Name ? 4f : OtherScenes.FirstOrDefault(s => s.Scene == kind).Warmup;
                var w = new TestWorld(TestScenes.RegisterWithGame, kind);
                w.Seconds(warmup > 0f ? warmup : 0.5f);
                // Empty parts are removed, so an empty argument clicks nothing and leaves the
                // first screen.
                foreach (var name in arg.Split(',', StringSplitOptions.RemoveEmptyEntries))
                {
                    w.Click(name);
                    // Lets the panel opened by one click appear before the next click looks for a
                    // control on it.
                    w.Seconds(0.3f);
                }
                return w;
            }
        }
    }
}
