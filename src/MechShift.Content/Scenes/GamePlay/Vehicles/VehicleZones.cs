using System.Numerics;
using MechShift.Content.Scenes.Shared;
using MechShift.Engine.Core;
using MechShift.Engine.UI;
using MechShift.Game.Gameplay;
using MechShift.Game.Modes;
using static MechShift.Content.Scenes.Shared.UiFactory;

namespace MechShift.Content.Scenes.GamePlay.Vehicles;

/// <summary>
/// What the level's vehicle zones ("Jet1", "Heli1", "Tank1", placed with the level markers) need: the zone
/// reaction on every robot, the notices a locked helicopter or tank shows, and the jet's reset points.
/// </summary>
public static class VehicleZones
{
    /// <summary>Over the form overlays, under the HUD's modal panels.</summary>
    public const int NoticeSortOrder = 6;

    public const float NoticeSeconds = 3f;

    /// <summary>Reset points, 70 m up (the jet's cruising height): down the runway, and across the city each way.</summary>
    public static readonly IReadOnlyList<(Vector3 Position, float Yaw)> ResetPoints =
    [
        (new Vector3(-150f, 70f, CityPlan.RunwayZ), -90f),
        (new Vector3(0f, 70f, CityPlan.HalfSpan + 60f), 0f),
        (new Vector3(CityPlan.HalfSpan + 60f, 70f, 0f), 90f),
        (new Vector3(-CityPlan.HalfSpan, 70f, 0f), -90f),
    ];

    public static void Build(GamePlayManager level)
    {
        var canvas = Canvas("VehicleNotices", NoticeSortOrder);
        var heli = Notice(canvas.Transform, nameof(NewPlayerActive.PanelForHeli), "The helicopter is locked. Unlock it from the featured offers!");
        var tank = Notice(canvas.Transform, nameof(NewPlayerActive.PanelForTank), "The tank is locked. Unlock it from the featured offers!");
        foreach (var robot in level.RobotObject)
        {
            var zones = robot.AddComponent<NewPlayerActive>();
            zones.PanelForHeli = heli;
            zones.PanelForTank = tank;
        }
    }

    public static AeroPlaneResetCustom ResetControl()
    {
        var go = new GameObject(nameof(AeroPlaneResetCustom));
        var reset = go.AddComponent<AeroPlaneResetCustom>();
        reset.resetPoints = new Transform[ResetPoints.Count];
        for (int i = 0; i < ResetPoints.Count; i++)
        {
            var point = new GameObject($"{nameof(AeroPlaneResetCustom.resetPoints)}[{i}]");
            point.Transform.SetParent(go.Transform, false);
            point.Transform.SetPositionAndRotation(ResetPoints[i].Position, Transform.FromEuler(new Vector3(0f, ResetPoints[i].Yaw, 0f)));
            reset.resetPoints[i] = point.Transform;
        }
        return reset;
    }

    private static GameObject Notice(Transform parent, string name, string message)
    {
        var panel = Panel(parent, name, Center, V(0f, 200f), V(880f, 120f), HudPalette.Panel, 30f);
        var t = panel.Transform;
        var badge = Panel(t, "Badge", Left, V(20f, 0f), V(80f, 80f), HudPalette.Danger, 40f).Transform;
        Caption(badge, "Mark", "!", 52f, HudPalette.Text);
        Label(t, "Message", message, Left, V(120f, 0f), V(730f, 100f), 32f, HudPalette.Text, TextAlignment.Left);
        panel.GameObject.AddComponent<SelfHidingPopup>().time = NoticeSeconds;
        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }
}
