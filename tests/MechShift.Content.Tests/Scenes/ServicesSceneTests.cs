/*
 * Checks the online services and the dialogs around them: signing in by the machine's memory, the
 * home screen's request dialogs, the leaderboard and achievements panels over the pause menu, and
 * the tank battle's own sign-in. The main menu tests go through Menu, which sets the memory sizes
 * before loading the scene, while the others load their scene directly. One further test times the
 * camera shake of the healing portal's cutscene.
 */
using MechShift.Content.Scenes.GamePlay;
using MechShift.Content.Scenes.MainMenu;
using MechShift.Game.Gameplay;
using MechShift.Game.Menus;
using MechShift.Game.Services;

namespace MechShift.Content.Tests.Scenes;

public sealed class ServicesSceneTests
{
    /// <summary>
    /// The world is made without a scene so that the memory overrides are in place before the menu
    /// loads and its start-up code can read them. Null sets no override.
    /// </summary>
    private static TestWorld Menu(int? memoryMb)
    {
        var w = new TestWorld();
        w.World.App.SystemMemoryOverrideMb = memoryMb;
        w.World.App.GraphicsMemoryOverrideMb = memoryMb;
        TestScenes.RegisterWithGame(w.World.Scenes);
        w.World.Scenes.LoadNow(MainMenuScene.Name);
        w.Frames(3);
        return w;
    }

    /// <summary>
    /// One size lies on each side of the limit: 512 MB must switch the services off and 16384 MB
    /// must leave them on.
    /// </summary>
    [Theory]
    [InlineData(512, false)]
    [InlineData(16384, true)]
    public void A_low_memory_machine_hides_the_service_buttons_and_never_signs_in(int memoryMb, bool uses)
    {
        using var w = Menu(memoryMb);
        var services = w.Only<GameServicesScript>();
        Assert.Equal(3, services.PlayServicesBtns.Length);
        Assert.All(services.PlayServicesBtns, b => Assert.Equal(uses, b.ActiveSelf));
        Assert.Equal(uses, GameServicesScript.IsPlayerSignedIn());
        Assert.Equal(uses, w.IsShown("ShowLeaderBoardPanel"));
        // This is expected in both rows, unlike the leaderboard, which goes with the sign-in.
        Assert.True(w.IsShown("ShowAchievementsPanel"), "the achievements are the game's own counters");
    }

    [Theory]
    [InlineData("rateButton", "RATE US")]
    [InlineData("moreButton", "MORE GAMES")]
    [InlineData("privacyButton", "PRIVACY POLICY")]
    [InlineData("exitButton", "EXIT GAME")]
    public void Each_home_dialog_button_opens_the_dialog_with_its_request(string button, string heading)
    {
        using var w = Menu(null);
        w.Click(button);
        Assert.True(w.IsShown("PopUpDialog"));
        Assert.Equal(heading, w.Only<PopUpManager>().heading!.Value);
        // The dialog is shared by the four buttons, so it must close again, and the heading is
        // what tells the requests apart.
        w.Click("no");
        Assert.False(w.IsShown("PopUpDialog"));
    }

    [Fact]
    public void The_pause_menu_opens_the_leaderboard_and_the_achievements_over_itself()
    {
        using var w = new TestWorld(TestScenes.RegisterWithGame, GamePlayScene.Name);
        w.Frames(2);
        w.Click("GamePause");
        w.Frames(1);
        w.Click("ShowLeaderBoardPanel");
        w.Frames(1);
        Assert.True(w.IsShown("LeaderboardPanel"));
        w.Click("CloseLeaderBoardPanel");
        w.Click("ShowAchievementsPanel");
        w.Frames(1);
        Assert.True(w.IsShown("AchievementsPanel"));
        w.Click("CloseAchievementsPanel");
        w.Click("GameResume");
        w.Frames(1);
        // A time scale of 1 shows that opening and closing the two panels did not keep the game
        // paused after resuming.
        Assert.Equal(1f, w.World.Time.TimeScale);
    }

    [Fact]
    public void A_healing_portal_cutscene_jolts_its_camera_when_the_light_rises_each_time_it_plays()
    {
        using var w = new TestWorld(TestScenes.RegisterWithGame, GamePlayScene.Name);
        w.Frames(2);
        var portal = w.World.FindObjectsOfType<HealthPortalScript>(includeInactive: true)[0];
        var eye = portal.TimeLineCutScene!.Transform.Find("CutsceneCamera")!;
        // The second round catches a shake that is set off only the first time the cutscene plays.
        for (int play = 0; play < 2; play++)
        {
            portal.PlayScene();
            // The rest position is taken 0.2 s before the light rises; the 0.4 s that follow end
            // 0.2 s after it, while the camera should be shaking.
            w.Seconds(HealingCutscene.LightOn - 0.2);
            var rest = eye.LocalPosition;
            w.Seconds(0.4);
            Assert.True(System.Numerics.Vector3.Distance(rest, eye.LocalPosition) > 0.01f, $"play {play + 1}: the camera shakes as the light rises");
            // Waiting out the play and rest times lets the shake settle and leaves the portal
            // ready for the next round.
            w.Seconds(HealthPortalScript.PlaySeconds + HealthPortalScript.RestSeconds);
            Assert.True(System.Numerics.Vector3.Distance(rest, eye.LocalPosition) < 1e-3f, "the shake has settled");
        }
    }

    [Fact]
    public void The_tank_battle_signs_in_so_its_wins_reach_the_board()
    {
        using var w = new TestWorld(TestScenes.RegisterWithGame, Content.Scenes.TankBattle.TankBattleScene.Name);
        w.Frames(3);
        Assert.True(GameServicesScript.IsPlayerSignedIn());
    }
}
