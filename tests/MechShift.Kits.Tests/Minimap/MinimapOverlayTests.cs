/*
 * Tests MinimapOverlay by placing objects in a small world, running a frame and reading back what
 * the interface lays out. MapScene gives each test its own canvas, map and player. Two measures
 * are compared: the offsets the map reports, in pixels from its centre, and the rectangles of
 * visible nodes, found by name. North is −Z and up on the screen is −Y, so on a north-up map a
 * world offset divided by MetresPerPixel gives the map offset. Tests run a frame after their
 * changes and before they read the drawn nodes.
 */
using System.Numerics;
using MechShift.Engine.Core;
using MechShift.Engine.Rendering;
using MechShift.Engine.UI;
using MechShift.Kits.Minimap;
using MechShift.Kits.Traffic;

namespace MechShift.Kits.Tests.Minimap;

public class MinimapOverlayTests
{
    private const float MarkerSize = 12f;

    /// <summary>A HUD canvas with the map in its default place (top right, 320 reference pixels) and a player.</summary>
    private sealed class MapScene : IDisposable
    {
        /// <summary>
        /// Runs no frame itself, so a test can still set scale, shape and positions before the map
        /// is first drawn.
        /// </summary>
        public MapScene(RoadNetwork? network = null)
        {
            Test = new TestWorld();
            var canvas = new GameObject("HUD").AddComponent<Canvas>();
            var go = new GameObject("Minimap");
            go.Transform.SetParent(canvas.Transform, false);
            Map = go.AddComponent<MinimapOverlay>();
            Map.Network = network;
            Player = new GameObject("Robot").Transform;
            Map.SetPlayer(Player);
        }

        public TestWorld Test { get; }
        public MinimapOverlay Map { get; }
        public Transform Player { get; }

        public Transform Thing(float x, float z)
        {
            var t = new GameObject("Thing").Transform;
            t.Position = new Vector3(x, 0f, z);
            return t;
        }

        /// <summary>
        /// Layout runs when this is called, but the filter runs only when the result is enumerated.
        /// Callers therefore take their nodes at once, before the next frame changes them.
        /// </summary>
        public IEnumerable<UINode> Shown(string name)
        {
            var ui = UISystem.Of(Test.World);
            ui.Layout();
            return ui.Nodes.Where(n => n.Object.Name == name && n.IsVisible);
        }

        public void Dispose() => Test.Dispose();
    }

    /// <summary>
    /// The offset is (target − player) / MetresPerPixel on x and z; height plays no part. (30, −45)
    /// / 1.5 gives (20, −30). The map is 320 pixels wide, so its rim is 160 from the centre: 300 /
    /// 1.5 = 200 falls outside and 300 / 3 = 100 inside. (120, −120) is about 170 from the centre,
    /// past the circle, yet within 160 on both axes of the square.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 30f, -45f, 1.5f, true, 20f, -30f, true)]
    [InlineData(100f, 50f, 130f, 50f, 1f, true, 30f, 0f, true)]
    [InlineData(0f, 0f, 0f, 300f, 1.5f, true, 0f, 200f, false)]  // beyond the rim
    [InlineData(0f, 0f, 0f, 300f, 3f, true, 0f, 100f, true)]     // a coarser scale brings it in
    [InlineData(0f, 0f, 120f, -120f, 1f, true, 120f, -120f, false)] // outside the circle…
    [InlineData(0f, 0f, 120f, -120f, 1f, false, 120f, -120f, true)] // …inside the square's corner
    [InlineData(-50f, 20f, -50f, -130f, 1f, false, 0f, -150f, true)] // north is up
    public void MarkersShowAtTheirWorldOffsetFromThePlayer(float px, float pz, float tx, float tz, float metresPerPixel, bool round,
        float ex, float ey, bool shown)
    {
        using var s = new MapScene();
        s.Map.MetresPerPixel = metresPerPixel;
        s.Map.Round = round;
        s.Player.Position = new Vector3(px, 7f, pz);
        var target = s.Thing(tx, tz);
        s.Map.AddMarker(target, Color.Red, MarkerSize);
        s.Test.Frames(1);

        // WorldToMap is not limited to the map: it gives 200 for a place beyond the rim, where
        // TryGetMarkerOffset returns false.
        Assert.Equal(new Vector2(ex, ey), s.Map.WorldToMap(target.Position));
        Assert.Equal(shown, s.Map.TryGetMarkerOffset(target, out var offset));
        var marker = s.Shown("Marker").ToList();
        Assert.Equal(shown ? 1 : 0, marker.Count);
        if (!shown) return;
        Assert.Equal(new Vector2(ex, ey), offset);
        var map = s.Shown("Minimap").Single().Rect;
        // The map keeps 24 pixels from the top and right edges of a 1920-wide reference, so its
        // left edge is at 1920 − 24 − 320 = 1576.
        Assert.Equal(new ScreenRect(1920f - 24f - 320f, 24f, 320f, 320f), map);
        var at = marker[0].Rect.Center - map.Center;
        Assert.True(Vector2.Distance(new Vector2(ex, ey), at) < 0.01f, $"marker drawn at {at}");
        Assert.Equal(MarkerSize, marker[0].Rect.Width, 0.01f);
    }

