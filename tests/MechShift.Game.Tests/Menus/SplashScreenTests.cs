/*
 * Tests the splash screen's two ways forward: the ten-second loading timer and the intro pages
 * turned with the next button. Splash.Start registers the scenes, loads the splash scene, wires
 * the screen inside the load callback and runs one frame to start it. Stored keys must be set
 * before that call, because they decide whether the consent panel or the loading indicator comes
 * up. Tests then move time on and read the active scene name to see when the screen left and where
 * it went.
 */
using MechShift.Engine.Core;
using MechShift.Game.Core;
using MechShift.Game.Menus;

namespace MechShift.Game.Tests.Menus;

public sealed class SplashScreenTests
{
    private const int Pages = 3;

    /// <summary>A splash scene with three intro pages (page 0 shown, counter 1, as the game's scene sets it up), and the scenes it leads to.</summary>
    private sealed class Splash
    {
        public SplashScreen Screen = null!;
        public GameObject Consent = null!, Loading = null!, Next = null!;

        public static Splash Start(TestWorld t, bool cutsceneBuilt, int counter = 1)
        {
            var scenes = t.World.Scenes;
            scenes.Register("MainMenu", 2, _ => { });
            // The cutscene is registered only on request, so tests can cover both a build that has
            // it and one that doesn't.
            if (cutsceneBuilt) scenes.Register("Cutscene", 1, _ => { });
            var s = new Splash();
            scenes.Register("Splash", 0, _ =>
            {
                s.Screen = new GameObject("SplashScreen").AddComponent<SplashScreen>();
                s.Consent = Hidden("ConsentPanel");
                s.Loading = Hidden("Loading");
                s.Next = new GameObject("nextBTn");
                s.Screen.ConsentPanel = s.Consent;
                s.Screen.Loading = s.Loading;
                s.Screen.nextBTn = s.Next;
                s.Screen.privacyPolicyLink = "https://example.com/privacy";
                s.Screen.Text = Enumerable.Range(0, Pages).Select(i => Page($"Text[{i}]", i)).ToArray();
                s.Screen.Dots = Enumerable.Range(0, Pages).Select(i => Page($"Dots[{i}]", i)).ToArray();
                // Set inside the load callback, before the first frame, so the screen starts with
                // the page position the test asks for.
                s.Screen.counter = counter;
            });
            scenes.LoadNow("Splash");
            t.Frames(1);
            return s;
        }

        private static GameObject Hidden(string name)
        {
            var go = new GameObject(name);
            go.SetActive(false);
            return go;
        }

        private static GameObject Page(string name, int index)
        {
            var go = new GameObject(name);
            go.SetActive(index == 0);
            return go;
        }

        /// <summary>
        /// Gives the first active page, or -1 if none is active. It would not notice a second
        /// active page, which is why the paging test also counts them.
        /// </summary>
        public int ShownPage() => Array.FindIndex(Screen.Text, p => p.ActiveSelf);
    }

    [Fact]
    public void A_fresh_profile_shows_only_the_consent_panel_and_runs_no_timer()
    {
        using var t = new TestWorld();
        var s = Splash.Start(t, cutsceneBuilt: true);
        // Three times the ten-second load time, so a timer running behind the consent panel would
        // have left the scene by now.
        t.Seconds(30);

        Assert.Equal("Splash", t.World.Scenes.ActiveName);
        Assert.True(s.Consent.ActiveSelf);
        Assert.False(s.Loading.ActiveSelf);
        Assert.Equal(0, t.World.RunningSequenceCount);
        Assert.False(t.World.Prefs.HasKey(SplashScreen.PrivacyKey));
        Assert.False(t.World.Prefs.HasKey(SplashScreen.WhatsnewKey));
    }

    [Theory]
    [InlineData(true, "Cutscene")]
    // Until the opening cutscene is in the build, its slot leads to the main menu.
    [InlineData(false, "MainMenu")]
    public void Agreeing_shows_the_loading_indicator_and_leads_on_ten_seconds_later(bool cutsceneBuilt, string next)
    {
        using var t = new TestWorld();
        var s = Splash.Start(t, cutsceneBuilt);

        // Agreeing does what a later run does by itself: it records both keys, swaps the panel for
        // the loading indicator and starts the timer. At 9.9 seconds the splash is still up, and
        // at 10.1 it is gone.
        s.Screen.AgreeBTn();

        Assert.Equal(1, t.World.Prefs.GetInt(SplashScreen.PrivacyKey));
        Assert.Equal(1, t.World.Prefs.GetInt(SplashScreen.WhatsnewKey));
        Assert.False(s.Consent.ActiveSelf);
        Assert.True(s.Loading.ActiveSelf);
        t.Seconds(SplashScreen.LoadSeconds - 0.1);
        Assert.Equal("Splash", t.World.Scenes.ActiveName);
        t.Seconds(0.2);
        Assert.Equal(next, t.World.Scenes.ActiveName);
    }

