using System.Text;
using System.Text.RegularExpressions;

namespace MechShift.Engine.Automation;

/// <summary>Messages that echo what a user wrote stay one readable line: long quoted words are cut, control characters shown as '?'.</summary>
internal static partial class ShownText
{
    public const int MaxQuoted = 60;

    public static string Clip(string message)
    {
        string cut = LongQuote().Replace(message, m => "'" + m.Groups[1].Value[..MaxQuoted] + "…'");
        if (!cut.Any(char.IsControl)) return cut;
        var sb = new StringBuilder(cut.Length);
        foreach (char c in cut) sb.Append(char.IsControl(c) ? '?' : c);
        return sb.ToString();
    }

    [GeneratedRegex("'([^']{" + "61" + ",})'")]
    private static partial Regex LongQuote();
}
