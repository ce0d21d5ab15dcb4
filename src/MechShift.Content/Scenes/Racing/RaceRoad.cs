using System.Numerics;
using MechShift.Content.Models;
using MechShift.Content.Models.Kit;
using MechShift.Engine.Core;
using MechShift.Engine.Physics;
using MechShift.Engine.Rendering.Procedural;
using MechShift.Content.Scenes.GamePlay;

namespace MechShift.Content.Scenes.Racing;

/// <summary>
/// The racing run's road: the city's six-lane highway cross-section (3.6 m lanes, shoulders, concrete barriers,
/// lamps and verges) in pieces of <see cref="PieceLength"/> m running along −Z from the start line, and a body of
/// road surface and barriers under the car. <see cref="RoadTreadmill"/> carries both ahead as the car goes, so the
/// road never ends.
/// </summary>
internal static class RaceRoad
{
    public const int Lanes = 6;
    public const float LaneWidth = 3.6f;
    public const float PieceLength = 100f;
    public const int Pieces = 14;

    // Half a metre of shoulder: no room to ride past the traffic between the outer lane and the barrier.
    public const float HalfRoad = Lanes * LaneWidth / 2f + 0.5f;
    public const float BarrierX = HalfRoad + 0.3f;

    public static float[] LaneCentres()
    {
        var x = new float[Lanes];
        for (int i = 0; i < Lanes; i++) x[i] = (i - (Lanes - 1) / 2f) * LaneWidth;
        return x;
    }

    public static RoadTreadmill Build(Transform? car)
    {
        var root = new GameObject("Road");
        var treadmill = root.AddComponent<RoadTreadmill>();
        treadmill.Car = car;
        treadmill.PieceLength = PieceLength;
        var mesh = MeshCache.Get("race/road", Piece);
        var pieces = new Transform[Pieces];
        // From one piece behind the start line on.
        for (int i = 0; i < Pieces; i++)
            pieces[i] = SceneParts.Prop(root.Transform, $"RoadPiece{i}", mesh, new Vector3(0f, 0f, PieceLength - i * PieceLength), shadows: false).Transform;
        treadmill.Pieces = pieces;
        treadmill.Surface = Surface(root.Transform);
        return treadmill;
    }

    // A kinematic body, so it may be carried along without the physics treating it as a wall that teleports.
    private static Rigidbody Surface(Transform parent)
    {
        var go = SceneParts.Group(parent, "RoadSurface");
        go.AddComponent<Rigidbody>().IsKinematic = true;
        float length = Pieces * PieceLength;
        SceneParts.Solid(go, new Vector3(HalfRoad * 2f + 20f, 1f, length), new Vector3(0f, -0.5f, 0f));
        SceneParts.Solid(go, new Vector3(0.6f, 1.2f, length), new Vector3(-BarrierX, 0.6f, 0f));
        SceneParts.Solid(go, new Vector3(0.6f, 1.2f, length), new Vector3(BarrierX, 0.6f, 0f));
        return go.GetComponent<Rigidbody>()!;
    }

    /// <summary>One piece: verges, shoulders, lanes with their dashes, barriers and a lamp each side, centred on its origin.</summary>
    private static void Piece(MeshBuilder b)
    {
        const float L = PieceLength, half = L / 2f;
        b.Box(new Vector3(120f, 0.1f, L), new Vector3(0f, -0.08f, 0f), Palette.Grass);
        b.Box(new Vector3(HalfRoad * 2f, 0.1f, L), new Vector3(0f, -0.04f, 0f), Palette.Asphalt);
        // Edge lines and the dashed lane lines (3 m dashes every 12 m).
        foreach (float side in (float[])[-1f, 1f])
            b.Box(new Vector3(0.2f, 0.02f, L), new Vector3(side * (Lanes * LaneWidth / 2f), 0.02f, 0f), Palette.LaneWhite);
        for (int lane = 1; lane < Lanes; lane++)
        {
            float x = (lane - Lanes / 2f) * LaneWidth;
            for (float z = -half; z < half; z += 12f) b.Box(new Vector3(0.15f, 0.02f, 3f), new Vector3(x, 0.02f, z + 1.5f), lane == Lanes / 2 ? Palette.LaneYellow : Palette.LaneWhite);
        }
        foreach (float side in (float[])[-1f, 1f])
        {
            b.Box(new Vector3(0.6f, 0.9f, L), new Vector3(side * BarrierX, 0.45f, 0f), Palette.Concrete);
            b.Box(new Vector3(0.7f, 0.12f, L), new Vector3(side * BarrierX, 0.96f, 0f), Palette.Steel);
            // A lamp post at each end of the piece's middle, and trees on the verge.
            b.Box(new Vector3(0.25f, 8f, 0.25f), new Vector3(side * (BarrierX + 1.2f), 4f, 0f), Palette.Steel);
            b.Box(new Vector3(2.2f, 0.2f, 0.4f), new Vector3(side * (BarrierX + 0.3f), 8f, 0f), Palette.Steel);
            b.Box(new Vector3(0.9f, 0.08f, 0.5f), new Vector3(side * (BarrierX - 0.4f), 7.88f, 0f), Palette.LaneWhite);
            for (int k = 0; k < 3; k++)
            {
                float z = -half + 18f + k * 32f + (side > 0 ? 10f : 0f);
                float x = side * (BarrierX + 9f + k * 4f);
                b.Box(new Vector3(0.5f, 2.4f, 0.5f), new Vector3(x, 1.2f, z), Palette.Trunk);
                b.Box(new Vector3(3.4f, 3.6f, 3.4f), new Vector3(x, 4f, z), k == 1 ? Palette.LeafLight : Palette.Leaf);
            }
        }
    }
}
