/*
 * Tests how an aircraft's guns choose a target and fire. Aircraft builds a body with two launchers
 * and a lock marker, and Dragon places targets carrying the enemy tag. A frame lets the guns pick
 * or drop their lock, which tests read from Locked and the marker. Firing is driven by forcing the
 * Fire1 button and letting time pass, with results read from the launchers' running shot counts
 * and the target's HP.
 */
using System.Numerics;
using MechShift.Engine.Core;
using MechShift.Engine.Input;
using MechShift.Engine.Physics;
using MechShift.Game.Combat;
using MechShift.Game.Modes;
using MechShift.Kits.Weapons;

namespace MechShift.Game.Tests.Modes;

public class AircraftGunsTests
{
    /// <summary>An aircraft at the origin with its nose along −Z, a cannon and a homing missile rack.</summary>
    private static AircraftGuns Aircraft(bool levelAim = false, float pitch = 0f)
    {
        using (World.Current!.BeginBuild())
        {
            var go = new GameObject("Jet");
            // With the nose along −Z, a negative pitch points it down, so -40 means 40° below
            // level.
            go.Transform.Rotation = Engine.Core.Transform.FromEuler(new Vector3(pitch, 0f, 0f));
            go.AddComponent<BoxCollider>().Size = new Vector3(2f, 1.6f, 4.5f);
            var guns = go.AddComponent<AircraftGuns>();
            guns.LevelAim = levelAim;
            // Cannon shots have no turn rate and fly straight, reaching 200 m at 200 m/s in their
            // one second of life. The missiles below can turn and reach 480 m in four seconds.
            guns.cannon = Gun(go, "Cannon", new ObjectTemplate("Bullet", s =>
            {
                var p = s.AddComponent<Projectile>();
                p.Speed = 200f;
                p.Damage = 14;
                p.LifeTime = 1f;
            }), 0.1f);
            guns.missiles = Gun(go, "Rack", new ObjectTemplate("Missile", s =>
            {
                var p = s.AddComponent<Projectile>();
                p.Speed = 120f;
                p.Damage = 130;
                p.LifeTime = 4f;
                p.Radius = 0.6f;
                p.TurnRate = 120f;
            }), 1.2f);
            // Starts hidden, so seeing it active means the guns switched it on for a lock.
            var marker = new GameObject("MissileLock");
            marker.SetActive(false);
            guns.LockMarker = marker;
            return guns;
        }
    }

