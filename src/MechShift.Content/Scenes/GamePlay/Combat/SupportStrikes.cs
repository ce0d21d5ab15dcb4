/*
 * Builds the support strike HUD and the aircraft templates, and wires both to one
 * AirStrilkeHandler. Build creates the handler first, because the buttons and the video panel bind
 * their clicks to its methods. The buttons and the panel are created inactive, and the handler
 * keeps references to them for use during play. The aircraft are templates, each configured by a
 * callback with its model, two weapons, a StrikeRun and an engine sound.
 */
using System.Numerics;
using MechShift.Content.Audio;
using MechShift.Content.Models;
using MechShift.Content.Scenes.Shared;
using MechShift.Content.Tables;
using MechShift.Engine.Core;
using MechShift.Engine.Input;
using MechShift.Engine.UI;
using MechShift.Game.Combat;
using MechShift.Game.Gameplay;
using MechShift.Game.Modes;
using static MechShift.Content.Scenes.Shared.UiFactory;

namespace MechShift.Content.Scenes.GamePlay.Combat;

/// <summary>
/// The HUD's support strikes: one button slot between the score and the balances (the air strike and the chopper
/// strike take turns in it), each button with its countdown bar and its locked cover holding the video unlock, the
/// video's confirmation card, and the two attacking aircraft the strikes send.
/// </summary>
public static class SupportStrikes
{
    public static AirStrilkeHandler Build(GamePlay_UiManager hud)
    {
        var handler = new GameObject(nameof(AirStrilkeHandler)).AddComponent<AirStrilkeHandler>();
        handler.StrikeWaitmin = StrikeTimings.StrikeWaitmin;
        handler.BtnsDisableDuration = StrikeTimings.BtnsDisableDuration;
        handler.ActivatedClip = SoundKit.Get("unlock");
        var t = hud.GeneralCanvas!.Transform;
        // Index 0 is the air strike and index 1 the chopper, here and in the ChopperStrike array
        // below; keep both arrays in the same order so that a button and its aircraft match.
        handler.StrikeBTns = [StrikeButton(t, 0, "AIR STRIKE", handler), StrikeButton(t, 1, "CHOPPER STRIKE", handler)];
        // The text goes straight into the handler's field through the out argument, which works
        // only while WatchVideoPanelText is a field and not a property.
        handler.watchVideoPanel = VideoPanel(hud.Transform, handler, out handler.WatchVideoPanelText);
        handler.ChopperStrike = [Attacker("AirStrike", StrikeTimings.JetSpeed, chopper: false), Attacker("ChopperStrike", StrikeTimings.ChopperSpeed, chopper: true)];
        return handler;
    }

    /// <summary>Child 0 its caption, child 1 the countdown bar, child 2 the locked cover with the video unlock.</summary>
    private static GameObject StrikeButton(Transform parent, int index, string caption, AirStrilkeHandler handler)
    {
        var size = V(260f, 130f);
        // Both buttons get the same place, key and click handler, so only one should be active at
        // a time; with both showing, U would address the two together. The index serves only to
        // name the object.
        var button = Button(parent, $"{nameof(AirStrilkeHandler.StrikeBTns)}[{index}]", caption, Top, V(372f, 16f), size, ButtonStyle.Danger, Key.U,
            handler.SpwanStrike, 26f);
        // Reads child 0 before anything is added to the button, then moves the caption clear of
        // the bar. The bar and the cover must be added in this order to become children 1 and 2.
        var caption0 = button.Transform.GetChild(0).GameObject.GetComponent<UIRect>();
        caption0?.Stretch(6f, 8f, 6f, 44f);
        var fill = Panel(button.Transform, "Fill", Bottom, V(0f, -14f), V(size.X - 36f, 16f), HudPalette.Gold, 8f);
        fill.FillMethod = FillMethod.Horizontal;
        // The cover is 130 - 40 = 90 units high, which leaves a strip of 40 at the bottom where
        // the countdown bar stays in view.
        var locked = Panel(button.Transform, "Locked", Top, V(0f, 0f), V(size.X, size.Y - 40f), HudPalette.Track, 20f, blocks: true).Transform;
        Label(locked, "Caption", caption, Top, V(0f, 6f), V(size.X - 20f, 36f), 22f, HudPalette.TextDim);
        Button(locked, nameof(AirStrilkeHandler.WatchVideoBtnClick), "▶ NOW", Bottom, V(0f, -6f), V(150f, 44f), ButtonStyle.Success, Key.I,
            handler.WatchVideoBtnClick, 22f);
        button.GameObject.SetActive(false);
        return button.GameObject;
    }

