using System.Numerics;
using MechShift.Content.Scenes.Shared;
using MechShift.Engine.Core;
using MechShift.Engine.Input;
using MechShift.Engine.UI;
using MechShift.Game.Core.Settings;
using MechShift.Game.Gameplay;
using static MechShift.Content.Scenes.Shared.UiFactory;

namespace MechShift.Content.Scenes.GamePlay;

/// <summary>
/// The control overlay of each form: its transform buttons down the right edge and a strip of key hints
/// along the bottom. The level controller shows the current form's overlay and hides the rest.
/// </summary>
public static class FormOverlays
{
    /// <summary>Below the HUD, so its modal panels cover these buttons.</summary>
    public const int SortOrder = 5;

    public static void Build(GamePlayManager level, GamePlay_UiManager ui)
    {
        var robot = HudCanvas(nameof(GamePlayManager.RobotCanvasMainRig));
        var panel = Group(robot.Transform, nameof(GamePlayManager.RobotCanvasPanel));
        TransformButton(panel.Transform, nameof(GamePlayManager.TransformToCar), "CAR", 0, InputNames.ToCar, level.TransformToCar);
        TransformButton(panel.Transform, nameof(GamePlayManager.TransformToBus), "BUS", 1, InputNames.ToBus, level.TransformToBus);
        Hints(panel.Transform, Moves + "|move", "{Look}|look", "{Jump}|jump", "{Sprint}|sprint", "{Fire1}|attack",
            "{Spin}|power in front", "{PowerLeft} / {PowerRight}|turn the power row", "{HighJump}|high jump",
            "{HammerAim} / {HammerThrow}|aim, throw hammer");
        // Shown once the objective has gone.
        panel.SetActive(false);
        level.RobotCanvasMainRig = robot;
        level.RobotCanvasPanel = panel;

        var car = HudCanvas(nameof(GamePlayManager.CarCanvas));
        TransformButton(car.Transform, nameof(GamePlayManager.TransformToRobot), "ROBOT", 0, InputNames.ToRobot, level.TransformToRobot);
        Button(car.Transform, nameof(GamePlay_UiManager.changeCarControls), "CONTROLS", BottomRight, V(-36f, -36f), V(250f, 84f),
            ButtonStyle.Quiet, Key.V, ui.changeCarControls, 30f);
        HintsBesideSteering(car.Transform, "{MoveForward} / {MoveBack}|drive, reverse", "{MoveLeft} / {MoveRight}|steer", "{Jump}|handbrake", "{Nitro}|nitro");
        car.SetActive(false);
        level.CarCanvas = car;

        level.JetCanvas = FlightOverlay(nameof(GamePlayManager.JetCanvas), nameof(GamePlay_UiManager.JetToRobotTransformBtn), level, out var jetButton, false,
            "{MoveForward} / {MoveBack}|climb, dive", "{MoveLeft} / {MoveRight}|turn", "{Look}|turn", "{Fire1}|fire, missile on lock");
        ui.JetToRobotTransformBtn = jetButton;
        level.HeliCanvas = FlightOverlay(nameof(GamePlayManager.HeliCanvas), nameof(GamePlay_UiManager.HeliTransformBtn), level, out var heliButton, false,
            Moves + "|fly", "{Climb} / {Dive}|up, down", "{Look}|turn", "{Fire1}|fire, missile on lock");
        ui.HeliTransformBtn = heliButton;
        level.TankCanvas = FlightOverlay(nameof(GamePlayManager.TankCanvas), nameof(GamePlay_UiManager.TankTransformBtn), level, out var tankButton, true,
            "W / S|drive", "A / D|turn", "Mouse|aim the turret", "Click|fire");
        ui.TankTransformBtn = tankButton;
    }

    /// <summary>An overlay whose one transform button takes the player back to the robot; <paramref name="steers"/>: it has the driving controls.</summary>
    private static GameObject FlightOverlay(string name, string buttonName, GamePlayManager level, out GameObject button, bool steers, params string[] hints)
    {
        var canvas = HudCanvas(name);
        button = TransformButton(canvas.Transform, buttonName, "ROBOT", 0, InputNames.ToRobot, level.TransformToRobot).GameObject;
        if (steers) HintsBesideSteering(canvas.Transform, hints);
        else Hints(canvas.Transform, hints);
        canvas.SetActive(false);
        return canvas;
    }

    /// <summary>An overlay's canvas; everything on it grows with the player's UI scale.</summary>
    private static GameObject HudCanvas(string name)
    {
        var canvas = Canvas(name, SortOrder);
        canvas.AddComponent<HudScale>();
        return canvas;
    }

    // The four moves as the player bound them.
    private const string Moves = "{MoveForward} {MoveLeft} {MoveBack} {MoveRight}";

    /// <summary>A big round-cornered button on the right edge, <paramref name="slot"/> rows down from the middle, pressed by its action's input too.</summary>
    private static Button TransformButton(Transform parent, string name, string form, int slot, string action, Action transform)
    {
        var b = Button(parent, name, "", Right, V(-36f, -70f + slot * 150f), V(250f, 128f), ButtonStyle.Primary, null, transform);
        b.ShortcutAction = action;
        var t = b.Transform;
        Label(t, "Hint", "TRANSFORM", Top, V(0f, 14f), V(230f, 34f), 22f, HudPalette.TextDark);
        Label(t, "Form", form, Bottom, V(0f, -14f), V(230f, 62f), 46f, HudPalette.TextDark);
        return b;
    }

    /// <summary>
    /// The form's keys in a card at the bottom left, clear of the banner along the bottom edge, one "key|action" a
    /// line; it folds into the "KEYS" tab under it a few seconds after the overlay comes up.
    /// </summary>
    internal static void Hints(Transform parent, params string[] lines) => Hints(parent, V(28f, -28f - TabHeight - 12f), lines);

    /// <summary>As <see cref="Hints(Transform, string[])"/>, the card right of the steering arrows, wheel or tilt gauge.</summary>
    internal static void HintsBesideSteering(Transform parent, params string[] lines) => Hints(parent, V(480f, -180f), lines);

    private const float TabHeight = 64f;

    // cardAt: the card's bottom-left corner from the screen's.
    private static void Hints(Transform parent, Vector2 cardAt, string[] lines)
    {
        const float line = 34f;
        var actions = string.Join("\n", lines.Select(l => l.Split('|')[1]));
        float height = lines.Length * line + 30f;
        var card = Panel(parent, "KeyHints", BottomLeft, cardAt, V(470f, height), HudPalette.Panel, 24f).Transform;
        var hints = card.GameObject.AddComponent<KeyHints>();
        hints.Lines = [.. lines.Select(l => l.Split('|')[0])];
        hints.Keys = Label(card, "Keys", "", TopLeft, V(18f, 14f), V(170f, height - 20f), 26f, HudPalette.Gold, TextAlignment.TopRight);
        Label(card, "Actions", actions, TopLeft, V(204f, 14f), V(250f, height - 20f), 26f, HudPalette.TextDim, TextAlignment.TopLeft, bold: false);

        KeyHintsFold? fold = null;
        var tab = Button(parent, nameof(KeyHintsFold.ToggleKeyHints), "", BottomLeft, V(28f, -28f), V(190f, TabHeight), ButtonStyle.Secondary, null,
            () => fold!.ToggleKeyHints(), 24f);
        tab.ShortcutAction = InputNames.KeyHints;
        fold = tab.GameObject.AddComponent<KeyHintsFold>();
        fold.card = card.GameObject;
        fold.label = tab.GameObject.GetComponentInChildren<Text>();
    }
}
