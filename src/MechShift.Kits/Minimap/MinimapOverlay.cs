using System.Numerics;
using MechShift.Engine.Core;
using MechShift.Engine.Rendering;
using MechShift.Engine.UI;

namespace MechShift.Kits.Minimap;

/// <summary>
/// A round (or square) map in a corner of the screen: the roads of <see cref="Network"/> around the player, the
/// player's marker in the middle with an arrow and a dot showing its heading, a north mark on the rim, and optional
/// markers (plain dots or lettered icons) that follow transforms. North-up by default (world −Z up, +X right);
/// with <see cref="HeadingUp"/> the map turns so the player's heading is always up. Put it on an object inside a
/// canvas; without a <see cref="UIRect"/> it places itself in the top-right corner. Everything is laid out in
/// reference pixels of the canvas each late update; roads are thin images (turned with the map; highway bends as
/// rows of dots) clipped to the map's shape. Main thread; frames allocate nothing.
/// </summary>
public sealed partial class MinimapOverlay : Behaviour
{
    public const float DefaultSize = 320f;
    public const float DefaultMargin = 24f;

    private Transform? _player;
    private Vector3 _center;
    private GameObject? _roadLayer, _markerLayer, _playerMarker, _headingDot, _arrowLeft, _arrowRight, _north;
    private Vector2 _forward = new(0f, -1f); // the map's up, as a world (X, Z) direction
    private Image? _background;
    private bool _built;
    private Vector2 _size;

    /// <summary>The roads to draw; setting it rebuilds the road images.</summary>
    public Traffic.RoadNetwork? Network
    {
        get => _network;
        set
        {
            if (ReferenceEquals(value, _network)) return;
            _network = value;
            if (_built) RebuildRoads();
        }
    }

    private Traffic.RoadNetwork? _network;

    /// <summary>A world point the map stays centred on (a whole-city map); null centres on the player.</summary>
    public Vector3? FixedCenter { get; set; }

    /// <summary>The transform the player marker follows, and the map centres on.</summary>
    public Transform? Player
    {
        get => _player;
        set => _player = value;
    }

    public void SetPlayer(Transform? player) => Player = player;

    /// <summary>World metres per reference pixel of the map. Changing it rebuilds the highway dots at the next update.</summary>
    public float MetresPerPixel { get; set; } = 1.5f;

    public bool Round { get; set; } = true;

    /// <summary>Turn the map with the player's heading (heading up) instead of keeping north up.</summary>
    public bool HeadingUp { get; set; }

    /// <summary>
    /// The compass heading at the map's top, degrees clockwise from north seen from above (east 90): 0 on a
    /// north-up map; heading up, the player's heading (the map itself is turned the other way by as much).
    /// </summary>
    public float MapHeading => MathF.Atan2(_forward.X, -_forward.Y) * 180f / MathF.PI;

    public Color NorthColor { get; set; } = Color.White;

    /// <summary>Narrowest a road is drawn, reference pixels (real width at the map scale when wider).</summary>
    public float MinRoadPixels { get; set; } = 3f;

    public float PlayerMarkerSize { get; set; } = 18f;

    public Color BackgroundColor { get; set; } = new(0.08f, 0.1f, 0.13f, 0.78f);
    public Color StreetColor { get; set; } = new(0.62f, 0.66f, 0.72f);
    public Color HighwayColor { get; set; } = Color.FromHex(0xE0B040);
    public Color PlayerColor { get; set; } = Color.FromHex(0x3FA9FF);

    /// <summary>The world point at the map's centre (the player's position at the last update).</summary>
    public Vector3 Center => _center;

    /// <summary>Reference-pixel offset from the map's centre (+X right, +Y down) at which a world point shows.</summary>
    public Vector2 WorldToMap(Vector3 world) => PlaneToMap(new Vector2(world.X - _center.X, world.Z - _center.Z));

    /// <summary>A world (X, Z) offset from the centre as a map offset: along the map's up and right, scaled.</summary>
    private Vector2 PlaneToMap(Vector2 d)
    {
        float mpp = MathF.Max(MetresPerPixel, 1e-4f);
        var f = _forward;
        var right = new Vector2(-f.Y, f.X);
        return new Vector2(Vector2.Dot(d, right), -Vector2.Dot(d, f)) / mpp;
    }

