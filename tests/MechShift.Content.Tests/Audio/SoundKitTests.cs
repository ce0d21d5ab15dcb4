/*
 * Judges the clips of SoundKit by measuring their samples: level, length, channels, how they begin
 * and end, and how smoothly they loop. The theories draw their names from SoundKit's own lists, so
 * a name added there is tested without a change here. Private helpers reduce a clip to one number,
 * which is compared with a fixed limit or with the same measure taken elsewhere in the clip. The
 * remaining tests cover repeatable rendering, clips supplied later by a worker, reuse of made
 * clips and refusal of unknown names.
 */
using MechShift.Content.Audio;
using MechShift.Engine.Audio;

namespace MechShift.Content.Tests.Audio;

public class SoundKitTests
{
    /// <summary>−1 dBFS in 16-bit samples.</summary>
    private const int Ceiling = 29204;

    public static TheoryData<string> OneShots()
    {
        var data = new TheoryData<string>();
        foreach (var n in SoundKit.Names)
            if (!SoundKit.MusicNames.Contains(n) && !SoundKit.EngineNames.Contains(n)) data.Add(n);
        // One number from each of three numbered voice families stands for its family.
        data.Add("vo_0");
        data.Add("robot_vo_3");
        data.Add("voice_blip_2");
        return data;
    }

    public static TheoryData<string> Music() => new(SoundKit.MusicNames);
    public static TheoryData<string> Engines() => new(SoundKit.EngineNames);

    private static int Peak(AudioClip c)
    {
        int peak = 0;
        // Widened to int first, because Math.Abs on a short throws for −32768; here that sample
        // counts as 32768 and fails the ceiling check.
        foreach (short s in c.Samples) peak = Math.Max(peak, Math.Abs((int)s));
        return peak;
    }

    /// <summary>The step between neighbouring samples that 99.9 % of steps stay under, over all channels.</summary>
    private static int StepPercentile(AudioClip c, double q = 0.999)
    {
        var s = c.Samples;
        int ch = c.Channels;
        var steps = new List<int>(c.Frames * ch);
        // Samples are interleaved, so the previous sample of the same channel lies ch places back;
        // frame 0 has none.
        for (int f = 1; f < c.Frames; f++)
            for (int k = 0; k < ch; k++) steps.Add(Math.Abs(s[f * ch + k] - s[(f - 1) * ch + k]));
        steps.Sort();
        // With 1000 steps and q = 0.5 this takes index 500, the median. q must stay below 1 and
        // the clip needs at least two frames, or the index falls outside the list.
        return steps[(int)(steps.Count * q)];
    }

    /// <summary>The largest step between neighbours within 64 frames before the loop's end and after its start: what playback there is like.</summary>
    private static int LocalStep(AudioClip c)
    {
        var s = c.Samples;
        int ch = c.Channels, step = 0;
        for (int k = 0; k < ch; k++)
        {
            // Starting at 1 keeps the seam itself out: the first pairs are LoopEnd − 1 with
            // LoopEnd − 2, and LoopStart + 1 with LoopStart. The loop must be at least 64 frames
            // long for the reads to stay inside it.
            for (int i = 1; i < 64; i++)
            {
                step = Math.Max(step, Math.Abs(s[(c.LoopEnd - i) * ch + k] - s[(c.LoopEnd - i - 1) * ch + k]));
                step = Math.Max(step, Math.Abs(s[(c.LoopStart + i) * ch + k] - s[(c.LoopStart + i - 1) * ch + k]));
            }
        }
        return step;
    }

    /// <summary>|s[at] − (2·s[before − 1] − s[before − 2])| over channels: how far a sample strays from a straight continuation of the two before it.</summary>
    private static int PredictionError(AudioClip c, int at, int before)
    {
        var s = c.Samples;
        int ch = c.Channels, err = 0;
        // Samples of 100 and 110 predict 120, so an actual 125 is an error of 5. Passing the same
        // frame as at and before measures an ordinary point; different frames measure a jump.
        // before must be at least 2.
        for (int k = 0; k < ch; k++)
            err = Math.Max(err, Math.Abs(s[at * ch + k] - (2 * s[(before - 1) * ch + k] - s[(before - 2) * ch + k])));
        return err;
    }

