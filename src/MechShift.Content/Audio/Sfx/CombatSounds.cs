/*
 * Synthesizes combat sounds in code, each call building its clip from the start. A method opens a
 * mono SoundCanvas of fixed length, lays tones, noise, FM or crackle over one another at given
 * start times, and hands the samples to Mastering.OneShot. Where Saturate is used it comes after
 * the last layer, so that the whole mix is driven together; moving it earlier would leave later
 * layers undistorted.
 */
using MechShift.Content.Audio.Synthesis;
using MechShift.Engine.Audio;

namespace MechShift.Content.Audio.Sfx;

/// <summary>Weapons, explosions and hits. Mono: they are placed in the world by 3D sources.</summary>
internal static class CombatSounds
{
    public static AudioClip Laser()
    {
        var c = new SoundCanvas(0.35, seed: "laser");
        // The sine below runs an octave under this square at both ends: 950 is half of 1900 and
        // 120 half of 240. Its glide is 0.02 s longer, so the two drift slightly apart on the way
        // down.
        c.Tone(0, Envelope.Hit(0.07f), 1900f, 240f, Wave.Square, 0.45f, glideSeconds: 0.18f);
        c.Tone(0, Envelope.Hit(0.09f), 950f, 120f, Wave.Sine, 0.5f, glideSeconds: 0.2f);
        c.Noise(0, Envelope.Hit(0.01f), 6000f, 3000f, 0.25f, q: 1f);
        return Mastering.OneShot("laser", c.Data, 1, -4f);
    }

    /// <summary>One round; the weapon repeats it at its fire rate.</summary>
    public static AudioClip MachineGun()
    {
        var c = new SoundCanvas(0.22, seed: "machine_gun");
        // The layers start together and differ in how fast they die: the bright noise goes first,
        // leaving the duller noise and the falling tone as the body of the shot.
        c.Noise(0, Envelope.Hit(0.012f), 7000f, 3000f, 1f);
        c.Noise(0, Envelope.Hit(0.035f), 1100f, 600f, 0.8f, q: 1.2f);
        c.Tone(0, Envelope.Hit(0.03f), 210f, 70f, Wave.Sine, 0.8f, glideSeconds: 0.04f);
        c.Saturate(2f);
        return Mastering.OneShot("machine_gun", c.Data, 1, -3f);
    }

    public static AudioClip Cannon()
    {
        var c = new SoundCanvas(2.0, seed: "cannon");
        c.Tone(0, Envelope.Hit(0.32f), 95f, 30f, Wave.Sine, 1f, glideSeconds: 0.35f);
        c.Noise(0, Envelope.Hit(0.28f), 1600f, 120f, 0.9f);
        c.Noise(0, Envelope.Hit(0.006f), 6000f, 4000f, 0.9f, q: 0.8f);
        // The tail starts 0.05 s late, together with the crackle, so the opening blast is heard
        // first.
        c.Noise(0.05, Envelope.Hit(0.6f), 400f, 90f, 0.35f);
        c.Crackle(0.05, 0.6, 30f, 0.2f, 1800f);
        c.Saturate(1.4f);
        return Mastering.OneShot("cannon", c.Data, 1, -1f);
    }

    public static AudioClip Missile()
    {
        var c = new SoundCanvas(1.4, seed: "missile");
        // The gate of 0.9 s and release of 0.3 s make 1.2 s, which fits the 1.4 s canvas. Lengthen
        // the canvas too if either grows.
        c.Noise(0, new Envelope(0.04f, 0.4f, 0.5f, 0.9f, 0.3f), 2500f, 1400f, 0.6f, q: 0.9f);
        c.Noise(0, new Envelope(0.02f, 0.3f, 0.4f, 0.9f, 0.3f), 300f, 200f, 0.7f);
        c.Tone(0, Envelope.Hit(0.08f), 160f, 60f, Wave.Sine, 0.6f);
        return Mastering.OneShot("missile", c.Data, 1, -2f);
    }

