/*
 * Tests the client for achievements, leaderboards and player profiles through its public calls,
 * with a TestWorld for each test. The order matters: activate, sign in, then run a frame, because
 * sign-in and callbacks complete on a later frame. Progress and best scores can be read back at
 * once, before any callback. With a data folder they are kept in a database file, which the
 * restart test reopens and another test replaces with plain text.
 */
using MechShift.Kits.GameServices;

namespace MechShift.Kits.Tests.GameServices;

public class GameServicesClientTests
{
    private static readonly GameServicesConfig Ids = GameServicesConfig.Default;

    /// <summary>
    /// Signs in and proves that this is not immediate: the player is still signed out right after
    /// the call and signed in after the next frame.
    /// </summary>
    private static GameServicesClient SignedIn(TestWorld t)
    {
        var client = GameServicesClient.Of(t.World);
        client.ActivateGameServices();
        client.SignInPlayer();
        Assert.False(client.IsPlayerSignedIn());
        t.Frames(1);
        Assert.True(client.IsPlayerSignedIn());
        return client;
    }

    [Fact]
    public void Increments_accumulate_until_the_achievement_unlocks_and_stop_there()
    {
        using var t = new TestWorld();
        var client = SignedIn(t);
        var results = new List<(bool Ok, int Thread)>();
        var id = Ids.AirStrikeAchievement.Id; // 25 steps

        // The callback notes its thread, so the check after the frame can show that it ran on the
        // world's main thread.
        client.IncrementAchievement(id, 10, ok => results.Add((ok, Environment.CurrentManagedThreadId)));
        client.IncrementAchievement(id, 10);
        Assert.Empty(results); // completions come a frame later
        t.Frames(1);
        Assert.Equal([(true, t.MainThreadId)], results);
        Assert.Equal(new AchievementProgress(Ids.AirStrikeAchievement, 20, false), client.GetAchievement(id));

        // 20 + 10 would be 30, but steps stop at the 25 that unlock the achievement, and the
        // further step changes nothing.
        client.IncrementAchievement(id, 10);
        client.IncrementAchievement(id, 1);
        Assert.Equal(new AchievementProgress(Ids.AirStrikeAchievement, 25, true), client.GetAchievement(id));

        client.UnlockAchievement(Ids.TankBattleWinAchievement.Id);
        Assert.True(client.GetAchievement(Ids.TankBattleWinAchievement.Id)!.Value.IsUnlocked);
    }

    [Fact]
    public void A_board_keeps_the_best_score_and_lists_it_with_the_players_profile()
    {
        using var t = new TestWorld();
        var client = SignedIn(t);
        var board = Ids.EnemyKillsLeaderboard.Id;
        // The best score comes second, so the lower ones after it must not replace it.
        foreach (long s in (long[])[500, 12_500, 900, 100]) client.ReportScore(s, board);
        Assert.Equal(12_500, client.BestScore(board));

        LeaderboardEntry[]? entries = null;
        PlayerProfile[]? profiles = null;
        client.LoadLeaderboardScores(board, e => entries = e);
        t.Frames(1);
        var me = client.LocalPlayer!;
        // Four reports give one entry: the board lists the player once, with the best score also
        // formatted as text.
        Assert.Equal([new LeaderboardEntry(1, 12_500, "12,500", me.Id)], entries!);

        // The id that matches no player is left out of the answer, and the known one is still
        // returned.
        client.LoadPlayerProfiles(["someone-else", me.Id], p => profiles = p);
        t.Frames(1);
        Assert.Equal([me], profiles!);
        Assert.False(string.IsNullOrWhiteSpace(me.UserName));
    }

    [Fact]
    public void Progress_and_scores_survive_a_restart()
    {
        using var folder = new TempFolder();
        string playerId;
        using (var t = new TestWorld(folder.Path))
        {
            var client = SignedIn(t);
            playerId = client.LocalPlayer!.Id;
            client.IncrementAchievement(Ids.FirstEnemyKillAchievement.Id, 3);
            client.ReportScore(4200, Ids.TankBattleWinsLeaderboard.Id);
            t.Frames(1);
            // No frame follows this call, so the 3 + 2 = 5 steps expected after the restart depend
            // on disposal writing what is pending.
            client.IncrementAchievement(Ids.FirstEnemyKillAchievement.Id, 2); // written on dispose
        }

        using (var t = new TestWorld(folder.Path))
        {
            var client = SignedIn(t);
            Assert.Equal(folder.File(GameServicesClient.FileName), client.DatabasePath);
            Assert.Equal(playerId, client.LocalPlayer!.Id);
            Assert.Equal(5, client.GetAchievement(Ids.FirstEnemyKillAchievement.Id)!.Value.CurrentSteps);
            Assert.Equal(4200, client.BestScore(Ids.TankBattleWinsLeaderboard.Id));
            // 10 is below the 4200 loaded from the earlier run, so a saved best must hold against
            // new reports too.
            client.ReportScore(10, Ids.TankBattleWinsLeaderboard.Id);
            Assert.Equal(4200, client.BestScore(Ids.TankBattleWinsLeaderboard.Id));
        }
    }

    [Fact]
    public void An_unreadable_file_falls_back_to_memory()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File(GameServicesClient.FileName), "this is not a database, just some bytes to trip the header check");
        using var t = new TestWorld(folder.Path);
        var client = SignedIn(t);

        // A null path means that no file is behind the client; increments must still count for as
        // long as it lives.
        Assert.Null(client.DatabasePath);
        Assert.True(t.Logged("kept in memory only"));
        client.IncrementAchievement(Ids.CarDestroyedAchievement.Id, 1);
        t.Frames(1);
        Assert.Equal(1, client.GetAchievement(Ids.CarDestroyedAchievement.Id)!.Value.CurrentSteps);
    }

    [Fact]
    public void The_screens_open_after_sign_in_and_close_with_their_button()
    {
        using var t = new TestWorld();
        var client = GameServicesClient.Of(t.World);
        client.ActivateGameServices();
        // With no sign-in done or under way the request opens nothing, unlike the one below, which
        // is held until sign-in completes.
        client.ShowAchievements();
        Assert.Equal(ServicesScreenKind.None, client.OpenScreen);

        client.SignInPlayer();
        client.ShowLeaderboards(); // asked while signing in: opens once signed in
        t.Frames(1);
        Assert.Equal(ServicesScreenKind.Leaderboards, client.OpenScreen);
        Assert.Contains(Ids.TankBattleWinsLeaderboard.Title, client.ScreenRows);
        Assert.True(t.IsShown(GameServicesClient.ScreenObjectName));

        // Click fails if the button is inactive or covered, so this also proves that a pointer can
        // reach it.
        t.Click(GameServicesClient.CloseButtonName);
        t.Frames(1);
        Assert.Equal(ServicesScreenKind.None, client.OpenScreen);
        Assert.False(t.IsShown(GameServicesClient.ScreenObjectName));
    }
}
