using MechShift.Engine.Core;

namespace MechShift.Engine.Automation;

/// <summary>
/// Plays a world at random but repeatably, as a careless player would: clicks on controls a pointer can reach, key
/// taps and holds, axes, held on-screen controls, and now and then a jump to another scene. Every move is a script
/// line, written to <see cref="ScriptLog"/> and run through the script runner, so the log replays the run exactly
/// (same seed, same launch options, same save to start from). Watches for what a player must never meet: an
/// exception, a soft-lock (time scale 0, or no operable control, for <see cref="SoftLockSeconds"/>) and object
/// counts that keep growing. Main thread only.
/// </summary>
public sealed partial class MonkeyPlayer
{
    /// <summary>Real seconds of frozen time or of no operable control that count as a soft-lock.</summary>
    public const double SoftLockSeconds = 60;

    private readonly World _world;
    private readonly Random _random;
    private readonly List<ScriptCommand> _commands = new();
    private readonly ScriptRunner _runner;
    private readonly TextWriter _log;
    private int _line;

    /// <param name="scriptLog">Receives the script as it is written, one command a line.</param>
    /// <param name="header">Comment lines put at the top of the script (how to replay it).</param>
    public MonkeyPlayer(World world, int seed, TextWriter scriptLog, IEnumerable<string>? header = null)
    {
        _world = world;
        _random = new Random(seed);
        _log = scriptLog;
        ScriptLog = scriptLog;
        foreach (var h in header ?? [])
        {
            _log.WriteLine("# " + h);
            _line++;
        }
        _runner = new ScriptRunner(new Script("monkey", _commands), world);
        // Where the launch begins: the splash, or the level a command line picked.
        Write(world.Scenes.BootScene is { } boot ? "load " + Quote(boot) : "start");
        Write("frames 30");
    }

    public TextWriter ScriptLog { get; }

    public MonkeyFigures Figures { get; } = new();

    /// <summary>The first problem met, one line; null while none.</summary>
    public string? Problem { get; private set; }

    /// <summary>Real seconds played so far.</summary>
    public double Seconds => _world.Time.UnscaledTime;

    /// <summary>
    /// One frame: when the previous move has run its course, chooses the next from what is on screen now; then runs
    /// the frame and looks at the result. False once a problem was found (nothing runs after it).
    /// </summary>
    public bool Step(float frameSeconds)
    {
        if (Problem != null) return false;
        if (_runner.NeedsCommands) ChooseNext();
        try
        {
            if (!_runner.Advance())
            {
                Problem = $"a move of the monkey failed: {_runner.Message}";
                return false;
            }
            _world.Frame(frameSeconds);
        }
        catch (Exception e)
        {
            Problem = $"the frame threw {e.GetType().Name}: {e.Message} (script line {_runner.CurrentLine})";
            return false;
        }
        Watch();
        return Problem == null;
    }

    /// <summary>Releases whatever the monkey still holds (keys, axes, controls), as a player letting go.</summary>
    public void Finish()
    {
        ReleaseAll();
        if (_runner.NeedsCommands || _commands.Count > 0) _runner.Advance();
        _log.Flush();
    }

    private void Write(string line)
    {
        _line++;
        var parsed = ScriptParser.Parse(line, "monkey").Commands[0];
        _commands.Add(parsed with { Line = _line });
        _log.WriteLine(line);
    }
}
