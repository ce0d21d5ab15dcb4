/*
 * Checks how a MusicLibrary hands out clips before their samples exist, and how a MusicCache on
 * disk spares a later library the rendering. The render functions go through Track, whose stamp
 * shows in the samples, so a test can tell which render it is hearing. One test holds rendering
 * behind a gate while it steps a World frame by frame; the other runs three libraries in turn over
 * one folder. xUnit creates a new instance for each case, so cases do not share a folder.
 */
using MechShift.Content.Audio.Music;
using MechShift.Engine.Audio;
using MechShift.Engine.Core;

namespace MechShift.Content.Tests.Audio;

public class MusicLibraryTests : IDisposable
{
    /// <summary>
    /// Bounds the waits, so a render that never finishes fails the test instead of hanging it.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "mechshift-music-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The gate test uses no cache and may leave no folder, and Delete throws on a missing one.
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    /// <summary>A short looping stereo "track" whose samples say which render made it.</summary>
    private static AudioClip Track(string name, short stamp)
    {
        var samples = new short[2 * 4410];
        // The first sample is exactly the stamp, which the cache test reads back; the ramp of 0 to
        // 6 gives the rest some content to compare.
        for (int i = 0; i < samples.Length; i++) samples[i] = (short)(stamp + i % 7);
        return new AudioClip(name, samples, 2) { IsMusic = true }.WithLoop(441, 4410);
    }

    [Fact]
    public async Task Music_asked_for_before_it_is_made_waits_at_its_start_and_plays_once_ready()
    {
        using var gate = new ManualResetEventSlim();
        var library = new MusicLibrary(name =>
        {
            // Keeps both clips unready until the test opens the gate, so the waiting state can be
            // observed without a race.
            gate.Wait(Patience);
            return Track(name, 100);
        });
        using var world = new World(new WorldOptions { EchoLogToStderr = false, CatchCallbackErrors = false });
        AudioSource music = null!, effects = null!;
        world.Scenes.LoadEmpty("Audio", _ =>
        {
            music = new GameObject("Music").AddComponent<AudioSource>();
            effects = new GameObject("Effects").AddComponent<AudioSource>();
        });
        music.PlayOnAwake = false;
        music.Loop = true;

        var clip = library.Get("theme");
        var jingle = library.Get("jingle");
        Assert.False(clip.IsReady);
        music.Clip = clip;
        music.Play();
        effects.PlayOneShot(jingle);
        // Half a second, five times the length of a track: a source whose clock ran while waiting
        // would have moved on or ended.
        for (int i = 0; i < 30; i++) world.Frame(1f / 60f);
        Assert.True(music.IsPlayingClip);
        Assert.Equal(0f, music.Time);
        Assert.Equal(1, effects.OneShotCount); // held, not dropped as if it had ended

        gate.Set();
        Assert.Same(clip, await library.WhenReady("theme").WaitAsync(Patience));
        await library.WhenReady("jingle").WaitAsync(Patience);
        for (int i = 0; i < 4; i++) world.Frame(1f / 60f);
        Assert.True(music.IsPlayingClip);
        // Three frames of 1/60 s make 0.05 s; two (0.033) or four (0.067) would fall outside the
        // range.
        Assert.InRange(music.Time, 0.045f, 0.055f); // the first frame after it was ready starts it, the next three play it
        Assert.Equal(2, clip.Channels);
        Assert.Equal(441, clip.LoopStart);
        for (int i = 0; i < 10; i++) world.Frame(1f / 60f);
        Assert.Equal(0, effects.OneShotCount); // the 0.1 s jingle played through
        Assert.Equal(2, library.Rendered);
    }

    public enum CacheCase { SameBuild, OtherBuild, Damaged, Missing }

    [Theory]
    [InlineData(CacheCase.SameBuild, false)]
    [InlineData(CacheCase.OtherBuild, true)]
    [InlineData(CacheCase.Damaged, true)]
    [InlineData(CacheCase.Missing, true)]
    public async Task A_later_run_reads_the_cached_track_unless_its_content_hash_differs(CacheCase @case, bool rendersAgain)
    {
        var first = new MusicLibrary(name => Track(name, 100), new MusicCache(_folder, "build-a"));
        await first.WhenReady("theme").WaitAsync(Patience);
        var cache = new MusicCache(_folder, @case == CacheCase.OtherBuild ? "build-b" : "build-a");
        if (@case == CacheCase.Damaged)
        {
            // Keeps the front half, so the file is still there to open but its content is cut
            // short.
            var bytes = File.ReadAllBytes(cache.PathOf("theme"));
            File.WriteAllBytes(cache.PathOf("theme"), bytes[..(bytes.Length / 2)]);
        }
        if (@case == CacheCase.Missing) File.Delete(cache.PathOf("theme"));

        // The new stamp decides the outcome: a first sample of 100 came from the cache, 200 from a
        // fresh render.
        var later = new MusicLibrary(name => Track(name, 200), cache);
        var clip = await later.WhenReady("theme").WaitAsync(Patience);

        Assert.Equal(rendersAgain ? 1 : 0, later.Rendered);
        Assert.Equal(rendersAgain ? 200 : 100, clip.Samples[0]);
        Assert.True(clip.Samples.SequenceEqual(Track("theme", (short)(rendersAgain ? 200 : 100)).Samples));
        Assert.Equal((441, 4410), (clip.LoopStart, clip.LoopEnd));
        Assert.True(clip.IsMusic);

        // What was made again replaced the stale file: a third run of this build reads it.
        var third = new MusicLibrary(name => Track(name, 300), cache);
        Assert.Equal(clip.Samples[0], (await third.WhenReady("theme").WaitAsync(Patience)).Samples[0]);
        Assert.Equal(0, third.Rendered);
    }
}
