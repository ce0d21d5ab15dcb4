using System.Globalization;
using MechShift.Bench;

// Prints one figure a line, "group.name: value unit"; a group that cannot run here prints "group: skipped (reason)".
var groups = new Dictionary<string, Action<Action<string, double, string>>>(StringComparer.Ordinal)
{
    ["startup"] = r => StartupBench.Run(r),
    ["scene"] = r => SceneBench.Run(r),
    ["engine"] = r => EngineBench.Run(r),
    ["gameplay"] = r => GameplayBench.Run(r),
    ["physics"] = r => PhysicsBench.Run(r),
    ["render"] = r => RenderBench.Run(r),
    ["reliability"] = r => ReliabilityBench.Run(r),
};
// Runs only when named: it takes the better part of an hour.
string[] longGroups = ["reliability"];

var wanted = args.Length > 0 ? args : groups.Keys.Except(longGroups).ToArray();
int status = 0;
foreach (var name in wanted)
{
    if (!groups.TryGetValue(name, out var run))
    {
        Console.Error.WriteLine($"unknown bench group '{name}'; groups: {string.Join(", ", groups.Keys)}");
        status = 2;
        continue;
    }
    run(Report);
}
return status;

static void Report(string figure, double value, string unit)
{
    if (double.IsNaN(value)) Console.WriteLine($"{figure}: {unit}");
    else Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{figure}: {value:0.###} {unit}"));
}
