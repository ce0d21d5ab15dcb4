using System.Numerics;
using MechShift.Content.Models;
using MechShift.Content.Models.Kit;
using MechShift.Content.Scenes.GamePlay.Combat;
using MechShift.Engine.Core;
using MechShift.Engine.Navigation;
using MechShift.Engine.Physics;
using MechShift.Engine.Rendering;

namespace MechShift.Content.Scenes.TankBattle;

/// <summary>
/// The battlefield: a walled square of dry ground, 180 m across, with concrete blocks and sandbag walls for cover,
/// two earth ramps up onto a central mound, the player's base in the south (the respawn point and the companions'
/// gates) and the enemy's three gates in the north. The walkable surface is baked from the ground and the cover
/// only (tanks are left out, so they do not block the paths). Front is −Z (north).
/// </summary>
public static class TankArena
{
    public const float HalfSize = 90f;
    public const float WallHeight = 4f;

    public static readonly Vector3 PlayerSpawn = new(0f, 0.2f, 70f);

    public static readonly Vector3[] EnemyGates = [new(-55f, 2f, -72f), new(0f, 2f, -76f), new(55f, 2f, -72f)];

    public static readonly Vector3[] CompanionGates = [new(-18f, 2f, 74f), new(18f, 2f, 74f)];

    /// <summary>Cover blocks: centre on the ground and size, metres.</summary>
    private static readonly (Vector3 At, Vector3 Size)[] Cover =
    [
        (new(-40f, 0f, -30f), new(10f, 3.2f, 3f)), (new(40f, 0f, -30f), new(10f, 3.2f, 3f)),
        (new(-40f, 0f, 30f), new(10f, 3.2f, 3f)), (new(40f, 0f, 30f), new(10f, 3.2f, 3f)),
        (new(-62f, 0f, 0f), new(3f, 3.2f, 14f)), (new(62f, 0f, 0f), new(3f, 3.2f, 14f)),
        (new(-20f, 0f, -52f), new(6f, 2.6f, 6f)), (new(20f, 0f, -52f), new(6f, 2.6f, 6f)),
        (new(-20f, 0f, 48f), new(6f, 2.6f, 2f)), (new(20f, 0f, 48f), new(6f, 2.6f, 2f)),
        (new(-70f, 0f, -50f), new(7f, 3f, 7f)), (new(70f, 0f, -50f), new(7f, 3f, 7f)),
        (new(-70f, 0f, 50f), new(7f, 3f, 7f)), (new(70f, 0f, 50f), new(7f, 3f, 7f)),
    ];

    public static Transform Build()
    {
        var root = new GameObject("Arena").Transform;
        Ground(root);
        Walls(root);
        for (int i = 0; i < Cover.Length; i++) Block(root, $"Cover{i}", Cover[i].At, Cover[i].Size, i % 3 == 2 ? Palette.Desert : Palette.Concrete);
        Mound(root);
        // Made when the build ends, under the loading screen (a battle loaded before reads it from the cache).
        NavigationSystem.Of(World.Current!).BakeWhenSceneBuilt(new NavBakeSettings
        {
            Area = Bounds.FromMinMax(new Vector3(-HalfSize, -1f, -HalfSize), new Vector3(HalfSize, 5f, HalfSize)),
            CellSize = 2f,
            AgentRadius = 3f,
            AgentHeight = 3f,
            MaxSlope = 30f,
            StepHeight = 0.6f,
            LayerMask = Physics.DefaultRaycastLayers & ~CombatLayers.Mask(BattleTanks.Layer),
        });
        return root;
    }

