/*
 * Covers TranslateTowardsRobot, which holds an enemy, pulls it to a target and handles the kick
 * that launches it, along with the Effects component that a kick switches on. The Enemy helper
 * builds a soldier in the air above a floor and adds the pull last, after a frame has run. Each
 * test then sends ApplyKick, starts a pull, or leaves the enemy alone, and reads the body, health
 * and survival.
 */
using System.Numerics;
using MechShift.Engine.Core;
using MechShift.Engine.Physics;
using MechShift.Game.Combat;

namespace MechShift.Game.Tests.Combat;

public class KickTests
{
    /// <summary>
    /// Returns the receiver and the pull as well, since the tests read health and switch the pull
    /// directly.
    /// </summary>
    private static (GameObject Enemy, DamageManager Receiver, TranslateTowardsRobot Pull) Enemy(TestWorld t)
    {
        GameObject go;
        using (t.World.BeginBuild())
        {
            go = new GameObject("Soldier") { Tag = CreateAI.EnemyTag };
            go.Transform.Position = new Vector3(0f, 20f, 0f);
            go.AddComponent<SphereCollider>().Radius = 0.5f;
            go.AddComponent<Rigidbody>().IsKinematic = true;
            go.AddComponent<DamageManager>().isEnemy = true;
            var effects = go.AddComponent<Effects>();
            effects.Effect = new ObjectTemplate("Dust", _ => { });
            effects.col = go.GetComponent<SphereCollider>();
            effects.isHumanoid = true;
            var floor = new GameObject("Floor");
            floor.Transform.Position = new Vector3(0f, 12f, 0f);
            // The floor's top is at 12.5 and the sphere's underside at 19.5, a fall of 7 that
            // takes about 1.2 s under normal gravity, so the landing comes before a kicked enemy
            // dies.
            floor.AddComponent<BoxCollider>().Size = new Vector3(200f, 1f, 200f);
        }
        t.Frames(1);
        // Added after the frame, so the other components are already running when the pull takes
        // hold of the body.
        var pull = go.AddComponent<TranslateTowardsRobot>();
        return (go, go.GetComponent<DamageManager>()!, pull);
    }

    /// <summary>
    /// The checks at 1.9 s and 2.1 s enclose the two-second delay between kick and death.
    /// </summary>
    [Fact]
    public void AKickedEnemyFliesAndDiesTwoSecondsLater()
    {
        using var t = new TestWorld();
        var (enemy, _, _) = Enemy(t);
        Assert.True(enemy.GetComponent<Rigidbody>()!.IsKinematic); // the pull holds it still
        enemy.SendMessage("ApplyKick", new Vector3(0f, 0f, -1f));
        var body = enemy.GetComponent<Rigidbody>()!;
        // The body must stop being kinematic, or the impulse would not move it.
        Assert.False(body.IsKinematic);
        Assert.Equal(-23f, body.Velocity.Z, 2); // unit impulse × 23 on a 1 kg body
        Assert.True(enemy.GetComponent<Effects>()!.Enabled); // the kick switched the impact effects on
        t.Seconds(1.9);
        Assert.True(enemy.IsAlive);
        // It came down on the floor below: the contact left its effect, as a child of the enemy.
        Assert.Contains(enemy.Transform.Children, c => c.GameObject.Name == "Dust");
        t.Seconds(0.2);
        Assert.False(enemy.IsAlive);
    }

    [Fact]
    public void ImpactEffectsStayOffUntilAKick()
    {
        using var t = new TestWorld();
        var (enemy, _, _) = Enemy(t);
        var effects = enemy.GetComponent<Effects>()!;
        // Off by default, so ordinary contacts before a kick leave no dust.
        Assert.False(effects.Enabled);
        Assert.True(effects.col!.Enabled); // a humanoid keeps its collider meanwhile
    }

    /// <summary>
    /// The delayed death depends on the pull staying enabled: switched off 1 s after the kick, it
    /// leaves the enemy alive with all 100 health at 3 s.
    /// </summary>
    [Fact]
    public void DisablingThePullBeforehandSparesIt()
    {
        using var t = new TestWorld();
        var (enemy, receiver, pull) = Enemy(t);
        enemy.SendMessage("ApplyKick", new Vector3(0f, 0f, -1f));
        t.Seconds(1);
        pull.Enabled = false;
        t.Seconds(2);
        Assert.True(enemy.IsAlive);
        Assert.Equal(100, receiver.HP);
    }

    /// <summary>
    /// The target is 30 away. After 1 s the enemy is still on its way, and by 2 s it has covered at
    /// least 29 and set stop.
    /// </summary>
    [Fact]
    public void APulledEnemyStopsWithinAMetreOfTheHammer()
    {
        using var t = new TestWorld();
        var (enemy, _, pull) = Enemy(t);
        var hammer = new GameObject("HammerPoint");
        hammer.Transform.Position = new Vector3(30f, 20f, 0f);
        pull.TargetPos = hammer.Transform;
        pull.Istranslate = true;
        t.Seconds(1);
        Assert.False(pull.stop);
        t.Seconds(1);
        Assert.True(pull.stop);
        float d = Vector3.Distance(enemy.Transform.Position, hammer.Transform.Position);
        Assert.InRange(d, 0f, 1f);
        // One more second without movement shows that the stop lasts and the enemy does not creep
        // on or drift away.
        t.Seconds(1);
        Assert.Equal(d, Vector3.Distance(enemy.Transform.Position, hammer.Transform.Position), 4);
    }
}
