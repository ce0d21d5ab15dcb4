/*
 * Turns a script file or text into a list of checked commands, or throws a ScriptException at the
 * first problem. Control runs from a size-limited read through strict decoding to Parse, which
 * splits the text into lines, has Tokenize cut each into words and Check test their number and
 * form. TryLoad wraps that path for hosts that want a message, not an exception. No state is kept
 * between calls. ScriptRunner indexes arguments and ignores parse results on the strength of these
 * checks, so a rule loosened here needs a matching change there.
 */
using System.Globalization;
using System.Text;
using MechShift.Engine.Input;

namespace MechShift.Engine.Automation;

/// <summary>
/// Reads the script language: one command a line, <c>#</c> at the start of a word begins a comment, a word with
/// spaces goes in double quotes (<c>\"</c> and <c>\\</c> inside them). Every line is checked before anything runs,
/// so a typo on line 40 fails at once with nothing done.
/// </summary>
public static class ScriptParser
{
    /// <summary>Bytes a script may hold: thousands of lines, never a file read by mistake.</summary>
    public const int MaxScriptBytes = 1 << 20;

    public static Script ParseFile(string path)
    {
        if (Directory.Exists(path)) throw new ScriptException(0, $"cannot read script {path}: it is a folder, not a script file");
        byte[] bytes;
        try
        {
            // Read at most one byte past the limit: a huge file, or a device that never ends, is refused, not loaded.
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            bytes = new byte[MaxScriptBytes + 1];
            // Read may return fewer bytes than asked for, so the loop goes on until it returns 0
            // or the buffer is full.
            int total = 0, n;
            while (total < bytes.Length && (n = file.Read(bytes, total, bytes.Length - total)) > 0) total += n;
            // This exception passes the catch below untouched, since ScriptException is none of
            // the types in its filter.
            if (total > MaxScriptBytes) throw new ScriptException(0, $"script {path} is larger than {MaxScriptBytes / 1024} KB; is it the right file?");
            Array.Resize(ref bytes, total);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new ScriptException(0, $"cannot read script {path}: {e.Message}");
        }
        return Parse(Decode(bytes, path), path);
    }

