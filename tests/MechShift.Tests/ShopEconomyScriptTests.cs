/*
 * Runs two shop scripts, each from an empty data folder. The detailed checks are left to the
 * scripts, so exit code 0 and the passed line decide the result.
 */
namespace MechShift.Tests;

public sealed class ShopEconomyScriptTests
{
    [Fact]
    public void A_player_earns_through_every_page_of_the_shop_and_spends_the_VC_in_the_showroom()
    {
        using var run = new ProgramRun();
        int code = run.Run("--headless", "--script", ProgramRun.ScriptPath("shop-economy.msh"), "--data-dir", run.DataDir, "--seed", "3");
        Assert.True(code == 0, run.Stderr);
        Assert.Contains("shop-economy.msh: passed", run.Stdout);
    }

    [Fact]
    public void Without_a_connection_every_shop_offer_says_so_and_pays_nothing()
    {
        using var run = new ProgramRun();
        // Exit code 0 is expected offline too, because offers that pay nothing are the outcome
        // under test.
        int code = run.Run("--headless", "--ads", "offline", "--script", ProgramRun.ScriptPath("shop-offline.msh"), "--data-dir", run.DataDir, "--seed", "3");
        Assert.True(code == 0, run.Stderr);
        Assert.Contains("shop-offline.msh: passed", run.Stdout);
    }
}
