using MechShift.KillHarness;

namespace MechShift.Tests;

public sealed class KillHarnessTests
{
    /// <summary>
    /// The game, played by the monkey, SIGKILLed two dozen times at random points of its start and its play on one
    /// save: after every kill the save passes the integrity check, opens cleanly and holds every frame it committed.
    /// The bench does a thousand: <c>dotnet run --project tests/MechShift.KillHarness -- harness 1000</c>.
    /// </summary>
    [Fact]
    public void A_game_killed_at_random_points_never_loses_or_damages_a_committed_frame()
    {
        using var run = new ProgramRun();

        var figures = KillRun.Run(kills: 24, seed: 19, run.DataDir, TextWriter.Null);

        Assert.True(figures.Failure is null, figures.Report());
        Assert.Equal(24, figures.Kills);
        Assert.True(figures.FramesReported > 0, figures.Report());
    }
}
