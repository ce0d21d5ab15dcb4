namespace MechShift.Engine.Automation;

/// <summary>One parsed, checked line of a script: the command word (lower case) and its arguments as written.</summary>
public sealed record ScriptCommand(int Line, string Name, IReadOnlyList<string> Args);
