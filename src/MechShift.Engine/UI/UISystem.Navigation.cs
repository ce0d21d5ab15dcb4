using System.Numerics;
using MechShift.Engine.Input;

namespace MechShift.Engine.UI;

public sealed partial class UISystem
{
    private readonly List<Selectable> _candidates = new();
    private readonly List<int> _candidateOrder = new();
    private readonly List<Selectable> _shortcutHeld = new();

    /// <summary>
    /// Once per frame (from the first canvas to update): the mouse as pointer 0, the wheel, shortcut keys, and
    /// focus navigation: Tab / Shift+Tab step through the controls of the topmost canvas that has any, the arrows
    /// move the focus once there is one (the pad's d-pad also starts it), Enter or the pad's A operates it.
    /// Only controls a pointer could reach take part, so a modal panel keeps the focus to itself.
    /// </summary>
    internal void ProcessFrame()
    {
        long frame = _world.Time.FrameCount;
        if (_processedFrame == frame) return;
        _processedFrame = frame;
        try
        {
            Layout();
            ProcessMouse();
            // A press a control's shortcut took (a d-pad bound to a button) does not also move the focus.
            if (!ProcessShortcuts()) ProcessNavigation();
        }
        catch (Exception e)
        {
            _world.ReportError("UI input", e);
        }
    }

    private void ProcessMouse()
    {
        var input = _world.Input;
        var pos = input.MousePosition;
        // A still mouse re-hovers too: a panel may have opened or closed under it.
        if (pos != _pointers[MousePointer].Position) MoveCore(MousePointer, pos);
        else UpdateHover(ref _pointers[MousePointer], pos);
        if (input.GetMouseButtonDown(MouseButton.Left)) DownCore(MousePointer, pos);
        if (input.GetMouseButtonUp(MouseButton.Left)) UpCore(MousePointer, pos);
        if (input.MouseWheel != 0f) ScrollCore(pos, input.MouseWheel);
    }

    private bool ProcessShortcuts()
    {
        var input = _world.Input;
        for (int i = _shortcutHeld.Count - 1; i >= 0; i--)
        {
            var s = _shortcutHeld[i];
            if (s.IsAlive && ShortcutHeld(s)) continue;
            _shortcutHeld.RemoveAt(i);
            if (s.IsAlive) s.HandleUp(new PointerEventArgs(-1, Vector2.Zero, Vector2.Zero, default, 1f), s.IsOperable);
        }
        if (!input.AnyKeyDown && !input.AnyPadButtonDown && !AnyActionDown()) return false;
        Selectable? best = null;
        int bestOrder = -1;
        for (int i = 0; i < _selectables.Count; i++)
        {
            var s = _selectables[i];
            if (!ShortcutDown(s) || !s.IsOperable || _shortcutHeld.Contains(s)) continue;
            if (!TryFindPressPoint(s, out _, out _)) continue;
            int order = NodeIndexOf(s);
            if (order > bestOrder) { best = s; bestOrder = order; }
        }
        if (best == null) return false;
        _shortcutHeld.Add(best);
        best.HandleDown(new PointerEventArgs(-1, Vector2.Zero, Vector2.Zero, default, 1f));
        return true;
    }

    // A control's shortcut: its action's virtual button when it has one, else its key; the pad's B (and Start, the
    // pause button of pads) works as Escape
    // (every screen's back or close key), so a gamepad alone can leave every screen.
    private bool ShortcutDown(Selectable s)
    {
        var input = _world.Input;
        if (s.ShortcutAction is { } action) return input.GetButtonDown(action);
        if (s.Shortcut is not { } key) return false;
        return input.GetKeyDown(key) || (key == Key.Escape && (input.GetGamepadButtonDown(GamepadButton.B) || input.GetGamepadButtonDown(GamepadButton.Start)));
    }

    private bool ShortcutHeld(Selectable s)
    {
        var input = _world.Input;
        if (s.ShortcutAction is { } action) return input.GetButton(action);
        if (s.Shortcut is not { } key) return false;
        return input.GetKey(key) || (key == Key.Escape && (input.GetGamepadButton(GamepadButton.B) || input.GetGamepadButton(GamepadButton.Start)));
    }

    // Actions may be bound to mouse buttons or triggers, which raise no key.
    private bool AnyActionDown()
    {
        for (int i = 0; i < _selectables.Count; i++)
            if (_selectables[i].ShortcutAction is { } a && _world.Input.GetButtonDown(a)) return true;
        return false;
    }

