/*
 * Builds the level's boundary object together with its warning panel, which sits on the HUD's
 * general canvas. The two are separate objects, joined only by the reference the boundary keeps to
 * the panel.
 */
using MechShift.Content.Scenes.Shared;
using MechShift.Engine.Core;
using MechShift.Engine.UI;
using MechShift.Game.Gameplay;
using static MechShift.Content.Scenes.Shared.UiFactory;

namespace MechShift.Content.Scenes.GamePlay;

/// <summary>The edge of the level's world and the notice that warns of it, on the HUD.</summary>
public static class WorldEdges
{
    public static PlayAreaBoundary Build(GamePlay_UiManager ui)
    {
        var edge = new GameObject(nameof(PlayAreaBoundary)).AddComponent<PlayAreaBoundary>();
        edge.halfSize = Tables.PlayArea.HalfSize;
        edge.warnMargin = Tables.PlayArea.WarnMargin;

        // The general canvas must exist before this call, as it is used without a null check.
        var panel = Panel(ui.GeneralCanvas!.Transform, nameof(PlayAreaBoundary.notice), Top, V(0f, 160f), V(760f, 120f), HudPalette.Panel, 30f);
        var t = panel.Transform;
        var badge = Panel(t, "Badge", Left, V(20f, 0f), V(80f, 80f), HudPalette.Danger, 40f).Transform;
        Caption(badge, "Mark", "!", 52f, HudPalette.Text);
        // Text starts at 120, 20 past the badge's right edge (20 + 80), and ends at 740 of the
        // panel's 760.
        Label(t, "Title", "TURN BACK", TopLeft, V(120f, 14f), V(620f, 50f), 38f, HudPalette.Gold, TextAlignment.Left);
        Label(t, "Message", "You are leaving the city.", TopLeft, V(120f, 62f), V(620f, 44f), 28f, HudPalette.Text, TextAlignment.Left);
        // Deactivating the panel hides its badge and labels too, so the level starts without the
        // warning.
        panel.GameObject.SetActive(false);
        edge.notice = panel.GameObject;
        return edge;
    }
}
