/*
 * Builds a dragon as a tree of named parts, each mesh modelled around its own pivot so that the
 * part can turn there. Build lays out the pivots and asks the mesh cache for each shape, passing
 * one of the drawing methods as the recipe. Pivots and meshes share the direction, length and
 * height constants, which is what keeps the head at the end of the neck, the tail segments in line
 * and the feet on the ground. Change a size through those constants, not in one place alone.
 */
using System.Numerics;
using MechShift.Content.Models.Kit;
using MechShift.Engine.Rendering;
using MechShift.Engine.Rendering.Procedural;

namespace MechShift.Content.Models.Characters;

/// <summary>
/// Dragon rig (all in metres, standing on four legs, facing −Z): Body (chest) → Neck → Head → Jaw,
/// Head → Mouth (fire comes out here), Head → Eyes (glowing); Body → Tail → Tail2 → Tail3;
/// Body → LeftWing/RightWing (shoulder pivots, flap about Z); Body → LeftArm/RightArm (front legs),
/// LeftLeg/RightLeg (hind legs). About 11 m nose to tail, 11 m wingspan.
/// </summary>
internal static class DragonAssembler
{
    /// <summary>
    /// Main, Belly and Membrane are drawn into the meshes themselves, while horns, teeth and claws
    /// take their colour from the palette.
    /// </summary>
    internal sealed record Skin(string Name, Color Main, Color Belly, Color Membrane);

    /// <summary>
    /// Unit length, so multiplying by metres gives a point along the neck: the head pivot sits at
    /// about (0, 1.24, −1.44) from the neck pivot, some 4 m above the ground.
    /// </summary>
    private static readonly Vector3 NeckDir = Vector3.Normalize(new Vector3(0, 0.65f, -0.76f));
    /// <summary>
    /// The tail falls about 0.24 m per metre, so its 5.1 m of segments drop from 2.25 m to roughly
    /// 1 m above the ground.
    /// </summary>
    private static readonly Vector3 TailDir = Vector3.Normalize(new Vector3(0, -0.25f, 1f));
    private const float BodyY = 2.3f, NeckLength = 1.9f;
    private static readonly float[] TailLengths = [1.9f, 1.7f, 1.5f];
    /// <summary>
    /// One entry more than TailLengths, because segment i uses radii i and i + 1; neighbouring
    /// segments thus share a radius at their joint.
    /// </summary>
    private static readonly float[] TailRadii = [0.55f, 0.38f, 0.24f, 0.08f];

    public static ModelBlueprint Build(int index, Skin s)
    {
        // The key holds the index but not the colours, so an index has to stay with one Skin.
        string key = $"dragon/{index}";
        var root = new ModelPart(s.Name);
        var body = root.Add("Body", new Vector3(0, BodyY, 0), MeshCache.Get(key + "/body", b => Torso(b, s)));
        var neck = body.Add("Neck", new Vector3(0, 0.45f, -1.9f), MeshCache.Get(key + "/neck", b => Neck(b, s)));
        var head = neck.Add("Head", NeckDir * NeckLength, MeshCache.Get(key + "/head", b => Head(b, s)));
        head.Add("Jaw", new Vector3(0, -0.22f, 0.1f), MeshCache.Get(key + "/jaw", b => Jaw(b, s)));
        head.Add("Mouth", new Vector3(0, -0.1f, -1.45f));
        // The eye mesh uses no skin colour, so its key has no index and the dragons share it. It
        // sits at zero because its boxes are already placed in head space.
        head.Add("Eyes", Vector3.Zero, MeshCache.Get("dragon/eyes", Eyes), KitMaterials.Glow(Palette.GlowAmber));

        var tail = body.Add("Tail", new Vector3(0, -0.05f, 2.2f), MeshCache.Get(key + "/tail1", b => TailSegment(b, s, 0)));
        // Hung at the far end of the previous segment, so bending one segment carries the rest of
        // the tail along.
        var tail2 = tail.Add("Tail2", TailDir * TailLengths[0], MeshCache.Get(key + "/tail2", b => TailSegment(b, s, 1)));
        tail2.Add("Tail3", TailDir * TailLengths[1], MeshCache.Get(key + "/tail3", b => TailSegment(b, s, 2)));

        for (int side = -1; side <= 1; side += 2)
        {
            string n = side < 0 ? "Left" : "Right";
            // A copy made per pass: the lambda would otherwise capture the loop variable itself,
            // which goes on changing and ends at 3.
            int sx = side;
            // The wing key names the side because the two outlines are mirrored. The arm and leg
            // meshes are symmetric across X, so one key serves both sides.
            body.Add(n + "Wing", new Vector3(side * 0.75f, 0.75f, -0.7f), MeshCache.Get($"{key}/wing/{n}", b => Wing(b, s, sx)));
            // The drop equals the pivot's height above the ground, here 2.3 − 0.45 = 1.85 m, so
            // the sole lands at zero. Change the pivot's Y and the drop together.
            body.Add(n + "Arm", new Vector3(side * 0.8f, -0.45f, -1.3f), MeshCache.Get($"{key}/arm", b => Leg(b, s, BodyY - 0.45f, 0.3f)));
            body.Add(n + "Leg", new Vector3(side * 0.85f, -0.35f, 1.2f), MeshCache.Get($"{key}/leg", b => Leg(b, s, BodyY - 0.35f, 0.42f)));
        }
        return new ModelBlueprint(s.Name, root);
    }

