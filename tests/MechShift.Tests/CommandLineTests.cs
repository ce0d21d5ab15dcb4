namespace MechShift.Tests;

public sealed class CommandLineTests
{
    [Fact]
    public void Help_prints_the_usage_and_exits_0()
    {
        using var run = new ProgramRun();
        Assert.Equal(0, run.Run("--help"));
        Assert.StartsWith("usage: mechshift [--headless] [--script FILE]", run.Stdout);
        // One usage over every layer's options, in the engine's, the ads kit's, the content's order.
        Assert.StartsWith("usage: mechshift [--headless] [--script FILE] [--data-dir DIR] [--seed N] [--monkey SEED] [--minutes N] [--ads fill|nofill|offline] [--level N] [--mode NAME] [--help]\n", run.Stdout);
        Assert.Contains("--ads MODE", run.Stdout);
        Assert.Equal("", run.Stderr);
    }

    [Theory]
    [InlineData("--bogus")]
    [InlineData("--seed")]
    [InlineData("--seed twelve")]
    [InlineData("--ads always")]
    [InlineData("--script")]
    [InlineData("stray")]
    [InlineData("--level 0")]
    [InlineData("--level 51")]
    [InlineData("--mode TransportMode --level 11")]
    [InlineData("--mode Bogus_Mode")]
    [InlineData("--monkey x")]
    [InlineData("--minutes 3")]
    [InlineData("--monkey 1 --minutes 0")]
    public void A_bad_option_exits_2_with_one_line_and_creates_no_data_folder(string args)
    {
        using var run = new ProgramRun();
        var argv = args.Split(' ').Concat(["--headless", "--data-dir", run.DataDir]).ToArray();
        Assert.Equal(2, run.Run(argv));
        var lines = run.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.StartsWith("mechshift: ", lines[0]);
        Assert.EndsWith("(mechshift --help lists the options)", lines[0]);
        Assert.Equal("", run.Stdout);
        Assert.False(Directory.Exists(run.DataDir));
    }
}
