/*
 * Synthesizes the robot's movement, power and transformation sounds, building the clip again on
 * each call. Layers are placed on a SoundCanvas by start time in seconds, then the samples go to
 * Mastering.OneShot. The channel count given there has to match the canvas: 2 for the sounds that
 * pan, 1 where the canvas is left mono. The mono sounds are the heavy blows, and they alone are
 * saturated, after their last layer.
 */
using MechShift.Content.Audio.Synthesis;
using MechShift.Engine.Audio;

namespace MechShift.Content.Audio.Sfx;

/// <summary>The robot's super powers and the transformation. Stereo where it helps; 3D sources fold them to their position anyway.</summary>
internal static class PowerSounds
{
    public static AudioClip Whoosh()
    {
        var c = new SoundCanvas(0.7, 2, "whoosh");
        // The two noises make one movement. This one rises from 300 to 2600 and pans to 0.1, and
        // the next picks up at 2600 and 0.1 and falls away to the right. The second starts at 0.24
        // s, before the first has released at 0.37, so there is no gap; change the shared values
        // in both lines.
        c.Noise(0, new Envelope(0.22f, 0.05f, 0.8f, 0.25f, 0.12f), 300f, 2600f, 0.9f, q: 1.3f, panFrom: -0.6f, panTo: 0.1f);
        c.Noise(0.24, new Envelope(0.01f, 0.2f, 0.3f, 0.2f, 0.15f), 2600f, 500f, 0.8f, q: 1.3f, panFrom: 0.1f, panTo: 0.6f);
        return Mastering.OneShot("whoosh", c.Data, 2, -3f);
    }

    public static AudioClip Slam()
    {
        var c = new SoundCanvas(1.0, seed: "slam");
        c.Tone(0, Envelope.Hit(0.18f), 110f, 38f, Wave.Sine, 1f, glideSeconds: 0.2f);
        c.Noise(0, Envelope.Hit(0.08f), 2000f, 200f, 0.7f);
        c.Noise(0, Envelope.Hit(0.005f), 4000f, 3000f, 0.5f, q: 0.8f);
        // The debris starts just after the blow and is over by 0.49 s, well inside the one-second
        // canvas.
        c.Crackle(0.04, 0.45, 50f, 0.25f, 2200f);
        c.Saturate(1.6f);
        return Mastering.OneShot("slam", c.Data, 1, -1f);
    }

    /// <summary>The five powers, in the order the robot's power sounds list them: slide, flying, knee hit, spin, ground hit.</summary>
    public static AudioClip Power(int index)
    {
        // Cases 0 to 3 are the first four powers. Any other index, negative ones included, gives
        // the ground hit instead of an error. Cases 2 and the default return mono clips, the
        // others stereo.
        switch (index)
        {
            case 0:
            {
                var c = new SoundCanvas(0.9, 2, "power_slide");
                c.Noise(0, new Envelope(0.03f, 0.3f, 0.5f, 0.55f, 0.2f), 1400f, 900f, 0.6f, q: 3f, panFrom: 0.4f, panTo: -0.4f);
                c.Crackle(0, 0.6, 90f, 0.25f, 3500f);
                c.Noise(0, new Envelope(0.1f, 0.1f, 0.6f, 0.4f, 0.2f), 400f, 1800f, 0.5f, q: 1.2f);
                return Mastering.OneShot("power_slide", c.Data, 2, -3f);
            }
            case 1:
            {
                var c = new SoundCanvas(1.4, 2, "power_fly");
                // The slow 0.6 s attack makes the air swell as the saw below climbs from 180 to
                // 760 Hz. The bell at 0.7 s lands just after the swell peaks.
                c.Noise(0, new Envelope(0.6f, 0.1f, 0.8f, 0.8f, 0.4f), 200f, 4200f, 0.8f, q: 1.2f, panFrom: -0.3f, panTo: 0.3f);
                c.Synth(0, new Envelope(0.4f, 0.2f, 0.7f, 0.8f, 0.4f), 180f, Wave.Saw, 0.3f, 400f, 2500f, q: 3f, detuneCents: 20f, hzTo: 760f);
                c.Fm(0.7, Envelope.Hit(0.4f), 1568f, 3f, 1.4f, 0.15f, 0.3f);
                return Mastering.OneShot("power_fly", c.Data, 2, -3f);
            }
            case 2:
            {
                var c = new SoundCanvas(0.6, seed: "power_knee");
                // The swing before the blow: its gate and release end at 0.13 s, so it is still
                // fading when the three impact layers strike together at 0.1. Move those three as
                // a group.
                c.Noise(0, new Envelope(0.08f, 0.02f, 0.6f, 0.1f, 0.03f), 500f, 2500f, 0.4f, q: 1.3f);
                c.Tone(0.1, Envelope.Hit(0.09f), 170f, 50f, Wave.Sine, 1f, glideSeconds: 0.1f);
                c.Noise(0.1, Envelope.Hit(0.012f), 3200f, 2000f, 0.8f, q: 0.9f);
                c.Noise(0.1, Envelope.Hit(0.06f), 900f, 300f, 0.5f);
                c.Saturate(1.8f);
                return Mastering.OneShot("power_knee", c.Data, 1, -1f);
            }
            case 3:
            {
                var c = new SoundCanvas(1.2, 2, "power_spin");
                var r = new SynthRandom("power_spin");
                // Six passes of a blade around the robot: a whoosh per turn, moving across the stereo field.
                for (int i = 0; i < 6; i++)
                {
                    // Even passes go left to right and odd ones right to left, so each starts on
                    // the side where the last one ended.
                    float pan = i % 2 == 0 ? -0.6f : 0.6f;
                    // A pass lasts 0.14 s (0.08 gate plus 0.06 release), the same as the spacing,
                    // so one fades out as the next begins. Each is brighter than the last: the
                    // sixth sweeps from 1600 to 3900. The random part only varies the gain,
                    // between 0.6 and 0.8.
                    c.Noise(i * 0.14, new Envelope(0.06f, 0.03f, 0.7f, 0.08f, 0.06f), 600f + 200f * i, 2400f + 300f * i, 0.6f + r.Range(0f, 0.2f), q: 1.4f, panFrom: pan, panTo: -pan);
                }
                c.Synth(0, new Envelope(0.2f, 0.3f, 0.6f, 0.8f, 0.3f), 140f, Wave.Saw, 0.25f, 300f, 1500f, q: 2f, detuneCents: 18f, hzTo: 320f);
                return Mastering.OneShot("power_spin", c.Data, 2, -3f);
            }
            default:
            {
                var c = new SoundCanvas(1.6, seed: "power_ground");
                c.Tone(0, Envelope.Hit(0.3f), 90f, 30f, Wave.Sine, 1f, glideSeconds: 0.35f);
                c.Noise(0, Envelope.Hit(0.12f), 2500f, 180f, 0.8f);
                c.Noise(0.03, Envelope.Hit(0.7f), 160f, 60f, 0.6f);
                c.Crackle(0.05, 1.0, 60f, 0.3f, 1600f);
                c.Saturate(1.5f);
                return Mastering.OneShot("power_ground", c.Data, 1, -1f);
            }
        }
    }

