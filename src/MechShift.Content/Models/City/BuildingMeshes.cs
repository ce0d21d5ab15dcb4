/*
 * Builds the meshes of five buildings from boxes, cylinders, cones and wedges added to a
 * MeshBuilder that the caller passes in. Each public method starts with solid volumes centred on X
 * and Z with their foot at y = 0, then lays windows, doors and trim on them, a few centimetres
 * proud of the wall so that they show. The private helpers add window bands, a roof edge and roof
 * units at heights the caller works out. Each building ends with RemoveHiddenFaces, after its last
 * shape. The class keeps no state between calls, and its only random layout is seeded.
 */
using System.Numerics;
using MechShift.Engine.Rendering;
using MechShift.Engine.Rendering.Procedural;

namespace MechShift.Content.Models.City;

/// <summary>Building shells: one mesh each, windows as colour bands or panes, details on the roof. Front (entrance) faces −Z.</summary>
internal static class BuildingMeshes
{
    /// <summary>Horizontal window bands round a box of footprint (w, d), one per floor, with mullions every <paramref name="pitch"/> metres.</summary>
    private static void Bands(MeshBuilder b, float w, float d, float y0, int floors, float floorH, float bandH, Color glass, Color frame, float pitch)
    {
        for (int f = 0; f < floors; f++)
        {
            // Of the wall left over on a floor, 55% goes below the band and 45% above. For the
            // office tower that is 1.3 m spare, so the first band runs from 4.5 + 0.715 = 5.215 up
            // to 7.015.
            float y = y0 + f * floorH + (floorH - bandH) * 0.55f;
            // One box serves all four sides: it is 8 cm larger than the body, so 4 cm of glass
            // shows on each wall. The mullions reach 10 cm out and so stay in front of it.
            b.Box(new Vector3(w + 0.08f, bandH, d + 0.08f), new Vector3(0, y + bandH / 2, 0), glass);
        }
        float top = y0 + floors * floorH;
        // Mullions run the full height so the bands read as rows of windows.
        for (float x = -w / 2 + pitch; x < w / 2 - 0.3f; x += pitch)
        {
            foreach (float z in (float[])[-d / 2, d / 2])
                b.Box(new Vector3(0.18f, top - y0, 0.2f), new Vector3(x, (top + y0) / 2, z), frame);
        }
        // As on the front, the pitch must be above zero or the loop never ends, and the 0.3 m
        // margin drops a mullion that would crowd the far corner. With d = 14 and a pitch of 2.33
        // they stand at −4.67, −2.34, −0.01, 2.32 and 4.65; the next, 6.98, is past the limit of
        // 6.7.
        for (float z = -d / 2 + pitch; z < d / 2 - 0.3f; z += pitch)
        {
            foreach (float x in (float[])[-w / 2, w / 2])
                b.Box(new Vector3(0.2f, top - y0, 0.18f), new Vector3(x, (top + y0) / 2, z), frame);
        }
    }

    /// <summary>
    /// Sets four strips centred on the wall lines, so they hang 15 cm outside the footprint. The y
    /// passed in is the roof surface they stand on, and their top is 0.6 m above it. The front and
    /// back strips are 0.3 m longer than the wall to fill the corners.
    /// </summary>
    private static void Parapet(MeshBuilder b, float w, float d, float y, Color c)
    {
        b.Box(new Vector3(w + 0.3f, 0.6f, 0.3f), new Vector3(0, y + 0.3f, -d / 2), c);
        b.Box(new Vector3(w + 0.3f, 0.6f, 0.3f), new Vector3(0, y + 0.3f, d / 2), c);
        b.Box(new Vector3(0.3f, 0.6f, d), new Vector3(-w / 2, y + 0.3f, 0), c);
        b.Box(new Vector3(0.3f, 0.6f, d), new Vector3(w / 2, y + 0.3f, 0), c);
    }

