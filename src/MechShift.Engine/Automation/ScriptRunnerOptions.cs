namespace MechShift.Engine.Automation;

/// <summary>What the host running a script provides.</summary>
public sealed class ScriptRunnerOptions
{
    /// <summary>
    /// Saves a PNG of the window at the given path (as written in the script, relative to the working folder)
    /// and returns whether it did. Called between frames, after the last frame was drawn. Null in headless
    /// runs, where <c>screenshot</c> is an error.
    /// </summary>
    public Func<string, bool>? Screenshot { get; init; }

    public string ScreenshotUnavailable { get; init; } = "screenshot needs a window (run without --headless)";
}
