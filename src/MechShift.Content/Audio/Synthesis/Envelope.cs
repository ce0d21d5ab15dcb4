namespace MechShift.Content.Audio.Synthesis;

/// <summary>
/// Attack (linear) – decay (exponential to the sustain level) – release (exponential) envelope, stepped one
/// sample at a time. Times in seconds; the gate is how long the note is held. <see cref="Length"/> is where
/// the release has fallen below −40 dB, which a renderer uses as the note's end (fading its last few
/// milliseconds so the cut is silent).
/// </summary>
internal struct Envelope
{
    private readonly int _attack, _gate;
    private readonly float _sustain, _decayMul, _releaseMul;
    private float _level;
    private int _i;

    public Envelope(float attack, float decay, float sustain, float gate, float release)
    {
        _attack = Math.Max(1, Dsp.Frames(attack));
        _gate = Math.Max(1, Dsp.Frames(gate));
        _sustain = sustain;
        _decayMul = Dsp.DecayPerSample(decay);
        _releaseMul = Dsp.DecayPerSample(release);
        Length = _gate + Dsp.Frames(release * 4.6f) + 1;
        _level = 0f;
        _i = 0;
    }

    public int Length { get; }

    public float Next()
    {
        int i = _i++;
        if (i >= _gate) _level *= _releaseMul;
        else if (i < _attack) _level = Math.Max(_level, (i + 1f) / _attack);
        else _level = _sustain + (_level - _sustain) * _decayMul;
        return _level;
    }

    /// <summary>A percussive envelope: instant attack (2 ms ramp), exponential fall with time constant <paramref name="decay"/>.</summary>
    public static Envelope Hit(float decay, float attack = 0.002f) => new(attack, decay, 0f, decay * 6.9f, 0.004f);
}
