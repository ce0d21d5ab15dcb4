/*
 * Builds the part tree and meshes of one robot from its proportions. Build places each pivot at
 * its joint and hands MeshCache a small builder for each mesh, while the mesh methods below draw
 * in the local space of their own pivot, with the joint at the origin and the limb running down
 * −Y. Lengths therefore have to agree on both sides: where Build puts an elbow, knee or hammer,
 * the mesh above must end.
 */
using System.Numerics;
using MechShift.Content.Models.Kit;
using MechShift.Engine.Rendering;
using MechShift.Engine.Rendering.Procedural;

namespace MechShift.Content.Models.Robots;

/// <summary>
/// Turns a <see cref="RobotDesign"/> into a rig. Pivots: Body at the hips (its children Head at the
/// neck, LeftArm/RightArm at the shoulders, each with a Forearm at the elbow holding the gun and,
/// on the right, the Hammer); LeftLeg/RightLeg at the hips with a Shin at the knee (track legs have no knee).
/// The robot's left is −X (it faces −Z).
/// </summary>
internal static class RobotAssembler
{
    /// <summary>
    /// RobotModels.Blueprint checks the ranges and has already put the skin's colour into
    /// d.Primary. Here index and skin only form cache keys, and gun only chooses what is mounted.
    /// </summary>
    public static ModelBlueprint Build(int index, RobotDesign d, int gun, int skin)
    {
        // The skin is in the key because the armour colour is built into the meshes; the gun is
        // not, because none of these meshes depend on it. Anything new that alters a mesh must
        // join the key.
        string key = $"robot/{index}/{skin}";
        var root = new ModelPart(d.Name);
        var body = root.Add("Body", new Vector3(0, d.HipHeight, 0), MeshCache.Get(key + "/body", b => BodyMesh(b, d)));
        // The chest plate's front stands 0.056 ahead of the chest, so a further 0.08 puts the
        // core's centre in front of the plate.
        var chestFrontZ = FrontZ(d, 0.62f) - 0.08f;
        body.Add("Core", new Vector3(0, d.ChestBase + d.ChestHeight * 0.62f, chestFrontZ),
            MeshCache.Get(key + "/core", b => b.Cylinder(d.ChestTop.X * 0.09f, 0.08f, 6, Vector3.Zero, Color.White, Vector3.UnitZ)),
            KitMaterials.Glow(d.Eye));

        var head = body.Add("Head", new Vector3(0, d.ChestTopY + 0.08f, 0), MeshCache.Get(key + "/head", b => RobotHeads.Head(b, d)));
        head.Add("Visor", Vector3.Zero, MeshCache.Get(key + "/visor", b => RobotHeads.Visor(b, d)), KitMaterials.Glow(d.Eye));

        // Measured from the hips, not the ground. For the Brawler the chest top is 0.22 + 0.18 +
        // 1.05 = 1.45, so the shoulders sit at 1.2.
        float shoulderY = d.ChestTopY - d.ShoulderDrop;
        for (int side = -1; side <= 1; side += 2)
        {
            string s = side < 0 ? "Left" : "Right";
            // A for loop shares one variable between its passes, so the mesh builders capture this
            // copy; a builder run later would otherwise see a changed side.
            int sx = side;
            var arm = body.Add(s + "Arm", new Vector3(side * d.ShoulderSpread, shoulderY, 0), MeshCache.Get($"{key}/arm/{s}", b => UpperArm(b, d, sx)));
            var fore = arm.Add(s + "Forearm", new Vector3(0, -d.UpperArm, 0), MeshCache.Get($"{key}/forearm", b => Forearm(b, d)));
            var gunMount = fore.Add(s + "Gun", new Vector3(side * (d.ArmWidth * 0.68f + 0.12f * d.GearScale), -d.Forearm * 0.5f, 0));
            gunMount.Scale = new Vector3(d.GearScale);
            GunModels.AddTo(gunMount, gun);
            if (side > 0)
            {
                // The offset equals the fist centre in Forearm, which keeps the grip in the hand.
                // Change both together.
                var hammer = fore.Add("Hammer", new Vector3(0, -d.Forearm - d.Fist * 0.42f, 0), MeshCache.Get($"{key}/hammer", b => Hammer(b, d)));
                hammer.Turned(new Vector3(-25, 0, -32)); // up, forward and out past the shoulder, so it reads as a hammer
            }

            var leg = root.Add(s + "Leg", new Vector3(side * d.HipSpread, d.HipHeight, 0));
            if (d.Treads)
            {
                leg.Mesh = MeshCache.Get($"{key}/leg/{s}", b => TrackLeg(b, d, sx));
                continue;
            }
            // Thigh and shin each take half the height between hip and foot. For the Brawler that
            // is (1.15 - 0.28) / 2 = 0.435, and 0.435 + 0.435 + 0.28 brings the sole to the
            // ground.
            float thigh = (d.HipHeight - d.Foot.Y) * 0.5f;
            leg.Mesh = MeshCache.Get($"{key}/thigh", b => Thigh(b, d, thigh));
            leg.Add(s + "Shin", new Vector3(0, -thigh, 0), MeshCache.Get($"{key}/shin", b => Shin(b, d, thigh)));
        }
        return new ModelBlueprint(d.Name, root);
    }

