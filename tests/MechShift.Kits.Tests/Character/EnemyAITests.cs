/*
 * Plays the shooting and melee controllers against recorded targets in a world stepped by hand:
 * approach and spacing, telegraphs, sight, the shared target registry, stagger and death. A
 * typical test lays a Floor, places a tagged target, builds an enemy with Soldier, runs one frame
 * and then assigns the target. After that it steps time and reads the target's hits, or the
 * enemy's position and state.
 */
using System.Numerics;
using MechShift.Engine.Core;
using MechShift.Engine.Navigation;
using MechShift.Engine.Physics;
using MechShift.Engine.Rendering;
using MechShift.Kits.Character;
using MechShift.Kits.Tests.Weapons;
using MechShift.Kits.Weapons;

namespace MechShift.Kits.Tests.Character;

public class EnemyAITests
{
    /// <summary>
    /// The box is 1 m thick and centred at y = −0.5, which puts its top at y = 0 where the enemies
    /// stand. The navigation area covers the same square, 200 m a side by default, so agents can
    /// walk wherever there is floor.
    /// </summary>
    private static void Floor(World world, float half = 100f)
    {
        var go = new GameObject("Floor");
        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(half * 2f, 1f, half * 2f);
        box.Center = new Vector3(0f, -0.5f, 0f);
        NavigationSystem.Of(world).Settings = new NavBakeSettings
        {
            Area = Bounds.FromMinMax(new Vector3(-half, -2f, -half), new Vector3(half, 2f, half)),
            CellSize = 1f,
        };
    }

    /// <summary>
    /// Assembles a complete enemy inside one build scope, so its parts and tuning are in place when
    /// the scope closes. Only shooters get a rifle. The caller's setup runs last and can therefore
    /// override any value chosen here.
    /// </summary>
    private static T Soldier<T>(TestWorld t, Vector3 at, Action<T>? setup = null) where T : AIController, new()
    {
        T ai;
        using (t.World.BeginBuild())
        {
            var go = new GameObject(typeof(T).Name) { Tag = "Enemy" };
            go.Transform.Position = at;
            go.AddComponent<CapsuleCollider>().Height = 1.8f;
            go.AddComponent<Rigidbody>().IsKinematic = true;
            var agent = go.AddComponent<NavMeshAgent>();
            agent.Speed = 4f;
            agent.AngularSpeed = 720f;
            ai = go.AddComponent<T>();
            if (ai is AIShooterController shooter)
            {
                var gun = new GameObject("Rifle");
                gun.Transform.SetParent(go.Transform, false);
                gun.Transform.LocalPosition = new Vector3(0.3f, 1.4f, -0.4f);
                var l = gun.AddComponent<Launcher>();
                l.Missile = WeaponScene.Shot(speed: 120f, damage: 4);
                l.FireRate = 0.3f;
                l.TargetTag = ["Player"];
                shooter.weapon = l;
                // Without aim error a shot that misses points to range or timing, not to chance.
                shooter.aimError = 0f;
                shooter.targetHeight = 0f; // the test targets' origin is their middle
            }
            setup?.Invoke(ai);
        }
        return ai;
    }

    /// <summary>
    /// Height is left out because a target's origin is 1 m up while the enemy's is on the floor;
    /// the difference would otherwise lengthen short distances.
    /// </summary>
    private static float Flat(Vector3 a, Vector3 b) => new Vector2(a.X - b.X, a.Z - b.Z).Length();