    /// <summary>
    /// Stands three units with a fan disc on the surface at y. The spread is the full width of the
    /// area for their centres, so 8 means up to 4 m either way; the boxes themselves can reach
    /// further.
    /// </summary>
    private static void RoofUnits(MeshBuilder b, float y, Vector2 spread, int seed)
    {
        // A fixed seed gives the same roof at every build. X is drawn before Z for each unit, so
        // adding or reordering draws moves the units.
        var rnd = new Random(seed);
        for (int i = 0; i < 3; i++)
        {
            var c = new Vector3((float)(rnd.NextDouble() - 0.5) * spread.X, y, (float)(rnd.NextDouble() - 0.5) * spread.Y);
            b.Box(new Vector3(2.0f, 1.1f, 1.4f), c + new Vector3(0, 0.55f, 0), Palette.LightSteel, 0.08f);
            b.Cylinder(0.45f, 0.1f, 8, c + new Vector3(0, 1.12f, 0), Palette.Gunmetal);
        }
    }

    public static void OfficeTower(MeshBuilder b)
    {
        const float w = 14, d = 14, lobby = 4.5f, floorH = 3.1f;
        const int floors = 9;
        // 4.5 + 9 × 3.1 = 32.4 m. The cap slab adds 0.5, which is why everything on the roof
        // starts from top + 0.5.
        float top = lobby + floors * floorH;
        b.Box(new Vector3(w, top, d), new Vector3(0, top / 2, 0), Palette.Concrete);
        b.Box(new Vector3(w + 0.4f, lobby, d + 0.4f), new Vector3(0, lobby / 2, 0), Palette.ConcreteDark);
        b.Box(new Vector3(w * 0.7f, lobby - 1.0f, 0.1f), new Vector3(0, (lobby - 1.0f) / 2 + 0.2f, -d / 2 - 0.22f), Palette.Window); // lobby glass
        // The doors' outer face lies 5 cm in front of the lobby glass, which they overlap; at
        // equal depth the two would flicker.
        b.Box(new Vector3(2.4f, 2.8f, 0.12f), new Vector3(0, 1.4f, -d / 2 - 0.26f), Palette.WindowDark); // doors
        b.Box(new Vector3(5.0f, 0.3f, 2.0f), new Vector3(0, lobby - 0.6f, -d / 2 - 1.0f), Palette.Teal); // canopy
        Bands(b, w, d, lobby, floors, floorH, 1.8f, Palette.Window, Palette.Concrete, 2.33f);
        b.Box(new Vector3(w + 0.5f, 0.5f, d + 0.5f), new Vector3(0, top + 0.25f, 0), Palette.ConcreteDark);
        Parapet(b, w, d, top + 0.5f, Palette.ConcreteDark);
        RoofUnits(b, top + 0.5f, new Vector2(8, 8), 1);
        // Water tank on legs and an antenna mast.
        var tank = new Vector3(3.5f, top + 0.5f, 3.5f);
        // The remainder picks the X side and the integer division the Z side, so i = 0 to 3 gives
        // the four corners at ±0.8 m. The legs end 2 m up, where the tank begins; the tank ends at
        // 4 m, where its cone begins.
        for (int i = 0; i < 4; i++)
            b.Box(new Vector3(0.15f, 2.0f, 0.15f), tank + new Vector3((i % 2 - 0.5f) * 1.6f, 1.0f, (i / 2 - 0.5f) * 1.6f), Palette.Dark);
        b.Cylinder(1.2f, 2.0f, 10, tank + new Vector3(0, 3.0f, 0), Palette.Wood);
        b.Cone(1.3f, 0.8f, 10, tank + new Vector3(0, 4.4f, 0), Palette.Roof);
        b.Cylinder(0.08f, 6f, 4, new Vector3(-4f, top + 3.5f, -3f), Palette.LightSteel);
        b.RemoveHiddenFaces(ground: 0f);
    }

