namespace MechShift.Content.Audio.Music;

internal sealed partial class Composer
{
    /// <summary>A motif note: onset step, length in steps, scale degrees above the bar's chord root, velocity.</summary>
    private readonly record struct MotifNote(int Step, int Length, int Offset, float Velocity);

    private MotifNote[] _motifA = [];
    private MotifNote[] _motifB = [];
    private MotifNote[] _cadence = [];

    /// <summary>
    /// Two motifs and a cadence, in scale degrees relative to the chord: a section's lead plays A, B, A, cadence
    /// over its four bars, so it repeats like a tune yet always sits on the chord of the moment.
    /// </summary>
    private void BuildMotifs()
    {
        var rhythms = _s.LeadRhythms;
        _motifA = Motif(rhythms[_random.NextInt(rhythms.Length)], start: 2 * _random.NextInt(3));
        _motifB = Motif(rhythms[_random.NextInt(rhythms.Length)], start: _motifA[^1].Offset);
        _cadence = Motif("x-x-x---x-------", start: 4, end: 0);
    }

    private MotifNote[] Motif(string rhythm, int start, int? end = null)
    {
        var notes = new List<MotifNote>();
        int offset = start;
        for (int i = 0; i < 16; i++)
        {
            if (rhythm[i] != 'x') continue;
            int len = 1;
            while (i + len < 16 && rhythm[i + len] == '-') len++;
            if (notes.Count > 0)
            {
                int move = _random.NextInt(5) switch { 0 => -2, 1 => -1, 2 => 1, 3 => 2, _ => _random.Chance(0.5f) ? 3 : -3 };
                offset = Math.Clamp(offset + move, -2, 9);
            }
            if (i % 4 == 0) offset = NearestChordTone(offset);
            float vel = i % 4 == 0 ? 1f : 0.8f;
            notes.Add(new MotifNote(i, len, offset, vel));
        }
        if (end is int last && notes.Count > 0) notes[^1] = notes[^1] with { Offset = last };
        return notes.ToArray();
    }

    /// <summary>Chord tones are offsets 0, 2 and 4 (and their octaves).</summary>
    private static int NearestChordTone(int offset)
    {
        int best = offset, bestDist = int.MaxValue;
        for (int o = -7; o <= 14; o++)
        {
            int m = ((o % 7) + 7) % 7;
            if (m is not (0 or 2 or 4)) continue;
            int d = Math.Abs(o - offset);
            if (d < bestDist)
            {
                bestDist = d;
                best = o;
            }
        }
        return best;
    }

    private void Melody(int chord, int barStart, int sectionBar, bool intro)
    {
        var motif = sectionBar switch { 0 or 2 => _motifA, 1 => _motifB, _ => _cadence };
        int lo = _s.Root + 24, hi = _s.Root + 43;
        foreach (var n in motif)
        {
            int midi = Degree(chord + n.Offset + _s.Scale.Length * 2);
            while (midi < lo) midi += 12;
            while (midi > hi) midi -= 12;
            Add(MusicPart.Lead, _s.Lead, default, midi, StepFrame(barStart, n.Step), n.Length * _step - _step / 5, n.Velocity, 0f, intro);
        }
    }
}
