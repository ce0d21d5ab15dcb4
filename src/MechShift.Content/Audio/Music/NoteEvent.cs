namespace MechShift.Content.Audio.Music;

/// <summary>One note or drum hit of a composed track. Frames are absolute in the clip; intro notes never spill into the loop.</summary>
internal readonly record struct NoteEvent(
    MusicPart Part, Instrument? Instrument, Drum Drum, int Midi, int StartFrame, int GateFrames, float Velocity, float Pan, bool Intro);
