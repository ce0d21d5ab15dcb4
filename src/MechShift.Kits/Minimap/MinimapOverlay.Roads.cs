using System.Numerics;
using MechShift.Engine.Core;
using MechShift.Engine.UI;
using MechShift.Kits.Traffic;

namespace MechShift.Kits.Minimap;

public sealed partial class MinimapOverlay
{
    /// <summary>Most dots one slanted road piece is drawn with.</summary>
    private const int MaxDotsPerLine = 400;

    /// <summary>One image of the road layer: an upright bar for an axis-aligned road, or one dot of a slanted one.</summary>
    private sealed class RoadPiece(GameObject go, UIRect rect, Image image, Vector2 a, Vector2 b, float width, bool bar)
    {
        public readonly GameObject Object = go;
        public readonly UIRect Rect = rect;
        public readonly Image Image = image;
        public readonly Vector2 A = a, B = b; // world X, Z; a dot uses A only
        public readonly float Width = width;  // metres
        public readonly bool Bar = bar;
    }

    private readonly List<RoadPiece> _pieces = new();
    private float _dotsBuiltFor = float.NaN;

    private void RebuildRoads()
    {
        foreach (var p in _pieces) World.Destroy(p.Object);
        _pieces.Clear();
        _dotsBuiltFor = MetresPerPixel;
        if (_network == null || _roadLayer == null) return;
        float mpp = MathF.Max(MetresPerPixel, 1e-4f);
        var lines = _network.MapLines;
        for (int i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            var a = new Vector2(line.A.X, line.A.Z);
            var b = new Vector2(line.B.X, line.B.Z);
            var d = b - a;
            float len = d.Length();
            if (len < 1e-3f) continue;
            if (MathF.Abs(d.X) < len * 1e-3f || MathF.Abs(d.Y) < len * 1e-3f)
            {
                AddPiece(line, a, b, true);
                continue;
            }
            // A slanted piece as dots a little closer than their own size, so they read as a line.
            float dot = MathF.Max(line.Width / mpp, MinRoadPixels) * mpp;
            int count = Math.Clamp((int)MathF.Ceiling(len / (dot * 0.8f)), 1, MaxDotsPerLine);
            for (int k = 0; k <= count; k++) AddPiece(line, Vector2.Lerp(a, b, k / (float)count), default, false);
        }
    }

    private void AddPiece(RoadLine line, Vector2 a, Vector2 b, bool bar)
    {
        var go = new GameObject(World, bar ? "Road" : "RoadDot");
        go.Transform.SetParent(_roadLayer!.Transform, false);
        var rect = go.AddComponent<UIRect>();
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.Pivot = Vector2.Zero;
        var image = go.AddComponent<Image>();
        image.RaycastTarget = false;
        image.Color = line.Kind == LaneKind.Highway ? HighwayColor : StreetColor;
        image.CornerRadius = bar ? 0f : 0.5f;
        _pieces.Add(new RoadPiece(go, rect, image, a, b, line.Width, bar));
    }

    private void LayoutRoads()
    {
        float mpp = MathF.Max(MetresPerPixel, 1e-4f);
        float half = MathF.Min(_size.X, _size.Y) * 0.5f;
        var c = new Vector2(_center.X, _center.Z);
        bool turned = MathF.Abs(_forward.X) > 1e-5f || _forward.Y > 0f;
        for (int i = 0; i < _pieces.Count; i++)
        {
            var p = _pieces[i];
            float w = MathF.Max(p.Width / mpp, MinRoadPixels);
            bool shown;
            if (!p.Bar) shown = LayoutDot(p, PlaneToMap(p.A - c), w);
            else if (turned) shown = LayoutTurnedBar(p, PlaneToMap(p.A - c), PlaneToMap(p.B - c), w, half);
            else shown = LayoutBar(p, (p.A - c) / mpp, (p.B - c) / mpp, w, half);
            if (p.Object.ActiveSelf != shown) p.Object.SetActive(shown);
        }
    }

    /// <summary>
    /// A road on a turned map: one turned image along the piece, cut to the circle its edges stay inside (a square
    /// map uses its inner circle). Ends that were not cut reach half a width further, so crossings close.
    /// </summary>
    private static bool LayoutTurnedBar(RoadPiece p, Vector2 a, Vector2 b, float w, float half)
    {
        float r = half - w * 0.5f;
        if (r <= 0f) return false;
        var d = b - a;
        float qa = Vector2.Dot(d, d);
        if (qa < 1e-8f) return false;
        float qb = 2f * Vector2.Dot(a, d), qc = Vector2.Dot(a, a) - r * r;
        float disc = qb * qb - 4f * qa * qc;
        if (disc <= 0f) return false;
        float root = MathF.Sqrt(disc);
        float t0 = MathF.Max((-qb - root) / (2f * qa), 0f);
        float t1 = MathF.Min((-qb + root) / (2f * qa), 1f);
        if (t1 <= t0) return false;
        float len = MathF.Sqrt(qa);
        var along = d / len;
        var start = a + d * t0;
        var end = a + d * t1;
        if (t0 <= 0f) start -= along * (w * 0.5f);
        if (t1 >= 1f) end += along * (w * 0.5f);
        p.Rect.Pivot = new Vector2(0.5f, 0.5f);
        p.Rect.AnchoredPosition = (start + end) * 0.5f;
        p.Rect.SizeDelta = new Vector2(Vector2.Distance(start, end), w);
        p.Image.Rotation = MathF.Atan2(along.Y, along.X) * 180f / MathF.PI;
        return true;
    }

    private bool LayoutBar(RoadPiece p, Vector2 a, Vector2 b, float w, float half)
    {
        p.Rect.Pivot = Vector2.Zero;
        p.Image.Rotation = 0f;
        bool horizontal = MathF.Abs(a.Y - b.Y) < MathF.Abs(a.X - b.X);
        // Work in (along, across) of the bar, then swap back for a vertical one.
        float across = horizontal ? (a.Y + b.Y) * 0.5f : (a.X + b.X) * 0.5f;
        float lo = horizontal ? MathF.Min(a.X, b.X) : MathF.Min(a.Y, b.Y);
        float hi = horizontal ? MathF.Max(a.X, b.X) : MathF.Max(a.Y, b.Y);
        lo -= w * 0.5f;
        hi += w * 0.5f;
        float top = across - w * 0.5f, bottom = across + w * 0.5f;
        float reach;
        if (Round)
        {
            // The chord of the circle at the bar's outer edge keeps the whole bar inside.
            float edge = MathF.Max(MathF.Abs(top), MathF.Abs(bottom));
            if (edge >= half) return false;
            reach = MathF.Sqrt(half * half - edge * edge);
        }
        else
        {
            top = MathF.Max(top, -half);
            bottom = MathF.Min(bottom, half);
            if (bottom <= top) return false;
            reach = half;
        }
        lo = MathF.Max(lo, -reach);
        hi = MathF.Min(hi, reach);
        if (hi <= lo) return false;
        p.Rect.AnchoredPosition = horizontal ? new Vector2(lo, top) : new Vector2(top, lo);
        p.Rect.SizeDelta = horizontal ? new Vector2(hi - lo, bottom - top) : new Vector2(bottom - top, hi - lo);
        return true;
    }

    private bool LayoutDot(RoadPiece p, Vector2 at, float size)
    {
        if (!IsInside(at, size)) return false;
        p.Rect.AnchoredPosition = at - new Vector2(size * 0.5f);
        p.Rect.SizeDelta = new Vector2(size, size);
        p.Image.CornerRadius = size * 0.5f;
        return true;
    }
}