    /// <summary>Z of the chest's front face at a fraction of its height (the chest may lean).</summary>
    internal static float FrontZ(RobotDesign d, float f) => -(d.ChestBottom.Y + (d.ChestTop.Y - d.ChestBottom.Y) * f) / 2;

    private static float WidthAt(RobotDesign d, float f) => d.ChestBottom.X + (d.ChestTop.X - d.ChestBottom.X) * f;

    private static void BodyMesh(MeshBuilder b, RobotDesign d)
    {
        b.Box(d.Pelvis, new Vector3(0, d.Pelvis.Y * 0.05f, 0), d.Joint, 0.06f);
        // Belt buckle: a small plate of the main colour on the pelvis front.
        b.Box(new Vector3(d.Pelvis.X * 0.4f, d.Pelvis.Y * 0.55f, 0.08f), new Vector3(0, d.Pelvis.Y * 0.08f, -d.Pelvis.Z / 2), d.Secondary, 0.02f);
        // The pelvis box is centred at 0.05 of its height, so its top is at 0.55.
        // RobotDesign.ChestBase uses the same factor and must stay in step.
        float pelvisTop = d.Pelvis.Y * 0.55f;
        float abR = MathF.Min(d.ChestBottom.X, d.ChestBottom.Y) * 0.38f;
        // The extra 0.12 sinks the waist 0.06 into both pelvis and chest, so no gap shows.
        b.Cylinder(abR, d.Waist + 0.12f, 8, new Vector3(0, pelvisTop + d.Waist / 2, 0), d.Joint);
        b.TaperedBox(d.ChestBottom, d.ChestTop, d.ChestHeight, new Vector3(0, d.ChestBase + d.ChestHeight / 2, 0), d.Primary);
        // Chest plate following the chest's front slope.
        const float f0 = 0.3f, f1 = 0.88f, t = 0.07f;
        // The plate's centre is 0.021 ahead of the chest and its half thickness is 0.035, so its
        // back stays 0.014 inside. The difference z1 - z0 then slides its top along the chest's
        // slope.
        float z0 = FrontZ(d, f0) - t * 0.3f, z1 = FrontZ(d, f1) - t * 0.3f;
        b.TaperedBox(new Vector2(WidthAt(d, f0) * 0.55f, t), new Vector2(WidthAt(d, f1) * 0.62f, t), d.ChestHeight * (f1 - f0),
            new Vector3(0, d.ChestBase + d.ChestHeight * (f0 + f1) / 2, z0), d.Secondary, new Vector2(0, z1 - z0));
        // Collar and neck.
        b.Box(new Vector3(d.ChestTop.X * 0.55f, 0.1f, d.ChestTop.Y * 0.7f), new Vector3(0, d.ChestTopY + 0.03f, 0), d.Joint, 0.03f);
        b.Cylinder(d.Head.X * 0.22f, 0.16f, 8, new Vector3(0, d.ChestTopY + 0.06f, 0), d.Joint);
        // Back thrusters: what pushes it into the air when it turns into a jet.
        float backZ = -FrontZ(d, 0.55f);
        for (int sx = -1; sx <= 1; sx += 2)
        {
            var c = new Vector3(sx * d.ChestTop.X * 0.22f, d.ChestBase + d.ChestHeight * 0.55f, backZ + 0.12f);
            b.Cylinder(0.14f * d.GearScale, d.ChestHeight * 0.55f, 8, c, d.Joint);
            // The nozzle overlaps the tank above it only while 0.055 of the chest height is under
            // 0.07, so up to about 1.27 m. The Titan, at 1.25, is close to that limit.
            b.TaperedCylinder(0.16f * d.GearScale, 0.1f * d.GearScale, 0.14f, 8, c - new Vector3(0, d.ChestHeight * 0.33f, 0), Palette.Dark);
        }
        // Side vents on the chest.
        for (int sx = -1; sx <= 1; sx += 2)
        {
            for (int i = 0; i < 3; i++)
            {
                b.Box(new Vector3(0.05f, 0.04f, d.ChestTop.Y * 0.45f),
                    new Vector3(sx * WidthAt(d, 0.5f) * 0.5f, d.ChestBase + d.ChestHeight * (0.35f + i * 0.1f), 0), d.Joint);
            }
        }
    }