    private static void Torso(MeshBuilder b, Skin s)
    {
        using (b.At(Matrix4x4.CreateScale(1.25f, 1.05f, 2.5f)))
            b.Sphere(1f, 1, Vector3.Zero, s.Main);
        // Smaller than the body but set lower: it reaches 1.13 m down against the body's 1.05 m,
        // so the belly colour shows only underneath.
        using (b.At(Matrix4x4.CreateScale(1.05f, 0.85f, 2.2f) * Matrix4x4.CreateTranslation(0, -0.28f, -0.1f)))
            b.Sphere(1f, 1, Vector3.Zero, s.Belly);
        // The spikes at the ends sit at 0.95 m and the middle pair at 1.07 m, following the curve
        // of the back.
        for (int i = 0; i < 6; i++) // spine ridge
            b.Cone(0.16f, 0.45f, 4, new Vector3(0, 1.1f - MathF.Abs(i - 2.5f) * 0.06f, -1.6f + i * 0.65f), Palette.Horn, new Vector3(0, 1, 0.35f));
    }

    private static void Neck(MeshBuilder b, Skin s)
    {
        var mid = NeckDir * NeckLength / 2;
        // The extra 0.4 m sinks 0.2 m into the chest and the head, hiding gaps when the joints
        // turn.
        b.TaperedCylinder(0.6f, 0.38f, NeckLength + 0.4f, 8, mid, s.Main, NeckDir);
        b.TaperedCylinder(0.5f, 0.3f, NeckLength, 8, mid + new Vector3(0, -0.16f, -0.06f), s.Belly, NeckDir);
        for (int i = 0; i < 3; i++)
            b.Cone(0.12f, 0.34f, 4, NeckDir * (0.4f + i * 0.6f) + new Vector3(0, 0.45f - i * 0.05f, 0.12f), Palette.Horn, new Vector3(0, 1, 0.5f));
    }

    private static void Head(MeshBuilder b, Skin s)
    {
        b.Box(new Vector3(0.85f, 0.62f, 0.9f), new Vector3(0, 0.05f, -0.1f), s.Main, 0.14f);
        b.TaperedBox(new Vector2(0.7f, 0.9f), new Vector2(0.56f, 0.75f), 0.36f, new Vector3(0, 0.02f, -0.85f), s.Main, new Vector2(0, -0.05f));
        b.Box(new Vector3(0.64f, 0.06f, 0.8f), new Vector3(0, -0.16f, -0.85f), Palette.Horn); // upper teeth
        for (int sx = -1; sx <= 1; sx += 2)
        {
            // Transforms apply left to right: the horn is tilted back, then leaned outwards, and
            // only then moved to its place on the skull.
            using (b.At(Matrix4x4.CreateRotationX(0.9f) * Matrix4x4.CreateRotationZ(-sx * 0.3f) * Matrix4x4.CreateTranslation(sx * 0.28f, 0.45f, 0.2f)))
                b.Cone(0.11f, 0.75f, 5, new Vector3(0, 0.3f, 0), Palette.Horn);
            b.Box(new Vector3(0.06f, 0.05f, 0.05f), new Vector3(sx * 0.14f, 0.18f, -1.22f), Palette.Black); // nostrils
            b.Box(new Vector3(0.12f, 0.16f, 0.3f), new Vector3(sx * 0.42f, 0.16f, -0.3f), s.Main * 0.85f, 0.03f); // brow
        }
    }

    private static void Eyes(MeshBuilder b)
    {
        for (int sx = -1; sx <= 1; sx += 2)
            b.Box(new Vector3(0.06f, 0.1f, 0.16f), new Vector3(sx * 0.43f, 0.1f, -0.36f), Color.White);
    }

    /// <summary>
    /// The mesh lies wholly in front of the pivot, so a turn about X swings the front of the jaw.
    /// </summary>
    private static void Jaw(MeshBuilder b, Skin s)
    {
        b.TaperedBox(new Vector2(0.72f, 1.3f), new Vector2(0.62f, 1.2f), 0.18f, new Vector3(0, -0.02f, -0.8f), s.Belly);
        b.Box(new Vector3(0.56f, 0.06f, 0.9f), new Vector3(0, 0.09f, -0.95f), Palette.Horn);
    }

