/*
 * Builds a car body as two meshes from one design: Paint adds the white panels that a material
 * tints, and Trim adds glass, lights and fittings in fixed colours. Both ask Greenhouse for the
 * cabin's base, roof and lean, so the painted roof and pillar follow the glass when the cabin
 * changes. Extras may be split between the two methods, so a change to one often needs its partner
 * changed as well.
 */
using System.Numerics;
using MechShift.Content.Models.Kit;
using MechShift.Engine.Rendering;
using MechShift.Engine.Rendering.Procedural;

namespace MechShift.Content.Models.Vehicles;

/// <summary>Car shells from a <see cref="CarDesign"/>: the paint mesh (white, tinted by material) and the trim mesh.</summary>
internal static class CarBodies
{
    private static readonly Color P = Color.White;

    public static void Paint(MeshBuilder b, CarDesign d)
    {
        float w = d.Width, l = d.Length;
        b.Box(new Vector3(w, d.BodyHeight, l), new Vector3(0, d.Clearance + d.BodyHeight / 2, 0), P, 0.09f);
        // Hood rising to the windscreen, and a deck falling away behind the cabin.
        float cabFront = d.CabinZ - d.CabinLength / 2, cabBack = d.CabinZ + d.CabinLength / 2;
        // The gap from nose to cabin, less 0.05 at the nose. With a length of 4.4 and the cabin
        // front at −0.8 it is 1.35, and the wedge ends exactly at the cabin. At 0.2 or less no
        // hood is added, which also keeps out zero and negative lengths.
        float hoodLen = cabFront + l / 2 - 0.05f;
        if (hoodLen > 0.2f)
            b.Wedge(new Vector3(w * 0.94f, d.HoodRise, hoodLen), new Vector3(0, d.BeltY + d.HoodRise / 2 - 0.01f, -l / 2 + 0.05f + hoodLen / 2), P);
        // The same sum for the tail, with the same 0.2 limit, so a car whose cabin reaches the
        // back gets no deck.
        float deckLen = l / 2 - cabBack - 0.05f;
        if (deckLen > 0.2f)
        {
            // A wedge rises towards +Z, so the half turn puts its high side against the cabin. The
            // lift of 0.3 is half of the 0.6 height, and the 0.01 sinks its base into the body.
            using (b.At(Matrix4x4.CreateRotationY(MathF.PI) * Matrix4x4.CreateTranslation(0, d.BeltY + d.HoodRise * 0.3f - 0.01f, cabBack + deckLen / 2)))
                b.Wedge(new Vector3(w * 0.94f, d.HoodRise * 0.6f, deckLen), Vector3.Zero, P);
        }
        // Roof over the glass greenhouse (trim), and the pillar between the side windows.
        var (bottom, top, roofZ) = Greenhouse(d);
        float roofY = d.BeltY + d.CabinHeight;
        // Slightly larger than the top of the glass, so the roof overhangs it by 0.025 at the
        // sides and 0.05 at the ends.
        b.Box(new Vector3(top.X + 0.05f, 0.08f, top.Y + 0.1f), new Vector3(0, roofY, roofZ), P, 0.03f);
        // Repeats the taper and lean of the glass with 0.03 more width, so this one slab through
        // the cabin shows 0.015 proud on both sides.
        b.TaperedBox(new Vector2(bottom.X + 0.03f, 0.14f), new Vector2(top.X + 0.03f, 0.14f), d.CabinHeight,
            new Vector3(0, d.BeltY + d.CabinHeight / 2, d.CabinZ), P, new Vector2(0, roofZ - d.CabinZ));
        // Wing mirrors.
        for (int sx = -1; sx <= 1; sx += 2)
            b.Box(new Vector3(0.18f, 0.12f, 0.1f), new Vector3(sx * (w / 2 + 0.06f), d.BeltY + 0.08f, cabFront + 0.2f), P, 0.02f);
        // The roof rack has no case here because its pieces are all in Trim.
        switch (d.Feature)
        {
            case CarDesign.Extra.Spoiler:
                // The blade's underside is 0.27 above the belt, and the struts in Trim reach 0.28,
                // so they meet. Move the height or Z here and the struts have to follow.
                b.Box(new Vector3(w * 0.9f, 0.06f, 0.32f), new Vector3(0, d.BeltY + 0.3f, l / 2 - 0.22f), P, 0.02f);
                break;
            case CarDesign.Extra.MuscleStripes:
                b.Box(new Vector3(0.5f, 0.14f, 0.7f), new Vector3(0, d.BeltY + d.HoodRise + 0.04f, -l / 2 + hoodLen * 0.55f), P, 0.04f);
                break;
        }
    }

