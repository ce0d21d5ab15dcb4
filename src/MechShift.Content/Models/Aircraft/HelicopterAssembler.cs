/*
 * Assembles the helicopter as a tree of named parts, each with an offset from its parent and,
 * where it has something to draw, a mesh requested from MeshCache under a fixed key. Body draws
 * the fixed geometry in model coordinates, with the skids near y = 0. The rotors are drawn around
 * their own origins instead, so that turning the part spins the blades about the hub. Positions
 * that appear both in the tree and in Body have to be changed together.
 */
using System.Numerics;
using MechShift.Content.Models.Kit;
using MechShift.Engine.Rendering;
using MechShift.Engine.Rendering.Procedural;

namespace MechShift.Content.Models.Aircraft;

/// <summary>
/// The helicopter: Body (cabin, boom, skids, stub wings) → Cockpit (glass), MainRotor (spins about Y,
/// pivot at the hub), TailRotor (spins about X, pivot at its hub), LeftPod/RightPod → Muzzle.
/// About 12.5 m long with the rotor, 3.4 m tall; nose −Z.
/// </summary>
internal static class HelicopterAssembler
{
    private static readonly Color Paint = Palette.ArmyGreen;
    private static readonly Color Stripe = Palette.SafetyYellow;

    public static ModelBlueprint Build()
    {
        var root = new ModelPart("Helicopter");
        var body = root.Add("Body", Vector3.Zero, MeshCache.Get("heli/body", Body));
        body.Add("Cockpit", new Vector3(0, 1.55f, -1.55f), MeshCache.Get("heli/cockpit", b =>
        {
            // The scale turns a unit sphere into half-axes of 0.95, 0.8 and 1.1. From z = -1.55
            // the glass reaches about -2.65, ahead of the hull's nose at about -2.3.
            using (b.At(Matrix4x4.CreateScale(0.95f, 0.8f, 1.1f)))
                b.Sphere(1f, 1, Vector3.Zero, Palette.GlassLight);
        }));
        body.Add("MainRotor", new Vector3(0, 3.12f, -0.1f), MeshCache.Get("heli/rotor", MainRotor));
        body.Add("TailRotor", new Vector3(0.28f, 2.15f, 6.35f), MeshCache.Get("heli/tailrotor", TailRotor));
        // Stepping by 2 visits -1 and 1 only. These parts carry no mesh: the visible pods are
        // drawn in Body at the same coordinates, and Muzzle lies just ahead of the nose cone,
        // whose tip is 1.03 in front of the pod's centre.
        for (int side = -1; side <= 1; side += 2)
            body.Add(side < 0 ? "LeftPod" : "RightPod", new Vector3(side * 1.75f, 1.05f, -0.15f)).Add("Muzzle", new Vector3(0, 0, -1.05f));
        return new ModelBlueprint("Helicopter", root);
    }

