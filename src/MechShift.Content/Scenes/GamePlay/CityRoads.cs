/*
 * Builds two flat meshes for the city's ground, one of asphalt and one of the markings on it, each
 * fetched through MeshCache under a fixed key. The asphalt is a set of overlapping planes at
 * slightly different heights. The paint pass walks the junction grid, then the spurs, the highway
 * and the runway, and all its marks end in Rect, which puts them at one height. Both meshes take
 * their dimensions from CityPlan, so surface and markings shift together when the plan changes.
 */
using System.Numerics;
using MechShift.Content.Models;
using MechShift.Content.Models.Kit;
using MechShift.Engine.Rendering;
using MechShift.Engine.Rendering.Procedural;
using static MechShift.Content.Scenes.GamePlay.CityPlan;

namespace MechShift.Content.Scenes.GamePlay;

/// <summary>
/// Road surfaces and paint as merged meshes: the street grid with double yellow centre lines, dashed lanes and
/// zebra crossings, the spurs to the highway, the six-lane highway itself and the airfield's runway.
/// </summary>
public static class CityRoads
{
    /// <summary>
    /// Must stay above the highest asphalt: the runway lies at 0.016, so paint clears it by 0.019.
    /// </summary>
    private const float PaintY = 0.035f;
    /// <summary>
    /// The extra half road lets the asphalt cover the full width of a road centred on HalfSpan.
    /// </summary>
    private const float GridEdge = HalfSpan + RoadWidth / 2f;

    /// <summary>The roads the highway spurs leave from (east–west roads by index).</summary>
    public static readonly IReadOnlyList<int> HighwaySpurs = [1, 3, 5];

    public static Mesh Asphalt => MeshCache.Get("city/roads/asphalt", b =>
    {
        // Heights step up from 0.01 here to 0.016 for the runway, because planes that overlap at
        // equal height would flicker.
        b.Plane(new Vector2(GridEdge * 2f, GridEdge * 2f), new Vector3(0f, 0.01f, 0f), Palette.Asphalt);
        float spurStart = GridEdge, spurEnd = HighwayX - HighwayWidth / 2f;
        // Each spur is 0.5 longer than the gap it fills and centred on it, so it laps 0.25 over
        // the grid and 0.25 under the highway, leaving no seam.
        foreach (int k in HighwaySpurs)
            b.Plane(new Vector2(spurEnd - spurStart + 0.5f, RoadWidth), new Vector3((spurStart + spurEnd) / 2f, 0.012f, RoadLine(k)), Palette.Asphalt);
        b.Plane(new Vector2(HighwayWidth, HighwayHalfLength * 2f), new Vector3(HighwayX, 0.014f, 0f), Palette.Asphalt * 0.92f);
        // The airfield: taxiway from the central avenue, apron, runway.
        float apronZ = RunwayZ + RunwayWidth / 2f + 24f;
        // Distance from the grid's negative Z edge to the apron's centre, positive only while
        // apronZ is below -GridEdge. The plane adds 4, so it reaches 2 past both ends.
        float taxiway = -GridEdge - apronZ;
        b.Plane(new Vector2(RoadWidth, taxiway + 4f), new Vector3(0f, 0.012f, (-GridEdge + apronZ) / 2f), Palette.Asphalt);
        b.Plane(new Vector2(140f, 40f), new Vector3(-40f, 0.013f, apronZ), Palette.Asphalt * 1.08f);
        b.Plane(new Vector2(RunwayLength, RunwayWidth), new Vector3(0f, 0.016f, RunwayZ), Palette.Asphalt * 0.8f);
    });

    public static Mesh Paint => MeshCache.Get("city/roads/paint", b =>
    {
        for (int k = 0; k <= Blocks; k++)
        {
            float line = RoadLine(k);
            for (int s = 0; s < Blocks; s++)
            {
                // Lines stop 6 from the junction's edge. The zebra bars cover 1.0 to 4.2 from that
                // edge, so 1.8 stays bare between them.
                float from = RoadLine(s) + RoadWidth / 2f + 6f, to = RoadLine(s + 1) - RoadWidth / 2f - 6f;
                StreetSegment(b, line, from, to, alongZ: true);
                StreetSegment(b, line, from, to, alongZ: false);
            }
            for (int m = 0; m <= Blocks; m++) Crossings(b, RoadLine(k), RoadLine(m));
        }
        foreach (int k in HighwaySpurs) StreetSegment(b, RoadLine(k), GridEdge + 4f, HighwayX - HighwayWidth / 2f - 2f, alongZ: false);
        Highway(b);
        Runway(b);
    });

