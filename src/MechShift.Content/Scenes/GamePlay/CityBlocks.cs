/*
 * Fills one city block according to its kind. Build creates a CityBlock, which works out its kind
 * from the grid position, passes it to the matching method and then calls Finish. Each of those
 * methods lays the platform first and then adds buildings and trees as objects of their own, while
 * street furniture and painted markings go into the block's merged mesh and plain boxes into its
 * list of colliders. Finish turns that mesh and list into one object, so nothing may be added to
 * either afterwards.
 */
using System.Numerics;
using MechShift.Content.Models;
using MechShift.Engine.Animation;
using MechShift.Engine.Core;
using MechShift.Engine.Rendering;
using static MechShift.Content.Scenes.GamePlay.CityBuildings;

namespace MechShift.Content.Scenes.GamePlay;

/// <summary>What each kind of block holds. Variants come from the block's position, so the city is the same every run.</summary>
internal static class CityBlocks
{
    private static readonly Color[] TowerWalls = [Palette.NavyGrey, Palette.Concrete, Palette.Teal, Palette.LightSteel, Palette.Cream];
    private static readonly Color[] TowerGlass = [Palette.Window, Palette.WindowDark, Palette.GlassLight];
    private static readonly Color[] OfficeWalls = [Palette.Cream, Palette.Concrete, Palette.Brick, Palette.ConcreteDark];
    private static readonly Color[] ShopWalls = [Palette.Cream, Palette.Brick, Palette.Teal, Color.FromHex(0xE8B86A), Color.FromHex(0xD98C7A)];
    private static readonly Color[] Awnings = [Palette.Awning, Palette.Teal, Palette.RobotBlue, Palette.RobotGreen, Palette.RobotOrange];
    private static readonly Color[] HouseWalls = [Palette.Cream, Palette.White, Color.FromHex(0xBFD9E0), Color.FromHex(0xE9C9A4)];
    private static readonly Color[] HouseRoofs = [Color.FromHex(0x9C4A36), Palette.Gunmetal, Color.FromHex(0x5E6E8C)];

    public static void Build(Transform parent, int i, int j)
    {
        var b = new CityBlock(parent, i, j);
        // A new BlockKind needs a case here, or its block gets no platform and no contents.
        switch (b.Kind)
        {
            case BlockKind.Downtown: Downtown(b); break;
            case BlockKind.Offices: Offices(b); break;
            case BlockKind.Shops: Shops(b); break;
            case BlockKind.Houses: Houses(b); break;
            case BlockKind.Park: Park(b, ramps: false); break;
            case BlockKind.StuntPark: Park(b, ramps: true); break;
            case BlockKind.Plaza: Plaza(b); break;
            case BlockKind.Parking: Parking(b); break;
            case BlockKind.Harbour: Harbour(b); break;
            case BlockKind.Helipad: Helipad(b); break;
            case BlockKind.Depot: Depot(b); break;
        }
        // Must come last. The merged mesh is cached under the block's indices, so the layout has
        // to depend on those alone; otherwise a later load would show the first load's mesh with
        // different colliders.
        b.Finish();
    }

    /// <summary>
    /// Wraps the variant round the list: 13 with five options gives index 3. The variant must not
    /// be negative, because the C# remainder would then be negative too, and the list must not be
    /// empty.
    /// </summary>
    private static T Pick<T>(T[] options, int v) => options[v % options.Length];

