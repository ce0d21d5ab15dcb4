using MechShift.Engine.Core;

namespace MechShift.Engine.Audio;

/// <summary>
/// The ears of the scene, usually on the camera: 3D sources are heard from its position and orientation.
/// With several, the one enabled last is used. The static members reach the running world's listener
/// settings, which outlive scene loads.
/// </summary>
public sealed class AudioListener : Behaviour
{
    /// <summary>Listener volume 0–1 of the running world.</summary>
    public static float Volume
    {
        get => Settings.Volume;
        set => Settings.Volume = value;
    }

    /// <summary>Listener pause of the running world.</summary>
    public static bool Pause
    {
        get => Settings.Pause;
        set => Settings.Pause = value;
    }

    private static AudioListenerSettings Settings =>
        AudioSystem.Of(World.Current ?? throw new InvalidOperationException("no world is running")).Settings;

    protected internal override void OnEnable() => AudioSystem.Of(World).AddListener(this);
    protected internal override void OnDisable() => AudioSystem.Of(World).RemoveListener(this);
}
