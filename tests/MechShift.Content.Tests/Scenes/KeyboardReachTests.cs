using MechShift.Content.Scenes.GamePlay;
using MechShift.Content.Scenes.MainMenu;
using MechShift.Content.Scenes.TankBattle;
using MechShift.Engine.UI;

namespace MechShift.Content.Tests.Scenes;

/// <summary>
/// Every screen usable by the keyboard alone: each control a pointer could press now is either in the Tab cycle
/// (Tab walks the topmost canvas that has focusable controls) or has a shortcut key or action of its own.
/// </summary>
public sealed class KeyboardReachTests
{
    // Screens of the main menu, each reached by clicks from the home screen.
    [Theory]
    [InlineData("")]
    [InlineData("SettingBtnClick")]
    [InlineData("SettingBtnClick,Card/Open")]
    [InlineData("SettingBtnClick,Card/Open,ShowPage(2),OpenBindings")]
    [InlineData("Actions/ShopBtn_Click")]
    [InlineData("Actions/ShopBtn_Click,onDiamondsClicked")]
    [InlineData("Actions/ShopBtn_Click,OnvcClicked")]
    [InlineData("Actions/ShopBtn_Click,onSpinWinClicked")]
    [InlineData("Actions/ShopBtn_Click,onFeaturedClicked")]
    [InlineData("DailyRewardBtnClick")]
    [InlineData("ShowLeaderBoardPanel")]
    [InlineData("ShowAchievementsPanel")]
    [InlineData("exitButton")]
    [InlineData("rateButton")]
    [InlineData("Actions/SpinWheelBtn_Click")]
    [InlineData("MainMenu_NextBtn")]
    [InlineData("MainMenu_NextBtn,onSelectMode(0),SelectMode")]
    [InlineData("MainMenu_NextBtn,onSelectMode(0),SelectMode,ItemSelectionUi/NextBtn,ItemSelectionUi/NextBtn,ItemSelectionUi/NextBtn,ItemSelectionUi/NextBtn,ItemSelectionUi/NextBtn")]
    [InlineData("MainMenu_NextBtn,onSelectMode(1),SelectMode")]
    [InlineData("MainMenu_NextBtn,onSelectMode(3),SelectMode")]
    [InlineData("MainMenu_NextBtn,onSelectMode(4),SelectMode")]
    public void Every_main_menu_screen_is_usable_by_keys(string clicks) => AssertReachable(MainMenuScene.Name, clicks);

    [Theory]
    [InlineData("")]
    [InlineData("GamePause")]
    [InlineData("GamePause,OpenSettings")]
    public void Every_level_screen_is_usable_by_keys(string clicks) => AssertReachable(GamePlayScene.Name, clicks, warmup: 4f);

    // The end panels, the level staged by its own operations.
    [Theory]
    [InlineData(false, 4f)]
    [InlineData(true, 18f)]
    public void The_end_of_level_screens_are_usable_by_keys(bool win, float wait)
    {
        using var w = new TestWorld(TestScenes.RegisterWithGame, GamePlayScene.Name);
        w.Seconds(4f);
        var level = w.Only<Game.Gameplay.GamePlayManager>();
        if (win) for (int i = 0; i < 3; i++) level.EnemyKilled();
        else level.LevelFailed();
        w.Seconds(wait);
        AssertReachable(w, win ? "complete" : "failed");
    }

    [Theory]
    [InlineData(TankBattleScene.Name, 1f)]
    [InlineData(MechShift.Content.Scenes.Splash.SplashScene.Name, 0.5f)]
    [InlineData(MechShift.Content.Scenes.Cutscene.OpeningCutsceneScene.Name, 11f)]
    [InlineData(MechShift.Content.Scenes.GameOver.GameOverScene.Name, 1f)]
    [InlineData(MechShift.Content.Scenes.Racing.EndlessRaceScene.Name, 2f)]
    public void The_other_scenes_are_usable_by_keys(string scene, float warmup) => AssertReachable(scene, "", warmup);

    private static void AssertReachable(string scene, string clicks, float warmup = 0.5f)
    {
        using var w = new TestWorld(TestScenes.RegisterWithGame, scene);
        w.Seconds(warmup);
        foreach (var name in clicks.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            w.Click(name);
            w.Seconds(0.3f);
        }
        AssertReachable(w, $"{scene} after '{clicks}'");
    }

    private static void AssertReachable(TestWorld w, string where)
    {
        var ui = UISystem.Of(w.World);
        var cycle = new HashSet<Selectable>();
        int count = ui.Selectables.Count;
        for (int i = 0; i <= count + 1; i++)
        {
            w.Run("key Tab tap\nframes 2");
            if (ui.Focused != null) cycle.Add(ui.Focused);
        }
        ui.Layout();
        var missed = ui.Selectables
            // Pedals and steering arrows (not focusable) only repeat what the movement keys do.
            .Where(s => s.IsOperable && s.Focusable && ui.TryFindPressPoint(s, out _, out _))
            .Where(s => !cycle.Contains(s) && s.Shortcut == null && s.ShortcutAction == null)
            .Select(s => s.GameObject.Path)
            .ToList();
        Assert.True(missed.Count == 0, $"{where}: not reachable by keys: {string.Join(", ", missed)}");
    }
}
