/*
 * Builds robot heads as two matching sets of shapes chosen by the design's style: Head adds the
 * shell in its paints, and Visor adds the eye parts in plain white. The methods share no state,
 * but their eye positions use the same fractions of the head size, so moving a socket in one means
 * moving the glow in the other. A style with no case adds nothing and raises no error.
 */
using System.Numerics;
using MechShift.Engine.Rendering;
using MechShift.Engine.Rendering.Procedural;

namespace MechShift.Content.Models.Robots;

/// <summary>Head shells and their glowing eye parts, in the Head pivot's space (neck at the origin, face towards −Z).</summary>
internal static class RobotHeads
{
    public static void Head(MeshBuilder b, RobotDesign d)
    {
        var h = d.Head;
        // Half the height up, so a shell centred here has its underside at the neck, y = 0.
        var mid = new Vector3(0, h.Y / 2, 0);
        switch (d.Style)
        {
            case RobotDesign.HeadStyle.Visor:
                b.Box(h, mid, d.Primary, 0.07f);
                // Centred on the front face and 0.06 deep, so 0.03 of it shows. The glowing strip
                // in Visor sits at the same height, 0.56 of the head, and reaches 0.055 out, which
                // leaves a dark frame round it.
                b.Box(new Vector3(h.X * 0.88f, h.Y * 0.32f, 0.06f), new Vector3(0, h.Y * 0.56f, -h.Z / 2), Palette.Dark, 0.01f);
                b.Box(new Vector3(h.X * 0.5f, h.Y * 0.2f, 0.06f), new Vector3(0, h.Y * 0.18f, -h.Z / 2), d.Secondary, 0.01f);
                for (int sx = -1; sx <= 1; sx += 2)
                    b.Cylinder(h.Y * 0.24f, 0.1f, 8, new Vector3(sx * h.X / 2, h.Y * 0.52f, 0), d.Secondary, Vector3.UnitX);
                b.Box(new Vector3(h.X * 0.16f, 0.1f, h.Z * 0.75f), new Vector3(0, h.Y + 0.03f, 0.02f), d.Secondary, 0.02f);
                break;

            case RobotDesign.HeadStyle.Dome:
                // The ball of radius 1 is scaled to the head's half sizes first and lifted second;
                // in the other order the lift would be scaled too.
                using (b.At(Matrix4x4.CreateScale(h.X / 2, h.Y / 2, h.Z / 2) * Matrix4x4.CreateTranslation(mid)))
                    b.Sphere(1f, 1, Vector3.Zero, d.Primary);
                b.Box(new Vector3(h.X * 0.5f, h.Y * 0.26f, h.Z * 0.5f), new Vector3(0, h.Y * 0.1f, -h.Z * 0.12f), d.Secondary, 0.03f);
                // Swept fins at the sides, and an antenna.
                for (int sx = -1; sx <= 1; sx += 2)
                {
                    // The quarter turn sends the outline's +X to −Z, so its highest point, 0.3
                    // along, lands at z = 0.02 − 0.3 = −0.28. Both sides use the same turn and
                    // differ in their X offset.
                    using (b.At(Matrix4x4.CreateRotationY(MathF.PI / 2) * Matrix4x4.CreateTranslation(sx * h.X * 0.49f, h.Y * 0.55f, 0.02f)))
                        b.Extrude([new(-0.12f, -0.08f), new(0.2f, 0.02f), new(0.3f, 0.26f), new(0.06f, 0.08f)], 0.05f, Vector3.Zero, d.Secondary);
                }
                b.Cylinder(0.018f, 0.32f, 4, new Vector3(h.X * 0.22f, h.Y + 0.1f, 0.06f), Palette.Dark);
                b.Sphere(0.04f, 0, new Vector3(h.X * 0.22f, h.Y + 0.27f, 0.06f), d.Eye);
                break;

            case RobotDesign.HeadStyle.Crown:
                b.TaperedBox(new Vector2(h.X * 0.8f, h.Z * 0.9f), new Vector2(h.X, h.Z), h.Y, mid, d.Primary);
                b.Box(new Vector3(h.X * 0.7f, h.Y * 0.45f, 0.07f), new Vector3(0, h.Y * 0.3f, -h.Z / 2 + 0.01f), d.Secondary, 0.02f);
                // Crest: a tall middle horn leaning back, two side horns leaning out.
                using (b.At(Matrix4x4.CreateRotationX(0.35f) * Matrix4x4.CreateTranslation(0, h.Y + 0.18f, 0.1f)))
                    b.Cone(0.1f, 0.5f, 6, Vector3.Zero, Palette.Horn);
                for (int sx = -1; sx <= 1; sx += 2)
                {
                    // The turn takes its sign from the side, so both horns lean outwards by 0.7
                    // radians, about 40 degrees.
                    using (b.At(Matrix4x4.CreateRotationZ(-sx * 0.7f) * Matrix4x4.CreateTranslation(sx * h.X * 0.55f, h.Y * 0.95f, 0)))
                        b.Cone(0.08f, 0.4f, 6, Vector3.Zero, Palette.Horn);
                }
                b.Box(new Vector3(h.X * 1.08f, 0.1f, h.Z * 1.06f), new Vector3(0, h.Y * 0.78f, 0), d.Secondary, 0.02f);
                break;

            case RobotDesign.HeadStyle.Cyclops:
                b.Box(h, mid, d.Primary, 0.08f);
                // The socket reaches 0.04 out from the face and the lens in Visor 0.07, so the
                // lens stays in front, ringed by 0.12 of the head's height in dark.
                b.Cylinder(h.Y * 0.34f, 0.08f, 10, new Vector3(0, h.Y * 0.5f, -h.Z / 2), Palette.Dark, Vector3.UnitZ);
                b.Box(new Vector3(h.X * 0.6f, 0.12f, h.Z * 0.6f), new Vector3(0, h.Y + 0.04f, 0.04f), d.Secondary, 0.03f);
                for (int sx = -1; sx <= 1; sx += 2)
                {
                    b.Box(new Vector3(0.1f, h.Y * 0.5f, h.Z * 0.5f), new Vector3(sx * (h.X / 2 + 0.03f), h.Y * 0.5f, 0), d.Joint, 0.02f);
                    b.Cylinder(0.06f, 0.12f, 6, new Vector3(sx * h.X * 0.36f, h.Y * 0.22f, -h.Z / 2 - 0.02f), Palette.HeadLight, Vector3.UnitZ);
                }
                break;
        }
    }

