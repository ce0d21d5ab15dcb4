/*
 * Plays the loaded city level as a tank: it waits for the start, transforms, then forces mouse
 * axes and fire buttons and reads the turret, elevation and shot counters.
 */
using MechShift.Content.Scenes.GamePlay;
using MechShift.Game.Combat;
using MechShift.Game.Gameplay;

namespace MechShift.Content.Tests.Scenes;

public sealed class CityTankTests
{
    [Fact]
    public void The_city_tank_turns_its_turret_and_raises_its_gun_with_the_mouse_and_fires_both_guns_with_the_fire_button()
    {
        using var w = new TestWorld(TestScenes.RegisterWithGame, GamePlayScene.Name);
        w.Seconds(3.5);
        w.Only<GamePlayManager>().TransformToTank();
        w.Seconds(1);
        var gunner = w.Only<TankGunner>();
        Assert.True(gunner.IsActiveAndEnabled);
        var turret = gunner.Turret!.Transform;
        // The hull's yaw is the reference for the turret's turn, so the hull must not rotate while
        // the mouse is forced.
        var hullYaw = gunner.Transform.EulerAngles.Y;

        w.World.Input.ForceAxis("Mouse X", 3f);
        w.World.Input.ForceAxis("Mouse Y", 5f);
        w.Seconds(2);
        w.World.Input.ForceAxis("Mouse X", 0f);
        w.World.Input.ForceAxis("Mouse Y", 0f);
        // Mouse right turns the turret right (clockwise from above): about 54° in 2 s.
        float turned = Tank.DeltaAngle(hullYaw, turret.EulerAngles.Y);
        // A right turn gives a negative delta here. About 54° in 2 s at axis value 3 is 9° per
        // second for each unit of axis.
        Assert.InRange(turned, -60f, -45f);
        Assert.Equal(45f, gunner.Elevation);

        var main = gunner.weapon!.WeaponLists[0];
        var mg = gunner.weapon.WeaponLists[1];
        w.World.Input.ForceButton("Fire1", true);
        w.World.Input.ForceButton("Fire", true);
        w.Seconds(2.5);
        w.World.Input.ForceButton("Fire1", false);
        w.World.Input.ForceButton("Fire", false);
        Assert.InRange(main.ShotsFired, 2, 3);
        Assert.True(mg.ShotsFired > 20, $"machine gun shots: {mg.ShotsFired}");
        // The count is taken after release, so any later shot would show up as a difference.
        int fired = main.ShotsFired;
        w.Seconds(1.5);
        Assert.Equal(fired, main.ShotsFired);
    }
}
