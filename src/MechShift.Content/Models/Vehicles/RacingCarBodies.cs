/*
 * Builds the racing car shell from simple solids in two separate passes. Paint takes no design, so
 * its geometry is the same for every car, while Trim reads the design for the wing, fin and
 * stripes. Both place their pieces from the same RacingCarDesign constants and the shared Belt
 * height, which is what keeps trim lying on the paint. Neither calls the other; each only appends
 * to the builder it is given.
 */
using System.Numerics;
using MechShift.Engine.Rendering;
using MechShift.Engine.Rendering.Procedural;
using D = MechShift.Content.Models.Vehicles.RacingCarDesign;

namespace MechShift.Content.Models.Vehicles;

/// <summary>Racing car shells: one shared paint mesh (white, tinted by the skin material) and a trim mesh per livery.</summary>
internal static class RacingCarBodies
{
    private static readonly Color P = Color.White;
    /// <summary>
    /// Deck height, 0.1 + 0.42 = 0.52 m. Cockpit, engine cover, wing, fin and stripes are all
    /// placed from it, so they follow a change of clearance or body height.
    /// </summary>
    private const float Belt = D.Clearance + D.BodyHeight;

    public static void Paint(MeshBuilder b)
    {
        const float w = D.Width, l = D.Length;
        // Boxes are placed by their centre, hence the half height: this one spans y 0.1 to 0.52.
        b.Box(new Vector3(w * 0.82f, D.BodyHeight, l * 0.9f), new Vector3(0, D.Clearance + D.BodyHeight / 2, 0.05f), P, 0.08f);
        // Nose wedge falling to the splitter; wheel-arch pods at the four corners.
        b.Wedge(new Vector3(w * 0.8f, D.BodyHeight * 0.7f, 1.3f), new Vector3(0, D.Clearance + D.BodyHeight * 0.35f, -l / 2 + 0.65f), P);
        for (int sx = -1; sx <= 1; sx += 2)
        {
            // The pod centre is inset by half its 0.42 width, so its outer face lands exactly on
            // the car's half width. Its top is 0.12 above the deck, at 0.64.
            foreach (float z in (float[])[-D.AxleZ, D.AxleZ])
                b.Box(new Vector3(0.42f, D.BodyHeight + 0.12f, 1.15f), new Vector3(sx * (w / 2 - 0.21f), D.Clearance + (D.BodyHeight + 0.12f) / 2, z), P, 0.12f);
        }
        // Side pods with intakes between the arches.
        for (int sx = -1; sx <= 1; sx += 2)
            b.Box(new Vector3(0.3f, D.BodyHeight * 0.75f, 1.5f), new Vector3(sx * (w / 2 - 0.25f), D.Clearance + D.BodyHeight * 0.4f, 0.05f), P, 0.06f);
        // Engine cover behind the cockpit.
        b.TaperedBox(new Vector2(0.9f, 1.3f), new Vector2(0.4f, 1.1f), 0.3f, new Vector3(0, Belt + 0.15f, 1.15f), P);
    }

