using System.Runtime.CompilerServices;
using MechShift.Content.Audio.Synthesis;
using MechShift.Engine.Audio;

namespace MechShift.Content.Audio.Music;

/// <summary>
/// Mixes a composed track into a stereo clip: an intro bar, then a loop whose notes wrap around its end
/// (a tail ringing past the last bar sounds at the loop's start), so playback can jump from the end to the
/// loop start without a seam. Pads pump under the kick; the lead and arps feed a ping-pong delay that is
/// itself run around the loop. Notes render and buses mix across the thread pool; every step keeps a fixed
/// order, so a track is the same sample for sample on every run.
/// </summary>
internal static class MusicRenderer
{
    public static AudioClip Render(MusicStyle style)
    {
        var composer = new Composer(style);
        var events = composer.Compose();
        int intro = composer.IntroFrames, total = composer.TotalFrames, loop = total - intro;
        Instrument.Prepare(events.Where(e => e.Instrument != null).Select(e => (e.Instrument!, Instrument.KeyOf(e.Midi, e.GateFrames, e.Velocity))));

        var dry = new MonoBuses(total, intro, wrap: true);
        var pads = new MonoBuses(total, intro, wrap: true);
        var send = new MonoBuses(total, intro, wrap: true);
        var introBuses = new MonoBuses(intro, 0, wrap: false);
        var kicks = new List<int>();
        int haas = Dsp.Frames(0.011);
        foreach (var e in events)
        {
            float[] data;
            float gain;
            if (e.Part == MusicPart.Drums)
            {
                data = style.Kit.Hit(e.Drum);
                gain = style.DrumGain * DrumKit.GainOf(e.Drum) * e.Velocity;
                if (e.Drum == Drum.Kick && !e.Intro) kicks.Add(e.StartFrame);
            }
            else
            {
                data = e.Instrument!.Note(e.Midi, e.GateFrames, e.Velocity);
                gain = e.Part switch
                {
                    MusicPart.Bass => style.BassGain,
                    MusicPart.Pad => style.PadGain,
                    MusicPart.Lead => style.LeadGain,
                    MusicPart.Arp => style.ArpGain,
                    _ => style.StabGain,
                };
            }
            if (e.Intro)
            {
                introBuses.Add(e.Part == MusicPart.Pad ? -0.3f : e.Pan, e.StartFrame, data, gain);
                if (e.Part == MusicPart.Pad) introBuses.Add(0.3f, e.StartFrame + haas, data, gain * 0.9f);
                continue;
            }
            if (e.Part == MusicPart.Pad)
            {
                // Wide pads: the note left, and again 11 ms later on the right (cheap width, mono-safe enough).
                pads.Add(-0.65f, e.StartFrame, data, gain);
                pads.Add(0.65f, e.StartFrame + haas, data, gain * 0.9f);
                continue;
            }
            dry.Add(e.Pan, e.StartFrame, data, gain);
            if (e.Part is MusicPart.Lead or MusicPart.Arp) send.Add(0f, e.StartFrame, data, gain * style.DelaySend);
        }
        MonoBuses.Flush(dry, pads, send, introBuses);

        if (style.Pump > 0f) Pump(pads, intro, loop, kicks, style.Pump, style.StepFrames * 2);
        foreach (var (_, introBus) in introBuses.All) Mastering.FadeEnds(introBus, 1, Dsp.Frames(0.002), Dsp.Frames(0.012));
        var left = new float[total];
        var right = new float[total];
        MonoBuses.MixInto(left, right, dry, pads, introBuses);
        PingPong(send.Samples(0f), left, right, intro, loop, style.StepFrames * 3, 0.38f);
        return Master(style.Name, left, right, intro);
    }

