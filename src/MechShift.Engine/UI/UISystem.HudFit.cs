using System.Numerics;
using MechShift.Engine.Core;

namespace MechShift.Engine.UI;

// How far each part of a HUD grows. A part is what sits directly below a HudScale (or a see-through group of it) at
// one anchor (a corner's cluster: it scales about that point, so its pieces never run into each other), or one
// object stretched over it. Every rect in a part is affine in the part's factor (anchors are fixed points of the
// screen, offsets and sizes scale), so two layouts, every part at 1 and every part at the player's scale, give each
// rect's path, and each condition is linear along it:
// - what a part shows, if inside the screen at 1, stays inside;
// - two controls a pointer could press (one of them a part's), apart at 1, stay apart;
// - what two parts show, apart at 1, stays apart (the health card does not slide over the minimap): each part's
//   outermost graphics, the ones not drawn inside another of the part; and so does what a part shows and a
//   HudKeepOut graphic (the banner along the bottom edge).
// The parts grow together and each stops where a condition would break for it (see FitParts).
public sealed partial class UISystem
{
    private enum PartPass { One, Player, Fitted }

    private const float Slack = 0.01f;

    private PartPass _partPass = PartPass.Player;
    private readonly List<int> _nodePart = new();
    private readonly List<(GameObject Object, GameObject Hud, Vector2 AnchorMin, Vector2 AnchorMax, int Part)> _partMembers = new();
    private int _partCount;
    private readonly List<float> _partFactors = new();
    private readonly List<float> _edgeCaps = new();
    private readonly List<bool> _frozen = new();
    private readonly List<ScreenRect> _baseRects = new();
    private readonly List<bool> _nodeFramed = new();
    private readonly List<bool> _partFloats = new();
    private readonly List<int> _outlines = new();
    private readonly List<(int I, int J, bool Controls)> _pairs = new();
    private readonly List<int> _controls = new();
    private readonly List<sbyte> _reachable = new();

    /// <summary>How many HUD parts the last <see cref="Layout"/> met (0: no HUD on the screen).</summary>
    public int HudPartCount => _partCount;

    private static bool IsUsualAnchor(float a) => a == 0f || a == 0.5f || a == 1f;

    // A group that only gathers what is below it over the whole HUD: its children are the HUD's parts.
    private static bool IsSeeThroughGroup(GameObject go)
    {
        if (go.GetComponent<Graphic>() != null || go.GetComponent<Selectable>() != null || go.GetComponent<ScrollView>() != null) return false;
        var ui = go.GetComponent<UIRect>();
        var ls = go.Transform.LocalScale;
        return ls.X == 1f && ls.Y == 1f
            && (ui == null || (ui.AnchorMin == Vector2.Zero && ui.AnchorMax == Vector2.One && ui.SizeDelta == Vector2.Zero && ui.AnchoredPosition == Vector2.Zero));
    }

    // A graphic stretched over the whole HUD (a modal's dimmer): it and what is on it are a screen laid out to fit,
    // drawn at the menus' size.
    private static bool IsCover(GameObject go)
    {
        var ui = go.GetComponent<UIRect>();
        return go.GetComponent<Graphic>() != null && (ui == null || (ui.AnchorMin == Vector2.Zero && ui.AnchorMax == Vector2.One));
    }

    // The part of an object directly below a HUD (or a see-through group of it): the one of its anchors, or a new one.
    private int PartOf(GameObject hud, GameObject child)
    {
        var ui = child.GetComponent<UIRect>();
        var min = ui?.AnchorMin ?? Vector2.Zero;
        var max = ui?.AnchorMax ?? Vector2.One;
        int part = -1;
        if (min == max)
        {
            for (int i = 0; i < _partMembers.Count && part < 0; i++)
            {
                var m = _partMembers[i];
                if (ReferenceEquals(m.Hud, hud) && m.AnchorMin == min && m.AnchorMax == max) part = m.Part;
            }
        }
        if (part < 0)
        {
            part = _partCount++;
            // Anchored off the nine usual points (corners, edge middles, centre): it follows something over the
            // world, so it passes over the HUD's parts and holds none of them back.
            bool floats = min == max && (!IsUsualAnchor(min.X) || !IsUsualAnchor(min.Y));
            if (part < _partFloats.Count) _partFloats[part] = floats;
            else _partFloats.Add(floats);
        }
        _partMembers.Add((child, hud, min, max, part));
        return part;
    }

    /// <summary>The smallest factor a HUD part is drawn at, as of the last <see cref="Layout"/> (the player's scale without a HUD).</summary>
    public float SmallestHudFactor
    {
        get
        {
            float f = _userScale;
            for (int i = 0; i < _partCount; i++) f = MathF.Min(f, PartFactor(i));
            return f;
        }
    }

    /// <summary>The largest factor a HUD part is drawn at, as of the last <see cref="Layout"/> (the player's scale without a HUD).</summary>
    public float LargestHudFactor
    {
        get
        {
            if (_partCount == 0) return _userScale;
            float f = 0f;
            for (int i = 0; i < _partCount; i++) f = MathF.Max(f, PartFactor(i));
            return f;
        }
    }

