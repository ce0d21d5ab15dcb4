using System.Numerics;
using MechShift.Engine.Core;
using MechShift.Engine.UI;

namespace MechShift.Game.Rewards.Wheel;

/// <summary>Local x of a strip piece: its rectangle's position on a canvas, else its transform's.</summary>
internal static class StripLayout
{
    public static void SetX(Transform t, float x)
    {
        var rect = t.GameObject.GetComponent<UIRect>();
        if (rect != null) rect.AnchoredPosition = new Vector2(x, rect.AnchoredPosition.Y);
        else t.LocalPosition = new Vector3(x, t.LocalPosition.Y, t.LocalPosition.Z);
    }

    public static float GetX(Transform t)
    {
        var rect = t.GameObject.GetComponent<UIRect>();
        return rect != null ? rect.AnchoredPosition.X : t.LocalPosition.X;
    }
}
