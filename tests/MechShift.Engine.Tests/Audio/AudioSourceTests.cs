/*
 * Steps a world's clock and checks what an AudioSource reports while it plays, pauses, loops,
 * overlaps one-shots and goes away. Each test opens a TestWorld before making a source, because a
 * GameObject is created without naming its world. MakeSource returns a source that is not yet
 * playing; the test starts it, moves time with Seconds or Frames, and reads the position, the
 * flags and the voices. Times are checked a few frames either side of the expected end, since a
 * voice can end only on a frame.
 */
using MechShift.Engine.Audio;
using MechShift.Engine.Core;

namespace MechShift.Engine.Tests.Audio;

public class AudioSourceTests
{
    private static AudioSource MakeSource(AudioClip? clip, bool loop = false)
    {
        // PlayOnAwake is cleared so that the test's own Play call starts the sound and sets the
        // zero point of its timing.
        var source = new GameObject("speaker").AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.Clip = clip;
        source.Loop = loop;
        return source;
    }

    /// <summary>
    /// The expected time is the clip's one second divided by pitch: at pitch 2 it is 0.5 s, so the
    /// source must still play at 0.45 s, with its position between 0.8 and 1.0, and be finished at
    /// 0.55 s. The position is in clip seconds, hence the multiplication by pitch in the range.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 1.0)]
    [InlineData(0f, 1f, 1.0)]   // time scale does not slow sound
    [InlineData(3f, 1f, 1.0)]
    [InlineData(1f, 2f, 0.5)]   // pitch does
    [InlineData(1f, 0.5f, 2.0)]
    public void A_played_clip_plays_for_its_length_over_pitch_in_real_time(float timeScale, float pitch, double expectedSeconds)
    {
        using var t = new TestWorld();
        var source = MakeSource(AudioClip.Silent("beep", 1.0));
        source.Pitch = pitch;
        t.World.Time.TimeScale = timeScale;
        source.Play();

        t.Seconds(expectedSeconds - 0.05);
        Assert.True(source.IsPlaying);
        Assert.InRange(source.Time, (expectedSeconds - 0.1) * pitch, expectedSeconds * pitch);
        t.Seconds(0.1);
        Assert.False(source.IsPlaying);
        // A finished voice must leave the list, not just stop counting as playing.
        Assert.Equal(0, source.VoiceCount);
    }

    [Fact]
    public void Pause_holds_the_position_and_unpause_continues_from_it()
    {
        using var t = new TestWorld();
        var source = MakeSource(AudioClip.Silent("beep", 1.0));
        source.Play();
        t.Seconds(0.4);
        source.Pause();
        float held = source.Time;
        t.Seconds(2);
        // Exact equality is meant: two seconds of frames must not move a paused position at all.
        Assert.Equal(held, source.Time);
        Assert.False(source.IsPlaying);
        Assert.True(source.IsPaused);

        source.UnPause();
        // Only the rest of the clip is left. Had UnPause started from zero, the source would still
        // be playing at the last check.
        t.Seconds(1.0 - held - 0.05);
        Assert.True(source.IsPlaying);
        t.Seconds(0.1);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_looping_clip_keeps_playing_and_wraps_inside_its_loop_region()
    {
        using var t = new TestWorld();
        var clip = AudioClip.Silent("engine", 1.0).WithLoop(11025, 33075); // [0.25 s, 0.75 s)
        var source = MakeSource(clip, loop: true);
        source.Play();

        t.Frames(54); // 53 advanced frames: 0.8833 s of play
        Assert.True(source.IsPlaying);
        // The 0.8833 s played passes the loop end at 0.75 by 0.1333 s, and that excess is carried
        // over from the loop start: 0.25 + 0.1333 = 0.3833. Jumping to exactly 0.25 would lose it
        // and fail here.
        Assert.Equal(0.25 + (53 / 60.0 - 0.75), source.Time, 3);

        t.Seconds(10);
        Assert.True(source.IsPlaying);
        Assert.InRange(source.Time, 0.25f, 0.75f);
    }

    [Fact]
    public void Listener_pause_holds_sources_unless_they_ignore_it()
    {
        using var t = new TestWorld();
        var clip = AudioClip.Silent("beep", 1.0);
        var held = MakeSource(clip);
        var menu = MakeSource(clip);
        menu.IgnoreListenerPause = true;
        held.Play();
        menu.Play();
        // The first frame after Play does not advance the position, as the frame count in the loop
        // test also shows, so the held source is still at exactly 0 when the pause begins.
        t.Frames(1);

        AudioListener.Pause = true;
        t.Seconds(0.5);
        Assert.Equal(0f, held.Time);
        Assert.True(held.IsPlaying); // held, not paused by the source itself
        Assert.InRange(menu.Time, 0.49f, 0.51f);

        AudioListener.Pause = false;
        // The menu sound has now had about 1.1 s and is over, while the held one has had only 0.6
        // s of its one second.
        t.Seconds(0.6);
        Assert.True(held.IsPlaying);
        Assert.False(menu.IsPlaying);
    }

    [Fact]
    public void One_shots_overlap_end_on_their_own_and_steal_the_oldest_beyond_the_cap()
    {
        using var t = new TestWorld();
        var source = MakeSource(null);
        source.PlayOneShot(AudioClip.Silent("short", 0.2));
        source.PlayOneShot(AudioClip.Silent("long", 0.6), 0.5f);
        Assert.Equal(2, source.OneShotCount);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.5f, source.GetVoice(1).VolumeScale);

        // At 0.3 s the 0.2 s shot is gone and the remaining voice has moved down to index 0, so a
        // voice index is not a lasting handle. At 0.7 s the 0.6 s shot has ended too.
        t.Seconds(0.3);
        Assert.Equal(1, source.OneShotCount);
        Assert.Equal("long", source.GetVoice(0).Clip.Name);
        t.Seconds(0.4);
        Assert.False(source.IsPlaying);

        var first = AudioClip.Silent("first", 1);
        source.PlayOneShot(first);
        // With the first shot this makes one more than the cap, so exactly one voice has to give
        // way, and it must be the first.
        for (int i = 0; i < AudioSource.MaxOneShots; i++) source.PlayOneShot(AudioClip.Silent("more", 1));
        Assert.Equal(AudioSource.MaxOneShots, source.OneShotCount);
        for (int i = 0; i < source.VoiceCount; i++) Assert.NotSame(first, source.GetVoice(i).Clip);
    }

