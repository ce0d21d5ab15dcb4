using System.Numerics;
using MechShift.Engine.Rendering;
using MechShift.Engine.Rendering.Procedural;

namespace MechShift.Content.Models.City;

/// <summary>Tower crane: a lattice mast on a concrete base, and the slewing jib (its own part) with cab, counterweight and trolley.</summary>
internal static class CraneMeshes
{
    public const float MastHeight = 30f, JibLength = 24f, CounterJib = 8f, HookDrop = 12f;
    private static readonly Color Y = Palette.SafetyYellow;

    /// <summary>A square lattice section of side <paramref name="w"/> from y0 up <paramref name="h"/>: four chords and cross braces.</summary>
    private static void Lattice(MeshBuilder b, float w, float y0, float h, float step)
    {
        for (int sx = -1; sx <= 1; sx += 2)
        {
            for (int sz = -1; sz <= 1; sz += 2)
                b.Box(new Vector3(0.16f, h, 0.16f), new Vector3(sx * w / 2, y0 + h / 2, sz * w / 2), Y);
        }
        for (float y = y0 + step; y < y0 + h; y += step)
        {
            for (int face = 0; face < 4; face++)
            {
                bool alongX = face < 2;
                float s = face % 2 == 0 ? -1 : 1;
                var c = alongX ? new Vector3(0, y, s * w / 2) : new Vector3(s * w / 2, y, 0);
                b.Box(alongX ? new Vector3(w, 0.1f, 0.1f) : new Vector3(0.1f, 0.1f, w), c, Y);
                // Diagonal brace across the bay below this ring.
                var from = alongX ? new Vector3(-w / 2, y - step, s * w / 2) : new Vector3(s * w / 2, y - step, -w / 2);
                var to = alongX ? new Vector3(w / 2, y, s * w / 2) : new Vector3(s * w / 2, y, w / 2);
                b.Cylinder(0.05f, Vector3.Distance(from, to), 4, (from + to) / 2, Y, to - from);
            }
        }
    }

    public static void Mast(MeshBuilder b)
    {
        b.Box(new Vector3(4f, 1f, 4f), new Vector3(0, 0.5f, 0), Palette.ConcreteDark);
        Lattice(b, 1.8f, 1f, MastHeight - 1f, 2f);
    }

    /// <summary>The slewing part, pivot at the mast top: jib towards −Z, counter-jib towards +Z.</summary>
    public static void Jib(MeshBuilder b)
    {
        b.Box(new Vector3(2.4f, 1.0f, 2.4f), new Vector3(0, 0.5f, 0), Palette.Gunmetal);
        b.Box(new Vector3(1.6f, 1.7f, 1.8f), new Vector3(1.5f, 0.9f, -0.8f), Y, 0.05f); // cab
        b.Box(new Vector3(1.3f, 0.9f, 0.05f), new Vector3(1.5f, 1.2f, -1.72f), Palette.Window);
        // Jib: a triangular truss run as two lower chords and a top chord.
        for (int sx = -1; sx <= 1; sx += 2)
            b.Box(new Vector3(0.14f, 0.14f, JibLength), new Vector3(sx * 0.6f, 1.0f, -JibLength / 2), Y);
        b.Box(new Vector3(0.14f, 0.14f, JibLength), new Vector3(0, 2.0f, -JibLength / 2), Y);
        for (float z = 1f; z < JibLength; z += 2f)
        {
            for (int sx = -1; sx <= 1; sx += 2)
            {
                var from = new Vector3(sx * 0.6f, 1.0f, -z);
                var to = new Vector3(0, 2.0f, -z - 1f);
                b.Cylinder(0.04f, Vector3.Distance(from, to), 4, (from + to) / 2, Y, to - from);
            }
        }
        // Counter-jib with concrete counterweights, and the tower head with its tie bars.
        b.Box(new Vector3(1.4f, 0.3f, CounterJib), new Vector3(0, 1.0f, CounterJib / 2), Y);
        for (int i = 0; i < 3; i++)
            b.Box(new Vector3(1.8f, 1.4f, 0.7f), new Vector3(0, 0.4f, CounterJib - 0.5f - i * 0.75f), Palette.Concrete, 0.04f);
        b.TaperedBox(new Vector2(1.2f, 1.2f), new Vector2(0.2f, 0.2f), 4f, new Vector3(0, 3f, 0), Y);
        Tie(b, new Vector3(0, 5f, 0), new Vector3(0, 2.0f, -JibLength * 0.7f));
        Tie(b, new Vector3(0, 5f, 0), new Vector3(0, 1.1f, CounterJib - 0.5f));
        // Trolley at two thirds of the jib.
        b.Box(new Vector3(1.5f, 0.35f, 1.0f), new Vector3(0, 0.75f, -JibLength * 0.66f), Palette.Gunmetal);
    }

    /// <summary>Cable and hook block, pivot at the trolley.</summary>
    public static void Hook(MeshBuilder b)
    {
        b.Cylinder(0.03f, HookDrop, 4, new Vector3(0, -HookDrop / 2, 0), Palette.Dark);
        b.Box(new Vector3(0.6f, 0.8f, 0.4f), new Vector3(0, -HookDrop - 0.4f, 0), Palette.RobotRed, 0.05f);
        b.Torus(0.25f, 0.07f, 8, 4, new Vector3(0.1f, -HookDrop - 1.05f, 0), Palette.Steel, Vector3.UnitZ);
    }

    private static void Tie(MeshBuilder b, Vector3 from, Vector3 to) =>
        b.Cylinder(0.04f, Vector3.Distance(from, to), 4, (from + to) / 2, Palette.Dark, to - from);
}
