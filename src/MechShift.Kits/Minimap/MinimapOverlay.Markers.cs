using System.Numerics;
using MechShift.Engine.Core;
using MechShift.Engine.Rendering;
using MechShift.Engine.UI;

namespace MechShift.Kits.Minimap;

public sealed partial class MinimapOverlay
{
    /// <summary>A marker image and what it follows; images are reused after removal.</summary>
    private sealed class Marker(GameObject go, UIRect rect, Image image)
    {
        public readonly GameObject Object = go;
        public readonly UIRect Rect = rect;
        public readonly Image Image = image;
        public Transform? Target;
        public float Size;
        public bool PinToEdge;
        public Text? Glyph;
    }

    private readonly List<Marker> _markers = new();
    private readonly List<Marker> _spareMarkers = new();

    /// <summary>Markers following live transforms.</summary>
    public int MarkerCount => _markers.Count;

    /// <summary>
    /// Shows a round marker of <paramref name="size"/> reference pixels where <paramref name="target"/> is (hidden
    /// while it is inactive; removed once it is destroyed). Out of the map's range it is hidden, or with
    /// <paramref name="pinToEdge"/> held at the rim in its direction (objectives). Adding a transform again
    /// updates its marker.
    /// </summary>
    public void AddMarker(Transform target, Color color, float size = 12f, bool pinToEdge = false) =>
        AddIcon(target, color, null, size, pinToEdge);

    /// <summary>
    /// As <see cref="AddMarker"/>, with a short <paramref name="glyph"/> (a letter or sign) written on the marker in
    /// <see cref="GlyphColor"/>, so kinds of place can be told apart and matched to a legend.
    /// </summary>
    public void AddIcon(Transform target, Color color, string? glyph, float size = 22f, bool pinToEdge = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        var m = Find(target);
        if (m == null)
        {
            if (_spareMarkers.Count > 0)
            {
                m = _spareMarkers[^1];
                _spareMarkers.RemoveAt(_spareMarkers.Count - 1);
            }
            else
            {
                m = MakeMarker();
            }
            _markers.Add(m);
        }
        m.Target = target;
        m.Image.Color = color;
        m.Size = size;
        m.PinToEdge = pinToEdge;
        SetGlyph(m, glyph);
        if (_built) LayoutMarker(m);
    }

    public Color GlyphColor { get; set; } = new(0.05f, 0.07f, 0.1f);

    private void SetGlyph(Marker m, string? glyph)
    {
        if (glyph == null)
        {
            if (m.Glyph != null) m.Glyph.GameObject.SetActive(false);
            return;
        }
        if (m.Glyph == null)
        {
            var go = new GameObject(World, "Glyph");
            go.Transform.SetParent(m.Object.Transform, false);
            go.AddComponent<UIRect>().Stretch();
            m.Glyph = go.AddComponent<Text>();
            m.Glyph.Bold = true;
            m.Glyph.WordWrap = false;
        }
        m.Glyph.GameObject.SetActive(true);
        m.Glyph.Value = glyph;
        m.Glyph.Color = GlyphColor;
        m.Glyph.FontSize = m.Size * 0.72f;
    }

    /// <summary>Removes the marker following <paramref name="target"/>; false when there is none.</summary>
    public bool RemoveMarker(Transform target)
    {
        var m = Find(target);
        if (m == null) return false;
        Release(m);
        return true;
    }

    public void ClearMarkers()
    {
        for (int i = _markers.Count - 1; i >= 0; i--) Release(_markers[i]);
    }

    /// <summary>The reference-pixel offset from the map's centre of the marker following <paramref name="target"/>, if it shows.</summary>
    public bool TryGetMarkerOffset(Transform target, out Vector2 offset)
    {
        var m = Find(target);
        offset = m != null ? m.Rect.AnchoredPosition : default;
        return m != null && m.Object.ActiveSelf;
    }

    private Marker? Find(Transform target)
    {
        for (int i = 0; i < _markers.Count; i++)
            if (ReferenceEquals(_markers[i].Target, target)) return _markers[i];
        return null;
    }

    private Marker MakeMarker()
    {
        EnsureBuilt();
        var go = new GameObject(World, "Marker");
        go.Transform.SetParent(_markerLayer!.Transform, false);
        var rect = go.AddComponent<UIRect>();
        rect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero, new Vector2(0.5f, 0.5f));
        var image = go.AddComponent<Image>();
        image.RaycastTarget = false;
        go.SetActive(false);
        return new Marker(go, rect, image);
    }

    private void Release(Marker m)
    {
        _markers.Remove(m);
        m.Target = null;
        if (m.Object.IsAlive) m.Object.SetActive(false);
        _spareMarkers.Add(m);
    }

    private void LayoutMarkers()
    {
        for (int i = _markers.Count - 1; i >= 0; i--)
        {
            var m = _markers[i];
            if (!m.Target.Alive()) Release(m);
            else LayoutMarker(m);
        }
    }

    private void LayoutMarker(Marker m)
    {
        var target = m.Target!;
        var at = WorldToMap(target.Position);
        bool shown = target.GameObject.ActiveInHierarchy;
        if (shown && !IsInside(at, m.Size))
        {
            shown = m.PinToEdge;
            float rim = MathF.Min(_size.X, _size.Y) * 0.5f - m.Size * 0.5f;
            if (shown && rim > 0f)
            {
                // Onto the rim along the direction to it: the circle, or the square's edge.
                float scale = Round ? rim / at.Length() : rim / MathF.Max(MathF.Abs(at.X), MathF.Abs(at.Y));
                at *= scale;
            }
        }
        if (m.Object.ActiveSelf != shown) m.Object.SetActive(shown);
        if (!shown) return;
        m.Rect.AnchoredPosition = at;
        m.Rect.SizeDelta = new Vector2(m.Size, m.Size);
        m.Image.CornerRadius = m.Size * 0.5f;
    }
}
