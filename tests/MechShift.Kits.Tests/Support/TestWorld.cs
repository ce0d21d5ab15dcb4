using MechShift.Engine.Core;
using MechShift.Engine.UI;

namespace MechShift.Kits.Tests.Support;

/// <summary>A headless world on a manual clock: frames of 1/60 s unless told otherwise; callback exceptions fail the test.</summary>
public sealed class TestWorld : IDisposable
{
    public const float FrameSeconds = 1f / 60f;

    public TestWorld(string? dataFolder = null, int seed = 1)
    {
        World = new World(new WorldOptions { DataFolder = dataFolder, Seed = seed, CatchCallbackErrors = false, EchoLogToStderr = false });
        World.Scenes.LoadEmpty("Test");
        MainThreadId = Environment.CurrentManagedThreadId;
    }

    public World World { get; }

    public int MainThreadId { get; }

    public void Frames(int n, float seconds = FrameSeconds)
    {
        for (int i = 0; i < n; i++) World.Frame(seconds);
    }

    /// <summary>Advances by whole frames covering at least the given real seconds.</summary>
    public void Seconds(double seconds, float frame = FrameSeconds)
    {
        int n = (int)Math.Ceiling(seconds / frame - 1e-6);
        Frames(n, frame);
    }

    /// <summary>The single live object of that name, active or not.</summary>
    public GameObject Object(string name) => World.FindAll(name, includeInactive: true).Single(go => go.IsAlive);

    public bool IsShown(string name) => World.FindAll(name, includeInactive: true).Any(go => go.IsAlive && go.ActiveInHierarchy);

    /// <summary>Presses and releases the named button where a pointer can reach it, as a script's <c>click</c> does.</summary>
    public void Click(string name)
    {
        var go = Object(name);
        var s = go.GetComponent<Selectable>() ?? throw new InvalidOperationException($"'{name}' has no control");
        Assert.True(go.ActiveInHierarchy && s.IsInteractableInHierarchy, $"'{name}' is not clickable");
        var ui = UISystem.Of(World);
        ui.Layout();
        Assert.True(ui.TryFindPressPoint(s, out var p, out var blocker), $"'{name}' is covered by '{blocker?.Path}'");
        ui.PointerDown(0, p);
        ui.PointerUp(0, p);
    }

    public bool Logged(string text) => World.Log.Recent.Any(l => l.Contains(text, StringComparison.Ordinal));

    public void Dispose() => World.Dispose();
}
