/*
 * Builds a soldier as a jointed part tree from the measurements in a SoldierDesign. Build places
 * the pivots, poses the arms for the weapon carried and fetches each mesh from the cache, with the
 * drawing methods below as recipes. Limb meshes start at their pivot and hang down −Y by the same
 * design lengths that place the next joint, so the two must change together. Body meshes are keyed
 * by soldier index; weapon meshes depend on no design and are shared.
 */
using System.Numerics;
using MechShift.Content.Models.Kit;
using MechShift.Engine.Rendering.Procedural;

namespace MechShift.Content.Models.Characters;

/// <summary>
/// Soldier rig, pivots at the joints: Body (hips) → Head (neck), LeftArm/RightArm (shoulders) →
/// LeftForearm/RightForearm (elbows); the weapon (Rifle, Club or Launcher, each with a Muzzle
/// except the club) in the right hand or on the shoulder; LeftLeg/RightLeg (hips) → LeftShin/RightShin (knees).
/// </summary>
internal static class SoldierAssembler
{
    public static ModelBlueprint Build(int index, SoldierDesign d)
    {
        // Sizes and colours are drawn into the meshes, but the key holds only the index, so each
        // index must keep to one design.
        string key = $"soldier/{index}";
        var root = new ModelPart(d.Name);
        var body = root.Add("Body", new Vector3(0, d.HipHeight, 0), MeshCache.Get(key + "/body", b => Torso(b, d)));
        body.Add("Head", new Vector3(0, d.TorsoHeight + 0.04f * d.Scale, 0), MeshCache.Get(key + "/head", b => Head(b, d)));
        // One upper arm and one forearm mesh serve both sides, which works because they are
        // symmetric across X.
        var arm = MeshCache.Get(key + "/arm", b => UpperArm(b, d));
        var fore = MeshCache.Get(key + "/forearm", b => Forearm(b, d));
        float shoulderY = d.TorsoHeight - 0.08f * d.Scale;
        var left = body.Add("LeftArm", new Vector3(-d.ShoulderX, shoulderY, 0), arm);
        var right = body.Add("RightArm", new Vector3(d.ShoulderX, shoulderY, 0), arm);
        var leftFore = left.Add("LeftForearm", new Vector3(0, -d.UpperArm, 0), fore);
        var rightFore = right.Add("RightForearm", new Vector3(0, -d.UpperArm, 0), fore);
        // A little past the end of the forearm, inside the fist: 0.33 m below the elbow at scale
        // 1.
        var hand = new Vector3(0, -d.Forearm - 0.05f * d.Scale, 0);
        // The angles are in degrees, and a positive X turn lifts a hanging limb forwards. A weapon
        // value with no case here would leave the arms straight and the hands empty.
        switch (d.Arms)
        {
            case SoldierDesign.Weapon.Rifle:
                // Port arms: both forearms raised forward, the rifle level in the right hand.
                left.Turned(new Vector3(35, -30, 0));
                leftFore.Turned(new Vector3(60, 0, 0));
                right.Turned(new Vector3(20, 0, 0));
                rightFore.Turned(new Vector3(70, 0, 0));
                // Shoulder and elbow add up to 20 + 70 = 90°, and the −90° here cancels them, so
                // the barrel points level along −Z. Changing either arm angle calls for a matching
                // change here. The muzzle sits 1.5 cm beyond the barrel's end at −0.805.
                rightFore.Add("Rifle", hand, MeshCache.Get("soldier/rifle", Rifle)).Turned(new Vector3(-90, 0, 0)).Add("Muzzle", new Vector3(0, 0.04f, -0.82f));
                break;
            case SoldierDesign.Weapon.Club:
                rightFore.Turned(new Vector3(25, 0, 0));
                // The forearm's 25° and the club's −50° leave it leaning 25° forwards from
                // upright. It has no muzzle.
                rightFore.Add("Club", hand, MeshCache.Get("soldier/club", Club)).Turned(new Vector3(-50, 0, 0));
                break;
            case SoldierDesign.Weapon.Launcher:
                right.Turned(new Vector3(30, 0, -10));
                rightFore.Turned(new Vector3(80, 0, 0));
                // Attached to the body rather than the forearm, so it follows the torso and stays
                // on the shoulder when the arm moves.
                body.Add("Launcher", new Vector3(d.ShoulderX * 0.85f, d.TorsoHeight + 0.02f, 0.05f), MeshCache.Get("soldier/launcher", Launcher))
                    .Add("Muzzle", new Vector3(0, 0, -0.75f));
                break;
        }
        var thigh = MeshCache.Get(key + "/thigh", b => Thigh(b, d));
        var shin = MeshCache.Get(key + "/shin", b => Shin(b, d));
        float hipX = 0.1f * d.Scale * d.Bulk;
        // The legs hang from the root, not from Body, so turning the torso leaves the feet
        // planted; moving Body does not carry them along.
        root.Add("LeftLeg", new Vector3(-hipX, d.HipHeight, 0), thigh).Add("LeftShin", new Vector3(0, -d.Thigh, 0), shin);
        root.Add("RightLeg", new Vector3(hipX, d.HipHeight, 0), thigh).Add("RightShin", new Vector3(0, -d.Thigh, 0), shin);
        return new ModelBlueprint(d.Name, root);
    }

