/*
 * Checks TimelinePlayer against a short cutscene: when signals fire, how each wrap and update mode
 * treats time, and what pausing, stopping, jumping and deactivating do. Make builds a player, its
 * asset and a Receiver whose call list the tests compare. A typical test calls Play, which fires
 * the signals at 0 at once, runs one frame that does not advance the timeline, then steps the
 * world by seconds. Tests that add tracks do so before Play.
 */
using MechShift.Engine.Core;
using MechShift.Engine.Timeline;

namespace MechShift.Engine.Tests.Timeline;

public class TimelinePlayerTests
{
    /// <summary>A signal receiver as cutscenes use them: writes down what it was told, in order.</summary>
    private sealed class Receiver : Behaviour
    {
        public readonly List<string> Calls = new();
        /// <summary>
        /// Left null, CutSceneEnd is only recorded; when set, the signal stops that player from
        /// inside its own callback.
        /// </summary>
        public TimelinePlayer? StopOnEnd;
        /// <summary>
        /// The signal tracks name these methods by string, so a rename here has to be repeated in
        /// Make and in the expected call lists.
        /// </summary>
        public void TextEvent(int index) => Calls.Add($"TextEvent({index})");
        public void Shake() => Calls.Add("Shake");

        public void CutSceneEnd()
        {
            Calls.Add("CutSceneEnd");
            StopOnEnd?.Stop();
        }
    }

    /// <summary>
    /// Builds a player that waits for an explicit Play. With the default duration of 3, CutSceneEnd
    /// falls exactly on the end of the timeline; a longer duration leaves room for signals after
    /// it.
    /// </summary>
    private static (TimelinePlayer Player, Receiver Receiver, TimelineAsset Asset) Make(TimelineWrapMode wrap, double duration = 3)
    {
        var receiverObject = new GameObject("CutSceneEvent");
        var receiver = receiverObject.AddComponent<Receiver>();
        var asset = new TimelineAsset("intro", duration);
        // Added out of time order, so the expected lists also depend on the signals being ordered
        // by time.
        asset.AddSignals(receiverObject).At(2.0, "TextEvent", 2).At(0, "TextEvent", 0).At(1.0, "TextEvent", 1);
        // Shake shares its time of 1.0 with TextEvent(1) on the track above, and the track added
        // first fires first.
        asset.AddSignals(receiverObject).At(1.0, "Shake").At(3.0, "CutSceneEnd");
        var player = new GameObject("director").AddComponent<TimelinePlayer>();
        player.PlayOnAwake = false;
        player.WrapMode = wrap;
        player.Asset = asset;
        return (player, receiver, asset);
    }

    [Fact]
    public void Signals_fire_once_each_in_time_order_across_tracks_even_when_one_frame_passes_several()
    {
        using var t = new TestWorld();
        var (player, receiver, _) = Make(TimelineWrapMode.Hold);
        player.Play();
        Assert.Equal(new[] { "TextEvent(0)" }, receiver.Calls); // the start fires at once

        t.Frames(1);              // the start frame does not advance
        t.Frames(5, 0.25f);       // 1.25 s: both signals at 1 s, text first (track order)
        Assert.Equal(new[] { "TextEvent(0)", "TextEvent(1)", "Shake" }, receiver.Calls);

        // Runs well past the end at 3: the signal on the end itself still fires, and holding there
        // does not fire it again.
        t.Seconds(5);
        Assert.Equal(new[] { "TextEvent(0)", "TextEvent(1)", "Shake", "TextEvent(2)", "CutSceneEnd" }, receiver.Calls);
    }

    [Theory]
    [InlineData(TimelineWrapMode.Hold, true, false)]
    [InlineData(TimelineWrapMode.None, false, true)]
    public void At_the_end_hold_keeps_playing_and_none_stops_both_after_one_done_event(TimelineWrapMode wrap, bool playingAfter, bool stopped)
    {
        using var t = new TestWorld();
        var (player, _, _) = Make(wrap);
        var events = new List<string>();
        player.Done += _ => events.Add("done");
        player.Stopped += _ => events.Add("stopped");
        player.Play();
        // Just short of the end at 3, so neither event may have come yet.
        t.Seconds(2.9);
        Assert.Empty(events);
        t.Seconds(2);
        Assert.Equal(stopped ? new[] { "done", "stopped" } : new[] { "done" }, events);
        Assert.Equal(playingAfter, player.IsPlaying);
        Assert.True(player.IsDone || !playingAfter);
        // Hold stays on the last moment, 3.0, while None stops and so rewinds to 0.
        Assert.Equal(playingAfter ? 3.0 : 0.0, player.Time);
    }

    [Fact]
    public void A_looping_timeline_fires_its_signals_again_each_pass_and_is_never_done()
    {
        using var t = new TestWorld();
        var (player, receiver, _) = Make(TimelineWrapMode.Loop);
        int done = 0;
        player.Done += _ => done++;
        player.Play();
        t.Frames(1);
        // 7.5 s is two whole passes of 3 s plus 1.5 s, so the signal at 0 fires three times, the
        // one at 3 only twice, and the time ends near 1.5.
        t.Seconds(7.5);           // passes at 0, 3 and 6 s
        Assert.Equal(3, receiver.Calls.Count(c => c == "TextEvent(0)"));
        Assert.Equal(2, receiver.Calls.Count(c => c == "CutSceneEnd"));
        Assert.Equal(0, done);
        Assert.InRange(player.Time, 1.4, 1.6);
    }

