/*
 * Tests LoadingScript, which covers the game with a screen, steps through messages in real time
 * while game time is stopped, and then loads the requested scene, and loadingimageanima, which
 * lights a row of images in turn. Create builds a script with its screen hidden, tests register
 * target scenes before requesting them, and the clock is advanced by frames or seconds up to the
 * moment being checked. The script survives scene changes through its static instance, so later
 * loads are served by the same object.
 */
using MechShift.Engine.Animation;
using MechShift.Engine.Core;
using MechShift.Engine.UI;
using MechShift.Game.Core;
using MechShift.Game.Menus;
using MechShift.Kits.Ads;

namespace MechShift.Game.Tests.Menus;

public sealed class LoadingScriptTests
{
    private static readonly string[] Messages = ["one", "two", "three"];

    /// <summary>The persistent loading object: the script, its screen with a message text and an animator taking the trigger.</summary>
    private static LoadingScript Create(World world, bool withText = true)
    {
        var root = new GameObject(world, "LoadingScript");
        var script = root.AddComponent<LoadingScript>();
        var screen = new GameObject(world, "loadingScreen");
        screen.Transform.SetParent(root.Transform, false);
        var controller = new AnimatorController();
        // The controller declares the trigger but has no transition for it, so firing it is
        // accepted and changes nothing. The test that cares about the animation swaps in its own
        // controller.
        controller.AddTrigger(LoadingScript.StartLoadingTrigger);
        controller.AddState("Idle");
        screen.AddComponent<Animator>().Controller = controller;
        if (withText) script.text = screen.AddComponent<Text>();
        screen.SetActive(false);
        script.loadingScreen = screen;
        script.LoadingText = Messages;
        return script;
    }

    [Fact]
    public void The_load_starts_nine_real_seconds_after_the_request_while_time_stands_still()
    {
        using var t = new TestWorld();
        t.World.Scenes.Register("Target", 5, _ => new GameObject("TargetMarker"));
        var script = Create(t.World);
        var ads = AdsManager.Create(t.World);

        script.loadScene("Target");
        Assert.True(script.loadingScreen!.ActiveSelf);
        Assert.Equal(AdCardKind.Interstitial, ads.ActiveCard?.Kind);
        Assert.Equal(0f, t.World.Time.TimeScale);
        Assert.Equal("one", script.text!.Value);

        // (seconds since the request, message shown, rectangle banner up)
        foreach (var (at, message, banner) in new[] { (0.9, "one", false), (1.1, "one", true), (2.1, "two", true), (4.1, "three", true), (8.9, "three", true) })
        {
            // Advances by the difference to the real clock, so frame rounding does not add up from
            // sample to sample: the first step is 0.9 s and the second about 0.2 s.
            t.Seconds(at - t.World.Time.UnscaledTime);
            Assert.Equal(message, script.text.Value);
            Assert.Equal(banner, ads.isMRectActive);
            Assert.Equal(0f, t.World.Time.TimeScale);
            Assert.Null(script.async);
        }
        // Nine real seconds have nearly passed, yet scaled time has not moved, so the waits cannot
        // be running on game time.
        Assert.Equal(0.0, t.World.Time.Time, 3);

        // Steps frame by frame to catch the frame on which the load begins. The limit of 600 keeps
        // a load that never starts from hanging the test; the range check then fails instead.
        for (int i = 0; i < 600 && script.async == null; i++) t.Frames(1);
        // Each real-time wait ends on a frame boundary, so the four of them may run a frame long each.
        Assert.InRange(t.World.Time.UnscaledTime, 9.0, 9.0 + 4.5 / 60);
        // The script resumes time, but the interstitial still holds it until the player closes the card.
        Assert.Equal(1f, t.World.Time.RequestedTimeScale);
        Assert.Equal(0f, t.World.Time.TimeScale);
        ads.CloseAd();
        Assert.Equal(1f, t.World.Time.TimeScale);
        Assert.Equal("Test", t.World.Scenes.ActiveName);

        // The screen stays over the swap and goes the first frame the load reports done.
        for (int i = 0; i < 10 && t.World.Scenes.ActiveName != "Target"; i++) t.Frames(1);
        Assert.True(script.async!.IsDone);
        Assert.True(script.loadingScreen.ActiveSelf);
        // The script notices the finished load only on its next frame, which is when it hides the
        // screen and drops the operation.
        t.Frames(1);
        Assert.False(script.loadingScreen.ActiveSelf);
        Assert.Null(script.async);
        Assert.True(script.Alive());
    }

    [Fact]
    public void The_trigger_fires_when_the_last_message_shows()
    {
        using var t = new TestWorld();
        t.World.Scenes.Register("Target", 5, _ => { });
        var script = Create(t.World);
        var controller = new AnimatorController();
        controller.AddTrigger(LoadingScript.StartLoadingTrigger);
        controller.AddState("Idle").AddTransition("Loading").WhenTrigger(LoadingScript.StartLoadingTrigger);
        controller.AddState("Loading", 5f);
        controller.DefaultState = "Idle";
        var animator = script.loadingScreen!.GetComponent<Animator>()!;
        animator.Controller = controller;
        // Time scale is 0 during loading, so an animator on scaled time would never leave Idle.
        animator.UpdateMode = AnimatorUpdateMode.UnscaledTime;

        script.loadScene("Target");
        // The two samples, at 3.9 and about 4.1 seconds, bracket the moment the last message
        // appears.
        t.Seconds(3.9);
        Assert.Equal("Idle", animator.CurrentStateName);
        t.Seconds(0.2);
        Assert.Equal("Loading", animator.CurrentStateName);
    }

