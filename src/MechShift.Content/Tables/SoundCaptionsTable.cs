using MechShift.Content.Audio;

namespace MechShift.Content.Tables;

/// <summary>
/// Captions of the key sounds for players who play without sound or do not hear it (clip names of <see cref="SoundKit"/>;
/// a name ending in "_" covers its numbered clips). Shots and clicks repeat too often to caption; the story's spoken
/// lines have their own subtitles.
/// </summary>
public static class SoundCaptionsTable
{
    public static readonly Dictionary<string, string> Captions = new(StringComparer.Ordinal)
    {
        // Something blew up nearby: a car, a tank, a soldier's grenade.
        ["explosion"] = "[explosion]",
        ["explosion_small"] = "[explosion]",
        // A dragon is close, perhaps out of view.
        ["roar"] = "[dragon roars]",
        ["missile"] = "[missile launched]",
        ["cannon"] = "[cannon fires]",
        ["transform"] = "[transformation]",
        ["slam"] = "[ground slam]",
        // The robot's lines after a kill are wordless; say who speaks.
        ["robot_vo_"] = "ROBOT: [battle cry]",
        ["level_complete"] = "[victory fanfare]",
        ["level_failed"] = "[defeat]",
        ["nitro"] = "[nitro roars]",
    };
}
