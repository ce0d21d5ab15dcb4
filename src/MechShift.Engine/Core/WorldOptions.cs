namespace MechShift.Engine.Core;

public sealed class WorldOptions
{
    /// <summary>Folder for the save file, log and screenshots; null keeps saves in memory and writes no log file.</summary>
    public string? DataFolder { get; init; }

    public int? Seed { get; init; }

    /// <summary>Log and survive exceptions thrown by game callbacks (the game); false rethrows them (tests).</summary>
    public bool CatchCallbackErrors { get; init; } = true;

    public bool EchoLogToStderr { get; init; } = true;

    /// <summary>
    /// Headless hosts and tests: each frame first waits (briefly) for callbacks started with
    /// <see cref="JobQueue.RunElsewhere"/>, so their jobs land on the next frame as they would after 1/60 s of real
    /// time. The window sets false: its main thread never waits for another thread.
    /// </summary>
    public bool WaitForHandOffs { get; init; } = true;
}
