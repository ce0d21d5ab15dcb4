/*
 * Turns a JetDesign into a tree of parts whose meshes are sized from the design's radius, length,
 * flattening and outlines. Build first measures the wing outline, because the wing mesh and the
 * muzzle position both depend on the result. The helpers then draw each mesh relative to its
 * part's pivot. The nose points to -Z and the wheels rest on y = 0. Wing, stabiliser and canard
 * outlines describe the left side and are mirrored for the right.
 */
using System.Numerics;
using MechShift.Content.Models.Kit;
using MechShift.Engine.Rendering;
using MechShift.Engine.Rendering.Procedural;

namespace MechShift.Content.Models.Aircraft;

/// <summary>
/// Jet rig: Body (fuselage, tail, intakes) → Cockpit (canopy), LeftWing/RightWing (root pivots,
/// each with a missile and a Muzzle at its nose), Exhaust (nozzle exit) → Flame (glowing), Gear (landing gear, hide in flight).
/// </summary>
internal static class JetAssembler
{
    public static ModelBlueprint Build(int index, JetDesign d)
    {
        // The index separates one design's cached meshes from another's, so different designs need
        // different indices.
        string key = $"jet/{index}";
        var root = new ModelPart(d.Name);
        var body = root.Add("Body", Vector3.Zero, MeshCache.Get(key + "/body", b => Body(b, d)));
        float canopyY = d.CentreY + d.Radius * d.Flatten * 0.72f;
        body.Add("Cockpit", new Vector3(0, canopyY, d.CockpitZ), MeshCache.Get(key + "/cockpit", b => Canopy(b, d)));

        float span = 0f, chordMid = 0f;
        // The outline extends towards negative X, so span is the most negative X and stays at or
        // below zero. chordMid is the mean of the points' Z values: -1, 0, 1 and 2 give 0.5.
        foreach (var p in d.Wing) { span = MathF.Min(span, p.X); chordMid += p.Y / d.Wing.Length; }
        for (int side = -1; side <= 1; side += 2)
        {
            string s = side < 0 ? "Left" : "Right";
            bool mirror = side > 0;
            var wing = body.Add(s + "Wing", new Vector3(side * d.Radius * 0.6f, d.CentreY - d.Radius * d.Flatten * 0.35f, d.WingZ),
                MeshCache.Get($"{key}/wing/{s}", b => Wing(b, d, mirror, span, chordMid)));
            // Repeats the missile offset used in Wing: with span = -4, the right side gives x =
            // 2.2 and the left -2.2. The missile is 2.2 long and its tip is 0.6 of that, or 1.32,
            // ahead of its centre, so 1.36 lies just beyond it.
            wing.Add("Muzzle", new Vector3(side * -span * 0.55f, -0.32f, chordMid - 1.36f)); // the missile's nose
        }

        float nozzleR = d.TwinEngines ? d.Radius * 0.42f : d.Radius * 0.6f;
        // The nozzle mesh runs from z = -0.9 to 0, which puts this pivot at the exit and sinks the
        // front 0.45 into the tail.
        var exhaust = body.Add("Exhaust", new Vector3(0, d.CentreY, d.Length / 2 + 0.45f), MeshCache.Get(key + "/exhaust", b => Nozzles(b, d, nozzleR)));
        exhaust.Add("Flame", Vector3.Zero, MeshCache.Get(key + "/flame", b => ForEachNozzle(d, nozzleR, x =>
            b.Cylinder(nozzleR * 0.8f, 0.06f, 10, new Vector3(x, 0, 0.02f), Color.White, Vector3.UnitZ))), KitMaterials.Glow(Palette.Fire));
        body.Add("Gear", Vector3.Zero, MeshCache.Get(key + "/gear", b => Gear(b, d)));
        return new ModelBlueprint(d.Name, root);
    }

    /// <summary>
    /// Calls add with each nozzle's X offset. Nozzles and the flame discs both go through here,
    /// which keeps them aligned.
    /// </summary>
    private static void ForEachNozzle(JetDesign d, float r, Action<float> add)
    {
        if (d.TwinEngines) { add(-d.Radius * 0.45f); add(d.Radius * 0.45f); }
        else
        {
            add(0);
        }
    }