    private static void Downtown(CityBlock b)
    {
        b.Platform(Palette.Concrete);
        foreach (var (x, z) in (ReadOnlySpan<(float, float)>)[(-13f, -13f), (13f, -13f), (-13f, 13f), (13f, 13f)])
        {
            // The four corners give the salts -52, 26, -26 and 52, so each tower draws its own
            // variant.
            int v = b.Variant((int)(x * 3 + z));
            // Kit towers for landmarks, our own for the range of heights between them.
            if (v % 4 == 0)
            {
                b.KitBuilding(CityPiece.GlassSkyscraper, new Vector3(x, 0f, z), z < 0f ? 0f : 180f);
                continue;
            }
            if (v % 4 == 1)
            {
                b.KitBuilding(CityPiece.OfficeTower, new Vector3(x, 0f, z), z < 0f ? 0f : 180f);
                continue;
            }
            // Gives 14 to 30 floors, with a crown above 22. Variant 23 gives 20 floors and no
            // crown, variant 10 gives 24 floors and a crown. Dividing by 7 before picking the
            // glass keeps it from changing in step with the wall colour.
            int floors = 14 + v % 17;
            var size = new Vector3(20f, floors * FloorHeight, 20f);
            var style = new BuildingStyle(Pick(TowerWalls, v), Palette.LightSteel, Pick(TowerGlass, v / 7), Storefront: false, Crown: floors > 22, Palette.Awning);
            // The same size shapes the mesh and the collider, so the two stay matched.
            b.Building("Tower", Block(size, style), new Vector3(x, 0f, z), z < 0f ? 0f : 180f, size);
        }
    }

    private static void Offices(CityBlock b)
    {
        b.Platform(Palette.Concrete);
        for (int side = -1; side <= 1; side += 2)
        {
            // The salts are 4 and 6, clear of the 30 to 45 that the street trees use below.
            int v = b.Variant(side + 5);
            if (v % 3 == 0)
            {
                // Two apartment blocks end to end along the street.
                b.KitBuilding(CityPiece.ApartmentBlock, new Vector3(side * 19f, 0f, -12f), side < 0 ? 90f : -90f);
                b.KitBuilding(CityPiece.ApartmentBlock, new Vector3(side * 19f, 0f, 12f), side < 0 ? 90f : -90f);
                continue;
            }
            int floors = 6 + v % 7;
            // The long side is given along X, and the quarter turn below lays it along the street.
            // At 13 units from the middle, the 20 unit depth then reaches from 3 to 23. Floors run
            // from 6 to 12.
            var size = new Vector3(46f, floors * FloorHeight, 20f);
            var style = new BuildingStyle(Pick(OfficeWalls, v), Palette.ConcreteDark, Pick(TowerGlass, v / 5), Storefront: v % 3 == 0, Crown: false, Pick(Awnings, v));
            b.Building("Office", Block(size, style), new Vector3(side * 13f, 0f, 0f), side < 0 ? 90f : -90f, size);
        }
        b.StreetTrees(30);
    }

    private static void Shops(CityBlock b)
    {
        b.Platform(Palette.Sidewalk);
        for (int row = -1; row <= 1; row += 2)
        {
            // Four plots per row at x -19.5, -6.5, 6.5 and 19.5. Shops built here are 12.4 wide,
            // leaving 0.6 between neighbours.
            for (int k = 0; k < 4; k++)
            {
                int v = b.Variant(row * 10 + k);
                if (v % 3 == 0)
                {
                    b.KitBuilding(CityPiece.Shop, new Vector3(-19.5f + k * 13f, 0f, row * 20f), row < 0 ? 0f : 180f);
                    continue;
                }
                // Multiples of three have already become kit shops, so the remainder is 1 or 2 and
                // the shop has 3 or 4 floors.
                var size = new Vector3(12.4f, (2 + v % 3) * FloorHeight, 14f);
                var style = new BuildingStyle(Pick(ShopWalls, v), Palette.White, Palette.Window, Storefront: true, Crown: false, Pick(Awnings, v / 3));
                b.Building("Shop", Block(size, style), new Vector3(-19.5f + k * 13f, 0f, row * 19f), row < 0 ? 0f : 180f, size);
            }
        }
        b.Tree(new Vector3(-10f, 0f, 0f), b.Variant(1));
        b.Tree(new Vector3(10f, 0f, 0f), b.Variant(2));
        b.Piece(CityProps.Bench, new Vector3(0f, 0f, -3f), 180f);
        b.Piece(CityProps.Bench, new Vector3(0f, 0f, 3f));
    }

