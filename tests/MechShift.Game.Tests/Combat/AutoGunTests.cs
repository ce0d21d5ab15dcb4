/*
 * Tests how an automatic gun picks, holds and replaces its target. Turret builds a gun with three
 * launchers and Enemy places tagged, damageable targets around it; the tests then run time and
 * read the target, the chosen launcher and the time of the next choice from AILook_endless. A
 * choice normally lasts three seconds, but the loss of the target ends it early.
 */
using System.Numerics;
using MechShift.Engine.Core;
using MechShift.Game.Combat;
using MechShift.Kits.Weapons;

namespace MechShift.Game.Tests.Combat;

public class AutoGunTests
{
    private static AILook_endless Turret(TestWorld t, float distance = 60f)
    {
        var shot = new ObjectTemplate("Shot", go => go.AddComponent<Projectile>().LifeTime = 0.05f);
        AILook_endless look;
        using (t.World.BeginBuild())
        {
            var go = new GameObject("AutoGun");
            for (int i = 0; i < 3; i++)
            {
                var barrel = new GameObject($"Barrel{i}");
                barrel.Transform.SetParent(go.Transform, false);
                var l = barrel.AddComponent<Launcher>();
                l.Missile = shot;
                l.FireRate = 0.2f;
            }
            // Added after the barrels are in place. The launchers are not handed over here; the
            // controller gathers them into WeaponLists, which the tests index with indexWeapon.
            go.AddComponent<WeaponController>();
            look = go.AddComponent<AILook_endless>();
            look.Distance = distance;
        }
        return look;
    }

    private static DamageManager Enemy(string name, Vector3 at, string tag = CreateAI.EnemyTag, int hp = 100)
    {
        var go = new GameObject(name) { Tag = tag };
        go.Transform.Position = at;
        var d = go.AddComponent<DamageManager>();
        d.HP = hp;
        return d;
    }

    [Fact]
    public void ItHoldsTheNearestEnemyForThreeSecondsThenChoosesAgain()
    {
        // The fixed seed makes the random launcher draws repeatable, which the check for more than
        // one pick below needs.
        using var t = new TestWorld(seed: 3);
        var look = Turret(t);
        Enemy("Far", new Vector3(0f, 0f, -50f));
        var near = Enemy("Near", new Vector3(20f, 0f, 0f));
        Enemy("Friend", new Vector3(5f, 0f, 0f), tag: "Player");
        // One metre beyond the 60 m Distance. The friend at 5 m is nearer than any enemy but has
        // the wrong tag, so the enemy at 20 m must win.
        Enemy("OutOfRange", new Vector3(0f, 0f, 61f)).HP = 100;
        t.Frames(1);
        Assert.Same(near.GameObject, look.target);
        Assert.Same(near.Transform, look.weapon!.Target);
        double chosen = look.timeAIattack;
        t.Seconds(1);
        // One shot per 0.2 s makes about five in a second; four allows for frame timing.
        Assert.True(look.weapon.WeaponLists[look.indexWeapon].ShotsFired >= 4);

        var picks = new HashSet<int> { look.indexWeapon };
        for (int round = 0; round < 8; round++)
        {
            t.Seconds(3);
            Assert.Same(near.GameObject, look.target);
            picks.Add(look.indexWeapon);
        }
        // Eight rounds of 3 s are 24 s, and the stored time must have moved on by at least that
        // much; the small tolerance absorbs rounding.
        Assert.True(look.timeAIattack >= chosen + 24 - 1e-6);
        Assert.True(picks.Count > 1, "a new random launcher is drawn with each choice");
    }

    [Fact]
    public void AKilledTargetIsDroppedAtOnce()
    {
        using var t = new TestWorld();
        var look = Turret(t);
        var a = Enemy("A", new Vector3(10f, 0f, 0f));
        var b = Enemy("B", new Vector3(30f, 0f, 0f));
        t.Frames(1);
        Assert.Same(a.GameObject, look.target);
        t.World.Destroy(a.GameObject);
        // Two frames are far shorter than the three-second hold, so the switch to B cannot come
        // from the regular new choice.
        t.Frames(2);
        Assert.Same(b.GameObject, look.target);
    }
}
