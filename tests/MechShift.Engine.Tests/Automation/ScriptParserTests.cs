/*
 * Checks the step from script text to commands, for which no world is needed. Parse gives each
 * command its line number, lower-case name and arguments, or throws a ScriptException that carries
 * the line and exit code. Tokenize, tested on its own, does the splitting into words.
 */
using MechShift.Engine.Automation;

namespace MechShift.Engine.Tests.Automation;

public sealed class ScriptParserTests
{
    [Theory]
    [InlineData("clik Play", 1, "unknown command 'clik'")]
    [InlineData("start\n\n  frobnicate", 3, "unknown command 'frobnicate'")]
    [InlineData("start now", 1, "'start' takes no arguments, got 1 argument")]
    [InlineData("click", 1, "'click' takes NAME, got 0 arguments")]
    [InlineData("run soon", 1, "'soon' is not a number of seconds")]
    [InlineData("run -1", 1, "'-1' is not a number of seconds")]
    [InlineData("frames 1.5", 1, "'1.5' is not a number of frames")]
    [InlineData("key Hyper down", 1, "unknown key 'Hyper'")]
    [InlineData("key W press", 1, "'press' is not down, up or tap")]
    [InlineData("button Fire1 held", 1, "'held' is not down or up")]
    [InlineData("axis Horizontal left", 1, "'left' is not a number")]
    [InlineData("call Pause", 1, "'Pause' is not TYPE.OPERATION")]
    [InlineData("pref Coins lots", 1, "'lots' is not an integer")]
    [InlineData("expect colour Play red", 1, "unknown expectation 'colour'")]
    [InlineData("expect active Play maybe", 1, "'maybe' is not true or false")]
    [InlineData("expect text Status", 1, "'expect text' takes NAME \"TEXT\"")]
    [InlineData("expect text Status \"unfinished", 1, "unterminated quote")]
    [InlineData("dump", 1, "'dump' takes FILE, got 0 arguments")]
    public void Bad_lines_are_refused_before_anything_runs(string text, int line, string problem)
    {
        var e = Assert.Throws<ScriptException>(() => ScriptParser.Parse(text, "s.msh"));
        Assert.Equal(2, e.ExitCode);
        Assert.Equal(line, e.Line);
        Assert.Contains(problem, e.Message);
    }

    /// <summary>
    /// A # starts a comment only outside quotes, and a backslash inside quotes keeps the next quote
    /// or backslash as text. An empty pair of quotes still gives a word, so a script can expect
    /// empty text, while a line with only a comment gives none.
    /// </summary>
    [Theory]
    [InlineData("click Play", new[] { "click", "Play" })]
    [InlineData("  expect   text  Title \"MECH SHIFT\"  # trailing comment", new[] { "expect", "text", "Title", "MECH SHIFT" })]
    [InlineData("expect text Hint \"# not a comment\"", new[] { "expect", "text", "Hint", "# not a comment" })]
    [InlineData("expect text Q \"say \\\"hi\\\" \\\\o/\"", new[] { "expect", "text", "Q", "say \"hi\" \\o/" })]
    [InlineData("expect text Empty \"\"", new[] { "expect", "text", "Empty", "" })]
    [InlineData("click levelButtons[4]", new[] { "click", "levelButtons[4]" })]
    [InlineData("# only a comment", new string[0])]
    public void Words_split_on_spaces_with_quotes_and_comments(string line, string[] words) =>
        Assert.Equal(words, ScriptParser.Tokenize(line, 1));

    [Fact]
    public void Commands_keep_their_line_numbers_and_windows_line_ends()
    {
        var s = ScriptParser.Parse("# header\r\nSTART\r\n\r\nrun 2\r\n", "s.msh");
        Assert.Equal([(2, "start"), (4, "run")], s.Commands.Select(c => (c.Line, c.Name)).ToArray());
        // The carriage return must not stay attached to the argument, or it would no longer read
        // as a number.
        Assert.Equal(["2"], s.Commands[1].Args);
    }
}
