using System.Collections.Concurrent;
using System.Diagnostics.Tracing;

namespace MechShift.Bench;

/// <summary>Samples what allocates (one sample per ~100 KB) while enabled; a diagnostic for finding the source of per-frame bytes.</summary>
internal sealed class AllocProbe : EventListener
{
    public readonly ConcurrentDictionary<string, int> Types = new();
    public volatile bool On;

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (!On || e.EventName == null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal) || e.Payload == null) return;
        int i = e.PayloadNames!.IndexOf("TypeName");
        if (i >= 0) Types.AddOrUpdate(e.Payload[i]?.ToString() ?? "?", 1, (_, n) => n + 1);
    }

    /// <summary>With MECHSHIFT_BENCH_PROBE=N set, runs N more frames first and prints what they allocated most (to stderr).</summary>
    public static void SampleIfAsked(MechShift.Engine.Core.World world)
    {
        if (!int.TryParse(Environment.GetEnvironmentVariable("MECHSHIFT_BENCH_PROBE"), out int frames) || frames <= 0) return;
        using var probe = new AllocProbe();
        long bytes = GC.GetTotalAllocatedBytes(precise: true);
        probe.On = true;
        FrameMeter.Run(world, frames);
        probe.On = false;
        Console.Error.WriteLine($"  probe: {(double)(GC.GetTotalAllocatedBytes(precise: true) - bytes) / frames:0.##} B/frame over {frames} frames");
        probe.Print();
    }

    public void Print()
    {
        foreach (var (t, n) in Types.OrderByDescending(kv => kv.Value).Take(15)) Console.Error.WriteLine($"  alloc sample {n,4} {t}");
    }
}
