/*
 * Constructing a Composer seeds a random source from the style's name and fixes the lead motifs;
 * Compose then walks the intro and the loop bar by bar. ComposeBar reads a string of part letters
 * and calls one method for each letter present, handing them the bar's chord either as voiced
 * tones or as a scale degree. Those methods turn sixteen-step patterns into events through
 * StepFrame and Add, which appends to the one shared list. Times are frames from the start of the
 * intro, and the loop begins at IntroFrames.
 */
using MechShift.Content.Audio.Synthesis;

namespace MechShift.Content.Audio.Music;

/// <summary>
/// Turns a style into notes: one intro bar, then the loop's sections bar by bar — chords voiced close
/// together, a bass line from the pattern, arps over the chord tones, stabs, drums with fills, and a lead
/// built from two seeded motifs repeated over the changing chords (so it is catchy and fits the harmony).
/// </summary>
internal sealed partial class Composer
{
    private readonly MusicStyle _s;
    private readonly List<NoteEvent> _events = new();
    private SynthRandom _random;
    private readonly int _step;
    private readonly int _introFrames;

    /// <summary>
    /// The style and the random source must be set before BuildMotifs, which reads both. Motifs are
    /// drawn here once, so every section's lead shares them.
    /// </summary>
    public Composer(MusicStyle style)
    {
        _s = style;
        _random = new SynthRandom("music " + style.Name);
        _step = style.StepFrames;
        _introFrames = style.BarFrames;
        BuildMotifs();
    }

    public int IntroFrames => _introFrames;
    public int TotalFrames => _introFrames + _s.LoopBars * _s.BarFrames;

    /// <summary>
    /// Returns the composer's own list, not a copy: another call clears and refills the list handed
    /// out before. Events come bar by bar and part by part, so within a bar they are not sorted by
    /// start.
    /// </summary>
    public List<NoteEvent> Compose()
    {
        _events.Clear();
        // The intro plays the loop's last chord, leading into the first.
        int lastChord = _s.Progression[(_s.LoopBars - 1) % _s.Progression.Length];
        // sectionBar 3 selects the cadence if the intro has a lead, and barIndex -1 marks a bar
        // that has no place in the arrangement.
        ComposeBar(_s.Intro, lastChord, 0, barIndex: -1, intro: true, fill: _s.Intro.Contains('D'), crash: false, sectionBar: 3);
        for (int bar = 0; bar < _s.LoopBars; bar++)
        {
            // One arrangement letter covers four bars, so LoopBars may not exceed four times the
            // arrangement's length.
            char section = _s.Arrangement[bar / 4];
            string parts = _s.Sections[section];
            int chord = _s.Progression[bar % _s.Progression.Length];
            // Fills close every eighth bar and the loop itself: with 12 bars, bars 7 and 11.
            bool fill = bar % 8 == 7 || bar == _s.LoopBars - 1;
            // A crash needs drums and the first bar of a four-bar block that opens the loop,
            // changes section or starts an eight-bar group. In arrangement "AAB" bars 0 and 8
            // qualify, while bar 4 repeats A and stays plain.
            bool crash = bar % 4 == 0 && parts.Contains('D') && (bar == 0 || _s.Arrangement[bar / 4 - 1] != section || bar % 8 == 0);
            ComposeBar(parts, chord, _introFrames + bar * _s.BarFrames, bar, intro: false, fill, crash, bar % 4);
        }
        return _events;
    }

    private void ComposeBar(string parts, int chord, int barStart, int barIndex, bool intro, bool fill, bool crash, int sectionBar)
    {
        var tones = ChordTones(chord);
        if (parts.Contains('P')) Pads(tones, barStart, intro);
        if (parts.Contains('B')) BassLine(chord, barStart, intro);
        if (parts.Contains('a') && _s.Arp != null) Arpeggio(tones, barStart, intro);
        if (parts.Contains('S') && _s.Stab != null) Stabs(tones, barStart, intro);
        // The intro's -1 cannot index the arrangement, so it borrows the last section's groove,
        // the one heard before the loop comes round.
        if (parts.Contains('D')) Drums(barIndex < 0 ? _s.Arrangement[^1] : _s.Arrangement[barIndex / 4], barStart, intro, fill, crash);
        if (parts.Contains('L')) Melody(chord, barStart, sectionBar, intro);
    }

    private int StepFrame(int barStart, int step)
    {
        int f = barStart + step * _step;
        // Only odd steps are delayed: with Swing 0.25 and a step of 1000 frames, step 3 starts at
        // 3250 and step 4 still at 4000.
        if ((step & 1) == 1) f += (int)(_s.Swing * _step);
        return f;
    }

    /// <summary>
    /// Pitched parts pass the default drum, which is Kick, and drums pass a null instrument, so the
    /// drum value means something only for drum events.
    /// </summary>
    private void Add(MusicPart part, Instrument? inst, Drum drum, int midi, int start, int gate, float velocity, float pan, bool intro) =>
        _events.Add(new NoteEvent(part, inst, drum, midi, start, gate, velocity, pan, intro));

    // ---- harmony ----

