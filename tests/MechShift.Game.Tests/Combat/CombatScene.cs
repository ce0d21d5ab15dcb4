using System.Numerics;
using MechShift.Engine.Core;
using MechShift.Engine.Navigation;
using MechShift.Engine.Physics;
using MechShift.Engine.Rendering;
using MechShift.Engine.Rendering.Procedural;
using MechShift.Game.Combat;

namespace MechShift.Game.Tests.Combat;

/// <summary>Small pieces of a fight: walkable ground, the enemy roster, enemies, a camera.</summary>
internal static class CombatScene
{
    private static readonly Mesh Cube = new MeshBuilder().Box(Vector3.One, Vector3.Zero, Color.White).ToMesh("Cube");

    /// <summary>A flat static floor <paramref name="half"/> metres each way, the walkable surface baked from it.</summary>
    public static GameObject Ground(World world, float half = 120f)
    {
        var go = new GameObject("Ground");
        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(half * 2f, 1f, half * 2f);
        box.Center = new Vector3(0f, -0.5f, 0f);
        NavigationSystem.Of(world).Settings = new NavBakeSettings
        {
            Area = Bounds.FromMinMax(new Vector3(-half, -2f, -half), new Vector3(half, 2f, half)),
            CellSize = 2f,
        };
        return go;
    }

    /// <summary>The roster with counting templates: each creation is added to <paramref name="made"/>.</summary>
    public static AIContoller Roster(List<GameObject> made, int maxHumans = 8, int maxDragons = 8)
    {
        AIContoller roster;
        using (World.Current!.BeginBuild())
        {
            roster = new GameObject("AIContoller").AddComponent<AIContoller>();
            roster.maxHumans = maxHumans;
            roster.maxDragons = maxDragons;
            roster.humanTemplates = [new ObjectTemplate("Soldier", go => { made.Add(go); Enemy(go, human: true); })];
            roster.dragons = [new ObjectTemplate("Dragon", go => { made.Add(go); Enemy(go, human: false); })];
        }
        return roster;
    }

    /// <summary>An enemy root: tagged, with its culling component and a visible body of 1 m.</summary>
    public static GameObject Enemy(GameObject go, bool human)
    {
        go.Tag = CreateAI.EnemyTag;
        var body = go.AddComponent<MeshRenderer>();
        body.Mesh = Cube;
        var sphere = go.AddComponent<SphereCollider>();
        sphere.Radius = 0.5f;
        var cull = go.AddComponent<DestroySceneObject>();
        cull.human = human;
        cull.dragon = !human;
        cull.myBody = body;
        return go;
    }

    public static GameObject Enemy(string name, Vector3 at, bool human)
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        return Enemy(go, human);
    }

    /// <summary>A camera at <paramref name="at"/> looking at <paramref name="lookAt"/>.</summary>
    public static Camera Camera(Vector3 at, Vector3 lookAt)
    {
        var go = new GameObject("Camera");
        go.Transform.Position = at;
        go.Transform.LookAt(lookAt);
        return go.AddComponent<Camera>();
    }
}