    [Fact]
    public void A_signal_that_stops_the_timeline_ends_the_pass_it_fired_in()
    {
        using var t = new TestWorld();
        var (player, receiver, asset) = Make(TimelineWrapMode.Hold, duration: 4);
        // This track comes after the one with CutSceneEnd, so its signal at 3.0 is still waiting
        // when the stop happens. The duration of 4 keeps the stop apart from the timeline's own
        // end.
        asset.AddSignals(receiver.GameObject).At(3.0, "Shake").At(3.5, "Shake");
        receiver.StopOnEnd = player;
        player.Play();
        t.Frames(1);
        t.Frames(1, 0.25f);
        player.Time = 2.9; // jump: the signal at 2 s is skipped
        t.Frames(1, 0.25f); // 3.15: CutSceneEnd stops it before the shake at the same time
        Assert.Equal(new[] { "TextEvent(0)", "CutSceneEnd" }, receiver.Calls);
        Assert.False(player.IsPlaying);
        t.Seconds(2);
        Assert.Equal(2, receiver.Calls.Count);
    }

    [Theory]
    [InlineData(TimelineUpdateMode.GameTime, 0.0)]
    [InlineData(TimelineUpdateMode.UnscaledGameTime, 1.0)]
    [InlineData(TimelineUpdateMode.Manual, 0.0)]
    public void Update_mode_decides_whether_a_time_scale_of_zero_holds_it(TimelineUpdateMode mode, double expected)
    {
        using var t = new TestWorld();
        var (player, _, _) = Make(TimelineWrapMode.Hold);
        player.UpdateMode = mode;
        t.World.Time.TimeScale = 0f;
        player.Play();
        // Uses up the start frame, which does not advance, so the second that follows counts in
        // full and the unscaled row reaches 1.0.
        t.Frames(1);
        t.Seconds(1);
        Assert.Equal(expected, player.Time, 3);
    }

    [Fact]
    public void Pause_holds_stop_rewinds_and_playing_again_fires_the_signals_again()
    {
        using var t = new TestWorld();
        var (player, receiver, _) = Make(TimelineWrapMode.Hold);
        player.Play();
        t.Frames(1);
        t.Seconds(0.5);
        player.Pause();
        t.Seconds(2);
        Assert.True(player.IsPaused);
        Assert.InRange(player.Time, 0.49, 0.51);

        player.Play(); // resumes
        // Time goes on from about 0.5 to about 1.1, past the Shake at 1.0, which shows that
        // resuming does not rewind.
        t.Seconds(0.6);
        Assert.Contains("Shake", receiver.Calls);

        player.Stop();
        Assert.Equal(0.0, player.Time);
        // Cleared so that the list compared below holds only what the second Play fires.
        receiver.Calls.Clear();
        player.Play();
        Assert.Equal(new[] { "TextEvent(0)" }, receiver.Calls);
    }

    [Theory]
    [InlineData(ActivationPostPlayback.Revert, false)]
    [InlineData(ActivationPostPlayback.Active, true)]
    [InlineData(ActivationPostPlayback.LeaveAsIs, true)]
    public void Activation_tracks_show_their_object_during_their_clips_and_apply_the_post_playback_state(ActivationPostPlayback post, bool activeAfterStop)
    {
        using var t = new TestWorld();
        var (player, _, asset) = Make(TimelineWrapMode.Hold);
        var robot = new GameObject("cutscene robot");
        // Inactive before playing: this is the state that Revert brings back, while LeaveAsIs
        // keeps the active state of the clip held at the end.
        robot.SetActive(false);
        var track = asset.AddActivation(robot).Active(1, 2).Active(2.5, 3);
        track.PostPlayback = post;
        player.Play();
        t.Frames(1);

        var seen = new List<bool>();
        foreach (double at in new[] { 0.5, 1.5, 2.2, 2.7, 4.0 })
        {
            // Steps by what is left to the target, so frame rounding does not add up from one
            // sample to the next. The last step, to 4.0, runs past the end and is held at 3.
            t.Seconds(at - player.Time);
            seen.Add(robot.ActiveSelf);
        }
        Assert.Equal(new[] { false, true, false, true, true }, seen); // a clip reaching the end holds with the last frame
        player.Stop();
        Assert.Equal(activeAfterStop, robot.ActiveSelf);
    }

    [Fact]
    public void Callback_tracks_get_their_clip_fraction_and_a_jump_past_the_end_lands_on_one_once()
    {
        using var t = new TestWorld();
        var (player, _, asset) = Make(TimelineWrapMode.Hold);
        var seen = new List<float>();
        // The fraction is the time since the clip's start over its length: 1.5 gives (1.5 - 1) /
        // (2 - 1) = 0.5. 0.5 lies before the clip and gives no call, 2.8 gives the closing 1, and
        // 2.9 adds nothing.
        asset.AddCallback(1, 2, (_, _, f) => seen.Add(f));
        player.Play();
        // No frame is run in this test, so each assignment to Time has to evaluate the tracks at
        // once.
        player.Time = 0.5;
        player.Time = 1.5;
        player.Time = 2.8;
        player.Time = 2.9;
        Assert.Equal(new[] { 0.5f, 1f }, seen);
    }

    [Fact]
    public void Turning_the_player_off_stops_it_and_play_on_awake_starts_it_when_shown()
    {
        using var t = new TestWorld();
        var (player, receiver, _) = Make(TimelineWrapMode.Hold);
        int stops = 0;
        player.Stopped += _ => stops++;
        player.Play();
        t.Frames(10);
        player.GameObject.SetActive(false);
        Assert.False(player.IsPlaying);
        Assert.Equal(1, stops);

        // Set while the object is inactive; activating it then starts the timeline at once,
        // without a frame in between.
        player.PlayOnAwake = true;
        receiver.Calls.Clear();
        player.GameObject.SetActive(true);
        Assert.True(player.IsPlaying);
        Assert.Equal(new[] { "TextEvent(0)" }, receiver.Calls);
    }
}
