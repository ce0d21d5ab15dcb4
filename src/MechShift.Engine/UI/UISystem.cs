using System.Numerics;
using MechShift.Engine.Core;

namespace MechShift.Engine.UI;

/// <summary>
/// The world's screen UI: its canvases, the screen size, the layout of every UI object in drawing order, pointers
/// and keyboard focus. The desktop sets <see cref="ScreenSize"/>, calls <see cref="Layout"/> after the frame and
/// draws <see cref="Nodes"/>; the mouse and keys come through the world's input, processed once per frame by the
/// first canvas to update. Scripts and tools drive pointers directly with <see cref="PointerDown"/> and friends.
/// Main thread only; steady-state frames allocate nothing.
/// </summary>
public sealed partial class UISystem : IWorldSystem
{
    public const int MousePointer = 0;
    public const int MaxPointers = 16;

    private readonly World _world;
    private readonly List<Canvas> _canvases = new();
    private readonly List<Selectable> _selectables = new();
    private readonly List<UINode> _nodes = new();
    private int _canvasSerial;
    private int _layoutSerial;
    private long _processedFrame = -1;
    private Vector2 _screen = new(Canvas.ReferenceWidth, Canvas.ReferenceHeight);

    private UISystem(World world) => _world = world;

    public static UISystem Of(World world) => world.GetSystem<UISystem>() ?? world.AddSystem(new UISystem(world));

    /// <summary>Screen size in pixels; 1920×1080 headless.</summary>
    public Vector2 ScreenSize
    {
        get => _screen;
        set => _screen = value.X >= 1f && value.Y >= 1f && float.IsFinite(value.X) && float.IsFinite(value.Y) ? value : _screen;
    }

    private float _userScale = 1f;
    private ColourSwap[] _colourSwaps = [];

    /// <summary>Colours of every screen drawn as others (the player's colour-blind-safe palette); empty draws them as made.</summary>
    public ColourSwap[] ColourSwaps
    {
        get => _colourSwaps;
        set => _colourSwaps = value ?? [];
    }

    /// <summary>
    /// The player's UI scale (0.5–2). The screens are laid out to fill a 16:9 window at 1, so they follow it only
    /// below 1 (<see cref="MenuFactor"/>); each part of a <see cref="HudScale"/> follows it as far as it fits
    /// (<see cref="SmallestHudFactor"/>).
    /// </summary>
    public float UserScale
    {
        get => _userScale;
        set => _userScale = float.IsFinite(value) ? Math.Clamp(value, 0.5f, 2f) : 1f;
    }

    /// <summary>What the screens outside a <see cref="HudScale"/> are drawn at: the player's scale, at most 1.</summary>
    public float MenuFactor => MathF.Min(_userScale, 1f);

    /// <summary>Enabled canvases in drawing order.</summary>
    public IReadOnlyList<Canvas> Canvases => _canvases;

    /// <summary>Enabled selectables, in enabling order.</summary>
    public IReadOnlyList<Selectable> Selectables => _selectables;

    /// <summary>Every active object of every enabled canvas in drawing order, as of the last <see cref="Layout"/>.</summary>
    public IReadOnlyList<UINode> Nodes => _nodes;

    /// <summary>
    /// Whether, as of the last <see cref="Layout"/>, opaque plain images fill the whole screen (one image, or
    /// full-width bands stacked from top to bottom): the 3D view behind cannot be seen, so the host need not draw it.
    /// </summary>
    public bool ScreenCovered { get; private set; }

    // Full-width opaque bands met during the layout: top and bottom edges, screen pixels.
    private const int MaxBands = 64;
    private readonly float[] _bandTop = new float[MaxBands];
    private readonly float[] _bandBottom = new float[MaxBands];
    private int _bands;

    /// <summary>The control with keyboard focus (Tab, arrows, Enter), or null.</summary>
    public Selectable? Focused { get; private set; }

    /// <summary>Focuses a control a pointer could reach now; a covered, hidden or disabled one leaves nothing focused.</summary>
    public void SetFocus(Selectable? s)
    {
        if (s != null && s.IsOperable && s.Focusable) Layout();
        Focused = s != null && s.IsOperable && s.Focusable && TryFindPressPoint(s, out _, out _) ? s : null;
    }

    internal void AddCanvas(Canvas c)
    {
        c.EnableSerial = ++_canvasSerial;
        _canvases.Add(c);
        SortCanvases();
    }

    internal void RemoveCanvas(Canvas c) => _canvases.Remove(c);
    internal void AddSelectable(Selectable s) => _selectables.Add(s);

    internal void RemoveSelectable(Selectable s)
    {
        _selectables.Remove(s);
        if (ReferenceEquals(Focused, s)) Focused = null;
        for (int i = 0; i < _pointers.Length; i++)
            if (ReferenceEquals(_pointers[i].Pressed, s)) _pointers[i].Pressed = null;
    }

