using MechShift.Engine.Automation;

namespace MechShift.Engine.Tests.Automation;

public sealed class LaunchOptionsTests
{
    [Fact]
    public void Every_option_parses_in_both_spellings()
    {
        Assert.True(LaunchOptionsParser.TryParse(["--headless", "--script", "a.msh", "--data-dir", "d", "--seed", "-42", "--ads", "nofill"], out var o, out _));
        Assert.Equal(new LaunchOptions { Headless = true, ScriptPath = "a.msh", DataDir = "d", Seed = -42, Ads = AdsMode.NoFill }, o);
        Assert.True(LaunchOptionsParser.TryParse(["--script=b c.msh", "--ads=OFFLINE", "--help"], out o, out _));
        Assert.Equal(new LaunchOptions { ScriptPath = "b c.msh", Ads = AdsMode.Offline, Help = true }, o);
        Assert.True(LaunchOptionsParser.TryParse([], out o, out _));
        Assert.Equal(AdsMode.Fill, o.Ads);
    }

    [Theory]
    [InlineData("--fast", "unknown option '--fast'")]
    [InlineData("extra", "unexpected argument 'extra'")]
    [InlineData("--script", "--script needs a value (FILE)")]
    [InlineData("--script --headless", "--script needs a value (FILE)")]
    [InlineData("--data-dir=", "--data-dir needs a value (DIR)")]
    [InlineData("--seed 1.5", "--seed needs an integer, not '1.5'")]
    [InlineData("--seed 99999999999", "--seed needs an integer, not '99999999999'")]
    [InlineData("--ads sometimes", "--ads needs fill, nofill or offline, not 'sometimes'")]
    [InlineData("--headless=yes", "--headless takes no value")]
    public void Bad_command_lines_name_the_problem(string args, string error)
    {
        Assert.False(LaunchOptionsParser.TryParse(args.Split(' '), out _, out var message));
        Assert.Equal(error, message);
    }
}
