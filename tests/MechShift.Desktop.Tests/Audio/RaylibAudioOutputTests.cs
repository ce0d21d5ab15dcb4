using MechShift.Desktop.Audio;
using MechShift.Engine.Audio;
using MechShift.Engine.Core;

namespace MechShift.Desktop.Tests.Audio;

public class RaylibAudioOutputTests
{
    /// <summary>
    /// Runs wherever the tests run: with a sound device the output mirrors the engine's voices; without one
    /// (a server, Xvfb) it says so once and every call is harmless. Needs no window either way.
    /// </summary>
    [Fact]
    public void The_output_mirrors_the_engines_voices_or_stays_silent_without_a_device()
    {
        using var t = new TestWorld();
        var output = new RaylibAudioOutput();
        bool available = output.Initialize(t.World.Log);
        Assert.Equal(available, output.IsAvailable);

        var music = new GameObject("music").AddComponent<AudioSource>();
        music.PlayOnAwake = false;
        music.Clip = new AudioClip("tone", Enumerable.Range(0, 44100 * 2).Select(i => (short)(8000 * Math.Sin(i * 0.05))).ToArray(), 2) { IsMusic = true };
        music.Loop = true;
        music.Play();
        var effects = new GameObject("effects").AddComponent<AudioSource>();
        effects.PlayOnAwake = false;
        effects.PlayOneShot(AudioClip.Silent("blip", 0.5));
        effects.PlayOneShot(AudioClip.Silent("blip2", 0.5));

        for (int i = 0; i < 10; i++)
        {
            t.Frames(1);
            output.Update(t.World);
        }
        if (available)
        {
            Assert.Equal(3, output.ActiveVoices);
            music.Stop();
            t.Seconds(0.6);
            output.Update(t.World);
            Assert.Equal(0, output.ActiveVoices);
        }
        else
        {
            Assert.Equal(0, output.ActiveVoices);
            Assert.Single(t.World.Log.Recent, l => l.Contains("audio: no output device; running silent"));
        }
        output.Shutdown();
        output.Shutdown();
        output.Update(t.World);
        Assert.False(output.IsAvailable);
    }
}
