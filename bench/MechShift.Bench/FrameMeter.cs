using System.Diagnostics;
using MechShift.Content.Audio;
using MechShift.Engine.Core;

namespace MechShift.Bench;

/// <summary>
/// Times frames of a world and counts the managed bytes they allocate on every thread (the physics step runs on
/// Jitter's workers; <see cref="GC.GetTotalAllocatedBytes"/> counts those too). Before measuring it waits for the
/// music worker, so its one-off rendering is not booked to the frames.
/// </summary>
internal static class FrameMeter
{
    public const float FrameSeconds = 1f / 60f;

    public readonly record struct Result(double MillisecondsPerFrame, double BytesPerFrame);

    public static Result Measure(World world, int frames)
    {
        WaitForMusic();
        AllocProbe.SampleIfAsked(world);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var clock = new Stopwatch(); // made before counting: it is the only object the measurement itself makes
        long bytes = GC.GetTotalAllocatedBytes(precise: true);
        clock.Start();
        for (int i = 0; i < frames; i++) world.Frame(FrameSeconds);
        clock.Stop();
        bytes = GC.GetTotalAllocatedBytes(precise: true) - bytes;
        return new Result(clock.Elapsed.TotalMilliseconds / frames, (double)bytes / frames);
    }

    /// <summary>Waits until every track asked for so far is made (a world that built the run's sound manager asked for all).</summary>
    public static void WaitForMusic()
    {
        foreach (var name in SoundKit.MusicNames)
            if (SoundKit.Music.IsRequested(name)) SoundKit.Music.WhenReady(name).Wait(TimeSpan.FromMinutes(2));
    }

    public static void Run(World world, int frames)
    {
        for (int i = 0; i < frames; i++) world.Frame(FrameSeconds);
    }
}
