/*
 * Synthesises each reward clip from scratch: a method creates its own two-channel canvas, layers
 * notes and noise on it at start times in seconds, then hands the samples to Mastering.OneShot,
 * which removes DC, fades the ends and scales to the given peak. Layer gains therefore set only
 * the balance within a clip, while the last argument sets its level. The methods share no state,
 * and SoundKit's recipe table calls them by name and caches what they return.
 */
using MechShift.Content.Audio.Synthesis;
using MechShift.Engine.Audio;

namespace MechShift.Content.Audio.Sfx;

/// <summary>Rewards: coins, diamonds, unlocks, level ends. Stereo, played in 2D.</summary>
internal static class RewardSounds
{
    /// <summary>
    /// Note 69 is 440 Hz and 12 steps double the frequency, so Hz(81) is 880.
    /// </summary>
    private static float Hz(int midi) => Dsp.MidiToHz(midi);

    public static AudioClip Coins()
    {
        var c = new SoundCanvas(0.55, 2, "coins");
        // The gate counts from the note's start, attack included, so this note is released at 0.07
        // s, just as the higher one enters.
        c.Tone(0, new Envelope(0.002f, 0.05f, 0.7f, 0.07f, 0.01f), Hz(83), Hz(83), Wave.Square, 0.3f, -0.1f);
        c.Tone(0.07, new Envelope(0.002f, 0.12f, 0.35f, 0.2f, 0.12f), Hz(88), Hz(88), Wave.Square, 0.3f, 0.1f);
        c.Tone(0.07, Envelope.Hit(0.08f), Hz(100), Hz(100), Wave.Sine, 0.1f, 0.3f);
        // A faint echo on the right gives it room.
        c.Tone(0.19, new Envelope(0.002f, 0.1f, 0.2f, 0.15f, 0.1f), Hz(88), Hz(88), Wave.Square, 0.08f, 0.8f);
        // The later notes' releases outlast the 0.55 s canvas; the fade over its last fifth, 0.11
        // s, keeps them from stopping short.
        return Mastering.OneShot("coins", c.Data, 2, -6f);
    }

    public static AudioClip Pickup()
    {
        var c = new SoundCanvas(0.25, 2, "pickup");
        c.Tone(0, Envelope.Hit(0.05f), 1200f, 2400f, Wave.Triangle, 0.5f, glideSeconds: 0.06f);
        // 2637 Hz is what Hz(100) gives.
        c.Fm(0.04, Envelope.Hit(0.06f), 2637f, 2f, 1.5f, 0.3f, 0.3f);
        return Mastering.OneShot("pickup", c.Data, 2, -8f);
    }

    public static AudioClip Diamonds()
    {
        var c = new SoundCanvas(1.2, 2, "diamonds");
        int[] notes = { 88, 95, 100, 104, 107 };
        for (int i = 0; i < notes.Length; i++)
        {
            // Notes alternate sides and spread wider as they climb: -0.2, 0.32, -0.44, 0.56,
            // -0.68.
            float pan = (i % 2 == 0 ? -1f : 1f) * (0.2f + 0.12f * i);
            c.Fm(i * 0.06, Envelope.Hit(0.25f), Hz(notes[i]), 4f, 1.3f, 0.35f, pan);
            // An octave higher, 10 ms later and on the opposite side, so each note is answered
            // across the stereo field.
            c.Fm(i * 0.06 + 0.01, Envelope.Hit(0.12f), Hz(notes[i] + 12), 1f, 0.5f, 0.12f, -pan);
        }
        c.Crackle(0.1, 0.7, 40f, 0.25f, 9000f);
        return Mastering.OneShot("diamonds", c.Data, 2, -5f);
    }

    /// <summary>One of the reward jingles the sound manager picks from at random; <paramref name="variant"/> 0–2.</summary>
    public static AudioClip Jingle(int variant)
    {
        string name = $"reward_{variant}";
        var c = new SoundCanvas(1.6, 2, name);
        // The remainder picks the pattern, but the name keeps the full number: 3 would play the
        // arpeggio as "reward_3".
        switch (variant % 3)
        {
            case 0: // major arpeggio up, held chord
                int[] up = { 72, 76, 79, 84 };
                for (int i = 0; i < up.Length; i++)
                    c.Synth(i * 0.085, new Envelope(0.005f, 0.1f, 0.5f, 0.08f, 0.08f), Hz(up[i]), Wave.Pulse, 0.3f, 1800f, 3000f, pan: -0.3f + 0.2f * i);
                // Starts at 0.34 s, the next 0.085 s step after four notes; pans run from -0.5 for
                // 72 to 0.5 for 84.
                foreach (int n in new[] { 72, 76, 79, 84 })
                    c.Synth(0.34, new Envelope(0.01f, 0.3f, 0.4f, 0.5f, 0.35f), Hz(n), Wave.Saw, 0.16f, 1400f, 2500f, pan: (n - 78) / 12f, detuneCents: 8f);
                c.Fm(0.34, Envelope.Hit(0.4f), Hz(96), 2f, 1.5f, 0.2f, 0.2f);
                break;
            case 1: // a shower of coins
                // Seeded by the name, so the scatter repeats on every run. Changing the order of
                // the draws below changes the sound.
                var r = new SynthRandom(name);
                for (int i = 0; i < 9; i++)
                {
                    // The jitter stays below the 0.07 s spacing, so the coins keep their order.
                    double t = i * 0.07 + r.Range(0f, 0.02f);
                    // Gives 88, 93 or 98.
                    int n = 88 + r.NextInt(3) * 5;
                    c.Tone(t, new Envelope(0.002f, 0.08f, 0.2f, 0.06f, 0.06f), Hz(n), Hz(n), Wave.Square, 0.13f, r.Range(-0.7f, 0.7f));
                }
                c.Fm(0.7, Envelope.Hit(0.35f), Hz(100), 3f, 1.2f, 0.35f);
                break;
            default: // short brass fanfare
                int[] fan = { 67, 72, 76 };
                for (int i = 0; i < fan.Length; i++)
                    c.Synth(i * 0.12, new Envelope(0.02f, 0.1f, 0.7f, 0.1f, 0.06f), Hz(fan[i]), Wave.Saw, 0.3f, 700f, 2600f, detuneCents: 10f);
                // Falls on the fourth 0.12 s beat, after the three rising notes.
                foreach (int n in new[] { 67, 72, 76, 79 })
                    c.Synth(0.36, new Envelope(0.03f, 0.4f, 0.6f, 0.6f, 0.3f), Hz(n), Wave.Saw, 0.14f, 600f, 2200f, pan: (n - 73) / 10f, detuneCents: 12f);
                c.Noise(0.36, Envelope.Hit(0.5f), 9000f, 6000f, 0.08f, q: 0.8f, panFrom: -0.4f, panTo: 0.4f);
                break;
        }
        return Mastering.OneShot(name, c.Data, 2, -4f);
    }

