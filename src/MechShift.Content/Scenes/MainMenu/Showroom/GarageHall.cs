/*
 * Builds the garage hall as eight meshes under one "Hall" object. Build asks MeshCache for each
 * mesh by key, passing the method that draws it into a MeshBuilder, and hangs the result on a
 * renderer. The drawing methods keep no state and share only the size and colour constants, so
 * they do not depend on each other's order. Their coordinates are already the hall's own, which is
 * why each renderer sits at the hall's origin.
 */
using System.Numerics;
using MechShift.Content.Models;
using MechShift.Content.Models.Kit;
using MechShift.Engine.Core;
using MechShift.Engine.Rendering;
using MechShift.Engine.Rendering.Procedural;

namespace MechShift.Content.Scenes.MainMenu.Showroom;

/// <summary>
/// The robot garage's building, in metres about the turntable's centre, the camera at −Z looking +Z (the sun of
/// the menu's street lights it from behind the camera): a tiled floor, a round display platform with glowing
/// rings, a back wall with a roller door and neon strips, side walls with light bars, roof trusses that throw
/// stripes of shadow, and workshop props along the walls.
/// </summary>
internal static class GarageHall
{
    /// <summary>
    /// The platform, its outer ring and the hazard stripes follow this radius, but the props stand
    /// at fixed positions. The stripes reach 8.55 and the nearest barrier post is about 11.5 from
    /// the centre, so check that gap before enlarging it.
    /// </summary>
    public const float PlatformRadius = 7.4f;
    public const float PlatformHeight = 0.35f;

    /// <summary>
    /// BackZ and SideX are the walls' inner faces; the 0.6 thickness lies outside them. FrontZ is
    /// the open end, where no wall is built.
    /// </summary>
    private const float BackZ = 13f, SideX = 19f, WallHeight = 12f, FrontZ = -26f;

    private static readonly Color Neon = Color.FromHex(0x39D6FF);
    private static readonly Color NeonWarm = Color.FromHex(0xFF9A1F);
    private static readonly Color WallPaint = Color.FromHex(0x39404F);
    private static readonly Color WallTrim = Color.FromHex(0x262B36);
    private static readonly Color TileA = Color.FromHex(0x4A4F5A);
    private static readonly Color TileB = Color.FromHex(0x434852);

    public static void Build(Transform parent)
    {
        var hall = Child(parent, "Hall", Vector3.Zero).Transform;
        Mesh(hall, "Floor", MeshCache.Get("garage/floor", Floor), shadows: false);
        Mesh(hall, "Platform", MeshCache.Get("garage/platform", Platform));
        // A separate mesh from the platform because the glow material applies to a whole renderer;
        // the neon is split from the walls for the same reason.
        Mesh(hall, "PlatformRings", MeshCache.Get("garage/rings", Rings), KitMaterials.Glow(NeonWarm), shadows: false);
        Mesh(hall, "Walls", MeshCache.Get("garage/walls", Walls));
        Mesh(hall, "RollerDoor", MeshCache.Get("garage/door", RollerDoor));
        Mesh(hall, "Neon", MeshCache.Get("garage/neon", NeonStrips), KitMaterials.Glow(Neon), shadows: false);
        Mesh(hall, "Trusses", MeshCache.Get("garage/trusses", Trusses));
        Mesh(hall, "Props", MeshCache.Get("garage/props", Props));
    }

    private static void Floor(MeshBuilder b)
    {
        // The depth of 39 is not a multiple of 2, so the last row starts at 12 and runs to 14,
        // past the back wall, leaving no gap at its foot.
        const float tile = 2f;
        for (float x = -SideX; x < SideX; x += tile)
        {
            for (float z = FrontZ; z < BackZ; z += tile)
            {
                // Floor, not a plain cast, because a cast rounds towards zero: columns at x = -1
                // and x = 1 would both give 0 and share a colour, where Floor gives -1 and 0.
                bool odd = (((int)MathF.Floor(x / tile) + (int)MathF.Floor(z / tile)) & 1) != 0;
                b.Plane(new Vector2(tile, tile), new Vector3(x + tile / 2, 0f, z + tile / 2), odd ? TileA : TileB);
            }
        }
        // Hazard stripes round the platform's apron.
        for (int i = 0; i < 36; i++)
        {
            float a = MathF.Tau * i / 36f;
            // The scaling multiplies the height too, to 0.083, so the next line sets Y back to
            // 0.01.
            var c = new Vector3(MathF.Cos(a), 0.01f, MathF.Sin(a)) * (PlatformRadius + 0.9f);
            // Turns first, then moves. Rotating by -a points the box's X axis outwards, so each
            // stripe is 0.5 deep and 0.9 along the circle. The even count of 36 lets the two
            // colours alternate all the way round.
            using (b.At(Matrix4x4.CreateRotationY(-a) * Matrix4x4.CreateTranslation(c with { Y = 0.01f })))
                b.Box(new Vector3(0.5f, 0.02f, 0.9f), Vector3.Zero, i % 2 == 0 ? Palette.SafetyYellow : Palette.Black);
        }
    }

