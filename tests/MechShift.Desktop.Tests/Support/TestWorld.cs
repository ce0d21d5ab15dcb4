using MechShift.Engine.Core;

namespace MechShift.Desktop.Tests.Support;

/// <summary>A headless world on a manual clock: frames of 1/60 s unless told otherwise; callback exceptions fail the test.</summary>
public sealed class TestWorld : IDisposable
{
    public const float FrameSeconds = 1f / 60f;

    public TestWorld(int seed = 1)
    {
        World = new World(new WorldOptions { Seed = seed, CatchCallbackErrors = false, EchoLogToStderr = false });
        World.Scenes.LoadEmpty("Test");
    }

    public World World { get; }

    public void Frames(int n, float seconds = FrameSeconds)
    {
        for (int i = 0; i < n; i++) World.Frame(seconds);
    }

    public void Seconds(double seconds, float frame = FrameSeconds) => Frames((int)Math.Ceiling(seconds / frame - 1e-6), frame);

    public void Dispose() => World.Dispose();
}