    private float PartFactor(int part) => _partPass switch
    {
        PartPass.One => 1f,
        PartPass.Player => _userScale,
        _ => part < _partFactors.Count ? _partFactors[part] : 1f,
    };

    private void CaptureBaseLayout()
    {
        _baseRects.Clear();
        for (int i = 0; i < _nodes.Count; i++) _baseRects.Add(_nodes[i].Rect);
    }

    // Called with the layout at the player's scale in _nodes and the one at 1 in _baseRects. Fills the parts evenly:
    // every part grows with one level from 1 until a condition stops one (that part stays there, and with a pair
    // both parts), and the others grow on, so no part is held smaller than it has to be for another's sake.
    private void FitParts()
    {
        float top = _userScale;
        int parts = _partCount;
        _partFactors.Clear();
        _edgeCaps.Clear();
        _frozen.Clear();
        for (int p = 0; p < parts; p++)
        {
            _partFactors.Add(1f);
            _edgeCaps.Add(top);
            _frozen.Add(false);
        }
        if (_baseRects.Count != _nodes.Count) return; // the tree changed between the passes: all at 1
        var screen = new ScreenRect(0f, 0f, _screen.X, _screen.Y);
        _controls.Clear();
        _outlines.Clear();
        _reachable.Clear();
        for (int i = 0; i < _nodes.Count; i++)
        {
            _reachable.Add(-1);
            var n = _nodes[i];
            bool pressable = IsPressable(n);
            if (pressable) _controls.Add(i);
            int part = _nodePart[i];
            if (part < 0 && n.Graphic != null && n.Object.GetComponent<HudKeepOut>() != null) _outlines.Add(i);
            if (part < 0 || n.Clipped || (n.Graphic == null && !pressable)) continue;
            var a = _baseRects[i];
            if (a.Width <= 0f || a.Height <= 0f || !Inside(a, screen)) continue;
            var b = n.Rect;
            float t = MathF.Min(MathF.Min(Until(a.Left, b.Left), Until(a.Top, b.Top)),
                MathF.Min(Until(screen.Right - a.Right, screen.Right - b.Right), Until(screen.Bottom - a.Bottom, screen.Bottom - b.Bottom)));
            _edgeCaps[part] = MathF.Min(_edgeCaps[part], 1f + t * (top - 1f));
            if (n.Graphic != null && !_nodeFramed[i] && !_partFloats[part]) _outlines.Add(i);
        }

        FindPairs();
        float level = 1f;
        for (int round = 0; round <= parts && level < top; round++)
        {
            float next = top;
            for (int p = 0; p < parts; p++) if (!_frozen[p]) next = MathF.Min(next, _edgeCaps[p]);
            next = MathF.Min(next, Meetings(level, next, freeze: false));
            for (int p = 0; p < parts; p++) if (!_frozen[p]) _partFactors[p] = next;
            level = next;
            if (level >= top) break;
            bool any = false;
            for (int p = 0; p < parts; p++)
            {
                if (_frozen[p] || _edgeCaps[p] > level + 1e-4f) continue;
                _frozen[p] = true;
                any = true;
            }
            if (!(Meetings(level, level, freeze: true) > 0f | any)) break;
        }
    }

    // From the current level, the level (at most limit) where the first two controls or two parts would meet while
    // the growing parts go on up; with freeze, stops the growing parts of every pair that meets at limit.
    private float Meetings(float level, float limit, bool freeze)
    {
        float first = limit;
        bool froze = false;
        for (int k = 0; k < _pairs.Count; k++)
        {
            var (i, j, controls) = _pairs[k];
            int pi = _nodePart[i], pj = _nodePart[j];
            if (!Grows(pi) && !Grows(pj)) continue;
            float at = MeetLevel(level, _baseRects[i], _nodes[i].Rect, pi, _baseRects[j], _nodes[j].Rect, pj);
            if (at > first + 1e-4f) continue;
            // Two of the HUD's controls always count, so a modal over the HUD leaves it as it was; another
            // screen's control only where the pointer can reach both.
            if (controls && (pi < 0 || pj < 0) && (!Reachable(i) || !Reachable(j))) continue;
            first = MathF.Min(first, at);
            if (freeze) froze |= Freeze(pi) | Freeze(pj);
        }
        return freeze ? (froze ? 1f : 0f) : first;
    }

    // The pairs that can meet at all: apart at 1, and their paths' bounds (a rect's path lies inside the box of
    // its two ends) overlapping.
    private void FindPairs()
    {
        _pairs.Clear();
        for (int x = 0; x < _controls.Count; x++)
        {
            for (int y = x + 1; y < _controls.Count; y++)
            {
                int i = _controls[x], j = _controls[y];
                if (MayMeet(i, j) && !Nested(_nodes[i].Object, _nodes[j].Object)) _pairs.Add((i, j, true));
            }
        }
        for (int x = 0; x < _outlines.Count; x++)
        {
            for (int y = x + 1; y < _outlines.Count; y++)
            {
                int i = _outlines[x], j = _outlines[y];
                if (_nodePart[i] != _nodePart[j] && MayMeet(i, j)) _pairs.Add((i, j, false));
            }
        }
    }

