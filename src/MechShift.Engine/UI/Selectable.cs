using MechShift.Engine.Core;
using MechShift.Engine.Input;
using MechShift.Engine.Rendering;

namespace MechShift.Engine.UI;

/// <summary>
/// A control the pointer and keyboard can operate: a <see cref="Button"/>, <see cref="Toggle"/>, <see cref="Slider"/>
/// or <see cref="HoldControl"/>. Its state (and so the tint of its <see cref="TargetGraphic"/>) follows the pointers:
/// pressed while any pointer that went down on it is still down, highlighted while the mouse is over it.
/// Pointer callbacks come from the <see cref="UISystem"/> on the main thread, between or inside frames.
/// </summary>
public abstract class Selectable : Behaviour
{
    private Graphic? _target;
    private bool _targetSet;
    private int _presses;

    public bool Interactable { get; set; } = true;

    private Key? _shortcut;

    /// <summary>
    /// A key that operates the control like a pointer (down on press, up on release); the desktop shows its name
    /// beside it. With a <see cref="ShortcutAction"/> it reads the action's first key as the player bound it.
    /// </summary>
    public Key? Shortcut
    {
        get => _shortcut ?? (ShortcutAction != null && IsAlive ? World.Input.Map.FirstKey(ShortcutAction) : null);
        set => _shortcut = value;
    }

    /// <summary>
    /// A virtual button of the input map that operates the control instead of a fixed key: whatever the player
    /// bound to it (keys, mouse buttons, gamepad buttons) presses it.
    /// </summary>
    public string? ShortcutAction { get; set; }

    public bool UseColorTint { get; set; } = true;
    public StateColors Colors { get; set; } = StateColors.Default;

    /// <summary>The graphic tinted by the state; the object's own graphic unless set.</summary>
    public Graphic? TargetGraphic
    {
        get => _targetSet ? _target : GetComponent<Graphic>();
        set
        {
            if (_target != null && ReferenceEquals(_target.TintedBy, this)) _target.TintedBy = null;
            _target = value;
            _targetSet = true;
            if (value != null) value.TintedBy = this;
        }
    }

    /// <summary>The mouse is over it (and nothing drawn above it takes the hit).</summary>
    public bool IsHovered { get; internal set; }

    public bool IsPressed => _presses > 0;
    public bool IsFocused => ReferenceEquals(UISystem.Of(World).Focused, this);

    /// <summary>Interactable, and no canvas group above it says otherwise.</summary>
    public bool IsInteractableInHierarchy
    {
        get
        {
            if (!Interactable) return false;
            for (var t = Transform; t != null; t = t.Parent)
            {
                var g = t.GameObject.GetComponent<CanvasGroup>();
                if (g == null) continue;
                if (!g.Interactable) return false;
                if (g.IgnoreParentGroups) break;
            }
            return true;
        }
    }

    /// <summary>Active, enabled and interactable: what a pointer or key may operate.</summary>
    public bool IsOperable => IsActiveAndEnabled && IsAlive && IsInteractableInHierarchy;

    public SelectionState State =>
        !IsInteractableInHierarchy ? SelectionState.Disabled
        : _presses > 0 ? SelectionState.Pressed
        : IsHovered ? SelectionState.Highlighted
        : IsFocused ? SelectionState.Selected
        : SelectionState.Normal;

    public Color CurrentTint => UseColorTint ? Colors.For(State) : Color.White;

    /// <summary>Whether Tab and the arrows can move the focus here; on-screen pedals say no.</summary>
    public virtual bool Focusable => true;

    /// <summary>Whether a drag that starts on it stays with it instead of scrolling the scroll view around it.</summary>
    public virtual bool CapturesDrag => false;

    protected internal override void Awake()
    {
        var g = TargetGraphic;
        if (g != null && g.TintedBy == null) g.TintedBy = this;
    }

    protected internal override void OnEnable() => UISystem.Of(World).AddSelectable(this);

    protected internal override void OnDisable()
    {
        var ui = UISystem.Of(World);
        ui.RemoveSelectable(this);
        IsHovered = false;
        if (_presses > 0)
        {
            // No pointer-up reaches an object that went away; it just stops being held.
            _presses = 0;
            ReleasedWithoutEvent();
        }
    }

    // ---- driven by the UI system ----

    internal void HandleDown(in PointerEventArgs e)
    {
        if (_presses++ == 0) Pressed(e);
    }

    internal void HandleUp(in PointerEventArgs e, bool click)
    {
        if (_presses == 0) return;
        if (--_presses == 0) Released(e);
        if (click && IsOperable) Clicked(e);
    }

    /// <summary>A scroll view took the pointer over: the press ends without a click.</summary>
    internal void HandleCancel(in PointerEventArgs e)
    {
        if (_presses == 0) return;
        if (--_presses == 0) Released(e);
    }

    internal void HandleDrag(in PointerEventArgs e) => Dragged(e);
    internal void HandleSubmit() => Submitted();
    internal bool HandleStep(int direction) => Stepped(direction);

    /// <summary>The first pointer went down on it.</summary>
    protected virtual void Pressed(in PointerEventArgs e) { }

    /// <summary>The last pointer pressing it went up (anywhere).</summary>
    protected virtual void Released(in PointerEventArgs e) { }

    /// <summary>A pointer went down and up on it.</summary>
    protected virtual void Clicked(in PointerEventArgs e) { }

    /// <summary>A pointer that pressed it moved.</summary>
    protected virtual void Dragged(in PointerEventArgs e) { }

    /// <summary>Enter or the pad's A while it has the focus.</summary>
    protected virtual void Submitted() { }

    /// <summary>Left (−1) or right (+1) while it has the focus; true if it used the key (a slider), false to move the focus.</summary>
    protected virtual bool Stepped(int direction) => false;

    /// <summary>It was held when it was disabled or deactivated.</summary>
    protected virtual void ReleasedWithoutEvent() { }
}
