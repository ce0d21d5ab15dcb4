/*
 * Builds what a robot needs to ride a skateboard or hoverboard and wires it into the gameplay
 * components. Build makes one shared set of overlay buttons and two offer panels, then gives each
 * robot its own pair of boards and a SkateBoarder that refers to both. The offers go to the
 * PowersHandler of the robots, cars, buses and jets that have one. Boards, buttons and offers
 * start inactive and wait for other code to show them. The robot overlay and the player objects
 * must exist before Build runs.
 */
using System.Numerics;
using MechShift.Content.Models;
using MechShift.Content.Scenes.Shared;
using MechShift.Engine.Core;
using MechShift.Engine.Input;
using MechShift.Engine.Rendering.Effects;
using MechShift.Game.Gameplay;
using MechShift.Game.Modes;
using static MechShift.Content.Scenes.Shared.UiFactory;

namespace MechShift.Content.Scenes.GamePlay;

/// <summary>
/// The robot's skateboard and hoverboard: the two boards under every robot's feet (hidden until ridden), the
/// board's JUMP and STEP OFF buttons on the robot overlay in place of the robot's own, and the two offers shown
/// when the robot touches a board spot after its first free ride.
/// </summary>
public static class RobotBoards
{
    /// <summary>
    /// Run this after the robot overlay has its own buttons: they are looked up by object name, and
    /// a name that is not found is dropped without an error. Were RobotHammer.Build to run later,
    /// its AIM and THROW buttons would be missing from RobotBtns and would not make way for the
    /// board's.
    /// </summary>
    public static void Build(GamePlayManager level, GamePlay_UiManager hud)
    {
        var panel = level.RobotCanvasPanel ?? throw new InvalidOperationException("the robot overlay comes first");
        var jump = Button(panel.Transform, nameof(SkateBoarder.SkateJump_Button), "JUMP", BottomRight, V(-36f, -36f), V(180f, 110f),
            ButtonStyle.Secondary, null, level.sakteBoard_Jump, 30f);
        jump.ShortcutAction = InputNames.Jump;
        // Both exit buttons take the same spot and the same shortcut and differ in the action they
        // call, so no more than one should be active at a time.
        var skateExit = ExitButton(panel.Transform, nameof(SkateBoarder.SkateExit_Button), level.SkateBoard_Exit);
        var hoverExit = ExitButton(panel.Transform, nameof(SkateBoarder.HoverExit_Button), level.HoverBoard_Exit);
        jump.GameObject.SetActive(false);
        // The robot's own controls make way for the board's.
        var robotButtons = new[] { "PowerButtons", nameof(GamePlayManager.Hammer_Aim), nameof(GamePlayManager.Hammer_ThrowBtn),
                nameof(GamePlayManager.TransformToCar), nameof(GamePlayManager.TransformToBus) }
            .Select(n => panel.Transform.Find(n)?.GameObject).OfType<GameObject>().ToArray();

        // The lambda reads the instance when the button is pressed, not here, so it may be created
        // after this panel; while it is null a press does nothing.
        var skateOffer = Offer(hud.Transform, nameof(PowersHandler.SkateBoadPanel), "SKATEBOARD", "Ride the skateboard again: watch a short video.",
            nameof(WatchVideoGemePlay.SkateBoardRewardVideo), () => WatchVideoGemePlay.instance?.SkateBoardRewardVideo());
        var hoverOffer = Offer(hud.Transform, nameof(PowersHandler.HoverBoadPanel), "HOVERBOARD", "Ride the hoverboard again: watch a short video.",
            nameof(WatchVideoGemePlay.HoverBoardRewardVideo), () => WatchVideoGemePlay.instance?.HoverBoardRewardVideo());

        foreach (var robot in level.RobotObject)
        {
            // The boards belong to this robot and move with it, but the buttons are the same
            // objects for every robot, so hiding one here hides it for all.
            var boarder = robot.AddComponent<SkateBoarder>();
            boarder.SkateBoard = Board(robot.Transform, nameof(SkateBoarder.SkateBoard), PickupKind.Skateboard, new Vector3(0f, -0.15f, 0f), SkateBoarder.SkateRest);
            boarder.HoverBoard = Board(robot.Transform, nameof(SkateBoarder.HoverBoard), PickupKind.Hoverboard, new Vector3(0f, -0.35f, 0f), Vector3.Zero);
            HoverGlow(boarder.HoverBoard);
            boarder.SkateJump_Button = jump.GameObject;
            boarder.SkateExit_Button = skateExit;
            boarder.HoverExit_Button = hoverExit;
            boarder.RobotBtns = robotButtons;
        }
        // Every player object's handler knows the offers: the one created last speaks for the level.
        foreach (var body in level.RobotObject.Concat(level.CarObject).Concat(level.BusObject).Concat(level.JetsObject))
        {
            var powers = body.GetComponent<PowersHandler>();
            // A body without a handler has nowhere to keep the offers and is passed over.
            if (powers == null) continue;
            powers.SkateBoadPanel = skateOffer;
            powers.HoverBoadPanel = hoverOffer;
        }
    }

