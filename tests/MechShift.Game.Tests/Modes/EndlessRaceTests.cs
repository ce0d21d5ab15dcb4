/*
 * Checks the scoring, damage, result screen and leaderboard of the endless race. Race builds a car
 * with its result UI and an empty coin balance; Drive then moves it a metre per frame, and Impact
 * or EndRun brings the run to its end. The first end is final: later hits and metres change
 * neither the reason nor the score. The result panel follows only after EndRunDelay, so the test
 * of it has to account for every frame it spends driving.
 */
using System.Numerics;
using MechShift.Engine.Core;
using MechShift.Engine.UI;
using MechShift.Game.Core;
using MechShift.Game.Modes;

namespace MechShift.Game.Tests.Modes;

public sealed class EndlessRaceTests
{
    private static EndlessRace Race(TestWorld t)
    {
        // Passing the negated balance brings the coins to zero, so the payout can be checked as an
        // absolute number.
        PrefKeys.SetCoins(-PrefKeys.GetCoins());
        var race = new GameObject("RacingCar").AddComponent<EndlessRace>();
        race.GameplayUI = new GameObject("GameplayUI");
        race.ResultPanel = new GameObject("ResultPanel");
        race.ResultPanel.SetActive(false);
        race.ResultTitle = new GameObject("ResultTitle").AddComponent<Text>();
        race.ResultCoins = new GameObject("ResultCoins").AddComponent<Text>();
        race.ResultBest = new GameObject("ResultBest").AddComponent<Text>();
        race.NewBest = new GameObject("NewBest");
        race.LeaderboardTexts = Enumerable.Range(0, RaceLeaderboard.Size).Select(i => (Text?)new GameObject($"Place{i}").AddComponent<Text>()).ToArray();
        t.Frames(1);
        return race;
    }

    /// <summary>Drives the car <paramref name="metres"/> down the road (−Z) at walking pace, a metre a frame.</summary>
    private static void Drive(TestWorld t, EndlessRace race, int metres)
    {
        for (int i = 0; i < metres; i++)
        {
            race.Transform.Position -= Vector3.UnitZ;
            t.Frames(1);
        }
    }

    /// <summary>
    /// The factor is the speed divided by 100 but not below 1: 50 gives 0.5 and is held at 1, 100
    /// is the boundary, and 240 gives 2.4.
    /// </summary>
    [Theory]
    [InlineData(50f, 1f)]
    [InlineData(100f, 1f)]
    [InlineData(240f, 2.4f)]
    public void Every_metre_counts_more_above_100_kmh(float kmh, float multiplier) =>
        Assert.Equal(multiplier, new EndlessRace().Multiplier(kmh), 3);

    [Fact]
    public void Knocks_wear_the_car_down_to_a_wreck_a_hard_hit_into_traffic_crashes_it_at_once_and_the_barrier_hurts_half()
    {
        using var t = new TestWorld();
        var race = Race(t);
        // A hit at 7 costs no health, even from traffic.
        race.Impact(7f, traffic: true);
        Assert.Equal(EndlessRace.MaxHealth, race.Health);
        race.Impact(20f, traffic: false);
        Assert.Equal(84f, race.Health, 3);
        race.Impact(20f, traffic: true);
        race.Impact(20f, traffic: true);
        Assert.False(race.Ended);
        // The earlier hits at 20 have worn the car down, so this one ends the run as WRECKED; a
        // hit at 50 on a fresh car below gives CRASHED instead.
        race.Impact(40f, traffic: true);
        Assert.Equal((true, "WRECKED"), (race.Ended, race.EndReason));

        var other = Race(t);
        // The same strength against the barrier leaves the car running, so the instant crash
        // depends on the traffic flag.
        other.Impact(50f, traffic: false);
        Assert.False(other.Ended);
        other.Impact(50f, traffic: true);
        Assert.Equal((true, "CRASHED", 0f), (other.Ended, other.EndReason, other.Health));
    }

    [Fact]
    public void The_result_comes_after_the_delay_pays_a_coin_per_20_points_and_enters_the_leaderboard()
    {
        using var t = new TestWorld();
        var race = Race(t);
        Drive(t, race, 500);
        Assert.Equal(500f, race.Score, 0);
        race.EndRun();
        // A traffic hit this hard would crash a running car; here it must not replace the reason
        // already set by EndRun.
        race.Impact(60f, traffic: true);
        Assert.Equal("RUN ENDED", race.EndReason);
        Drive(t, race, 50);
        Assert.Equal(500f, race.Score, 0);
        // The 50 frames driven since the end took about 0.83 s, so this wait stops about 0.17 s
        // short of the delay. The next 0.3 s passes it by about 0.13 s.
        t.Seconds(race.EndRunDelay - 1.0);
        Assert.False(race.ResultPanel!.ActiveSelf);
        t.Seconds(0.3);

        Assert.True(race.ResultPanel.ActiveSelf);
        Assert.False(race.GameplayUI!.ActiveSelf);
        // 500 points at one coin per 20 give 25, added to a balance that started at zero.
        Assert.Equal(25, PrefKeys.GetCoins());
        Assert.Equal("+25", race.ResultCoins!.Value);
        Assert.Equal("BEST  500", race.ResultBest!.Value);
        Assert.True(race.NewBest!.ActiveSelf);
        Assert.Equal("1.  500", race.LeaderboardTexts[0]!.Value);
        Assert.Equal("2.  —", race.LeaderboardTexts[1]!.Value);
    }

    [Fact]
    public void The_leaderboard_keeps_the_five_best_highest_first_and_the_best_of_all()
    {
        using var t = new TestWorld();
        var prefs = t.World.Prefs;
        int[] ranks = new[] { 300, 100, 500, 200, 400, 50, 450 }.Select(s => RaceLeaderboard.Enter(prefs, s)).ToArray();
        // Enter returns the zero-based place, or -1 for a score that does not make the list. 200
        // lands behind 500 and 300 at 2, 50 finds five higher scores and gets -1, and 450 takes
        // place 1 and pushes 100 out.
        Assert.Equal([0, 1, 0, 2, 1, -1, 1], ranks);
        Assert.Equal([500, 450, 400, 300, 200], RaceLeaderboard.Scores(prefs));
        Assert.Equal(500, RaceLeaderboard.Best(prefs));
        Assert.Equal(-1, RaceLeaderboard.Enter(prefs, 0));
    }
}