    private static void Body(MeshBuilder b)
    {
        // Scale comes before translation; the other way round, the offset would be scaled too and
        // the hull would shift.
        using (b.At(Matrix4x4.CreateScale(1.15f, 1.05f, 2.1f) * Matrix4x4.CreateTranslation(0, 1.55f, -0.2f)))
            b.Sphere(1f, 1, Vector3.Zero, Paint);
        // Tail boom, fin, stabiliser.
        b.TaperedCylinder(0.5f, 0.2f, 5.0f, 8, new Vector3(0, 1.85f, 3.9f), Paint, Vector3.UnitZ);
        AircraftParts.Fin(b, [new(-0.5f, 0), new(0.2f, 1.3f), new(0.7f, 1.3f), new(0.6f, 0)], 0.1f, new Vector3(0, 1.9f, 6.1f), 0, Paint);
        AircraftParts.Planform(b, [new(-1.1f, -0.2f), new(-1.1f, 0.3f), new(1.1f, 0.3f), new(1.1f, -0.2f)], 0.08f, new Vector3(0, 1.85f, 5.4f), Paint);
        b.Box(new Vector3(0.14f, 0.4f, 0.6f), new Vector3(0, 3.05f, 6.55f), Stripe);
        // Engine deck, exhausts and mast.
        b.Box(new Vector3(1.1f, 0.6f, 2.2f), new Vector3(0, 2.55f, 0.35f), Paint, 0.12f);
        for (int sx = -1; sx <= 1; sx += 2)
            b.Cylinder(0.16f, 0.5f, 8, new Vector3(sx * 0.45f, 2.55f, 1.55f), Palette.Dark, Vector3.UnitZ);
        // The mast shares x = 0 and z = -0.1 with the MainRotor part and reaches up into its hub
        // at y = 3.12, so the two move together.
        b.Cylinder(0.14f, 0.5f, 8, new Vector3(0, 2.95f, -0.1f), Palette.Gunmetal);
        // Nose stripe.
        b.Box(new Vector3(1.9f, 0.16f, 0.5f), new Vector3(0, 1.0f, -1.4f), Stripe, 0.05f);
        // Skids on struts.
        for (int sx = -1; sx <= 1; sx += 2)
        {
            b.Cylinder(0.07f, 3.6f, 6, new Vector3(sx * 1.05f, 0.07f, -0.2f), Palette.Dark, Vector3.UnitZ);
            // The diagonal axis points up and forward, giving a turned-up toe that starts near the
            // skid's front end at z = -2.0.
            b.Cylinder(0.07f, 0.3f, 6, new Vector3(sx * 1.05f, 0.18f, -2.05f), Palette.Dark, new Vector3(0, 1, -1));
            foreach (float z in (float[])[-1.1f, 0.8f])
            {
                using (b.At(Matrix4x4.CreateRotationZ(-sx * 0.35f) * Matrix4x4.CreateTranslation(sx * 0.9f, 0.45f, z)))
                    b.Box(new Vector3(0.09f, 0.85f, 0.12f), Vector3.Zero, Palette.Dark);
            }
        }
        // Stub wings with rocket pods.
        b.Box(new Vector3(3.2f, 0.12f, 0.8f), new Vector3(0, 1.35f, -0.15f), Paint, 0.03f);
        for (int sx = -1; sx <= 1; sx += 2)
        {
            var pod = new Vector3(sx * 1.75f, 1.05f, -0.15f);
            b.Cylinder(0.24f, 1.5f, 8, pod, Palette.Gunmetal, Vector3.UnitZ);
            b.Cone(0.24f, 0.3f, 8, pod - new Vector3(0, 0, 0.88f), Palette.Dark, -Vector3.UnitZ);
            b.Box(new Vector3(0.1f, 0.2f, 0.5f), pod + new Vector3(0, 0.22f, 0), Palette.Gunmetal);
        }
    }

    private static void MainRotor(MeshBuilder b)
    {
        b.Cylinder(0.32f, 0.22f, 8, Vector3.Zero, Palette.Gunmetal);
        for (int i = 0; i < 4; i++)
        {
            // Blades sit at 45°, 135°, 225° and 315°. Each box runs from x = 0.25 to 5.65, so its
            // root is buried in the hub of radius 0.32.
            float a = MathF.PI / 4 + i * MathF.PI / 2;
            using (b.At(Matrix4x4.CreateRotationY(a)))
            {
                b.Box(new Vector3(5.4f, 0.05f, 0.34f), new Vector3(2.95f, 0.05f, 0), Palette.Dark);
                // Slightly thicker and wider than the blade, so the stripe encloses the tip
                // instead of sharing its faces.
                b.Box(new Vector3(0.3f, 0.06f, 0.35f), new Vector3(5.5f, 0.05f, 0), Stripe);
            }
        }
    }

    private static void TailRotor(MeshBuilder b)
    {
        // The hub's axis is X, and the two crossed bars lie in the YZ plane, matching a spin about
        // X.
        b.Cylinder(0.1f, 0.16f, 6, Vector3.Zero, Palette.Gunmetal, Vector3.UnitX);
        b.Box(new Vector3(0.04f, 1.6f, 0.16f), new Vector3(0.05f, 0, 0), Palette.Dark);
        b.Box(new Vector3(0.04f, 0.16f, 1.6f), new Vector3(0.05f, 0, 0), Palette.Dark);
    }
}
