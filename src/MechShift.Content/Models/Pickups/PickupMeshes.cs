/*
 * Builds the geometry of the pickups and markers by adding coloured primitives to the MeshBuilder
 * it is given. PickupModels hands these methods to MeshCache.Get as build callbacks and places the
 * results as parts of a model. Parts that need a material of their own, such as the hover pads,
 * portal ring and portal field, have separate methods and are white so that the material supplies
 * the colour. Nothing is kept between calls, but some positions must agree across methods, and
 * with the offsets in PickupModels. Sizes are in metres.
 */
using System.Numerics;
using MechShift.Engine.Rendering;
using MechShift.Engine.Rendering.Procedural;

namespace MechShift.Content.Models.Pickups;

/// <summary>Pickup meshes; each faces −Z (coins and rings show their face to a player walking up).</summary>
internal static class PickupMeshes
{
    /// <summary>
    /// PickupModels also reads CoinRadius to lift the coin onto the ground. RingRadius and
    /// PortalRadius run to the middle of the tube, so the flight ring's outer edge is at 5 + 0.35 =
    /// 5.35.
    /// </summary>
    public const float CoinRadius = 0.5f, RingRadius = 5f, PortalRadius = 1.4f, TargetRadius = 0.9f;

    /// <summary>Coin standing on its edge, centred at its middle.</summary>
    public static void Coin(MeshBuilder b)
    {
        // PickupModels uses the same 14 sides in cos(π/14) to rest the coin on its lowest flat,
        // 0.487 below the centre. Change both together or the coin floats or sinks.
        b.Cylinder(CoinRadius, 0.1f, 14, Vector3.Zero, Palette.GoldDark, Vector3.UnitZ);
        // Thicker than the rim, so the face stands 0.015 proud on both sides; the star, at 0.17
        // thick, rises another 0.02. Equal thicknesses would put the surfaces in one plane and
        // make them flicker.
        b.Cylinder(CoinRadius * 0.8f, 0.13f, 14, Vector3.Zero, Palette.Gold, Vector3.UnitZ);
        var star = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            // Steps 36° a point from straight up, switching between outer and inner radius: i = 0
            // gives (0, 0.28), a tip, and i = 1 gives about (-0.07, 0.10), a notch.
            float a = MathF.PI / 2 + i * MathF.PI / 5, r = i % 2 == 0 ? 0.28f : 0.12f;
            star[i] = new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }
        b.Extrude(star, 0.17f, Vector3.Zero, Palette.GoldDark);
    }

    /// <summary>Cut gem, point down, centred at its girdle: alternating facet shades.</summary>
    public static void Diamond(MeshBuilder b)
    {
        const int n = 8;
        // Crown plus pavilion makes the gem 0.7 tall. PickupModels puts its centre at 1.1, which
        // leaves the tip 0.6 above the ground.
        const float r = 0.38f, table = 0.22f, crown = 0.2f, pavilion = 0.5f;
        var top = new Vector3(0, crown, 0);
        var tip = new Vector3(0, -pavilion, 0);
        for (int i = 0; i < n; i++)
        {
            float a0 = MathF.Tau * i / n, a1 = MathF.Tau * (i + 1) / n;
            // The minus on Z makes the angle run counterclockwise seen from above, which lets the
            // faces below wind counterclockwise from outside. Dropping it would turn the gem
            // inside out.
            var g0 = new Vector3(MathF.Cos(a0) * r, 0, -MathF.Sin(a0) * r);
            var g1 = new Vector3(MathF.Cos(a1) * r, 0, -MathF.Sin(a1) * r);
            var t0 = new Vector3(MathF.Cos(a0) * table, crown, -MathF.Sin(a0) * table);
            var t1 = new Vector3(MathF.Cos(a1) * table, crown, -MathF.Sin(a1) * table);
            // Alternation closes around the gem only while n is even; an odd n would put two equal
            // shades side by side at the seam.
            var shade = i % 2 == 0 ? Palette.Diamond : Palette.DiamondDeep;
            b.Quad(g0, g1, t1, t0, shade);
            b.Triangle(t0, t1, top, Palette.Diamond);
            // Takes g1 before g0 because the tip lies below the girdle, which reverses the
            // winding, and swaps the shades so a light crown facet sits over a dark one.
            b.Triangle(g1, g0, tip, i % 2 == 0 ? Palette.DiamondDeep : Palette.Diamond);
        }
    }

    public static void Skateboard(MeshBuilder b)
    {
        Deck(b, 0.82f, 0.22f, Palette.RobotRed, Palette.Dark, y: 0.12f);
        // Kicktails rising at both ends.
        foreach (float s in (float[])[-1, 1])
        {
            // Rotates about the box's inner edge, since the box is shifted by half its 0.16 depth,
            // then moves that hinge to z = ±0.36. The sign of s flips the angle too, so both outer
            // ends rise, by about 0.06.
            using (b.At(Matrix4x4.CreateRotationX(-s * 0.4f) * Matrix4x4.CreateTranslation(0, 0.125f, s * 0.36f)))
                b.Box(new Vector3(0.2f, 0.03f, 0.16f), new Vector3(0, 0, s * 0.08f), Palette.RobotRed);
        }
        foreach (float z in (float[])[-0.26f, 0.26f])
        {
            b.Box(new Vector3(0.16f, 0.04f, 0.05f), new Vector3(0, 0.085f, z), Palette.LightSteel);
            for (int sx = -1; sx <= 1; sx += 2)
                b.Cylinder(0.035f, 0.04f, 8, new Vector3(sx * 0.1f, 0.035f, z), Palette.SafetyYellow, Vector3.UnitX);
        }
    }

    public static void Hoverboard(MeshBuilder b)
    {
        Deck(b, 1.1f, 0.34f, Palette.White, Palette.RobotPurple, y: 0.3f);
        b.Box(new Vector3(0.06f, 0.02f, 0.8f), new Vector3(0, 0.34f, 0), Palette.RobotTeal);
        // These housings end at y = 0.17 and the pads in HoverPads span 0.145 to 0.175, so the
        // pads show just beneath them. Keep the ±0.32 positions the same in both methods.
        foreach (float z in (float[])[-0.32f, 0.32f])
            b.Cylinder(0.13f, 0.1f, 10, new Vector3(0, 0.22f, z), Palette.Gunmetal);
    }

    /// <summary>The hoverboard's glowing pads (drawn with a glow material).</summary>
    public static void HoverPads(MeshBuilder b)
    {
        foreach (float z in (float[])[-0.32f, 0.32f])
            b.Cylinder(0.1f, 0.03f, 10, new Vector3(0, 0.16f, z), Color.White);
    }

    /// <summary>A board deck along Z: rounded ends from an outline, grip on top.</summary>
    private static void Deck(MeshBuilder b, float length, float width, Color bottom, Color grip, float y = 0.15f)
    {
        var outline = new List<Vector2>();
        const int arc = 5;
        // Half the distance between the centres of the two end arcs: 0.82 by 0.22 gives 0.41 -
        // 0.11 = 0.30. The length must be at least the width, or the arcs cross.
        float straight = length / 2 - width / 2;
        for (int end = 0; end < 2; end++)
        {
            for (int i = 0; i <= arc; i++)
            {
                // The first pass sweeps 0 to π at one end and the second π to 2π at the other,
                // giving one closed loop of 12 points. The long sides are simply the gaps between
                // the arcs.
                float a = end * MathF.PI + MathF.PI * i / arc;
                outline.Add(new Vector2(MathF.Cos(a) * width / 2, (end == 0 ? straight : -straight) + MathF.Sin(a) * width / 2));
            }
        }
        AircraftPlan(b, outline.ToArray(), 0.03f, new Vector3(0, y, 0), bottom);
        // Shrunk to 92 percent and raised by 0.02, so a border of the bottom colour stays visible
        // around the grip.
        AircraftPlan(b, outline.ToArray(), 0.01f, new Vector3(0, y + 0.02f, 0), grip, 0.92f);
    }

    private static void AircraftPlan(MeshBuilder b, Vector2[] outline, float thickness, Vector3 at, Color c, float scale = 1f)
    {
        // Scales before translating so the offset is not scaled, and leaves Y at 1 so the
        // thickness stays as asked.
        using (b.At(Matrix4x4.CreateScale(scale, 1, scale) * Matrix4x4.CreateTranslation(at)))
            Aircraft.AircraftParts.Planform(b, outline, thickness, Vector3.Zero, c);
    }

    public static void PortalFrame(MeshBuilder b)
    {
        b.Box(new Vector3(2.6f, 0.3f, 1.2f), new Vector3(0, 0.15f, 0), Palette.Concrete, 0.08f);
        b.Box(new Vector3(2.0f, 0.2f, 0.9f), new Vector3(0, 0.4f, 0), Palette.ConcreteDark, 0.05f);
        for (int sx = -1; sx <= 1; sx += 2)
            b.Box(new Vector3(0.3f, 0.9f, 0.4f), new Vector3(sx * 0.95f, 0.75f, 0), Palette.Concrete, 0.05f);
    }

    public static void PortalRing(MeshBuilder b) =>
        b.Torus(PortalRadius, 0.16f, 20, 6, new Vector3(0, 0.5f + PortalRadius, 0), Color.White, Vector3.UnitZ);

    /// <summary>
    /// The radius of 1.3 reaches past the ring's inner edge at 1.4 - 0.16 = 1.24, so no gap opens
    /// between field and ring.
    /// </summary>
    public static void PortalField(MeshBuilder b) =>
        b.Cylinder(PortalRadius - 0.1f, 0.04f, 20, new Vector3(0, 0.5f + PortalRadius, 0), Color.White, Vector3.UnitZ);

    /// <summary>A flight ring centred on its origin (rings hang in the air), facing along Z.</summary>
    public static void FlightRing(MeshBuilder b)
    {
        b.Torus(RingRadius, 0.35f, 24, 6, Vector3.Zero, Color.White, Vector3.UnitZ);
        for (int i = 0; i < 8; i++)
        {
            float a = MathF.Tau * i / 8;
            // The studs are not turned to follow the ring. They show mainly because their 0.9
            // depth exceeds the tube's 0.7, leaving 0.1 out at front and back.
            b.Box(new Vector3(0.5f, 0.5f, 0.9f), new Vector3(MathF.Cos(a), MathF.Sin(a), 0) * RingRadius, Palette.Gold * 1.1f);
        }
    }

    public static void Target(MeshBuilder b)
    {
        // The Bullseye node in PickupModels is placed at this same height, so move both together.
        float cy = 1.4f;
        for (int i = 0; i < 4; i++)
        {
            float r = TargetRadius * (1f - i * 0.24f);
            // Radii shrink through 0.9, 0.684, 0.468 and 0.252 while the front faces step forward
            // from z = -0.04 to -0.10 by 0.02, so each smaller disc shows in front of the last.
            b.Cylinder(r, 0.08f + i * 0.02f, 16, new Vector3(0, cy, -i * 0.01f), i % 2 == 0 ? Palette.RobotRed : Palette.White, Vector3.UnitZ);
        }
        b.Cylinder(0.12f, 0.18f, 10, new Vector3(0, cy, -0.02f), Palette.SafetyYellow, Vector3.UnitZ);
        // Easel stand behind the board.
        for (int sx = -1; sx <= 1; sx += 2)
        {
            // Tilts the legs so their tops lean in and their feet spread to about x = ±0.59; the
            // height of 0.765 brings the lowest corners almost to the ground.
            using (b.At(Matrix4x4.CreateRotationZ(sx * 0.25f) * Matrix4x4.CreateTranslation(sx * 0.4f, 0.765f, 0.15f)))
                b.Box(new Vector3(0.1f, 1.55f, 0.1f), Vector3.Zero, Palette.Wood);
        }
        // Leans the rear leg's top towards the board, leaving its foot near z = 0.7 as the third
        // point of the stand.
        using (b.At(Matrix4x4.CreateRotationX(-0.35f) * Matrix4x4.CreateTranslation(0, 0.72f, 0.45f)))
            b.Box(new Vector3(0.1f, 1.45f, 0.1f), Vector3.Zero, Palette.Wood);
    }
}
