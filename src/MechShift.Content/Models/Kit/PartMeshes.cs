using System.Numerics;
using MechShift.Engine.Rendering;
using MechShift.Engine.Rendering.Procedural;

namespace MechShift.Content.Models.Kit;

/// <summary>Meshes several families share: wheels, tracks, lamps. Cached by their dimensions.</summary>
internal static class PartMeshes
{
    /// <summary>Wheel spinning about X, centred on its axle: tyre, rim, hub cap.</summary>
    public static Mesh Wheel(float radius, float width, Color rim) =>
        MeshCache.Get($"part/wheel/{radius:0.###}/{width:0.###}/{rim}", b => AddWheel(b, Vector3.Zero, radius, width, rim));

    public static void AddWheel(MeshBuilder b, Vector3 center, float radius, float width, Color rim)
    {
        b.Cylinder(radius, width, 12, center, Palette.Tyre, Vector3.UnitX);
        b.Cylinder(radius * 0.62f, width + 0.02f, 8, center, rim, Vector3.UnitX);
        b.Cylinder(radius * 0.22f, width + 0.06f, 6, center, Palette.Gunmetal, Vector3.UnitX);
    }

    /// <summary>A track run along Z, ground at y = 0, centred on x = 0: belt, road wheels on the outer (+X or −X) side, skirt.</summary>
    public static Mesh Track(float length, float height, float width, float outward, Color skirt) =>
        MeshCache.Get($"part/track/{length:0.###}/{height:0.###}/{width:0.###}/{outward}/{skirt}", b =>
        {
            float r = height * 0.5f;
            // Belt: a box with rounded ends made of a box and two end cylinders.
            b.Box(new Vector3(width, height, length - height), new Vector3(0, r, 0), Palette.Dark);
            b.Cylinder(r, width, 10, new Vector3(0, r, -(length - height) / 2), Palette.Dark, Vector3.UnitX);
            b.Cylinder(r, width, 10, new Vector3(0, r, (length - height) / 2), Palette.Dark, Vector3.UnitX);
            // Tread cleats as darker ribs on top and bottom.
            int ribs = Math.Max(3, (int)(length / 0.35f));
            for (int i = 0; i < ribs; i++)
            {
                float z = -length / 2 + height * 0.5f + (length - height) * (i + 0.5f) / ribs;
                b.Box(new Vector3(width + 0.02f, 0.05f, 0.12f), new Vector3(0, height + 0.01f, z), Palette.Black);
            }
            int wheels = Math.Max(2, (int)((length - height) / (height * 0.8f)) + 1);
            for (int i = 0; i < wheels; i++)
            {
                float z = -(length - height) / 2 + (length - height) * i / (wheels - 1);
                b.Cylinder(r * 0.72f, 0.06f, 8, new Vector3(outward * (width / 2 + 0.02f), r, z), Palette.Gunmetal, Vector3.UnitX);
                b.Cylinder(r * 0.25f, 0.1f, 6, new Vector3(outward * (width / 2 + 0.04f), r, z), Palette.Steel, Vector3.UnitX);
            }
            // Mudguard skirt over the top.
            b.Box(new Vector3(width + 0.1f, 0.08f, length * 0.98f), new Vector3(0, height + 0.07f, 0), skirt, 0.02f);
        });
}
