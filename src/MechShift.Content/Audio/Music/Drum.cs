/*
 * Names the drum voices, whose values index DrumKit's array of hits.
 */
namespace MechShift.Content.Audio.Music;

internal enum Drum
{
    Kick,
    Snare,
    Clap,
    HatClosed,
    HatOpen,
    Shaker,
    TomLow,
    TomHigh,
    Crash,
}