    private static void Torso(MeshBuilder b, SoldierDesign d)
    {
        // Bulk widens X and Z only, so a bulky soldier gets broader without getting taller; scale
        // acts on all three axes.
        float s = d.Scale, k = d.Bulk;
        b.Box(new Vector3(0.34f * k, 0.2f, 0.22f * k) * s, new Vector3(0, 0.02f * s, 0), d.Trousers, 0.03f * s);
        b.Box(new Vector3(0.36f * k, 0.06f, 0.24f * k) * s, new Vector3(0, 0.11f * s, 0), Palette.Boots); // belt
        // Starts at the top of the belt, 0.14 × scale, and ends 0.02 × scale above TorsoHeight;
        // the centre is therefore the start plus half the height.
        b.TaperedBox(new Vector2(0.34f * k, 0.21f * k) * s, new Vector2(0.46f * k, 0.25f * k) * s, d.TorsoHeight - 0.12f * s,
            new Vector3(0, 0.14f * s + (d.TorsoHeight - 0.12f * s) / 2, 0), d.Shirt);
        // Vest over the chest (front and back plates), a collar.
        b.Box(new Vector3(0.38f * k, 0.32f, 0.29f * k) * s, new Vector3(0, 0.4f * s, 0), d.Vest, 0.04f * s);
        b.Cylinder(0.07f * s, 0.1f * s, 6, new Vector3(0, d.TorsoHeight, 0), d.Skin);
        // Only riflemen carry pouches. Their depth grows with bulk like the vest's, which keeps
        // them on its front face.
        if (d.Arms == SoldierDesign.Weapon.Rifle)
        {
            for (int i = -1; i <= 1; i++) // ammo pouches
                b.Box(new Vector3(0.09f, 0.1f, 0.05f) * s, new Vector3(i * 0.11f * s, 0.32f * s, -0.16f * k * s), Palette.UniformDark, 0.01f * s);
        }
    }

    private static void Head(MeshBuilder b, SoldierDesign d)
    {
        float s = d.Scale;
        var h = new Vector3(0.25f, 0.28f, 0.26f) * s;
        b.Box(h, new Vector3(0, h.Y / 2 + 0.02f * s, 0), d.Skin, 0.04f * s);
        for (int sx = -1; sx <= 1; sx += 2)
            b.Box(new Vector3(0.04f, 0.05f, 0.02f) * s, new Vector3(sx * 0.06f * s, 0.19f * s, -h.Z / 2 - 0.005f), Palette.Black);
        b.Box(new Vector3(0.05f, 0.06f, 0.04f) * s, new Vector3(0, 0.13f * s, -h.Z / 2 - 0.01f), d.Skin * 0.92f); // nose
        // A null helmet colour means a bare head, which gets a beard and cropped hair instead.
        if (d.Helmet is { } helmet)
        {
            // Points are (radius, height). The rim radius of 0.19 just clears the head box's
            // corners, about 0.18 from the axis, and the last radius of zero closes the top.
            b.Lathe([new(0.19f * s, 0.2f * s), new(0.18f * s, 0.27f * s), new(0.13f * s, 0.33f * s), new(0, 0.35f * s)], 8, helmet, Vector3.Zero);
            b.Cylinder(0.2f * s, 0.03f * s, 8, new Vector3(0, 0.2f * s, 0), helmet);
        }
        else
        {
            b.Box(new Vector3(0.27f, 0.1f, 0.12f) * s, new Vector3(0, 0.07f * s, -0.08f * s), Palette.Trunk, 0.03f * s); // beard
            b.Box(new Vector3(0.26f, 0.05f, 0.27f) * s, new Vector3(0, 0.3f * s, 0.005f), Palette.Boots, 0.02f * s); // buzz cut
        }
    }

    private static void UpperArm(MeshBuilder b, SoldierDesign d)
    {
        float w = d.LimbWidth;
        // Centred on the shoulder pivot, so the joint stays covered at whatever angle the arm
        // hangs.
        b.Box(new Vector3(w * 1.15f, w * 0.9f, w * 1.15f), Vector3.Zero, d.Shirt, w * 0.2f);
        // The club bearer has bare arms; the others wear sleeves to the elbow.
        b.Box(new Vector3(w, d.UpperArm, w), new Vector3(0, -d.UpperArm / 2, 0), d.Arms == SoldierDesign.Weapon.Club ? d.Skin : d.Shirt, w * 0.15f);
    }

