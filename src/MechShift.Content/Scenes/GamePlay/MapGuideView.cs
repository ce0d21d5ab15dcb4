/*
 * Builds the map interface and wires it to one MapGuide component, which it returns. Build creates
 * the guide first, because the helpers read a label from it and bind buttons to its methods, then
 * fills its fields with the HUD legend, the objective marker and the full-screen map. Rows makes
 * the entries of both legends from the one table, MapIcons.Rows. The marker and the full map are
 * handed over inactive, and the places are registered last, once those fields are set.
 */
using MechShift.Content.Scenes.Shared;
using MechShift.Content.Tables;
using MechShift.Engine.Core;
using MechShift.Engine.Input;
using MechShift.Engine.Rendering;
using MechShift.Engine.UI;
using MechShift.Game.Gameplay;
using MechShift.Kits.Minimap;
using MechShift.Kits.Traffic;
using static MechShift.Content.Scenes.Shared.UiFactory;

namespace MechShift.Content.Scenes.GamePlay;

/// <summary>
/// The level's guidance: the legend under the minimap, the map button (M) by it, the full map screen, and the
/// on-screen objective marker, all run by one <see cref="MapGuide"/> with the level's places registered on it.
/// </summary>
public static class MapGuideView
{
    /// <summary>The road grid, the highway and the runway apron on the full map's 800 reference pixels.</summary>
    public const float FullMapMetresPerPixel = 0.75f;

    /// <summary>
    /// Needs ui.GeneralCanvas to exist, since the HUD parts go under it; the full map goes directly
    /// under the manager's own transform instead. The guide sits on a separate object of its own.
    /// </summary>
    public static MapGuide Build(GamePlay_UiManager ui, MinimapOverlay minimap, RoadNetwork roads, IEnumerable<(Transform Target, MapPlace Place)> places)
    {
        var hud = ui.GeneralCanvas!.Transform;
        var guide = new GameObject(nameof(MapGuide)).AddComponent<MapGuide>();
        guide.icons = MapIcons.Rows;
        guide.minimap = minimap;

        // No fixed key is passed, hence the null; the shortcut is the named input action set on
        // the next line.
        var open = Button(hud, nameof(MapGuide.ToggleFullMap), "MAP", TopLeft, V(256f, 468f), V(72f, 72f), ButtonStyle.Secondary, null, guide.ToggleFullMap, 22f);
        open.ShortcutAction = InputNames.Map;
        // Half of the button's 72-pixel side, which rounds the square into a circle.
        open.GetComponent<Image>()!.CornerRadius = 36f;

        // Beside the minimap, in the status card's width, so the left edge keeps room for the HUD to grow.
        var legend = Panel(hud, "MapLegend", TopLeft, V(340f, 240f), V(180f, 100f), HudPalette.Panel, 18f, pivot: TopLeft);
        guide.legendPanel = legend.GetComponent<UIRect>();
        guide.legendColumns = 1;
        guide.legendRows = Rows(legend.Transform, nameof(MapGuide.legendRows), 140f, 22f, 15f);

        guide.objectiveMarker = ObjectiveMarker(hud, guide);
        guide.fullMapPanel = FullMap(ui.Transform, guide, roads);

        foreach (var (target, place) in places) guide.Register(target, place);
        return guide;
    }

    /// <summary>
    /// Makes one entry per row of MapIcons.Rows, in the same order, so index k means the same kind
    /// in the returned array as in the table. Every entry is placed at the parent's top left
    /// corner; this method does not spread them out. With width 140 and icon 22, an entry is 30
    /// high and its label starts at 30 and is 110 wide.
    /// </summary>
    private static GameObject[] Rows(Transform parent, string field, float width, float icon, float font)
    {
        var rows = new GameObject[MapIcons.Rows.Length];
        for (int k = 0; k < rows.Length; k++)
        {
            var kind = MapIcons.Rows[k];
            var row = Node(parent, $"{field}[{k}]", TopLeft, V(0f, 0f), V(width, icon + 8f), TopLeft).Transform;
            var badge = Panel(row, "Icon", Left, V(0f, 0f), V(icon, icon), kind.Colour, icon * 0.5f).Transform;
            Caption(badge, "Glyph", kind.Glyph, icon * 0.72f, Color.FromHex(0x0D121A));
            var label = Label(row, "Label", kind.Label, Left, V(icon + 8f, 0f), V(width - icon - 8f, icon + 8f), font, HudPalette.Text, TextAlignment.Left);
            label.WordWrap = false;
            rows[k] = row.GameObject;
        }
        return rows;
    }