    /// <summary>MIDI note of a scale degree (any integer; octaves wrap) above the root.</summary>
    private int Degree(int degree)
    {
        int n = _s.Scale.Length;
        // Floor, not integer division, keeps idx in range below the root: in a seven-note scale
        // degree -1 gives octave -1 and idx 6.
        int octave = (int)Math.Floor(degree / (double)n);
        int idx = degree - octave * n;
        return _s.Root + _s.Scale[idx] + 12 * octave;
    }

    /// <summary>Chord tones as pitch classes over the root, voiced into one octave above <c>Root + 15</c> so chords move smoothly.</summary>
    private int[] ChordTones(int degree)
    {
        int count = _s.SeventhChords ? 4 : 3;
        var tones = new int[count];
        int lo = _s.Root + 15;
        for (int i = 0; i < count; i++)
        {
            // Stacks every other scale degree, then folds each note into Root + 15 to Root + 26.
            // Chords thus come out inverted, and the sort below makes arp digits count upwards in
            // pitch.
            int m = Degree(degree + 2 * i);
            while (m < lo) m += 12;
            while (m >= lo + 12) m -= 12;
            tones[i] = m;
        }
        Array.Sort(tones);
        return tones;
    }

    private void Pads(int[] tones, int barStart, bool intro)
    {
        int gate = _s.BarFrames - _step / 2;
        foreach (int m in tones) Add(MusicPart.Pad, _s.Pad, default, m, barStart, gate, intro ? 0.7f : 0.85f, 0f, intro);
    }

    private void BassLine(int chord, int barStart, bool intro)
    {
        string p = _s.BassPattern;
        int root = Degree(chord);
        while (root >= _s.Root + 12) root -= 12;
        // The fifth is folded to lie above the bass root by at most an octave, whatever octave
        // Degree returned.
        int fifth = Degree(chord + 4);
        while (fifth >= root + 12) fifth -= 12;
        while (fifth <= root) fifth += 12;
        for (int i = 0; i < 16; i++)
        {
            char c = p[i % p.Length];
            if (c is '.' or '-') continue;
            // Dashes hold the note, so "x--" lasts three steps less a quarter step. A hold stops
            // at the bar line even if the repeating pattern would go on.
            int len = 1;
            while (i + len < 16 && p[(i + len) % p.Length] == '-') len++;
            int midi = c switch { 'o' => root + 12, 'f' => fifth, _ => root };
            float vel = i % 4 == 0 ? 1f : 0.8f;
            Add(MusicPart.Bass, _s.Bass, default, midi, StepFrame(barStart, i), len * _step - _step / 4, vel, 0f, intro);
        }
    }

    private void Arpeggio(int[] tones, int barStart, bool intro)
    {
        string p = _s.ArpPattern;
        for (int i = 0; i < 16; i++)
        {
            char c = p[i % p.Length];
            if (!char.IsDigit(c)) continue;
            int k = c - '0';
            // Digits past the chord wrap to its lowest tone an octave up: '3' is the seventh in a
            // four-note chord but the octave in a triad.
            int midi = (k < tones.Length ? tones[k] : tones[0] + 12) + 12;
            float pan = (i & 1) == 0 ? -0.35f : 0.35f;
            Add(MusicPart.Arp, _s.Arp, default, midi, StepFrame(barStart, i), _step, i % 4 == 0 ? 0.9f : 0.65f, pan, intro);
        }
    }

    private void Stabs(int[] tones, int barStart, bool intro)
    {
        string p = _s.StabPattern;
        for (int i = 0; i < 16; i++)
        {
            if (p[i % p.Length] != 'x') continue;
            for (int t = 0; t < tones.Length; t++)
                Add(MusicPart.Stab, _s.Stab, default, tones[t] + 12, StepFrame(barStart, i), _step, 0.8f, (t - 1) * 0.3f, intro);
        }
    }

    private void Drums(char section, int barStart, bool intro, bool fill, bool crash)
    {
        // A section without a groove gets no fill or crash either.
        if (!_s.Grooves.TryGetValue(section, out var groove)) return;
        foreach (var (drum, pattern) in groove)
        {
            // On a fill bar the groove's snare, clap and toms give way to the fill's hits, while
            // kick, hats and shaker keep time.
            if (fill && _s.Fill.Length > 0 && drum is Drum.Snare or Drum.Clap or Drum.TomLow or Drum.TomHigh) continue;
            Hits(drum, pattern, barStart, intro);
        }
        if (fill)
            foreach (var (drum, pattern) in _s.Fill) Hits(drum, pattern, barStart, intro);
        if (crash && !intro) Add(MusicPart.Drums, null, Drum.Crash, 0, barStart, 0, 1f, DrumKit.PanOf(Drum.Crash), false);
    }

    private void Hits(Drum drum, string pattern, int barStart, bool intro)
    {
        for (int i = 0; i < 16; i++)
        {
            char c = pattern[i % pattern.Length];
            if (c is not ('x' or 'o')) continue;
            Add(MusicPart.Drums, null, drum, 0, StepFrame(barStart, i), 0, c == 'x' ? 1f : 0.55f, DrumKit.PanOf(drum), intro);
        }
    }
}
