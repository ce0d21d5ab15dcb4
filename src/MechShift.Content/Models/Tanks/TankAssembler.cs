/*
 * Turns a tank design into a tree of parts, with the meshes fetched through a cache. Build places
 * the pivots, and Hull, Turret and Gun each fill one mesh in the space of their own pivot. A
 * pivot's offset and the shapes drawn round it therefore have to change together. The turret size
 * holds width, length and height in that order, so its Y runs along the tank's Z and its Z is the
 * height.
 */
using System.Numerics;
using MechShift.Content.Models.Kit;
using MechShift.Engine.Rendering.Procedural;

namespace MechShift.Content.Models.Tanks;

/// <summary>
/// Tank rig: Hull → Turret (yaw pivot at the ring centre on the hull top) → Gun (pitch pivot at
/// the mantlet) → Muzzle; TrackLeft/TrackRight (track centres on the ground, under the hull).
/// </summary>
internal static class TankAssembler
{
    public static ModelBlueprint Build(int index, TankDesign d)
    {
        // Mesh keys hold the index and part name but nothing of the design's sizes or paints, so
        // an index has to stand for one design.
        string key = $"tank/{index}";
        var root = new ModelPart(d.Name);
        var hull = root.Add("Hull", Vector3.Zero, MeshCache.Get(key + "/hull", b => Hull(b, d)));
        var turret = hull.Add("Turret", new Vector3(0, d.HullTop, d.TurretZ), MeshCache.Get(key + "/turret", b => Turret(b, d)));
        // Half the turret's height up and at its front edge, measured from the turret pivot. For a
        // turret of (2.3, 3.0, 0.85) that is y = 0.425, z = −1.5.
        var gun = turret.Add("Gun", new Vector3(0, d.TurretSize.Z * 0.5f, -d.TurretSize.Y * 0.5f), MeshCache.Get(key + "/gun", b => Gun(b, d)));
        // Set 0.1 beyond the barrel's end, so it lies ahead of the brake or collar that Gun puts
        // there.
        gun.Add("Muzzle", new Vector3(0, 0, -d.GunLength - 0.1f));
        // The tracks hang from the root beside Hull, so moving the Hull part alone leaves them
        // where they are.
        root.Add("TrackLeft", new Vector3(-d.TrackX, 0, 0), PartMeshes.Track(d.TrackLength, d.TrackHeight, d.TrackWidth, -1, d.Paint));
        root.Add("TrackRight", new Vector3(d.TrackX, 0, 0), PartMeshes.Track(d.TrackLength, d.TrackHeight, d.TrackWidth, 1, d.Paint));
        return new ModelBlueprint(d.Name, root);
    }

    private static void Hull(MeshBuilder b, TankDesign d)
    {
        var h = d.Hull;
        float y0 = d.HullBottom;
        // The front 22% of the length goes to the sloped plate; the box is shortened by that much
        // and moved back by half of it. With a length of 6.2 the plate takes 1.364, and the box
        // runs from −1.736 to 3.1.
        float glacis = h.Z * 0.22f;
        b.Box(new Vector3(h.X, h.Y, h.Z - glacis), new Vector3(0, y0 + h.Y / 2, glacis / 2), d.Paint, 0.05f);
        // Sloped front plate, and a deck as wide as the tracks.
        using (b.At(Matrix4x4.CreateRotationY(0) * Matrix4x4.CreateTranslation(0, y0 + h.Y / 2, -h.Z / 2 + glacis / 2)))
            b.Wedge(new Vector3(h.X, h.Y, glacis), Vector3.Zero, d.Paint);
        // Matches the tracks' outer edges: TrackX tucks each track 0.05 into the hull, hence the
        // 0.1. A hull of 2.2 with tracks of 0.75 gives 3.6.
        float deckW = h.X + d.TrackWidth * 2 - 0.1f;
        b.Box(new Vector3(deckW, 0.12f, h.Z * 0.82f), new Vector3(0, d.HullTop - 0.02f, h.Z * 0.06f), d.Paint, 0.03f);
        // Engine grille at the back, headlights and tool boxes.
        b.Box(new Vector3(h.X * 0.7f, 0.05f, h.Z * 0.2f), new Vector3(0, d.HullTop + 0.05f, h.Z * 0.36f), d.Secondary);
        // The slats are a fixed 0.18 apart, so the row does not stretch with the hull; the grille
        // under them, a fifth of its length, has to stay long enough to hold them.
        for (int i = 0; i < 4; i++)
            b.Box(new Vector3(h.X * 0.7f, 0.04f, 0.06f), new Vector3(0, d.HullTop + 0.08f, h.Z * 0.28f + i * 0.18f), Palette.Dark);
        for (int sx = -1; sx <= 1; sx += 2)
        {
            b.Box(new Vector3(0.22f, 0.16f, 0.1f), new Vector3(sx * h.X * 0.38f, d.HullTop + 0.1f, -h.Z * 0.4f), Palette.HeadLight, 0.02f);
            b.Box(new Vector3(0.5f, 0.35f, 1.3f), new Vector3(sx * (deckW / 2 - 0.3f), d.HullTop + 0.2f, h.Z * 0.12f), d.Secondary, 0.04f);
            b.Cylinder(0.12f, 0.5f, 6, new Vector3(sx * h.X * 0.3f, y0 + h.Y * 0.6f, h.Z / 2 + 0.2f), Palette.Dark, Vector3.UnitZ);
        }
        if (d.Spikes)
        {
            // Subtracting 1.5 gives −1.5, −0.5, 0.5 and 1.5, which centres the four spikes on the
            // hull.
            for (int i = 0; i < 4; i++)
                b.Cone(0.1f, 0.45f, 5, new Vector3((i - 1.5f) * h.X * 0.28f, y0 + h.Y * 0.45f, -h.Z / 2 - 0.15f), Palette.LightSteel, -Vector3.UnitZ);
        }
    }