    private void ProcessNavigation()
    {
        var input = _world.Input;
        // A panel opened over the focused control (the ad card, a pop-up) takes it out of reach: Enter must not press
        // what the player cannot see.
        if (Focused != null && (!Focused.IsOperable || !TryFindPressPoint(Focused, out _, out _))) Focused = null;
        bool tab = input.GetKeyDown(Key.Tab);
        int dx = 0, dy = 0;
        bool pad = false;
        if (input.GetKeyDown(Key.Left))
        {
            dx = -1;
        }
        else if (input.GetKeyDown(Key.Right))
        {
            dx = 1;
        }
        else if (input.GetKeyDown(Key.Up))
        {
            dy = -1;
        }
        else if (input.GetKeyDown(Key.Down))
        {
            dy = 1;
        }
        else if (input.GetGamepadButtonDown(GamepadButton.DpadLeft)) { dx = -1; pad = true; }
        else if (input.GetGamepadButtonDown(GamepadButton.DpadRight)) { dx = 1; pad = true; }
        else if (input.GetGamepadButtonDown(GamepadButton.DpadUp)) { dy = -1; pad = true; }
        else if (input.GetGamepadButtonDown(GamepadButton.DpadDown)) { dy = 1; pad = true; }

        if (Focused != null && (input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.KeypadEnter) || input.GetGamepadButtonDown(GamepadButton.A)))
        {
            Focused.HandleSubmit();
            return;
        }
        if (!tab && dx == 0 && dy == 0) return;
        if (!tab && Focused == null && !pad) return;
        if (dx != 0 && Focused != null && Focused.HandleStep(dx)) return;

        CollectCandidates();
        if (_candidates.Count == 0) return;
        if (tab)
        {
            bool back = input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift);
            int at = Focused == null ? -1 : _candidates.IndexOf(Focused);
            int next = at < 0 ? (back ? _candidates.Count - 1 : 0) : (at + (back ? -1 : 1) + _candidates.Count) % _candidates.Count;
            Focused = _candidates[next];
            return;
        }
        if (Focused == null || !_candidates.Contains(Focused))
        {
            Focused = _candidates[0];
            return;
        }
        Focused = Nearest(Focused, new Vector2(dx, dy)) ?? Focused;
    }

    /// <summary>Focusable, operable, reachable controls of the topmost canvas that has any, in drawing order.</summary>
    private void CollectCandidates()
    {
        _candidates.Clear();
        _candidateOrder.Clear();
        Canvas? top = null;
        int topRank = -1;
        for (int i = 0; i < _selectables.Count; i++)
        {
            var s = _selectables[i];
            if (!s.Focusable || !s.IsOperable || !TryFindPressPoint(s, out _, out _)) continue;
            int order = NodeIndexOf(s);
            if (order < 0) continue;
            var canvas = _nodes[order].Canvas;
            int rank = _canvases.IndexOf(canvas);
            if (rank > topRank) { top = canvas; topRank = rank; _candidates.Clear(); _candidateOrder.Clear(); }
            if (!ReferenceEquals(canvas, top)) continue;
            int j = _candidateOrder.Count;
            while (j > 0 && _candidateOrder[j - 1] > order) j--;
            _candidates.Insert(j, s);
            _candidateOrder.Insert(j, order);
        }
    }

    private int NodeIndexOf(Selectable s)
    {
        var go = s.GameObject;
        for (int i = 0; i < _nodes.Count; i++)
            if (ReferenceEquals(_nodes[i].Object, go)) return i;
        return -1;
    }

    /// <summary>The candidate best placed in the direction: ahead of the focus, near, and close to the line (screen y down).</summary>
    private Selectable? Nearest(Selectable from, Vector2 dir)
    {
        var c = RectOf(from.GameObject, out _).Center;
        Selectable? best = null;
        float bestScore = 0f;
        for (int i = 0; i < _candidates.Count; i++)
        {
            var s = _candidates[i];
            if (ReferenceEquals(s, from)) continue;
            var d = RectOf(s.GameObject, out _).Center - c;
            float along = Vector2.Dot(d, dir);
            if (along <= 0f) continue;
            float score = along / d.LengthSquared();
            if (score > bestScore) { bestScore = score; best = s; }
        }
        return best;
    }
}