    /// <summary>Centre lines and lane dashes of one stretch between junctions.</summary>
    private static void StreetSegment(MeshBuilder b, float line, float from, float to, bool alongZ)
    {
        float length = to - from, mid = (from + to) / 2f;
        Strip(b, line - 0.22f, mid, 0.16f, length, alongZ, Palette.LaneYellow);
        Strip(b, line + 0.22f, mid, 0.16f, length, alongZ, Palette.LaneYellow);
        // A dash covers t to t + 3 and repeats every 6, so paint and gap are equal. From 0 to 30,
        // dashes start at 1.5, 7.5, 13.5, 19.5 and 25.5. A last dash may overrun the end by just
        // under 1.5, which the callers' margins absorb.
        for (float t = from + 1.5f; t < to - 1.5f; t += 6f)
        {
            Strip(b, line - LaneWidth, t + 1.5f, 0.14f, 3f, alongZ, Palette.LaneWhite);
            Strip(b, line + LaneWidth, t + 1.5f, 0.14f, 3f, alongZ, Palette.LaneWhite);
        }
    }

    /// <summary>Zebra crossings on the four arms of a junction.</summary>
    private static void Crossings(MeshBuilder b, float x, float z)
    {
        float offset = RoadWidth / 2f + 2.6f;
        // Bars 0.7 wide every 1.4 give equal stripe and gap; s runs across the road for all four
        // arms.
        for (float s = -RoadWidth / 2f + 1f; s < RoadWidth / 2f - 0.5f; s += 1.4f)
        {
            Rect(b, x + s, z - offset, 0.7f, 3.2f, Palette.LaneWhite);
            Rect(b, x + s, z + offset, 0.7f, 3.2f, Palette.LaneWhite);
            Rect(b, x - offset, z + s, 3.2f, 0.7f, Palette.LaneWhite);
            Rect(b, x + offset, z + s, 3.2f, 0.7f, Palette.LaneWhite);
        }
    }

    private static void Highway(MeshBuilder b)
    {
        float length = HighwayHalfLength * 2f;
        foreach (int side in (ReadOnlySpan<int>)[-1, 1])
        {
            Strip(b, HighwayX + side * HighwayLanes * HighwayLaneWidth, 0f, 0.22f, length, true, Palette.LaneWhite);
            Strip(b, HighwayX + side * 0.55f, 0f, 0.18f, length, true, Palette.LaneYellow);
            // Dashes are 4 long with gaps of 5, and stopping 4 early keeps the last one on the
            // asphalt.
            for (float t = -HighwayHalfLength + 2f; t < HighwayHalfLength - 4f; t += 9f)
            {
                // Starts at 1 and stops before HighwayLanes since the centre and outer edge have
                // solid lines: three lanes a side get two dividers.
                for (int lane = 1; lane < HighwayLanes; lane++)
                    Strip(b, HighwayX + side * lane * HighwayLaneWidth, t + 2f, 0.16f, 4f, true, Palette.LaneWhite);
            }
        }
    }

    private static void Runway(MeshBuilder b)
    {
        float half = RunwayLength / 2f;
        // Centre dashes stay 40 from both ends, clear of the threshold bars, which reach from 6 to
        // 22 in from the end.
        for (float x = -half + 40f; x < half - 40f; x += 20f) Rect(b, x + 5f, RunwayZ, 10f, 0.7f, Palette.LaneWhite);
        Rect(b, 0f, RunwayZ - RunwayWidth / 2f + 1f, RunwayLength - 6f, 0.5f, Palette.LaneWhite);
        Rect(b, 0f, RunwayZ + RunwayWidth / 2f - 1f, RunwayLength - 6f, 0.5f, Palette.LaneWhite);
        foreach (int end in (ReadOnlySpan<int>)[-1, 1])
        {
            for (float z = -RunwayWidth / 2f + 3f; z < RunwayWidth / 2f - 2f; z += 2.6f)
                Rect(b, end * (half - 14f), RunwayZ + z, 16f, 1.3f, Palette.LaneWhite);
        }
    }

    /// <summary>A paint strip centred on (<paramref name="across"/>, <paramref name="along"/>) of a road running along Z or X.</summary>
    private static void Strip(MeshBuilder b, float across, float along, float width, float length, bool alongZ, Color c)
    {
        // A road along Z has its across position on X; otherwise both position and size swap axes.
        if (alongZ) Rect(b, across, along, width, length, c);
        else Rect(b, along, across, length, width, c);
    }

    private static void Rect(MeshBuilder b, float x, float z, float sizeX, float sizeZ, Color c) =>
        b.Plane(new Vector2(sizeX, sizeZ), new Vector3(x, PaintY, z), c);
}
