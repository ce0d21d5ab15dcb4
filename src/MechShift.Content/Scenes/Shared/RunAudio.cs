using MechShift.Content.Audio;
using MechShift.Engine.Audio;
using MechShift.Game.Core;

namespace MechShift.Content.Scenes.Shared;

/// <summary>The clips the whole-run sound manager plays, and the level's voice lines, from the sound kit.</summary>
public static class RunAudio
{
    /// <summary>How many of the robot's lines a kill picks from.</summary>
    public const int RobotVoiceLines = 4;

    /// <summary>Fills every clip field of the sound manager.</summary>
    public static void Fill(SoundManager sound)
    {
        sound.MainMenu_Music = SoundKit.MenuMusic;
        sound.splashScreen_Music = SoundKit.SplashMusic;
        sound.GamePlay_Music = SoundKit.GameplayMusic;
        sound.RobotMusic = SoundKit.RobotMusic;
        sound.CarMusic = SoundKit.CarMusic;
        sound.BusMusic = SoundKit.BusMusic;
        sound.JetMusic = SoundKit.JetMusic;
        sound.missionCarMusic = SoundKit.MissionCarMusic;
        sound.JetModeBG = SoundKit.JetModeMusic;
        sound.Rewarded_Sound = SoundKit.RewardJingles();
        sound.ButtonClick_Sound = SoundKit.Click;
        sound.NextBtn_ClickSound = SoundKit.NextClick;
    }

    /// <summary>The robot's lines after a kill, one picked at random each time.</summary>
    public static AudioClip[] RobotVoices()
    {
        var lines = new AudioClip[RobotVoiceLines];
        for (int i = 0; i < lines.Length; i++) lines[i] = SoundKit.RobotVoice(i);
        return lines;
    }

    /// <summary>The robot blowing apart when the level is lost.</summary>
    public static AudioClip RobotDeath() => SoundKit.Get("explosion");

    /// <summary>The whoosh of the transformation burst.</summary>
    public static AudioClip TransformSound() => SoundKit.Get("transform");

    /// <summary>The bang of a pooled explosion.</summary>
    public static AudioClip ExplosionSound() => SoundKit.Get("explosion_small");
}
