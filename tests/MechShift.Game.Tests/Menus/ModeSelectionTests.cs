/*
 * Tests the mode panel: picking a mode, moving on with it, the progress figures and the preview
 * pictures. MenuFixture leaves the panel hidden, and SetActive(true) is what starts a visit, so
 * stored progress is written before that call and a mode is picked after it. The picked mode lives
 * in the static ModeSelection.Selected_Mode, which belongs to no single world and can carry a
 * value from one test into the next.
 */
using MechShift.Game.Core;
using MechShift.Game.Menus;
using MechShift.Kits.Analytics;

namespace MechShift.Game.Tests.Menus;

public sealed class ModeSelectionTests
{
    [Fact]
    public void Every_visit_starts_on_career_and_out_of_range_picks_change_nothing()
    {
        using var t = new TestWorld();
        var f = MenuFixture.Build(t.World);
        // Starts from a mode other than career, so the reset on opening is visible and can't be
        // mistaken for a value that was already there.
        ModeSelection.Selected_Mode = (int)All_Modes.Jet_Mode;

        f.Modes.GameObject.SetActive(true);
        Assert.Equal((int)All_Modes.Career_Mode, ModeSelection.Selected_Mode);

        // 4 is the highest valid index. 5 and -1 lie just outside either end and must leave the 4
        // in place, without clamping or wrapping to another mode.
        f.Modes.onSelectMode(4);
        f.Modes.onSelectMode(5);
        f.Modes.onSelectMode(-1);
        Assert.Equal((int)All_Modes.TransportMode, ModeSelection.Selected_Mode);

        f.Modes.GameObject.SetActive(false);
        f.Modes.GameObject.SetActive(true);
        Assert.Equal((int)All_Modes.Career_Mode, ModeSelection.Selected_Mode);
    }

    [Theory]
    [InlineData(All_Modes.Career_Mode, "levels")]
    [InlineData(All_Modes.Jet_Mode, "levels")]
    [InlineData(All_Modes.HR_Mode, "endless")]
    [InlineData(All_Modes.TankBattle_Mode, "endless")]
    [InlineData(All_Modes.TransportMode, "none")]
    public void Go_hides_the_home_panel_opens_the_mode_s_next_screen_and_logs_the_mode(All_Modes mode, string next)
    {
        using var t = new TestWorld();
        var f = MenuFixture.Build(t.World);
        GameAnalytics.InitializeAnalytics();
        // Order matters here: opening the panel resets the mode to career, so the pick has to
        // follow it. The home panel is shown again just before the Go call, so that finding it
        // hidden afterwards proves SelectMode did it.
        f.Home.SetActive(false);
        f.Modes.GameObject.SetActive(true);
        f.Modes.onSelectMode((int)mode);
        f.Home.SetActive(true);

        f.Modes.SelectMode();

        Assert.False(f.Home.ActiveSelf);
        Assert.True(f.Modes.GameObject.ActiveSelf);
        // The career and jet path passes the showroom stand-in on to level selection.
        Assert.Equal(next == "levels", f.Levels.GameObject.ActiveSelf);
        // For TransportMode next is "none", so this check and the one before it both expect false:
        // neither screen opens, yet the mode is still logged.
        Assert.Equal(next == "endless", f.Endless.ActiveSelf);
        string name = $"Mode_{mode}_Selected";
        var summary = AnalyticsService.Of(t.World).Summary;
        Assert.Equal(1, summary.CountOf(name));
        Assert.Equal(1, summary.CountOf(ProgressionStatus.Start, name));
    }

    /// <summary>
    /// Percentages are cut down, not rounded. Career 21 of last index 49 is 42.86 and shows 42%,
    /// jet 25 of 49 is 51.02 and shows 51%, and transport 4 of 9 is 44.4 and shows 44%. Transport
    /// 12 of 9 would be 133 and is held at 100%.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, "0%", "0%", "0%")]
    [InlineData(21, 0, 0, "42%", "0%", "0%")]
    [InlineData(49, 25, 4, "100%", "51%", "44%")]
    [InlineData(0, 0, 9, "0%", "0%", "100%")]
    // Transport's count can pass its last index; the screen never reads more than done.
    [InlineData(0, 0, 12, "0%", "0%", "100%")]
    public void Progress_shows_whole_percentages_of_the_last_level_index(int career, int jet, int transport, string careerText, string jetText, string transportText)
    {
        using var t = new TestWorld();
        var f = MenuFixture.Build(t.World);
        PrefKeys.SetCompleteLevels(All_Modes.Career_Mode, career);
        PrefKeys.SetCompleteLevels(All_Modes.Jet_Mode, jet);
        PrefKeys.SetCompleteLevels(All_Modes.TransportMode, transport);

        f.Modes.GameObject.SetActive(true);

        Assert.Equal([careerText, jetText, transportText], f.Progress.PercentageText.Select(x => x.Value));
        string[] expected = [careerText, jetText, transportText];
        for (int i = 0; i < 3; i++)
        {
            // The number is read back from the expected text because the bar uses the same whole
            // percentage: 21 levels fill it to 0.42, not to 0.4286.
            float percent = int.Parse(expected[i].TrimEnd('%'));
            Assert.Equal(percent, f.Progress.precentage[i]);
            Assert.Equal(percent / 100f, f.Progress.fillig_image[i].FillAmount, 4);
        }
    }

    [Fact]
    public void The_first_preview_picture_appears_two_seconds_into_the_first_visit()
    {
        using var t = new TestWorld();
        var f = MenuFixture.Build(t.World);
        // The pictures are created active and stay so until the delay ends. The change to only the
        // first one showing is therefore the sign that the two-second step has run.
        var pictures = Enumerable.Range(0, 4).Select(i => new Engine.Core.GameObject($"RawObjectImages[{i}]")).ToArray();
        f.Modes.RawObjectImages = pictures;
        f.Modes.GameObject.SetActive(true);

        t.Seconds(1.9);
        Assert.All(pictures, p => Assert.True(p.ActiveSelf));
        t.Seconds(0.2);
        Assert.Equal([true, false, false, false], pictures.Select(p => p.ActiveSelf));
    }
}
