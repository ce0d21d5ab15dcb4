using MechShift.Engine.Audio;
using MechShift.Game.Core;

namespace MechShift.Content.Scenes.Shared;

/// <summary>The clips the whole-run sound manager plays, and the level's voice lines.</summary>
public static class RunAudio
{
    /// <summary>Fills every clip field of the sound manager.</summary>
    public static void Fill(SoundManager sound)
    {
        sound.MainMenu_Music = Music("MainMenu_Music");
        sound.splashScreen_Music = Music("splashScreen_Music");
        sound.GamePlay_Music = Music("GamePlay_Music");
        sound.RobotMusic = Music("RobotMusic");
        sound.CarMusic = Music("CarMusic");
        sound.BusMusic = Music("BusMusic");
        sound.JetMusic = Music("JetMusic");
        sound.missionCarMusic = Music("missionCarMusic");
        sound.JetModeBG = Music("JetModeBG");
        sound.Rewarded_Sound = [Effect("Rewarded_Sound_0"), Effect("Rewarded_Sound_1"), Effect("Rewarded_Sound_2")];
        sound.ButtonClick_Sound = Effect("ButtonClick_Sound");
        sound.NextBtn_ClickSound = Effect("NextBtn_ClickSound");
    }

    /// <summary>The robot's lines after a kill, one picked at random each time.</summary>
    public static AudioClip[] RobotVoiceLines() => [Effect("PlayerRobotVo_0"), Effect("PlayerRobotVo_1"), Effect("PlayerRobotVo_2"), Effect("PlayerRobotVo_3")];

    public static AudioClip RobotDeath() => Effect("RobotDeadSound");

    /// <summary>The whoosh of the transformation burst.</summary>
    public static AudioClip TransformSound() => Effect("TransformationBurst");

    // Silent stand-ins of the right role until the synthesised sound kit is in.
    private static AudioClip Music(string name) => AudioClip.Silent(name, 2.0);
    private static AudioClip Effect(string name) => AudioClip.Silent(name, 0.25);
}
