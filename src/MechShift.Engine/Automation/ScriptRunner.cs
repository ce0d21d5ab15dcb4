using MechShift.Engine.Core;
using MechShift.Engine.UI;

namespace MechShift.Engine.Automation;

/// <summary>
/// Runs a parsed script against a world, frame by frame, so the headless runner and the desktop host drive it the
/// same way:
/// <code>
/// while (runner.Advance()) { world.Frame(dt); /* draw */ }
/// return runner.Finish(stdout, stderr);
/// </code>
/// <see cref="Advance"/> runs commands until one needs time to pass (<c>run</c>, <c>frames</c>) or the script ends,
/// and returns whether the host should run another frame. Commands run between frames, on the main thread.
/// <c>run SECONDS</c> waits until the world's real time has advanced that much (whole frames: 60 per second headless).
/// </summary>
public sealed partial class ScriptRunner
{
    private readonly Script _script;
    private readonly World _world;
    private readonly ScriptRunnerOptions _options;
    private int _next;
    private int _framesLeft;
    private double? _waitUntil;

    public ScriptRunner(Script script, World world, ScriptRunnerOptions? options = null)
    {
        _script = script;
        _world = world;
        _options = options ?? new ScriptRunnerOptions();
    }

    public ScriptStatus Status { get; private set; } = ScriptStatus.Running;

    /// <summary>One line naming the script line and the problem, once failed or in error.</summary>
    public string? Message { get; private set; }

    /// <summary>0 passed, 1 an expectation failed, 2 a bad script; −1 while running.</summary>
    public int ExitCode => Status switch
    {
        ScriptStatus.Passed => 0,
        ScriptStatus.Failed => ScriptException.Failed,
        ScriptStatus.Error => ScriptException.BadScript,
        _ => -1,
    };

    /// <summary>Line of the command running or last run.</summary>
    public int CurrentLine { get; private set; }

    public int FramesRun { get; private set; }

    /// <summary>
    /// True when every command has run and no wait is left: a source that writes the script as it goes (the monkey)
    /// appends its next commands to the script's list now, choosing them from the state the last frame left.
    /// </summary>
    internal bool NeedsCommands => Status == ScriptStatus.Running && _framesLeft == 0 && _waitUntil is null && _next >= _script.Commands.Count;

    public bool Advance()
    {
        if (Status != ScriptStatus.Running) return false;
        while (true)
        {
            if (_framesLeft > 0)
            {
                _framesLeft--;
                FramesRun++;
                return true;
            }
            if (_waitUntil is double until)
            {
                // Tolerance for the float frame length adding up (60 × 1/60 s lands a hair off 1 s).
                if (_world.Time.UnscaledTime < until - 1e-6)
                {
                    FramesRun++;
                    return true;
                }
                _waitUntil = null;
            }
            if (_next >= _script.Commands.Count)
            {
                Status = ScriptStatus.Passed;
                return false;
            }
            var cmd = _script.Commands[_next++];
            CurrentLine = cmd.Line;
            try
            {
                _world.MakeCurrent();
                Execute(cmd);
            }
            catch (ScriptException e)
            {
                Stop(e.ExitCode == ScriptException.Failed ? ScriptStatus.Failed : ScriptStatus.Error, cmd.Line, e.Message);
                return false;
            }
        }
    }

    /// <summary>Ends the script from outside (the window closed): an error naming the line it was on.</summary>
    public void Abort(string reason)
    {
        if (Status == ScriptStatus.Running) Stop(ScriptStatus.Error, CurrentLine, reason);
    }

    private void Stop(ScriptStatus status, int line, string message)
    {
        Status = status;
        Message = $"{_script.Where(line)}: {message}";
    }

    /// <summary>Prints the outcome (the error line to stderr, a short note to stdout) and returns the exit code.</summary>
    public int Finish(TextWriter stdout, TextWriter stderr)
    {
        _world.Input.ReleaseAllForced();
        if (Status == ScriptStatus.Running) Abort("the script was stopped before its end");
        if (Status == ScriptStatus.Passed)
        {
            string errors = _world.CallbackErrors > 0 ? $", {_world.CallbackErrors} callback errors logged" : "";
            stdout.WriteLine($"{_script.Name}: passed ({FramesRun} frames{errors})");
        }
        else
        {
            stderr.WriteLine(Message);
        }
        return ExitCode;
    }

    private UISystem UI => UISystem.Of(_world);
}
