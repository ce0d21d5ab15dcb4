namespace MechShift.Engine.Automation;

/// <summary>A script stopped: a bad line (exit code 2) or a failed expectation (exit code 1).</summary>
public sealed class ScriptException(int line, string message, int exitCode = ScriptException.BadScript) : Exception(ShownText.Clip(message))
{
    public const int Failed = 1;
    public const int BadScript = 2;

    /// <summary>1-based line of the script, or 0 for the script as a whole (it cannot be read).</summary>
    public int Line { get; } = line;

    public int ExitCode { get; } = exitCode;
}
