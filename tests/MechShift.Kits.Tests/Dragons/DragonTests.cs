/*
 * Flies a DragonController in a headless world and checks its flight states, its fire and its
 * death. A shared builder sets up the dragon with a Launcher in its mouth. One test steps the
 * world frame by frame, records the changes of state and checks their order afterwards; the other
 * applies damage directly and lets the body fall.
 */
using System.Numerics;
using MechShift.Engine.Core;
using MechShift.Engine.Physics;
using MechShift.Kits.Character;
using MechShift.Kits.Dragons;
using MechShift.Kits.Tests.Weapons;
using MechShift.Kits.Weapons;

namespace MechShift.Kits.Tests.Dragons;

public class DragonTests
{
    private static DragonController Dragon(TestWorld t, Vector3 at)
    {
        DragonController dragon;
        // The dragon is assembled inside one build scope, which closes before it is returned. Both
        // tests then run a frame before giving it a target or damage.
        using (t.World.BeginBuild())
        {
            var go = new GameObject("Dragon") { Tag = "Enemy" };
            go.Transform.Position = at;
            go.AddComponent<Rigidbody>().IsKinematic = true;
            go.AddComponent<SphereCollider>().Radius = 2f;
            var mouth = new GameObject("Mouth");
            mouth.Transform.SetParent(go.Transform, false);
            mouth.Transform.LocalPosition = new Vector3(0f, 0f, -3f);
            var fire = mouth.AddComponent<Launcher>();
            fire.Missile = WeaponScene.Shot(speed: 50f, damage: 12);
            fire.FireRate = 0.4f;
            fire.TargetTag = ["Player"];
            dragon = go.AddComponent<DragonController>();
            dragon.fireBreath = fire;
            dragon.maxHealth = 200;
        }
        return dragon;
    }

    [Fact]
    public void ItFliesInCirclesDivesAtItsTargetBreathingFireAndClimbsAgain()
    {
        using var t = new TestWorld(seed: 5);
        var player = WeaponScene.Target("Robot", new Vector3(0f, 1f, 0f), tag: "Player", size: 3f);
        var dragon = Dragon(t, new Vector3(0f, 45f, 300f));
        t.Frames(1);
        dragon.SetCurrentTarget(player.Transform, overrideCanSee: true);
        var seen = new List<DragonFlightState>();
        float lowest = float.MaxValue;
        // 40 × 60 frames of 1/60 s make 40 seconds, within which at least three dives must come.
        for (int i = 0; i < 40 * 60; i++)
        {
            t.Frames(1);
            // Adds a state only when it differs from the last one, so neighbours in the list are
            // transitions as seen at the end of frames.
            if (seen.Count == 0 || seen[^1] != dragon.state) seen.Add(dragon.state);
            lowest = MathF.Min(lowest, dragon.Transform.Position.Y);
        }
        Assert.Equal(DragonFlightState.Approach, seen[0]);
        int dive = seen.IndexOf(DragonFlightState.Dive);
        // IndexOf gives −1 if no dive came; dive > 0 rejects that and also keeps the index dive −
        // 1 valid.
        Assert.True(dive > 0 && seen[dive - 1] == DragonFlightState.Circle, string.Join(",", seen));
        Assert.Equal(DragonFlightState.Climb, seen[dive + 1]);
        Assert.True(seen.Count(s => s == DragonFlightState.Dive) >= 3, string.Join(",", seen));
        Assert.NotEmpty(player.Hits);
        Assert.All(player.Hits, h => Assert.Same(dragon.GameObject, h.Owner));
        // It never comes lower than its floor above the target (the target stands at 1 m).
        Assert.True(lowest >= 1f + dragon.minHeight - 0.5f, $"lowest {lowest}");
        // The player stands at x = z = 0, so the flat distance from the origin is the distance
        // from the target.
        float d = new Vector2(dragon.Transform.Position.X, dragon.Transform.Position.Z).Length();
        Assert.InRange(d, 0f, dragon.circleRadius * 3f);
    }

    [Fact]
    public void ShotDownItFallsAndReportsItsDeathOnce()
    {
        using var t = new TestWorld();
        var dragon = Dragon(t, new Vector3(0f, 30f, 0f));
        int deaths = 0;
        dragon.OnDead += _ => deaths++;
        t.Frames(1);
        dragon.TakeDamage(new DamageRecord(150, dragon.Transform.Position, false, 0, null));
        Assert.False(dragon.isDead);
        // The first hit took 150 of 200 health, so this 60 kills with 50 left. The next one lands
        // on a dead dragon and must not raise OnDead again.
        dragon.TakeDamage(new DamageRecord(60, dragon.Transform.Position, false, 0, null));
        dragon.TakeDamage(new DamageRecord(60, dragon.Transform.Position, false, 0, null));
        Assert.Equal((true, 1), (dragon.isDead, deaths));
        Assert.Equal(DragonFlightState.Falling, dragon.state);
        t.Seconds(4);
        Assert.Equal(0f, dragon.Transform.Position.Y, 3);
    }
}
