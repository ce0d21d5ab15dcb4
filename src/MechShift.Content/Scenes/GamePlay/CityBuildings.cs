/*
 * Builds blocks, houses and warehouses out of boxes, wedges and extruded gables. Each public
 * method gives MeshCache a text key and a callback, and the callback fills the MeshBuilder it
 * receives in local space, with the walls standing on y = 0. A block is layered outward from one
 * wall box: glass ribbons, piers, trim slabs, an optional shop front, then the roof, with small
 * offsets keeping the layers' faces apart. The size passed in describes the walls only; roofs,
 * awnings and steps reach beyond it.
 */
using System.Numerics;
using MechShift.Content.Models;
using MechShift.Content.Models.Kit;
using MechShift.Engine.Rendering;
using MechShift.Engine.Rendering.Procedural;

namespace MechShift.Content.Scenes.GamePlay;

/// <summary>
/// Low-poly building meshes for the level: window grids of ribbon glazing behind full-height piers, a parapet
/// and roof plant, shop fronts with awnings, gabled houses, warehouses. Origin at the middle of the footprint on
/// the ground, front (street side) towards −Z. Built once per size and style and shared.
/// </summary>
public static class CityBuildings
{
    /// <summary>
    /// Storeys are counted by dividing the height by this and rounding down, so a 20 m block gets 5
    /// storeys with 2 m of plain wall above them.
    /// </summary>
    public const float FloorHeight = 3.6f;

    /// <summary>
    /// The key holds the size and the style's text, so a style property that changes the mesh must
    /// show in that text, or two different blocks would share one entry.
    /// </summary>
    public static Mesh Block(Vector3 size, BuildingStyle s) =>
        MeshCache.Get($"city/building/{size}/{s}", b => BuildBlock(b, size, s));

    /// <summary>
    /// size.Y is the height of the eaves; the ridge adds 0.38 of the width, so a house 10 wide and
    /// 6 high peaks at 9.8.
    /// </summary>
    public static Mesh House(Vector3 size, Color wall, Color roof) =>
        MeshCache.Get($"city/house/{size}/{wall}/{roof}", b => BuildHouse(b, size, wall, roof));

    /// <summary>
    /// size.Y stops at the eaves here too: the 44 × 14 × 30 hangar in CityLayout peaks at 14 + 44 ×
    /// 0.12 = 19.28.
    /// </summary>
    public static Mesh Warehouse(Vector3 size, Color wall) =>
        MeshCache.Get($"city/warehouse/{size}/{wall}", b => BuildWarehouse(b, size, wall));

    /// <summary>
    /// Hidden faces are removed last, once the builder holds the shapes that can cover one another.
    /// Trim slabs start at storey 1 with or without a shop and repeat at every third one, at 3.6,
    /// 14.4 and 25.2 m; they overhang 0.15 m, just past the piers' 0.13.
    /// </summary>
    private static void BuildBlock(MeshBuilder b, Vector3 size, BuildingStyle s)
    {
        float w = size.X, h = size.Y, d = size.Z;
        b.Box(new Vector3(w, h, d), new Vector3(0f, h / 2f, 0f), s.Wall);
        int floors = Math.Max(1, (int)(h / FloorHeight));
        // A shop front takes the ground storey, so ribbons and piers then start one storey up.
        int first = s.Storefront ? 1 : 0;
        float bandHeight = FloorHeight * 0.52f;
        for (int f = first; f < floors; f++)
        {
            float y = f * FloorHeight + FloorHeight * 0.55f;
            // A band ends 0.684 m below the next storey line, so this only stops a block lower
            // than about 3.5 m, which Math.Max still counts as one storey.
            if (y + bandHeight / 2f > h - 0.6f) break;
            Ribbons(b, w, d, y, bandHeight, s.Window);
        }
        Piers(b, w, d, h, first * FloorHeight, s.Wall);
        // Floor slabs between storeys read as a band of trim on every face.
        for (int f = Math.Max(first, 1); f < floors; f += 3)
            b.Box(new Vector3(w + 0.3f, 0.35f, d + 0.3f), new Vector3(0f, f * FloorHeight, 0f), s.Trim);
        if (s.Storefront) Storefront(b, w, d, s);
        Roof(b, w, h, d, s);
        b.RemoveHiddenFaces(ground: 0f);
    }

