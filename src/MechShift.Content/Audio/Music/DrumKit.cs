/*
 * Renders every drum sound up front, in the constructor, into a mono buffer indexed by the Drum
 * value; Hit then only looks one up. Each recipe draws tones and noise on a SoundCanvas through
 * Render, and both hats share Metal. PanOf and GainOf are static, so placing a drum needs no kit.
 */
using MechShift.Content.Audio.Synthesis;

namespace MechShift.Content.Audio.Music;

/// <summary>Synthesised drum hits of one track, each rendered once, with the stereo place it sits in the mix.</summary>
internal sealed class DrumKit
{
    /// <summary>
    /// Nine slots, one for each Drum value; a new drum needs a larger array and a recipe below.
    /// </summary>
    private readonly float[][] _hits = new float[9][];

    /// <summary>
    /// Higher tightness shortens the kick, snare noise and closed hat: at 2 the kick's 0.16 decay
    /// becomes 0.08. The suffix on each seed gives every drum its own seed within the track.
    /// </summary>
    public DrumKit(string seed, float kickHz = 52f, float kickPunch = 1f, float snareHz = 190f, float tightness = 1f)
    {
        _hits[(int)Drum.Kick] = Render(0.45, seed + "k", c =>
        {
            // The body drops from 3.2 times its pitch, 166.4 Hz to 52 Hz by default, and the short
            // tone after it adds the click that kickPunch scales.
            c.Tone(0, Envelope.Hit(0.16f / tightness), kickHz * 3.2f, kickHz, Wave.Sine, 1f, glideSeconds: 0.05f);
            c.Tone(0, Envelope.Hit(0.004f), 1800f, 600f, Wave.Sine, 0.3f * kickPunch);
            c.Saturate(1.4f);
        });
        _hits[(int)Drum.Snare] = Render(0.35, seed + "s", c =>
        {
            c.Tone(0, Envelope.Hit(0.05f), snareHz * 1.3f, snareHz, Wave.Triangle, 0.6f, glideSeconds: 0.02f);
            c.Noise(0, Envelope.Hit(0.09f / tightness), 6500f, 3800f, 0.9f, q: 0.6f);
        });
        _hits[(int)Drum.Clap] = Render(0.35, seed + "c", c =>
        {
            // Three short bursts at 0, 11 and 22 ms imitate several hands, and the longer one at
            // 33 ms is the tail.
            for (int i = 0; i < 3; i++) c.Noise(i * 0.011, Envelope.Hit(0.006f), 1500f, 1500f, 0.7f, q: 1.4f);
            c.Noise(0.033, Envelope.Hit(0.07f), 1400f, 1100f, 0.8f, q: 1.2f);
        });
        _hits[(int)Drum.HatClosed] = Render(0.08, seed + "h", c => Metal(c, 0.018f / tightness, 0.45f));
        _hits[(int)Drum.HatOpen] = Render(0.45, seed + "o", c => Metal(c, 0.14f, 0.4f));
        _hits[(int)Drum.Shaker] = Render(0.12, seed + "sh", c => c.Noise(0, new Envelope(0.012f, 0.03f, 0f, 0.05f, 0.02f), 7000f, 6000f, 0.5f, q: 1.2f));
        _hits[(int)Drum.TomLow] = Render(0.5, seed + "tl", c => c.Tone(0, Envelope.Hit(0.16f), 150f, 90f, Wave.Sine, 0.9f, glideSeconds: 0.1f));
        _hits[(int)Drum.TomHigh] = Render(0.4, seed + "th", c => c.Tone(0, Envelope.Hit(0.12f), 230f, 150f, Wave.Sine, 0.8f, glideSeconds: 0.08f));
        _hits[(int)Drum.Crash] = Render(2.6, seed + "cr", c =>
        {
            c.Noise(0, Envelope.Hit(0.55f), 9000f, 6000f, 0.45f, q: 0.5f);
            c.Fm(0, Envelope.Hit(0.4f), 560f, 3.7f, 6f, 0.12f);
        });
    }

    /// <summary>
    /// Hands out the stored buffer itself, so a caller that writes to it changes every later hit of
    /// that drum.
    /// </summary>
    public float[] Hit(Drum d) => _hits[(int)d];

    /// <summary>Where each drum sits: kick and snare centred, hats right, shaker left.</summary>
    public static float PanOf(Drum d) => d switch
    {
        Drum.HatClosed or Drum.HatOpen => 0.3f,
        Drum.Shaker => -0.4f,
        Drum.TomLow => -0.3f,
        Drum.TomHigh => 0.3f,
        Drum.Crash => -0.2f,
        _ => 0f,
    };

    /// <summary>
    /// Mix level by drum; both toms take the default of 0.5.
    /// </summary>
    public static float GainOf(Drum d) => d switch
    {
        Drum.Kick => 1f,
        Drum.Snare or Drum.Clap => 0.55f,
        Drum.HatClosed => 0.22f,
        Drum.HatOpen => 0.2f,
        Drum.Shaker => 0.18f,
        Drum.Crash => 0.3f,
        _ => 0.5f,
    };

    private static float[] Render(double seconds, string seed, Action<SoundCanvas> draw)
    {
        var c = new SoundCanvas(seconds, seed: seed);
        draw(c);
        // The fade has to follow the drawing, since it works on the finished samples.
        Mastering.FadeEnds(c.Data, 1, 0, Dsp.Frames(0.01));
        return c.Data;
    }

    /// <summary>Hats: six detuned square partials (a metallic cluster) through a high band, plus noise.</summary>
    private static void Metal(SoundCanvas c, float decay, float gain)
    {
        float[] partials = { 2.0f, 3.0f, 4.16f, 5.43f, 6.79f, 8.21f };
        foreach (float p in partials) c.Tone(0, Envelope.Hit(decay), 330f * p, 330f * p, Wave.Square, gain * 0.08f);
        c.Noise(0, Envelope.Hit(decay), 9000f, 8000f, gain, q: 0.9f);
        // Filters the whole canvas, so it must come after all the drawing. The partials'
        // fundamentals, 660 to about 2709 Hz, lie under the 6000 Hz corner, which leaves mainly
        // their upper harmonics and the noise.
        var hp = new OnePole(6000f);
        for (int i = 0; i < c.Data.Length; i++) c.Data[i] = hp.High(c.Data[i]);
    }
}