    private static void Houses(CityBlock b)
    {
        b.Platform(Palette.Grass);
        for (int row = -1; row <= 1; row += 2)
        {
            for (int k = 0; k < 3; k++)
            {
                int v = b.Variant(row * 7 + k);
                // Even variants stand 5.5 high and odd ones 8. The tree beside the house uses the
                // same variant, so low houses get a pine and tall ones a round tree.
                var size = new Vector3(11f, 5.5f + v % 2 * 2.5f, 9f);
                b.Building("House", House(size, Pick(HouseWalls, v), Pick(HouseRoofs, v / 4)), new Vector3(-17f + k * 17f, 0f, row * 17f), row < 0 ? 0f : 180f, size);
                b.Tree(new Vector3(-17f + k * 17f + 7.5f, 0f, row * 10f), v, pine: v % 2 == 0);
            }
        }
        b.Piece(CityProps.Hedge(40f), new Vector3(0f, 0f, -6.5f));
        b.Piece(CityProps.Hedge(40f), new Vector3(0f, 0f, 6.5f));
        // Piece adds only to the mesh, so the hedges need boxes of their own. Piece raises its
        // position by the platform height but Solid does not, hence Top plus half the 1.2 height
        // here.
        b.Solid(new Vector3(40f, 1.2f, 1f), new Vector3(0f, CityBlock.Top + 0.6f, -6.5f));
        b.Solid(new Vector3(40f, 1.2f, 1f), new Vector3(0f, CityBlock.Top + 0.6f, 6.5f));
    }

    private static void Park(CityBlock b, bool ramps)
    {
        b.Platform(ramps ? Palette.Concrete : Palette.Grass);
        if (!ramps)
        {
            // Laid 0.02 above the lot surface, so the two planes do not flicker through each
            // other.
            b.Deco.Plane(new Vector2(CityBlock.LotHalf * 2f, 4f), new Vector3(0f, CityBlock.Top + 0.04f, 0f), Palette.Sidewalk);
            b.Deco.Plane(new Vector2(4f, CityBlock.LotHalf * 2f), new Vector3(0f, CityBlock.Top + 0.04f, 0f), Palette.Sidewalk);
            b.Deco.Cylinder(7f, 0.1f, 14, new Vector3(12f, CityBlock.Top + 0.05f, 12f), Palette.WaterDeep);
        }
        for (int k = 0; k < 12; k++)
        {
            int v = b.Variant(k + 40);
            // Trees stand 30 degrees apart, pushed on by up to 0.27 radians, about 15 degrees,
            // which is too little for one to pass the next.
            float angle = k * MathF.Tau / 12f + v % 10 * 0.03f;
            // Stunt parks keep every tree out at 23, leaving the middle to the ramps; other parks
            // vary from 14 to 22.
            float r = ramps ? 23f : 14f + v % 9;
            var at = new Vector3(MathF.Cos(angle) * r, 0f, MathF.Sin(angle) * r);
            // With k 1 and variant 0 the tree would stand at about (12.1, 7.0), so it is left out.
            if (!ramps && at.X > 4f && at.Z > 4f) continue; // the pond
            b.Tree(at, v, pine: v % 3 == 0);
        }
        b.Piece(CityProps.Bench, new Vector3(-4f, 0f, -10f), 90f);
        b.Piece(CityProps.Bench, new Vector3(4f, 0f, 10f), -90f);
        if (!ramps) return;
        var t = b.Root.Transform;
        // The ramps are separate objects placed straight under the block's root, so the platform
        // height has to be added by hand.
        var lift = new Vector3(0f, CityBlock.Top, 0f);
        CityLayout.Ramp(t, "StuntRamp0", new Vector3(-10f, 0f, -4f) + lift, 0f);
        CityLayout.Ramp(t, "StuntRamp1", new Vector3(10f, 0f, 4f) + lift, 180f);
        CityLayout.Ramp(t, "StuntRamp2", new Vector3(0f, 0f, -16f) + lift, 90f, 10f, 12f, 2.2f);
        CityLayout.Ramp(t, "StuntRamp3", new Vector3(0f, 0f, 16f) + lift, -90f, 10f, 12f, 2.2f);
    }