    [Fact]
    public void AShooterWalksIntoRangeStopsAndFiresAtItsTarget()
    {
        using var t = new TestWorld();
        Floor(t.World);
        var player = WeaponScene.Target("Robot", new Vector3(0f, 1f, -70f), tag: "Player");
        var soldier = Soldier<AIShooterController>(t, Vector3.Zero);
        t.Frames(1);
        soldier.SetCurrentTarget(player.Transform, overrideCanSee: true);
        t.Seconds(2);
        Assert.Empty(player.Hits); // 70 m: out of range, walking
        Assert.True(soldier.Agent!.Velocity.Length() > 1f);
        // In 14 s at the agent's 4 m/s at most 56 of the 70 m are covered, so a soldier that never
        // stopped could still be about 14 m away. That is why the distance check needs the
        // velocity check beside it.
        t.Seconds(12);
        float d = Flat(soldier.Transform.Position, player.Transform.Position);
        Assert.InRange(d, soldier.minDistance, soldier.shotRange);
        Assert.True(soldier.Agent.Velocity.Length() < 0.1f);
        Assert.NotEmpty(player.Hits);
        // The owner must be the soldier itself, not the rifle object that carries the launcher.
        Assert.All(player.Hits, h => Assert.Same(soldier.GameObject, h.Owner));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnAttackShowsItsTelegraphBeforeItLands(bool melee)
    {
        using var t = new TestWorld();
        Floor(t.World);
        var player = WeaponScene.Target("Robot", new Vector3(0f, 1f, melee ? -2.5f : -15f), tag: "Player");
        AIController ai = melee
            ? Soldier<AIMeleeController>(t, Vector3.Zero, m => m.attackTelegraph = 0.6f)
            : Soldier<AIShooterController>(t, Vector3.Zero, s => s.attackTelegraph = 0.6f);
        t.Frames(1);
        ai.SetCurrentTarget(player.Transform, overrideCanSee: true);
        double shown = -1;
        // Ends at the first hit, or after 240 frames so that an attack that never lands fails the
        // test instead of hanging it.
        for (int frame = 0; frame < 240 && player.Hits.Count == 0; frame++)
        {
            // Records only the first time the telegraph is seen; −1 stands for not seen, which the
            // assert below reports separately from a telegraph that was too short.
            if (ai.isTelegraphing && shown < 0) shown = t.World.Time.Time;
            t.Frames(1);
        }
        Assert.NotEmpty(player.Hits);
        Assert.True(shown >= 0, "the attack was never telegraphed");
        // Shown for the telegraph, less the frame it began in (a shot then still flies a few frames).
        Assert.True(t.World.Time.Time - shown >= 0.6 - 1.0 / 60 - 1e-3, $"telegraphed only {t.World.Time.Time - shown:0.000} s before the hit");
    }

    [Fact]
    public void AShooterBacksOffWhenTooClose()
    {
        using var t = new TestWorld();
        Floor(t.World);
        var player = WeaponScene.Target("Robot", new Vector3(0f, 1f, -4f), tag: "Player");
        var soldier = Soldier<AIShooterController>(t, Vector3.Zero);
        t.Frames(1);
        soldier.SetCurrentTarget(player.Transform, overrideCanSee: true);
        t.Seconds(4);
        // They start 4 m apart and nothing moves the target, so more than 6 m means the soldier
        // itself retreated by over 2 m.
        Assert.True(Flat(soldier.Transform.Position, player.Transform.Position) > 6f);
    }

    [Theory]
    [InlineData(2f)]
    [InlineData(8f)] // a tank: the brute swings at its side rather than walking into it
    public void AMeleeFighterClosesInAndHitsOnlyWhatIsStillWithinReach(float size)
    {
        using var t = new TestWorld();
        Floor(t.World);
        var player = WeaponScene.Target("Robot", new Vector3(0f, 1f, -25f), tag: "Player", size: size);
        var brute = Soldier<AIMeleeController>(t, Vector3.Zero, m => m.attackDamage = 15);
        t.Frames(1);
        brute.SetCurrentTarget(player.Transform, overrideCanSee: true);
        t.Seconds(10);
        float d = Flat(brute.Transform.Position, player.Transform.Position);
        // The brute must stop at least half a metre clear of the target's side: 1.5 m from the
        // centre for size 2, 4.5 m for size 8. The upper limit adds the target's half-width to the
        // attack distance when that exceeds targetRadius, so reach is counted from the side of a
        // large target.
        Assert.InRange(d, size / 2f + 0.5f, brute.attackDistance + MathF.Max(brute.targetRadius, size / 2f));
        Assert.True(player.Hits.Count >= 3);
        Assert.All(player.Hits, h => Assert.Equal((15, brute.GameObject), h));

        // Step back as the swing starts: the blow falls on air.
        while (!brute.isAttacking) t.Frames(1);
        int landed = player.Hits.Count;
        // Moves the target 10 m away for size 2 and 16 m for size 8. This happens after the swing
        // has begun but before its strike delay is over, so the reach has to be tested again at
        // the moment of the blow.
        player.Transform.Position += new Vector3(0f, 0f, -8f - size);
        // Runs just past the strike delay, long enough for this blow to fall but not to wait for a
        // later one.
        t.Seconds(brute.strikeDelay + 0.05f);
        Assert.Equal(landed, player.Hits.Count);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void OnlyTheOverrideKeepsATargetBehindAWall(bool overrideCanSee, bool keeps)
    {
        using var t = new TestWorld();
        Floor(t.World);
        var player = WeaponScene.Target("Robot", new Vector3(0f, 1f, -30f), tag: "Player");
        var wall = new GameObject("Wall");
        wall.Transform.Position = new Vector3(0f, 3f, -15f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(40f, 6f, 1f);
        // The 3 s run below outlasts these 2 s, so a target that is out of sight and has no
        // override must have been dropped by then. The wall hides it in both cases; only the
        // override differs.
        var soldier = Soldier<AIShooterController>(t, Vector3.Zero, s => s.loseTargetTime = 2f);
        soldier.Agent!.Enabled = false; // stays put behind its wall
        t.Frames(1);
        soldier.SetCurrentTarget(player.Transform, overrideCanSee);
        t.Seconds(3);
        Assert.False(soldier.TargetInSight);
        Assert.Equal(keeps, soldier.currentTarget != null);
    }

    [Fact]
    public void WithoutATargetItFindsATaggedOneInSight()
    {
        using var t = new TestWorld();
        Floor(t.World);
        var player = WeaponScene.Target("Robot", new Vector3(0f, 1f, -30f), tag: "Player");
        var soldier = Soldier<AIShooterController>(t, Vector3.Zero);
        // No target is assigned here, so the soldier has to find one by itself. A target found
        // this way leaves the override off and stays subject to the sight rule.
        t.Seconds(1);
        Assert.Same(player.Transform, soldier.currentTarget);
        Assert.False(soldier.overrideCanSee);
    }

    [Fact]
    public void TheGamesTargetReachesLiveAndLaterControllers()
    {
        using var t = new TestWorld();
        var first = Soldier<AIMeleeController>(t, Vector3.Zero);
        t.Frames(1);
        var robot = new GameObject("Robot").Transform;
        // Called between the two spawns: the first controller shows that live ones are updated,
        // the second that the registry remembers the target for those created afterwards.
        AIRegistry.Of(t.World).SetTargetForAll(robot, overrideCanSee: true);
        var later = Soldier<AIShooterController>(t, new Vector3(5f, 0f, 0f));
        t.Frames(1);
        Assert.Equal((robot, true), (first.currentTarget, first.overrideCanSee));
        Assert.Equal((robot, true), (later.currentTarget!, later.overrideCanSee));
    }

    [Fact]
    public void HitsStaggerOrFlinchAndTheLastOneKillsOnce()
    {
        using var t = new TestWorld();
        Floor(t.World);
        var player = WeaponScene.Target("Robot", new Vector3(0f, 1f, -60f), tag: "Player");
        var soldier = Soldier<AIShooterController>(t, Vector3.Zero, s =>
        {
            s.GameObject.AddComponent<CharacterHealth>().maxHealth = 100;
            s.destroyOnDeathDelay = 1f;
        });
        int deaths = 0;
        soldier.OnDead += _ => deaths++;
        t.Frames(1);
        soldier.SetCurrentTarget(player.Transform, overrideCanSee: true);
        t.Seconds(1);
        var before = soldier.Transform.Position;
        soldier.TakeDamage(new DamageRecord(30, before, hitReaction: true, 0, player.Transform));
        Assert.True(soldier.staggerTime > 0f);
        t.Seconds(0.3);
        // An unhindered walk at 4 m/s would cover about 1.2 m in this 0.3 s, well over the
        // tolerance.
        Assert.True(Flat(before, soldier.Transform.Position) < 0.2f, "a staggered soldier stands");
        soldier.TakeDamage(new DamageRecord(30, before, hitReaction: false, 0, null));
        t.Seconds(0.1);
        // By now 0.4 s have passed since the first hit and its stagger has run out, so any time
        // left would come from the second hit.
        Assert.Equal(0f, soldier.staggerTime); // a plain hit only flinches: no new stagger
        Assert.Equal(40, soldier.GetComponent<CharacterHealth>()!.currentHealth); // one pool for both

        // The pool holds 100 − 30 − 30 = 40, so the first of these hits empties it. The second
        // strikes a dead soldier and must not raise OnDead again.
        soldier.TakeDamage(new DamageRecord(40, before, false, 0, null));
        soldier.TakeDamage(new DamageRecord(40, before, false, 0, null));
        Assert.Equal((true, 1), (soldier.isDead, deaths));
        Assert.False(soldier.Agent!.Enabled);
        // Just past the 1 s destroy delay set above, after which the object must be gone.
        t.Seconds(1.1);
        Assert.False(soldier.GameObject.IsAlive);
    }
}