    /// <summary>
    /// The jump playback makes when it wraps, from the loop's last frame to its first, in the worst
    /// channel.
    /// </summary>
    private static int SeamStep(AudioClip c)
    {
        var s = c.Samples;
        int ch = c.Channels, seam = 0;
        for (int k = 0; k < ch; k++) seam = Math.Max(seam, Math.Abs(s[(c.LoopEnd - 1) * ch + k] - s[c.LoopStart * ch + k]));
        return seam;
    }

    [Theory]
    [MemberData(nameof(OneShots))]
    public void One_shots_are_short_audible_below_the_ceiling_and_start_and_end_in_silence(string name)
    {
        var c = SoundKit.Get(name);
        Assert.InRange(c.Length, 0.05, 4.0);
        int peak = Peak(c);
        Assert.InRange(peak, Ceiling / 32, Ceiling); // louder than −31 dBFS, never above −1 dBFS
        var s = c.Samples;
        // Checks the first and last frame of every channel; the end is read backwards from the
        // last sample. The limit of 200 is about 0.6 % of full scale.
        for (int k = 0; k < c.Channels; k++)
        {
            Assert.True(Math.Abs((int)s[k]) < 200, $"{name} starts at {s[k]}");
            Assert.True(Math.Abs((int)s[s.Length - 1 - k]) < 200, $"{name} ends at {s[s.Length - 1 - k]}");
        }
    }

    [Theory]
    [MemberData(nameof(Music))]
    public async Task Music_is_stereo_20_to_60_seconds_and_loops_seamlessly_on_bar_boundaries_after_an_intro(string name)
    {
        var c = await SoundKit.GetAsync(name);
        Assert.True(c.IsMusic);
        Assert.Equal(2, c.Channels);
        Assert.InRange(c.Length, 20.0, 60.0);
        Assert.InRange(Peak(c), Ceiling / 4, Ceiling);

        // One intro bar, then a whole number of bars (8 to 32) that loops.
        int bar = c.LoopStart;
        // Must come before the remainder and division below, which would throw on a bar of zero.
        Assert.True(bar > 0);
        Assert.Equal(c.Frames, c.LoopEnd);
        Assert.Equal(0, (c.LoopEnd - c.LoopStart) % bar);
        Assert.InRange((c.LoopEnd - c.LoopStart) / bar, 8, 32);

        // Crossing from the loop's end to its start is as smooth as crossing any bar line inside the loop
        // (each is a downbeat): the error of predicting a sample from the two before it is no bigger there.
        int seam = PredictionError(c, c.LoopStart, c.LoopEnd);
        int inside = 0;
        // Starts one bar in, since LoopStart is where the seam lands; a loop of 8 bars gives 7
        // lines to compare with.
        for (int at = c.LoopStart + bar; at < c.LoopEnd; at += bar) inside = Math.Max(inside, PredictionError(c, at, at));
        // The fixed 64 keeps very smooth music from failing on tiny differences: an inside error
        // of 10 allows a seam error of 84.
        Assert.True(seam <= 2 * inside + 64, $"{name}: seam error {seam}, bar lines inside up to {inside}");
        var s = c.Samples;
        Assert.Equal(0, s[0]);
        Assert.Equal(0, s[1]); // the intro starts from silence

        // Some width: the channels are related but not the same.
        double lr = 0, ll = 0, rr = 0;
        for (int f = 0; f < c.Frames; f++)
        {
            double l = s[2 * f], r = s[2 * f + 1];
            lr += l * r;
            ll += l * l;
            rr += r * r;
        }
        // Normalised correlation, independent of loudness: identical channels give 1 and unrelated
        // ones about 0. The sums are doubles because a few squared 16-bit samples already overflow
        // an int.
        Assert.InRange(lr / Math.Sqrt(ll * rr), 0.5, 0.98);
    }