    /// <summary>
    /// Each ribbon ends 0.4 m short of the corners. It is centred 0.02 m outside the wall, so its
    /// inner side is sunk and its glass stands 0.06 m proud.
    /// </summary>
    private static void Ribbons(MeshBuilder b, float w, float d, float y, float height, Color glass)
    {
        b.Box(new Vector3(w - 0.8f, height, 0.08f), new Vector3(0f, y, -d / 2f - 0.02f), glass);
        b.Box(new Vector3(w - 0.8f, height, 0.08f), new Vector3(0f, y, d / 2f + 0.02f), glass);
        b.Box(new Vector3(0.08f, height, d - 0.8f), new Vector3(-w / 2f - 0.02f, y, 0f), glass);
        b.Box(new Vector3(0.08f, height, d - 0.8f), new Vector3(w / 2f + 0.02f, y, 0f), glass);
    }

    /// <summary>Full-height piers every few metres cut the ribbons into windows.</summary>
    private static void Piers(MeshBuilder b, float w, float d, float h, float from, Color wall)
    {
        float height = h - from, y = from + height / 2f;
        // A one-storey shop leaves next to no wall above the shop front, so it gets no piers.
        if (height <= 0.5f) return;
        // These count gaps, not piers: a 20 m front has 6 gaps and 7 piers, 3.33 m apart. Math.Max
        // keeps the divisors below above zero on a narrow face.
        int alongX = Math.Max(1, (int)(w / 3.2f)), alongZ = Math.Max(1, (int)(d / 3.2f));
        for (int i = 0; i <= alongX; i++)
        {
            float x = -w / 2f + w * i / alongX;
            b.Box(new Vector3(0.45f, height, 0.16f), new Vector3(x, y, -d / 2f - 0.05f), wall);
            b.Box(new Vector3(0.45f, height, 0.16f), new Vector3(x, y, d / 2f + 0.05f), wall);
        }
        // The end positions are skipped because the front and back piers already stand on the
        // corners.
        for (int i = 1; i < alongZ; i++)
        {
            float z = -d / 2f + d * i / alongZ;
            b.Box(new Vector3(0.16f, height, 0.45f), new Vector3(-w / 2f - 0.05f, y, z), wall);
            b.Box(new Vector3(0.16f, height, 0.45f), new Vector3(w / 2f + 0.05f, y, z), wall);
        }
    }

    /// <summary>
    /// The parts stack without touching the first ribbon: glass up to 2.8 m, awning 2.85 to 3.45,
    /// sign 3.55 to 4.25, and the storey 1 ribbon from 4.64.
    /// </summary>
    private static void Storefront(MeshBuilder b, float w, float d, BuildingStyle s)
    {
        b.Box(new Vector3(w - 1.6f, 2.6f, 0.1f), new Vector3(0f, 1.5f, -d / 2f - 0.03f), Palette.WindowLit);
        b.Box(new Vector3(1.4f, 2.4f, 0.14f), new Vector3(w * 0.3f, 1.2f, -d / 2f - 0.06f), Palette.Dark);
        // The wedge's tall back stands against the wall; the slope falls towards the street.
        b.Wedge(new Vector3(w - 1f, 0.6f, 1.8f), new Vector3(0f, 3.15f, -d / 2f - 0.9f), s.Awning);
        b.Box(new Vector3(w * 0.5f, 0.7f, 0.2f), new Vector3(0f, 3.9f, -d / 2f - 0.12f), s.Trim);
    }

    private static void Roof(MeshBuilder b, float w, float h, float d, BuildingStyle s)
    {
        const float parapet = 0.9f, wall = 0.4f;
        b.Box(new Vector3(w, parapet, wall), new Vector3(0f, h + parapet / 2f, -d / 2f + wall / 2f), s.Trim);
        b.Box(new Vector3(w, parapet, wall), new Vector3(0f, h + parapet / 2f, d / 2f - wall / 2f), s.Trim);
        b.Box(new Vector3(wall, parapet, d), new Vector3(-w / 2f + wall / 2f, h + parapet / 2f, 0f), s.Trim);
        b.Box(new Vector3(wall, parapet, d), new Vector3(w / 2f - wall / 2f, h + parapet / 2f, 0f), s.Trim);
        b.Box(new Vector3(w * 0.22f, 1.4f, d * 0.18f), new Vector3(-w * 0.2f, h + 0.7f, d * 0.15f), Palette.LightSteel, 0.08f);
        b.Box(new Vector3(w * 0.14f, 1.1f, d * 0.14f), new Vector3(w * 0.22f, h + 0.55f, -d * 0.2f), Palette.Steel, 0.06f);
        // A crown takes the place of the water tank, which only blocks wider than 14 m get. Crown,
        // mast and lamp stack on one another and reach about h + 14.65, so changing the 5 m crown
        // means moving the parts above it.
        if (!s.Crown)
        {
            if (w > 14f) b.Cylinder(1.4f, 2.4f, 8, new Vector3(w * 0.25f, h + 2.2f, d * 0.22f), Palette.Wood);
            return;
        }
        b.Box(new Vector3(w * 0.6f, 5f, d * 0.6f), new Vector3(0f, h + 2.5f, 0f), s.Wall);
        b.Box(new Vector3(w * 0.62f, 0.5f, d * 0.62f), new Vector3(0f, h + 5f, 0f), s.Trim);
        b.Cylinder(0.18f, 9f, 6, new Vector3(0f, h + 9.5f, 0f), Palette.LightSteel);
        b.Sphere(0.45f, 0, new Vector3(0f, h + 14.2f, 0f), Palette.GlowRed);
    }