    /// <summary>The glowing part (drawn with a glow material, so it is white here).</summary>
    public static void Visor(MeshBuilder b, RobotDesign d)
    {
        var h = d.Head;
        var w = Color.White;
        switch (d.Style)
        {
            case RobotDesign.HeadStyle.Visor:
                b.Box(new Vector3(h.X * 0.76f, h.Y * 0.13f, 0.05f), new Vector3(0, h.Y * 0.56f, -h.Z / 2 - 0.03f), w);
                break;
            // Y keeps a scale of 1 so the band's height stays in metres, while the 1.03 on X and Z
            // holds it just outside the shell.
            case RobotDesign.HeadStyle.Dome:
                // A band round the dome at eye height.
                using (b.At(Matrix4x4.CreateScale(h.X / 2 * 1.03f, 1f, h.Z / 2 * 1.03f) * Matrix4x4.CreateTranslation(0, h.Y * 0.58f, 0)))
                    b.Cylinder(1f, h.Y * 0.14f, 12, Vector3.Zero, w);
                break;
            case RobotDesign.HeadStyle.Crown:
                for (int sx = -1; sx <= 1; sx += 2)
                {
                    // The outer ends tilt up and the inner ends down, for a scowl. The turn comes
                    // before the move, so each eye tilts about its own middle.
                    using (b.At(Matrix4x4.CreateRotationZ(sx * 0.25f) * Matrix4x4.CreateTranslation(sx * h.X * 0.2f, h.Y * 0.64f, -h.Z / 2 - 0.01f)))
                        b.Box(new Vector3(h.X * 0.26f, 0.06f, 0.05f), Vector3.Zero, w);
                }
                break;
            case RobotDesign.HeadStyle.Cyclops:
                b.Cylinder(h.Y * 0.22f, 0.06f, 10, new Vector3(0, h.Y * 0.5f, -h.Z / 2 - 0.04f), w, Vector3.UnitZ);
                break;
        }
    }
}