    private static Launcher Gun(GameObject body, string name, ObjectTemplate shot, float rate)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(body.Transform, false);
        // The muzzle is 3 m ahead of the centre, while the 4.5 m body ends at 2.25 m, so shots
        // start clear of the aircraft's own collider.
        go.Transform.LocalPosition = new Vector3(0f, -0.4f, -3f);
        var l = go.AddComponent<Launcher>();
        l.Missile = shot;
        l.FireRate = rate;
        // Hits are credited to the whole aircraft, not to the launcher object; the cannon test
        // checks this through LatestHit.
        l.Owner = body;
        l.TargetTag = [CreateAI.EnemyTag];
        l.ShowCrosshair = false;
        return l;
    }

    /// <summary>
    /// With flying set to false, the same tag and collider stand for a ground enemy, so only that
    /// flag separates it from a dragon.
    /// </summary>
    private static DamageManager Dragon(Vector3 at, bool flying = true, int hp = 260)
    {
        using (World.Current!.BeginBuild())
        {
            var go = new GameObject("Dragon") { Tag = CreateAI.EnemyTag };
            go.Transform.Position = at;
            go.AddComponent<BoxCollider>().Size = new Vector3(3.4f, 2.5f, 5f);
            // Kinematic, so gravity and hits don't move the target away from the position the
            // angles are worked out from.
            go.AddComponent<Rigidbody>().IsKinematic = true;
            var d = go.AddComponent<DamageManager>();
            d.isEnemy = true;
            d.IsFlyingEnemy = flying;
            d.HP = hp;
            return d;
        }
    }

    /// <summary>
    /// The angle comes from sideways over forward distance: 40 over 100 is 22° and locks, 80 over
    /// 100 is 39° and doesn't. The farthest row that locks is about 124 m away and the one refused
    /// for range is at 450 m, so the exact limit lies between and isn't pinned here.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, -100f, true)] // dead ahead
    [InlineData(0f, 30f, -120f, true)] // ahead and a little above (14°)
    [InlineData(40f, 0f, -100f, true)] // off the nose but inside the 30° cone (22°)
    [InlineData(80f, 0f, -100f, false)] // outside the cone (39°)
    [InlineData(100f, 0f, 0f, false)] // abeam
    [InlineData(0f, 0f, 100f, false)] // behind
    [InlineData(0f, 0f, -450f, false)] // ahead, out of range
    public void A_missile_locks_only_on_a_dragon_in_front(float x, float y, float z, bool locks)
    {
        using var t = new TestWorld();
        var guns = Aircraft();
        var dragon = Dragon(new Vector3(x, y, z));
        t.Frames(1);
        Assert.Equal(locks ? dragon : null, guns.Locked);
        Assert.Equal(locks, guns.LockMarker!.ActiveSelf);
    }

    [Fact]
    public void The_lock_takes_the_nearest_dragon_in_front_and_never_a_soldier_or_a_dead_dragon()
    {
        using var t = new TestWorld();
        var guns = Aircraft();
        // The three decoys, a ground enemy at 20 m, a dead dragon at 40 m and one behind at 60 m,
        // are all nearer than the right answer at about 91 m. Dropping any one of the filters
        // would change the result.
        Dragon(new Vector3(0f, 0f, -20f), flying: false);
        Dragon(new Vector3(0f, 0f, -40f)).isDead = true;
        Dragon(new Vector3(0f, 0f, 60f));
        var near = Dragon(new Vector3(10f, 0f, -90f));
        Dragon(new Vector3(0f, 0f, -200f));
        t.Frames(1);
        Assert.Same(near, guns.Locked);
    }

    [Fact]
    public void A_level_aim_locks_along_the_heading_while_the_nose_dips()
    {
        using var t = new TestWorld();
        // Nose down 40°: a dragon level ahead is outside the nose's cone but on the heading.
        var dipped = Aircraft(levelAim: false, pitch: -40f);
        var dragon = Dragon(new Vector3(0f, 0f, -100f));
        t.Frames(1);
        Assert.Null(dipped.Locked);
        // Switched on the same aircraft with nothing moved. Measured from the level heading, the
        // dragon is 0° off instead of 40°, so the lock must appear on the next frame.
        dipped.LevelAim = true;
        t.Frames(1);
        Assert.Same(dragon, dipped.Locked);
    }

    [Fact]
    public void The_cannon_hits_a_dragon_on_the_nose_and_a_missile_follows_one_off_it()
    {
        using var t = new TestWorld();
        var guns = Aircraft();
        // At 14 damage a shot, half a second of cannon fire takes only a small part of 1000 HP, so
        // the dragon survives to be inspected.
        var ahead = Dragon(new Vector3(0f, 0f, -60f), hp: 1000);
        t.World.Input.ForceButton(InputNames.Fire1, true);
        t.Seconds(0.5);
        // One shot per 0.1 s gives about five in half a second; asking for four leaves room for
        // frame timing.
        Assert.True(guns.cannon!.ShotsFired >= 4, $"cannon shots: {guns.cannon.ShotsFired}");
        Assert.True(ahead.HP < 1000, "the cannon's shots damage the dragon on the nose");
        Assert.Same(guns.GameObject, ahead.LatestHit);

        t.World.Input.ForceButton(InputNames.Fire1, false);
        // The first dragon is removed so it can't hold the lock, being nearer than the next one.
        t.World.Destroy(ahead.GameObject);
        // 20° off the nose and 25 m above: the cannon's straight line goes past, the rack's missile flies at the lock.
        var aside = Dragon(new Vector3(40f, 25f, -110f), hp: 1000);
        t.Frames(1);
        t.World.Input.ForceButton(InputNames.Fire1, true);
        t.Seconds(2.5);
        // The shot count runs on from the first half of the test, so the HP check below is what
        // ties a missile to this dragon. It is about 120 m away, roughly one second of missile
        // flight, well inside the 2.5 s allowed.
        Assert.True(guns.missiles!.ShotsFired >= 1);
        Assert.True(aside.HP <= 1000 - 130, $"missile damage reached the dragon: HP {aside.HP}");
    }

    [Fact]
    public void No_shot_without_the_fire_button_and_no_missile_without_a_lock()
    {
        using var t = new TestWorld();
        var guns = Aircraft();
        // A live dragon exists but sits behind the tail, so the rack stays silent for want of a
        // lock and not for want of an enemy.
        Dragon(new Vector3(0f, 0f, 80f));
        t.Seconds(0.5);
        // Checked before the button is pressed, because the shot counts only grow.
        Assert.Equal(0, guns.cannon!.ShotsFired);
        t.World.Input.ForceButton(InputNames.Fire1, true);
        t.Seconds(0.5);
        Assert.True(guns.cannon.ShotsFired > 0);
        Assert.Equal(0, guns.missiles!.ShotsFired);
    }
}
