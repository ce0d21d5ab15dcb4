using MechShift.Engine.Audio;
using Raylib_cs;

namespace MechShift.Desktop.Audio;

/// <summary>
/// The device copy of one short clip and its voices. A raylib sound restarts when played again, so each
/// overlapping play takes an alias (sharing the samples) from a small pool. Main thread only.
/// </summary>
internal sealed class SoundBank : IDisposable
{
    /// <summary>Overlapping plays of one clip beyond this steal the oldest.</summary>
    public const int MaxVoices = 12;

    private readonly Sound _master;
    private readonly Stack<Sound> _free = new();
    private int _created;

    public SoundBank(AudioClip clip)
    {
        Clip = clip;
        var wave = Raylib.LoadWaveFromMemory(".wav", WavEncoder.Encode(clip));
        if ((bool)Raylib.IsWaveValid(wave))
        {
            _master = Raylib.LoadSoundFromWave(wave);
            Raylib.UnloadWave(wave);
        }
        IsValid = (bool)Raylib.IsSoundValid(_master);
    }

    public AudioClip Clip { get; }
    public bool IsValid { get; }

    /// <summary>A free voice, or false when all <see cref="MaxVoices"/> play (the caller steals one).</summary>
    public bool TryTake(out Sound voice)
    {
        if (_free.TryPop(out voice)) return true;
        if (!IsValid || _created >= MaxVoices)
        {
            voice = default;
            return false;
        }
        voice = Raylib.LoadSoundAlias(_master);
        _created++;
        return true;
    }

    public void Return(Sound voice)
    {
        Raylib.StopSound(voice);
        _free.Push(voice);
    }

    public void Dispose()
    {
        while (_free.TryPop(out var s)) Raylib.UnloadSoundAlias(s);
        if (IsValid) Raylib.UnloadSound(_master);
    }
}