    public static AudioClip Explosion(bool small)
    {
        string name = small ? "explosion_small" : "explosion";
        // Scales the decays, the glide and the crackle's length. The small crackle runs 0.7 s from
        // 0.08 and ends at 0.78 of 1.1 s; the large one ends at 1.48 of 2.4 s.
        float k = small ? 0.5f : 1f;
        var c = new SoundCanvas(small ? 1.1 : 2.4, seed: name);
        c.Tone(0, Envelope.Hit(0.4f * k), small ? 90f : 70f, 28f, Wave.Sine, 1f, glideSeconds: 0.5f * k);
        c.Noise(0, Envelope.Hit(0.45f * k), 4500f, 150f, 0.9f);
        c.Noise(0.02, Envelope.Hit(0.9f * k), 700f, 90f, 0.55f);
        // Not scaled by k, so both sizes open with an equally short crack.
        c.Noise(0, Envelope.Hit(0.004f), 8000f, 5000f, 0.6f, q: 0.7f);
        c.Crackle(0.08, 1.4 * k, 70f, 0.3f, 2500f);
        c.Saturate(1.3f);
        return Mastering.OneShot(name, c.Data, 1, small ? -2f : -1f);
    }

    public static AudioClip Impact()
    {
        var c = new SoundCanvas(0.35, seed: "impact");
        c.Tone(0, Envelope.Hit(0.05f), 150f, 60f, Wave.Sine, 1f, glideSeconds: 0.06f);
        c.Noise(0, Envelope.Hit(0.03f), 2600f, 800f, 0.7f);
        c.Noise(0, Envelope.Hit(0.003f), 5000f, 5000f, 0.4f, q: 1f);
        c.Saturate(1.5f);
        return Mastering.OneShot("impact", c.Data, 1, -3f);
    }

    public static AudioClip ImpactMetal()
    {
        var c = new SoundCanvas(0.9, seed: "impact_metal");
        // The ratios 2.76, 1.41 and 1.13 are not whole numbers, so the partials don't line up as
        // harmonics and the ear hears struck metal. Higher layers die sooner, as their envelopes
        // shrink from 0.2 to 0.07.
        c.Fm(0, Envelope.Hit(0.2f), 520f, 2.76f, 4f, 0.5f);
        c.Fm(0, Envelope.Hit(0.12f), 1330f, 1.41f, 3f, 0.35f);
        c.Fm(0, Envelope.Hit(0.07f), 2710f, 1.13f, 2f, 0.2f);
        c.Noise(0, Envelope.Hit(0.004f), 6000f, 4000f, 0.5f, q: 1f);
        c.Tone(0, Envelope.Hit(0.03f), 180f, 80f, Wave.Sine, 0.5f);
        return Mastering.OneShot("impact_metal", c.Data, 1, -3f);
    }

    /// <summary>A dragon's roar: a low growl through a moving mouth formant.</summary>
    public static AudioClip Roar()
    {
        var c = new SoundCanvas(1.8, seed: "roar");
        var env = new Envelope(0.18f, 0.5f, 0.6f, 1.1f, 0.35f);
        // The detuned saw sinks from 105 to 70 Hz while a 9 Hz vibrato shakes it. The noise layers
        // add breath around it, and the saturation afterwards roughens them all as one voice.
        c.Synth(0, env, 105f, Wave.Saw, 0.7f, 500f, 900f, q: 3f, detuneCents: 25f, vibratoHz: 9f, vibratoDepth: 0.05f, hzTo: 70f);
        c.Noise(0, new Envelope(0.2f, 0.5f, 0.5f, 1.1f, 0.35f), 700f, 450f, 0.5f, q: 2f);
        c.Noise(0, new Envelope(0.1f, 0.4f, 0.3f, 1.0f, 0.4f), 2400f, 1600f, 0.15f, q: 1.5f);
        c.Saturate(2.2f);
        return Mastering.OneShot("roar", c.Data, 1, -2f);
    }
}
