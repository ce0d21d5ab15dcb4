using MechShift.Engine.Core;

namespace MechShift.Content.Tests.Models;

/// <summary>An empty headless world on a manual 1/60 s clock for building kit models; callback errors fail the test.</summary>
internal sealed class KitWorld : IDisposable
{
    public KitWorld()
    {
        World = new World(new WorldOptions { Seed = 3, CatchCallbackErrors = false, EchoLogToStderr = false });
        World.Scenes.LoadEmpty("Kit");
    }

    public World World { get; }

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++) World.Frame(1f / 60f);
    }

    public IEnumerable<string> Warnings => World.Log.Recent.Where(l => l.Contains("warn", StringComparison.OrdinalIgnoreCase));

    public void Dispose() => World.Dispose();
}