    /// <summary>
    /// Fills the guide's two label fields as a side effect and returns the marker's root for the
    /// caller to store. The first text is read from guide.enemyLabel, so the component must exist
    /// before this runs.
    /// </summary>
    private static GameObject ObjectiveMarker(Transform hud, MapGuide guide)
    {
        var marker = Node(hud, nameof(MapGuide.objectiveMarker), Center, V(0f, 0f), V(180f, 120f)).Transform;
        // The enum's value is the index, so MapIcons.Rows must keep the order of MapPlace; a
        // reordered table would give the marker another place's colour and glyph.
        var objective = MapIcons.Rows[(int)MapPlace.Objective];
        var badge = Panel(marker, "Badge", Top, V(0f, 0f), V(44f, 44f), objective.Colour, 22f).Transform;
        Caption(badge, "Mark", objective.Glyph, 32f, Color.FromHex(0x0D121A));
        guide.objectiveLabel = Label(marker, nameof(MapGuide.objectiveLabel), guide.enemyLabel, Top, V(0f, 46f), V(180f, 34f), 22f, objective.Colour);
        guide.objectiveLabel.WordWrap = false;
        guide.objectiveDistance = Label(marker, nameof(MapGuide.objectiveDistance), "0 m", Top, V(0f, 76f), V(180f, 38f), 28f, HudPalette.Text);
        guide.objectiveDistance.WordWrap = false;
        marker.GameObject.SetActive(false);
        return marker.GameObject;
    }

    /// <summary>
    /// Sets guide.fullMap and guide.fullLegendRows itself and returns the panel. The title and the
    /// map are shifted 170 left of the centre to leave the right side for the legend, the close
    /// button and the hint.
    /// </summary>
    private static GameObject FullMap(Transform root, MapGuide guide, RoadNetwork roads)
    {
        var panel = Cover(root, nameof(MapGuide.fullMapPanel), new Color(0.02f, 0.03f, 0.06f, 0.88f), blocks: true).Transform;
        Label(panel, "Title", "CITY MAP", Top, V(-170f, 20f), V(800f, 70f), 48f, HudPalette.Gold);
        var mapNode = Node(panel, nameof(MapGuide.fullMap), Center, V(-170f, 10f), V(800f, 800f));
        var map = mapNode.AddComponent<MinimapOverlay>();
        map.Round = false;
        // The city's centre (the road grid is centred on the origin; the runway and the quay reach past it).
        map.FixedCenter = System.Numerics.Vector3.Zero;
        map.Network = roads;
        // At 0.75 m per pixel the 800-pixel square covers 600 m, which is 300 m each way from the
        // fixed centre. Changing the node's size or this scale changes how much of the city fits.
        map.MetresPerPixel = FullMapMetresPerPixel;
        map.BackgroundColor = HudPalette.Panel;
        map.PlayerColor = HudPalette.Accent;
        map.PlayerMarkerSize = 26f;
        map.MinRoadPixels = 4f;
        guide.fullMap = map;

        var legend = Panel(panel, "FullMapLegend", Center, V(470f, -40f), V(360f, 420f), HudPalette.Panel, 24f).Transform;
        Label(legend, "Caption", "LEGEND", Top, V(0f, 14f), V(320f, 44f), 30f, HudPalette.TextDim);
        var list = Node(legend, "Rows", TopLeft, V(20f, 66f), V(320f, 340f), TopLeft).Transform;
        guide.fullLegendRows = Rows(list, nameof(MapGuide.fullLegendRows), 320f, 34f, 26f);
        // Uses the same input action as the HUD's map button, but belongs to the panel, which
        // starts inactive.
        Button(panel, nameof(MapGuide.CloseFullMap), "CLOSE", Center, V(470f, 260f), V(300f, 90f), ButtonStyle.Primary, null, guide.CloseFullMap, 34f)
            .ShortcutAction = InputNames.Map;
        Label(panel, "Hint", "The map key or Esc closes the map. The game waits while it is open.", Center, V(470f, 350f), V(360f, 80f), 22f, HudPalette.TextDim);
        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }
}