    // Insertion sort: stable, allocation-free, and the list is nearly always sorted already.
    private void SortCanvases()
    {
        for (int i = 1; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            int j = i - 1;
            while (j >= 0 && Before(c, _canvases[j]))
            {
                _canvases[j + 1] = _canvases[j];
                j--;
            }
            _canvases[j + 1] = c;
        }
    }

    private static bool Before(Canvas a, Canvas b) => a.SortOrder != b.SortOrder ? a.SortOrder < b.SortOrder : a.EnableSerial < b.EnableSerial;

    // ---- layout ----

    /// <summary>Lays out every enabled canvas on the current screen; call before drawing or hit testing.</summary>
    public void Layout()
    {
        if (_userScale <= 1f)
        {
            _partPass = PartPass.Player;
            LayoutPass();
            return;
        }
        // Rects are affine in a HUD part's factor: lay out with every part at 1 and at the player's scale, then
        // with each part at the largest factor between them at which it still fits.
        _partPass = PartPass.One;
        LayoutPass();
        CaptureBaseLayout();
        _partPass = PartPass.Player;
        LayoutPass();
        FitParts();
        _partPass = PartPass.Fitted;
        LayoutPass();
    }

    private void LayoutPass()
    {
        _layoutSerial++;
        _nodes.Clear();
        _nodePart.Clear();
        _nodeFramed.Clear();
        _partMembers.Clear();
        _partCount = 0;
        _bands = 0;
        SortCanvases();
        var screen = new ScreenRect(0f, 0f, _screen.X, _screen.Y);
        for (int i = 0; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            if (!c.IsActiveAndEnabled || !c.IsAlive) continue;
            Visit(c.GameObject, c, screen, c.ScaleFactor(_screen), screen, false, 1f, true, -1, null, false);
        }
        ScreenCovered = BandsCoverScreen();
    }

    private bool BandsCoverScreen()
    {
        // Insertion sort by top edge (few bands, allocation-free), then walk down the screen.
        for (int i = 1; i < _bands; i++)
        {
            float t = _bandTop[i], b = _bandBottom[i];
            int j = i - 1;
            for (; j >= 0 && _bandTop[j] > t; j--)
            {
                _bandTop[j + 1] = _bandTop[j];
                _bandBottom[j + 1] = _bandBottom[j];
            }
            _bandTop[j + 1] = t;
            _bandBottom[j + 1] = b;
        }
        float reach = 0f;
        for (int i = 0; i < _bands; i++)
        {
            if (_bandTop[i] > reach + 0.5f) return false;
            reach = MathF.Max(reach, _bandBottom[i]);
        }
        return reach >= _screen.Y - 0.5f;
    }