    /// <summary>Ducks the buses under each kick, recovering over <paramref name="recover"/> frames (around the loop).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Pump(MonoBuses buses, int intro, int loop, List<int> kicks, float depth, int recover)
    {
        var gain = new float[loop];
        Array.Fill(gain, 1f);
        float tau = recover / 3f;
        var shape = new float[recover];
        // Fast 4 ms dip, then an exponential return.
        for (int j = 0; j < recover; j++) shape[j] = 1f - depth * Math.Min(1f, j / 176f) * MathF.Exp(-j / tau);
        foreach (int k in kicks)
        {
            int p = k - intro;
            for (int j = 0; j < recover; j++, p++)
            {
                if (p == loop) p = 0;
                if (shape[j] < gain[p]) gain[p] = shape[j];
            }
        }
        foreach (var (_, bus) in buses.All) Simd.Multiply(bus.AsSpan(intro, loop), gain);
    }

    /// <summary>Stereo ping-pong delay with a darkening feedback on a mono send, run twice around the loop so its echoes wrap; adds the echoes to the mix.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void PingPong(float[] send, float[] left, float[] right, int intro, int loop, int delay, float feedback)
    {
        var wetL = new float[loop];
        var wetR = new float[loop];
        var dampL = new OnePole(3800f);
        var dampR = new OnePole(3800f);
        for (int pass = 0; pass < 2; pass++)
        {
            int q = loop - delay;
            for (int p = 0; p < loop; p++, q++)
            {
                if (q == loop) q = 0;
                // Left echoes feed the right and back: the repeats bounce between the speakers.
                wetL[p] = dampL.Low(send[intro + q] + wetR[q] * feedback);
                wetR[p] = dampR.Low(wetL[q] * feedback);
            }
        }
        Simd.AddScaled(left.AsSpan(intro), wetL, 0.8f);
        Simd.AddScaled(right.AsSpan(intro), wetR, 0.8f);
        Simd.AddScaled(right.AsSpan(intro), wetL, 0.15f);
    }

    /// <summary>
    /// High-pass (the loop circularly, the intro straight), then in one pass: drive the loudest peak 1.5 dB
    /// into a soft clip (transients round off, the body gains density), scale to the −1.2 dBFS ceiling,
    /// interleave and convert to 16 bits. The clip's peak is known in advance: the soft clip is monotonic.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static AudioClip Master(string name, float[] left, float[] right, int intro)
    {
        int frames = left.Length;
        var peaks = new float[2];
        Parallel.For(0, 2, c => peaks[c] = HighPass(c == 0 ? left : right, intro));
        const float headroom = 1.2f;
        float peak = Math.Max(peaks[0], peaks[1]);
        float drive = peak < 1e-9f ? 1f : headroom / peak;
        float gain = Dsp.DbToGain(-1.2f) / Dsp.SoftClip(headroom);
        var pcm = new short[frames * 2];
        const int chunk = 1 << 16;
        Parallel.For(0, (frames + chunk - 1) / chunk, k =>
        {
            int end = Math.Min(frames, (k + 1) * chunk);
            for (int f = k * chunk; f < end; f++)
            {
                pcm[f * 2] = AudioClip.ToPcm16(Dsp.SoftClip(left[f] * drive) * gain);
                pcm[f * 2 + 1] = AudioClip.ToPcm16(Dsp.SoftClip(right[f] * drive) * gain);
            }
        });
        return new AudioClip(name, pcm, 2) { IsMusic = true }.WithLoop(intro, frames);
    }

    /// <summary>25 Hz high-pass of one channel (the loop twice round so it wraps); returns the channel's peak.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float HighPass(float[] ch, int intro)
    {
        int frames = ch.Length;
        float peak = 0f;
        var hp = new OnePole(25f);
        for (int f = 0; f < intro; f++)
        {
            ch[f] = hp.High(ch[f]);
            peak = Math.Max(peak, MathF.Abs(ch[f]));
        }
        var loopHp = new OnePole(25f);
        for (int f = intro; f < frames; f++) loopHp.High(ch[f]);
        for (int f = intro; f < frames; f++)
        {
            float y = loopHp.High(ch[f]);
            ch[f] = y;
            peak = Math.Max(peak, MathF.Abs(y));
        }
        return peak;
    }
}
