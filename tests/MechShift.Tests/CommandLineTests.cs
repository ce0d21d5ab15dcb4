/*
 * Runs the program with various command lines and checks the exit code, both output streams and
 * whether a data folder appeared. Help and version print to standard output and exit 0, while a
 * bad option exits 2 with a single line on standard error. ProgramRun holds the captured output
 * and the folder paths of one run.
 */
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
        Assert.StartsWith("usage: mechshift [--headless] [--script FILE] [--data-dir DIR] [--seed N] [--monkey SEED] [--minutes N] [--ads fill|nofill|offline] [--level N] [--mode NAME] [--spawn N] [--windowed] [--fullscreen] [--resolution WxH] [--fps-max N] [--no-sound] [--version] [--help]\n", run.Stdout);
        Assert.Contains("--ads MODE", run.Stdout);
        Assert.Equal("", run.Stderr);
    }

    /// <summary>
    /// Several cases sit just outside a limit, such as level 51, a width of 639 or a frame cap of
    /// 1001. Others are wrong only in combination: minutes without a monkey seed, or windowed
    /// together with fullscreen.
    /// </summary>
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
    [InlineData("--resolution")]
    [InlineData("--resolution 800")]
    [InlineData("--resolution 800x")]
    [InlineData("--resolution axb")]
    [InlineData("--resolution 639x480")]
    [InlineData("--resolution 800x359")]
    [InlineData("--resolution 20000x600")]
    [InlineData("--resolution 800x+600")]
    [InlineData("--fps-max fast")]
    [InlineData("--fps-max 9")]
    [InlineData("--fps-max 1001")]
    [InlineData("--fps-max -30")]
    [InlineData("--windowed --fullscreen")]
    [InlineData("--fullscreen --resolution 800x600")]
    [InlineData("--no-sound=yes")]
    [InlineData("--version=2")]
    public void A_bad_option_exits_2_with_one_line_and_creates_no_data_folder(string args)
    {
        using var run = new ProgramRun();
        // The case comes first and is split at spaces. For a bare "--seed" the next argument is
        // therefore "--headless", which must not pass as its value.
        var argv = args.Split(' ').Concat(["--headless", "--data-dir", run.DataDir]).ToArray();
        Assert.Equal(2, run.Run(argv));
        var lines = run.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.StartsWith("mechshift: ", lines[0]);
        Assert.EndsWith("(mechshift --help lists the options)", lines[0]);
        Assert.Equal("", run.Stdout);
        // The folder was named in the arguments, so its absence shows that the refusal came before
        // any data was written.
        Assert.False(Directory.Exists(run.DataDir));
    }

    [Fact]
    public void Version_prints_the_game_version_alone_and_exits_0()
    {
        using var run = new ProgramRun();
        Assert.Equal(0, run.Run("--version", "--data-dir", run.DataDir));
        // The suffix of a plus sign and seven hex digits is optional. Carriage returns are removed
        // so that the pattern also fits Windows line ends.
        Assert.Matches(@"^mechshift \d+\.\d+\.\d+(\+[0-9a-f]{7})?\n$", run.Stdout.Replace("\r", ""));
        Assert.Equal("", run.Stderr);
        Assert.False(Directory.Exists(run.DataDir));
    }
}