    private bool MayMeet(int i, int j) =>
        (_nodePart[i] >= 0 || _nodePart[j] >= 0) && !Overlap(_baseRects[i], _baseRects[j])
        && Overlap(Union(_baseRects[i], _nodes[i].Rect), Union(_baseRects[j], _nodes[j].Rect));

    private static ScreenRect Union(ScreenRect a, ScreenRect b)
    {
        float l = MathF.Min(a.Left, b.Left), t = MathF.Min(a.Top, b.Top);
        return new ScreenRect(l, t, MathF.Max(a.Right, b.Right) - l, MathF.Max(a.Bottom, b.Bottom) - t);
    }

    private bool Grows(int part) => part >= 0 && !_frozen[part];

    private bool Freeze(int part)
    {
        if (!Grows(part)) return false;
        _frozen[part] = true;
        return true;
    }

    // The level where two rects (each at 1 and at the player's scale, of parts a and b) meet if the growing ones
    // go from the current level up to the player's scale; past the top when they never do.
    private float MeetLevel(float level, ScreenRect a1, ScreenRect aTop, int pa, ScreenRect b1, ScreenRect bTop, int pb)
    {
        float top = _userScale;
        var aNow = RectAt(a1, aTop, pa);
        var bNow = RectAt(b1, bTop, pb);
        var aEnd = Grows(pa) ? aTop : aNow;
        var bEnd = Grows(pb) ? bTop : bNow;
        float s = ApartUntil(aNow, aEnd, bNow, bEnd);
        return s >= 1f ? top + 1f : level + s * (top - level);
    }

    private ScreenRect RectAt(ScreenRect atOne, ScreenRect atTop, int part)
    {
        if (part < 0) return atOne;
        float t = (_partFactors[part] - 1f) / (_userScale - 1f);
        return new ScreenRect(atOne.X + (atTop.X - atOne.X) * t, atOne.Y + (atTop.Y - atOne.Y) * t,
            atOne.Width + (atTop.Width - atOne.Width) * t, atOne.Height + (atTop.Height - atOne.Height) * t);
    }

    private static bool IsPressable(UINode n)
    {
        if (n.Graphic == null || !n.Graphic.RaycastTarget || !n.BlocksRaycasts || n.Rect.Width <= 0f || n.Rect.Height <= 0f) return false;
        var s = n.Object.GetComponent<Selectable>();
        return s != null && s.Enabled && s.IsOperable;
    }

    // Whether a pointer could reach the control at all (a modal's cover above it hides it at every scale).
    private bool Reachable(int node)
    {
        if (_reachable[node] >= 0) return _reachable[node] == 1;
        var r = _nodes[node].Rect;
        var s = _nodes[node].Object.GetComponent<Selectable>();
        bool hit = false;
        for (int iy = 0; iy < 5 && !hit; iy++)
        {
            for (int ix = 0; ix < 5 && !hit; ix++)
            {
                var at = Raycast(r.PointAt((ix + 0.5f) / 5f, (iy + 0.5f) / 5f));
                hit = at != null && ReferenceEquals(HandlerOf(at), s);
            }
        }
        _reachable[node] = (sbyte)(hit ? 1 : 0);
        return hit;
    }

    private static bool Inside(ScreenRect r, ScreenRect screen) =>
        r.Left >= screen.Left - 0.5f && r.Top >= screen.Top - 0.5f && r.Right <= screen.Right + 0.5f && r.Bottom <= screen.Bottom + 0.5f;

    private static bool Overlap(ScreenRect a, ScreenRect b) =>
        a.Left < b.Right - Slack && b.Left < a.Right - Slack && a.Top < b.Bottom - Slack && b.Top < a.Bottom - Slack;

    private static bool Nested(GameObject a, GameObject b) => a.Transform.IsChildOf(b.Transform) || b.Transform.IsChildOf(a.Transform);

    // A margin m0 at the start of a path and m1 at its end, linear between: how far along (0–1) it stays open.
    private static float Until(float m0, float m1)
    {
        if (m1 >= -Slack || m1 >= m0 - Slack) return 1f;
        return m0 <= 0f ? 0f : m0 / (m0 - m1);
    }

    // Two rects apart at the start of their paths stay apart while any gap between them that is open there stays
    // open: how far along (0–1), 1 if all the way.
    private static float ApartUntil(ScreenRect a0, ScreenRect a1, ScreenRect b0, ScreenRect b1)
    {
        float best = 0f;
        if (b0.Left - a0.Right >= -Slack) best = MathF.Max(best, Until(b0.Left - a0.Right, b1.Left - a1.Right));
        if (a0.Left - b0.Right >= -Slack) best = MathF.Max(best, Until(a0.Left - b0.Right, a1.Left - b1.Right));
        if (b0.Top - a0.Bottom >= -Slack) best = MathF.Max(best, Until(b0.Top - a0.Bottom, b1.Top - a1.Bottom));
        if (a0.Top - b0.Bottom >= -Slack) best = MathF.Max(best, Until(a0.Top - b0.Bottom, a1.Top - b1.Bottom));
        return best;
    }
}