    private static void Platform(MeshBuilder b)
    {
        // The discs are stacked so that no two tops coincide: they end at 0.35, 0.39 and 0.42.
        b.Cylinder(PlatformRadius, PlatformHeight, 64, new Vector3(0f, PlatformHeight / 2, 0f), Color.FromHex(0x2B303B));
        b.Cylinder(PlatformRadius - 0.35f, 0.04f, 64, new Vector3(0f, PlatformHeight + 0.02f, 0f), Color.FromHex(0x596274));
        b.Cylinder(2.6f, 0.05f, 48, new Vector3(0f, PlatformHeight + 0.045f, 0f), Color.FromHex(0x6C768A));
        // Spokes, so the turn of the platform reads.
        for (int i = 0; i < 8; i++)
        {
            float a = MathF.Tau * i / 8f;
            // Centred at 4.8 and 3.6 long, a spoke spans 3.0 to 6.6, between the centre disc and
            // the upper disc's edge at 7.05. Its top at 0.415 stands just proud of that disc.
            var mid = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a)) * 4.8f + new Vector3(0f, PlatformHeight + 0.05f, 0f);
            using (b.At(Matrix4x4.CreateRotationY(-a) * Matrix4x4.CreateTranslation(mid)))
                b.Box(new Vector3(3.6f, 0.03f, 0.18f), Vector3.Zero, Color.FromHex(0x3C4352));
        }
    }

    private static void Rings(MeshBuilder b)
    {
        b.Torus(PlatformRadius, 0.07f, 96, 6, new Vector3(0f, PlatformHeight, 0f), Color.White);
        // Repeats the centre disc's radius of 2.6 from Platform, so change both together.
        b.Torus(2.6f, 0.05f, 64, 6, new Vector3(0f, PlatformHeight + 0.06f, 0f), Color.White);
    }

    /// <summary>
    /// Ribs on the back wall come every 5 from x = -17; those at -2 and 3 are skipped to leave the
    /// door free. The ones at -7 and 8 clear its frame, which ends at 6.6.
    /// </summary>
    private static void Walls(MeshBuilder b)
    {
        float length = BackZ - FrontZ;
        b.Box(new Vector3(SideX * 2 + 1.2f, WallHeight, 0.6f), new Vector3(0f, WallHeight / 2, BackZ + 0.3f), WallPaint);
        for (int side = -1; side <= 1; side += 2)
        {
            b.Box(new Vector3(0.6f, WallHeight, length), new Vector3(side * (SideX + 0.3f), WallHeight / 2, FrontZ + length / 2), WallPaint);
            // Ribs along the side walls.
            for (float z = FrontZ + 4f; z < BackZ; z += 5f)
                b.Box(new Vector3(0.5f, WallHeight, 0.7f), new Vector3(side * (SideX - 0.1f), WallHeight / 2, z), WallTrim);
        }
        // Ribs on the back wall and a skirting band.
        for (float x = -SideX + 2f; x < SideX; x += 5f)
            if (MathF.Abs(x) > 6.5f) b.Box(new Vector3(0.7f, WallHeight, 0.5f), new Vector3(x, WallHeight / 2, BackZ - 0.1f), WallTrim);
        // Runs the full width, but the door's yellow frame stands further forward, at 12.65
        // against 12.75, and hides it there.
        b.Box(new Vector3(SideX * 2, 0.8f, 0.3f), new Vector3(0f, 0.4f, BackZ - 0.1f), WallTrim);
    }

    private static void RollerDoor(MeshBuilder b)
    {
        const float width = 12f, height = 8.5f;
        b.Box(new Vector3(width + 1.2f, height + 0.6f, 0.3f), new Vector3(0f, (height + 0.6f) / 2, BackZ - 0.2f), Palette.SafetyYellow);
        // Slats of 0.42 every 0.5 leave thin gaps where the yellow backing shows. The fraction of
        // y alternates between 0.25 and 0.75, which picks the shade.
        for (float y = 0.25f; y < height; y += 0.5f)
            b.Box(new Vector3(width, 0.42f, 0.25f), new Vector3(0f, y, BackZ - 0.35f), y % 1f < 0.5f ? Color.FromHex(0x8C96A3) : Color.FromHex(0x7C8693));
        b.Box(new Vector3(width + 1.6f, 0.9f, 0.9f), new Vector3(0f, height + 0.6f, BackZ - 0.5f), WallTrim);
    }

    private static void NeonStrips(MeshBuilder b)
    {
        // Two bands along the back wall either side of the door, and light bars up the side walls.
        for (int side = -1; side <= 1; side += 2)
        {
            // Each band spans 7 to 18 from the centre, starting outside the door frame and ending
            // short of the side wall.
            b.Box(new Vector3(11f, 0.16f, 0.1f), new Vector3(side * 12.5f, 9.6f, BackZ - 0.25f), Color.White);
            b.Box(new Vector3(11f, 0.1f, 0.1f), new Vector3(side * 12.5f, 2.2f, BackZ - 0.25f), Color.White);
            // Starts 2.5 after the first wall rib with the same spacing of 5, so every light bar
            // falls midway between ribs; keep the two loops in step.
            for (float z = FrontZ + 6.5f; z < BackZ; z += 5f)
                b.Box(new Vector3(0.1f, 6f, 0.22f), new Vector3(side * (SideX - 0.4f), 6.5f, z), Color.White);
            // Chevrons pointing at the door.
            for (int i = 0; i < 3; i++)
            {
                float x = side * (8f + i * 1.1f);
                using (b.At(Matrix4x4.CreateRotationZ(side * 0.6f) * Matrix4x4.CreateTranslation(x, 5.6f, BackZ - 0.25f)))
                    b.Box(new Vector3(0.18f, 1.4f, 0.1f), Vector3.Zero, Color.White);
                using (b.At(Matrix4x4.CreateRotationZ(-side * 0.6f) * Matrix4x4.CreateTranslation(x, 4.6f, BackZ - 0.25f)))
                    b.Box(new Vector3(0.18f, 1.4f, 0.1f), Vector3.Zero, Color.White);
            }
        }
    }

    private static void Trusses(MeshBuilder b)
    {
        for (float z = FrontZ + 6f; z < BackZ; z += 7f)
        {
            b.Box(new Vector3(SideX * 2, 0.5f, 0.5f), new Vector3(0f, WallHeight - 0.3f, z), Palette.Gunmetal);
            b.Box(new Vector3(SideX * 2, 0.3f, 0.3f), new Vector3(0f, WallHeight - 1.6f, z), Palette.Gunmetal);
            for (float x = -SideX + 1.5f; x < SideX; x += 3f)
            {
                // The cast comes before the division, so this is whole-number division: offsets
                // 1.5, 4.5 and 7.5 give 0, 1 and 2, and the tilt flips from bar to bar into a
                // zigzag. The height is midway between the two beams.
                using (b.At(Matrix4x4.CreateRotationZ(((int)(x + SideX) / 3 % 2 == 0 ? 1 : -1) * 0.75f) * Matrix4x4.CreateTranslation(x, WallHeight - 0.95f, z)))
                    b.Box(new Vector3(0.14f, 1.7f, 0.14f), Vector3.Zero, Palette.Steel);
            }
        }
    }

    private static void Props(MeshBuilder b)
    {
        // Tyre stacks, crates and a tool chest by the walls; kept clear of the platform and the camera's lines.
        foreach (var (x, z, n) in new[] { (-15.5f, 8f, 4), (-13.6f, 9.5f, 3), (15.8f, 6f, 5), (14.2f, 9.6f, 2) })
        {
            for (int i = 0; i < n; i++)
            {
                // The first tyre rests on the floor; the step of 0.5 is slightly less than a
                // tyre's 0.52 thickness, so the stack has no gaps.
                b.Torus(0.62f, 0.26f, 16, 6, new Vector3(x, 0.26f + i * 0.5f, z), Palette.Tyre);
                b.Cylinder(0.38f, 0.3f, 12, new Vector3(x, 0.26f + i * 0.5f, z), Palette.Hub);
            }
        }
        foreach (var (x, z, s) in new[] { (-15f, 2f, 1.6f), (-16.2f, 0f, 1.2f), (-15.6f, 0.6f, 1f), (16f, 1f, 1.5f) })
        {
            b.Box(new Vector3(s, s, s), new Vector3(x, s / 2, z), Palette.Wood, 0.04f);
            // The band is 2% wider than the crate, so it stands out from the sides instead of
            // sharing their surface.
            b.Box(new Vector3(s * 1.02f, s * 0.14f, s * 1.02f), new Vector3(x, s * 0.5f, z), Color.FromHex(0x7D5434));
        }
        b.Box(new Vector3(2.4f, 1.4f, 0.9f), new Vector3(16.8f, 0.7f, -3.5f), Palette.RobotRed, 0.05f);
        // Drawer lines at heights 0.3 to 1.2, set just proud of the chest's front face at z =
        // -3.95, the side towards the camera.
        for (int i = 0; i < 4; i++)
            b.Box(new Vector3(2.2f, 0.05f, 0.05f), new Vector3(16.8f, 0.3f + i * 0.3f, -3.97f), Palette.LightSteel);
        // Barrier posts along the apron's front edge.
        for (int i = -3; i <= 3; i++)
        {
            // Leaves out the middle post, which opens a gap of 6.4 in front of the platform.
            if (i == 0) continue;
            float x = i * 3.2f;
            b.Cylinder(0.12f, 1.1f, 8, new Vector3(x, 0.55f, -11f), Palette.SafetyYellow);
            b.Cylinder(0.13f, 0.18f, 8, new Vector3(x, 0.85f, -11f), Palette.Black);
        }
    }

    private static GameObject Child(Transform parent, string name, Vector3 position)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = position;
        return go;
    }

    /// <summary>
    /// Without a material the mesh gets the shared lit one, and it casts shadows unless told
    /// otherwise.
    /// </summary>
    private static void Mesh(Transform parent, string name, Mesh mesh, Material? material = null, bool shadows = true)
    {
        var r = Child(parent, name, Vector3.Zero).AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material ?? KitMaterials.Lit;
        r.CastShadows = shadows;
    }
}