    // part: the HUD part the object belongs to, or −1 outside every HUD part; hud: the HUD whose parts the object's
    // children are, when it is a see-through group directly below that HUD; framed: drawn inside a graphic of its part.
    private void Visit(GameObject go, Canvas canvas, ScreenRect rect, float scale, ScreenRect clip, bool clipped, float alpha, bool blocks,
        int part, GameObject? hud, bool framed)
    {
        var group = go.GetComponent<CanvasGroup>();
        if (group != null)
        {
            alpha = group.IgnoreParentGroups ? group.Alpha : alpha * group.Alpha;
            blocks = group.IgnoreParentGroups ? group.BlocksRaycasts : blocks && group.BlocksRaycasts;
        }
        var graphic = go.GetComponent<Graphic>();
        if (graphic != null && !graphic.Enabled) graphic = null;
        _nodes.Add(new UINode(go, graphic, canvas, rect, clip, clipped, alpha, scale, blocks, _colourSwaps.Length > 0 ? _colourSwaps : null));
        _nodePart.Add(part);
        _nodeFramed.Add(framed);
        if (graphic is Image image && _bands < MaxBands) AddBand(image, clipped ? rect.Intersect(clip) : rect, alpha);

        var scroll = go.GetComponent<ScrollView>();
        if (scroll != null && scroll.Enabled)
        {
            scroll.UpdateRange(rect, scale);
            if (scroll.ClipsContent)
            {
                clip = clipped ? clip.Intersect(rect) : rect;
                clipped = true;
            }
        }
        var partsOf = part >= 0 ? null : hud ?? (go.GetComponent<HudScale>() != null ? go : null);
        var children = go.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            if (!child.ActiveSelf || child.IsDestroyed || child.GetComponent<Canvas>() != null) continue;
            int childPart = part;
            float ratio = 1f;
            GameObject? childHud = null;
            if (partsOf != null)
            {
                if (IsSeeThroughGroup(child))
                {
                    childHud = partsOf;
                }
                else if (!IsCover(child))
                {
                    childPart = PartOf(partsOf, child);
                    ratio = PartFactor(childPart) / MenuFactor;
                }
            }
            var r = UILayout.ChildRect(child, rect, scale, go, ratio, out float cs);
            bool childFramed = part >= 0 && (framed || graphic != null);
            Visit(child, canvas, r, cs, clip, clipped, alpha, blocks, childPart, childHud, childFramed);
        }
    }

    // Only a plain colour is known to be opaque everywhere: sprites may have transparent pixels, rounded corners
    // and partial fills leave parts of the screen open.
    private void AddBand(Image image, ScreenRect rect, float alpha)
    {
        if (image.Sprite != null || image.CornerRadius > 0f || image.FillAmount < 1f || alpha * image.CurrentColor.A < 0.999f) return;
        if (rect.Left > 0.5f || rect.Right < _screen.X - 0.5f || rect.Height <= 0f) return;
        _bandTop[_bands] = rect.Top;
        _bandBottom[_bands] = rect.Bottom;
        _bands++;
    }

    /// <summary>The rectangle of a UI object on the current screen, and screen pixels per reference pixel there.</summary>
    public ScreenRect RectOf(GameObject go, out float scale) => UILayout.RectOf(go, _screen, out scale, out _);

    /// <summary>For the top object of a HUD part as of the last layout: screen pixels per HUD pixel over the others'.</summary>
    internal bool TryPartRatio(GameObject member, out float ratio)
    {
        for (int i = 0; i < _partMembers.Count; i++)
        {
            if (!ReferenceEquals(_partMembers[i].Object, member)) continue;
            ratio = PartFactor(_partMembers[i].Part) / MenuFactor;
            return true;
        }
        ratio = 1f;
        return false;
    }

    // ---- hit testing ----

    /// <summary>Index in <see cref="Nodes"/> of the topmost raycast target under the point, or −1.</summary>
    public int RaycastNode(Vector2 p)
    {
        for (int i = _nodes.Count - 1; i >= 0; i--)
        {
            var n = _nodes[i];
            if (n.Graphic == null || !n.Graphic.RaycastTarget || !n.BlocksRaycasts) continue;
            if (!n.Rect.Contains(p) || (n.Clipped && !n.Clip.Contains(p))) continue;
            return i;
        }
        return -1;
    }

    /// <summary>The object whose graphic the pointer would hit at the point, or null.</summary>
    public GameObject? Raycast(Vector2 p)
    {
        int i = RaycastNode(p);
        return i < 0 ? null : _nodes[i].Object;
    }

    /// <summary>The control a pointer at the point would operate: the nearest enabled selectable on or above the hit object.</summary>
    public Selectable? SelectableAt(Vector2 p)
    {
        var hit = Raycast(p);
        return hit == null ? null : HandlerOf(hit);
    }

    private static Selectable? HandlerOf(GameObject hit)
    {
        for (var t = hit.Transform; t != null; t = t.Parent)
        {
            var s = t.GameObject.GetComponent<Selectable>();
            if (s != null && s.Enabled) return s;
            if (t.GameObject.GetComponent<Canvas>() != null) break;
        }
        return null;
    }

    private static ScrollView? ScrollOf(GameObject hit)
    {
        for (var t = hit.Transform; t != null; t = t.Parent)
        {
            var s = t.GameObject.GetComponent<ScrollView>();
            if (s != null && s.Enabled) return s;
            if (t.GameObject.GetComponent<Canvas>() != null) break;
        }
        return null;
    }

    /// <summary>
    /// A point inside the control where a pointer would reach it (its centre if free, else the first free point of a
    /// 5×5 grid over it), using the last layout. False when something drawn above covers it all or it has no target.
    /// </summary>
    public bool TryFindPressPoint(Selectable s, out Vector2 point, out GameObject? blocker)
    {
        var r = RectOf(s.GameObject, out _);
        point = r.Center;
        blocker = Raycast(point);
        if (blocker != null && ReferenceEquals(HandlerOf(blocker), s)) return true;
        for (int iy = 0; iy < 5; iy++)
        {
            for (int ix = 0; ix < 5; ix++)
            {
                var p = r.PointAt((ix + 0.5f) / 5f, (iy + 0.5f) / 5f);
                var hit = Raycast(p);
                if (hit != null && ReferenceEquals(HandlerOf(hit), s))
                {
                    point = p;
                    return true;
                }
            }
        }
        return false;
    }

    void IWorldSystem.SceneUnloaded(Scene scene)
    {
        for (int i = 0; i < _pointers.Length; i++)
        {
            ref var p = ref _pointers[i];
            if (p.Pressed != null && !p.Pressed.IsAlive) p.Pressed = null;
            if (p.Scroll != null && !p.Scroll.IsAlive) p.Scroll = null;
            if (p.Hovered != null && !p.Hovered.IsAlive) p.Hovered = null;
        }
        if (Focused != null && !Focused.IsAlive) Focused = null;
    }
}
