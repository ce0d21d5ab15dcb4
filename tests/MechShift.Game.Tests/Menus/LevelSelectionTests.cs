/*
 * Covers the level selection screen: which levels are open, visible and highlighted, how play
 * starts a level, how a rewarded video unlocks one, and how pages and the back button behave. The
 * screen works out its contents when its object is activated, from the static
 * ModeSelection.Selected_Mode and the stored completed count, so tests set both before
 * SetActive(true) and hide and show the screen to simulate another visit. The choice is read back
 * from the static LevelSelection.SelectedLevel and from the fixture's view of the buttons.
 */
using MechShift.Engine.Core;
using MechShift.Game.Core;
using MechShift.Game.Menus;
using MechShift.Game.Rewards;
using MechShift.Kits.Ads;

namespace MechShift.Game.Tests.Menus;

public sealed class LevelSelectionTests
{
    /// <summary>
    /// The numbers are completed, open, chosen and visible. Levels count from zero, so 5 completed
    /// opens indexes 0 to 5, which is six levels, and chooses index 5.
    /// </summary>
    [Theory]
    [InlineData(All_Modes.Career_Mode, 0, 1, 0, 50)]
    [InlineData(All_Modes.Career_Mode, 5, 6, 5, 50)]
    [InlineData(All_Modes.Jet_Mode, 49, 50, 49, 50)]
    [InlineData(All_Modes.TransportMode, 3, 4, 3, 10)]
    // Transport past its tenth level: all ten open, the last one shown chosen, nothing beyond started.
    [InlineData(All_Modes.TransportMode, 12, 10, 9, 10)]
    public void Levels_open_up_to_the_completed_count_with_the_highest_chosen(All_Modes mode, int completed, int open, int chosen, int visible)
    {
        using var t = new TestWorld();
        var f = MenuFixture.Build(t.World);
        PrefKeys.SetCompleteLevels(mode, completed);
        ModeSelection.Selected_Mode = (int)mode;

        f.Levels.GameObject.SetActive(true);

        Assert.Equal(Enumerable.Range(0, open), f.OpenLevels());
        Assert.Equal(visible, f.VisibleLevels().Length);
        Assert.Equal([chosen], f.HighlightedLevels());
        Assert.Equal(chosen, LevelSelection.SelectedLevel);
        Assert.True(f.Levels.NextBtn!.ActiveSelf);
        var b = f.Levels.levelButtons;
        Assert.All(f.OpenLevels(), i => Assert.False(MenuFixture.Lock(b[i]).ActiveSelf));
        // When every visible level is open this range is empty and the check passes without
        // looking at a button, as with 49 completed in jet mode.
        Assert.All(Enumerable.Range(open, visible - open), i => Assert.True(MenuFixture.Lock(b[i]).ActiveSelf));
        // Labels count from one while indexes count from zero. The last button keeps its label in
        // transport too, where it is hidden.
        Assert.Equal("Level 50", MenuFixture.Label(b[49]));
    }

    [Fact]
    public void A_career_visit_after_transport_shows_all_fifty_levels_again()
    {
        using var t = new TestWorld();
        var f = MenuFixture.Build(t.World);
        ModeSelection.Selected_Mode = (int)All_Modes.TransportMode;
        f.Levels.GameObject.SetActive(true);
        Assert.Equal(10, f.VisibleLevels().Length);
        // The screen must be hidden first, since activating an object that is already active would
        // not count as a new visit.
        f.Levels.GameObject.SetActive(false);

        ModeSelection.Selected_Mode = (int)All_Modes.Career_Mode;
        f.Levels.GameObject.SetActive(true);
        Assert.Equal(50, f.VisibleLevels().Length);
    }