    // Strict UTF-8, and no control characters but tabs and line ends: a binary file gets one clear line.
    private static string Decode(byte[] bytes, string path)
    {
        string text;
        try
        {
            // The throwing decoder matters: the default one would replace bad bytes with U+FFFD
            // and let a binary file through as text.
            text = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true).GetString(bytes);
        }
        catch (DecoderFallbackException)
        {
            throw new ScriptException(0, $"script {path} is not a text file (it is not UTF-8)");
        }
        // GetString keeps a byte order mark. Left in, it would stick to the first word and make
        // that an unknown command.
        if (text.Length > 0 && text[0] == '\uFEFF') text = text[1..];
        int line = 1;
        foreach (char c in text)
        {
            // Lines are counted by '\n' alone, as Parse splits them, so both report the same
            // numbers.
            if (c == '\n') line++;
            else if (char.IsControl(c) && c is not ('\t' or '\r')) throw new ScriptException(0, $"script {path} is not a text file (a control character on line {line})");
        }
        return text;
    }

    /// <summary>
    /// For hosts: parses the file, or writes the one-line reason (<c>FILE:LINE: problem</c>) to
    /// <paramref name="stderr"/> and returns false; the exit code is then 2.
    /// </summary>
    public static bool TryLoad(string path, TextWriter stderr, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out Script? script)
    {
        try
        {
            script = ParseFile(path);
            return true;
        }
        catch (ScriptException e)
        {
            stderr.WriteLine(e.Line > 0 ? $"{path}:{e.Line}: {e.Message}" : e.Message);
            script = null;
            return false;
        }
    }

    /// <summary>Throws a <see cref="ScriptException"/> naming the first bad line.</summary>
    public static Script Parse(string text, string name)
    {
        var commands = new List<ScriptCommand>();
        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            int line = i + 1;
            var words = Tokenize(lines[i].TrimEnd('\r'), line);
            if (words.Count == 0) continue;
            // The command word is lowered so that case does not matter there; arguments keep
            // theirs, since object, type and scene names are compared exactly later.
            var cmd = new ScriptCommand(line, words[0].ToLowerInvariant(), words.GetRange(1, words.Count - 1));
            Check(cmd);
            commands.Add(cmd);
        }
        return new Script(name, commands);
    }

    public static List<string> Tokenize(string line, int lineNumber)
    {
        var words = new List<string>();
        int i = 0;
        while (i < line.Length)
        {
            if (char.IsWhiteSpace(line[i])) { i++; continue; }
            // Reached at the start of a word only, so 'a #b' gives one word, 'a', while 'a#b'
            // stays whole.
            if (line[i] == '#') break;
            // A quote is special only as the first character of a word; 'a"b' is an ordinary word.
            // An empty pair of quotes gives an empty word, which counts as an argument.
            if (line[i] == '"')
            {
                var sb = new StringBuilder();
                i++;
                while (true)
                {
                    if (i >= line.Length) throw new ScriptException(lineNumber, "unterminated quote");
                    char c = line[i++];
                    if (c == '"') break;
                    // A backslash before anything but a quote or another backslash is kept as
                    // written, so "a\b" holds three characters and "a\\b" gives the same word.
                    if (c == '\\' && i < line.Length && line[i] is '"' or '\\') c = line[i++];
                    sb.Append(c);
                }
                if (i < line.Length && !char.IsWhiteSpace(line[i])) throw new ScriptException(lineNumber, "a closing quote must end its word");
                words.Add(sb.ToString());
                continue;
            }
            int start = i;
            while (i < line.Length && !char.IsWhiteSpace(line[i])) i++;
            words.Add(line[start..i]);
        }
        return words;
    }

    /// <summary>
    /// Tests the number of arguments before their form, because the cases index the list right
    /// after. Whether a named object or component exists is left to the run.
    /// </summary>
    private static void Check(ScriptCommand c)
    {
        var a = c.Args;
        switch (c.Name)
        {
            case "start":
                Count(c, 0, "");
                break;
            case "load":
                Count(c, 1, "SCENE");
                break;
            case "run":
                Count(c, 1, "SECONDS");
                // TryFloat has already refused NaN and infinity, which leaves negatives to catch.
                // Zero is accepted and means no wait.
                if (!TryFloat(a[0], out float s) || s < 0f) Bad(c, $"'{a[0]}' is not a number of seconds");
                break;
            case "frames":
                Count(c, 1, "N");
                // NumberStyles.None takes digits alone, so '-1', '+1' and ' 1' fail, as does a
                // number too large for an int.
                if (!int.TryParse(a[0], NumberStyles.None, CultureInfo.InvariantCulture, out _)) Bad(c, $"'{a[0]}' is not a number of frames");
                break;
            case "click" or "hold" or "release":
                Count(c, 1, "NAME");
                break;
            case "key":
                Count(c, 2, "KEY down|up|tap");
                if (!KeyNames.TryParse(a[0], out _)) Bad(c, $"unknown key '{a[0]}'");
                OneOf(c, a[1], "down", "up", "tap");
                break;
            case "axis":
                Count(c, 2, "NAME VALUE");
                if (!TryFloat(a[1], out _)) Bad(c, $"'{a[1]}' is not a number");
                break;
            case "button":
                Count(c, 2, "NAME down|up");
                OneOf(c, a[1], "down", "up");
                break;
            case "call":
                if (a.Count < 1) Bad(c, "'call' needs TYPE.OPERATION [ARGS…]");
                int dot = a[0].LastIndexOf('.');
                // The last dot splits type from operation, so 'A.B.Go' means Go on A.B. '.Go' (dot
                // at 0), 'A.' (dot at the end) and 'Go' (-1) are refused.
                if (dot <= 0 || dot == a[0].Length - 1) Bad(c, $"'{a[0]}' is not TYPE.OPERATION");
                break;
            case "pref":
                Count(c, 2, "KEY VALUE");
                if (!TryInt(a[1], out _)) Bad(c, $"'{a[1]}' is not an integer");
                break;
            case "expect":
                CheckExpect(c);
                break;
            case "dump" or "screenshot":
                Count(c, 1, "FILE");
                // A quoted empty word passes the count, so it has to be caught here.
                if (string.IsNullOrWhiteSpace(a[0])) Bad(c, $"'{c.Name}' needs a file name, not an empty one");
                break;
            default:
                throw new ScriptException(c.Line, $"unknown command '{c.Name}'");
        }
    }

    /// <summary>
    /// Counts here include the kind of expectation itself: 'pref KEY VALUE' is 3. The runner
    /// handles timescale in its default branch, so a kind added here needs its own case there.
    /// </summary>
    private static void CheckExpect(ScriptCommand c)
    {
        var a = c.Args;
        if (a.Count == 0) Bad(c, "'expect' needs pref, active, text, scene or timescale");
        switch (a[0].ToLowerInvariant())
        {
            case "pref":
                if (a.Count != 3) Bad(c, "'expect pref' takes KEY VALUE");
                break;
            case "active":
                if (a.Count != 3) Bad(c, "'expect active' takes NAME true|false");
                OneOf(c, a[2], "true", "false");
                break;
            case "text":
                if (a.Count != 3) Bad(c, "'expect text' takes NAME \"TEXT\"");
                break;
            case "scene":
                if (a.Count != 2) Bad(c, "'expect scene' takes NAME");
                break;
            case "timescale":
                if (a.Count != 2) Bad(c, "'expect timescale' takes VALUE");
                if (!TryFloat(a[1], out _)) Bad(c, $"'{a[1]}' is not a number");
                break;
            default:
                Bad(c, $"unknown expectation '{a[0]}' (pref, active, text, scene or timescale)");
                break;
        }
    }

    private static void Count(ScriptCommand c, int n, string usage)
    {
        if (c.Args.Count == n) return;
        string takes = n == 0 ? "takes no arguments" : $"takes {usage}";
        Bad(c, $"'{c.Name}' {takes}, got {c.Args.Count} argument{(c.Args.Count == 1 ? "" : "s")}");
    }

    /// <summary>
    /// Ignores case, so the runner must do the same when it reads the word. The message joins the
    /// options as in "'x' is not down, up or tap".
    /// </summary>
    private static void OneOf(ScriptCommand c, string word, params string[] options)
    {
        foreach (var o in options)
            if (string.Equals(word, o, StringComparison.OrdinalIgnoreCase)) return;
        Bad(c, $"'{word}' is not {string.Join(", ", options[..^1])} or {options[^1]}");
    }

    /// <summary>
    /// Never returns normally; the checks rely on that when they go on to index arguments after a
    /// call to it.
    /// </summary>
    private static void Bad(ScriptCommand c, string message) => throw new ScriptException(c.Line, message);

    /// <summary>
    /// The invariant culture keeps '1.5' valid on machines that write a decimal comma. The finite
    /// test refuses 'NaN' and values such as '1e99' that overflow to infinity.
    /// </summary>
    public static bool TryFloat(string s, out float value) =>
        float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);

    /// <summary>
    /// Takes an optional sign and digits, so '-3' passes while '3.0' and ' 3' do not.
    /// </summary>
    public static bool TryInt(string s, out int value) =>
        int.TryParse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);
}