    private static void Plaza(CityBlock b)
    {
        b.Platform(Palette.Cream);
        b.Piece(CityProps.Fountain, Vector3.Zero);
        b.Solid(new Vector3(12f, 0.8f, 12f), new Vector3(0f, CityBlock.Top + 0.4f, 0f));
        for (int k = 0; k < 8; k++)
        {
            // The half step of 22.5 degrees keeps the trees off the block's axes: the first stands
            // at about (15.7, 6.5).
            float angle = k * MathF.Tau / 8f + MathF.PI / 8f;
            b.Tree(new Vector3(MathF.Cos(angle) * 17f, 0f, MathF.Sin(angle) * 17f), b.Variant(k));
            // Each bench sits 0.4 radians further round than its tree, on a smaller circle. Its
            // yaw follows that angle, negated because positive yaw turns from X towards -Z, so all
            // eight stand the same way to the fountain.
            b.Piece(CityProps.Bench, new Vector3(MathF.Cos(angle + 0.4f) * 11f, 0f, MathF.Sin(angle + 0.4f) * 11f), -(angle + 0.4f) * 180f / MathF.PI - 90f);
        }
    }

    private static void Parking(CityBlock b)
    {
        b.Platform(Palette.Asphalt * 1.1f);
        for (int row = -1; row <= 1; row += 2)
        {
            for (int k = 0; k < 12; k++)
            {
                float x = -22f + k * 4f;
                // Painted before the variant is tested, so an empty bay still has its line. It
                // lies 2 units to the side of the bay's middle, half of the 4 unit spacing.
                b.Deco.Plane(new Vector2(0.15f, 5.5f), new Vector3(x - 2f, CityBlock.Top + 0.04f, row * 16f), Palette.LaneWhite);
                int v = b.Variant(row * 20 + k);
                if (v % 3 == 0) continue;
                var car = TrafficCarModels.Build(v % TrafficCarModels.Count, b.Root.Transform);
                // The first row counts from 0 to 11 and the second from 12 to 23. Empty bays skip
                // their number, so a car's name tells its bay.
                car.Name = $"ParkedCar{(row + 1) * 6 + k}";
                car.Transform.LocalPosition = new Vector3(x, CityBlock.Top, row * 16f);
                car.Transform.LocalRotation = Transform.FromEuler(new Vector3(0f, row < 0 ? 0f : 180f, 0f));
                SceneParts.Standing(car, new Vector3(1.9f, 1.5f, 4.4f));
            }
        }
        // The size appears twice, for the mesh and for the collider, and both must change
        // together.
        b.Building("Kiosk", Block(new Vector3(6f, 3.4f, 4f), new BuildingStyle(Palette.Cream, Palette.SafetyYellow, Palette.WindowLit, true, false, Palette.Awning)),
            new Vector3(0f, 0f, 0f), 0f, new Vector3(6f, 3.4f, 4f));
    }

    private static void Harbour(CityBlock b)
    {
        b.Platform(Palette.ConcreteDark);
        int v = b.Variant(3);
        // The height is 10, 12 or 14. This size serves only the warehouse built here, as the kit's
        // model brings its own bounds.
        var size = new Vector3(34f, 10f + v % 3 * 2f, 22f);
        if (v % 2 == 0) b.KitBuilding(CityPiece.Warehouse, new Vector3(6f, 0f, -13f), 90f);
        else b.Building("Warehouse", Warehouse(size, Pick([Palette.Corrugated, Palette.NavyGrey, Palette.Brick], v)), new Vector3(6f, 0f, -12f), 90f, size);
        for (int k = 0; k < 6; k++)
        {
            // Three rows of two: k 5 gives x -13 and z 18.
            float x = -16f + (k % 2) * 3f, z = 6f + (k / 2) * 6f;
            int stack = 1 + b.Variant(k) % 3;
            // A stack holds at most three, so k * 3 + h is a different salt for each container.
            for (int h = 0; h < stack; h++) b.Piece(CityProps.Container(b.Variant(k * 3 + h)), new Vector3(x, h * 2.6f, z), 90f);
            // One box covers the whole stack: three containers make it 7.8 high, centred 3.9 above
            // the platform.
            b.Solid(new Vector3(12f, stack * 2.6f, 2.5f), new Vector3(x, CityBlock.Top + stack * 1.3f, z));
        }
        b.Piece(CityProps.Container(v), new Vector3(12f, 0f, 18f));
        b.Solid(new Vector3(2.5f, 2.6f, 12f), new Vector3(12f, CityBlock.Top + 1.3f, 18f));
        // Dock cranes on the quay, their jibs over the water.
        var crane = CityModels.Build(CityPiece.Crane, b.Root.Transform);
        // Stands 12 units beyond the block's west edge, off the platform, so the platform height
        // is not added.
        crane.Transform.LocalPosition = new Vector3(-CityPlan.BlockSize / 2f - 12f, 0f, 0f);
        crane.Transform.LocalRotation = Transform.FromEuler(new Vector3(0f, 90f + v % 40, 0f));
        SceneParts.Standing(crane, new Vector3(5f, 30f, 5f));
        crane.AddComponent<Animator>().Controller = ModelAnimations.Crane();
    }