    [Fact]
    public void Reopening_the_screen_never_stacks_a_second_selection_on_a_button()
    {
        using var t = new TestWorld();
        var f = MenuFixture.Build(t.World);
        PrefKeys.SetCompleteLevels(All_Modes.Career_Mode, 3);
        for (int i = 0; i < 3; i++)
        {
            f.Levels.GameObject.SetActive(true);
            f.Levels.GameObject.SetActive(false);
        }
        f.Levels.GameObject.SetActive(true);

        // This is the fourth opening; a listener added on each visit without clearing the last
        // would give a count of 4 here.
        Assert.All(f.Levels.levelButtons, b => Assert.Equal(1, b.OnClick.ListenerCount));
        // Three completed levels leave index 3 chosen, so a click on index 1 has to move both the
        // stored choice and the highlight.
        f.Levels.levelButtons[1].OnClick.Invoke();
        Assert.Equal(1, LevelSelection.SelectedLevel);
        Assert.Equal([1], f.HighlightedLevels());
    }

    [Theory]
    [InlineData(All_Modes.Career_Mode, true)]
    [InlineData(All_Modes.TransportMode, false)]
    public void Play_goes_through_the_loading_screen_except_in_transport(All_Modes mode, bool loads)
    {
        using var t = new TestWorld();
        // IsBusy is enough to show whether a load was requested, so the script needs no screen and
        // no scene is registered.
        var loading = new GameObject("LoadingScript").AddComponent<LoadingScript>();
        var f = MenuFixture.Build(t.World);
        ModeSelection.Selected_Mode = (int)mode;
        f.Levels.GameObject.SetActive(true);

        f.Levels.NextButtonLevel();

        Assert.Equal(loads, loading.IsBusy);
    }

    [Fact]
    public void In_transport_its_own_play_button_stands_in_for_play_and_starts_the_level_once_chosen()
    {
        using var t = new TestWorld();
        var loading = new GameObject("LoadingScript").AddComponent<LoadingScript>();
        var f = MenuFixture.Build(t.World);
        var transportStart = new GameObject("TransportStart");
        // As a child of the screen the button disappears along with it, so the test reads
        // ActiveSelf, the button's own flag, rather than its visibility in the hierarchy.
        transportStart.Transform.SetParent(f.Levels.Transform, false);
        transportStart.SetActive(false);
        f.Levels.TransportStart = transportStart;
        ModeSelection.Selected_Mode = (int)All_Modes.TransportMode;

        f.Levels.GameObject.SetActive(true);
        t.Frames(3);
        Assert.Equal((false, true), (f.Levels.NextBtn!.ActiveSelf, transportStart.ActiveSelf));
        f.Levels.StartTransportLevel();
        Assert.True(loading.IsBusy);

        // Back to the career: the usual play button, and transport's goes.
        f.Levels.GameObject.SetActive(false);
        ModeSelection.Selected_Mode = (int)All_Modes.Career_Mode;
        f.Levels.GameObject.SetActive(true);
        Assert.Equal((true, false), (f.Levels.NextBtn.ActiveSelf, transportStart.ActiveSelf));
    }

    [Fact]
    public void Without_a_video_the_not_available_panel_shows_and_nothing_opens()
    {
        using var t = new TestWorld();
        var panel = NotAvailablePanel();
        var ads = AdsManager.Create(t.World);
        // No video can be served in this mode, which sends the request down the path that ends at
        // the panel.
        ads.Mode = Kits.Ads.AdsMode.NoFill;
        var f = MenuFixture.Build(t.World);
        f.Levels.GameObject.SetActive(true);

        f.Levels.watchVideoBtnClick();
        Assert.True(f.WatchVideoLevels.ActiveSelf);
        f.Levels.watchVideoToUnlockLevel();
        t.Seconds(6);

        Assert.False(f.WatchVideoLevels.ActiveSelf);
        Assert.True(panel.ActiveSelf);
        // The stored count stays at 0, so only the first level remains open: no reward is granted
        // without a video.
        Assert.Equal(0, PrefKeys.GetCompleteLevels(All_Modes.Career_Mode));
        Assert.Equal([0], f.OpenLevels());
    }