    private static void UpperArm(MeshBuilder b, RobotDesign d, int sx)
    {
        b.Sphere(d.ArmWidth * 0.72f, 1, Vector3.Zero, d.Joint);
        var pad = d.ShoulderPad;
        // Only the pad's outward shift depends on the side, which is why arms are cached per side
        // and forearms are shared.
        var padCentre = new Vector3(sx * pad.X * 0.12f, pad.Y * 0.22f, 0);
        b.Box(pad, padCentre, d.Primary, MathF.Min(0.08f, pad.Y * 0.2f));
        b.Box(new Vector3(pad.X * 1.03f, 0.08f, pad.Z * 1.03f), padCentre - new Vector3(0, pad.Y * 0.38f, 0), d.Secondary, 0.02f);
        b.Box(new Vector3(d.ArmWidth, d.UpperArm, d.ArmWidth), new Vector3(0, -d.UpperArm / 2, 0), d.Secondary, 0.03f);
    }

    private static void Forearm(MeshBuilder b, RobotDesign d)
    {
        float w = d.ArmWidth;
        b.Sphere(w * 0.58f, 1, Vector3.Zero, d.Joint);
        b.TaperedBox(new Vector2(w * 1.4f, w * 1.4f), new Vector2(w * 1.1f, w * 1.1f), d.Forearm, new Vector3(0, -d.Forearm / 2, 0), d.Primary);
        b.Box(new Vector3(w * 1.48f, 0.08f, w * 1.48f), new Vector3(0, -d.Forearm * 0.85f, 0), d.Secondary);
        // Centring the fist 0.42 of its size below the forearm, not 0.5, sinks its top 8% into the
        // arm.
        float fy = -d.Forearm - d.Fist * 0.42f;
        b.Box(new Vector3(d.Fist), new Vector3(0, fy, 0), d.Joint, d.Fist * 0.16f);
        // Knuckles along the front.
        b.Box(new Vector3(d.Fist * 0.9f, d.Fist * 0.28f, d.Fist * 0.2f), new Vector3(0, fy - d.Fist * 0.2f, -d.Fist * 0.45f), Palette.Steel, 0.02f);
    }

