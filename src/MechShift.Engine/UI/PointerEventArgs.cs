using System.Numerics;

namespace MechShift.Engine.UI;

/// <summary>
/// One pointer event as a selectable receives it. <see cref="PointerId"/> is 0 for the mouse, positive for
/// scripted or touch pointers, and −1 for a shortcut key. <see cref="Rect"/> is the receiver's rectangle and
/// <see cref="Scale"/> screen pixels per reference pixel there.
/// </summary>
public readonly record struct PointerEventArgs(int PointerId, Vector2 Position, Vector2 PressPosition, ScreenRect Rect, float Scale);