    /// <summary>
    /// The count stops at 49, which already opens all 50 levels. From 2 it goes to 3, which opens
    /// four levels and chooses index 3.
    /// </summary>
    [Theory]
    [InlineData(2, 3)]
    [InlineData(49, 49)]
    public void A_watched_video_opens_one_more_level_and_chooses_it(int completed, int after)
    {
        using var t = new TestWorld();
        AdsManager.Create(t.World);
        var f = MenuFixture.Build(t.World);
        PrefKeys.SetCompleteLevels(All_Modes.Career_Mode, completed);
        f.Levels.GameObject.SetActive(true);

        f.Levels.watchVideoToUnlockLevel();
        // The reward comes only after the card has run its full time, so the wait goes slightly
        // past it.
        t.Seconds(AdCard.RewardedSeconds + 0.2);

        Assert.Equal(after, PrefKeys.GetCompleteLevels(All_Modes.Career_Mode));
        Assert.Equal(after + 1, f.OpenLevels().Length);
        Assert.Equal(after, LevelSelection.SelectedLevel);
    }

    [Fact]
    public void Pages_wrap_both_ways_and_a_new_visit_starts_on_the_first()
    {
        using var t = new TestWorld();
        var f = MenuFixture.Build(t.World);
        var pages = f.Levels.lEVELpARTS;
        f.Levels.GameObject.SetActive(true);
        // Gives the first active page, or -1 if there is none. It would miss a second page left
        // showing, which is why the active pages are also counted below.
        int Shown() => Array.FindIndex(pages, p => p.ActiveSelf);

        f.Levels.PreM();
        Assert.Equal((4, 4), (f.Levels.CM, Shown()));
        f.Levels.NextM();
        Assert.Equal((0, 0), (f.Levels.CM, Shown()));
        f.Levels.NextM();
        f.Levels.NextM();
        Assert.Equal(1, pages.Count(p => p.ActiveSelf));

        f.Levels.GameObject.SetActive(false);
        f.Levels.GameObject.SetActive(true);
        // The earlier visit ended on page 2, so landing on 1 proves that the page was reset;
        // without a reset this step would give 3.
        f.Levels.NextM();
        Assert.Equal((1, 1), (f.Levels.CM, Shown()));
    }

    [Fact]
    public void Back_returns_through_the_showroom_stand_in_to_the_mode_screen()
    {
        using var t = new TestWorld();
        var f = MenuFixture.Build(t.World);
        f.Home.SetActive(false);
        f.Modes.GameObject.SetActive(true);

        // Choosing a mode leads to the level screen by way of the showroom, which must have closed
        // itself again by the time the call returns. Back makes the same trip in reverse.
        f.Modes.SelectMode();
        Assert.True(f.Levels.GameObject.ActiveSelf);
        Assert.False(f.Showroom.ActiveSelf);

        f.Levels.levelSelection_Back();
        Assert.False(f.Levels.GameObject.ActiveSelf);
        Assert.False(f.Showroom.ActiveSelf);
        Assert.True(f.Modes.GameObject.ActiveSelf);
    }

    [Fact]
    public void Hiding_the_covering_panel_brings_the_play_button_back()
    {
        using var t = new TestWorld();
        var play = new GameObject("NextBtn");
        play.SetActive(false);
        var cover = new GameObject("WatchVideoLevels");
        cover.AddComponent<DisablePlayBtn>().Pobject = play;

        // Hiding the cover is the whole trigger; no frame runs before the check, so the button
        // must return within this call.
        cover.SetActive(false);

        Assert.True(play.ActiveSelf);
    }

    /// <summary>
    /// Builds the owner that the ads code shows its notice through. The panel starts hidden, so
    /// finding it active later proves that it was shown. Call this after creating the TestWorld,
    /// because the objects are made without naming a world.
    /// </summary>
    private static GameObject NotAvailablePanel()
    {
        var owner = new GameObject("CustomInAppsScript");
        var panel = new GameObject("VideoNotAvailable");
        panel.SetActive(false);
        owner.AddComponent<CustomInAppsScript>().VideoNotAvailable = panel;
        return panel;
    }
}