    /// <summary>Robot to vehicle and back: servo whines, hydraulic hiss, clanks, a final lock.</summary>
    public static AudioClip Transform()
    {
        var c = new SoundCanvas(1.9, 2, "transform");
        // The two servos overlap: this one, on the left, ends at 0.75 s, and the higher one on the
        // right enters at 0.45 and ends at 1.15.
        c.Synth(0, new Envelope(0.05f, 0.3f, 0.8f, 0.65f, 0.1f), 170f, Wave.Saw, 0.22f, 900f, 1400f, q: 4f, pan: -0.35f, hzTo: 820f);
        c.Synth(0.45, new Envelope(0.05f, 0.3f, 0.8f, 0.6f, 0.1f), 230f, Wave.Saw, 0.2f, 1100f, 1500f, q: 4f, pan: 0.35f, hzTo: 1080f);
        c.Noise(0.12, new Envelope(0.02f, 0.25f, 0.2f, 0.3f, 0.15f), 6000f, 4000f, 0.25f, q: 0.7f, panFrom: 0.5f, panTo: 0.2f);
        c.Noise(0.9, new Envelope(0.02f, 0.25f, 0.2f, 0.3f, 0.15f), 5000f, 3500f, 0.25f, q: 0.7f, panFrom: -0.5f, panTo: -0.2f);
        double[] clanks = { 0.32, 0.58, 0.84, 1.08 };
        for (int i = 0; i < clanks.Length; i++)
        {
            // Clanks alternate right and left while their pitch climbs 480, 570, 660, 750. The
            // noise tick uses the same pan at both ends so that it stays with its clank.
            float pan = i % 2 == 0 ? 0.5f : -0.5f;
            c.Fm(clanks[i], Envelope.Hit(0.12f), 480f + 90f * i, 2.76f, 3.5f, 0.35f, pan);
            c.Noise(clanks[i], Envelope.Hit(0.004f), 5000f, 4000f, 0.4f, q: 1f, panFrom: pan, panTo: pan);
        }
        // The lock waits until 1.3 s, after the last clank at 1.08 and the end of the servos, so
        // it is heard as the close. The ringing FM note follows 0.03 s behind the thud.
        c.Tone(1.3, Envelope.Hit(0.12f), 130f, 48f, Wave.Sine, 0.9f, glideSeconds: 0.12f);
        c.Noise(1.3, Envelope.Hit(0.01f), 3500f, 2500f, 0.6f, q: 0.9f);
        c.Fm(1.33, Envelope.Hit(0.35f), 1760f, 2f, 1.2f, 0.2f, 0.2f);
        return Mastering.OneShot("transform", c.Data, 2, -2f);
    }
}
