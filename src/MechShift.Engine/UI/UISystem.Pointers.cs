/*
 * Turns pointer moves, presses, releases and wheel notches into calls on the controls and scroll
 * views under them. Public entry points go through Guard to MoveCore, DownCore or UpCore, while
 * the per-frame mouse handling calls those cores directly as pointer 0. They share one
 * PointerState per id and hit-test against the last layout, so Layout must run first. A press
 * starts with the control hit, and a long enough drag hands it to the enclosing scroll view and
 * cancels the control's press.
 */
using System.Numerics;

namespace MechShift.Engine.UI;

public sealed partial class UISystem
{
    /// <summary>Screen pixels a pointer must move, pressed, before a scroll view takes it over.</summary>
    public const float DragThreshold = 10f;

    /// <summary>
    /// A mutable struct: the cores take it by ref from the array, since writes to a copy would be
    /// lost.
    /// </summary>
    private struct PointerState
    {
        public bool Down;
        public Vector2 Position;
        public Vector2 PressPosition;
        public Selectable? Pressed;
        public ScrollView? Scroll;
        /// <summary>
        /// Screen pixels per reference pixel of the scroll view, read once when its drag starts.
        /// </summary>
        public float ScrollScale;
        public bool Dragging;
        /// <summary>
        /// Kept up to date for the mouse pointer only.
        /// </summary>
        public Selectable? Hovered;
    }

    private readonly PointerState[] _pointers = CreatePointers();

    private static PointerState[] CreatePointers()
    {
        var a = new PointerState[MaxPointers];
        for (int i = 0; i < a.Length; i++) a[i].Position = new Vector2(-1f, -1f);
        return a;
    }

    public bool IsPointerDown(int pointerId) => _pointers[CheckId(pointerId)].Down;
    public Vector2 PointerPosition(int pointerId) => _pointers[CheckId(pointerId)].Position;

    /// <summary>The control a pointer went down on and still holds, or null.</summary>
    public Selectable? PressedBy(int pointerId) => _pointers[CheckId(pointerId)].Pressed;

    /// <summary>
    /// The cast turns a negative id into a huge number (−1 becomes 4294967295), so one comparison
    /// rejects both ends.
    /// </summary>
    private static int CheckId(int id) =>
        (uint)id < MaxPointers ? id : throw new ArgumentOutOfRangeException(nameof(id), id, $"pointer ids are 0–{MaxPointers - 1}");

    // Public entry points lay out first so they see objects changed since the last frame.

    public void PointerMove(int pointerId, Vector2 position)
    {
        Layout();
        Guard(pointerId, position, 0);
    }

    public void PointerDown(int pointerId, Vector2 position)
    {
        Layout();
        Guard(pointerId, position, 1);
    }

    public void PointerUp(int pointerId, Vector2 position)
    {
        Layout();
        Guard(pointerId, position, 2);
    }

    /// <summary>Wheel notches at a point: scrolls the scroll view under it (positive scrolls towards the start).</summary>
    public void Scroll(Vector2 position, float notches)
    {
        Layout();
        ScrollCore(position, notches);
    }

    /// <summary>
    /// The id check stays outside the try: a bad id throws to the caller, while an exception from a
    /// control's handler is reported to the world.
    /// </summary>
    private void Guard(int id, Vector2 p, int what)
    {
        CheckId(id);
        try
        {
            if (what == 0) MoveCore(id, p);
            else if (what == 1) DownCore(id, p);
            else UpCore(id, p);
        }
        catch (Exception e)
        {
            _world.ReportError("UI pointer event", e);
        }
    }

    private PointerEventArgs Args(int id, Selectable s, Vector2 p, Vector2 press)
    {
        var r = RectOf(s.GameObject, out float scale);
        return new PointerEventArgs(id, p, press, r, scale);
    }