    [Fact]
    public void With_the_cutscene_seen_a_later_run_goes_to_the_main_menu_after_ten_seconds()
    {
        using var t = new TestWorld();
        t.World.Prefs.SetInt(SplashScreen.PrivacyKey, 1);
        // The cutscene is registered in this test, so reaching the main menu must come from this
        // stored key and not from a missing scene.
        t.World.Prefs.SetInt(PrefKeys.Starting_Cutscene, 1);
        var s = Splash.Start(t, cutsceneBuilt: true);

        Assert.False(s.Consent.ActiveSelf);
        Assert.True(s.Loading.ActiveSelf);
        t.Seconds(SplashScreen.LoadSeconds - 0.1);
        Assert.Equal("Splash", t.World.Scenes.ActiveName);
        t.Seconds(0.2);
        Assert.Equal("MainMenu", t.World.Scenes.ActiveName);
    }

    /// <summary>
    /// Worked through: counter 1 pressed at 2 s leaves at 13.5 s, well past ten, so the timer must
    /// have been cancelled. Counter 2 pressed at 6 s would finish its pages at 12.5 s, so the timer
    /// wins at 10. Pressed at 2 s, its pages win at 8.5 s. Counter 3 has no page left and leaves at
    /// 3.5 s.
    /// </summary>
    [Theory]
    // Two or more pages to go: the ten-second timer is cancelled; the last page's five seconds and 1.5 s more end it.
    [InlineData(1, 2.0, 2.0 + 5 + 5 + 1.5)]
    [InlineData(0, 2.0, 2.0 + 5 + 5 + 5 + 1.5)]
    // On the second-to-last page or later nothing is cancelled: whichever sequence ends first leaves.
    [InlineData(2, 6.0, 10.0)]
    [InlineData(2, 2.0, 2.0 + 5 + 1.5)]
    [InlineData(3, 2.0, 2.0 + 1.5)]
    public void The_next_button_cancels_the_timer_only_while_two_pages_remain(int counter, double pressAt, double leavesAt)
    {
        using var t = new TestWorld();
        t.World.Prefs.SetInt(SplashScreen.PrivacyKey, 1);
        t.World.Prefs.SetInt(PrefKeys.Starting_Cutscene, 1);
        var s = Splash.Start(t, cutsceneBuilt: false, counter);
        double start = t.World.Time.UnscaledTime;
        // Waits are worked out from the world clock and not simply added up, so any overshoot from
        // whole frames doesn't build up before the narrow check around leavesAt.
        t.Seconds(pressAt - (t.World.Time.UnscaledTime - start));

        s.Screen.nextBtn();
        t.Seconds(leavesAt - 0.1 - (t.World.Time.UnscaledTime - start));
        // Still here 0.1 s before the expected time and gone 0.1 s after it, which pins the
        // departure from both sides.
        Assert.Equal("Splash", t.World.Scenes.ActiveName);
        t.Seconds(0.2);
        Assert.Equal("MainMenu", t.World.Scenes.ActiveName);
    }

    [Fact]
    public void A_page_shows_at_once_on_next_and_the_button_rests_for_one_and_a_half_seconds()
    {
        using var t = new TestWorld();
        t.World.Prefs.SetInt(SplashScreen.PrivacyKey, 1);
        var s = Splash.Start(t, cutsceneBuilt: false);

        s.Screen.nextBtn();
        Assert.Equal(1, s.ShownPage());
        // Counting the active pages confirms that page 0 was hidden when page 1 came up.
        Assert.Equal(1, s.Screen.Text.Count(p => p.ActiveSelf));
        Assert.True(s.Screen.Dots[1].ActiveSelf);
        Assert.False(s.Next.ActiveSelf);
        t.Seconds(SplashScreen.NextButtonDelaySeconds + 0.05);
        Assert.True(s.Next.ActiveSelf);
        // Brings the time since the press to just over one page's length, 5.05 s. Page 2 must then
        // follow without another press, and the loading timer has not yet run out.
        t.Seconds(SplashScreen.PageSeconds - SplashScreen.NextButtonDelaySeconds);
        Assert.Equal(2, s.ShownPage());
    }

    [Fact]
    public void The_privacy_button_opens_the_policy_and_the_consent_stays()
    {
        using var t = new TestWorld();
        var s = Splash.Start(t, cutsceneBuilt: false);

        // Reading the policy is not consent: the panel stays up and the key stays absent.
        s.Screen.BtnPrivacyPolicy();

        Assert.Equal(["https://example.com/privacy"], t.World.App.OpenedLinks);
        Assert.True(s.Consent.ActiveSelf);
        Assert.False(t.World.Prefs.HasKey(SplashScreen.PrivacyKey));
    }
}
