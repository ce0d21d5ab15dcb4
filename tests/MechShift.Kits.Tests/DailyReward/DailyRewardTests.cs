/*
 * Checks the daily reward calendar by itself, then its saved state, then the panel that shows it.
 * The calendar takes the day as an argument and the panel reads it through a callback, so no test
 * waits on a real clock. What the panel pays is collected in a list and compared with the rewards.
 * The tests share seven rewards and count days from the same Monday.
 */
using MechShift.Engine.Core;
using MechShift.Engine.Persistence;
using MechShift.Engine.UI;
using MechShift.Kits.DailyReward;

namespace MechShift.Kits.Tests.DailyReward;

public sealed class DailyRewardTests
{
    private static readonly int[] Rewards = [10, 20, 30, 40, 50, 60, 70];
    private static readonly DateOnly Monday = new(2026, 3, 2);

    /// <summary>Claims tried on the given day offsets from a Monday: what each paid.</summary>
    [Theory]
    // A week straight rises day by day, then wraps to day 1.
    [InlineData(new[] { 0, 1, 2, 3, 4, 5, 6, 7 }, new[] { 10, 20, 30, 40, 50, 60, 70, 10 })]
    // One claim a day: a second the same day pays nothing.
    [InlineData(new[] { 0, 0, 1, 1 }, new[] { 10, 0, 20, 0 })]
    // A missed day starts the streak over.
    [InlineData(new[] { 0, 1, 3, 4 }, new[] { 10, 20, 10, 20 })]
    // A clock set back never pays twice.
    [InlineData(new[] { 5, 2, 5, 6 }, new[] { 10, 0, 0, 20 })]
    public void Claims_pay_one_rising_reward_a_day_on_a_seven_day_streak(int[] days, int[] paid)
    {
        // One calendar takes the whole row, so each result depends on the claims before it. In the
        // row 5, 2, 5, 6 the early day 2 pays 0 and must not move the last claim back: day 5 then
        // still pays 0 and day 6 pays 20.
        var calendar = new DailyRewardCalendar(SaveStore.InMemory(), Rewards);
        Assert.Equal(paid, days.Select(d => calendar.Claim(Monday.AddDays(d))));
    }

    [Fact]
    public void The_streak_is_kept_in_the_save_store_across_runs()
    {
        using var folder = new TempFolder();
        using (var t = new TestWorld(folder.Path))
        {
            new DailyRewardCalendar(t.World.Prefs, Rewards).Claim(Monday);
            t.Frames(1);
        }
        // The first world is disposed before this one opens the same folder, and the calendar here
        // is new, so a payment of 20 instead of 10 has to come from the saved streak.
        using (var t = new TestWorld(folder.Path))
        {
            var calendar = new DailyRewardCalendar(t.World.Prefs, Rewards);
            Assert.Equal(new DailyRewardStatus(true, 1, 1), calendar.StatusOn(Monday.AddDays(1)));
            Assert.Equal(20, calendar.Claim(Monday.AddDays(1)));
        }
    }

    [Fact]
    public void The_panel_marks_the_claimed_days_and_today_and_grants_through_the_game()
    {
        using var t = new TestWorld();
        var today = Monday;
        var go = new GameObject("DailyRewardPanel");
        // The object stays inactive while its fields are filled, so the panel first becomes active
        // with its rewards, marks and callbacks in place.
        go.SetActive(false);
        var panel = go.AddComponent<DailyRewardPanel>();
        panel.Rewards = Rewards;
        // Captures the variable, not its value, so assigning today later moves the panel's day.
        panel.Today = () => today;
        panel.DayRewardTexts = Enumerable.Range(0, 7).Select(i => new GameObject($"DayRewardTexts[{i}]").AddComponent<Text>()).ToArray();
        panel.ClaimedMarks = Enumerable.Range(0, 7).Select(i => new GameObject($"ClaimedMarks[{i}]")).ToArray();
        panel.TodayMarks = Enumerable.Range(0, 7).Select(i => new GameObject($"TodayMarks[{i}]")).ToArray();
        panel.ClaimButton = new GameObject("ClaimButton").AddComponent<Button>();
        var granted = new List<int>();
        panel.GrantCoins = granted.Add;
        bool[] Marks(GameObject[] marks) => marks.Select(m => m.ActiveSelf).ToArray();

        go.SetActive(true);
        Assert.Equal("70", panel.DayRewardTexts[6].Value);
        Assert.Equal([true, false, false, false, false, false, false], Marks(panel.TodayMarks));
        Assert.True(panel.ClaimButton.Interactable);

        panel.Claim();
        panel.Claim();
        Assert.Equal([10], granted);
        Assert.False(panel.ClaimButton.Interactable);
        Assert.Equal([true, false, false, false, false, false, false], Marks(panel.ClaimedMarks));

        // The day moves first, then the panel is switched off and on, and its marks are read only
        // after that.
        today = Monday.AddDays(1);
        go.SetActive(false);
        go.SetActive(true);
        Assert.True(panel.ClaimButton.Interactable);
        Assert.Equal([false, true, false, false, false, false, false], Marks(panel.TodayMarks));
        panel.Claim();
        Assert.Equal([10, 20], granted);
    }
}
