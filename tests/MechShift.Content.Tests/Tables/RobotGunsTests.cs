/*
 * Ties the RobotGuns table to the guns on sale and to the launchers in the GamePlay scene. The
 * first test checks the rows alone; the second chooses a gun, loads the scene and compares the
 * robots' launchers with that row.
 */
using MechShift.Content.Models;
using MechShift.Content.Scenes.GamePlay;
using MechShift.Content.Tables;
using MechShift.Kits.Weapons;

namespace MechShift.Content.Tests.Tables;

public sealed class RobotGunsTests
{
    [Fact]
    public void Every_gun_the_showroom_sells_has_a_row_with_a_reason()
    {
        // The row number is the gun number, so a missing row would leave a gun on sale with no
        // values to look up.
        Assert.Equal(GunModels.Count, RobotGuns.All.Length);
        Assert.Equal(ShowroomPrices.ItemsPerCategory, RobotGuns.All.Length);
        Assert.All(RobotGuns.All, g =>
        {
            Assert.InRange(g.FireRate, 0.05f, 1f);
            Assert.False(string.IsNullOrWhiteSpace(g.Reason));
        });
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void The_chosen_gun_arms_the_robot_with_its_row(int gun)
    {
        using var w = new TestWorld(seed: 7);
        GameScenes.Register(w.World.Scenes);
        // Chosen before the load, because the launchers are checked without a single frame in
        // between.
        Game.Core.Selections.Gun = gun;
        w.World.Scenes.LoadNow(GamePlayScene.Name);
        var launchers = w.World.FindObjectsOfType<Launcher>(includeInactive: true).Where(l => l.GameObject.Name == "ArmLauncher").ToList();
        // Guards the check below, which would pass on an empty list if the launcher's object were
        // renamed.
        Assert.NotEmpty(launchers);
        Assert.All(launchers, l => Assert.Equal((RobotGuns.All[gun].FireRate, RobotGuns.All[gun].Spread), (l.FireRate, l.Spread)));
    }
}
