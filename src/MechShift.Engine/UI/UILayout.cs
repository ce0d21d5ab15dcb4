using System.Numerics;
using MechShift.Engine.Core;

namespace MechShift.Engine.UI;

/// <summary>Rectangle arithmetic shared by the layout pass and one-off queries.</summary>
internal static class UILayout
{
    /// <summary>
    /// A child's rectangle and inner scale inside its parent's (a scroll view shifts its children by its offset).
    /// A part of a HUD is laid out <paramref name="ratio"/> times larger, itself and everything inside it.
    /// </summary>
    public static ScreenRect ChildRect(GameObject child, ScreenRect parentRect, float parentScale, GameObject parent, float ratio, out float childScale)
    {
        var scroll = parent.GetComponent<ScrollView>();
        if (scroll != null && scroll.Enabled)
        {
            var o = scroll.Offset * parentScale;
            parentRect = parentRect with { X = parentRect.X - o.X, Y = parentRect.Y - o.Y };
        }
        parentScale *= ratio;
        var ui = child.GetComponent<UIRect>();
        if (ui == null)
        {
            childScale = parentScale;
            return parentRect;
        }
        return ui.Layout(parentRect, parentScale, out childScale);
    }

    /// <summary>
    /// Lays out from the enclosing canvas (or the root, if there is none) down to the object; <paramref name="inHud"/>
    /// tells whether it is in or at the top of a HUD part (the part's factor as of the UI's last layout).
    /// </summary>
    public static ScreenRect RectOf(GameObject go, Vector2 screen, out float scale, out bool inHud)
    {
        var canvas = go.GetComponent<Canvas>();
        var parent = go.Transform.Parent;
        if (canvas != null || parent == null)
        {
            inHud = false;
            scale = canvas?.ScaleFactor(screen) ?? 1f;
            return new ScreenRect(0f, 0f, screen.X, screen.Y);
        }
        var pr = RectOf(parent.GameObject, screen, out float ps, out bool parentInHud);
        float ratio = 1f;
        inHud = parentInHud || (go.World.GetSystem<UISystem>()?.TryPartRatio(go, out ratio) ?? false);
        return ChildRect(go, pr, ps, parent.GameObject, ratio, out scale);
    }
}