    private static void TailSegment(MeshBuilder b, Skin s, int i)
    {
        float len = TailLengths[i];
        b.TaperedCylinder(TailRadii[i], TailRadii[i + 1], len + 0.3f, 8, TailDir * len / 2, s.Main, -TailDir);
        b.Cone(0.1f * (3 - i), 0.3f, 4, TailDir * len * 0.5f + new Vector3(0, TailRadii[i] * 0.9f, 0), Palette.Horn, new Vector3(0, 1, 0.4f));
        // Only the last segment carries the blade. The quarter turn about X lays its outline flat,
        // with outline Y pointing backwards.
        if (i == 2)
        {
            using (b.At(Matrix4x4.CreateRotationX(MathF.PI / 2) * Matrix4x4.CreateTranslation(TailDir * (len + 0.35f))))
                b.Extrude([new(0, -0.5f), new(0.42f, 0.05f), new(0, 0.6f), new(-0.42f, 0.05f)], 0.06f, Vector3.Zero, s.Main);
        }
    }

    /// <summary>
    /// The lift stays in force until the method returns, so it covers the bones as well as the
    /// membrane; over 5 m it raises the tip by about 1.1 m.
    /// </summary>
    private static void Wing(MeshBuilder b, Skin s, int sx)
    {
        // Spread along ±X with a slight lift; a scalloped membrane behind the arm bone.
        using var _ = b.At(Matrix4x4.CreateRotationZ(sx * 0.22f));
        Vector2[] outline =
        [
            new(0, -0.35f), new(-2.3f, -0.7f), new(-5.0f, 0.1f), new(-4.1f, 1.3f), new(-3.3f, 0.95f),
            new(-2.5f, 2.1f), new(-1.6f, 1.55f), new(-0.8f, 2.3f), new(0, 1.6f),
        ];
        var pts = new Vector2[outline.Length];
        // The outline is written for the left wing. With sx = −1 the factor is 1 and X stays; with
        // sx = 1 the tip's −5.0 becomes 5.0.
        for (int i = 0; i < pts.Length; i++) pts[i] = new Vector2(outline[i].X * -sx, outline[i].Y);
        using (b.At(Matrix4x4.CreateRotationX(MathF.PI / 2)))
            b.Extrude(pts, 0.06f, Vector3.Zero, s.Membrane);
        // The bone ends repeat corners of the outline by hand, so a change to the outline needs
        // the same change here and in the finger list below.
        var shoulder = new Vector3(0, 0.02f, -0.35f);
        var elbow = new Vector3(sx * 2.3f, 0.02f, -0.7f);
        Bone(b, shoulder, elbow, 0.14f, s.Main);
        Bone(b, elbow, new Vector3(sx * 5.0f, 0.02f, 0.1f), 0.09f, s.Main);
        foreach (var (x, z) in (ReadOnlySpan<(float, float)>)[(4.1f, 1.3f), (2.5f, 2.1f), (0.8f, 2.3f)])
            Bone(b, elbow, new Vector3(sx * x, 0.02f, z), 0.045f, s.Main);
        b.Cone(0.1f, 0.4f, 4, new Vector3(sx * 2.3f, 0.1f, -0.85f), Palette.Horn, new Vector3(0, 0.3f, -1));
    }

    /// <summary>
    /// The cylinder is centred on the midpoint and aimed along the difference, so the two ends must
    /// not coincide.
    /// </summary>
    private static void Bone(MeshBuilder b, Vector3 from, Vector3 to, float radius, Color color) =>
        b.Cylinder(radius, Vector3.Distance(from, to), 5, (from + to) / 2, color, to - from);

    /// <summary>A leg from the hip pivot down to the ground (<paramref name="drop"/> below the pivot).</summary>
    private static void Leg(MeshBuilder b, Skin s, float drop, float thickness)
    {
        float t = thickness;
        b.Sphere(t * 1.5f, 1, Vector3.Zero, s.Main);
        // Upper and lower leg overlap by 8% of the drop, from 0.495 to 0.575 of it, which closes
        // the knee.
        b.TaperedBox(new Vector2(t * 1.4f, t * 1.6f), new Vector2(t * 2.2f, t * 2.6f), drop * 0.55f, new Vector3(0, -drop * 0.3f, 0.05f), s.Main);
        b.TaperedBox(new Vector2(t * 1.2f, t * 1.3f), new Vector2(t * 1.3f, t * 1.5f), drop * 0.45f, new Vector3(0, -drop * 0.72f, -0.05f), s.Main);
        // Half the foot's 0.16 m height is added back to its centre, which puts the sole exactly
        // at −drop.
        b.Box(new Vector3(t * 2f, 0.16f, t * 2.6f), new Vector3(0, -drop + 0.08f, -t * 0.6f), s.Belly, 0.04f);
        for (int i = -1; i <= 1; i++)
            b.Cone(0.06f, 0.22f, 4, new Vector3(i * t * 0.6f, -drop + 0.06f, -t * 1.9f - 0.05f), Palette.Horn, -Vector3.UnitZ);
    }
}