    private static void Body(MeshBuilder b, JetDesign d)
    {
        var profile = new List<Vector2>();
        // Profile points are fractions: X of the radius, Y of the length measured from the tail.
        // With a length of 16, Y = 0.25 becomes -8 + 4 = -4.
        foreach (var p in d.Profile) profile.Add(new Vector2(p.X * d.Radius, -d.Length / 2 + p.Y * d.Length));
        // The rotation sends the lathe's +Y to -Z, the nose. Flattening must follow it, because
        // scaling Y earlier would shorten the fuselage instead of lowering it.
        var lathe = Matrix4x4.CreateRotationX(-MathF.PI / 2) * Matrix4x4.CreateScale(1, d.Flatten, 1) * Matrix4x4.CreateTranslation(0, d.CentreY, 0);
        using (b.At(lathe))
            b.Lathe(profile, 10, d.Paint, Vector3.Zero);
        // Spine stripe and a nose cap in the second colour.
        b.Box(new Vector3(0.3f, 0.12f, d.Length * 0.35f), new Vector3(0, d.CentreY + d.Radius * d.Flatten * 0.9f, d.Length * 0.12f), d.Secondary, 0.03f);
        using (b.At(lathe))
            b.Lathe([new(d.Profile[^2].X * d.Radius * 0.6f + 0.02f, d.Length * 0.44f), new(0, d.Length / 2 + 0.01f)], 10, d.Secondary, Vector3.Zero);
        // Intakes either side behind the cockpit.
        for (int sx = -1; sx <= 1; sx += 2)
        {
            var c = new Vector3(sx * d.Radius * 0.85f, d.CentreY - d.Radius * d.Flatten * 0.25f, d.CockpitZ + 2.6f);
            b.Box(new Vector3(0.55f, 0.75f * MathF.Max(d.Flatten, 0.7f), 2.8f), c, d.Paint, 0.08f);
            // This thin black slab stands just proud of the duct's front face, which is 1.4 ahead
            // of c, so it stays visible as the opening.
            b.Box(new Vector3(0.42f, 0.6f * MathF.Max(d.Flatten, 0.7f), 0.05f), c - new Vector3(0, 0, 1.41f), Palette.Black);
        }
        if (d.Stabiliser is { } stab)
        {
            for (int side = -1; side <= 1; side += 2)
                AircraftParts.Planform(b, stab, 0.1f, new Vector3(side * d.Radius * 0.5f, d.CentreY, d.StabiliserZ), d.Paint, side > 0);
        }
        if (d.Canard is { } can)
        {
            for (int side = -1; side <= 1; side += 2)
                AircraftParts.Planform(b, can, 0.08f, new Vector3(side * d.Radius * 0.7f, d.CentreY, d.CanardZ), d.Paint, side > 0);
        }
        float finY = d.CentreY + d.Radius * d.Flatten * 0.55f;
        // A FinX of zero or less means one upright central fin. Otherwise there is a pair, and the
        // negated side makes a positive FinCant lean both tops outwards.
        if (d.FinX <= 0f)
        {
            AircraftParts.Fin(b, d.Fin, 0.12f, new Vector3(0, finY, d.FinZ), 0, d.Paint);
        }
        else
        {
            for (int side = -1; side <= 1; side += 2)
                AircraftParts.Fin(b, d.Fin, 0.12f, new Vector3(side * d.FinX, finY, d.FinZ), -side * d.FinCant, d.Paint);
        }
        // Fin tips in the second colour.
        float finTop = 0f;
        foreach (var p in d.Fin) finTop = MathF.Max(finTop, p.Y);
        float tipZ = 0f;
        int n = 0;
        // Averages Z over the points within 0.01 of the top edge, so top corners at 0.2 and 0.7
        // give 0.45. Max(1, n) avoids dividing by zero when no point qualifies.
        foreach (var p in d.Fin) if (p.Y >= finTop - 0.01f) { tipZ += p.X; n++; }
        tipZ /= Math.Max(1, n);
        // A single fin runs once with side = 0, which cancels both offset and cant; a pair runs
        // with -1 and 1, matching the fins above.
        for (int side = d.FinX <= 0f ? 0 : -1; side <= (d.FinX <= 0f ? 0 : 1); side += 2)
        {
            var m = Matrix4x4.CreateRotationZ(-side * d.FinCant * MathF.PI / 180f) * Matrix4x4.CreateTranslation(side * d.FinX, finY, d.FinZ);
            using (b.At(m))
                b.Box(new Vector3(0.16f, 0.18f, 0.75f), new Vector3(0, finTop - 0.08f, tipZ), d.Secondary);
            if (side == 0) break;
        }
    }