    public static void Trim(MeshBuilder b, CarDesign d)
    {
        float w = d.Width, l = d.Length, y = d.Clearance;
        var (bottom, top, roofZ) = Greenhouse(d);
        // The last argument shifts the roof against the base by the design's rake. A car 1.8 wide
        // gets glass 1.62 wide at the belt and 1.332 at the roof.
        b.TaperedBox(bottom, top, d.CabinHeight, new Vector3(0, d.BeltY + d.CabinHeight / 2, d.CabinZ), Palette.Glass, new Vector2(0, roofZ - d.CabinZ));
        // Bumpers, grille, lights, plate.
        b.Box(new Vector3(w * 1.01f, 0.18f, 0.16f), new Vector3(0, y + 0.1f, -l / 2 + 0.04f), Palette.Bumper, 0.04f);
        b.Box(new Vector3(w * 1.01f, 0.18f, 0.16f), new Vector3(0, y + 0.1f, l / 2 - 0.04f), Palette.Bumper, 0.04f);
        // Half sunk in the nose, with a further 0.005 forward, so 0.03 of the grille shows.
        b.Box(new Vector3(w * 0.42f, d.BodyHeight * 0.34f, 0.05f), new Vector3(0, y + d.BodyHeight * 0.5f, -l / 2 - 0.005f), Palette.Dark, 0.01f);
        b.Box(new Vector3(0.42f, 0.12f, 0.05f), new Vector3(0, y + 0.28f, l / 2 + 0.01f), Palette.White);
        // One pass per side: sx flips X, so a piece written once appears on the left and the
        // right.
        for (int sx = -1; sx <= 1; sx += 2)
        {
            b.Box(new Vector3(0.36f, 0.13f, 0.06f), new Vector3(sx * (w / 2 - 0.28f), y + d.BodyHeight * 0.68f, -l / 2 - 0.005f), Palette.HeadLight, 0.02f);
            b.Box(new Vector3(0.12f, 0.08f, 0.06f), new Vector3(sx * (w / 2 - 0.05f), y + d.BodyHeight * 0.68f, -l / 2 + 0.02f), Palette.Indicator);
            b.Box(new Vector3(0.42f, 0.13f, 0.06f), new Vector3(sx * (w / 2 - 0.28f), y + d.BodyHeight * 0.7f, l / 2 + 0.005f), Palette.TailLight, 0.02f);
            // Dark wheel wells on the sides, behind the tyres.
            foreach (float az in (float[])[-d.AxleZ, d.AxleZ])
                b.Cylinder(d.WheelRadius * 1.12f, 0.03f, 10, new Vector3(sx * (w / 2 + 0.005f), d.WheelRadius * 1.14f, az), Palette.Black, Vector3.UnitX);
            // Door line and handle.
            b.Box(new Vector3(0.02f, d.BodyHeight * 0.7f, 0.03f), new Vector3(sx * (w / 2 + 0.005f), y + d.BodyHeight * 0.55f, d.CabinZ + 0.05f), Palette.Dark);
            b.Box(new Vector3(0.03f, 0.04f, 0.16f), new Vector3(sx * (w / 2 + 0.01f), y + d.BodyHeight * 0.8f, d.CabinZ - 0.2f), Palette.Chrome);
            b.Box(new Vector3(0.05f, 0.1f, l * 0.5f), new Vector3(sx * (w / 2 + 0.01f), y + 0.06f, 0), Palette.Bumper);
        }
        switch (d.Feature)
        {
            case CarDesign.Extra.Spoiler:
                for (int sx = -1; sx <= 1; sx += 2)
                    b.Box(new Vector3(0.06f, 0.26f, 0.12f), new Vector3(sx * w * 0.32f, d.BeltY + 0.15f, l / 2 - 0.22f), Palette.Dark);
                break;
            case CarDesign.Extra.MuscleStripes:
                // Twin stripes over the hood, roof and deck, riding just above the paint.
                for (int sx = -1; sx <= 1; sx += 2)
                {
                    // The roof panel's top is 0.04 above the cabin height and this stripe's
                    // underside 0.035, so its upper face clears the paint by 0.015 and does not
                    // share a plane with it.
                    b.Box(new Vector3(0.2f, 0.02f, top.Y + 0.12f), new Vector3(sx * 0.17f, d.BeltY + d.CabinHeight + 0.045f, roofZ), Palette.White);
                    b.Box(new Vector3(0.2f, 0.02f, 1.0f), new Vector3(sx * 0.17f, d.BeltY + d.HoodRise + 0.005f, -l / 2 + 0.55f), Palette.White);
                    b.Box(new Vector3(0.2f, 0.02f, 0.6f), new Vector3(sx * 0.17f, d.BeltY + 0.01f, l / 2 - 0.35f), Palette.White);
                }
                break;
            case CarDesign.Extra.RoofRack:
                // Already 0.06 above the cabin height, unlike the roofY in Paint, so the offsets
                // below add to that.
                float roofY = d.BeltY + d.CabinHeight + 0.06f;
                for (int sx = -1; sx <= 1; sx += 2)
                    b.Box(new Vector3(0.06f, 0.08f, top.Y * 0.9f), new Vector3(sx * top.X * 0.42f, roofY + 0.06f, roofZ), Palette.Dark);
                // Three bars, at the roof's middle and 0.3 of its length either way, set high
                // enough to lie across the rails.
                for (int i = -1; i <= 1; i++)
                    b.Box(new Vector3(top.X * 0.9f, 0.05f, 0.06f), new Vector3(0, roofY + 0.1f, roofZ + i * top.Y * 0.3f), Palette.Dark);
                // Bull bar and a spare wheel on the tailgate.
                b.Box(new Vector3(w * 0.7f, 0.08f, 0.08f), new Vector3(0, y + d.BodyHeight * 0.75f, -l / 2 - 0.12f), Palette.Steel, 0.02f);
                // The uprights run from 0.1 to 0.8 of the body height, so they cross the bar at
                // 0.75.
                for (int sx = -1; sx <= 1; sx += 2)
                    b.Box(new Vector3(0.08f, d.BodyHeight * 0.7f, 0.08f), new Vector3(sx * w * 0.25f, y + d.BodyHeight * 0.45f, -l / 2 - 0.12f), Palette.Steel);
                // The quarter turn points the wheel's axle along Z so that it lies flat against
                // the tail. It comes before the move, which keeps the wheel turning about its own
                // centre.
                using (b.At(Matrix4x4.CreateRotationY(MathF.PI / 2) * Matrix4x4.CreateTranslation(0, y + d.BodyHeight * 0.55f, l / 2 + 0.18f)))
                    PartMeshes.AddWheel(b, Vector3.Zero, d.WheelRadius * 0.95f, d.WheelWidth * 0.9f, Palette.Steel);
                break;
        }
    }

    /// <summary>Glass greenhouse: base and roof rectangles (X, Z) and the roof's centre Z.</summary>
    private static (Vector2 Bottom, Vector2 Top, float RoofZ) Greenhouse(CarDesign d) =>
        (new Vector2(d.Width * 0.9f, d.CabinLength), new Vector2(d.Width * 0.74f, d.CabinLength * d.RoofFraction), d.CabinZ + d.Rake);
}