    private static void Turret(MeshBuilder b, TankDesign d)
    {
        var t = d.TurretSize;
        switch (d.Turret)
        {
            case TankDesign.TurretShape.Wedge:
                // The top is shorter and shifted back, so the front slopes far more than the rear:
                // it recedes by a quarter of the length, against a twentieth behind.
                b.TaperedBox(new Vector2(t.X, t.Y), new Vector2(t.X * 0.78f, t.Y * 0.7f), t.Z, new Vector3(0, t.Z / 2, 0), d.Paint, new Vector2(0, t.Y * 0.1f));
                b.Box(new Vector3(t.X * 0.7f, t.Z * 0.7f, 0.7f), new Vector3(0, t.Z * 0.45f, t.Y / 2 + 0.25f), d.Secondary, 0.04f); // bustle rack
                break;
            case TankDesign.TurretShape.Dome:
                // The outline is a list of (radius, height) points that ends at radius 0 to close
                // the roof. It takes its radius from the width alone, so width and length must
                // match for the gun pivot to meet the rim.
                b.Lathe([new(t.X / 2, 0), new(t.X / 2 * 0.98f, t.Z * 0.45f), new(t.X / 2 * 0.8f, t.Z * 0.85f), new(t.X / 2 * 0.45f, t.Z), new(0, t.Z * 1.02f)], 10, d.Paint, Vector3.Zero);
                break;
            case TankDesign.TurretShape.Low:
                b.TaperedBox(new Vector2(t.X, t.Y), new Vector2(t.X * 0.7f, t.Y * 0.65f), t.Z, new Vector3(0, t.Z / 2, 0), d.Paint, new Vector2(0, t.Y * 0.12f));
                for (int sx = -1; sx <= 1; sx += 2)
                    b.Box(new Vector3(0.35f, 0.35f, 1.1f), new Vector3(sx * (t.X / 2 + 0.1f), t.Z * 0.6f, 0.1f), d.Secondary, 0.04f); // missile boxes
                break;
            case TankDesign.TurretShape.Block:
                b.Box(new Vector3(t.X, t.Z, t.Y), new Vector3(0, t.Z / 2, 0), d.Paint, 0.12f);
                b.Box(new Vector3(t.X * 1.04f, 0.14f, t.Y * 1.02f), new Vector3(0, t.Z * 0.3f, 0), d.Secondary);
                break;
        }
        // Commander's cupola, hatch, antenna.
        var cup = new Vector3(-t.X * 0.22f, t.Z, t.Y * 0.12f);
        // The cupola spans −0.05 to 0.25 about the roof height, and the hatch rests on it at 0.25.
        b.Cylinder(0.3f, 0.3f, 8, cup + new Vector3(0, 0.1f, 0), d.Secondary);
        b.Cylinder(0.26f, 0.06f, 8, cup + new Vector3(0, 0.28f, 0), Palette.Dark);
        b.Cylinder(0.025f, 1.8f, 4, new Vector3(t.X * 0.3f, t.Z + 0.9f, t.Y * 0.35f), Palette.Dark);
        b.Box(new Vector3(0.4f, 0.08f, 0.4f), new Vector3(t.X * 0.18f, t.Z + 0.02f, -t.Y * 0.05f), d.Secondary, 0.02f);
    }

    private static void Gun(MeshBuilder b, TankDesign d)
    {
        float r = d.GunRadius;
        b.Box(new Vector3(r * 6f, r * 5f, 0.55f), new Vector3(0, 0, -0.05f), d.Paint, 0.05f);
        // Centred half its length forward, so the barrel starts at the pitch pivot and ends at
        // −GunLength.
        b.Cylinder(r, d.GunLength, 8, new Vector3(0, 0, -d.GunLength / 2), d.Secondary, Vector3.UnitZ);
        b.Cylinder(r * 1.5f, d.GunLength * 0.18f, 8, new Vector3(0, 0, -d.GunLength * 0.55f), d.Secondary, Vector3.UnitZ);
        if (d.MuzzleBrake)
            b.Box(new Vector3(r * 3.2f, r * 2.2f, r * 3.5f), new Vector3(0, 0, -d.GunLength + r * 1.5f), Palette.Dark, 0.02f);
        else
            b.Cylinder(r * 1.25f, 0.25f, 8, new Vector3(0, 0, -d.GunLength + 0.12f), Palette.Dark, Vector3.UnitZ);
    }
}
