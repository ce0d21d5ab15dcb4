/*
 * Checks how the --ads launch option becomes the mode an ads service runs in. Two tests feed
 * argument lists to a CommandLine and look at the parsed mode or the error text; the third puts
 * the option into a world as a system and reads the mode of the service created there.
 */
using MechShift.Engine.Automation;
using MechShift.Kits.Ads;

namespace MechShift.Kits.Tests.Ads;

public sealed class AdsLaunchOptionTests
{
    [Theory]
    [InlineData(new string[0], AdsMode.Fill)]
    [InlineData(new[] { "--ads", "nofill" }, AdsMode.NoFill)]
    [InlineData(new[] { "--ads=OFFLINE" }, AdsMode.Offline)]
    public void The_mode_parses_in_both_spellings_and_defaults_to_fill(string[] args, AdsMode mode)
    {
        var line = new CommandLine("mechshift");
        var ads = AdsLaunchOption.AddTo(line);
        Assert.True(line.TryParse(args, out var error), error);
        // AddTo returns a delegate, so the mode is asked for only once TryParse has run.
        Assert.Equal(mode, ads());
    }

    [Theory]
    [InlineData("--ads sometimes", "--ads needs fill, nofill or offline, not 'sometimes'")]
    [InlineData("--ads", "--ads needs a value (fill|nofill|offline)")]
    public void A_bad_mode_names_the_problem(string args, string message)
    {
        var line = new CommandLine("mechshift");
        AdsLaunchOption.AddTo(line);
        Assert.False(line.TryParse(args.Split(' '), out var error));
        Assert.Equal(message, error);
    }

    [Fact]
    public void A_world_launched_with_a_mode_starts_its_service_in_it()
    {
        using var t = new TestWorld();
        Assert.Equal(AdsMode.Fill, AdsSettings.For(t.World));
        t.World.AddSystem(new AdsLaunchOption(AdsMode.NoFill));
        Assert.Equal(AdsMode.NoFill, AdsManager.Create(t.World).Mode);
    }
}
