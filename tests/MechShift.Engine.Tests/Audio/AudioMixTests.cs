/*
 * Checks the volume and pan the AudioSystem works out for a voice, and the bytes of an encoded WAV
 * file. Setup places a listener at the origin and a playing source at a given point, and the tests
 * then call Evaluate on one of the source's voices, so no sound device is involved. The clips are
 * silent because only the computed mix matters. The WAV test stands apart and reads header fields
 * at their fixed offsets.
 */
using System.Numerics;
using MechShift.Engine.Audio;
using MechShift.Engine.Core;

namespace MechShift.Engine.Tests.Audio;

public class AudioMixTests
{
    /// <summary>
    /// The distances of 2 and 50 are the basis of the expected volumes below. Playing on awake is
    /// turned off and Play is called once the clip is set, so the clip is voice 0.
    /// </summary>
    private static (AudioSystem System, AudioSource Source) Setup(TestWorld t, Vector3 at, float blend)
    {
        var ears = new GameObject("ears");
        ears.AddComponent<AudioListener>();
        var go = new GameObject("speaker");
        go.Transform.Position = at;
        var source = go.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.SpatialBlend = blend;
        source.MinDistance = 2f;
        source.MaxDistance = 50f;
        source.Clip = AudioClip.Silent("hum", 1);
        source.Play();
        return (AudioSystem.Of(t.World), source);
    }

    [Fact]
    public void Listener_volume_scales_sources_except_those_that_ignore_it_and_mute_silences()
    {
        using var t = new TestWorld();
        var (system, source) = Setup(t, Vector3.Zero, 0f);
        source.Volume = 0.8f;
        AudioListener.Volume = 0.5f;
        Assert.Equal(0.4f, system.Evaluate(source, source.GetVoice(0)).Volume, 5);

        source.IgnoreListenerVolume = true;
        Assert.Equal(0.8f, system.Evaluate(source, source.GetVoice(0)).Volume, 5);

        // The one-shot becomes voice 1 beside the playing clip, and its own scale multiplies the
        // source's: 0.8 × 0.5 = 0.4, with the listener's volume still ignored.
        source.PlayOneShot(AudioClip.Silent("click", 1), 0.5f);
        Assert.Equal(0.4f, system.Evaluate(source, source.GetVoice(1)).Volume, 5);

        source.Mute = true;
        Assert.Equal(0f, system.Evaluate(source, source.GetVoice(0)).Volume);
    }

    /// <summary>
    /// Logarithmic volume is minimum / distance, held from 50 m on at 2 / 50 = 0.04. Linear is (50
    /// - 26) / (50 - 2) = 0.5. The blend mixes with the flat value of 1: at 8 m and 0.5 it is (1 +
    /// 0.25) / 2 = 0.625, and the pan is halved too.
    /// </summary>
    [Theory]
    // position, blend, rolloff → volume, pan
    [InlineData(0f, 0f, -1f, 1f, AudioRolloff.Logarithmic, 1f, 0f)]     // inside the minimum distance, ahead
    [InlineData(8f, 0f, 0f, 1f, AudioRolloff.Logarithmic, 0.25f, 1f)]   // 8 m to the right: 2/8, full right
    [InlineData(-8f, 0f, 0f, 1f, AudioRolloff.Logarithmic, 0.25f, -1f)]
    [InlineData(8f, 0f, 0f, 0.5f, AudioRolloff.Logarithmic, 0.625f, 0.5f)] // half 2D
    [InlineData(8f, 0f, 0f, 0f, AudioRolloff.Logarithmic, 1f, 0f)]      // plain 2D ignores position
    [InlineData(0f, 0f, -26f, 1f, AudioRolloff.Linear, 0.5f, 0f)]       // halfway between 2 and 50 m
    [InlineData(0f, 0f, -80f, 1f, AudioRolloff.Linear, 0f, 0f)]
    [InlineData(0f, 0f, -80f, 1f, AudioRolloff.Logarithmic, 0.04f, 0f)] // stops fading at the maximum
    public void Three_d_sources_fade_with_distance_and_pan_to_their_side(float x, float y, float z, float blend, AudioRolloff rolloff, float volume, float pan)
    {
        using var t = new TestWorld();
        var (system, source) = Setup(t, new Vector3(x, y, z), blend);
        source.Rolloff = rolloff;
        var output = system.Evaluate(source, source.GetVoice(0));
        Assert.Equal(volume, output.Volume, 3);
        Assert.Equal(pan, output.Pan, 3);
    }

    [Fact]
    public void Turning_the_listener_turns_the_pan()
    {
        using var t = new TestWorld();
        // An unturned listener faces −Z, so this source is straight ahead and has no pan.
        var (system, source) = Setup(t, new Vector3(0, 0, -10), 1f);
        Assert.Equal(0f, system.Evaluate(source, source.GetVoice(0)).Pan, 3);
        var ears = t.World.Find("ears")!;
        ears.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2); // now facing −X: the source is on the right
        // No frame runs after the turn, so Evaluate has to read the listener's current rotation.
        Assert.Equal(1f, system.Evaluate(source, source.GetVoice(0)).Pan, 3);
    }

    [Fact]
    public void Wav_encoding_has_a_header_that_describes_the_samples()
    {
        // Six samples in two channels are three stereo frames, 12 bytes of data after a 44-byte
        // header.
        var clip = new AudioClip("stereo", new short[] { 1, -2, 300, -32767, 5, 6 }, channels: 2, sampleRate: 22050);
        var wav = WavEncoder.Encode(clip);
        Assert.Equal(44 + 12, wav.Length);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(wav, 0, 4));
        // The RIFF size leaves out its own first 8 bytes: 56 - 8 = 48.
        Assert.Equal(48, BitConverter.ToInt32(wav, 4));
        Assert.Equal(2, BitConverter.ToInt16(wav, 22));
        Assert.Equal(22050, BitConverter.ToInt32(wav, 24));
        // Bytes per second: the sample rate times 4, as a frame is two channels of 2 bytes each.
        Assert.Equal(22050 * 4, BitConverter.ToInt32(wav, 28));
        Assert.Equal(4, BitConverter.ToInt16(wav, 32));
        Assert.Equal(12, BitConverter.ToInt32(wav, 40));
        // The fourth sample starts 6 bytes into the data; a large negative value shows that sign
        // and byte order survive.
        Assert.Equal(-32767, BitConverter.ToInt16(wav, 44 + 6));
    }
}
