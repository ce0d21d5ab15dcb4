using System.Text;

namespace MechShift.Engine.Automation;

/// <summary>
/// The executable's command line, composed of the options each layer owns: every layer adds its own
/// (<see cref="LaunchOptionsParser.AddTo"/> for the engine's), the executable parses once and prints one usage.
/// Options are <c>--name VALUE</c> or <c>--name=VALUE</c>; parsing touches nothing on disk.
/// </summary>
public sealed class CommandLine(string program)
{
    private readonly List<Option> _options = new();
    private readonly List<Func<string?>> _checks = new();

    /// <summary>An option without a value.</summary>
    public void Flag(string name, string help, Action set, string? alias = null) =>
        _options.Add(new Option(name, alias, null, null, help, _ =>
        {
            set();
            return null;
        }));

    /// <summary>
    /// An option with a value. <paramref name="set"/> returns null, or the one-line error for a bad value.
    /// <paramref name="valueName"/> names the value in the usage line and in a missing-value error,
    /// <paramref name="helpValueName"/> (when shorter) in the help list.
    /// </summary>
    public void Value(string name, string valueName, string help, Func<string, string?> set, string? helpValueName = null) =>
        _options.Add(new Option(name, null, valueName, helpValueName ?? valueName, help, v => set(v!)));

    /// <summary>A check over the whole parsed line (options that depend on each other); returns null or the error.</summary>
    public void Check(Func<string?> check) => _checks.Add(check);

    public string Usage
    {
        get
        {
            var sb = new StringBuilder("usage: ").Append(program);
            foreach (var o in _options) sb.Append(" [").Append(o.Name).Append(o.ValueName != null ? " " + o.ValueName : "").Append(']');
            return sb.ToString();
        }
    }

    /// <summary>The usage line, then one line per option.</summary>
    public string Help
    {
        get
        {
            var sb = new StringBuilder(Usage).Append("\n\n");
            foreach (var o in _options)
            {
                string left = o.HelpValueName != null ? $"{o.Name} {o.HelpValueName}" : o.Name;
                sb.Append("  ").Append(left.PadRight(HelpColumn)).Append(o.Help).Append('\n');
            }
            return sb.ToString();
        }
    }

    private const int HelpColumn = 18;

    /// <summary>False with a one-line <paramref name="error"/> for an unknown option, a missing or bad value, a stray argument or a failed check.</summary>
    public bool TryParse(IReadOnlyList<string> args, out string error)
    {
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string name = arg;
            string? inline = null;
            int eq = arg.IndexOf('=');
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                name = arg[..eq];
                inline = arg[(eq + 1)..];
            }

            var option = _options.Find(o => o.Name == name || o.Alias == name);
            if (option == null)
            {
                error = ShownText.Clip(arg.StartsWith('-') ? $"unknown option '{arg}'" : $"unexpected argument '{arg}'");
                return false;
            }
            string? value = null;
            if (option.ValueName == null)
            {
                if (inline != null)
                {
                    error = $"{name} takes no value";
                    return false;
                }
            }
            else
            {
                if (inline != null) value = inline;
                else if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) value = args[++i];
                if (string.IsNullOrEmpty(value))
                {
                    error = $"{name} needs a value ({option.ValueName})";
                    return false;
                }
            }
            if (option.Apply(value) is { } bad)
            {
                error = bad;
                return false;
            }
        }
        foreach (var check in _checks)
        {
            if (check() is { } bad)
            {
                error = bad;
                return false;
            }
        }
        error = "";
        return true;
    }

    private sealed record Option(string Name, string? Alias, string? ValueName, string? HelpValueName, string Help, Func<string?, string?> Apply);
}