    /// <summary>
    /// A pinned marker stops half its size inside the rim: 160 − 12 / 2 = 154. The target at (400,
    /// −300) is 500 away, in direction (0.8, −0.6), which the round map multiplies by 154. The
    /// square map scales until the larger axis reaches 154: −300 × 154 / 400 = −115.5.
    /// </summary>
    [Theory]
    [InlineData(true, 154f * 0.8f, -154f * 0.6f)]
    [InlineData(false, 154f, -115.5f)]
    public void PinnedMarkerSitsOnTheRimTowardsItsTarget(bool round, float ex, float ey)
    {
        using var s = new MapScene();
        s.Map.Round = round;
        s.Map.MetresPerPixel = 1f;
        var objective = s.Thing(400f, -300f);
        s.Map.AddMarker(objective, Color.Green, MarkerSize, pinToEdge: true);
        s.Test.Frames(1);
        Assert.True(s.Map.TryGetMarkerOffset(objective, out var offset));
        Assert.True(Vector2.Distance(new Vector2(ex, ey), offset) < 0.01f, $"pinned at {offset}");
    }

    [Fact]
    public void PlayerMarkerFollowsTheNewPlayerAndShowsItsHeading()
    {
        using var s = new MapScene();
        s.Map.MetresPerPixel = 2f;
        s.Player.Position = new Vector3(10f, 0f, 10f);
        s.Test.Frames(1);
        Assert.Equal(s.Player.Position, s.Map.Center);

        var jet = new GameObject("Jet").Transform;
        jet.Position = new Vector3(200f, 80f, -50f);
        jet.Rotation = Transform.FromEuler(new Vector3(0f, 90f, 0f)); // nose to −X, west
        s.Map.SetPlayer(jet);
        // The old player becomes an ordinary marker. It moves after being added, so its offset
        // must follow the target and not the place where it was added: (180 − 200, −30 + 50) / 2 =
        // (−10, 10).
        s.Map.AddMarker(s.Player, Color.White, MarkerSize);
        s.Player.Position = new Vector3(180f, 0f, -30f);
        s.Test.Frames(1);

        Assert.Same(jet, s.Map.Player);
        Assert.Equal(jet.Position, s.Map.Center);
        var map = s.Shown("Minimap").Single().Rect;
        Assert.True(Vector2.Distance(map.Center, s.Shown("PlayerMarker").Single().Rect.Center) < 0.01f);
        // West is left on a north-up map, so the heading dot must lie left of the centre and level
        // with it.
        var heading = s.Shown("Heading").Single().Rect.Center - map.Center;
        Assert.True(heading.X < -1f && MathF.Abs(heading.Y) < 0.01f, $"heading dot at {heading}");
        Assert.True(s.Map.TryGetMarkerOffset(s.Player, out var old));
        Assert.True(Vector2.Distance(new Vector2(-10f, 10f), old) < 0.01f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void RoadsAreClippedToTheMapAndPassWhereThePlayerStands(bool round)
    {
        // Streets lie 60 m apart from −300, so one runs along x = 0 and another along z = 0, while
        // the highway crosses the grid at a slant.
        var net = new RoadNetworkBuilder()
            .AddGrid(new Vector3(-300f, 0f, -300f), 10, 10, 60f, 1)
            .AddHighway([new Vector3(-400f, 0f, 400f), new Vector3(400f, 0f, -350f)], 2)
            .Build();
        using var s = new MapScene(net);
        s.Map.Round = round;
        s.Map.MetresPerPixel = 1.5f;
        s.Player.Position = new Vector3(0f, 0f, 10f); // on the street x = 0, 10 m south of the street z = 0
        s.Test.Frames(1);
        var map = s.Shown("Minimap").Single().Rect;
        var roads = s.Shown("Road").Select(n => n.Rect).ToList();
        var dots = s.Shown("RoadDot").Select(n => n.Rect).ToList();
        Assert.NotEmpty(dots);
        foreach (var r in roads.Concat(dots))
        {
            // A rectangle lies inside the circle or square when its four corners do. The limit of
            // 160.01 leaves 0.01 for rounding.
            foreach (var corner in new[] { r.PointAt(0f, 0f), r.PointAt(1f, 0f), r.PointAt(0f, 1f), r.PointAt(1f, 1f) })
            {
                var d = corner - map.Center;
                bool inside = round ? d.Length() <= 160.01f : MathF.Abs(d.X) <= 160.01f && MathF.Abs(d.Y) <= 160.01f;
                // Dots are round: a dot's box may poke out at its corners, its circle may not.
                if (!inside && dots.Contains(r)) inside = Vector2.Distance(r.Center, map.Center) + r.Width / 2f <= 160.01f;
                Assert.True(inside, $"road piece {r} leaves the map");
            }
        }
        // The width of two lanes, turned from metres into pixels by the scale of 1.5.
        float w = 2f * RoadNetworkBuilder.DefaultLaneWidth / 1.5f;
        // Single also demands that the street is drawn as one piece, since several pieces along
        // the same line would fail here.
        var north = Assert.Single(roads, r => r.Height > r.Width && MathF.Abs(r.Center.X - map.Center.X) < 0.01f);
        Assert.Equal(w, north.Width, 0.01f);
        Assert.True(north.Height > 300f, "the street the player stands on crosses the whole map");
        // The street 10 m to the north lies 10 / 1.5 ≈ 6.7 pixels above the centre, and up is the
        // smaller Y.
        var east = Assert.Single(roads, r => r.Width > r.Height && MathF.Abs(r.Center.Y - (map.Center.Y - 10f / 1.5f)) < 0.01f);
        Assert.Equal(w, east.Height, 0.01f);
        Assert.DoesNotContain(roads, r => r.Height > r.Width && MathF.Abs(r.Center.X - (map.Center.X + 300f / 1.5f)) < 1f); // the street 300 m east is off the map
    }

    [Theory]
    [InlineData(false, 0f, 20f, 0f)]    // north-up: a place east of the player shows to the right
    [InlineData(true, 0f, 0f, -20f)]     // facing east, heading up: east is straight up
    [InlineData(true, 90f, 20f, 0f)]     // facing north: east is to the right again
    [InlineData(true, 180f, 0f, 20f)]    // facing west: east is straight down
    public void AHeadingUpMapTurnsWithThePlayer(bool headingUp, float turnLeft, float ex, float ey)
    {
        using var s = new MapScene();
        s.Map.MetresPerPixel = 1f;
        s.Map.HeadingUp = headingUp;
        // Yaw −90 faces +X (east); turning left from there by turnLeft.
        s.Player.Rotation = Transform.FromEuler(new Vector3(0f, -90f + turnLeft, 0f));
        var east = s.Thing(20f, 0f);
        s.Map.AddIcon(east, Color.Red, "H", 20f);
        s.Test.Frames(1);
        Assert.True(s.Map.TryGetMarkerOffset(east, out var at));
        Assert.True(Vector2.Distance(new Vector2(ex, ey), at) < 0.05f, $"east shows at {at}");
        // A heading-up map turns by as much as the player faces away from north. With turnLeft 0
        // the player faces east and the map turns 90; with 90 it faces north and the turn is 0;
        // with 180 it faces west and the turn is −90.
        float expectedTurn = headingUp ? 90f - turnLeft : 0f;
        Assert.Equal(expectedTurn, s.Map.MapHeading, 2);

        // The player's heading always shows ahead of its marker, and north stays marked on the rim.
        var map = s.Shown("Minimap").Single().Rect;
        var heading = s.Shown("Heading").Single().Rect.Center - map.Center;
        if (headingUp) Assert.True(heading.Y < -1f && MathF.Abs(heading.X) < 0.05f, $"heading at {heading}");
        var n = s.Shown("North").Single().Rect.Center - map.Center;
        // Taking north from WorldToMap carries the map's turn along, so the same check serves
        // every row. A dot product above 0.999 allows less than 3 degrees between the two
        // directions.
        var northWorld = s.Map.WorldToMap(s.Map.Center + new Vector3(0f, 0f, -50f));
        Assert.True(Vector2.Dot(Vector2.Normalize(n), Vector2.Normalize(northWorld)) > 0.999f);
        Assert.Equal("H", s.Shown("Glyph").Select(g => g.Object.GetComponent<Text>()!.Value).Single());
    }

    [Fact]
    public void TurnedRoadsStayInsideTheMapAndFollowTheHeading()
    {
        var net = new RoadNetworkBuilder().AddGrid(new Vector3(-300f, 0f, -300f), 10, 10, 60f, 1).Build();
        using var s = new MapScene(net);
        s.Map.HeadingUp = true;
        s.Map.MetresPerPixel = 1.5f;
        s.Player.Position = new Vector3(0f, 0f, 10f);
        s.Player.Rotation = Transform.FromEuler(new Vector3(0f, 30f, 0f));
        s.Test.Frames(1);
        var ui = UISystem.Of(s.Test.World);
        ui.Layout();
        var map = s.Shown("Minimap").Single().Rect;
        var roads = ui.Nodes.Where(n => n.Object.Name == "Road" && n.IsVisible).ToList();
        Assert.NotEmpty(roads);
        foreach (var r in roads)
        {
            var image = r.Object.GetComponent<Image>()!;
            // Each road is turned against the heading (streets run north–south or east–west).
            float off = ((image.Rotation + s.Map.MapHeading) % 90f + 90f) % 90f;
            // Road rotation and map heading must add up to a multiple of 90. The double remainder
            // lifts negative sums into the range 0 to 90, so −0.05 becomes 89.95, which is why
            // both ends of the range pass.
            Assert.True(off < 0.1f || off > 89.9f, $"road turned {image.Rotation}° on a map heading {s.Map.MapHeading}°");
            var c = r.Rect.Center - map.Center;
            Assert.True(c.Length() + 0.5f <= 160.01f, $"road centre {c} leaves the map");
            // The rectangle's width is the road's length whatever its rotation, so the two ends
            // are found by going half that width from the centre along the turned direction. They
            // may pass the rim by the road's thickness, Rect.Height.
            float a = image.Rotation * MathF.PI / 180f;
            var along = new Vector2(MathF.Cos(a), MathF.Sin(a)) * (r.Rect.Width * 0.5f);
            Assert.True((c + along).Length() <= 160.01f + r.Rect.Height && (c - along).Length() <= 160.01f + r.Rect.Height);
        }
    }

    [Fact]
    public void MarkersOfInactiveTargetsHideAndOfDestroyedTargetsGo()
    {
        using var s = new MapScene();
        var enemy = s.Thing(20f, 20f);
        var zone = s.Thing(-20f, 20f);
        s.Map.AddMarker(enemy, Color.Red);
        s.Map.AddMarker(zone, Color.Blue);
        s.Test.Frames(1);
        Assert.Equal(2, s.Shown("Marker").Count());

        // An inactive target keeps its marker, only hidden, while a destroyed one loses it. So the
        // count is 1 though nothing is shown, and the zone's marker returns once the zone is
        // active again.
        zone.GameObject.SetActive(false);
        s.Test.World.Destroy(enemy.GameObject);
        s.Test.Frames(1);
        Assert.Empty(s.Shown("Marker"));
        Assert.Equal(1, s.Map.MarkerCount);
        zone.GameObject.SetActive(true);
        s.Test.Frames(1);
        Assert.Single(s.Shown("Marker"));
        Assert.True(s.Map.RemoveMarker(zone));
        Assert.False(s.Map.RemoveMarker(zone));
        s.Test.Frames(1);
        Assert.Empty(s.Shown("Marker"));
    }

    [Fact]
    public void SteadyFramesAllocateNothing()
    {
        var net = new RoadNetworkBuilder()
            .AddGrid(new Vector3(-300f, 0f, -300f), 10, 10, 60f, 2)
            .AddHighway([new Vector3(-400f, 0f, 400f), new Vector3(0f, 0f, 0f), new Vector3(400f, 0f, 350f)], 2)
            .Build();
        using var s = new MapScene(net);
        // Even-numbered markers are pinned to the rim and the others may leave the map, so the
        // measured frames cover both kinds.
        for (int i = 0; i < 8; i++) s.Map.AddMarker(s.Thing(i * 40f - 160f, i * 25f), Color.Red, pinToEdge: i % 2 == 0);
        void Step(int frame)
        {
            float a = frame * 0.01f;
            s.Player.Position = new Vector3(MathF.Cos(a) * 250f, 0f, MathF.Sin(a) * 250f); // roads and markers come and go
            s.Test.Frames(1);
        }
        // At 0.01 radians a step, a full circle takes about 628 frames. The 700 warm-up frames
        // thus pass every part of the route once, so whatever the map creates on first use exists
        // before counting starts.
        for (int i = 0; i < 700; i++) Step(i);
        // The counter covers the calling thread only. The 600 frames that follow go on round the
        // same circle, and a single allocated byte among them fails the test.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 700; i < 1300; i++) Step(i);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
