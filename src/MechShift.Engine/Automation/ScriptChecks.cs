using MechShift.Engine.Core;

namespace MechShift.Engine.Automation;

/// <summary>
/// What can be known wrong with a parsed script before it runs: a scene that is not registered, a screenshot where
/// there is no window. Checked against the run's scene list before the world of the run is made, so a bad script
/// touches no data folder and no save.
/// </summary>
public static class ScriptChecks
{
    /// <summary>False with the one-line reason (<c>FILE:LINE: problem</c>) written to <paramref name="stderr"/>.</summary>
    public static bool TryCheck(Script script, Action<SceneManager> registerScenes, bool canScreenshot, string screenshotUnavailable, TextWriter stderr)
    {
        // A world of its own, in memory, only to hold the registered names.
        using var catalog = new World(new WorldOptions { EchoLogToStderr = false });
        registerScenes(catalog.Scenes);
        foreach (var c in script.Commands)
        {
            string? problem = c.Name switch
            {
                "start" when !catalog.Scenes.Exists(0) => "no scene has build index 0",
                "load" when !catalog.Scenes.TryResolve(c.Args[0], out _) => $"no scene is named or numbered '{c.Args[0]}'",
                "screenshot" when !canScreenshot => screenshotUnavailable,
                _ => null,
            };
            if (problem == null) continue;
            stderr.WriteLine(script.Where(c.Line) + ": " + ShownText.Clip(problem));
            return false;
        }
        return true;
    }
}
