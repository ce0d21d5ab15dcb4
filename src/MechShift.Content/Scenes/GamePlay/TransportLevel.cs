using System.Numerics;
using MechShift.Content.Models;
using MechShift.Content.Models.Kit;
using MechShift.Content.Scenes.Shared;
using MechShift.Content.Tables;
using MechShift.Engine.Core;
using MechShift.Engine.Rendering;
using MechShift.Engine.Rendering.Procedural;
using MechShift.Game.Gameplay;
using MechShift.Game.Menus;
using MechShift.Game.Modes;
using MechShift.Game.Showroom;
using static MechShift.Content.Scenes.Shared.UiFactory;

namespace MechShift.Content.Scenes.GamePlay;

/// <summary>
/// A transport level in the city: the transport showroom's bus in its chosen skin, the level's stops from
/// <see cref="TransportRoutes"/> (a shelter and a kerb-side bay each), the beacon over the next stop, the stop and
/// passenger lines on screen, and the mission that ties them to the level controller.
/// </summary>
public static class TransportLevel
{
    public static TransportMission Build(GamePlayManager level, GamePlay_UiManager hud)
    {
        int levelIndex = Math.Clamp(LevelSelection.SelectedLevel, 0, TransportRoutes.Levels - 1);
        // The tenth level is the last: its end panels offer no next level.
        if (LevelSelection.SelectedLevel >= TransportRoutes.Levels - 1) HideNextLevel(hud.Transform);
        int bus = Math.Clamp(TransportModeSelection.T_Mode_BusSelected, 0, Math.Max(0, level.BusObject.Length - 1));
        Paint(level, bus, TransportModeSelection.T_Mode_SelectedMaterial);

        var root = SceneParts.Group(null, nameof(TransportMission));
        var mission = root.AddComponent<TransportMission>();
        mission.Level = level;
        mission.BusIndex = bus;
        var start = SceneParts.Group(root.Transform, nameof(TransportMission.StartPoint), TransportRoutes.Start);
        start.Transform.Rotation = Transform.FromEuler(new Vector3(0f, SceneParts.Yaw(TransportRoutes.StartFacing), 0f));
        mission.StartPoint = start.Transform;

        int n = TransportRoutes.StopsOf(levelIndex);
        mission.Boarding = TransportRoutes.BoardingOf(levelIndex);
        mission.Stops = new Transform[n];
        var bay = MeshCache.Get("transport/bay", Bay);
        var shelter = MeshCache.Get("transport/shelter", Shelter);
        for (int i = 0; i < n; i++)
        {
            var at = TransportRoutes.Path[i];
            var stop = SceneParts.Group(root.Transform, $"Stops[{i}]", at);
            SceneParts.Prop(stop.Transform, "Bay", bay, Vector3.Zero, material: KitMaterials.Glow(Color.FromHex(0xFFC83A)), shadows: false);
            // The shelter stands on the kerb beside the bay, on the bus's right.
            var side = Kerbside(at);
            SceneParts.Prop(stop.Transform, "Shelter", shelter, side * 7.5f, SceneParts.Yaw(-side));
            mission.Stops[i] = stop.Transform;
        }
        mission.Marker = Beacon(root.Transform);
        Hud(mission);
        return mission;
    }

    private static void HideNextLevel(Transform t)
    {
        string name = t.GameObject.Name;
        if (name is nameof(GamePlay_UiManager.NextBtn) or nameof(GamePlay_UiManager.Skiplevelbtn) or nameof(GamePlay_UiManager.nextbtnOnFailedPanel))
            t.GameObject.SetActive(false);
        for (int i = 0; i < t.ChildCount; i++) HideNextLevel(t.GetChild(i));
    }

    /// <summary>The bus the level is played in wears the skin chosen for it.</summary>
    private static void Paint(GamePlayManager level, int bus, int skin)
    {
        var colour = TransportBuses.Paint(skin);
        if (colour == null || (uint)bus >= (uint)level.BusObject.Length) return;
        foreach (var r in level.BusObject[bus].GetComponentsInChildren<MeshRenderer>(includeInactive: true))
            if (r.GameObject.Name == "Body") r.Material = KitMaterials.Paint(colour.Value);
    }