    private static void Ground(Transform root)
    {
        var go = Piece(root, "Ground", new Vector3(0f, -0.5f, 0f), MeshCache.Get("arena/ground", b =>
        {
            float s = HalfSize * 2f + 40f;
            b.Box(new Vector3(s, 1f, s), Vector3.Zero, Color.FromHex(0xB59D72));
            // Darker wheel-worn lanes criss-crossing the field.
            for (int i = -2; i <= 2; i++)
            {
                b.Box(new Vector3(6f, 0.02f, HalfSize * 2f), new Vector3(i * 36f, 0.51f, 0f), Color.FromHex(0xA08A60));
                b.Box(new Vector3(HalfSize * 2f, 0.02f, 6f), new Vector3(0f, 0.51f, i * 36f), Color.FromHex(0xA89266));
            }
        }));
        SceneSolid(go, new Vector3(HalfSize * 2f + 40f, 1f, HalfSize * 2f + 40f), Vector3.Zero);
    }

    private static void Walls(Transform root)
    {
        float len = HalfSize * 2f + 4f;
        var mesh = MeshCache.Get("arena/wall", b =>
        {
            b.Box(new Vector3(len, WallHeight, 2f), new Vector3(0f, WallHeight / 2f, 0f), Palette.ConcreteDark);
            for (int i = 0; i < 18; i++)
                b.Box(new Vector3(0.6f, WallHeight + 0.6f, 2.4f), new Vector3(-len / 2f + 5f + i * (len - 10f) / 17f, (WallHeight + 0.6f) / 2f, 0f), Palette.Concrete);
        });
        for (int side = 0; side < 4; side++)
        {
            float yaw = side * 90f;
            var dir = Vector3.Transform(new Vector3(0f, 0f, -1f), Transform.FromEuler(new Vector3(0f, yaw, 0f)));
            var go = Piece(root, $"Wall{side}", dir * (HalfSize + 1f), mesh);
            go.Transform.LocalRotation = Transform.FromEuler(new Vector3(0f, yaw, 0f));
            SceneSolid(go, new Vector3(len, WallHeight + 6f, 2f), new Vector3(0f, (WallHeight + 6f) / 2f, 0f));
        }
    }

    private static void Block(Transform root, string name, Vector3 at, Vector3 size, Color colour)
    {
        var go = Piece(root, name, at, MeshCache.Get($"arena/block/{size.X}x{size.Y}x{size.Z}/{colour}", b =>
        {
            b.Box(size, new Vector3(0f, size.Y / 2f, 0f), colour, 0.15f);
            b.Box(new Vector3(size.X * 0.9f, 0.3f, size.Z * 0.9f), new Vector3(0f, size.Y + 0.15f, 0f), Palette.ConcreteDark, 0.05f);
        }));
        SceneSolid(go, size, new Vector3(0f, size.Y / 2f, 0f));
    }

    /// <summary>A flat-topped mound in the middle with a ramp up from the south and one from the north.</summary>
    private static void Mound(Transform root)
    {
        const float height = 2.4f;
        var top = new Vector3(24f, height, 16f);
        Block(root, "Mound", Vector3.Zero, top, Color.FromHex(0x9C8558));
        const float rampLength = 14f;
        float angle = MathF.Atan2(height, rampLength) * 180f / MathF.PI;
        float slope = MathF.Sqrt(height * height + rampLength * rampLength);
        var mesh = MeshCache.Get("arena/ramp", b => b.Box(new Vector3(10f, 0.6f, slope + 1f), Vector3.Zero, Color.FromHex(0x9C8558)));
        for (int s = -1; s <= 1; s += 2)
        {
            // Tilted boards whose top runs from the ground to the mound's edge.
            var centre = new Vector3(0f, height / 2f - 0.3f, s * (top.Z / 2f + rampLength / 2f));
            var go = Piece(root, s < 0 ? "RampNorth" : "RampSouth", centre, mesh);
            go.Transform.LocalRotation = Transform.FromEuler(new Vector3(s * angle, 0f, 0f));
            SceneSolid(go, new Vector3(10f, 0.6f, slope + 1f), Vector3.Zero);
        }
    }

    private static GameObject Piece(Transform root, string name, Vector3 at, Mesh mesh)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(root, false);
        go.Transform.LocalPosition = at;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = KitMaterials.Lit;
        return go;
    }

    private static void SceneSolid(GameObject go, Vector3 size, Vector3 centre)
    {
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.Center = centre;
    }
}
