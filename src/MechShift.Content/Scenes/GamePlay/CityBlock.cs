using System.Numerics;
using MechShift.Content.Models;
using MechShift.Content.Models.Kit;
using MechShift.Engine.Core;
using MechShift.Engine.Physics;
using MechShift.Engine.Rendering;
using MechShift.Engine.Rendering.Procedural;
using static MechShift.Content.Scenes.GamePlay.SceneParts;

namespace MechShift.Content.Scenes.GamePlay;

/// <summary>
/// One block while it is being laid out: its object, the merged decoration mesh (platform, lot, street
/// furniture) with the colliders that go with it, its trees (each with a coarser far model), and helpers to
/// stand buildings on it. Positions are
/// block-local: the middle of the block on the ground, the lot spanning ±<see cref="LotHalf"/>.
/// </summary>
internal sealed class CityBlock
{
    public const float LotHalf = CityPlan.BlockSize / 2f - CityPlan.SidewalkWidth;
    public const float Top = CityPlan.CurbHeight;

    private readonly List<(Vector3 Size, Vector3 Center)> _solids = new();

    private int _trees;

    /// <summary>Distance (times the quality's LOD scale) from which the block's trees show their far models.</summary>
    public const float FarTreesFrom = 120f;

    /// <summary>Distance (times the quality's LOD scale) from which a tree is a dozen pixels tall and shows one crown.</summary>
    public const float DistantTreesFrom = 250f;
    private int _buildings;

    public CityBlock(Transform parent, int i, int j)
    {
        I = i;
        J = j;
        Kind = CityPlan.KindOf(i, j);
        Root = Group(parent, $"Block_{i}_{j}", CityPlan.BlockCenter(i, j));
    }

    public int I { get; }
    public int J { get; }
    public BlockKind Kind { get; }
    public GameObject Root { get; }
    public MeshBuilder Deco { get; } = new();

    public int Variant(int salt) => CityPlan.Variant(I, J, salt);

    public void Solid(Vector3 size, Vector3 center) => _solids.Add((size, center));

    /// <summary>A building mesh standing on the lot, facing <paramref name="yaw"/>, solid as its footprint box.</summary>
    public GameObject Building(string kind, Mesh mesh, Vector3 at, float yaw, Vector3 size)
    {
        var go = Prop(Root.Transform, $"{kind}{_buildings++}", mesh, at + new Vector3(0f, Top, 0f), yaw);
        Standing(go, size);
        return go;
    }

    /// <summary>A building of the city kit, solid as its model's box.</summary>
    public GameObject KitBuilding(CityPiece piece, Vector3 at, float yaw)
    {
        var model = CityModels.Blueprint(piece);
        var go = model.Build(Root.Transform);
        go.Name = $"{piece}{_buildings++}";
        go.Transform.LocalPosition = at + new Vector3(0f, Top, 0f);
        go.Transform.LocalRotation = Transform.FromEuler(new Vector3(0f, yaw, 0f));
        var box = go.AddComponent<BoxCollider>();
        box.Size = model.Bounds.Size;
        box.Center = model.Bounds.Center;
        return go;
    }

    /// <summary>A tree of the kit (round or pine, with our own sizes mixed in for variety), its trunk solid.</summary>
    public void Tree(Vector3 at, int variant, bool pine = false)
    {
        var (near, far, distant) = (variant % 3, pine) switch
        {
            (0, true) => (CityModels.Blueprint(CityPiece.PineTree).Root.Mesh!, null, CityProps.DistantKitPine),
            (0, false) => (CityModels.Blueprint(CityPiece.Tree).Root.Mesh!, CityProps.FarKitTree, CityProps.DistantKitTree),
            (_, true) => (CityProps.Pine(variant), null, CityProps.DistantPine(variant)),
            _ => (CityProps.RoundTree(variant), CityProps.FarRoundTree(variant), CityProps.DistantRoundTree(variant)),
        };
        // Trees stay out of the block's batches: the few tree models draw instanced, each culled and coarsened at its own distance.
        var tree = Prop(Root.Transform, $"Tree{_trees++}", near, at + new Vector3(0f, Top, 0f), variant * 47 % 360).GetComponent<MeshRenderer>()!;
        tree.Batchable = false;
        tree.Lods = far != null ? [new MeshLod(far, FarTreesFrom), new MeshLod(distant, DistantTreesFrom)] : [new MeshLod(distant, DistantTreesFrom)];
        Solid(new Vector3(0.8f, 4f, 0.8f), at + new Vector3(0f, Top + 2f, 0f));
    }