    private static GameObject VideoPanel(Transform hud, AirStrilkeHandler handler, out Text? text)
    {
        var panel = Cover(hud, nameof(AirStrilkeHandler.watchVideoPanel), HudPalette.Dimmer, blocks: true).GameObject;
        // Shared by the card and the OnCard calls below: the two buttons are children of the
        // panel, not of the card, so their corners are worked out from this size.
        var size = V(900f, 440f);
        var card = Panel(panel.Transform, "Card", Center, V(0f, 0f), size, HudPalette.PanelSolid, 36f, Center, blocks: true).Transform;
        Panel(card, "Ribbon", Top, V(0f, 26f), V(560f, 80f), HudPalette.Danger, 40f);
        // Same place and size as the ribbon, and added after it so that the title is drawn on top.
        Label(card, "Title", "SUPPORT STRIKE", Top, V(0f, 26f), V(560f, 80f), 40f, HudPalette.Text);
        // Starts with the air strike wording; the handler holds this label and can replace the
        // text for the other strike.
        text = Label(card, nameof(AirStrilkeHandler.WatchVideoPanelText), AirStrilkeHandler.AirStrikeText, Top, V(0f, 140f), V(820f, 110f), 34f, HudPalette.Text,
            bold: false);
        Button(panel.Transform, nameof(AirStrilkeHandler.CloseVideoPanel), "NOT NOW", Center, OnCard(size, BottomLeft, V(40f, -36f)), V(260f, 96f),
            ButtonStyle.Quiet, Key.Escape, handler.CloseVideoPanel, 30f, BottomLeft);
        Button(panel.Transform, nameof(AirStrilkeHandler.watchVideo), "▶ WATCH VIDEO", Center, OnCard(size, BottomRight, V(-40f, -36f)), V(300f, 96f),
            ButtonStyle.Success, Key.Y, handler.watchVideo, 30f, BottomRight);
        panel.SetActive(false);
        return panel;
    }

    /// <summary>The attacking aircraft: the kit's jet or helicopter, lifted over the roofs, with a cannon and missiles on the player's targets.</summary>
    private static ObjectTemplate Attacker(string name, float speed, bool chopper) => new(name, go =>
    {
        // The root stays on the flight path while this child carries the lift, so the model and
        // both weapons are raised together and StrikeRun can steer the root without knowing the
        // height.
        var body = new GameObject("Body");
        body.Transform.SetParent(go.Transform, false);
        body.Transform.LocalPosition = new Vector3(0f, StrikeTimings.FlightLift, 0f);
        var model = chopper ? HelicopterModels.Blueprint().Build(body.Transform) : JetModels.Blueprint(1).Build(body.Transform);
        if (chopper)
        {
            // A model without the named part yields null and simply flies with that rotor still.
            // The main rotor turns about the vertical axis, the tail rotor about the sideways one.
            var rotor = Vehicles.AircraftRigs.Rotor(model, "MainRotor", Axis.Y);
            if (rotor != null) rotor.RotarSpeed = 1800f;
            var tail = Vehicles.AircraftRigs.Rotor(model, "TailRotor", Axis.X);
            if (tail != null) tail.RotarSpeed = 2400f;
        }
        var cannon = AircraftWeapons.Launcher(body.Transform, "Cannon", new Vector3(0f, -0.6f, -3f), CombatEffects.Shot.Gatling, AircraftWeapons.CannonDamage,
            AircraftWeapons.CannonRate, "machine_gun");
        cannon.Spread = 0.8f;
        // The owner is the root and not the lifted body, so both weapons name the whole aircraft
        // as the shooter.
        cannon.Owner = go;
        var rack = AircraftWeapons.Launcher(body.Transform, "MissileRack", new Vector3(0f, -1f, -1.5f), CombatEffects.Shot.AirMissile, AircraftWeapons.MissileDamage,
            AircraftWeapons.MissileRate, "missile");
        rack.Owner = go;
        var run = go.AddComponent<StrikeRun>();
        run.Speed = speed;
        run.Range = StrikeTimings.Range;
        // Both weapons must be listed here, since this array is how the run gets hold of them.
        run.Guns = [cannon, rack];
        var engine = go.AddComponent<Engine.Audio.AudioSource>();
        engine.Clip = SoundKit.Get(chopper ? "engine_heli" : "engine_jet");
        engine.Loop = true;
        // Unlike the gun sounds elsewhere, the engine starts by itself and loops for as long as
        // the aircraft exists.
        engine.PlayOnAwake = true;
        engine.SpatialBlend = 0.6f;
        engine.MinDistance = 25f;
    });
}
