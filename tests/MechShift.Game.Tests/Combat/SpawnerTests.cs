/*
 * Checks when and where CreateAI spawns humans and dragons, and how the roster's caps limit it.
 * CombatScene.Roster supplies the counters and collects each created object in the list a test
 * passes in, so tests assert on that list. The roster, and any ground or nodes, are set up before
 * the spawner, whose timers then run on the world's clock. Some tests let the timers make the
 * attempts, while the cap test turns both kinds off and calls the creation method directly.
 */
using System.Numerics;
using MechShift.Engine.Core;
using MechShift.Engine.Physics;
using MechShift.Game.Combat;

namespace MechShift.Game.Tests.Combat;

public class SpawnerTests
{
    /// <summary>
    /// Shared by the nodes' Layer and the spawner's mask. The two must match, or the spawner finds
    /// no node at all.
    /// </summary>
    private const int NodeLayer = 11;

    /// <summary>
    /// All fields are set inside one build scope, so the spawner does not start with half of them
    /// missing. The spawner's own object serves as the player camera, which puts the origin of
    /// distance checks at the given position.
    /// </summary>
    private static CreateAI Spawner(World world, bool humans, bool dragons, Vector3 at = default)
    {
        CreateAI spawner;
        using (world.BeginBuild())
        {
            var go = new GameObject("RobotCamera");
            go.Transform.Position = at;
            spawner = go.AddComponent<CreateAI>();
            spawner.createHumans = humans;
            spawner.createDragons = dragons;
            spawner.playerCamera = go;
            // The field is a bit mask, not a layer number, so layer 11 becomes 1 << 11 = 2048.
            spawner.dragonLayer = 1 << NodeLayer;
        }
        return spawner;
    }

