using System.Collections.Concurrent;
using System.Numerics;
using MechShift.Content.Models.Kit;
using MechShift.Engine.Animation;

namespace MechShift.Content.Models;

/// <summary>
/// Procedural animator controllers for the kit's rigs, built once per process and shared. Paths are
/// relative to the model's root, where the <see cref="Animator"/> goes. Tracks move parts relative to
/// their rest pose, so a part that game code steers itself (a tank turret that aims, front wheels that steer)
/// must not be in the controller it runs: the tank one is for showrooms, steering is left to the vehicle.
/// Parameters: walkers "Speed" (m/s, walk above 0.1), "WalkRate" (cycles per second) and trigger "Smash";
/// vehicles "WheelSpeed" (revolutions per second, default 0); helicopter "RotorSpeed" (1 = flying);
/// dragons trigger "Breathe" (jaw opens, event "BreatheFire" at a quarter of it).
/// </summary>
public static class ModelAnimations
{
    private static readonly ConcurrentDictionary<string, AnimatorController> Cache = new(StringComparer.Ordinal);

    private static AnimatorController Get(string key, Func<AnimatorController> build) => Cache.GetOrAdd(key, _ => build());

    /// <summary>Robots and soldiers: Idle, Walk (legs, knees, counter-swinging arms) and a right-arm Smash.</summary>
    public static AnimatorController Walker(ModelBlueprint model)
    {
        bool knees = model.Find("LeftShin") != null;
        bool robot = model.Find("Hammer") != null;
        bool treads = !knees && robot;
        return Get($"walker/{knees}/{robot}", () =>
        {
            var c = new AnimatorController(treads ? "Crawler" : robot ? "Robot" : "Soldier")
                .AddFloat("Speed").AddFloat("WalkRate", 1f).AddTrigger("Smash");
            const string body = "Body", head = "Body/Head", la = "Body/LeftArm", ra = "Body/RightArm";
            const string lf = "Body/LeftArm/LeftForearm", rf = "Body/RightArm/RightForearm";

            var idle = c.AddState("Idle", 4f, loop: true);
            idle.AddTrack(body, PoseChannel.Position, PoseCurve.Sine(new Vector3(0, 0.025f, 0), 2f));
            idle.AddTrack(head, PoseChannel.Rotation, PoseCurve.Sine(new Vector3(0, 8f, 0), 1f));
            idle.AddTrack(la, PoseChannel.Rotation, PoseCurve.Sine(new Vector3(0, 0, -2.5f), 2f, 0f, new Vector3(0, 0, -3f)));
            idle.AddTrack(ra, PoseChannel.Rotation, PoseCurve.Sine(new Vector3(0, 0, 2.5f), 2f, 0f, new Vector3(0, 0, 3f)));

            var walk = c.AddState("Walk", 1f, loop: true).WithSpeed(1f, "WalkRate");
            walk.AddTrack(body, PoseChannel.Position, PoseCurve.Sine(new Vector3(0, treads ? 0.02f : 0.05f, 0), 2f, 0.25f));
            walk.AddTrack(body, PoseChannel.Rotation, PoseCurve.Sine(new Vector3(0, 6f, 0), 1f));
            walk.AddTrack(head, PoseChannel.Rotation, PoseCurve.Sine(new Vector3(0, -5f, 0), 1f));
            walk.AddTrack(la, PoseChannel.Rotation, PoseCurve.Sine(new Vector3(24f, 0, 0), 1f, 0.5f));
            walk.AddTrack(ra, PoseChannel.Rotation, PoseCurve.Sine(new Vector3(24f, 0, 0), 1f, 0f));
            walk.AddTrack(lf, PoseChannel.Rotation, PoseCurve.Sine(new Vector3(8f, 0, 0), 1f, 0.5f, new Vector3(14f, 0, 0)));
            walk.AddTrack(rf, PoseChannel.Rotation, PoseCurve.Sine(new Vector3(8f, 0, 0), 1f, 0f, new Vector3(14f, 0, 0)));
            if (!treads)
            {
                walk.AddTrack("LeftLeg", PoseChannel.Rotation, PoseCurve.Sine(new Vector3(28f, 0, 0), 1f, 0f));
                walk.AddTrack("RightLeg", PoseChannel.Rotation, PoseCurve.Sine(new Vector3(28f, 0, 0), 1f, 0.5f));
                // Knees only bend backwards: the offset keeps the swing between −2A and 0.
                walk.AddTrack("LeftLeg/LeftShin", PoseChannel.Rotation, PoseCurve.Sine(new Vector3(22f, 0, 0), 1f, 0.0f, new Vector3(-22f, 0, 0)));
                walk.AddTrack("RightLeg/RightShin", PoseChannel.Rotation, PoseCurve.Sine(new Vector3(22f, 0, 0), 1f, 0.5f, new Vector3(-22f, 0, 0)));
            }

            var smash = c.AddState("Smash", 0.9f);
            smash.AddTrack(ra, PoseChannel.Rotation, PoseCurve.Keys(false,
                new PoseKey(0f, Vector3.Zero), new PoseKey(0.35f, new Vector3(165f, 0, 0)), new PoseKey(0.55f, new Vector3(55f, 0, 0)), new PoseKey(1f, Vector3.Zero)));
            smash.AddTrack(body, PoseChannel.Rotation, PoseCurve.Keys(false,
                new PoseKey(0f, Vector3.Zero), new PoseKey(0.35f, new Vector3(-8f, 0, 0)), new PoseKey(0.55f, new Vector3(14f, 0, 0)), new PoseKey(1f, Vector3.Zero)));
            smash.AddEvent(0.55f, "OnSmash");

            idle.AddTransition("Walk").When("Speed", AnimatorConditionMode.Greater, 0.1f).WithDuration(0.2f);
            walk.AddTransition("Idle").When("Speed", AnimatorConditionMode.Less, 0.1f).WithDuration(0.25f);
            c.AddAnyStateTransition("Smash").WhenTrigger("Smash").WithDuration(0.08f);
            smash.AddTransition("Idle").AfterExitTime(1f).WithDuration(0.15f);
            if (robot) RobotMoves.AddTo(c, legs: !treads);
            c.DefaultState = "Idle";
            return c;
        });
    }

