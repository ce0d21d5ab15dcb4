using MechShift.Engine.Automation;
using MechShift.Engine.Core;

namespace MechShift.Content.Tests.Scenes;

/// <summary>A headless world with the game's scenes registered, on a manual 1/60 s clock; callback errors fail the test.</summary>
internal sealed class SceneWorld : IDisposable
{
    public const float FrameSeconds = 1f / 60f;

    public SceneWorld(string scene)
    {
        World = new World(new WorldOptions { Seed = 7, CatchCallbackErrors = false, EchoLogToStderr = false });
        GameScenes.Register(World.Scenes);
        World.Scenes.LoadNow(scene);
    }

    public World World { get; }

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++) World.Frame(FrameSeconds);
    }

    public void Seconds(double seconds) => Frames((int)Math.Ceiling(seconds / FrameSeconds - 1e-6));

    /// <summary>The one object of that name or path end, active or not.</summary>
    public GameObject One(string nameOrPath)
    {
        var all = World.FindAll(nameOrPath, includeInactive: true);
        Assert.True(all.Count == 1, $"expected one '{nameOrPath}', found {all.Count}");
        return all[0];
    }

    public T Only<T>() where T : class
    {
        var all = World.FindObjectsOfType<T>(includeInactive: true);
        Assert.True(all.Count == 1, $"expected one {typeof(T).Name}, found {all.Count}");
        return all[0];
    }

    /// <summary>Runs a script (the runner's language) to its end on this world and fails the test with its message.</summary>
    public void Run(string script)
    {
        var runner = new ScriptRunner(ScriptParser.Parse(script, "test"), World);
        while (runner.Advance()) World.Frame(FrameSeconds);
        Assert.True(runner.Status == ScriptStatus.Passed, runner.Message);
    }

    public void Dispose() => World.Dispose();
}
