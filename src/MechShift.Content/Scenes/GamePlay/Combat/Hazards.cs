using System.Numerics;
using MechShift.Content.Models;
using MechShift.Engine.Animation;
using MechShift.Engine.Core;
using MechShift.Engine.Physics;
using MechShift.Engine.Rendering;
using MechShift.Game.Combat;

namespace MechShift.Content.Scenes.GamePlay.Combat;

/// <summary>
/// What ends a level on touch: the sea and the fall zone under the world (the city's own volumes), two lava pits
/// by the airfield, and a building site whose crane swings a wrecking ball. Each is tagged "DeathZone" and fails
/// the level when the player's body or vehicle touches it.
/// </summary>
public static class Hazards
{
    public static readonly IReadOnlyList<Vector3> LavaPits = [new(130f, 0f, -258f), new(195f, 0f, -262f)];

    /// <summary>The building site west of the airfield, between the quay and the runway's end.</summary>
    public static readonly Vector3 CraneSite = new(-212f, 0f, -262f);

    public const float LavaRadius = 5.4f;
    public const float BallRadius = 1.6f;

    /// <summary>Cable length below the hook, metres (the hook hangs about 30.6 m up).</summary>
    public const float BallDrop = 28f;

    public static List<gameOverScript> Build()
    {
        var all = new List<gameOverScript>();
        foreach (var name in new[] { CityLayout.WaterZoneName, CityLayout.FallZoneName })
        {
            foreach (var zone in World.Current!.FindAll(name, includeInactive: true))
                all.Add(zone.GetComponent<gameOverScript>() ?? zone.AddComponent<gameOverScript>());
        }
        var root = new GameObject("Hazards");
        for (int i = 0; i < LavaPits.Count; i++) all.Add(Lava(root.Transform, i));
        all.Add(Crane(root.Transform));
        return all;
    }

    private static gameOverScript Lava(Transform parent, int index)
    {
        var pit = CityModels.Build(CityPiece.LavaPit, parent);
        pit.Name = $"LavaPit{index}";
        pit.Transform.Position = LavaPits[index];
        pit.Tag = CombatLayers.HazardTag;
        var zone = pit.AddComponent<BoxCollider>();
        zone.IsTrigger = true;
        zone.Size = new Vector3(LavaRadius * 2f, 1.2f, LavaRadius * 2f);
        zone.Center = new Vector3(0f, 0.4f, 0f);
        return pit.AddComponent<gameOverScript>();
    }

    /// <summary>A crane over a fenced pit; its jib swings the ball on a slow pendulum of the hook.</summary>
    private static gameOverScript Crane(Transform parent)
    {
        var site = new GameObject("CraneSite");
        site.Transform.SetParent(parent, false);
        site.Transform.LocalPosition = CraneSite;
        var crane = CityModels.Build(CityPiece.Crane, site.Transform);
        var mast = crane.AddComponent<BoxCollider>();
        mast.Size = new Vector3(3f, 30f, 3f);
        mast.Center = new Vector3(0f, 15f, 0f);
        // The whole jib slews to and fro: the ball sweeps an arc over the site.
        var jib = EnemyTemplates.Find(crane.Transform, "Jib");
        var hook = EnemyTemplates.Find(crane.Transform, "Hook") ?? crane.Transform;
        var ball = new GameObject("WreckingBall");
        ball.Transform.SetParent(hook, false);
        // Hung to just above head height of the robot: 2.5 m off the ground.
        ball.Transform.LocalPosition = new Vector3(0f, -BallDrop, 0f);
        ball.Tag = CombatLayers.HazardTag;
        var r = ball.AddComponent<MeshRenderer>();
        r.Mesh = Models.Kit.MeshCache.Get("combat/wreckingball", b =>
        {
            b.Sphere(BallRadius, 2, Vector3.Zero, Palette.Dark);
            b.Cylinder(0.06f, BallDrop, 5, new Vector3(0f, BallDrop / 2f, 0f), Palette.Steel);
        });
        r.Material = KitMaterials.Lit;
        var s = ball.AddComponent<SphereCollider>();
        s.Radius = BallRadius + 0.3f;
        s.IsTrigger = true;
        // Kinematic, so the swung ball's trigger follows the animation.
        ball.AddComponent<Rigidbody>().IsKinematic = true;
        if (jib != null)
        {
            var swing = new AnimatorController("CraneSwing");
            swing.AddState("Swing", 9f, loop: true).AddTrack("Jib", PoseChannel.Rotation, PoseCurve.Sine(new Vector3(0f, 70f, 0f)));
            crane.AddComponent<Animator>().Controller = swing;
        }
        return ball.AddComponent<gameOverScript>();
    }
}
