/*
 * Checks the upgrade table itself, without a world: the size of each track, rising prices and
 * gains, a reason for each step, and the text shown to the player.
 */
using MechShift.Content.Tables;
using MechShift.Game.Showroom;

namespace MechShift.Content.Tests.Tables;

public sealed class VehicleUpgradeTableTests
{
    [Fact]
    public void Every_track_costs_more_and_gives_more_at_each_step_and_says_why()
    {
        for (int t = 0; t < VehicleUpgrades.TrackCount; t++)
        {
            var prices = VehicleUpgradeTable.PriceSteps(t);
            var gains = VehicleUpgradeTable.GainSteps(t);
            Assert.Equal(VehicleUpgrades.MaxLevel, prices.Count);
            // Prices belong to steps and gains to levels, so there is one gain more: with 4 steps
            // there are levels 0 to 4. Level 0 is the stock vehicle and must gain nothing.
            Assert.Equal(VehicleUpgrades.MaxLevel + 1, gains.Count);
            Assert.Equal(0f, gains[0].Amount);
            // Both loops start at 1 because each entry is compared with the one before; equal
            // neighbours fail too.
            for (int l = 1; l < prices.Count; l++) Assert.True(prices[l].Amount > prices[l - 1].Amount, $"track {t} step {l}");
            for (int l = 1; l < gains.Count; l++) Assert.True(gains[l].Amount > gains[l - 1].Amount, $"track {t} level {l}");
            Assert.All(prices.Concat(gains), s => Assert.False(string.IsNullOrWhiteSpace(s.Reason)));
        }
        // The row's text tells the truth about the table: speed at level 1 is +4 %, +8 % after the next step.
        Assert.Equal("SPEED +4%  ▶  +8%", VehicleUpgradeTable.Description(VehicleUpgrades.Speed, 1));
    }
}
