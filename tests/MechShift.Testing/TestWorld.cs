using MechShift.Engine.Automation;
using MechShift.Engine.Core;
using MechShift.Engine.UI;
using Xunit;

namespace MechShift.Testing;

/// <summary>
/// A headless world on a manual clock: frames of 1/60 s unless told otherwise; callback exceptions fail the test.
/// Either an empty scene, or a registered scene list with one scene loaded.
/// </summary>
public sealed class TestWorld : IDisposable
{
    public const float FrameSeconds = 1f / 60f;

    public TestWorld(string? dataFolder = null, int seed = 1, string emptyScene = "Test")
    {
        World = Create(dataFolder, seed);
        World.Scenes.LoadEmpty(emptyScene);
    }

    /// <summary>A world with the scenes <paramref name="register"/> adds, <paramref name="scene"/> loaded now.</summary>
    public TestWorld(Action<SceneManager> register, string scene, int seed = 7, string? dataFolder = null)
    {
        World = Create(dataFolder, seed);
        register(World.Scenes);
        World.Scenes.LoadNow(scene);
    }

    private static World Create(string? dataFolder, int seed) =>
        new(new WorldOptions { DataFolder = dataFolder, Seed = seed, CatchCallbackErrors = false, EchoLogToStderr = false });

    public World World { get; }

    /// <summary>The thread the world was made on, which its callbacks and jobs run on.</summary>
    public int MainThreadId { get; } = Environment.CurrentManagedThreadId;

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

    /// <summary>The one live object of that name or path end, active or not.</summary>
    public GameObject One(string nameOrPath)
    {
        var all = World.FindAll(nameOrPath, includeInactive: true).Where(go => go.IsAlive).ToList();
        Assert.True(all.Count == 1, $"expected one '{nameOrPath}', found {all.Count}");
        return all[0];
    }

    /// <summary>The one component of that type, active or not.</summary>
    public T Only<T>() where T : class
    {
        var all = World.FindObjectsOfType<T>(includeInactive: true);
        Assert.True(all.Count == 1, $"expected one {typeof(T).Name}, found {all.Count}");
        return all[0];
    }

    public bool IsShown(string name) => World.FindAll(name, includeInactive: true).Any(go => go.IsAlive && go.ActiveInHierarchy);

    /// <summary>Presses and releases the named button where a pointer can reach it, as a script's <c>click</c> does.</summary>
    public void Click(string name)
    {
        var go = One(name);
        var s = go.GetComponent<Selectable>() ?? throw new InvalidOperationException($"'{name}' has no control");
        Assert.True(go.ActiveInHierarchy && s.IsInteractableInHierarchy, $"'{name}' is not clickable");
        var ui = UISystem.Of(World);
        ui.Layout();
        Assert.True(ui.TryFindPressPoint(s, out var p, out var blocker), $"'{name}' is covered by '{blocker?.Path}'");
        ui.PointerDown(0, p);
        ui.PointerUp(0, p);
    }

    /// <summary>Whether a recent log line holds the text (ordinal).</summary>
    public bool Logged(string text) => World.Log.Recent.Any(l => l.Contains(text, StringComparison.Ordinal));

    /// <summary>Recent log lines that are warnings.</summary>
    public IEnumerable<string> Warnings => World.Log.Recent.Where(l => l.Contains("warn", StringComparison.OrdinalIgnoreCase));

    /// <summary>Runs a script (the runner's language) to its end on this world and fails the test with its message.</summary>
    public void Run(string script)
    {
        var runner = new ScriptRunner(ScriptParser.Parse(script, "test"), World);
        while (runner.Advance()) World.Frame(FrameSeconds);
        Assert.True(runner.Status == ScriptStatus.Passed, runner.Message);
    }

    public void Dispose() => World.Dispose();
}