    private static void BuildHouse(MeshBuilder b, Vector3 size, Color wall, Color roof)
    {
        float w = size.X, h = size.Y, d = size.Z;
        b.Box(new Vector3(w, h, d), new Vector3(0f, h / 2f, 0f), wall);
        float rise = w * 0.38f;
        // Gable along the depth: a triangle in X–Y extruded along Z, overhanging a little.
        b.Extrude([new Vector2(-w / 2f - 0.5f, 0f), new Vector2(w / 2f + 0.5f, 0f), new Vector2(0f, rise)], d + 1f, new Vector3(0f, h, 0f), roof);
        b.Box(new Vector3(1.2f, 2.2f, 0.12f), new Vector3(0f, 1.1f, -d / 2f - 0.04f), Palette.Wood);
        foreach (float x in (ReadOnlySpan<float>)[-w * 0.3f, w * 0.3f])
        {
            b.Box(new Vector3(1.4f, 1.2f, 0.1f), new Vector3(x, h * 0.55f, -d / 2f - 0.03f), Palette.Window);
            b.Box(new Vector3(1.4f, 1.2f, 0.1f), new Vector3(x, h * 0.55f, d / 2f + 0.03f), Palette.Window);
        }
        b.Box(new Vector3(0.1f, 1.2f, 1.4f), new Vector3(-w / 2f - 0.03f, h * 0.55f, 0f), Palette.Window);
        b.Box(new Vector3(0.1f, 1.2f, 1.4f), new Vector3(w / 2f + 0.03f, h * 0.55f, 0f), Palette.Window);
        // The chimney's foot is buried in the slope: on a 10 m wide house it starts 1.56 m above
        // the eaves, where the roof surface is at about 2.07.
        b.Box(new Vector3(0.9f, 2.2f, 0.9f), new Vector3(w * 0.25f, h + rise * 0.7f, d * 0.2f), Palette.Brick);
        b.Box(new Vector3(2.6f, 0.3f, 1.6f), new Vector3(0f, 0.15f, -d / 2f - 0.8f), Palette.Concrete);
        b.RemoveHiddenFaces(ground: 0f);
    }

    private static void BuildWarehouse(MeshBuilder b, Vector3 size, Color wall)
    {
        float w = size.X, h = size.Y, d = size.Z;
        b.Box(new Vector3(w, h, d), new Vector3(0f, h / 2f, 0f), wall);
        // A shallow pitched roof in corrugated metal.
        b.Extrude([new Vector2(-w / 2f - 0.3f, 0f), new Vector2(w / 2f + 0.3f, 0f), new Vector2(0f, w * 0.12f)], d + 0.6f, new Vector3(0f, h, 0f), Palette.Corrugated);
        for (int i = 0; i < 3; i++)
        {
            // Three doors at −0.3, 0 and 0.3 of the width, each 0.2 wide, leave 0.1 between them:
            // 8.8 m doors and 4.4 m gaps on a 44 m front.
            float x = -w * 0.3f + i * w * 0.3f;
            b.Box(new Vector3(w * 0.2f, h * 0.55f, 0.12f), new Vector3(x, h * 0.275f, -d / 2f - 0.04f), Palette.NavyGrey);
            b.Box(new Vector3(w * 0.22f, 0.3f, 0.3f), new Vector3(x, h * 0.58f, -d / 2f - 0.1f), Palette.SafetyYellow);
        }
        // Placed by height fraction but 1.2 m tall, so the strip clears the door lintels only when
        // the walls are at least about 3.4 m high.
        b.Box(new Vector3(w * 0.8f, 1.2f, 0.1f), new Vector3(0f, h * 0.8f, -d / 2f - 0.03f), Palette.Window);
        b.RemoveHiddenFaces(ground: 0f);
    }
}
