using MechShift.Content.Audio.Synthesis;
using MechShift.Engine.Audio;

namespace MechShift.Content.Audio.Sfx;

/// <summary>Menu sounds: short, bright, quiet enough to be pressed a hundred times.</summary>
internal static class InterfaceSounds
{
    public static AudioClip Click()
    {
        var c = new SoundCanvas(0.07, seed: "click");
        c.Tone(0, Envelope.Hit(0.009f), 2300f, 1500f, Wave.Sine, 0.6f);
        c.Tone(0, Envelope.Hit(0.014f), 640f, 520f, Wave.Triangle, 0.3f);
        c.Noise(0, Envelope.Hit(0.0025f), 5000f, 3000f, 0.5f, q: 1.5f);
        return Mastering.OneShot("click", c.Data, 1, -10f);
    }

    public static AudioClip ClickNext()
    {
        var c = new SoundCanvas(0.2, seed: "click_next");
        c.Tone(0, Envelope.Hit(0.03f), 880f, 880f, Wave.Triangle, 0.55f);
        c.Tone(0.055, Envelope.Hit(0.05f), 1320f, 1320f, Wave.Triangle, 0.6f);
        c.Tone(0.055, Envelope.Hit(0.03f), 2640f, 2640f, Wave.Sine, 0.12f);
        c.Noise(0, Envelope.Hit(0.002f), 4500f, 4500f, 0.35f, q: 1.5f);
        return Mastering.OneShot("click_next", c.Data, 1, -9f);
    }

    /// <summary>The wheel's pointer flicking past a slice edge: a dry wooden tick, short enough to overlap five.</summary>
    public static AudioClip WheelTick()
    {
        var c = new SoundCanvas(0.09, seed: "wheel_tick");
        c.Tone(0, Envelope.Hit(0.012f), 1800f, 1100f, Wave.Triangle, 0.55f);
        c.Noise(0, Envelope.Hit(0.004f), 3800f, 2400f, 0.45f, q: 2f);
        return Mastering.OneShot("wheel_tick", c.Data, 1, -12f);
    }

    /// <summary>A locked button coming free: a quick rising bell arpeggio.</summary>
    public static AudioClip Unlock()
    {
        var c = new SoundCanvas(1.0, 2, "unlock");
        int[] notes = { 84, 88, 91, 96 };
        for (int i = 0; i < notes.Length; i++)
            c.Fm(i * 0.07, Envelope.Hit(0.22f + i * 0.04f), Dsp.MidiToHz(notes[i]), 2f, 2.2f, 0.45f, -0.45f + i * 0.3f);
        c.Noise(0.2, new Envelope(0.05f, 0.3f, 0f, 0.4f, 0.2f), 9000f, 7000f, 0.06f, q: 1f, panFrom: -0.5f, panTo: 0.5f);
        return Mastering.OneShot("unlock", c.Data, 2, -5f);
    }

    /// <summary>A panel sliding in: soft airy swish with a low tick.</summary>
    public static AudioClip Popup()
    {
        var c = new SoundCanvas(0.3, 2, "popup");
        c.Noise(0, new Envelope(0.06f, 0.08f, 0f, 0.12f, 0.05f), 1200f, 5000f, 0.5f, q: 1.2f, panFrom: -0.3f, panTo: 0.3f);
        c.Tone(0.06, Envelope.Hit(0.04f), 520f, 780f, Wave.Sine, 0.4f);
        return Mastering.OneShot("popup", c.Data, 2, -11f);
    }
}
