namespace MechShift.Engine.Audio;

/// <summary>
/// World-wide listener settings: the game's "sound off" sets <see cref="Volume"/> to 0; a pause menu may set
/// <see cref="Pause"/>. The player's mix (master and per-channel gains, the gain while the window is in the
/// background, a mute of everything) applies to every source, music included.
/// </summary>
public sealed class AudioListenerSettings
{
    private float _volume = 1f;
    private readonly float[] _channels = [1f, 1f, 1f];
    private float _master = 1f, _unfocused = 1f;

    /// <summary>Gain 0–1 applied to every source that does not ignore the listener volume.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = Gain(value);
    }

    /// <summary>Holds every source that does not ignore the listener pause (their positions stop, nothing is lost).</summary>
    public bool Pause { get; set; }

    /// <summary>Gain 0–1 of every source.</summary>
    public float Master
    {
        get => _master;
        set => _master = Gain(value);
    }

    /// <summary>Gain 0–1 of every source while <see cref="InBackground"/>.</summary>
    public float BackgroundGain
    {
        get => _unfocused;
        set => _unfocused = Gain(value);
    }

    /// <summary>The window has lost the focus (set by the host).</summary>
    public bool InBackground { get; set; }

    /// <summary>Silences every source (the mute key) without touching any gain.</summary>
    public bool MuteAll { get; set; }

    public float ChannelGain(AudioChannel channel) => _channels[(int)channel];

    public void SetChannelGain(AudioChannel channel, float gain) => _channels[(int)channel] = Gain(gain);

    /// <summary>The player's mix for a source of this channel: master × channel × background, or 0 when muted.</summary>
    public float Mix(AudioChannel channel) =>
        MuteAll ? 0f : _master * _channels[(int)channel] * (InBackground ? _unfocused : 1f);

    private static float Gain(float value) => float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
}