    private static void Thigh(MeshBuilder b, RobotDesign d, float thigh)
    {
        float w = d.LegWidth;
        b.Sphere(w * 0.62f, 1, Vector3.Zero, d.Joint);
        b.Box(new Vector3(w, thigh, w * 1.05f), new Vector3(0, -thigh / 2, 0), d.Secondary, 0.04f);
        // Hip armour over the top of the thigh.
        b.Box(new Vector3(w * 1.25f, thigh * 0.35f, w * 1.3f), new Vector3(0, -thigh * 0.15f, 0), d.Primary, 0.04f);
    }

    private static void Shin(MeshBuilder b, RobotDesign d, float shin)
    {
        float w = d.LegWidth;
        b.Sphere(w * 0.55f, 1, Vector3.Zero, d.Joint);
        b.TaperedBox(new Vector2(w * 1.4f, w * 1.5f), new Vector2(w * 1.12f, w * 1.15f), shin * 0.92f, new Vector3(0, -shin * 0.5f, 0), d.Primary);
        b.Box(new Vector3(w * 0.85f, w * 0.6f, 0.14f), new Vector3(0, -w * 0.1f, -w * 0.62f), d.Secondary, 0.04f);
        var foot = d.Foot;
        // The foot's top meets the end of the shin and its sole lies at -shin - foot.Y, which is
        // ground level. The shift along −Z puts more of the foot ahead of the ankle.
        var fc = new Vector3(0, -shin - foot.Y / 2, -foot.Z * 0.14f);
        b.Box(foot, fc, d.Joint, 0.05f);
        b.Box(new Vector3(foot.X * 1.04f, foot.Y * 0.6f, foot.Z * 0.28f), fc + new Vector3(0, -foot.Y * 0.18f, -foot.Z * 0.37f), d.Secondary, 0.03f);
    }

    private static void TrackLeg(MeshBuilder b, RobotDesign d, int sx)
    {
        float w = d.LegWidth;
        b.Sphere(w * 0.6f, 1, Vector3.Zero, d.Joint);
        // The strut stops at 0.7 of the track's height above the ground, so it ends inside the
        // track. For the Crawler it is 1.05 - 0.525 = 0.525 long.
        float strut = d.HipHeight - d.Foot.Y * 0.7f;
        b.Box(new Vector3(w * 0.75f, strut, w * 0.9f), new Vector3(0, -strut / 2, 0), d.Secondary, 0.04f);
        b.Append(PartMeshes.Track(d.Foot.Z, d.Foot.Y, d.Foot.X, sx, d.Primary), Matrix4x4.CreateTranslation(0, -d.HipHeight, 0));
    }

    private static void Hammer(MeshBuilder b, RobotDesign d)
    {
        float s = d.GearScale;
        b.Cylinder(0.055f * s, 1.25f * s, 6, new Vector3(0, 0.45f * s, 0), Palette.Wood);
        b.Cylinder(0.07f * s, 0.3f * s, 6, new Vector3(0, 0, 0), Palette.Dark);
        b.Cylinder(0.08f * s, 0.08f * s, 6, new Vector3(0, -0.18f * s, 0), Palette.Steel);
        // The origin is the grip. The shaft runs from -0.175 to 1.075 before scaling and the
        // head's underside is at 0.91, so the shaft ends inside the head.
        var head = new Vector3(0, 1.12f * s, 0);
        b.Box(new Vector3(0.42f, 0.42f, 0.78f) * s, head, Palette.Steel, 0.06f * s);
        b.Box(new Vector3(0.46f, 0.46f, 0.12f) * s, head + new Vector3(0, 0, 0.22f * s), d.Primary, 0.02f * s);
        b.Box(new Vector3(0.46f, 0.46f, 0.12f) * s, head - new Vector3(0, 0, 0.22f * s), d.Primary, 0.02f * s);
        b.Box(new Vector3(0.36f, 0.36f, 0.06f) * s, head + new Vector3(0, 0, 0.41f * s), Palette.LightSteel);
        b.Box(new Vector3(0.36f, 0.36f, 0.06f) * s, head - new Vector3(0, 0, 0.41f * s), Palette.LightSteel);
    }
}
