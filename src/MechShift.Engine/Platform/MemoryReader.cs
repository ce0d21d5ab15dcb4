/*
 * Takes total memory from /proc/meminfo where that yields a figure, otherwise from the garbage
 * collector, in whole mebibytes.
 */
namespace MechShift.Engine.Platform;

/// <summary>Reads the machine's physical memory.</summary>
internal static class MemoryReader
{
    public static int SystemMemoryMb()
    {
        try
        {
            if (File.Exists("/proc/meminfo"))
            {
                foreach (var line in File.ReadLines("/proc/meminfo"))
                {
                    if (!line.StartsWith("MemTotal:", StringComparison.Ordinal)) continue;
                    var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
                    // The figure is in kB: "MemTotal: 16384000 kB" gives 16384000 / 1024 = 16000.
                    // A line that does not parse leads to the fallback below.
                    if (parts.Length >= 2 && long.TryParse(parts[1], out long kb)) return (int)(kb / 1024);
                }
            }
        }
        catch (IOException)
        {
        }
        long bytes = GC.GetGCMemoryInfo().TotalAvailableMemoryBytes;
        return (int)Math.Min(int.MaxValue, bytes / (1024 * 1024));
    }
}