    [Fact]
    public void Without_a_text_the_screen_still_loads_the_scene()
    {
        using var t = new TestWorld();
        t.World.Scenes.Register("Target", 5, _ => { });
        var script = Create(t.World, withText: false);

        script.loadScene("Target");
        t.Seconds(9.2);

        Assert.Equal("Target", t.World.Scenes.ActiveName);
    }

    [Fact]
    public void A_second_loading_script_destroys_itself_and_the_first_keeps_serving()
    {
        using var t = new TestWorld();
        LoadingScript? second = null;
        // Loading this scene builds a rival script, as a scene containing its own copy would. The
        // variable stays null unless the builder ran, so the null check below also proves that the
        // scene was built.
        t.World.Scenes.Register("Target", 5, _ => second = Create(World.Current!));
        t.World.Scenes.Register("Other", 6, _ => { });
        var first = Create(t.World);

        SceneNavigation.LoadThroughLoadingScreen(t.World, "Target");
        Assert.True(first.loadingScreen!.ActiveSelf);
        t.Seconds(9.3);

        Assert.Equal("Target", t.World.Scenes.ActiveName);
        Assert.NotNull(second);
        Assert.False(second!.Alive());
        Assert.Same(first, LoadingScript.instance);
        Assert.True(first.Alive());

        // A second full load shows that the survivor still works, not merely that it exists.
        SceneNavigation.LoadThroughLoadingScreen(t.World, "Other");
        Assert.True(first.IsBusy);
        t.Seconds(9.3);
        Assert.Equal("Other", t.World.Scenes.ActiveName);
    }

    [Fact]
    public void A_second_request_while_the_screen_is_up_is_ignored()
    {
        using var t = new TestWorld();
        int builds = 0;
        // The different increments tell the cases apart: 1 means Target was built once, 2 that it
        // was built twice, and 100 or more that Other was built.
        t.World.Scenes.Register("Target", 5, _ => builds++);
        t.World.Scenes.Register("Other", 6, _ => builds += 100);
        var script = Create(t.World);

        script.loadScene("Target");
        t.Seconds(3);
        script.loadScene("Other");
        // Twelve seconds in total is well past the first load, and the script is idle by then, so
        // the second request was dropped rather than queued.
        t.Seconds(9);

        Assert.Equal(("Target", 1), (t.World.Scenes.ActiveName, builds));
        Assert.False(script.IsBusy);
    }

    [Fact]
    public void A_scene_that_is_not_in_the_build_leaves_the_game_running_under_no_screen()
    {
        using var t = new TestWorld();
        var script = Create(t.World);

        // No scene has this name, so the load cannot succeed. The script must still hide its
        // screen, restore the time scale and become free for another request.
        script.loadScene("Nowhere");
        t.Seconds(9.2);

        Assert.False(script.loadingScreen!.ActiveSelf);
        Assert.Equal(1f, t.World.Time.TimeScale);
        Assert.False(script.IsBusy);
        Assert.Equal("Test", t.World.Scenes.ActiveName);
    }

    [Fact]
    public void The_image_cycle_shows_each_image_half_a_second_after_an_empty_half_second_in_real_time()
    {
        using var t = new TestWorld();
        // With game time stopped, the images can only advance on real time.
        t.World.Time.TimeScale = 0f;
        var row = new GameObject("Lights");
        // The row is inactive while its images are assigned, so the cycle starts at
        // SetActive(true), just before the start time is taken.
        row.SetActive(false);
        var anima = row.AddComponent<loadingimageanima>();
        anima.Loadingimage = Enumerable.Range(0, 3).Select(i => new GameObject($"Loadingimage[{i}]")).ToArray();
        int Shown() => Array.FindIndex(anima.Loadingimage, g => g.ActiveSelf);
        row.SetActive(true);
        double start = t.World.Time.UnscaledTime;

        // Mid-step samples of two whole cycles of 0.5 s gap + 3 × 0.5 s images.
        int[] expected = [-1, 0, 1, 2, -1, 0, 1, 2];
        for (int step = 0; step < expected.Length; step++)
        {
            // Samples fall in the middle of each half second, away from the switches: step 1 is at
            // 0.75 s with image 0 lit, and step 4 is at 2.25 s, in the gap that opens the second
            // cycle.
            t.Seconds(start + step * 0.5 + 0.25 - t.World.Time.UnscaledTime);
            Assert.Equal(expected[step], Shown());
            Assert.True(anima.Loadingimage.Count(g => g.ActiveSelf) <= 1);
        }

        // Hidden, the cycle stops where it was; shown again, it starts over with nothing lit.
        row.SetActive(false);
        t.Seconds(1);
        Assert.Equal(2, Shown());
        row.SetActive(true);
        Assert.Equal(-1, Shown());
    }
}