    private static GameObject ExitButton(Transform panel, string name, Action press)
    {
        var b = Button(panel, name, "STEP OFF", BottomRight, V(-236f, -36f), V(180f, 110f), ButtonStyle.Quiet, null, press, 28f);
        b.ShortcutAction = InputNames.BoardExit;
        b.GameObject.SetActive(false);
        return b.GameObject;
    }

    /// <summary>A board under the robot's feet, sized to its stance.</summary>
    private static GameObject Board(Transform robot, string name, PickupKind kind, Vector3 at, Vector3 euler)
    {
        var holder = new GameObject(name);
        holder.Transform.SetParent(robot, false);
        holder.Transform.LocalPosition = at;
        holder.Transform.LocalEulerAngles = euler;
        var model = PickupModels.Build(kind, holder.Transform);
        // The scale goes on the model, not on the holder, so the glow hung on the hoverboard's
        // holder is not stretched with it.
        model.Transform.LocalScale = new Vector3(5f, 3f, 3.6f);
        holder.SetActive(false);
        return holder;
    }

    /// <summary>The hoverboard's lift: a soft glow streaming down from its pads.</summary>
    private static void HoverGlow(GameObject board)
    {
        var go = new GameObject("Lift");
        go.Transform.SetParent(board.Transform, false);
        go.Transform.LocalPosition = new Vector3(0f, 0.4f, 0f);
        // Half a turn about X reverses the local Y axis, (0, 1, 0) becoming (0, -1, 0), which
        // sends the stream downwards.
        go.Transform.LocalRotation = Transform.FromEuler(new Vector3(180f, 0f, 0f));
        var e = go.AddComponent<ParticleEmitter>();
        e.EmissionRate = 60f;
        // At 60 particles a second living at most 0.45 s, about 27 exist at once, so the cap does
        // not thin the stream.
        e.MaxParticles = 60;
        e.Shape = EmitterShape.Cone;
        e.ConeAngle = 20f;
        e.ShapeRadius = 0.8f;
        e.StartSpeed = new FloatRange(1.5f, 3f);
        e.Lifetime = new FloatRange(0.2f, 0.45f);
        e.StartSize = new FloatRange(0.2f, 0.45f);
        e.EndSizeScale = 0.3f;
        e.StartColor = Palette.Glow;
        e.ColorOverLife = ColorGradient.Between(Palette.Glow, Palette.Energy with { A = 0f });
        e.Additive = true;
    }

    /// <summary>A card offering a ride on a board for a video, with a way out.</summary>
    private static GameObject Offer(Transform hud, string name, string title, string text, string videoName, Action video)
    {
        var panel = Cover(hud, name, HudPalette.Dimmer, blocks: true).GameObject;
        var size = V(860f, 460f);
        var card = Panel(panel.Transform, "Card", Center, V(0f, 0f), size, HudPalette.PanelSolid, 36f, Center, blocks: true).Transform;
        Panel(card, "Ribbon", Top, V(0f, 28f), V(520f, 84f), HudPalette.Gold, 42f);
        Label(card, "Title", title, Top, V(0f, 28f), V(520f, 84f), 44f, HudPalette.TextDark);
        Label(card, "Text", text, Top, V(0f, 160f), V(780f, 120f), 32f, HudPalette.TextDim, bold: false);
        // The buttons are children of the full-screen panel, not of the card, so OnCard places
        // them from the card's size and corner; change the size variable and they follow the card.
        Button(panel.Transform, nameof(WatchVideoGemePlay.BoardOfferNo), "NO THANKS", Center, OnCard(size, BottomLeft, V(40f, -40f)), V(270f, 100f),
            ButtonStyle.Quiet, Key.Escape, () => WatchVideoGemePlay.instance?.BoardOfferNo(), 32f, BottomLeft);
        Button(panel.Transform, videoName, "▶ WATCH VIDEO", Center, OnCard(size, BottomRight, V(-40f, -40f)), V(300f, 100f),
            ButtonStyle.Success, Key.Y, video, 32f, BottomRight);
        panel.SetActive(false);
        return panel;
    }
}
