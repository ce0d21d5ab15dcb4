using System.Numerics;
using MechShift.Engine.Core;
using MechShift.Engine.Rendering;
using MechShift.Engine.UI;
using MechShift.Game.Combat;

namespace MechShift.Game.Gameplay;

public partial class MapGuide
{
    /// <summary>Farthest an enemy may be to be the automatic objective, metres.</summary>
    public const float EnemySearch = 2000f;

    private static string[] s_metres = new string[2001];
    private int _shownMetres = -1;
    private string? _shownLabel;

    private void UpdateObjective()
    {
        var level = GamePlayManager.instance.Alive() ? GamePlayManager.instance : null;
        var player = level?.CurrentActivePlayer;
        bool over = level != null && (level.isCompleted || level.isFailed);
        Transform? target = null;
        string label = enemyLabel;
        if (!over && player != null && player.IsAlive)
        {
            if (_missionObjective.Alive() && _missionObjective.GameObject.ActiveInHierarchy)
            {
                target = _missionObjective;
                label = _missionLabel;
            }
            else
            {
                target = DamageRegistry.Of(World).Nearest(player.Transform.Position, CreateAI.EnemyTag, EnemySearch)?.Transform;
            }
        }
        if (!ReferenceEquals(target, _shownObjective))
        {
            if (_shownObjective.Alive() && !IsRegistered(_shownObjective))
            {
                if (minimap.Alive()) minimap.RemoveMarker(_shownObjective);
                if (fullMap.Alive()) fullMap.RemoveMarker(_shownObjective);
            }
            _shownObjective = target;
            if (target != null && !IsRegistered(target)) ShowIcon(target, MapPlace.Objective);
        }
        PlaceObjectiveMarker(target, label, player?.Transform);
    }

    private bool IsRegistered(Transform t)
    {
        for (int i = 0; i < _places.Count; i++)
            if (ReferenceEquals(_places[i].Target, t)) return true;
        return false;
    }

    private void PlaceObjectiveMarker(Transform? target, string label, Transform? player)
    {
        var marker = objectiveMarker;
        if (marker == null) return;
        var cam = RenderRegistry.Of(World).MainCamera;
        bool shown = target != null && player != null && cam != null && !_fullOpen;
        if (marker.ActiveSelf != shown) marker.SetActive(shown);
        if (!shown) return;
        var point = target!.Position + Vector3.UnitY * objectiveHeight;
        var ui = UISystem.Of(World);
        var screen = ui.ScreenSize;
        float aspect = screen.Y > 0f ? screen.X / screen.Y : 16f / 9f;
        bool inFront = cam!.WorldToViewport(point, aspect, out var at);
        if (!inFront)
        {
            // Behind the camera: the projection flips, so point the other way and hold it at the edge.
            cam.WorldToViewport(cam.Transform.Position * 2f - point, aspect, out at);
            at = new Vector2(1f, 1f) - at;
        }
        var rect = marker.GetComponent<UIRect>();
        if (rect != null)
        {
            var size = ui.RectOf(marker, out _).Size;
            rect.AnchorMin = rect.AnchorMax = PlaceClear(ui, marker, at * screen, size, !inFront) / screen;
            rect.AnchoredPosition = Vector2.Zero;
        }
        int metres = (int)MathF.Round(Vector3.Distance(player!.Position, target.Position));
        if (objectiveDistance != null && metres != _shownMetres)
        {
            _shownMetres = metres;
            objectiveDistance.Value = Metres(metres);
        }
        if (objectiveLabel != null && !ReferenceEquals(label, _shownLabel))
        {
            _shownLabel = label;
            objectiveLabel.Value = label;
        }
    }

