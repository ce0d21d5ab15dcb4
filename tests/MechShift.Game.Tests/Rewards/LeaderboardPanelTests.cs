/*
 * Checks what the leaderboard panel shows for full, empty, signed-out and offline boards, and how
 * it behaves while answers are pending. Each test seeds scores through LeaderboardFixture, opens
 * the panel and reads its rows with the fixture's static helpers. Answers arrive a frame or more
 * after the request, so tests step frames before looking at rows. Board 0 is the kills board and
 * holds the seeded scores; board 1, the cars board, is empty.
 */
using MechShift.Engine.Core;
using MechShift.Game.Rewards;
using MechShift.Kits.Ads;
using static MechShift.Game.Tests.Rewards.LeaderboardFixture;

namespace MechShift.Game.Tests.Rewards;

public class LeaderboardPanelTests
{
    /// <summary>
    /// A medal and a rank number exclude each other: the first three ranks show a medal in their
    /// colour and hide the number.
    /// </summary>
    [Fact]
    public void Two_entries_show_two_medal_rows_in_rank_order_with_names_and_scores()
    {
        using var f = new LeaderboardFixture([("p-ace", "Ace", 900), ("p-bee", "Bee", 400)]).Build();
        f.Open();

        var rows = f.Board.StatusLists;
        Assert.Equal(2, rows.Count);
        Assert.All(rows, r => Assert.True(r.ActiveSelf));
        Assert.Equal(["Ace", "Bee"], rows.Select(Name));
        Assert.Equal(["900", "400"], rows.Select(Score));
        for (int i = 0; i < 2; i++)
        {
            Assert.True(Medal(rows[i]).ActiveSelf);
            Assert.False(RankObject(rows[i]).ActiveSelf);
            Assert.Equal(Medals[i], Medal(rows[i]).GetComponent<Engine.UI.Image>()!.Color);
        }
        // Y grows downwards in this layout, so the larger value is the lower row.
        Assert.True(Position(rows[1]).Y > Position(rows[0]).Y, "the second row sits below the first");
    }

    /// <summary>
    /// Names and scores come in separate answers, and the name answer has no entry for the second
    /// player. Matching by position would shift Three and Four up by one row; the expected list
    /// shows each name beside its own score.
    /// </summary>
    [Fact]
    public void A_fourth_rank_shows_its_number_and_a_player_without_profile_reads_stars()
    {
        // The unnamed player is second: the names after it must still land on their own rows.
        using var f = new LeaderboardFixture([("p1", "One", 40), ("p2", null, 30), ("p3", "Three", 20), ("p4", "Four", 10)]).Build();
        f.Open();

        var rows = f.Board.StatusLists;
        Assert.Equal(["One", CustomLeaderBoardDisplayer.UnknownName, "Three", "Four"], rows.Select(Name));
        Assert.Equal("30", Score(rows[1]));
        Assert.True(Medal(rows[1]).ActiveSelf);
        Assert.True(RankObject(rows[3]).ActiveSelf);
        Assert.False(Medal(rows[3]).ActiveSelf);
        Assert.Equal("4", RankText(rows[3]));
    }

    [Fact]
    public void Switching_boards_destroys_the_old_rows_first_and_drops_the_old_boards_late_answer()
    {
        using var f = new LeaderboardFixture([("p1", "One", 40), ("p2", "Two", 30)]).Build();
        f.Open();
        // Copied into a new list, because the board's own list changes when it switches and the
        // old rows must still be reachable to check that they were destroyed.
        var old = f.Board.StatusLists.ToList();

        f.Board.DisplayLeaderBoard(0); // asked again: its answer is still on the way …
        f.Board.DisplayLeaderBoard(1); // … when the cars board replaces it
        f.T.Frames(3);

        Assert.All(old, r => Assert.False(r.IsAlive));
        // If the late answer for board 0 were accepted, its two players would add rows here. Only
        // the placeholder row of the empty cars board may remain.
        var row = Assert.Single(f.Board.StatusLists);
        Assert.Equal(CustomLeaderBoardDisplayer.NoData, Score(row));
        Assert.Equal(Game.Services.GameServicesScript.CarsDestroyedLeaderboard, f.Board.CurrentSelectedLeaderBoard);
        Assert.Equal([false, true, false, false], f.Board.Selectors.Select(s => s.ActiveSelf));
    }

    /// <summary>
    /// In the first two cases board 0 does hold a score, so the dashes come from the missing
    /// sign-in or connection. The third is signed in and online, but asks for a board without
    /// scores.
    /// </summary>
    [Theory]
    [InlineData(AdsMode.Fill, false, 0, CustomLeaderBoardDisplayer.SignedOut)]
    [InlineData(AdsMode.Offline, true, 0, CustomLeaderBoardDisplayer.Offline)]
    [InlineData(AdsMode.Fill, true, 1, CustomLeaderBoardDisplayer.EmptyBoard)]
    public void Signed_out_offline_or_empty_shows_one_row_of_dashes_and_says_why(AdsMode mode, bool signIn, int tab, string why)
    {
        using var f = new LeaderboardFixture([("p1", "One", 40)], mode, signIn).Build();
        // The status label is optional and Build leaves it out, so it has to be attached before
        // the panel opens.
        f.Board.StatusText = new GameObject("StatusText").AddComponent<Engine.UI.Text>();
        f.Open(); // opens on board 0 whatever the connection
        f.Board.DisplayLeaderBoard(tab);
        f.T.Frames(2);

        var row = Assert.Single(f.Board.StatusLists);
        Assert.Equal(["-", "-", "-"], new[] { RankText(row), Name(row), Score(row) });
        Assert.False(Medal(row).ActiveSelf);
        Assert.Equal(why, f.Board.StatusText.Value);
    }

    /// <summary>
    /// Here the fixture skips its own sign-in. The GameServicesScript object must exist before
    /// Open, and the extra frames give the sign-in time to finish before the scores and profiles
    /// are fetched.
    /// </summary>
    [Fact]
    public void Opened_before_the_sign_in_the_panel_signs_in_and_then_shows_the_board()
    {
        using var f = new LeaderboardFixture([("p1", "One", 40)], signIn: false).Build();
        new GameObject("GameServicesScript").AddComponent<Game.Services.GameServicesScript>();
        f.Open();
        f.T.Frames(3);

        Assert.True(f.Client.IsPlayerSignedIn());
        var row = Assert.Single(f.Board.StatusLists);
        Assert.Equal(["One", "40"], new[] { Name(row), Score(row) });
    }

    /// <summary>
    /// A time scale of 0 freezes game time, so the five-second wait has to run on unscaled time or
    /// the loading panel would never close. The data panel stays hidden until then; 4.9 and 5.1
    /// seconds check both sides of the limit.
    /// </summary>
    [Fact]
    public void The_loading_indicator_gives_way_after_five_seconds_even_in_the_paused_level()
    {
        using var f = new LeaderboardFixture([("p1", "One", 40)]).Build();
        f.T.World.Time.TimeScale = 0f;
        f.Open();
        Assert.True(f.Board.LoadingPanel!.ActiveSelf);
        Assert.False(f.Board.DataPanel!.ActiveSelf);

        f.T.Seconds(4.9);
        Assert.True(f.Board.LoadingPanel.ActiveSelf);
        f.T.Seconds(0.2);
        Assert.False(f.Board.LoadingPanel.ActiveSelf);
        Assert.True(f.Board.DataPanel.ActiveSelf);
    }
}
