/*
 * Fires launchers in small headless worlds and checks what the shots do: damage, pooling, tag
 * filtering, ownership, aim, reload and allocation. WeaponScene supplies the shot template, the
 * gun and targets that record their hits. A test builds its scene, runs one frame, fires, and then
 * advances the manual clock far enough for the shots to land. Waiting times therefore depend on
 * the speeds and distances chosen, so change them together.
 */
using System.Numerics;
using MechShift.Engine.Core;
using MechShift.Engine.Physics;
using MechShift.Kits.Weapons;

namespace MechShift.Kits.Tests.Weapons;

public class LauncherTests
{
    [Fact]
    public void AShotDamagesATaggedTargetOnceAndComesBackToThePool()
    {
        using var t = new TestWorld();
        var shot = WeaponScene.Shot(speed: 150f, damage: 7);
        var gun = WeaponScene.Launcher(t.World, shot, Vector3.Zero, -Vector3.UnitZ, ["Enemy"]);
        var owner = new GameObject("Robot");
        gun.Owner = owner;
        var enemy = WeaponScene.Target("Soldier", new Vector3(0f, 0f, -40f));
        t.Frames(1);
        Assert.True(gun.Shoot());
        Assert.False(gun.Shoot()); // the rate holds the second trigger pull
        // The target's near face is 39 m away, about 0.26 s at 150 m/s, so half a second covers
        // the flight and the return to the pool.
        t.Seconds(0.5);
        Assert.Equal([(7, owner)], enemy.Hits);
        var pool = ObjectPool.Of(t.World);
        // One shot made and one free: the pool built a single object, and that object has come
        // back.
        Assert.Equal((1, 1), (pool.Made, pool.FreeCount(shot)));
    }

    [Theory]
    [InlineData("Player", 0)]  // not one of the launcher's targets: the shot stops there, no damage
    [InlineData("Enemy", 1)]
    public void OnlyTheLaunchersTargetTagsTakeDamage(string tag, int hits)
    {
        using var t = new TestWorld();
        var gun = WeaponScene.Launcher(t.World, WeaponScene.Shot(), Vector3.Zero, -Vector3.UnitZ, ["Enemy"]);
        var near = WeaponScene.Target("Near", new Vector3(0f, 0f, -10f), tag);
        // Carries the default Enemy tag, so a shot that got past the nearer box would be recorded
        // here.
        var behind = WeaponScene.Target("Behind", new Vector3(0f, 0f, -20f));
        t.Frames(1);
        gun.Shoot();
        t.Seconds(0.5);
        Assert.Equal(hits, near.Hits.Count);
        Assert.Empty(behind.Hits);
    }

    [Fact]
    public void ShotsPassThroughTheirOwnerAndAimAtTheTarget()
    {
        using var t = new TestWorld();
        GameObject tank;
        Launcher gun;
        using (t.World.BeginBuild())
        {
            tank = new GameObject("Tank") { Tag = "Enemy" };
            // The barrel sits at the centre of this 4 m box, so the shot starts inside it. The
            // tank also has the targeted tag, which leaves ownership as the only reason it takes
            // no damage.
            tank.AddComponent<BoxCollider>().Size = new Vector3(4f);
            tank.AddComponent<WeaponScene.Receiver>();
            var barrel = new GameObject("Barrel");
            barrel.Transform.SetParent(tank.Transform, false);
            gun = barrel.AddComponent<Launcher>();
            gun.Missile = WeaponScene.Shot();
            gun.TargetTag = ["Enemy"];
            gun.Owner = tank;
        }
        // Off to the side of the barrel's forward: only the aim at the target brings the shot there.
        var enemy = WeaponScene.Target("Enemy", new Vector3(30f, 0f, -30f));
        gun.Target = enemy.Transform;
        t.Frames(1);
        gun.Shoot();
        // The target is about 42 m off on the diagonal, 0.42 s at the default speed of 100.
        t.Seconds(0.6);
        Assert.Empty(tank.GetComponent<WeaponScene.Receiver>()!.Hits);
        Assert.Single(enemy.Hits);
    }