    // Screen pixels: the marker's centre over the point, else held at the screen's edge towards it; then drawn back
    // along the line from the screen's centre until it is clear of the HUD as laid out (the same way, only nearer).
    // Where the HUD fills that line, it slides round the edge on the target's side to the nearest line that is free.
    private Vector2 PlaceClear(UISystem ui, GameObject marker, Vector2 point, Vector2 size, bool forceEdge)
    {
        var c = ui.ScreenSize * 0.5f;
        var half = Vector2.Max(c - size * 0.5f - new Vector2(edgeMargin, edgeMargin), Vector2.One);
        var d = point - c;
        if (!float.IsFinite(d.X) || !float.IsFinite(d.Y) || d.LengthSquared() < 1e-6f) d = new Vector2(0f, -half.Y);
        bool onScreen = !forceEdge && MathF.Abs(d.X) <= half.X && MathF.Abs(d.Y) <= half.Y;
        float side = MathF.Abs(d.X) > half.X * 0.05f ? MathF.Sign(d.X) : 0f;
        var best = c;
        float bestReach = -1f;
        for (int k = 0; k <= 2 * SlideSteps; k++)
        {
            float angle = (k + 1) / 2 * SlideStep * (k % 2 == 0 ? -1f : 1f);
            var dir = k == 0 ? d : Rotate(d, angle);
            if (k > 0 && side != 0f && MathF.Sign(dir.X) != side) continue;
            if (k > 0 || !onScreen) dir /= MathF.Max(MathF.Abs(dir.X) / half.X, MathF.Abs(dir.Y) / half.Y);
            float t = ui.ClearOfHud(marker, c, c + dir, size, edgeMargin * 0.5f);
            if (t < 0f) continue;
            // Off screen, a line counts once the marker gets at least half way out along it.
            if (k == 0 && onScreen || t >= 0.5f) return c + dir * t;
            float reach = (dir * t).Length();
            if (reach > bestReach) (best, bestReach) = (c + dir * t, reach);
        }
        return best;
    }

    // 10° steps either way, round to the opposite edge (the side rule keeps a target off to one side on its own side).
    private const int SlideSteps = 18;
    private const float SlideStep = MathF.PI / 18f;

    private static Vector2 Rotate(Vector2 v, float angle)
    {
        float cos = MathF.Cos(angle), sin = MathF.Sin(angle);
        return new Vector2(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);
    }

    /// <summary>"45 m", cached per whole metre so a moving marker allocates nothing.</summary>
    public static string Metres(int metres)
    {
        if (metres < 0) metres = 0;
        if (metres >= s_metres.Length) return "2000+ m";
        return s_metres[metres] ??= metres.ToString(System.Globalization.CultureInfo.InvariantCulture) + " m";
    }

    private void LayoutLegends()
    {
        Array.Clear(_kindCounts);
        for (int i = _places.Count - 1; i >= 0; i--)
        {
            var (t, place) = _places[i];
            if (!t.Alive()) { _places.RemoveAt(i); continue; }
            if (t.GameObject.ActiveInHierarchy) _kindCounts[(int)place]++;
        }
        if (_shownObjective != null) _kindCounts[(int)MapPlace.Objective]++;
        int rows = Pack(legendRows);
        Pack(fullLegendRows);
        if (legendPanel != null)
        {
            int lines = (rows + legendColumns - 1) / Math.Max(1, legendColumns);
            var size = legendPanel.SizeDelta;
            legendPanel.SizeDelta = new Vector2(size.X, lines * legendRowHeight + legendPadding * 2f);
            if (legendPanel.GameObject.ActiveSelf != rows > 0) legendPanel.GameObject.SetActive(rows > 0);
        }
    }

    /// <summary>Shows the rows of the kinds present, in order, filling the columns row by row; returns how many show.</summary>
    private int Pack(GameObject[] rows)
    {
        int shown = 0;
        int columns = Math.Max(1, rows == legendRows ? legendColumns : 1);
        for (int k = 0; k < rows.Length; k++)
        {
            var row = rows[k];
            bool on = k < _kindCounts.Length && _kindCounts[k] > 0;
            if (row.ActiveSelf != on) row.SetActive(on);
            if (!on) continue;
            var rect = row.GetComponent<UIRect>();
            if (rect != null)
            {
                var parent = row.Transform.Parent?.GameObject.GetComponent<UIRect>();
                float width = parent != null ? parent.SizeDelta.X - legendPadding * 2f : 280f;
                int col = shown % columns, line = shown / columns;
                rect.AnchoredPosition = new Vector2(legendPadding + col * (width / columns), legendPadding + line * legendRowHeight);
            }
            shown++;
        }
        return shown;
    }
}
