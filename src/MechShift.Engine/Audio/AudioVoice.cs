namespace MechShift.Engine.Audio;

/// <summary>
/// One sound a source is playing: its main clip or a one-shot. Outputs mirror voices by <see cref="Id"/>
/// (a new play is a new id) and restart at <see cref="Time"/> when <see cref="Seek"/> changes.
/// </summary>
public readonly record struct AudioVoice(long Id, AudioClip Clip, double Time, float VolumeScale, bool Loop, bool IsMain, int Seek);
