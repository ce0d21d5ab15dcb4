namespace MechShift.Engine.Core;

public sealed class WorldOptions
{
    /// <summary>Folder for the save file, log and screenshots; null keeps saves in memory and writes no log file.</summary>
    public string? DataFolder { get; init; }

    public int? Seed { get; init; }

    /// <summary>Log and survive exceptions thrown by game callbacks (the game); false rethrows them (tests).</summary>
    public bool CatchCallbackErrors { get; init; } = true;

    public bool EchoLogToStderr { get; init; } = true;
}