    public static void ApartmentBlock(MeshBuilder b)
    {
        const float w = 16, d = 10, floorH = 3.2f;
        const int floors = 5;
        float top = floors * floorH + 0.4f;
        b.Box(new Vector3(w, top, d), new Vector3(0, top / 2, 0), Palette.Brick);
        b.Box(new Vector3(w + 0.2f, 0.8f, d + 0.2f), new Vector3(0, 0.4f, 0), Palette.ConcreteDark);
        for (int f = 0; f < floors; f++)
        {
            // Bottom edge of the floor's windows: 1 m above the storey's base, which itself starts
            // 0.4 m up. It is 1.4 on the ground floor and 14.2 on the top one.
            float y = 0.4f + f * floorH + 1.0f;
            for (int i = 0; i < 5; i++)
            {
                // Spreads five columns evenly between margins of 1.6 m: −6.4, −3.2, 0, 3.2 and
                // 6.4.
                float x = -w / 2 + 1.6f + i * (w - 3.2f) / 4;
                bool door = f == 0 && i == 2;
                foreach (float z in (float[])[-d / 2, d / 2])
                {
                    float s = z < 0 ? -1 : 1;
                    // Only the front of the middle ground-floor column gets the entrance and its
                    // canopy. The continue skips the window there, while the back wall still gets
                    // one.
                    if (door && s < 0)
                    {
                        b.Box(new Vector3(1.6f, 2.6f, 0.12f), new Vector3(x, 0.4f + 1.3f, z - 0.04f), Palette.Wood);
                        b.Box(new Vector3(2.6f, 0.2f, 1.4f), new Vector3(x, 3.2f, z - 0.7f), Palette.Cream);
                        continue;
                    }
                    b.Box(new Vector3(1.5f, 1.6f, 0.1f), new Vector3(x, y + 0.8f, z + s * 0.03f), Palette.Cream); // frame
                    // The pane stands 3 cm in front of its frame, so the cream shows only as a
                    // border. The remainder scatters the lit windows diagonally: columns 0 and 3
                    // on the ground floor, 2 on the next, then 1 and 4.
                    b.Box(new Vector3(1.2f, 1.35f, 0.1f), new Vector3(x, y + 0.8f, z + s * 0.06f), (i + f) % 3 == 0 ? Palette.WindowLit : Palette.Window);
                    // Odd columns above the ground floor give balconies at x = ±3.2, clear of the
                    // entrance canopy at x = 0.
                    if (f > 0 && s < 0 && i % 2 == 1) // balconies on the front
                    {
                        b.Box(new Vector3(2.2f, 0.15f, 1.0f), new Vector3(x, y - 0.9f, z - 0.5f), Palette.Concrete);
                        b.Box(new Vector3(2.2f, 0.8f, 0.06f), new Vector3(x, y - 0.45f, z - 0.98f), Palette.Dark);
                    }
                }
            }
            for (int i = 0; i < 3; i++)
            {
                foreach (float x in (float[])[-w / 2, w / 2])
                {
                    // Three windows per end wall, at z = −3, 0 and 3. Their thin side is along X,
                    // so width and depth swap places compared with the front.
                    float z = -d / 2 + 2f + i * (d - 4f) / 2;
                    float s = x < 0 ? -1 : 1;
                    b.Box(new Vector3(0.1f, 1.6f, 1.5f), new Vector3(x + s * 0.03f, y + 0.8f, z), Palette.Cream);
                    b.Box(new Vector3(0.1f, 1.35f, 1.2f), new Vector3(x + s * 0.06f, y + 0.8f, z), Palette.Window);
                }
            }
        }
        b.Box(new Vector3(w + 0.4f, 0.4f, d + 0.4f), new Vector3(0, top + 0.2f, 0), Palette.Cream);
        b.Box(new Vector3(3f, 2.2f, 3f), new Vector3(-4f, top + 1.5f, 1f), Palette.Brick); // stair housing
        // The rotation comes first in the product, so the dish tilts about its own centre, some 34
        // degrees towards the front, and is then moved to the roof.
        using (b.At(Matrix4x4.CreateRotationX(-0.6f) * Matrix4x4.CreateTranslation(4f, top + 1.2f, 2f)))
            b.Cylinder(0.7f, 0.1f, 8, Vector3.Zero, Palette.White); // satellite dish
        b.RemoveHiddenFaces(ground: 0f);
    }

