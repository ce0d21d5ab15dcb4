/*
 * Checks how achievement counts are stored and shown. The first two tests fill an
 * AchivementsHandler panel with one achievement, store a number in the world's preferences and
 * activate the panel, which writes the count text and the completed mark. The last test goes
 * through AchievementsAndVCHandler, whose properties read and write those preferences under short
 * keys.
 */
using MechShift.Engine.Core;
using MechShift.Engine.UI;
using MechShift.Game.Rewards;

namespace MechShift.Game.Tests.Rewards;

public class AchievementCounterTests
{
    /// <summary>
    /// Null means the key was never written, which must read as 0. A stored 57 against a target of
    /// 10 is shown as 10/10, and completion begins when the count reaches the target.
    /// </summary>
    [Theory]
    [InlineData(null, 10, "0/10", false)]
    [InlineData(3, 10, "3/10", false)]
    [InlineData(10, 10, "10/10", true)]
    [InlineData(57, 10, "10/10", true)]
    public void Each_achievement_shows_its_count_against_its_target_never_beyond(int? stored, int target, string shown, bool completed)
    {
        using var t = new TestWorld();
        if (stored is int s) t.World.Prefs.SetInt("TotalEnemiesKills", s);
        var panel = new GameObject("AchievementsPanel");
        // The panel is switched off before the handler is added, so the arrays below are in place
        // when activation reads them. They run in parallel: index 0 of each belongs to the same
        // achievement.
        panel.SetActive(false);
        var handler = panel.AddComponent<AchivementsHandler>();
        handler.Achivementnames = ["TotalEnemiesKills"];
        handler.TotalValues = [target];
        handler.AchivementUnlockCount = [new GameObject("AchivementUnlockCount[0]").AddComponent<Text>()];
        handler.ComImage = [new GameObject("ComImage[0]")];

        panel.SetActive(true);
        Assert.Equal(shown, handler.AchivementUnlockCount[0].Value);
        Assert.Equal(completed, handler.ComImage[0].ActiveSelf);
    }

    /// <summary>
    /// The count is read on each activation, not once. The store changes while the panel is hidden,
    /// and showing it again must bring both the text and the mark up to date, with no frame stepped
    /// in between.
    /// </summary>
    [Fact]
    public void A_panel_shown_again_counts_what_happened_in_between()
    {
        using var t = new TestWorld();
        var panel = new GameObject("AchievementsPanel");
        panel.SetActive(false);
        var handler = panel.AddComponent<AchivementsHandler>();
        handler.Achivementnames = ["TotalCarDestroy"];
        handler.TotalValues = [2];
        handler.AchivementUnlockCount = [new GameObject("Count").AddComponent<Text>()];
        handler.ComImage = [new GameObject("Done")];
        panel.SetActive(true);
        Assert.Equal("0/2", handler.AchivementUnlockCount[0].Value);
        Assert.False(handler.ComImage[0].ActiveSelf);

        panel.SetActive(false);
        t.World.Prefs.SetInt("TotalCarDestroy", 2);
        panel.SetActive(true);
        Assert.Equal("2/2", handler.AchivementUnlockCount[0].Value);
        Assert.True(handler.ComImage[0].ActiveSelf);
    }

    [Fact]
    public void VC_writes_add_and_every_other_counter_is_replaced()
    {
        using var t = new TestWorld();
        var counters = new GameObject("AchievementsAndVCHandler").AddComponent<AchievementsAndVCHandler>();
        // Instance is set as soon as the component is added; no frame has run yet.
        Assert.Same(counters, AchievementsAndVCHandler.Instance);

        // The same value is written twice to tell the two kinds of setter apart: VC adds up to 10,
        // while EnemiesKilledWithCar stays at 5.
        counters.VC = 5;
        counters.VC = 5;
        counters.EnemiesKilledWithCar = 5;
        counters.EnemiesKilledWithCar = 5;
        counters.VCCoinsForButton3 = 7;
        t.World.Prefs.SetInt("LevelsCompleted", 4);

        Assert.Equal(10, t.World.Prefs.GetInt("VC"));
        Assert.Equal(5, t.World.Prefs.GetInt("CKC"));
        Assert.Equal(7, t.World.Prefs.GetInt("VCBtn3"));
        // This property reads the LevelsCompleted key written directly above, and a counter that
        // was never written reads 0.
        Assert.Equal(4, counters.LevelsPlayedInCareerMode);
        Assert.Equal(0, counters.EnemiesKilledWithSpiderTank);
    }
}
