namespace MechShift.Engine.Automation;

/// <summary>A parsed script; <see cref="Name"/> is how messages name it (the path as given).</summary>
public sealed record Script(string Name, IReadOnlyList<ScriptCommand> Commands)
{
    public string Where(int line) => line > 0 ? $"{Name}:{line}" : Name;
}