    public static void Shop(MeshBuilder b)
    {
        const float w = 10, d = 10, h = 7.2f;
        b.Box(new Vector3(w, h, d), new Vector3(0, h / 2, 0), Palette.Cream);
        b.Box(new Vector3(w + 0.1f, 3.4f, d + 0.1f), new Vector3(0, 1.7f, 0), Palette.Teal);
        b.Box(new Vector3(w * 0.62f, 2.3f, 0.1f), new Vector3(-1.2f, 1.55f, -d / 2 - 0.06f), Palette.WindowLit); // shop window
        b.Box(new Vector3(1.4f, 2.5f, 0.12f), new Vector3(3.4f, 1.25f, -d / 2 - 0.07f), Palette.WindowDark); // door
        // Striped awning sloping out over the pavement.
        const int stripes = 8;
        for (int i = 0; i < stripes; i++)
        {
            // Eight stripes of 1.25 m, with centres from −4.375 to 4.375. Each wedge is 1 cm wider
            // than its share, which closes the seams.
            float x = -w / 2 + (i + 0.5f) * w / stripes;
            using (b.At(Matrix4x4.CreateRotationY(MathF.PI) * Matrix4x4.CreateTranslation(x, 3.6f, -d / 2 - 0.9f)))
                b.Wedge(new Vector3(w / stripes + 0.01f, 0.8f, 1.8f), Vector3.Zero, i % 2 == 0 ? Palette.Awning : Palette.AwningStripe);
        }
        // The sign spans 4.15 to 5.05, between the awning's top at 4.0 and the upper windows'
        // lower edge at 5.15.
        b.Box(new Vector3(w * 0.75f, 0.9f, 0.25f), new Vector3(0, 4.6f, -d / 2 - 0.12f), Palette.RobotBlue, 0.05f); // sign
        b.Box(new Vector3(w * 0.6f, 0.35f, 0.1f), new Vector3(0, 4.6f, -d / 2 - 0.28f), Palette.White);
        for (int i = 0; i < 3; i++)
            b.Box(new Vector3(1.6f, 1.5f, 0.12f), new Vector3(-3.2f + i * 3.2f, 5.9f, -d / 2 - 0.04f), Palette.Window);
        Parapet(b, w, d, h, Palette.Teal);
        b.RemoveHiddenFaces(ground: 0f);
    }

    public static void Warehouse(MeshBuilder b)
    {
        const float w = 20, d = 14, h = 7f, ridge = 2.4f;
        b.Box(new Vector3(w, h, d), new Vector3(0, h / 2, 0), Palette.Corrugated);
        // Ribs of the corrugated cladding.
        for (float x = -w / 2 + 0.5f; x < w / 2; x += 1f)
        {
            foreach (float z in (float[])[-d / 2, d / 2])
                b.Box(new Vector3(0.12f, h - 0.4f, 0.1f), new Vector3(x, h / 2, z), Palette.Steel);
        }
        // Gable roof: two ramps meeting at the ridge, running front to back.
        for (int sx = -1; sx <= 1; sx += 2)
        {
            // Opposite quarter turns bring the same end of both wedges to the centre line. Each is
            // 10.3 m long around x = ±5, so they overlap at the ridge and pass the side walls by
            // 15 cm; the extra 0.6 m overhangs front and back.
            using (b.At(Matrix4x4.CreateRotationY(-sx * MathF.PI / 2) * Matrix4x4.CreateTranslation(sx * w / 4, h + ridge / 2, 0)))
                b.Wedge(new Vector3(d + 0.6f, ridge, w / 2 + 0.3f), Vector3.Zero, Palette.Roof);
        }
        // Roll-up door with slats, a side door, a lamp.
        b.Box(new Vector3(6f, 5f, 0.14f), new Vector3(-3f, 2.5f, -d / 2 - 0.1f), Palette.LightSteel);
        for (int i = 0; i < 8; i++)
            b.Box(new Vector3(6f, 0.06f, 0.16f), new Vector3(-3f, 0.4f + i * 0.6f, -d / 2 - 0.12f), Palette.Steel);
        b.Box(new Vector3(6.6f, 0.4f, 0.3f), new Vector3(-3f, 5.2f, -d / 2 - 0.15f), Palette.SafetyYellow);
        b.Box(new Vector3(1.2f, 2.3f, 0.12f), new Vector3(5f, 1.15f, -d / 2 - 0.1f), Palette.Dark);
        b.Box(new Vector3(4f, 0.8f, 0.15f), new Vector3(5f, 5.6f, -d / 2 - 0.12f), Palette.RobotOrange); // sign
        // Skylights on both slopes.
        for (int i = -1; i <= 1; i++)
        {
            for (int sx = -1; sx <= 1; sx += 2)
            {
                // Tilts the pane by the roof's pitch, atan(2.4 / 10) or about 13.5 degrees, with
                // the sign flipped per slope, and lifts it 6 cm so it is not buried in the roof.
                using (b.At(Matrix4x4.CreateRotationZ(-sx * MathF.Atan2(ridge, w / 2)) * Matrix4x4.CreateTranslation(sx * w / 4, h + ridge / 2 + 0.06f, i * 4f)))
                    b.Box(new Vector3(2.5f, 0.1f, 1.6f), Vector3.Zero, Palette.GlassLight);
            }
        }
        b.RemoveHiddenFaces(ground: 0f);
    }