    /// <summary>Which way the kerb lies from a stop on the right-hand lane of its road.</summary>
    private static Vector3 Kerbside(Vector3 stop)
    {
        float nearestX = MathF.Round((stop.X + CityPlan.HalfSpan) / CityPlan.Pitch) * CityPlan.Pitch - CityPlan.HalfSpan;
        float nearestZ = MathF.Round((stop.Z + CityPlan.HalfSpan) / CityPlan.Pitch) * CityPlan.Pitch - CityPlan.HalfSpan;
        float dx = stop.X - nearestX, dz = stop.Z - nearestZ;
        // On a north–south road the stop is beside its centre line in X, on an east–west road in Z.
        return MathF.Abs(dx) < MathF.Abs(dz) ? new Vector3(MathF.Sign(dx), 0f, 0f) : new Vector3(0f, 0f, MathF.Sign(dz));
    }

    private static GameObject Beacon(Transform parent)
    {
        var go = SceneParts.Group(parent, nameof(TransportMission.Marker));
        var glow = KitMaterials.Glow(Color.FromHex(0x39D6FF)).Clone("transport/beacon");
        glow.Transparent = true;
        glow.Color = glow.Color.WithAlpha(0.35f);
        var column = MeshCache.Get("transport/beacon", b => b.Cylinder(1.2f, 40f, 12, new Vector3(0f, 20f, 0f), Color.White));
        SceneParts.Prop(go.Transform, "Column", column, Vector3.Zero, material: glow, shadows: false);
        return go;
    }

    private static void Bay(MeshBuilder b)
    {
        // A painted box on the lane: the bus stops inside it.
        const float w = 3.4f, l = 14f, t = 0.3f;
        foreach (float s in (float[])[-1f, 1f])
        {
            b.Box(new Vector3(t, 0.03f, l), new Vector3(s * w / 2f, 0.03f, 0f), Color.White);
            b.Box(new Vector3(w, 0.03f, t), new Vector3(0f, 0.03f, s * l / 2f), Color.White);
        }
    }

    private static void Shelter(MeshBuilder b)
    {
        b.Box(new Vector3(4f, 0.15f, 1.6f), new Vector3(0f, 2.6f, 0f), Palette.Steel);
        b.Box(new Vector3(4f, 2.4f, 0.1f), new Vector3(0f, 1.3f, 0.75f), Color.FromHex(0x7FB2D9));
        foreach (float x in (float[])[-1.9f, 1.9f]) b.Box(new Vector3(0.12f, 2.6f, 0.12f), new Vector3(x, 1.3f, 0.7f), Palette.Steel);
        b.Box(new Vector3(2.6f, 0.1f, 0.5f), new Vector3(0f, 0.5f, 0.4f), Palette.Trunk);
        b.Box(new Vector3(0.1f, 3.2f, 0.1f), new Vector3(2.3f, 1.6f, -0.5f), Palette.Steel);
        b.Box(new Vector3(0.7f, 0.7f, 0.06f), new Vector3(2.3f, 3.2f, -0.5f), Color.FromHex(0x2F9E4F));
    }

    private static void Hud(TransportMission mission)
    {
        var canvas = UiFactory.Canvas("TransportHud", 0);
        canvas.AddComponent<Engine.UI.HudScale>();
        mission.Hud = canvas;
        var card = Panel(canvas.Transform, "Card", Top, V(0f, 170f), V(820f, 120f), HudPalette.Panel, 26f).Transform;
        mission.StopText = Label(card, nameof(TransportMission.StopText), "", Top, V(0f, 12f), V(780f, 54f), 36f, HudPalette.Gold);
        mission.PassengerText = Label(card, nameof(TransportMission.PassengerText), "", Top, V(0f, 66f), V(780f, 44f), 28f, HudPalette.Text);
    }
}
