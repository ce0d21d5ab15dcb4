using System.Numerics;
using MechShift.Engine.Rendering;
using MechShift.Engine.Rendering.Procedural;

namespace MechShift.Content.Models.City;

/// <summary>Street furniture and greenery; origins on the ground, fronts towards −Z.</summary>
internal static class PropMeshes
{
    public static void StreetLamp(MeshBuilder b)
    {
        b.Cylinder(0.22f, 0.5f, 8, new Vector3(0, 0.25f, 0), Palette.Gunmetal);
        b.TaperedCylinder(0.1f, 0.07f, 5.6f, 8, new Vector3(0, 3.0f, 0), Palette.Gunmetal);
        b.Box(new Vector3(0.1f, 0.1f, 1.6f), new Vector3(0, 5.75f, -0.75f), Palette.Gunmetal);
        b.TaperedBox(new Vector2(0.6f, 0.9f), new Vector2(0.3f, 0.5f), 0.25f, new Vector3(0, 5.85f, -1.45f), Palette.Dark);
    }

    /// <summary>The lamp's glowing lens (drawn with a glow material).</summary>
    public static void LampLens(MeshBuilder b) => b.Box(new Vector3(0.5f, 0.06f, 0.8f), new Vector3(0, 5.7f, -1.45f), Color.White);

    public static void Tree(MeshBuilder b) => Tree(b, detail: 1);

    /// <summary>The tree with crowns of <paramref name="detail"/> (0: 20 faces each, for far away).</summary>
    public static void Tree(MeshBuilder b, int detail)
    {
        b.TaperedCylinder(0.24f, 0.16f, 2.6f, 6, new Vector3(0, 1.3f, 0), Palette.Trunk);
        b.Sphere(1.6f, detail, new Vector3(0, 3.6f, 0), Palette.Leaf);
        b.Sphere(1.1f, detail, new Vector3(0.9f, 3.0f, 0.4f), Palette.LeafLight);
        b.Sphere(1.0f, detail, new Vector3(-0.8f, 3.2f, -0.5f), Palette.LeafLight);
        b.Sphere(0.9f, detail, new Vector3(0.2f, 4.7f, -0.2f), Palette.LeafLight);
        b.RemoveHiddenFaces(ground: 0f);
    }

    /// <summary>The tree from far off (a dozen pixels tall): one 20-face crown over the cluster and a three-sided trunk.</summary>
    public static void DistantTree(MeshBuilder b)
    {
        b.TaperedCylinder(0.24f, 0.16f, 2.6f, 3, new Vector3(0, 1.3f, 0), Palette.Trunk);
        b.Sphere(2.0f, 0, new Vector3(0.05f, 3.7f, -0.05f), Palette.Leaf);
        b.RemoveHiddenFaces(ground: 0f);
    }

    /// <summary>The pine from far off: one five-sided cone over its three tiers and a three-sided trunk.</summary>
    public static void DistantPine(MeshBuilder b)
    {
        b.Cylinder(0.22f, 1.6f, 3, new Vector3(0, 0.8f, 0), Palette.Trunk);
        b.Cone(1.8f, 5.1f, 5, new Vector3(0, 3.85f, 0), Palette.Pine);
        b.RemoveHiddenFaces(ground: 0f);
    }

    public static void PineTree(MeshBuilder b)
    {
        b.Cylinder(0.22f, 1.6f, 6, new Vector3(0, 0.8f, 0), Palette.Trunk);
        b.Cone(1.8f, 2.6f, 8, new Vector3(0, 2.6f, 0), Palette.Pine);
        b.Cone(1.4f, 2.3f, 8, new Vector3(0, 4.0f, 0), Palette.Pine * 1.08f);
        b.Cone(0.95f, 2.0f, 8, new Vector3(0, 5.4f, 0), Palette.Pine * 1.16f);
        b.RemoveHiddenFaces(ground: 0f);
    }

    public static void Bench(MeshBuilder b)
    {
        for (int i = 0; i < 3; i++) // seat slats
            b.Box(new Vector3(1.8f, 0.05f, 0.12f), new Vector3(0, 0.45f, -0.15f + i * 0.15f), Palette.Wood, 0.01f);
        for (int i = 0; i < 2; i++) // back slats
            b.Box(new Vector3(1.8f, 0.12f, 0.05f), new Vector3(0, 0.62f + i * 0.18f, 0.22f + i * 0.03f), Palette.Wood, 0.01f);
        for (int sx = -1; sx <= 1; sx += 2)
        {
            b.Box(new Vector3(0.06f, 0.45f, 0.45f), new Vector3(sx * 0.75f, 0.225f, 0), Palette.Dark);
            b.Box(new Vector3(0.06f, 0.5f, 0.06f), new Vector3(sx * 0.75f, 0.7f, 0.24f), Palette.Dark);
        }
    }

    /// <summary>Pole, arm and signal head facing −Z; the head's lamps are dark here (lit parts are separate).</summary>
    public static void TrafficLight(MeshBuilder b)
    {
        b.Cylinder(0.09f, 3.2f, 8, new Vector3(0, 1.6f, 0), Palette.Gunmetal);
        b.Box(new Vector3(0.45f, 1.3f, 0.35f), new Vector3(0, 3.55f, 0), Palette.Dark, 0.04f);
        for (int i = 0; i < 3; i++)
        {
            var c = LightCentre(i);
            b.Cylinder(0.15f, 0.06f, 8, c + new Vector3(0, 0, 0.02f), Palette.Black, Vector3.UnitZ);
            b.Box(new Vector3(0.38f, 0.05f, 0.16f), c + new Vector3(0, 0.19f, -0.06f), Palette.Dark); // visor
        }
        b.Box(new Vector3(0.3f, 0.5f, 0.1f), new Vector3(0, 2.2f, -0.12f), Palette.SafetyYellow); // pedestrian button box
    }

    /// <summary>Centre of lamp 0 (red, top), 1 (amber), 2 (green) on the signal head's front.</summary>
    public static Vector3 LightCentre(int i) => new(0, 3.95f - i * 0.4f, -0.2f);

    public static void Lens(MeshBuilder b) => b.Cylinder(0.13f, 0.04f, 8, Vector3.Zero, Color.White, Vector3.UnitZ);

    /// <summary>A 3 m picket fence segment along X, 1.1 m tall.</summary>
    public static void Fence(MeshBuilder b)
    {
        for (int sx = -1; sx <= 1; sx += 2)
            b.Box(new Vector3(0.14f, 1.2f, 0.14f), new Vector3(sx * 1.43f, 0.6f, 0), Palette.White, 0.02f);
        foreach (float y in (float[])[0.35f, 0.85f])
            b.Box(new Vector3(2.9f, 0.09f, 0.05f), new Vector3(0, y, 0.06f), Palette.White);
        for (int i = 0; i < 11; i++)
        {
            float x = -1.25f + i * 0.25f;
            b.Box(new Vector3(0.12f, 0.95f, 0.03f), new Vector3(x, 0.5f, 0.1f), Palette.White);
            b.Cone(0.085f, 0.14f, 4, new Vector3(x, 1.04f, 0.1f), Palette.White);
        }
    }
}
