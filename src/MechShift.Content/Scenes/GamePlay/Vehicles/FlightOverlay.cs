using System.Numerics;
using MechShift.Content.Scenes.Shared;
using MechShift.Engine.Core;
using MechShift.Engine.Input;
using MechShift.Engine.UI;
using MechShift.Game.Gameplay;
using MechShift.Game.Modes;
using static MechShift.Content.Scenes.Shared.UiFactory;

namespace MechShift.Content.Scenes.GamePlay.Vehicles;

/// <summary>
/// The flight buttons on the jet's and the helicopter's overlays: climb (Space) and dive (Left Shift), held; the
/// jet's reset (T) back to a reset point; the helicopter's engine start (E), after which its climb and dive show.
/// Each acts on the flying form the player is at the moment.
/// </summary>
public static class FlightOverlay
{
    public static void Jet(GamePlayManager level, AeroPlaneResetCustom reset)
    {
        var canvas = level.JetCanvas;
        if (canvas == null) return;
        ClimbAndDive(canvas.Transform, () => Current<JetCustomControl>(level));
        Button(canvas.Transform, "ResetPlane", "RESET", Right, V(-36f, 100f), V(250f, 84f), ButtonStyle.Quiet, Key.T, reset.ResetPlane, 30f);
    }

    public static void Helicopter(GamePlayManager level, HelicopterController heli)
    {
        var canvas = level.HeliCanvas;
        if (canvas == null) return;
        var start = Button(canvas.Transform, nameof(HelicopterController.StartBtn), "", Right, V(-36f, 110f), V(250f, 128f), ButtonStyle.Success, Key.E, () => { }, 30f);
        var t = start.Transform;
        Label(t, "Hint", "ENGINE", Top, V(0f, 14f), V(230f, 34f), 22f, HudPalette.Text);
        Label(t, "Action", "START", Bottom, V(0f, -14f), V(230f, 62f), 46f, HudPalette.Text);
        start.OnClick.AddListener(() =>
        {
            heli.EngineStart();
            heli.otherBtnOn();
            start.GameObject.SetActive(false);
        });
        heli.StartBtn = start.GameObject;
        heli.OtherHeliBtns = ClimbAndDive(canvas.Transform, () => heli);
    }

    /// <summary>Two held buttons at the bottom right: the climb above the dive.</summary>
    private static GameObject[] ClimbAndDive(Transform parent, Func<FlightControl?> body)
    {
        var climb = Hold(parent, "UpwardMove", "CLIMB", V(-36f, -230f), InputNames.Climb, () => body()?.UpwardMove(), () => body()?.UpCancel());
        var dive = Hold(parent, "DownWardMove", "DIVE", V(-36f, -60f), InputNames.Dive, () => body()?.DownWardMove(), () => body()?.DownCancel());
        return [climb, dive];
    }

    private static GameObject Hold(Transform parent, string name, string caption, Vector2 position, string action, Action press, Action release)
    {
        var go = Node(parent, name, BottomRight, position, V(250f, 150f));
        var image = go.AddComponent<Image>();
        image.Color = HudPalette.Secondary;
        image.CornerRadius = 26f;
        var hold = go.AddComponent<HoldControl>();
        hold.ShortcutAction = action;
        hold.OnPointerDown.AddListener(press);
        hold.OnPointerUp.AddListener(release);
        Label(go.Transform, "Hint", "HOLD TO", Top, V(0f, 16f), V(230f, 34f), 22f, HudPalette.TextDim);
        Label(go.Transform, "Label", caption, Bottom, V(0f, -20f), V(230f, 70f), 46f, HudPalette.Text);
        return go;
    }

    private static T? Current<T>(GamePlayManager level) where T : class =>
        level.CurrentActivePlayer.Alive() ? level.CurrentActivePlayer!.GetComponent<T>() : null;
}