    public void Piece(Mesh mesh, Vector3 at, float yaw = 0f) =>
        Deco.Append(mesh, MeshBuilder.Pose(at + new Vector3(0f, Top, 0f), new Vector3(0f, yaw, 0f)));

    /// <summary>The sidewalk slab with the lot surface on it, and lamps round the edge.</summary>
    public void Platform(Color lot)
    {
        const float half = CityPlan.BlockSize / 2f;
        Deco.Box(new Vector3(CityPlan.BlockSize, Top, CityPlan.BlockSize), new Vector3(0f, Top / 2f, 0f), Palette.Sidewalk);
        Deco.Box(new Vector3(CityPlan.BlockSize + 0.2f, 0.12f, 0.3f), new Vector3(0f, Top - 0.05f, -half), Palette.Curb);
        Deco.Box(new Vector3(CityPlan.BlockSize + 0.2f, 0.12f, 0.3f), new Vector3(0f, Top - 0.05f, half), Palette.Curb);
        Deco.Box(new Vector3(0.3f, 0.12f, CityPlan.BlockSize + 0.2f), new Vector3(-half, Top - 0.05f, 0f), Palette.Curb);
        Deco.Box(new Vector3(0.3f, 0.12f, CityPlan.BlockSize + 0.2f), new Vector3(half, Top - 0.05f, 0f), Palette.Curb);
        Deco.Plane(new Vector2(LotHalf * 2f, LotHalf * 2f), new Vector3(0f, Top + 0.02f, 0f), lot);
        Solid(new Vector3(CityPlan.BlockSize, Top, CityPlan.BlockSize), new Vector3(0f, Top / 2f, 0f));

        float edge = half - 1f;
        foreach (var (x, z, yaw) in LampSpots(edge))
            Deco.Append(CityProps.StreetLamp, MeshBuilder.Pose(new Vector3(x, Top, z), new Vector3(0f, yaw, 0f)));
        // A signal at the north-west corner, its arm over the junction.
        Deco.Append(CityProps.TrafficLight, MeshBuilder.Pose(new Vector3(-edge, Top, -edge), new Vector3(0f, 45f, 0f)));
    }

    private static IEnumerable<(float X, float Z, float Yaw)> LampSpots(float e)
    {
        // Arms reach out over the road: yaw 0 points the arm north (−Z).
        yield return (0f, -e, 0f);
        yield return (0f, e, 180f);
        yield return (-e, 0f, 90f);
        yield return (e, 0f, -90f);
        yield return (e * 0.9f, e, 180f);
        yield return (-e * 0.9f, -e, 0f);
    }

    /// <summary>Street trees along the sidewalk of every side.</summary>
    public void StreetTrees(int salt)
    {
        float e = CityPlan.BlockSize / 2f - 2f;
        for (int k = 0; k < 4; k++)
        {
            float t = -18f + k * 12f;
            Tree(new Vector3(t, 0f, -e), Variant(salt + k));
            Tree(new Vector3(t, 0f, e), Variant(salt + k + 4));
            Tree(new Vector3(-e, 0f, t), Variant(salt + k + 8));
            Tree(new Vector3(e, 0f, t), Variant(salt + k + 12));
        }
    }

    /// <summary>Ends the block: one object carries the merged decoration and its colliders.</summary>
    public void Finish()
    {
        // The layout never changes, so later loads reuse the first load's mesh (and its upload to the GPU).
        var mesh = MeshCache.Get($"city/block/{I}/{J}", b => b.Append(Deco.RemoveHiddenFaces(ground: 0f), Matrix4x4.Identity));
        var deco = Prop(Root.Transform, "Ground", mesh, Vector3.Zero, shadows: true);
        deco.Tag = CityLayout.GroundTag;
        // Pavements and buildings alike: what the thrown hammer comes back from.
        deco.Layer = CityLayout.WallLayer;
        foreach (var (size, center) in _solids) SceneParts.Solid(deco, size, center);
    }
}