    private static void Canopy(MeshBuilder b, JetDesign d)
    {
        using (b.At(Matrix4x4.CreateScale(d.Radius * 0.55f, d.Radius * 0.5f + 0.1f, 1.7f)))
            b.Sphere(1f, 1, Vector3.Zero, Palette.GlassLight);
        b.Box(new Vector3(d.Radius * 1.02f, 0.06f, 0.08f), new Vector3(0, 0.1f, 0.35f), d.Secondary);
    }

    private static void Wing(MeshBuilder b, JetDesign d, bool mirror, float span, float chordMid)
    {
        AircraftParts.Planform(b, d.Wing, 0.14f, Vector3.Zero, d.Paint, mirror);
        float sx = mirror ? -1 : 1;
        // Tip stripe.
        var tip = d.Wing[1];
        // Outline points 1 and 2 are taken as the two ends of the wing tip, so Wing needs at least
        // three points in that order.
        var tip2 = d.Wing[2];
        // The stripe is 0.5 wide and centred 0.25 inboard, so its outer edge meets the tip: span =
        // -4 centres it at 3.75 from the root.
        b.Box(new Vector3(0.5f, 0.16f, MathF.Abs(tip2.Y - tip.Y) + 0.1f), new Vector3(sx * (span + 0.25f), 0, (tip.Y + tip2.Y) / 2), d.Secondary);
        // Pylon and missile under the wing.
        var m = new Vector3(sx * span * 0.55f, -0.32f, chordMid);
        b.Box(new Vector3(0.08f, 0.22f, 0.9f), m + new Vector3(0, 0.18f, 0), Palette.Gunmetal);
        AircraftParts.Missile(b, m, 2.2f, Palette.White, Palette.TailLight);
    }

    private static void Nozzles(MeshBuilder b, JetDesign d, float r) => ForEachNozzle(d, r, x =>
    {
        b.TaperedCylinder(r * 1.15f, r, 0.9f, 10, new Vector3(x, 0, -0.45f), Palette.Gunmetal, Vector3.UnitZ, caps: false);
        b.Cylinder(r * 0.95f, 0.1f, 10, new Vector3(x, 0, -0.5f), Palette.Dark, Vector3.UnitZ);
    });

    private static void Gear(MeshBuilder b, JetDesign d)
    {
        const float wheelR = 0.26f;
        float bellyY = d.CentreY - d.Radius * d.Flatten * 0.8f;
        float noseZ = -d.Length * 0.28f;
        // The strut runs from the axle up to bellyY. With bellyY = 1.26 its length is 1.0 and its
        // centre is at 0.76; bellyY must exceed wheelR for a positive length.
        b.Cylinder(0.06f, bellyY - wheelR, 6, new Vector3(0, wheelR + (bellyY - wheelR) / 2, noseZ), Palette.LightSteel);
        PartMeshes.AddWheel(b, new Vector3(0, wheelR, noseZ), wheelR, 0.16f, Palette.Hub);
        for (int sx = -1; sx <= 1; sx += 2)
        {
            var w = new Vector3(sx * 1.3f, wheelR * 1.2f, d.WingZ + 1.0f);
            // The extra 0.2 carries the main struts above bellyY, into the airframe.
            b.Cylinder(0.07f, bellyY - w.Y + 0.2f, 6, w + new Vector3(0, (bellyY - w.Y + 0.2f) / 2, 0), Palette.LightSteel);
            PartMeshes.AddWheel(b, w, wheelR * 1.2f, 0.2f, Palette.Hub);
        }
    }
}
