/*
 * Checks GameServicesScript, the game's static wrapper around GameServicesClient. On start the
 * wrapper weighs the device tier and the ads mode, and either signs the player in or hides its
 * buttons. Its reporting calls pass to the client only while a player is signed in, so the tests
 * read the client's own state to see what got through.
 */
using MechShift.Engine.Core;
using MechShift.Game.Core;
using MechShift.Game.Services;
using MechShift.Kits.Ads;
using MechShift.Kits.GameServices;

namespace MechShift.Game.Tests.Services;

public class GameServicesScriptTests
{
    /// <summary>
    /// Forces a tier. The frame has to come before the assignment, or the component's own
    /// measurement would overwrite the value.
    /// </summary>
    private static void Tier(TestWorld t, DeviceCapability tier)
    {
        var device = new GameObject("DeviceCapabilitySetting").AddComponent<DeviceCapabilitySetting>();
        t.Frames(1); // its measurement runs when it starts
        device.capability = tier;
    }

    /// <summary>
    /// Creates the wrapper with one button to watch. Ads mode and tier must already be set, since
    /// the wrapper acts on them in its first frames.
    /// </summary>
    private static (GameServicesScript Script, GameObject Button) Wrapper()
    {
        var button = new GameObject("PlayServicesBtn");
        var go = new GameObject("GameServicesScript");
        var script = go.AddComponent<GameServicesScript>();
        script.PlayServicesBtns = [button];
        return (script, button);
    }

    /// <summary>
    /// Medium and High both qualify, and NoFill still counts as online. A Low tier or the Offline
    /// mode is enough on its own to rule sign-in out.
    /// </summary>
    [Theory]
    [InlineData(DeviceCapability.Medium, AdsMode.Fill, true)]
    [InlineData(DeviceCapability.High, AdsMode.NoFill, true)]
    [InlineData(DeviceCapability.Low, AdsMode.Fill, false)]
    [InlineData(DeviceCapability.High, AdsMode.Offline, false)]
    public void Only_capable_online_devices_sign_in_others_hide_the_buttons(DeviceCapability tier, AdsMode mode, bool uses)
    {
        using var t = new TestWorld();
        AdsManager.Create(t.World).Mode = mode;
        Tier(t, tier);
        var (_, button) = Wrapper();
        t.Frames(2);

        Assert.Equal(uses, GameServicesScript.IsPlayerSignedIn());
        Assert.Equal(uses, button.ActiveSelf);
        // When the wrapper holds back, the client may not exist at all, which counts as not
        // activated.
        Assert.Equal(uses, t.World.GetSystem<GameServicesClient>()?.IsActivated ?? false);
    }

    [Fact]
    public void Reports_while_signed_out_never_reach_the_client()
    {
        using var t = new TestWorld();
        var client = GameServicesClient.Of(t.World);
        // Activated but not signed in: a call that did reach the client would be refused and leave
        // a log line, which is checked below.
        client.ActivateGameServices();
        string kills = GameServicesScript.FirstEnemyKillAchievement;
        string board = GameServicesScript.EnemyKillsLeaderboard;

        GameServicesScript.IncrementAchievement(kills, 1);
        GameServicesScript.UnlockAchievement(GameServicesScript.AirStrikeAchievement);
        GameServicesScript.AddScoreToLeaderboard(board, 500);
        GameServicesScript.ShowLeaderboardsUI();
        t.Frames(1);
        Assert.Equal(0, client.GetAchievement(kills)!.Value.CurrentSteps);
        Assert.Null(client.BestScore(board));
        Assert.False(t.Logged("refused"), "the wrapper must skip the call, not let the client refuse it");

        client.SignInPlayer();
        // The sign-in needs a frame to complete before reports count.
        t.Frames(1);
        GameServicesScript.IncrementAchievement(kills, 1);
        GameServicesScript.AddScoreToLeaderboard(board, 500);
        // Exactly 1, so the increment made while signed out was dropped, not saved up and sent
        // later.
        Assert.Equal(1, client.GetAchievement(kills)!.Value.CurrentSteps);
        Assert.Equal(500, client.BestScore(board));
    }

    /// <summary>
    /// Tabs past the last one fall back to the last board, so 7 gives the same answer as 3.
    /// </summary>
    [Theory]
    [InlineData(0, "leaderboard_enemy_kills")]
    [InlineData(1, "leaderboard_cars_destroyed")]
    [InlineData(2, "leaderboard_top_players")]
    [InlineData(3, "leaderboard_tank_battle_wins")]
    [InlineData(7, "leaderboard_tank_battle_wins")]
    public void Tabs_map_to_the_boards_by_role(int tab, string id) => Assert.Equal(id, GameServicesScript.LeaderboardForTab(tab));
}
