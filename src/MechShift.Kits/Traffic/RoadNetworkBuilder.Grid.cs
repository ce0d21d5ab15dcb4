/*
 * Lays a rectangular street grid into the builder's shared lane, junction and map-line lists,
 * adding to whatever is already there. Junctions come first, then a pair of opposite one-way sides
 * for each block edge, recorded at both crossings as outgoing and incoming. Only when those
 * records are complete does a last pass join incoming lanes to outgoing ones with connector lanes.
 * The lanes get their exits when the builder's build step runs.
 */
using System.Numerics;

namespace MechShift.Kits.Traffic;

public sealed partial class RoadNetworkBuilder
{
    /// <summary>
    /// A street grid of <paramref name="blocksX"/> × <paramref name="blocksZ"/> blocks: streets every
    /// <paramref name="blockSize"/> metres along X and Z from <paramref name="origin"/> (the crossing with the
    /// smallest X and Z), a junction at every crossing, <paramref name="lanesPerDirection"/> lanes each way.
    /// At a junction the kerb lane may turn right, the lane by the centreline may turn left, every lane may go
    /// straight on; a lane left without an exit (at the grid's edge) may take any road but the one it came on.
    /// </summary>
    public RoadNetworkBuilder AddGrid(Vector3 origin, int blocksX, int blocksZ, float blockSize, int lanesPerDirection,
        float speedLimit = DefaultStreetSpeed, float laneWidth = DefaultLaneWidth)
    {
        // The checks all run before anything is added, so a rejected call leaves the builder as it
        // was.
        Require(blocksX >= 1, nameof(blocksX), "a grid needs at least one block each way");
        Require(blocksZ >= 1, nameof(blocksZ), "a grid needs at least one block each way");
        Require(lanesPerDirection >= 1, nameof(lanesPerDirection), "a road needs at least one lane each way");
        Require(speedLimit > 0f && laneWidth > 0f, nameof(speedLimit), "speed limit and lane width must be positive");
        float half = lanesPerDirection * laneWidth;
        // Street lanes start and end this far from a crossing's centre, leaving room for
        // connectors. Two 3.5 m lanes each way give half = 7 and inset = 10, so blocks must
        // measure at least 2 × 10 + 5 = 25 m.
        float inset = half + StopMargin;
        Require(blockSize >= 2f * inset + MinStreetLength, nameof(blockSize), $"blocks must be at least {2f * inset + MinStreetLength:0.#} m for these roads");

        int nx = blocksX + 1, nz = blocksZ + 1;
        var ids = new Junction[nx, nz];
        var incoming = new List<RoadSide>[nx, nz];
        var outgoing = new List<RoadSide>[nx, nz];
        for (int j = 0; j < nz; j++)
        {
            for (int i = 0; i < nx; i++)
            {
                // The id is the junction's index in the list, counted on from earlier grids;
                // traffic looks up its gates by this id.
                var junction = new Junction(_junctions.Count, origin + new Vector3(i * blockSize, 0f, j * blockSize), half);
                _junctions.Add(junction);
                ids[i, j] = junction;
                incoming[i, j] = new List<RoadSide>(4);
                outgoing[i, j] = new List<RoadSide>(4);
            }
        }

        void Road(int ai, int aj, int bi, int bj)
        {
            AddStreetSide(ids[ai, aj], ids[bi, bj], outgoing[ai, aj], incoming[bi, bj]);
            AddStreetSide(ids[bi, bj], ids[ai, aj], outgoing[bi, bj], incoming[ai, aj]);
        }

        void AddStreetSide(Junction from, Junction to, List<RoadSide> fromOut, List<RoadSide> toIn)
        {
            var heading = Vector3.Normalize(to.Center - from.Center);
            var right = RightOf(heading);
            var lanes = new int[lanesPerDirection];
            for (int k = 0; k < lanesPerDirection; k++)
            {
                // Lane 0 lies farthest from the centreline: with two 3.5 m lanes, k = 0 sits 5.25
                // m to the right and k = 1 sits 1.75 m.
                var off = right * ((lanesPerDirection - 0.5f - k) * laneWidth);
                var lane = AddLane(LaneKind.Street, [from.Center + heading * inset + off, to.Center - heading * inset + off], speedLimit, laneWidth);
                lanes[k] = lane.Id;
            }
            // One record serves both ends, so lane index k means the same lane whether the side is
            // read as an exit or as an approach.
            var side = new RoadSide(lanes, heading);
            fromOut.Add(side);
            toIn.Add(side);
        }

        for (int j = 0; j < nz; j++)
        {
            for (int i = 0; i < nx; i++)
            {
                // Linking only towards larger i and j visits each block edge once; Road adds both
                // directions.
                if (i + 1 < nx) Road(i, j, i + 1, j);
                if (j + 1 < nz) Road(i, j, i, j + 1);
            }
        }

        for (int j = 0; j < nz; j++)
        {
            for (int i = 0; i < nx; i++)
                ConnectJunction(ids[i, j], incoming[i, j], outgoing[i, j], lanesPerDirection);
        }

        for (int j = 0; j < nz; j++) _lines.Add(new RoadLine(ids[0, j].Center, ids[nx - 1, j].Center, 2f * half, LaneKind.Street));
        for (int i = 0; i < nx; i++) _lines.Add(new RoadLine(ids[i, 0].Center, ids[i, nz - 1].Center, 2f * half, LaneKind.Street));
        return this;
    }

    private void ConnectJunction(Junction junction, List<RoadSide> incoming, List<RoadSide> outgoing, int n)
    {
        // The index a of an incoming side becomes the approach number stored on its connectors.
        junction.ApproachCount = incoming.Count;
        var connected = new bool[n];
        for (int a = 0; a < incoming.Count; a++)
        {
            var from = incoming[a];
            Array.Clear(connected);
            RoadSide? reverse = null;
            foreach (var to in outgoing)
            {
                float cos = Vector3.Dot(from.Heading, to.Heading);
                // Headings point along travel, so a dot product near -1 is the road back to where
                // the car came from, held as a last resort.
                if (cos < -0.7f)
                {
                    reverse = to;
                    continue;
                }
                bool straight = cos > 0.7f;
                // Heading +X with an exit towards +Z gives a cross product Y of -1, a right turn.
                bool right = !straight && Vector3.Cross(from.Heading, to.Heading).Y < 0f;
                for (int k = 0; k < n; k++)
                {
                    // With one lane, k = 0 is both kerb and centre lane and may go every way; with
                    // three, the middle lane only goes straight.
                    if (!(straight || (right && k == 0) || (!right && !straight && k == n - 1))) continue;
                    AddConnector(_lanes[from.Lanes[k]], _lanes[to.Lanes[k]], junction, a);
                    connected[k] = true;
                }
            }
            // At a grid corner with two lanes and only a right turn, lane 1 has no exit yet and
            // gets that turn here.
            for (int k = 0; k < n; k++)
            {
                if (connected[k]) continue;
                // Lane index to lane index keeps turns of one approach concentric, so they never cross.
                foreach (var to in outgoing)
                {
                    if (Vector3.Dot(from.Heading, to.Heading) >= -0.7f)
                    {
                        AddConnector(_lanes[from.Lanes[k]], _lanes[to.Lanes[k]], junction, a);
                        connected[k] = true;
                    }
                }
                if (!connected[k] && reverse is { } back) AddConnector(_lanes[from.Lanes[k]], _lanes[back.Lanes[k]], junction, a);
            }
        }
    }
}
