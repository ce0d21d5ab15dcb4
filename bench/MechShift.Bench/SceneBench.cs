using System.Diagnostics;
using MechShift.Content;
using MechShift.Engine.Core;

namespace MechShift.Bench;

/// <summary>
/// Each registered scene's build plus its first frame, as the loading screen's swap does it (the walkable surface
/// and the physics warm-up included). Cold: the scene's first build in this process, in a fresh world with an
/// empty data folder (its own code not yet compiled; code it shares with scenes measured before it is); warm: the
/// median of three more loads of it in that world (the run's whole-run objects exist, the level's walkable
/// surface comes from the cache). The scenes are those the game registers, in build order.
/// </summary>
public static class SceneBench
{
    private const int WarmLoads = 3;

    public static void Run(Action<string, double, string> report)
    {
        List<(string Name, int Index)> scenes;
        using (var probe = new World(new WorldOptions { EchoLogToStderr = false }))
        {
            GameScenes.Register(probe.Scenes);
            scenes = probe.Scenes.Registered.ToList();
        }
        foreach (var (name, _) in scenes)
        {
            string data = Directory.CreateTempSubdirectory("mechshift-scene-").FullName;
            try
            {
                using var world = new World(new WorldOptions { EchoLogToStderr = false, Seed = 7, DataFolder = data });
                GameScenes.Register(world.Scenes);
                string figure = "scene.build_ms." + Slug(name);
                report(figure + ".cold", LoadAndFirstFrame(world, name), "ms");
                var warm = new List<double>();
                for (int i = 0; i < WarmLoads; i++)
                {
                    FrameMeter.Run(world, 30);
                    warm.Add(LoadAndFirstFrame(world, name));
                }
                warm.Sort();
                report(figure + ".warm", warm[WarmLoads / 2], $"ms (median of {WarmLoads})");
            }
            finally
            {
                Directory.Delete(data, recursive: true);
            }
        }
    }

    private static double LoadAndFirstFrame(World world, string name)
    {
        var clock = Stopwatch.StartNew();
        world.Scenes.LoadNow(name);
        world.Frame(FrameMeter.FrameSeconds);
        return clock.Elapsed.TotalMilliseconds;
    }

    private static string Slug(string name)
    {
        var chars = name.ToLowerInvariant().Select(c => char.IsLetterOrDigit(c) ? c : '_').ToArray();
        return new string(chars).Trim('_');
    }
}
