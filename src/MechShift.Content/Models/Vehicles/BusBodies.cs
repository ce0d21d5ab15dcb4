/*
 * Builds a bus body as two meshes: Paint adds the white parts that a material tints, and Trim adds
 * the parts with colours of their own. Both take the shell's ends from Box and the window heights
 * from Bands, which keeps pillars and glass lined up. No openings are cut: windows, doors and
 * stripes are thin pieces that stand out from a solid shell by slightly different amounts, and
 * those small offsets decide which one shows.
 */
using System.Numerics;
using MechShift.Engine.Rendering;
using MechShift.Engine.Rendering.Procedural;

namespace MechShift.Content.Models.Vehicles;

/// <summary>Bus shells: paint mesh (white, tinted by material: body, roof, window pillars) and trim mesh.</summary>
internal static class BusBodies
{
    private static readonly Color P = Color.White;

    /// <summary>The box behind the bonnet: front Z, back Z.</summary>
    private static (float Front, float Back) Box(BusDesign d) => (-d.Length / 2 + d.Bonnet, d.Length / 2);

    /// <summary>Window bands as (bottom y, height) per deck.</summary>
    private static (float Y, float H)[] Bands(BusDesign d) => d.Style switch
    {
        BusDesign.Kind.DoubleDecker => [(1.35f, 0.95f), (2.95f, 0.95f)],
        BusDesign.Kind.Coach => [(1.75f, 1.25f)],
        BusDesign.Kind.School => [(1.5f, 0.85f)],
        _ => [(1.2f, 1.25f)],
    };

    public static void Paint(MeshBuilder b, BusDesign d)
    {
        var (front, back) = Box(d);
        // For the school bus, 10.5 long with a bonnet of 1.4, the shell runs from −3.85 to 5.25,
        // so len is 9.1 and its middle, cz, is 0.7. Without a bonnet cz is 0.
        float len = back - front, cz = (front + back) / 2, h = d.Height - d.Clearance;
        b.Box(new Vector3(d.Width, h - 0.12f, len), new Vector3(0, d.Clearance + (h - 0.12f) / 2, cz), P, 0.14f);
        // The shell stops 0.12 below the full height and this slab starts 0.16 below it, so the
        // two overlap and leave no gap.
        b.Box(new Vector3(d.Width * 0.94f, 0.14f, len * 0.97f), new Vector3(0, d.Height - 0.09f, cz), P, 0.06f);
        if (d.Bonnet > 0f)
        {
            // The extra 0.2 of length pushes the bonnet 0.1 into the shell, which hides the joint.
            b.Box(new Vector3(d.Width * 0.86f, 0.9f, d.Bonnet + 0.2f), new Vector3(0, d.Clearance + 0.55f, -d.Length / 2 + d.Bonnet / 2), P, 0.12f);
            b.Wedge(new Vector3(d.Width * 0.82f, 0.2f, d.Bonnet), new Vector3(0, d.Clearance + 1.1f, -d.Length / 2 + d.Bonnet / 2), P);
        }
        // Window pillars across each band, standing just proud of the glass.
        foreach (var (y, bh) in Bands(d))
        {
            // Rounds down to whole windows of at least 1.35 m, with pillars only between them. A
            // shell of 11 gives n = 8 and seven pillars; one shorter than about 2.7 gets none.
            int n = (int)(len / 1.35f);
            for (int i = 1; i < n; i++)
            {
                float z = front + 0.9f + (len - 1.5f) * i / n;
                b.Box(new Vector3(d.Width + 0.05f, bh, 0.12f), new Vector3(0, y + bh / 2, z), P);
            }
        }
        if (d.Style == BusDesign.Kind.Coach)
            b.Box(new Vector3(d.Width * 0.7f, 0.25f, 1.2f), new Vector3(0, d.Height + 0.08f, cz + 1.5f), P, 0.08f); // roof air unit
    }