    public static void GlassSkyscraper(MeshBuilder b)
    {
        const float w = 16, d = 16, h = 60, floorH = 3.5f;
        // The cast rounds down: 54 / 3.5 = 15.4 gives 15 bands, the last at 58.5, below the roof
        // at 60.
        int floors = (int)((h - 6) / floorH);
        b.Box(new Vector3(w, 6, d), new Vector3(0, 3, 0), Palette.Gunmetal);
        b.Box(new Vector3(w - 0.6f, 4.5f, 0.1f), new Vector3(0, 2.4f, -d / 2 - 0.05f), Palette.GlassLight);
        b.Box(new Vector3(w - 0.2f, h - 6, d - 0.2f), new Vector3(0, 6 + (h - 6) / 2, 0), Palette.WindowDark);
        // Thin light bands at every floor slab, and corner fins.
        for (int f = 1; f <= floors; f++)
            b.Box(new Vector3(w + 0.05f, 0.35f, d + 0.05f), new Vector3(0, 6 + f * floorH, 0), Palette.GlassLight);
        for (int sx = -1; sx <= 1; sx += 2)
        {
            for (int sz = -1; sz <= 1; sz += 2)
                b.Box(new Vector3(0.8f, h - 6, 0.8f), new Vector3(sx * (w / 2 - 0.2f), 6 + (h - 6) / 2, sz * (d / 2 - 0.2f)), Palette.LightSteel);
        }
        // Stepped crown, helipad and spire.
        b.Box(new Vector3(w * 0.75f, 5, d * 0.75f), new Vector3(0, h + 2.5f, 0), Palette.Window);
        b.Box(new Vector3(w * 0.78f, 0.4f, d * 0.78f), new Vector3(0, h + 5.2f, 0), Palette.LightSteel);
        // The pad lies on the crown's rim slab, whose top is at h + 5.4, and the three yellow bars
        // just above it form an H.
        b.Cylinder(4.5f, 0.2f, 12, new Vector3(0, h + 5.5f, 0), Palette.Dark);
        b.Box(new Vector3(0.5f, 0.05f, 3f), new Vector3(-1f, h + 5.62f, 0), Palette.SafetyYellow);
        b.Box(new Vector3(0.5f, 0.05f, 3f), new Vector3(1f, h + 5.62f, 0), Palette.SafetyYellow);
        b.Box(new Vector3(2f, 0.05f, 0.5f), new Vector3(0, h + 5.62f, 0), Palette.SafetyYellow);
        // Centred at h + 10 and 10 m tall, the spire runs from 65 to 75 m. Its place near a
        // corner, 4.8 m out on both axes, keeps it off the pad of 4.5 m radius.
        b.Cone(0.4f, 10f, 6, new Vector3(w * 0.3f, h + 10, d * 0.3f), Palette.LightSteel);
        b.RemoveHiddenFaces(ground: 0f);
    }
}