    [Fact]
    public void AnEmptyMagazineReloadsOverItsTime()
    {
        using var t = new TestWorld();
        var gun = WeaponScene.Launcher(t.World, WeaponScene.Shot(life: 0.1f), Vector3.Zero, -Vector3.UnitZ, [], rate: 0.05f);
        gun.InfinityAmmo = false;
        gun.AmmoMax = gun.Ammo = 3;
        gun.ReloadTime = 1f;
        t.Frames(1);
        int fired = 0;
        // Sixty frames make one second. At a rate of 0.05 s the shots leave near 0, 0.05 and 0.1
        // s, so about 0.9 s of the reload has passed at the end, which gives the range checked
        // below.
        for (int i = 0; i < 60; i++)
        {
            if (gun.Shoot()) fired++;
            t.Frames(1);
        }
        // Three shots by 0.1 s, then the reload of 1 s: none more in the first second.
        Assert.Equal(3, fired);
        Assert.True(gun.Reloading);
        Assert.InRange(gun.ReloadingProcess, 0.85f, 0.95f);
        // These frames run from 1 s to 1.5 s. The reload ends near 1.1 s and three more shots
        // follow, which empties the magazine again by about 1.2 s.
        for (int i = 0; i < 30; i++)
        {
            if (gun.Shoot()) fired++;
            t.Frames(1);
        }
        Assert.Equal(6, fired);
        // Runs the clock to about 2.55 s, past the end of the second reload near 2.2 s.
        t.Seconds(1.05);
        Assert.Equal((false, 1f, 3), (gun.Reloading, gun.ReloadingProcess, gun.Ammo));
    }

    [Fact]
    public void TheControllerFiresByIndexSwitchesInTurnAndArmsItsLaunchers()
    {
        using var t = new TestWorld();
        WeaponController weapon;
        using (t.World.BeginBuild())
        {
            var go = new GameObject("Turret");
            for (int i = 0; i < 3; i++)
            {
                var b = new GameObject($"Barrel{i}");
                b.Transform.SetParent(go.Transform, false);
                // Owner and tags are left unset here, so the values asserted later must come from
                // the controller.
                b.AddComponent<Launcher>().Missile = WeaponScene.Shot(life: 0.1f);
            }
            weapon = go.AddComponent<WeaponController>();
            weapon.TargetTag = ["Enemy"];
        }
        t.Frames(1);
        Assert.Equal(3, weapon.WeaponLists.Length);
        Assert.All(weapon.WeaponLists, l => Assert.Same(weapon.GameObject, l.Owner));
        Assert.All(weapon.WeaponLists, l => Assert.Equal(["Enemy"], l.TargetTag));
        Assert.True(weapon.LaunchWeapon(2));
        Assert.Same(weapon.WeaponLists[2], weapon.GetCurrentWeapon());
        // Index 2 is the last of three, so the switch wraps round to 0.
        weapon.SwitchWeapon();
        Assert.Equal(0, weapon.CurrentWeapon);
        Assert.True(weapon.LaunchWeapon());
        // An index past the last launcher is refused with false and does not throw.
        Assert.False(weapon.LaunchWeapon(7));
        var target = new GameObject("Target");
        // Set after the launchers were collected, so the assignment itself has to pass the target
        // on.
        weapon.Target = target.Transform;
        Assert.All(weapon.WeaponLists, l => Assert.Same(target.Transform, l.Target));
    }

    [Fact]
    public void SteadyFireAllocatesNothingOnceThePoolHoldsEnoughShots()
    {
        using var t = new TestWorld();
        var shot = WeaponScene.Shot(speed: 120f, life: 0.5f);
        var gun = WeaponScene.Launcher(t.World, shot, Vector3.Zero, -Vector3.UnitZ, ["Enemy"], rate: 0.05f);
        gun.ShowCrosshair = true;
        var enemy = WeaponScene.Target("Wall", new Vector3(0f, 0f, -30f), size: 6f);
        // A shot leaves every 0.05 s and lives at most 0.5 s, so about ten are in use at once and
        // twenty are enough. Made staying at 20 proves that the pool did not grow.
        ObjectPool.Of(t.World).Prewarm(shot, 20);
        // Room for every hit of the run, about 120, so that the recording list does not grow
        // inside the measured stretch.
        enemy.Hits.Capacity = 1000;
        t.Frames(1);
        // Two seconds of warm-up let first-use allocations happen before the counter is read.
        for (int i = 0; i < 120; i++)
        {
            gun.Shoot();
            t.Frames(1);
        }
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 240; i++)
        {
            gun.Shoot();
            t.Frames(1);
        }
        // Taken before the asserts, because building the hit-count message allocates too.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(enemy.Hits.Count > 100, $"{enemy.Hits.Count} hits");
        Assert.Equal(20, ObjectPool.Of(t.World).Made);
        Assert.Equal(0, allocated);
    }
}