    /// <summary>Seconds (whole ticks after the start) at which the human timer was found at 0 and reset.</summary>
    private static List<int> AttemptTimes(TestWorld t, CreateAI spawner, int seconds)
    {
        var times = new List<int>();
        // The timer only falls between attempts, so a rise from one second to the next marks a
        // reset. After an attempt it reads 2, then 1, then 0, and the next attempt lifts it to 2
        // again, giving 1, 4, 7, 10.
        float last = spawner.humanTimer;
        for (int s = 1; s <= seconds; s++)
        {
            t.Seconds(1);
            if (spawner.humanTimer > last) times.Add(s);
            last = spawner.humanTimer;
        }
        return times;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)] // no walkable surface: every sample fails, the rhythm is the same
    public void HumansAreTriedOneSecondAfterTheStartThenEveryThreeSeconds(bool ground)
    {
        using var t = new TestWorld();
        if (ground) CombatScene.Ground(t.World);
        var made = new List<GameObject>();
        CombatScene.Roster(made);
        var spawner = Spawner(t.World, humans: true, dragons: false);
        // Run one frame first so the spawner has started before its timer is sampled as the
        // baseline.
        t.Frames(1);

        Assert.Equal([1, 4, 7, 10], AttemptTimes(t, spawner, 11));
        if (!ground) Assert.Empty(made);
        else Assert.All(made, go => Assert.InRange(go.Transform.Position.Y, -0.1f, 0.1f));
    }

    [Fact]
    public void TimersKeepTheirValuesAcrossADisable()
    {
        using var t = new TestWorld();
        CombatScene.Roster([]);
        var spawner = Spawner(t.World, humans: true, dragons: false);
        // The extra 0.05 s puts the check clearly past the whole-second tick, so it does not
        // depend on rounding at the boundary.
        t.Seconds(2.05); // attempt at 1 s, one countdown at 2 s
        Assert.Equal(1f, spawner.humanTimer);
        spawner.Enabled = false;
        t.Seconds(5);
        Assert.Equal(1f, spawner.humanTimer);
        spawner.Enabled = true;
        // One more countdown takes the kept 1 to 0. A timer that restarted on enable, or ran on
        // while disabled, would show another value.
        t.Seconds(1.05);
        Assert.Equal(0f, spawner.humanTimer);
    }

    [Fact]
    public void AFullRosterCreatesNoHumanUntilOneGoesAndThenExactlyOne()
    {
        using var t = new TestWorld();
        CombatScene.Ground(t.World);
        var made = new List<GameObject>();
        var roster = CombatScene.Roster(made, maxHumans: 8);
        var spawner = Spawner(t.World, humans: false, dragons: false);
        t.Frames(1);
        var template = roster.humanTemplates[0];
        // A single call may create nobody, so calls repeat until the roster is full. The limit of
        // 400 makes a spawner that never succeeds fail the assertion below instead of looping for
        // ever.
        for (int i = 0; i < 400 && roster.currentHumans < 8; i++) spawner.CeateAIHumanNew(template);
        t.Frames(1);
        Assert.Equal((8, 8), (roster.currentHumans, made.Count));

        // These calls must all be turned away by the cap, since fewer than 50 were not guaranteed
        // to include one that would otherwise succeed.
        for (int i = 0; i < 50; i++) spawner.CeateAIHumanNew(template);
        Assert.Equal(8, made.Count);

        t.World.Destroy(made[3]);
        // The roster's count is read after a frame, which lets the destruction take effect.
        t.Frames(1);
        Assert.Equal(7, roster.currentHumans);
        for (int i = 0; i < 400 && made.Count == 8; i++) spawner.CeateAIHumanNew(template);
        for (int i = 0; i < 50; i++) spawner.CeateAIHumanNew(template);
        // The list keeps the destroyed human, so 8 are alive while 9 were made in all.
        Assert.Equal((8, 9), (roster.currentHumans, made.Count));
    }

    /// <summary>
    /// Nodes are triggers with no tag set, so they can be found by layer without being solid or
    /// carrying the tag that blocks a spawn.
    /// </summary>
    private static GameObject Node(string name, Vector3 at)
    {
        var go = new GameObject(name) { Layer = NodeLayer };
        go.Transform.Position = at;
        var s = go.AddComponent<SphereCollider>();
        s.Radius = 1f;
        s.IsTrigger = true;
        return go;
    }

    [Fact]
    public void DragonsComeOnlyFromFarNodesThatNothingTaggedBlocks()
    {
        using var t = new TestWorld();
        var made = new List<GameObject>();
        CombatScene.Roster(made);
        // The camera is at the origin. Far lies about 204 m away and Blocked about 303 m, so both
        // pass the distance rule that Near fails. OutOfReach is about 521 m away, beyond the
        // search even with its 1 m radius.
        Node("Near", new Vector3(164f, 40f, 0f)); // 168.8 m from the camera
        var far = Node("Far", new Vector3(0f, 40f, 200f));
        var blocked = Node("Blocked", new Vector3(-300f, 40f, 0f));
        var guard = new GameObject("Guard") { Tag = CreateAI.TargetTag };
        // The guard stands 20 m from the node, close enough to block it, and has to carry the
        // target tag to count.
        guard.Transform.Position = blocked.Transform.Position + new Vector3(20f, 0f, 0f);
        guard.AddComponent<SphereCollider>().Radius = 1f;
        Node("OutOfReach", new Vector3(0f, 40f, -520f));
        var spawner = Spawner(t.World, humans: false, dragons: true);
        t.Frames(1);

        t.Seconds(1.05);
        Assert.Single(made);
        Assert.Equal(far.Transform.Position, made[0].Transform.Position);
        Assert.Same(made[0], spawner.AiVehicleCreated);
        Assert.Equal(3, spawner.selectedCount); // the node beyond 500 m is not even found
        Assert.Equal(2f, spawner.dragonTimer);

        // Next attempt (4 s): the guard has gone, and the first dragon, still at its node, now blocks that one.
        t.World.Destroy(guard);
        t.Seconds(3);
        Assert.Equal(2, made.Count);
        Assert.Equal(blocked.Transform.Position, made[1].Transform.Position);
    }

    [Fact]
    public void EveryFarNodeIsTriedInOneTickUpToTheCap()
    {
        using var t = new TestWorld();
        var made = new List<GameObject>();
        var roster = CombatScene.Roster(made, maxDragons: 2);
        // The nodes sit on a circle about 303 m from the camera and at least 409 m from each
        // other, so a dragon made at one does not block the next. Only the cap of 2 stops the
        // other two.
        for (int i = 0; i < 4; i++) Node($"Node{i}", new Vector3(MathF.Cos(i * 1.5f) * 300f, 40f, MathF.Sin(i * 1.5f) * 300f));
        Spawner(t.World, humans: false, dragons: true);
        t.Seconds(1.05);
        Assert.Equal((2, 2), (made.Count, roster.currentDragons));
    }
}
