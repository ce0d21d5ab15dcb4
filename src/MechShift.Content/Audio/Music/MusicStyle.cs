using MechShift.Content.Audio.Synthesis;

namespace MechShift.Content.Audio.Music;

/// <summary>
/// Everything that makes one background track what it is: tempo, key, chords, arrangement, grooves and
/// instruments. Patterns are 16 steps (sixteenth notes) per bar: drums 'x' hit, 'o' soft hit, '.' rest;
/// bass 'r' root, 'o' octave, 'f' fifth, '-' hold, '.' rest; arp digits pick chord tones (3 = root an
/// octave up); lead rhythms 'x' onset, '-' hold, '.' rest.
/// </summary>
internal sealed class MusicStyle
{
    public required string Name { get; init; }

    /// <summary>Beats per minute; must divide 661,500 so a sixteenth is a whole number of samples and loops land on bars exactly.</summary>
    public required int Bpm { get; init; }

    /// <summary>The key's root in the bass octave (MIDI).</summary>
    public required int Root { get; init; }

    public required int[] Scale { get; init; }

    /// <summary>Scale degree (0-based) of each bar's chord, repeated through the track.</summary>
    public required int[] Progression { get; init; }

    /// <summary>One letter per four bars of the loop: each names a section of <see cref="Sections"/>.</summary>
    public required string Arrangement { get; init; }

    /// <summary>Section letter → the parts that play (D drums, B bass, P pad, L lead, a arp, S stab).</summary>
    public required Dictionary<char, string> Sections { get; init; }

    /// <summary>Parts of the one-bar intro heard before the loop starts.</summary>
    public string Intro { get; init; } = "P";

    /// <summary>Drums per section letter.</summary>
    public required Dictionary<char, (Drum Drum, string Pattern)[]> Grooves { get; init; }

    /// <summary>Replaces the snare, toms and claps in the last bar of every eight and of the loop.</summary>
    public (Drum Drum, string Pattern)[] Fill { get; init; } = [];

    public required string BassPattern { get; init; }
    public string ArpPattern { get; init; } = "0123";
    public string StabPattern { get; init; } = "x..x..x.........";
    public string[] LeadRhythms { get; init; } = ["x-x-x---x-x-x---", "x--x--x-x---x-x-", "x---x-x-x-x-x---", "x-xx-x--x-x-x---"];

    public bool SeventhChords { get; init; }

    /// <summary>Delay of every other sixteenth as a fraction of a sixteenth (0 straight, 0.15–0.3 swung).</summary>
    public float Swing { get; init; }

    public required DrumKit Kit { get; init; }
    public required Instrument Bass { get; init; }
    public required Instrument Pad { get; init; }
    public required Instrument Lead { get; init; }
    public Instrument? Arp { get; init; }
    public Instrument? Stab { get; init; }

    public float BassGain { get; init; } = 0.55f;
    public float PadGain { get; init; } = 0.22f;
    public float LeadGain { get; init; } = 0.3f;
    public float ArpGain { get; init; } = 0.2f;
    public float StabGain { get; init; } = 0.2f;
    public float DrumGain { get; init; } = 0.8f;

    /// <summary>How much of the lead and arp goes to the ping-pong delay.</summary>
    public float DelaySend { get; init; } = 0.35f;

    /// <summary>Pads dip under each kick by this much (the pumping of dance tracks; 0 for none).</summary>
    public float Pump { get; init; } = 0.5f;

    public int StepFrames => Bpm > 0 && 661500 % Bpm == 0
        ? 661500 / Bpm
        : throw new InvalidOperationException($"{Name}: {Bpm} bpm does not give whole-sample sixteenths");

    public int BarFrames => StepFrames * 16;
    public int LoopBars => Arrangement.Length * 4;
    public double LoopSeconds => (double)LoopBars * BarFrames / Dsp.Rate;
}