    /// <summary>The map's size in reference pixels, as of the last update.</summary>
    public Vector2 Size => _size;

    /// <summary>Whether an offset from the centre (reference pixels) lies inside the map, with room for something of the given size.</summary>
    public bool IsInside(Vector2 offset, float itemSize = 0f)
    {
        float half = MathF.Min(_size.X, _size.Y) * 0.5f - itemSize * 0.5f;
        if (half <= 0f) return false;
        return Round ? offset.LengthSquared() <= half * half : MathF.Abs(offset.X) <= half && MathF.Abs(offset.Y) <= half;
    }

    protected override void Awake() => EnsureBuilt();

    /// <summary>Makes the layers and the player marker once (at creation, or at the first marker added before it).</summary>
    private void EnsureBuilt()
    {
        if (_built) return;
        if (GetComponent<UIRect>() == null)
            GameObject.AddComponent<UIRect>().Place(new Vector2(1f, 0f), new Vector2(-DefaultMargin, DefaultMargin), new Vector2(DefaultSize, DefaultSize));
        _background = GetComponent<Image>() ?? GameObject.AddComponent<Image>();
        _background.RaycastTarget = false;
        _roadLayer = Layer("Roads");
        _markerLayer = Layer("Markers");
        _playerMarker = Dot("PlayerMarker", Transform, PlayerMarkerSize, PlayerColor);
        _headingDot = Dot("Heading", Transform, PlayerMarkerSize * 0.45f, PlayerColor);
        _arrowLeft = Stroke("HeadingArrow", Transform);
        _arrowRight = Stroke("HeadingArrow", Transform);
        _north = NorthMark();
        _built = true;
        RebuildRoads();
        Refresh();
    }

    protected override void LateUpdate() => Refresh();

    /// <summary>Lays the map out now (it does so every late update).</summary>
    public void Refresh()
    {
        if (!_built) return;
        var player = _player;
        bool hasPlayer = player.Alive();
        if (FixedCenter is { } fixedCenter) _center = fixedCenter;
        else if (hasPlayer) _center = player!.Position;
        _forward = HeadingUp && hasPlayer ? Flat(player!.Forward, _forward) : new Vector2(0f, -1f);
        _size = MapSize();
        _background!.Color = BackgroundColor;
        _background.CornerRadius = Round ? MathF.Min(_size.X, _size.Y) * 0.5f : 12f;
        if (MathF.Abs(_dotsBuiltFor - MetresPerPixel) > 1e-5f) RebuildRoads();
        LayoutRoads();
        LayoutMarkers();
        LayoutPlayer(hasPlayer ? player : null);
        LayoutNorth();
    }

    /// <summary>A forward vector flattened onto the map plane, or <paramref name="keep"/> when it points straight up or down.</summary>
    private static Vector2 Flat(Vector3 forward, Vector2 keep)
    {
        var flat = new Vector2(forward.X, forward.Z);
        float len = flat.Length();
        return len > 1e-3f ? flat / len : keep;
    }

    private Vector2 MapSize()
    {
        var rect = GetComponent<UIRect>();
        if (rect != null && rect.AnchorMin == rect.AnchorMax) return rect.SizeDelta;
        var screen = UISystem.Of(World).RectOf(GameObject, out float scale);
        return scale > 0f ? screen.Size / scale : screen.Size;
    }