    [Fact]
    public void Every_play_is_a_new_voice_and_a_seek_is_visible_to_the_output()
    {
        using var t = new TestWorld();
        var source = MakeSource(AudioClip.Silent("music", 5));
        source.Play();
        var first = source.GetVoice(0);
        source.Time = 2f;
        var seeked = source.GetVoice(0);
        Assert.Equal(first.Id, seeked.Id);
        // The Id stays while Seek changes, which lets an output tell a jump within a voice from a
        // new voice.
        Assert.NotEqual(first.Seek, seeked.Seek);
        Assert.Equal(2.0, seeked.Time, 6);

        source.Play();
        Assert.NotEqual(first.Id, source.GetVoice(0).Id);
        Assert.Equal(0.0, source.GetVoice(0).Time);
    }

    [Fact]
    public void Turning_the_object_off_stops_it_showing_it_again_replays_on_awake_and_destroying_unregisters()
    {
        using var t = new TestWorld();
        var source = MakeSource(AudioClip.Silent("loop", 1), loop: true);
        // Set only after the source exists, so its effect is seen when the object is switched on
        // again below.
        source.PlayOnAwake = true;
        source.Play();
        source.PlayOneShot(AudioClip.Silent("shot", 1));
        t.Frames(10);

        source.GameObject.SetActive(false);
        Assert.False(source.IsPlaying);
        Assert.Empty(AudioSystem.Of(t.World).Sources);
        source.Play(); // refused while off
        Assert.False(source.IsPlaying);

        source.GameObject.SetActive(true);
        Assert.True(source.IsPlaying);
        Assert.Equal(0f, source.Time);

        t.World.Destroy(source.GameObject);
        // Removal is checked after a frame has run, so the test does not require it to happen
        // inside Destroy.
        t.Frames(1);
        Assert.False(source.IsPlaying);
        Assert.Empty(AudioSystem.Of(t.World).Sources);
    }

    [Fact]
    public void Changing_the_clip_stops_the_main_clip()
    {
        using var t = new TestWorld();
        var source = MakeSource(AudioClip.Silent("a", 1));
        source.Play();
        source.Clip = AudioClip.Silent("b", 1);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_clip_played_at_a_point_removes_its_object_when_done()
    {
        using var t = new TestWorld();
        var source = AudioSource.PlayClipAtPoint(AudioClip.Silent("boom", 0.5), new System.Numerics.Vector3(3, 0, 0));
        Assert.True(source.IsPlaying);
        Assert.Equal(1f, source.SpatialBlend);
        t.Seconds(0.45);
        // At 0.45 s the half-second clip is still sounding and its object must live; by 0.55 s the
        // object must be gone without any call from the test.
        Assert.True(source.GameObject.IsAlive);
        t.Seconds(0.1);
        Assert.False(source.GameObject.IsAlive);
        t.Frames(1);
        Assert.Empty(AudioSystem.Of(t.World).Sources);
    }
}