    /// <summary>Any wheeled rig: every Wheel* part rolls forward at "WheelSpeed" revolutions per second.</summary>
    public static AnimatorController Wheels(ModelBlueprint model)
    {
        var paths = new List<string>();
        Collect(model.Root, "", p => p.Name.StartsWith("Wheel", StringComparison.Ordinal), paths, top: true);
        return Get("wheels/" + string.Join(",", paths), () =>
        {
            var c = new AnimatorController("Wheels").AddFloat("WheelSpeed");
            var drive = c.AddState("Drive", 1f, loop: true);
            // Rolling towards −Z turns the top of the wheel forwards: negative about X.
            foreach (var p in paths) drive.AddTrack(p, PoseChannel.Rotation, PoseCurve.Spin(Vector3.UnitX, -360f), "WheelSpeed");
            return c;
        });
    }

    public static AnimatorController Helicopter() => Get("heli", () =>
    {
        var c = new AnimatorController("Helicopter").AddFloat("RotorSpeed", 1f);
        var fly = c.AddState("Rotors", 1f, loop: true);
        fly.AddTrack("Body/MainRotor", PoseChannel.Rotation, PoseCurve.Spin(Vector3.UnitY, 540f), "RotorSpeed");
        fly.AddTrack("Body/TailRotor", PoseChannel.Rotation, PoseCurve.Spin(Vector3.UnitX, 1500f), "RotorSpeed");
        return c;
    });

    /// <summary>Dragons: Fly (wing beats, body rising on the down-stroke, tail waves, legs tucked) and Breathe.</summary>
    public static AnimatorController Dragon() => Get("dragon", () =>
    {
        var c = new AnimatorController("Dragon").AddTrigger("Breathe");
        var fly = c.AddState("Fly", 1.2f, loop: true);
        // Up is −Z rotation for the left wing and +Z for the right one.
        fly.AddTrack("Body/LeftWing", PoseChannel.Rotation, PoseCurve.Sine(new Vector3(0, 0, -34f), 1f, 0f, new Vector3(0, 0, -6f)));
        fly.AddTrack("Body/RightWing", PoseChannel.Rotation, PoseCurve.Sine(new Vector3(0, 0, 34f), 1f, 0f, new Vector3(0, 0, 6f)));
        fly.AddTrack("Body", PoseChannel.Position, PoseCurve.Sine(new Vector3(0, 0.22f, 0), 1f, 0.5f));
        fly.AddTrack("Body/Neck", PoseChannel.Rotation, PoseCurve.Sine(new Vector3(5f, 0, 0), 1f, 0.3f));
        fly.AddTrack("Body/Tail", PoseChannel.Rotation, PoseCurve.Sine(new Vector3(4f, 7f, 0), 1f, 0.1f));
        fly.AddTrack("Body/Tail/Tail2", PoseChannel.Rotation, PoseCurve.Sine(new Vector3(5f, 9f, 0), 1f, 0.25f));
        fly.AddTrack("Body/Tail/Tail2/Tail3", PoseChannel.Rotation, PoseCurve.Sine(new Vector3(6f, 12f, 0), 1f, 0.4f));
        fly.AddTrack("Body/LeftLeg", PoseChannel.Rotation, PoseCurve.Constant(new Vector3(-40f, 0, 0)));
        fly.AddTrack("Body/RightLeg", PoseChannel.Rotation, PoseCurve.Constant(new Vector3(-40f, 0, 0)));
        fly.AddTrack("Body/LeftArm", PoseChannel.Rotation, PoseCurve.Constant(new Vector3(-25f, 0, 0)));
        fly.AddTrack("Body/RightArm", PoseChannel.Rotation, PoseCurve.Constant(new Vector3(-25f, 0, 0)));

        var breathe = c.AddState("Breathe", 1.4f);
        breathe.AddTrack("Body/Neck/Head/Jaw", PoseChannel.Rotation, PoseCurve.Keys(false,
            new PoseKey(0f, Vector3.Zero), new PoseKey(0.2f, new Vector3(-28f, 0, 0)), new PoseKey(0.8f, new Vector3(-28f, 0, 0)), new PoseKey(1f, Vector3.Zero)));
        breathe.AddTrack("Body/Neck/Head", PoseChannel.Rotation, PoseCurve.Keys(false,
            new PoseKey(0f, Vector3.Zero), new PoseKey(0.2f, new Vector3(12f, 0, 0)), new PoseKey(0.35f, new Vector3(-10f, 0, 0)), new PoseKey(1f, Vector3.Zero)));
        breathe.AddTrack("Body/LeftWing", PoseChannel.Rotation, PoseCurve.Constant(new Vector3(0, 0, -12f)));
        breathe.AddTrack("Body/RightWing", PoseChannel.Rotation, PoseCurve.Constant(new Vector3(0, 0, 12f)));
        breathe.AddEvent(0.25f, "BreatheFire");
        c.AddAnyStateTransition("Breathe").WhenTrigger("Breathe").WithDuration(0.15f);
        breathe.AddTransition("Fly").AfterExitTime(1f).WithDuration(0.3f);
        c.DefaultState = "Fly";
        return c;
    });

