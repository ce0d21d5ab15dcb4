/*
 * Turns a CityPiece value into a model: Create picks the mesh builders for the piece, hangs any
 * moving or separately lit parts under a root part, and wraps the tree in a blueprint. Build and
 * Template both go through Blueprint, which asks BlueprintCache under a key made from the piece's
 * name and passes Create as the factory. Meshes go through MeshCache in the same way, with a
 * suffix on the key where a piece has more than one.
 */
using System.Numerics;
using MechShift.Content.Models.City;
using MechShift.Content.Models.Kit;
using MechShift.Engine.Core;

namespace MechShift.Content.Models;

/// <summary>
/// The city kit. Origins on the ground, fronts (entrances, lamp arms, signal faces) towards −Z.
/// Sizes (W × H × D, metres): office tower 14 × 38 × 14, apartment block 16 × 19 × 10, shop 10 × 7.8 × 10
/// (awning to 1.8 in front), warehouse 20 × 9.4 × 14, glass skyscraper 16 × 75 × 16 (with spire);
/// road tiles 12 × 12 (4 cm slabs, straight runs along Z), sidewalk 3 × 12 (kerb on −X), street lamp 6 m,
/// trees 5.5 / 6.4 m, bench 1.8 m, traffic light 4.3 m (RedLight/AmberLight/GreenLight parts: show one),
/// fence 3 m along X, water and lava pools 10 × 10 inside a rim (Surface part), crane 33 m with a Jib (yaw) → Hook.
/// </summary>
public static class CityModels
{
    /// <summary>
    /// StreetMeshes takes its tile size from this constant, so slabs, edge lines and pavement
    /// length follow it, while the lane dashes use fixed spacing.
    /// </summary>
    public const float RoadTileSize = 12f;

    /// <summary>
    /// Filled from the enum itself, so a new member is listed here at once and needs its own case
    /// in Create, or building it throws.
    /// </summary>
    public static readonly IReadOnlyList<CityPiece> All = Enum.GetValues<CityPiece>();

    public static ModelBlueprint Blueprint(CityPiece piece) =>
        BlueprintCache.Get($"city/{piece}", () => Create(piece));

    public static GameObject Build(CityPiece piece, Transform? parent = null) => Blueprint(piece).Build(parent);

    public static ObjectTemplate Template(CityPiece piece) => Blueprint(piece).Template;

    private static ModelBlueprint Create(CityPiece piece)
    {
        string name = piece.ToString();
        var root = new ModelPart(name);
        string key = $"city/{piece}";
        switch (piece)
        {
            case CityPiece.OfficeTower: root.Mesh = MeshCache.Get(key, BuildingMeshes.OfficeTower); break;
            case CityPiece.ApartmentBlock: root.Mesh = MeshCache.Get(key, BuildingMeshes.ApartmentBlock); break;
            case CityPiece.Shop: root.Mesh = MeshCache.Get(key, BuildingMeshes.Shop); break;
            case CityPiece.Warehouse: root.Mesh = MeshCache.Get(key, BuildingMeshes.Warehouse); break;
            case CityPiece.GlassSkyscraper: root.Mesh = MeshCache.Get(key, BuildingMeshes.GlassSkyscraper); break;
            case CityPiece.RoadStraight: root.Mesh = MeshCache.Get(key, StreetMeshes.Straight); root.CastShadows = false; break;
            case CityPiece.RoadCrossing: root.Mesh = MeshCache.Get(key, StreetMeshes.Crossing); root.CastShadows = false; break;
            case CityPiece.Sidewalk: root.Mesh = MeshCache.Get(key, StreetMeshes.Sidewalk); break;
            case CityPiece.StreetLamp:
                root.Mesh = MeshCache.Get(key, PropMeshes.StreetLamp);
                // The lens is a part of its own because it needs a glow material. Its offset is
                // zero since the mesh is already modelled at lamp height.
                root.Add("Lamp", Vector3.Zero, MeshCache.Get(key + "/lens", PropMeshes.LampLens), KitMaterials.Glow(Palette.WindowLit));
                break;
            case CityPiece.Tree: root.Mesh = MeshCache.Get(key, PropMeshes.Tree); break;
            case CityPiece.PineTree: root.Mesh = MeshCache.Get(key, PropMeshes.PineTree); break;
            case CityPiece.Bench: root.Mesh = MeshCache.Get(key, PropMeshes.Bench); break;
            case CityPiece.TrafficLight:
                root.Mesh = MeshCache.Get(key, PropMeshes.TrafficLight);
                // One lens mesh, modelled round its own origin, serves all three lamps;
                // LightCentre places each over its dark socket. Red starts lit, and the other two
                // start inactive.
                var lens = MeshCache.Get(key + "/lens", PropMeshes.Lens);
                root.Add("RedLight", PropMeshes.LightCentre(0), lens, KitMaterials.Glow(Palette.TailLight));
                root.Add("AmberLight", PropMeshes.LightCentre(1), lens, KitMaterials.Glow(Palette.Indicator)).StartsInactive = true;
                root.Add("GreenLight", PropMeshes.LightCentre(2), lens, KitMaterials.Glow(Palette.Health)).StartsInactive = true;
                break;
            case CityPiece.Fence: root.Mesh = MeshCache.Get(key, PropMeshes.Fence); break;
            case CityPiece.Water:
                root.Mesh = MeshCache.Get(key + "/rim", b => SurfaceMeshes.Rim(b, Palette.Concrete));
                // The surface takes the plain key and the rim a suffixed one. They must differ, or
                // both would ask the cache for the same entry.
                root.Add("Surface", Vector3.Zero, MeshCache.Get(key, b => SurfaceMeshes.Surface(b, Palette.Water, Palette.WaterDeep, SurfaceMeshes.PoolSize, 6, 3)), KitMaterials.Water).CastShadows = false;
                break;
            case CityPiece.LavaPit:
                root.Mesh = MeshCache.Get(key + "/rocks", SurfaceMeshes.Rocks);
                // The disc's radius of 5.2 m ends just short of the boulders' centres at 5.3, so
                // the stones cover its edge.
                root.Add("Surface", Vector3.Zero, MeshCache.Get(key, b => SurfaceMeshes.Disc(b, Palette.Lava, Palette.LavaCrust, SurfaceMeshes.PoolSize / 2 + 0.2f, 4, 16, 5)), KitMaterials.Lava).CastShadows = false;
                break;
            case CityPiece.Crane:
                root.Mesh = MeshCache.Get(key, CraneMeshes.Mast);
                // Add returns the new part, so the hook becomes a child of the jib and swings with
                // it. Its offset of 0.66 of the jib length matches the trolley in the jib mesh, at
                // z = −15.84; change both together.
                root.Add("Jib", new Vector3(0, CraneMeshes.MastHeight, 0), MeshCache.Get(key + "/jib", CraneMeshes.Jib))
                    .Add("Hook", new Vector3(0, 0.6f, -CraneMeshes.JibLength * 0.66f), MeshCache.Get(key + "/hook", CraneMeshes.Hook));
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(piece), piece, null);
        }
        return new ModelBlueprint(name, root);
    }
}