    private void MoveCore(int id, Vector2 p)
    {
        ref var st = ref _pointers[id];
        var delta = p - st.Position;
        st.Position = p;
        if (id == MousePointer) UpdateHover(ref st, p);
        if (!st.Down) return;
        // From a press at (100, 100), a move to (106, 108) is exactly 10 pixels and starts the
        // drag. With no pressed control the pattern still passes, so bare scroll content can be
        // dragged too.
        if (!st.Dragging && st.Scroll != null && st.Scroll.IsActiveAndEnabled && st.Pressed is not { CapturesDrag: true }
            && Vector2.Distance(p, st.PressPosition) >= DragThreshold)
        {
            st.Dragging = true;
            RectOf(st.Scroll.GameObject, out st.ScrollScale);
            if (st.Pressed != null)
            {
                var pressed = st.Pressed;
                // Cleared before the cancel call, so the later release sends this control no
                // HandleUp.
                st.Pressed = null;
                pressed.HandleCancel(Args(id, pressed, p, st.PressPosition));
            }
            delta = p - st.PressPosition; // the threshold distance scrolls too
        }
        if (st.Dragging)
        {
            // Negated so content follows the pointer: 30 pixels up at scale 1.5 scrolls by +20.
            if (st.Scroll != null && st.Scroll.IsActiveAndEnabled && st.ScrollScale > 0f) st.Scroll.ScrollBy(-delta / st.ScrollScale);
        }
        else if (st.Pressed != null && st.Pressed.IsOperable)
        {
            st.Pressed.HandleDrag(Args(id, st.Pressed, p, st.PressPosition));
        }
    }

    private void UpdateHover(ref PointerState st, Vector2 p)
    {
        var now = SelectableAt(p);
        if (ReferenceEquals(now, st.Hovered)) return;
        if (st.Hovered != null) st.Hovered.IsHovered = false;
        st.Hovered = now;
        if (now != null) now.IsHovered = true;
    }

    private void DownCore(int id, Vector2 p)
    {
        ref var st = ref _pointers[id];
        if (st.Down) UpCore(id, st.Position); // a lost up event: finish the old press first
        // Runs while Down is still false, so it updates position and hover without dragging
        // anything.
        MoveCore(id, p);
        st.Down = true;
        st.PressPosition = p;
        st.Dragging = false;
        var hit = Raycast(p);
        var target = hit == null ? null : HandlerOf(hit);
        st.Scroll = hit == null ? null : ScrollOf(hit);
        st.Pressed = target != null && target.IsOperable ? target : null;
        // Compares the control hit, operable or not; other pointers leave the focus alone.
        if (id == MousePointer && !ReferenceEquals(Focused, target)) Focused = null;
        st.Pressed?.HandleDown(Args(id, st.Pressed, p, p));
    }

    private void UpCore(int id, Vector2 p)
    {
        ref var st = ref _pointers[id];
        if (!st.Down) return;
        // Must precede clearing Down: a release far from the last position can still become a drag
        // and cancel the press.
        if (p != st.Position) MoveCore(id, p);
        st.Down = false;
        st.Dragging = false;
        st.Scroll = null;
        var pressed = st.Pressed;
        // State is reset before HandleUp, so a throwing handler cannot leave the pointer pressed.
        st.Pressed = null;
        if (pressed == null) return;
        bool over = ReferenceEquals(SelectableAt(p), pressed);
        pressed.HandleUp(Args(id, pressed, p, st.PressPosition), over);
    }

    private void ScrollCore(Vector2 p, float notches)
    {
        if (notches == 0f || !float.IsFinite(notches)) return;
        var hit = Raycast(p);
        var scroll = hit == null ? null : ScrollOf(hit);
        if (scroll == null) return;
        // Two notches at sensitivity 40 give −80, applied to y in a vertical view and otherwise to
        // x.
        float d = -notches * scroll.ScrollSensitivity;
        scroll.ScrollBy(scroll.Vertical ? new Vector2(0f, d) : new Vector2(d, 0f));
    }
}