    /// <summary>Showroom idle of a tank: the turret scans and the gun nods (in play the tank aims them itself).</summary>
    public static AnimatorController TankShowroom() => Get("tank", () =>
    {
        var c = new AnimatorController("TankShowroom");
        var idle = c.AddState("Scan", 8f, loop: true);
        idle.AddTrack("Hull/Turret", PoseChannel.Rotation, PoseCurve.Sine(new Vector3(0, 22f, 0)));
        idle.AddTrack("Hull/Turret/Gun", PoseChannel.Rotation, PoseCurve.Sine(new Vector3(4f, 0, 0), 2f, 0.25f, new Vector3(3f, 0, 0)));
        return c;
    });

    /// <summary>The jet's afterburner flickers.</summary>
    public static AnimatorController Jet() => Get("jet", () =>
    {
        var c = new AnimatorController("Jet");
        c.AddState("Burn", 0.5f, loop: true)
            .AddTrack("Body/Exhaust/Flame", PoseChannel.Scale, PoseCurve.Sine(new Vector3(0.1f, 0.1f, 0.3f), 3f, 0f, Vector3.One));
        return c;
    });

    /// <summary>Coins and gems turn and bob; the health portal's ring breathes.</summary>
    public static AnimatorController? Pickup(PickupKind kind) => kind switch
    {
        PickupKind.Coin => Spinner("Coin"),
        PickupKind.Diamond => Spinner("Gem"),
        PickupKind.HealthPortal => Get("portal", () =>
        {
            var c = new AnimatorController("Portal");
            var s = c.AddState("Pulse", 1.6f, loop: true);
            s.AddTrack("Ring", PoseChannel.Scale, PoseCurve.Sine(new Vector3(0.03f, 0.03f, 0.03f), 1f, 0f, Vector3.One));
            s.AddTrack("Field", PoseChannel.Scale, PoseCurve.Sine(new Vector3(0.05f, 0.05f, 0f), 2f, 0f, Vector3.One));
            return c;
        }),
        _ => null,
    };

    /// <summary>The crane's jib slews slowly back and forth.</summary>
    public static AnimatorController Crane() => Get("crane", () =>
    {
        var c = new AnimatorController("Crane");
        var s = c.AddState("Slew", 40f, loop: true);
        s.AddTrack("Jib", PoseChannel.Rotation, PoseCurve.Sine(new Vector3(0, 40f, 0)));
        s.AddTrack("Jib/Hook", PoseChannel.Rotation, PoseCurve.Sine(new Vector3(0, 0, 2f), 8f));
        return c;
    });

    private static AnimatorController Spinner(string path) => Get("spin/" + path, () =>
    {
        var c = new AnimatorController("Spin");
        var s = c.AddState("Spin", 2f, loop: true);
        s.AddTrack(path, PoseChannel.Rotation, PoseCurve.Spin(Vector3.UnitY, 120f));
        s.AddTrack(path, PoseChannel.Position, PoseCurve.Sine(new Vector3(0, 0.12f, 0)));
        return c;
    });

    private static void Collect(ModelPart part, string prefix, Func<ModelPart, bool> match, List<string> into, bool top = false)
    {
        string path = top ? "" : prefix.Length == 0 ? part.Name : prefix + "/" + part.Name;
        if (!top && match(part)) into.Add(path);
        foreach (var c in part.Children) Collect(c, path, match, into);
    }
}
