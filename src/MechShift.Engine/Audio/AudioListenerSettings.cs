namespace MechShift.Engine.Audio;

/// <summary>World-wide listener settings: the game's "sound off" sets <see cref="Volume"/> to 0; a pause menu may set <see cref="Pause"/>.</summary>
public sealed class AudioListenerSettings
{
    private float _volume = 1f;

    /// <summary>Gain 0–1 applied to every source that does not ignore the listener volume.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    /// <summary>Holds every source that does not ignore the listener pause (their positions stop, nothing is lost).</summary>
    public bool Pause { get; set; }
}
