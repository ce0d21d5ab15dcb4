using System.Numerics;
using MechShift.Engine.Core;
using MechShift.Engine.Rendering;
using MechShift.Engine.UI;

namespace MechShift.Kits.Minimap;

/// <summary>
/// A round (or square) map in a corner of the screen: the roads of <see cref="Network"/> around the player, the
/// player's marker in the middle with a dot showing its heading, and optional markers that follow transforms.
/// North-up: world −Z is up on the map and +X is right (the UI draws upright rectangles only, so the map does not
/// turn). Put it on an object inside a canvas; without a <see cref="UIRect"/> it places itself in the top-right
/// corner. Everything is laid out in reference pixels of the canvas each late update; roads are thin upright
/// images (highway bends as rows of dots) clipped to the map's shape. Main thread; frames allocate nothing.
/// </summary>
public sealed partial class MinimapOverlay : Behaviour
{
    public const float DefaultSize = 320f;
    public const float DefaultMargin = 24f;

    private Transform? _player;
    private Vector3 _center;
    private GameObject? _roadLayer, _markerLayer, _playerMarker, _headingDot;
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
    public Vector2 WorldToMap(Vector3 world)
    {
        float mpp = MathF.Max(MetresPerPixel, 1e-4f);
        return new Vector2((world.X - _center.X) / mpp, (world.Z - _center.Z) / mpp);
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
        if (hasPlayer) _center = player!.Position;
        _size = MapSize();
        _background!.Color = BackgroundColor;
        _background.CornerRadius = Round ? MathF.Min(_size.X, _size.Y) * 0.5f : 12f;
        if (MathF.Abs(_dotsBuiltFor - MetresPerPixel) > 1e-5f) RebuildRoads();
        LayoutRoads();
        LayoutMarkers();
        LayoutPlayer(hasPlayer ? player : null);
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
        Put(marker, Vector2.Zero, PlayerMarkerSize, PlayerColor);
        var f = player.Forward;
        var flat = new Vector2(f.X, f.Z);
        float len = flat.Length();
        heading.SetActive(len > 1e-3f);
        if (len > 1e-3f) Put(heading, flat / len * (PlayerMarkerSize * 0.8f), PlayerMarkerSize * 0.45f, PlayerColor);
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
