using System.Numerics;
using MechShift.Engine.UI;

namespace MechShift.Game.Showroom;

/// <summary>Scrolling a list so that one of its entries is in view.</summary>
public static class ScrollerVisibility
{
    /// <summary>
    /// The scroll offset that puts <paramref name="child"/> (placed from the content's top-left) in the middle of
    /// <paramref name="scroll"/>'s viewport, so its neighbours either side stay in sight. The view clamps it to the
    /// content, so the first and last entries sit at the ends instead of leaving a gap.
    /// </summary>
    public static Vector2 GetSnapToPositionToBringChildIntoView(ScrollView scroll, UIRect child)
    {
        ArgumentNullException.ThrowIfNull(scroll);
        ArgumentNullException.ThrowIfNull(child);
        var centre = child.AnchoredPosition + (new Vector2(0.5f) - child.Pivot) * child.SizeDelta;
        var viewport = scroll.GetComponent<UIRect>()?.SizeDelta ?? Vector2.Zero;
        var offset = centre - viewport / 2f;
        return new Vector2(scroll.Horizontal ? offset.X : 0f, scroll.Vertical ? offset.Y : 0f);
    }
}