    public static void Trim(MeshBuilder b, BusDesign d)
    {
        var (front, back) = Box(d);
        float len = back - front, cz = (front + back) / 2, w = d.Width;
        var glass = Palette.Glass;
        foreach (var (y, bh) in Bands(d))
            b.Box(new Vector3(w + 0.03f, bh, len - 0.5f), new Vector3(0, y + bh / 2, cz), glass);
        // Windscreen (taller on the lower deck), rear window.
        var (y0, h0) = Bands(d)[0];
        float screenBottom = d.Style == BusDesign.Kind.School ? y0 - 0.15f : y0 - 0.35f;
        float screenTop = y0 + h0 + (d.Style == BusDesign.Kind.Coach ? 0.35f : 0.1f);
        // Sits 0.01 ahead of the shell, while the destination sign sits 0.02 ahead. On the coach
        // the two overlap in height, and that difference keeps the sign in front.
        b.Box(new Vector3(w * 0.9f, screenTop - screenBottom, 0.04f), new Vector3(0, (screenTop + screenBottom) / 2, front - 0.01f), glass, 0.02f);
        // Bands run from the lowest deck up, so the last entry is the top deck, or the same band
        // as the first on a single-decker.
        var (yl, hl) = Bands(d)[^1];
        b.Box(new Vector3(w * 0.8f, hl * 0.8f, 0.04f), new Vector3(0, yl + hl / 2, back + 0.01f), glass);
        if (d.Style == BusDesign.Kind.DoubleDecker)
            b.Box(new Vector3(w * 0.9f, 0.95f, 0.04f), new Vector3(0, 2.95f + 0.47f, front - 0.01f), glass, 0.02f);
        // Destination sign glows amber over the windscreen.
        if (d.Style != BusDesign.Kind.School)
            b.Box(new Vector3(w * 0.62f, 0.26f, 0.04f), new Vector3(0, d.Height - 0.32f, front - 0.02f), Palette.GlowAmber);
        // Doors on the kerb side (+X): glass panels down to the step.
        float[] doors = d.Style switch
        {
            BusDesign.Kind.City => [front + 1.1f, cz + 0.4f],
            BusDesign.Kind.DoubleDecker => [front + 1.0f],
            _ => [front + 0.9f],
        };
        foreach (float z in doors)
        {
            // The panel stops 0.1 short of the clearance line and of the lower deck's window top.
            // With a clearance of 0.35 and a window top of 2.45 it spans 0.45 to 2.35.
            b.Box(new Vector3(0.04f, y0 + h0 - d.Clearance - 0.2f, 1.1f), new Vector3(w / 2 + 0.02f, d.Clearance + (y0 + h0 - d.Clearance) / 2, z), glass);
            // A dark strip down the middle splits the glass into two leaves; it stands 0.015
            // further out so that it shows.
            b.Box(new Vector3(0.05f, y0 + h0 - d.Clearance - 0.2f, 0.05f), new Vector3(w / 2 + 0.03f, d.Clearance + (y0 + h0 - d.Clearance) / 2, z), Palette.Dark);
        }
        // Stripe along the sides below the windows.
        float stripeY = d.Style == BusDesign.Kind.School ? 1.15f : y0 - 0.3f;
        // One box slightly wider than the body marks both sides at once. Its 0.01 a side is less
        // than the glass has.
        b.Box(new Vector3(w + 0.02f, 0.16f, len - 0.3f), new Vector3(0, stripeY, cz), d.Stripe);
        if (d.Style == BusDesign.Kind.School)
            b.Box(new Vector3(w + 0.02f, 0.1f, len - 0.3f), new Vector3(0, 0.85f, cz), d.Stripe);
        // Lights, bumpers, wheel wells.
        float fz = -d.Length / 2;
        // Front fittings use the nose of the whole bus, not the front of the shell, since a bonnet
        // puts the two apart.
        b.Box(new Vector3(w * 0.98f, 0.28f, 0.2f), new Vector3(0, d.Clearance + 0.1f, fz), Palette.Bumper, 0.05f);
        b.Box(new Vector3(w * 0.98f, 0.28f, 0.2f), new Vector3(0, d.Clearance + 0.1f, back), Palette.Bumper, 0.05f);
        for (int sx = -1; sx <= 1; sx += 2)
        {
            b.Box(new Vector3(0.34f, 0.2f, 0.05f), new Vector3(sx * (w / 2 - 0.3f), d.Clearance + 0.45f, fz - 0.01f), Palette.HeadLight, 0.02f);
            b.Box(new Vector3(0.26f, 0.4f, 0.05f), new Vector3(sx * (w / 2 - 0.22f), d.Clearance + 0.6f, back + 0.01f), Palette.TailLight, 0.02f);
            // Each disc is centred at its own radius above the ground, so it just touches y = 0,
            // and a third axle gets its wells with no further change.
            foreach (float az in d.Axles)
                b.Cylinder(d.WheelRadius * 1.14f, 0.03f, 10, new Vector3(sx * (w / 2 + 0.005f), d.WheelRadius * 1.14f, az), Palette.Black, Vector3.UnitX);
            // Mirror on an arm ahead of the windscreen.
            b.Box(new Vector3(0.05f, 0.05f, 0.45f), new Vector3(sx * (w / 2 + 0.05f), y0 + 0.6f, front - 0.15f), Palette.Dark);
            b.Box(new Vector3(0.06f, 0.4f, 0.16f), new Vector3(sx * (w / 2 + 0.08f), y0 + 0.45f, front - 0.38f), Palette.Dark, 0.02f);
        }
        // The quarter turn about Z lays the disc's axis along X so that it faces sideways on −X,
        // the side without doors; its eight sides make the octagon.
        if (d.Style == BusDesign.Kind.School)
        {
            // Stop sign on the driver's side.
            using (b.At(Matrix4x4.CreateRotationZ(MathF.PI / 2) * Matrix4x4.CreateTranslation(-w / 2 - 0.04f, 1.5f, front + 1.0f)))
                b.Cylinder(0.24f, 0.04f, 8, Vector3.Zero, Palette.TailLight);
            b.Box(new Vector3(w * 0.5f, 0.3f, 0.05f), new Vector3(0, d.Clearance + 0.5f, fz - 0.12f), Palette.Dark, 0.02f); // grille
        }
        if (d.Style == BusDesign.Kind.Coach)
        {
            for (int i = 0; i < 3; i++) // luggage bay doors
                b.Box(new Vector3(w + 0.02f, 0.04f, 1.4f), new Vector3(0, d.Clearance + 0.9f, cz - 2.2f + i * 1.8f), Palette.Dark);
        }
    }
}
