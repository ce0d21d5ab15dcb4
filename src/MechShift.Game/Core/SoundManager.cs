using MechShift.Engine.Audio;
using MechShift.Engine.Core;

namespace MechShift.Game.Core;

/// <summary>
/// The game's two audio channels: background music (which ignores the listener volume, so muting
/// sounds never mutes music) and one-shot sounds. Applies the two stored mute settings.
/// Whole-run singleton; a second one destroys its own object.
/// </summary>
public class SoundManager : Behaviour
{
    public static SoundManager? instance;

    public AudioSource? Sound_AudioSource;
    public AudioSource? Bg_AudioSource;

    public AudioClip? MainMenu_Music;
    public AudioClip? splashScreen_Music;
    public AudioClip? GamePlay_Music;
    public AudioClip? RobotMusic;
    public AudioClip? CarMusic;
    public AudioClip? BusMusic;
    public AudioClip? JetMusic;
    public AudioClip? missionCarMusic;
    public AudioClip? JetModeBG;
    public AudioClip[] Rewarded_Sound = Array.Empty<AudioClip>();
    public AudioClip? ButtonClick_Sound;

    /// <summary>Spoken lines (the robot's after a kill), on the voice channel.</summary>
    public AudioSource? Voice_AudioSource;
    public AudioClip? NextBtn_ClickSound;

    protected override void Awake() => Singleton.ClaimOrDestroy(ref instance, this, persistAcrossScenes: true);

    protected override void Start()
    {
        if (!ReferenceEquals(instance, this)) return;
        if (Bg_AudioSource != null)
        {
            Bg_AudioSource.IgnoreListenerVolume = true;
            Bg_AudioSource.Channel = AudioChannel.Music;
        }
        if (Voice_AudioSource != null) Voice_AudioSource.Channel = AudioChannel.Voice;
        if (PrefKeys.IsMusic_Mute()) Bg_AudioSource?.Stop();
        if (PrefKeys.IsSound_Mute()) Listener.Volume = 0f;
    }

    private AudioListenerSettings Listener => AudioSystem.Of(World).Settings;

    /// <summary>Makes the clip the background track and plays it from the start, unless music is muted (then nothing changes).</summary>
    public void PlayBg_Music(AudioClip? audioClip)
    {
        if (PrefKeys.IsMusic_Mute() || Bg_AudioSource == null) return;
        Bg_AudioSource.Clip = audioClip;
        Bg_AudioSource.Play();
    }

    public void Pause_BgMusic()
    {
        if (!PrefKeys.IsMusic_Mute()) Bg_AudioSource?.Pause();
    }

    public void Resume_BgMusic()
    {
        if (!PrefKeys.IsMusic_Mute()) Bg_AudioSource?.UnPause();
    }

    public void PlaySound(AudioClip? audioClip)
    {
        if (audioClip != null) Sound_AudioSource?.PlayOneShot(audioClip);
    }

    /// <summary>A spoken line: on the voice channel (its own volume slider) when the scene gave one, else as a sound.</summary>
    public void PlayVoice(AudioClip? audioClip)
    {
        if (audioClip == null) return;
        if (Voice_AudioSource != null) Voice_AudioSource.PlayOneShot(audioClip);
        else PlaySound(audioClip);
    }

    public void ButtonClickSound_Play() => PlaySound(ButtonClick_Sound);
    public void Next_ButtonClickSound_Play() => PlaySound(NextBtn_ClickSound);

    public void Rewarded_Sound_Play()
    {
        if (Rewarded_Sound.Length > 0) PlaySound(Rewarded_Sound[World.Random.Range(0, Rewarded_Sound.Length)]);
    }

    /// <summary>Applies a music setting just stored; a call that disagrees with the stored flag does nothing.</summary>
    public void Bg_Mute(bool Val)
    {
        bool muted = PrefKeys.IsMusic_Mute();
        if (Val != muted) return;
        PrefKeys.Set_Music(muted);
        if (Bg_AudioSource == null) return;
        if (muted)
        {
            Bg_AudioSource.Stop();
        }
        else if (!Bg_AudioSource.IsPlaying)
        {
            Bg_AudioSource.UnPause();
            Bg_AudioSource.Play();
        }
    }

    /// <summary>Applies a sound setting just stored; a call that disagrees with the stored flag does nothing.</summary>
    public void Sound_Mute(bool val)
    {
        bool muted = PrefKeys.IsSound_Mute();
        if (val != muted) return;
        PrefKeys.Set_Sound(muted);
        Listener.Volume = muted ? 0f : 1f;
    }

    /// <summary>The click every button handler starts with; skipped when no sound manager exists.</summary>
    public static void Click() => (instance.Alive() ? instance : null)?.ButtonClickSound_Play();
}