    private void LayoutPlayer(Transform? player)
    {
        var marker = _playerMarker!;
        var heading = _headingDot!;
        marker.SetActive(player != null);
        heading.SetActive(player != null);
        if (player == null) return;
        var at = FixedCenter == null ? Vector2.Zero : WorldToMap(player.Position);
        Put(marker, at, PlayerMarkerSize, PlayerColor);
        var f = player.Forward;
        var flat = new Vector2(f.X, f.Z);
        float len = flat.Length();
        bool turned = len > 1e-3f;
        heading.SetActive(turned);
        _arrowLeft!.SetActive(turned);
        _arrowRight!.SetActive(turned);
        if (!turned) return;
        // The heading as a map direction (straight up when the map turns with it).
        var dir = PlaneToMap(flat / len);
        dir = dir.LengthSquared() > 1e-12f ? Vector2.Normalize(dir) : new Vector2(0f, -1f);
        Put(heading, at + dir * (PlayerMarkerSize * 0.8f), PlayerMarkerSize * 0.45f, PlayerColor);
        // An arrowhead ahead of the marker: two strokes back from its tip, 40° either side.
        var tip = at + dir * (PlayerMarkerSize * 1.35f);
        float length = PlayerMarkerSize * 0.75f;
        PlaceStroke(_arrowLeft, tip - Turn(dir, 40f) * (length * 0.5f), Turn(dir, 40f), length);
        PlaceStroke(_arrowRight, tip - Turn(dir, -40f) * (length * 0.5f), Turn(dir, -40f), length);
    }

    /// <summary>"N" on the rim where north is, so a turning map still tells its way round.</summary>
    private void LayoutNorth()
    {
        var north = _north!;
        var up = PlaneToMap(new Vector2(0f, -1f));
        float half = MathF.Min(_size.X, _size.Y) * 0.5f;
        bool shown = half > 20f && up.LengthSquared() > 1e-12f;
        if (north.ActiveSelf != shown) north.SetActive(shown);
        if (!shown) return;
        var rect = north.GetComponent<UIRect>()!;
        float inset = 16f;
        var dir = Vector2.Normalize(up);
        rect.AnchoredPosition = Round ? dir * (half - inset) : dir * ((half - inset) / MathF.Max(MathF.Abs(dir.X), MathF.Abs(dir.Y)));
    }

    private static Vector2 Turn(Vector2 v, float degrees)
    {
        float a = degrees * MathF.PI / 180f, c = MathF.Cos(a), s = MathF.Sin(a);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }

    private GameObject Stroke(string name, Transform parent)
    {
        var go = new GameObject(World, name);
        go.Transform.SetParent(parent, false);
        go.AddComponent<UIRect>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f));
        var image = go.AddComponent<Image>();
        image.RaycastTarget = false;
        image.Color = PlayerColor;
        return go;
    }

    private void PlaceStroke(GameObject stroke, Vector2 centre, Vector2 along, float length)
    {
        var rect = stroke.GetComponent<UIRect>()!;
        rect.AnchoredPosition = centre;
        rect.SizeDelta = new Vector2(length, MathF.Max(3f, PlayerMarkerSize * 0.22f));
        var image = stroke.GetComponent<Image>()!;
        image.Color = PlayerColor;
        image.Rotation = MathF.Atan2(along.Y, along.X) * 180f / MathF.PI;
    }

    private GameObject NorthMark()
    {
        var go = new GameObject(World, "North");
        go.Transform.SetParent(Transform, false);
        go.AddComponent<UIRect>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(28f, 28f), new Vector2(0.5f, 0.5f));
        var text = go.AddComponent<Text>();
        text.Value = "N";
        text.FontSize = 22f;
        text.Bold = true;
        text.WordWrap = false;
        text.Color = NorthColor;
        return go;
    }

    private GameObject Layer(string name)
    {
        var go = new GameObject(World, name);
        go.Transform.SetParent(Transform, false);
        go.AddComponent<UIRect>().Stretch();
        return go;
    }

    /// <summary>A round image centred on an offset from the map's centre.</summary>
    private GameObject Dot(string name, Transform parent, float size, Color color)
    {
        var go = new GameObject(World, name);
        go.Transform.SetParent(parent, false);
        go.AddComponent<UIRect>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size, size), new Vector2(0.5f, 0.5f));
        var image = go.AddComponent<Image>();
        image.RaycastTarget = false;
        image.Color = color;
        image.CornerRadius = size * 0.5f;
        return go;
    }

    private static void Put(GameObject dot, Vector2 offset, float size, Color color)
    {
        var rect = dot.GetComponent<UIRect>()!;
        rect.AnchoredPosition = offset;
        rect.SizeDelta = new Vector2(size, size);
        var image = dot.GetComponent<Image>()!;
        image.Color = color;
        image.CornerRadius = size * 0.5f;
    }
}
