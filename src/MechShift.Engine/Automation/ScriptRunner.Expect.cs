/*
 * Checks the script's expectations against the world's present state. Execute hands over the
 * arguments, and a check that holds returns silently. A mismatch throws Fail, which ends the
 * script with exit code 1, while an object that cannot be resolved or has no text throws Bad and
 * gives 2.
 */
using System.Globalization;
using MechShift.Engine.UI;

namespace MechShift.Engine.Automation;

public sealed partial class ScriptRunner
{
    private const float Tolerance = 1e-4f;

    private void Expect(IReadOnlyList<string> a)
    {
        switch (a[0].ToLowerInvariant())
        {
            case "pref":
                ExpectPref(a[1], a[2]);
                break;
            case "active":
            {
                // Without unique, Resolve would prefer the active one of two twins, and 'expect
                // active X false' would be judged on that choice.
                var go = Resolve(a[1], unique: true);
                bool want = a[2].Equals("true", StringComparison.OrdinalIgnoreCase);
                if (go.ActiveInHierarchy != want)
                {
                    string why = want && go.ActiveSelf ? " (an ancestor is inactive)" : "";
                    throw Fail($"expect active {a[1]}: expected {Word(want)}, actual {Word(go.ActiveInHierarchy)}{why}");
                }
                break;
            }
            case "text":
            {
                var go = Resolve(a[1]);
                // The object's own text comes first, then one below it, so a button can be named
                // to check its label.
                var text = go.GetComponent<Text>() ?? go.GetComponentInChildren<Text>(includeInactive: true)
                    ?? throw Bad($"'{a[1]}' has no text");
                if (text.Value != a[2]) throw Fail($"expect text {a[1]}: expected \"{a[2]}\", actual \"{text.Value}\"");
                break;
            }
            case "scene":
                if (_world.Scenes.ActiveName != a[1]) throw Fail($"expect scene: expected {a[1]}, actual {_world.Scenes.ActiveName}");
                break;
            // The parser lets no other kind through, so this is timescale.
            default:
            {
                ScriptParser.TryFloat(a[1], out float want);
                float actual = _world.Time.TimeScale;
                if (MathF.Abs(actual - want) > Tolerance)
                    throw Fail($"expect timescale: expected {a[1]}, actual {actual.ToString(CultureInfo.InvariantCulture)}");
                break;
            }
        }
    }

    private void ExpectPref(string key, string expected)
    {
        if (!_world.Prefs.TryGetRaw(key, out var value))
            throw Fail($"expect pref {key}: expected {expected}, actual (not set)");
        // The stored type picks the comparison: an int 5 does not match '5.0'. For floats the
        // tolerance grows with the expected value above 1, so a stored 200 matches '200.01'
        // (allowed about 0.02).
        bool same = value switch
        {
            int i => ScriptParser.TryInt(expected, out int e) && e == i,
            float f => ScriptParser.TryFloat(expected, out float e) && MathF.Abs(e - f) <= Tolerance * MathF.Max(1f, MathF.Abs(e)),
            _ => string.Equals(value as string, expected, StringComparison.Ordinal),
        };
        if (same) return;
        // Quotes show that a stored "5" is a string, not a number.
        string shown = value is string s ? $"\"{s}\"" : Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";
        throw Fail($"expect pref {key}: expected {expected}, actual {shown}");
    }

    private static string Word(bool b) => b ? "true" : "false";
}