    /// <summary>
    /// Only the wing, fin and stripes use the livery colour; the remaining pieces have fixed
    /// palette colours.
    /// </summary>
    public static void Trim(MeshBuilder b, D d)
    {
        const float w = D.Width, l = D.Length;
        // Bubble cockpit.
        using (b.At(Matrix4x4.CreateScale(0.56f, 0.36f, 0.95f) * Matrix4x4.CreateTranslation(0, Belt + 0.02f, 0.05f)))
            b.Sphere(1f, 1, Vector3.Zero, Palette.Glass);
        b.Box(new Vector3(w * 0.9f, 0.05f, 0.3f), new Vector3(0, D.Clearance + 0.03f, -l / 2 + 0.12f), Palette.Dark); // splitter
        // Rear wing on two struts.
        b.Box(new Vector3(w * 0.96f, 0.07f, 0.45f), new Vector3(0, Belt + d.WingHeight, l / 2 - 0.2f), d.Livery, 0.02f);
        for (int sx = -1; sx <= 1; sx += 2)
        {
            // End plates: 0.48 of the width is half of the wing's 0.96 span, so each is centred on
            // a wing tip.
            b.Box(new Vector3(0.05f, 0.36f, 0.5f), new Vector3(sx * w * 0.48f, Belt + d.WingHeight - 0.1f, l / 2 - 0.2f), Palette.Dark);
            // The strut is as tall as WingHeight and centred halfway up, so it reaches from the
            // deck to the wing's centre at any height.
            b.Box(new Vector3(0.06f, d.WingHeight, 0.16f), new Vector3(sx * 0.35f, Belt + d.WingHeight / 2, l / 2 - 0.2f), Palette.Dark);
            b.Box(new Vector3(0.3f, 0.1f, 0.06f), new Vector3(sx * (w / 2 - 0.35f), D.Clearance + D.BodyHeight * 0.55f, -l / 2 + 0.02f), Palette.HeadLight, 0.02f);
            b.Box(new Vector3(0.34f, 0.08f, 0.05f), new Vector3(sx * (w / 2 - 0.35f), D.Clearance + D.BodyHeight * 0.7f, l / 2 - 0.02f), Palette.TailLight);
            // Stands 3 cm out from the side pod's outer face, otherwise the pod would hide it.
            b.Box(new Vector3(0.04f, 0.2f, 0.5f), new Vector3(sx * (w / 2 - 0.09f), D.Clearance + D.BodyHeight * 0.45f, -0.15f), Palette.Black); // side intake
            b.Cylinder(0.07f, 0.16f, 6, new Vector3(sx * 0.25f, D.Clearance + 0.2f, l / 2 + 0.02f), Palette.Steel, Vector3.UnitZ); // exhausts
        }
        // Starts 0.19 above the deck, inside the 0.3 high engine cover, so no gap shows beneath
        // it.
        if (d.Fin)
            b.Box(new Vector3(0.05f, 0.32f, 1.4f), new Vector3(0, Belt + 0.35f, 1.15f), d.Livery);
        // Livery over the top surfaces (just proud of the paint).
        float top = Belt + 0.005f;
        // Every Stripes value has its case and there is no default, so a new pattern draws nothing
        // until it gets one.
        switch (d.Pattern)
        {
            case D.Stripes.Centre:
                b.Box(new Vector3(0.36f, 0.02f, l * 0.88f), new Vector3(0, top, 0.05f), d.Livery);
                break;
            case D.Stripes.Sides:
                // The extra 0.12 lifts these stripes onto the front wheel-arch pods, which stand
                // that much above the deck.
                for (int sx = -1; sx <= 1; sx += 2)
                    b.Box(new Vector3(0.22f, 0.02f, 1.3f), new Vector3(sx * (w / 2 - 0.21f), top + 0.12f, -D.AxleZ), d.Livery);
                break;
            case D.Stripes.Split:
                for (int sx = -1; sx <= 1; sx += 2)
                    b.Box(new Vector3(0.14f, 0.02f, l * 0.88f), new Vector3(sx * 0.2f, top, 0.05f), d.Livery);
                break;
            case D.Stripes.Chevron:
                for (int sx = -1; sx <= 1; sx += 2)
                {
                    // Turns the bar about its own centre, then moves it; swapped, it would swing
                    // around the car's origin. For sx = 1 the front end shifts by 0.55 * sin 0.6 =
                    // 0.31 towards the middle from x = 0.3, so the two bars meet near the centre
                    // line and point forward.
                    using (b.At(Matrix4x4.CreateRotationY(sx * 0.6f) * Matrix4x4.CreateTranslation(sx * 0.3f, top, -1.2f)))
                        b.Box(new Vector3(0.2f, 0.02f, 1.1f), Vector3.Zero, d.Livery);
                }
                break;
        }
        // Number roundels on the doors.
        for (int sx = -1; sx <= 1; sx += 2)
            b.Cylinder(0.2f, 0.02f, 10, new Vector3(sx * (w * 0.41f + 0.01f), D.Clearance + D.BodyHeight * 0.55f, 0.1f), Palette.White, Vector3.UnitX);
    }
}