    public static AudioClip LevelComplete()
    {
        var c = new SoundCanvas(3.4, 2, "level_complete");
        // ta-ta-ta-taaa, then the chord with a crash.
        double[] at = { 0, 0.14, 0.28, 0.42 };
        int[] mel = { 67, 67, 67, 72 };
        for (int i = 0; i < mel.Length; i++)
        {
            // The fourth note is held until 0.77 s, nearly up to the chord at 0.84 s.
            float gate = i == 3 ? 0.35f : 0.09f;
            c.Synth(at[i], new Envelope(0.015f, 0.1f, 0.75f, gate, 0.06f), Hz(mel[i]), Wave.Saw, 0.3f, 800f, 2600f, detuneCents: 9f);
            c.Noise(at[i], Envelope.Hit(0.05f), 3000f, 2000f, 0.18f, q: 0.9f, panFrom: 0.2f, panTo: 0.2f); // snare
        }
        foreach (int n in new[] { 60, 64, 67, 72, 76 })
            c.Synth(0.84, new Envelope(0.02f, 0.6f, 0.6f, 1.3f, 0.7f), Hz(n), Wave.Saw, 0.13f, 700f, 2400f, pan: (n - 68) / 10f, detuneCents: 12f, vibratoHz: 5.5f, vibratoDepth: 0.004f);
        c.Tone(0.84, Envelope.Hit(0.25f), 110f, 45f, Wave.Sine, 0.7f, glideSeconds: 0.2f);
        c.Noise(0.84, Envelope.Hit(0.9f), 11000f, 7000f, 0.14f, q: 0.6f, panFrom: -0.3f, panTo: 0.3f);
        // Rises through 84, 88, 91 and 96, moving from left to right.
        for (int i = 0; i < 4; i++) c.Fm(0.9 + i * 0.09, Envelope.Hit(0.3f), Hz(84 + new[] { 0, 4, 7, 12 }[i]), 2f, 1.2f, 0.12f, -0.5f + i * 0.33f);
        // The chord's release begins at 2.14 s and is still at about a sixth of its starting level
        // when the canvas ends, so the quarter-second fade finishes it.
        return Mastering.OneShot("level_complete", c.Data, 2, -2f);
    }

    public static AudioClip LevelFailed()
    {
        var c = new SoundCanvas(2.6, 2, "level_failed");
        int[] mel = { 58, 57, 56 };
        // Each 0.28 s gate leaves 0.1 s of release before the next note, which keeps the falling
        // steps apart.
        for (int i = 0; i < mel.Length; i++)
            c.Synth(i * 0.38, new Envelope(0.03f, 0.2f, 0.7f, 0.28f, 0.08f), Hz(mel[i]), Wave.Saw, 0.35f, 400f, 1400f, q: 1.6f, detuneCents: 6f);
        // Lands on the next 0.38 s step, one semitone below the last note, and is held longer to
        // close the phrase.
        c.Synth(1.14, new Envelope(0.04f, 0.5f, 0.7f, 0.9f, 0.4f), Hz(55), Wave.Saw, 0.35f, 350f, 1300f, q: 1.6f, detuneCents: 6f, vibratoHz: 5f, vibratoDepth: 0.012f);
        c.Tone(1.14, Envelope.Hit(0.3f), 90f, 40f, Wave.Sine, 0.5f, glideSeconds: 0.3f);
        return Mastering.OneShot("level_failed", c.Data, 2, -3f);
    }

    public static AudioClip Upgrade()
    {
        var c = new SoundCanvas(1.2, 2, "upgrade");
        // Sweeps up two octaves; its gate closes at 0.45 s, exactly when the first bell note below
        // strikes.
        c.Synth(0, new Envelope(0.3f, 0.2f, 0.6f, 0.45f, 0.1f), 220f, Wave.Saw, 0.3f, 300f, 4000f, q: 2f, detuneCents: 15f, hzTo: 880f);
        // With zero sustain the noise swells for 0.35 s and then only falls, clearing space for
        // the bells.
        c.Noise(0, new Envelope(0.35f, 0.1f, 0f, 0.4f, 0.05f), 500f, 6000f, 0.2f, q: 1.5f, panFrom: -0.6f, panTo: 0.6f);
        c.Fm(0.45, Envelope.Hit(0.35f), Hz(96), 2f, 2f, 0.4f, 0.1f);
        c.Fm(0.5, Envelope.Hit(0.3f), Hz(103), 2f, 1.5f, 0.25f, -0.3f);
        return Mastering.OneShot("upgrade", c.Data, 2, -4f);
    }
}