    [Theory]
    [MemberData(nameof(Engines))]
    public void Engine_loops_are_mono_whole_clip_loops_that_start_and_end_near_a_zero_crossing(string name)
    {
        var c = SoundKit.Get(name);
        Assert.Equal(1, c.Channels);
        Assert.Equal(0, c.LoopStart);
        Assert.Equal(c.Frames, c.LoopEnd);
        Assert.InRange(c.Length, 0.5, 3.0);
        Assert.InRange(Peak(c), Ceiling / 4, Ceiling);
        var s = c.Samples;
        // The median step between neighbours. A clip that normally moves 300 per sample may start
        // or end up to 300 from zero, while a smoother one still gets 64.
        int typical = StepPercentile(c, 0.5);
        Assert.True(Math.Abs((int)s[0]) <= Math.Max(64, typical), $"{name} starts at {s[0]}");
        Assert.True(Math.Abs((int)s[^1]) <= Math.Max(64, typical), $"{name} ends at {s[^1]}");
        // The seam is held to the steps close to it, not to the whole clip: a local step of 50
        // allows a seam of 132.
        Assert.True(SeamStep(c) <= 2 * LocalStep(c) + 32, $"{name}: seam {SeamStep(c)}, steps around it up to {LocalStep(c)}");
    }

    [Theory]
    [InlineData("explosion")]
    [InlineData("engine_tank")]
    [InlineData("vo_4")]
    [InlineData("music_bus")] // notes are made in parallel: the order they finish in must not matter
    public async Task Every_clip_is_the_same_sample_for_sample_each_time_it_is_made(string name)
    {
        // Create rather than Get, which hands back the clip it kept and would compare it with
        // itself.
        var a = SoundKit.Create(name);
        var b = SoundKit.Create(name);
        Assert.True(a.Samples.SequenceEqual(b.Samples));
        Assert.Equal(a.LoopStart, b.LoopStart);
        Assert.True((await SoundKit.GetAsync(name)).Samples.SequenceEqual(a.Samples));
    }

    [Fact]
    public void A_sound_asked_for_later_is_a_handle_at_once_whose_samples_a_worker_supplies()
    {
        // The number is used by no other test here, so the clip is not already made when it is
        // asked for.
        var later = SoundKit.GetLater("vo_988");
        Assert.Same(later, SoundKit.GetLater("vo_988"));
        // The result is ignored because the assertion after it reports a timeout.
        SpinWait.SpinUntil(() => later.IsReady, TimeSpan.FromSeconds(20));
        Assert.True(later.IsReady);
        Assert.True(later.Samples.SequenceEqual(SoundKit.Get("vo_988").Samples));
        // Arguments are evaluated left to right, so Get has made the clip by the time GetLater
        // looks for it.
        Assert.Same(SoundKit.Get("click"), SoundKit.GetLater("click")); // made already: the clip itself
    }

    [Fact]
    public async Task Clips_are_made_on_first_use_and_kept()
    {
        // Must stay a name nothing else in the test process makes: clips are kept between tests,
        // and an earlier use would fail the first assertion.
        const string name = "vo_987";
        Assert.False(SoundKit.IsMade(name));
        var first = await SoundKit.GetAsync(name);
        Assert.True(SoundKit.IsMade(name));
        Assert.Same(first, SoundKit.Get(name));
        // The numbered accessor and the name lead to the same kept clip.
        Assert.Same(first, SoundKit.VoiceLine(987));
    }

    [Fact]
    public void Numbered_voice_lines_differ_and_unknown_names_are_refused()
    {
        Assert.False(SoundKit.VoiceLine(1).Samples.SequenceEqual(SoundKit.VoiceLine(2).Samples));
        Assert.False(SoundKit.RobotVoice(1).Samples.SequenceEqual(SoundKit.VoiceLine(1).Samples));
        Assert.False(SoundKit.TryGet("no_such_sound", out _));
        // A known prefix is not enough: blip 2 is accepted above, while 9 and a negative voice
        // number are refused.
        Assert.False(SoundKit.TryGet("voice_blip_9", out _));
        Assert.False(SoundKit.TryGet("vo_-1", out _));
        // TryGet reports an unknown name with false, whereas Get throws.
        Assert.Throws<KeyNotFoundException>(() => SoundKit.Get("music_disco"));
        Assert.Equal(5, SoundKit.Powers().Length);
        Assert.Equal(3, SoundKit.RewardJingles().Distinct().Count());
    }
}