    private static void Helipad(CityBlock b)
    {
        b.Platform(Palette.Concrete);
        var top = CityBlock.Top + 0.06f;
        // The asphalt disc above is one unit smaller in radius and slightly raised, which leaves a
        // yellow ring. The two bars and the crosspiece between them form an H, set higher again so
        // the asphalt does not cover it.
        b.Deco.Cylinder(11f, 0.08f, 24, new Vector3(0f, top, 0f), Palette.SafetyYellow);
        b.Deco.Cylinder(10f, 0.1f, 24, new Vector3(0f, top + 0.01f, 0f), Palette.Asphalt);
        b.Deco.Plane(new Vector2(1.2f, 8f), new Vector3(-2.4f, top + 0.08f, 0f), Palette.LaneWhite);
        b.Deco.Plane(new Vector2(1.2f, 8f), new Vector3(2.4f, top + 0.08f, 0f), Palette.LaneWhite);
        b.Deco.Plane(new Vector2(4.8f, 1.2f), new Vector3(0f, top + 0.08f, 0f), Palette.LaneWhite);
        var size = new Vector3(26f, 9f, 14f);
        b.Building("Hangar", Warehouse(size, Palette.LightSteel), new Vector3(0f, 0f, 19f), 180f, size);
        GatedFence(b);
    }

    private static void Depot(CityBlock b)
    {
        b.Platform(Palette.Desert);
        var size = new Vector3(30f, 7f, 12f);
        b.Building("Barracks", Warehouse(size, Palette.ArmyGreen), new Vector3(0f, 0f, 18f), 180f, size);
        for (int k = 0; k < 4; k++)
        {
            float angle = k * MathF.PI / 2f;
            // The ring of sandbags is centred 4 units north of the middle, away from the barracks:
            // the four stand at (14, -4), (0, 10), (-14, -4) and (0, -18).
            var at = new Vector3(MathF.Cos(angle) * 14f, 0f, MathF.Sin(angle) * 14f - 4f);
            b.Piece(CityProps.Sandbags(6f), at, -angle * 180f / MathF.PI + 90f);
        }
        GatedFence(b);
        b.Piece(CityProps.Fence(30f), new Vector3(-25f, 0f, 8f), 90f);
        // Solid takes no yaw, so the box is written already turned, with its 30 units along Z to
        // match the fence mesh rotated by 90 degrees.
        b.Solid(new Vector3(0.3f, 2.4f, 30f), new Vector3(-25f, CityBlock.Top + 1.2f, 8f));
    }

    /// <summary>A fence along the north side with a gate in the middle wide enough for a tank.</summary>
    private static void GatedFence(CityBlock b)
    {
        foreach (int side in (ReadOnlySpan<int>)[-1, 1])
        {
            // Each half is 18 long and centred 17 from the middle, so it runs from 8 to 26 and
            // leaves a gate 16 wide. Widening the fence without moving it out narrows the gate.
            b.Piece(CityProps.Fence(18f), new Vector3(side * 17f, 0f, -25f));
            b.Solid(new Vector3(18f, 2.4f, 0.3f), new Vector3(side * 17f, CityBlock.Top + 1.2f, -25f));
        }
    }
}
