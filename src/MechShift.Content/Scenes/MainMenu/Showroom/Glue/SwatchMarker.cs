/*
 * Copies the layout of the swatch at Selection.tempSkinIndex onto Marker in each LateUpdate, so
 * the ring follows the choice without being told of a change.
 */
using MechShift.Engine.Core;
using MechShift.Engine.UI;
using MechShift.Game.Showroom;

namespace MechShift.Content.Scenes.MainMenu.Showroom.Glue;

/// <summary>Keeps the paint shop's ring behind the swatch of the colour being tried.</summary>
public sealed class SwatchMarker : Behaviour
{
    public const float Margin = 8f;

    public PlayerSelection? Selection;
    public UIRect[] Swatches = Array.Empty<UIRect>();
    public UIRect? Marker;

    protected override void LateUpdate()
    {
        if (!Selection.Alive() || Marker == null || Swatches.Length == 0) return;
        var swatch = Swatches[Math.Clamp(Selection.tempSkinIndex, 0, Swatches.Length - 1)];
        Marker.AnchorMin = swatch.AnchorMin;
        Marker.AnchorMax = swatch.AnchorMax;
        Marker.Pivot = swatch.Pivot;
        // One margin off the position and two onto the size leave an equal border around a
        // corner-pivoted swatch: 80 wide at 100 gives 96 at 92.
        Marker.AnchoredPosition = swatch.AnchoredPosition - new System.Numerics.Vector2(Margin, Margin);
        Marker.SizeDelta = swatch.SizeDelta + new System.Numerics.Vector2(2 * Margin, 2 * Margin);
    }
}
