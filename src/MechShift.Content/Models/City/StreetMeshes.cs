using System.Numerics;
using MechShift.Engine.Rendering;
using MechShift.Engine.Rendering.Procedural;

namespace MechShift.Content.Models.City;

/// <summary>
/// Road and pavement tiles. A road tile is <see cref="CityModels.RoadTileSize"/> metres square, a slab
/// from the ground to 4 cm with markings painted on top; straight roads run along Z with four 3 m lanes.
/// </summary>
internal static class StreetMeshes
{
    private const float T = CityModels.RoadTileSize, Top = 0.04f, Paint = Top + 0.005f;

    private static void Slab(MeshBuilder b) => b.Box(new Vector3(T, Top, T), new Vector3(0, Top / 2, 0), Palette.Asphalt);

    private static void Line(MeshBuilder b, float x, float z, float width, float length, Color c, bool alongZ = true) =>
        b.Box(alongZ ? new Vector3(width, 0.01f, length) : new Vector3(length, 0.01f, width), new Vector3(x, Paint, z), c);

    public static void Straight(MeshBuilder b)
    {
        Slab(b);
        Line(b, -0.12f, 0, 0.12f, T, Palette.LaneYellow);
        Line(b, 0.12f, 0, 0.12f, T, Palette.LaneYellow);
        for (int sx = -1; sx <= 1; sx += 2)
        {
            Line(b, sx * (T / 2 - 0.35f), 0, 0.15f, T, Palette.LaneWhite);
            for (int i = 0; i < 3; i++) // dashes between the two lanes of each side
                Line(b, sx * 3f, -T / 2 + 1f + i * 4f, 0.14f, 2f, Palette.LaneWhite);
        }
        // A manhole cover and patched asphalt break up the flat grey.
        b.Cylinder(0.45f, 0.012f, 8, new Vector3(-4.5f, Paint, 3f), Palette.Gunmetal);
        b.Box(new Vector3(1.8f, 0.008f, 1.2f), new Vector3(2.2f, Top + 0.002f, -2.5f), Palette.Asphalt * 0.9f);
    }

    public static void Crossing(MeshBuilder b)
    {
        Slab(b);
        // Zebra crossings on the four sides, stop lines inside them.
        for (int side = 0; side < 4; side++)
        {
            bool alongX = side < 2;
            float s = side % 2 == 0 ? -1 : 1;
            for (int i = 0; i < 7; i++)
            {
                float u = -T / 2 + 1.2f + i * 1.6f;
                if (alongX) Line(b, u, s * (T / 2 - 1.2f), 0.7f, 2.0f, Palette.LaneWhite);
                else Line(b, s * (T / 2 - 1.2f), u, 0.7f, 2.0f, Palette.LaneWhite, alongZ: false);
            }
        }
        b.Cylinder(0.45f, 0.012f, 8, new Vector3(0, Paint, 0), Palette.Gunmetal);
    }

    /// <summary>Pavement strip: 3 m wide (X) by one tile long (Z), 18 cm high, kerb on the −X (road) side.</summary>
    public static void Sidewalk(MeshBuilder b)
    {
        const float w = 3f, h = 0.18f;
        b.Box(new Vector3(w - 0.3f, h, T), new Vector3(0.15f, h / 2, 0), Palette.Sidewalk);
        b.Box(new Vector3(0.3f, h + 0.02f, T), new Vector3(-w / 2 + 0.15f, (h + 0.02f) / 2, 0), Palette.Curb);
        for (int i = 1; i < 8; i++) // paving joints
            b.Box(new Vector3(w - 0.3f, 0.01f, 0.05f), new Vector3(0.15f, h + 0.003f, -T / 2 + i * T / 8), Palette.Curb);
        b.Box(new Vector3(0.05f, 0.01f, T), new Vector3(0.15f + 0.1f, h + 0.003f, 0), Palette.Curb);
    }
}