    private static void Forearm(MeshBuilder b, SoldierDesign d)
    {
        float w = d.LimbWidth;
        b.Box(new Vector3(w * 0.95f, d.Forearm, w * 0.95f), new Vector3(0, -d.Forearm / 2, 0), d.Skin, w * 0.15f);
        // The fist starts 0.2 widths above the end of the forearm, so there is no gap at the
        // wrist.
        b.Box(new Vector3(w * 1.05f, w * 1.0f, w * 1.05f), new Vector3(0, -d.Forearm - w * 0.3f, 0), d.Skin * 0.95f, w * 0.25f);
    }

    private static void Thigh(MeshBuilder b, SoldierDesign d)
    {
        float w = d.LimbWidth * 1.25f;
        // Raised 2 cm so that the top sinks into the hips; this offset does not grow with scale.
        b.Box(new Vector3(w, d.Thigh, w * 1.05f), new Vector3(0, -d.Thigh / 2 + 0.02f, 0), d.Trousers, w * 0.15f);
    }

    private static void Shin(MeshBuilder b, SoldierDesign d)
    {
        float w = d.LimbWidth * 1.15f, s = d.Scale;
        float boot = 0.16f * s;
        // The trouser leg stops a boot's height short of the full shin, and the boot shaft below
        // overlaps it by 0.06 × scale.
        b.Box(new Vector3(w, d.Shin - boot, w), new Vector3(0, -(d.Shin - boot) / 2, 0), d.Trousers, w * 0.15f);
        b.Box(new Vector3(w * 1.1f, boot, w * 1.1f), new Vector3(0, -d.Shin + boot / 2 + 0.06f * s, 0), Palette.Boots, 0.02f * s);
        // The offsets after −d.Shin cancel out, so the sole lies 0.04 × scale below the shin's
        // end. At scale 1 that is 0.92 − 0.42 − 0.46 − 0.04 = 0, exactly on the ground.
        b.Box(new Vector3(w * 1.1f, 0.08f * s, 0.3f * s), new Vector3(0, -d.Shin - 0.08f * s + 0.04f * s + 0.04f * s, -0.06f * s), Palette.Boots, 0.02f * s);
    }

    /// <summary>
    /// Modelled in fixed metres with the grip near the origin and the barrel along −Z; Build's
    /// muzzle offset relies on the barrel's height of 0.04 and its length.
    /// </summary>
    private static void Rifle(MeshBuilder b)
    {
        b.Box(new Vector3(0.07f, 0.12f, 0.55f), new Vector3(0, 0.02f, -0.2f), Palette.Dark, 0.015f);
        b.Box(new Vector3(0.06f, 0.12f, 0.28f), new Vector3(0, -0.01f, 0.18f), Palette.Wood, 0.015f); // stock
        b.Box(new Vector3(0.05f, 0.14f, 0.06f), new Vector3(0, -0.1f, -0.1f), Palette.Dark); // magazine
        b.Cylinder(0.018f, 0.35f, 5, new Vector3(0, 0.04f, -0.63f), Palette.Black, Vector3.UnitZ);
        b.Box(new Vector3(0.03f, 0.04f, 0.14f), new Vector3(0, 0.1f, -0.15f), Palette.Black); // sight
    }

    /// <summary>
    /// Stands along +Y with the origin in the fist: the shaft runs from about −0.1 to 0.86, so a
    /// short butt shows below the hand.
    /// </summary>
    private static void Club(MeshBuilder b)
    {
        b.TaperedCylinder(0.035f, 0.07f, 0.95f, 6, new Vector3(0, 0.38f, 0), Palette.Wood);
        for (int i = 0; i < 3; i++)
            b.Cylinder(0.075f, 0.04f, 6, new Vector3(0, 0.55f + i * 0.1f, 0), Palette.Steel);
        for (int i = 0; i < 4; i++) // spikes
        {
            // Quarter turns put the four spikes along +X, +Z, −X and −Z, between the upper two
            // steel bands.
            float a = i * MathF.PI / 2;
            var dir = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
            b.Cone(0.025f, 0.1f, 4, new Vector3(0, 0.72f, 0) + dir * 0.1f, Palette.LightSteel, dir);
        }
    }

    /// <summary>
    /// Lies along Z with the origin at the shoulder. The tube ends at −0.725 in front, and Build's
    /// muzzle at −0.75 falls within the front ring.
    /// </summary>
    private static void Launcher(MeshBuilder b)
    {
        b.Cylinder(0.08f, 1.25f, 8, new Vector3(0, 0, -0.1f), Palette.ArmyDark, Vector3.UnitZ);
        b.Cylinder(0.1f, 0.12f, 8, new Vector3(0, 0, -0.7f), Palette.Dark, Vector3.UnitZ);
        b.Cylinder(0.1f, 0.1f, 8, new Vector3(0, 0, 0.5f), Palette.Dark, Vector3.UnitZ);
        b.Box(new Vector3(0.05f, 0.12f, 0.08f), new Vector3(0, -0.12f, -0.25f), Palette.Dark); // grip
        b.Box(new Vector3(0.08f, 0.08f, 0.16f), new Vector3(-0.1f, 0.06f, -0.3f), Palette.Black); // sight
    }
}
