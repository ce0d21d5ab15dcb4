using System.Numerics;

namespace MechShift.Engine.UI;

// Where something that follows the world over a HUD (a marker over a target) may sit without hiding the HUD's
// controls and panels, or being hidden by them.
public sealed partial class UISystem
{
    /// <summary>
    /// How far (0–1) <paramref name="self"/>, a rect of <paramref name="size"/> pixels, may go with its centre from <paramref name="from"/>
    /// towards <paramref name="to"/> and stay at least <paramref name="gap"/> pixels clear of everything the HUDs'
    /// fixed parts show, as of the last <see cref="Layout"/>: 1 when nothing is in the way, the farthest free stretch
    /// short of it otherwise (so the rect stays on the line and keeps pointing the same way), −1 when none is free.
    /// What floats over the world (markers, damage numbers) and covers stretched over a HUD are not in the way.
    /// </summary>
    public float ClearOfHud(Core.GameObject self, Vector2 from, Vector2 to, Vector2 size, float gap)
    {
        GatherShapes(self);
        var d = to - from;
        var half = size * 0.5f + new Vector2(gap, gap);
        float t = 1f;
        // Each shape blocks one open stretch of the line; step back past any stretch t lies in until none holds it.
        for (bool moved = true; moved && t >= 0f;)
        {
            moved = false;
            for (int i = 0; i < _shapes.Count; i++)
            {
                var r = _shapes[i];
                var (xLo, xHi) = Blocked(from.X, d.X, r.Left - half.X, r.Right + half.X);
                var (yLo, yHi) = Blocked(from.Y, d.Y, r.Top - half.Y, r.Bottom + half.Y);
                float lo = MathF.Max(xLo, yLo), hi = MathF.Min(xHi, yHi);
                if (lo < hi && lo < t && t < hi)
                {
                    t = lo;
                    moved = true;
                }
            }
        }
        return t >= 0f ? t : -1f;
    }

    private readonly List<ScreenRect> _shapes = new();
    private Core.GameObject? _shapesFor;
    private int _shapesLayout = -1;

    // What is in the way, gathered once per layout (a caller tries many lines a frame).
    private void GatherShapes(Core.GameObject self)
    {
        if (_shapesLayout == _layoutSerial && ReferenceEquals(_shapesFor, self)) return;
        _shapesLayout = _layoutSerial;
        _shapesFor = self;
        _shapes.Clear();
        for (int i = 0; i < _nodes.Count; i++)
        {
            if (!InTheWay(i) || _nodes[i].Object.Transform.IsChildOf(self.Transform)) continue;
            var r = _nodes[i].Clipped ? _nodes[i].Rect.Intersect(_nodes[i].Clip) : _nodes[i].Rect;
            // What lies inside a shape already met (a card's labels, a minimap's roads) blocks nothing more.
            bool inside = false;
            for (int k = 0; k < _shapes.Count && !inside; k++)
            {
                var o = _shapes[k];
                inside = r.Left >= o.Left && r.Top >= o.Top && r.Right <= o.Right && r.Bottom <= o.Bottom;
            }
            if (!inside) _shapes.Add(r);
        }
    }

    // The open stretch of t where from + d·t lies strictly between lo and hi (all of it, or none, when d is 0).
    private static (float Lo, float Hi) Blocked(float from, float d, float lo, float hi)
    {
        if (MathF.Abs(d) < 1e-4f) return from > lo && from < hi ? (float.NegativeInfinity, float.PositiveInfinity) : (0f, 0f);
        float a = (lo - from) / d, b = (hi - from) / d;
        return a < b ? (a, b) : (b, a);
    }

    private bool InTheWay(int node)
    {
        int part = node < _nodePart.Count ? _nodePart[node] : -1;
        if (part < 0 || part >= _partFloats.Count || _partFloats[part]) return false;
        var n = _nodes[node];
        if (n.Graphic == null || !n.IsVisible || n.DrawColor.A <= 0.01f) return false;
        return n.Graphic is not Text text || text.Value.Length > 0;
    }
}
