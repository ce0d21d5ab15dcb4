/*
 * Checks how command-line words become LaunchOptions and which message a bad line gives. The last
 * test builds a CommandLine by hand, adds the engine's options and then one of its own, to show
 * that both share one parser, one usage line and one set of checks.
 */
using MechShift.Engine.Automation;

namespace MechShift.Engine.Tests.Automation;

public sealed class LaunchOptionsTests
{
    [Fact]
    public void Every_option_parses_in_both_spellings()
    {
        Assert.True(LaunchOptionsParser.TryParse(["--headless", "--script", "a.msh", "--data-dir", "d", "--seed", "-42"], out var o, out _));
        Assert.Equal(new LaunchOptions { Headless = true, ScriptPath = "a.msh", DataDir = "d", Seed = -42 }, o);
        // The space in the file name survives because the array element is already a single
        // argument; the parser does not split it again.
        Assert.True(LaunchOptionsParser.TryParse(["--script=b c.msh", "--seed=7"], out o, out _));
        Assert.Equal(new LaunchOptions { ScriptPath = "b c.msh", Seed = 7 }, o);
        Assert.True(LaunchOptionsParser.TryParse([], out o, out _));
        // LaunchOptions compares by value, so an empty command line must equal untouched defaults.
        Assert.Equal(new LaunchOptions(), o);
    }

    /// <summary>
    /// Each row is split at spaces into arguments. An option name is not accepted as another
    /// option's value, an empty value after the equals sign counts as missing, and a seed that is
    /// too large gets the same message as one that is no integer.
    /// </summary>
    [Theory]
    [InlineData("--fast", "unknown option '--fast'")]
    [InlineData("extra", "unexpected argument 'extra'")]
    [InlineData("--script", "--script needs a value (FILE)")]
    [InlineData("--script --headless", "--script needs a value (FILE)")]
    [InlineData("--data-dir=", "--data-dir needs a value (DIR)")]
    [InlineData("--seed 1.5", "--seed needs an integer, not '1.5'")]
    [InlineData("--seed 99999999999", "--seed needs an integer, not '99999999999'")]
    [InlineData("--ads fill", "unknown option '--ads'")]
    [InlineData("--headless=yes", "--headless takes no value")]
    public void Bad_command_lines_name_the_problem(string args, string error)
    {
        Assert.False(LaunchOptionsParser.TryParse(args.Split(' '), out _, out var message));
        Assert.Equal(error, message);
    }

    [Fact]
    public void Layers_compose_one_line_with_one_usage_and_checks_after_every_option()
    {
        var line = new CommandLine("mechshift");
        // AddTo returns a function, which is called after parsing to get the options that were
        // read.
        var engine = LaunchOptionsParser.AddTo(line);
        string? colour = null;
        // The callback returns an error text, or null to accept the value.
        line.Value("--colour", "NAME", "a layer's own option", v =>
        {
            colour = v;
            return v == "none" ? "--colour needs a colour" : null;
        });
        // The check runs once the options have been read, so red is refused below even though
        // --headless comes after it on the line.
        line.Check(() => colour == "red" && engine().Headless ? "red needs a window" : null);

        // Options appear in the order they were added, so the layer's own comes last. Adding an
        // engine option changes this text.
        Assert.Equal("usage: mechshift [--headless] [--script FILE] [--data-dir DIR] [--seed N] [--monkey SEED] [--minutes N] [--colour NAME]", line.Usage);
        Assert.Contains("\n  --colour NAME     a layer's own option\n", line.Help);
        Assert.True(line.TryParse(["--colour=blue", "--seed", "3"], out _));
        Assert.Equal(("blue", 3), (colour, engine().Seed));
        Assert.False(line.TryParse(["--colour", "none"], out var error));
        Assert.Equal("--colour needs a colour", error);
        Assert.False(line.TryParse(["--colour", "red", "--headless"], out error));
        Assert.Equal("red needs a window", error);
    }
}
