namespace MechShift.Engine.Automation;

public enum ScriptStatus
{
    Running,
    Passed,

    /// <summary>An expectation did not hold (exit code 1).</summary>
    Failed,

    /// <summary>A bad line: unknown command, bad arguments, a missing object (exit code 2).</summary>
    Error,
}
