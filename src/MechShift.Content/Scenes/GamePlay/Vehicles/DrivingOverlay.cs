/*
 * Builds the touch driving controls under one root object on a given canvas and returns the switch
 * component that sits on that root. Build lays out the two pedals first, then all three steering
 * variants (arrows, wheel, tilt gauge), and hands each variant's object to the switch along with
 * the settings. Pedals and arrows share one component and differ only in the input axis they name
 * and the signed value they carry. The speedometer reads from the camera passed in and is
 * independent of the steering variant.
 */
using System.Numerics;
using MechShift.Content.Scenes.Shared;
using MechShift.Engine.Core;
using MechShift.Engine.Input;
using MechShift.Engine.UI;
using MechShift.Kits.Vehicles;
using MechShift.Kits.Vehicles.Controls;
using static MechShift.Content.Scenes.Shared.UiFactory;

namespace MechShift.Content.Scenes.GamePlay.Vehicles;

/// <summary>
/// The driving controls on an overlay (the car's, shared by the bus and reward vehicles, and the tank's): gas and
/// brake pedals, and per control scheme the steering arrows, a steering wheel to drag, or the tilt gauge; plus the
/// speedometer. Laid out in reference pixels clear of the overlay's transform buttons, key hints and the banner.
/// </summary>
public static class DrivingOverlay
{
    public const string ControlsName = "DrivingControls";

    /// <summary>
    /// The pedals and speedometer hang from the root without being handed to the switch; only the
    /// three steering groups are, so a new steering variant needs its own reference there. The
    /// camera may be null and is passed on to the speedometer as it is.
    /// </summary>
    public static MobileControlsSwitch Build(GameObject canvas, VehicleCamera? camera, VehicleSettings settings, bool showGear)
    {
        var root = Group(canvas.Transform, ControlsName).Transform;
        var controls = root.GameObject.AddComponent<MobileControlsSwitch>();
        controls.Settings = settings;

        // Both pedals drive the vertical axis, brake with -1 and gas with +1. They are 190 wide
        // and placed 210 apart, which leaves a gap of 20 between them.
        Pedal(root, "BrakePedal", "BRAKE", V(-510f, -130f), V(190f, 170f), -1f, HudPalette.Danger);
        Pedal(root, "GasPedal", "GAS", V(-300f, -130f), V(190f, 240f), 1f, HudPalette.Success);

        var arrows = Group(root, "SteerArrows").Transform;
        Arrow(arrows, "SteerLeft", "◀", V(40f, -190f), -1f);
        Arrow(arrows, "SteerRight", "▶", V(250f, -190f), 1f);
        controls.Arrows = arrows.GameObject;
        controls.SteeringWheel = Wheel(root).GameObject;
        controls.Tilt = Tilt(root).GameObject;

        Speedometer(root, camera, showGear);
        return controls;
    }

    private static void Pedal(Transform parent, string name, string caption, Vector2 position, Vector2 size, float value, Engine.Rendering.Color colour)
    {
        var go = Node(parent, name, BottomRight, position, size);
        var image = go.AddComponent<Image>();
        image.Color = colour.WithAlpha(0.82f);
        image.CornerRadius = 26f;
        var pedal = go.AddComponent<VehiclePedal>();
        pedal.AxisName = InputNames.Vertical;
        pedal.AxisValue = value;
        Caption(go.Transform, "Label", caption, 34f);
    }

    /// <summary>
    /// Uses the pedal component on the horizontal axis, -1 for left and 1 for right. The corner
    /// radius is half the 190 side, so the button is round; change the two together.
    /// </summary>
    private static void Arrow(Transform parent, string name, string glyph, Vector2 position, float value)
    {
        var go = Node(parent, name, BottomLeft, position, V(190f, 190f));
        var image = go.AddComponent<Image>();
        image.Color = HudPalette.PanelRaised.WithAlpha(0.85f);
        image.CornerRadius = 95f;
        var pedal = go.AddComponent<VehiclePedal>();
        pedal.AxisName = InputNames.Horizontal;
        pedal.AxisValue = value;
        Caption(go.Transform, "Label", glyph, 72f);
    }

    private static Transform Wheel(Transform parent)
    {
        const float size = 300f;
        var go = Node(parent, "SteeringWheel", BottomLeft, V(60f, -180f), V(size, size));
        var rim = go.AddComponent<Image>();
        rim.Color = HudPalette.PanelRaised.WithAlpha(0.8f);
        rim.CornerRadius = size / 2f;
        var fill = Panel(go.Transform, "Turn", Center, Vector2.Zero, V(size - 24f, size - 24f), HudPalette.Accent.WithAlpha(0.55f), (size - 24f) / 2f);
        // The disc fills by angle, and at 0 none of it shows, so a centred wheel has no coloured
        // sector.
        fill.FillMethod = FillMethod.Radial360;
        fill.FillAmount = 0f;
        Panel(go.Transform, "Hub", Center, Vector2.Zero, V(120f, 120f), HudPalette.Panel, 60f);
        var knob = Panel(go.Transform, "Knob", Center, V(0f, -110f), V(58f, 58f), HudPalette.Gold, 29f);
        var wheel = go.AddComponent<SteeringWheelControl>();
        wheel.Knob = knob.GameObject.GetComponent<UIRect>();
        // Matches the knob's starting offset of 110 above the hub. With its own radius of 29 the
        // knob reaches 139, inside the rim's 150, so resize them together.
        wheel.KnobRadius = 110f;
        wheel.Fill = fill;
        return go.Transform;
    }

    private static Transform Tilt(Transform parent)
    {
        var go = Node(parent, "TiltGauge", BottomLeft, V(40f, -200f), V(420f, 110f));
        var image = go.AddComponent<Image>();
        image.Color = HudPalette.Panel;
        image.CornerRadius = 24f;
        // The gauge only displays, so its background lets the pointer through.
        image.RaycastTarget = false;
        Label(go.Transform, "Hint", "MOVE THE MOUSE TO TILT", Top, V(0f, 8f), V(400f, 34f), 22f, HudPalette.TextDim);
        Panel(go.Transform, "Track", Center, V(0f, 18f), V(340f, 12f), HudPalette.Track, 6f);
        var marker = Panel(go.Transform, "Marker", Center, V(0f, 18f), V(34f, 34f), HudPalette.Gold, 17f);
        var tilt = go.AddComponent<TiltSteering>();
        tilt.Marker = marker.GameObject.GetComponent<UIRect>();
        // The track reaches 170 either side of its centre, so a marker centre within 160 stays
        // over it.
        tilt.MarkerRange = 160f;
        return go.Transform;
    }

    private static void Speedometer(Transform parent, VehicleCamera? camera, bool showGear)
    {
        // Under the transform button on the right, where it does not cover the vehicle.
        var card = Panel(parent, "Speedometer", Right, V(-36f, 120f), V(250f, 100f), HudPalette.Panel, 26f);
        var t = card.Transform;
        var speed = card.GameObject.AddComponent<VehicleSpeedometer>();
        speed.Camera = camera;
        // Right-aligned so that the last digit stays beside the unit as the number gains digits.
        speed.Readout = Label(t, "Speed", "0", Left, V(10f, 0f), V(120f, 84f), 58f, HudPalette.Text, TextAlignment.Right);
        Label(t, "Unit", "km/h", Left, V(136f, 12f), V(70f, 50f), 24f, HudPalette.TextDim, TextAlignment.Left);
        // Without a gear display the Gear reference is left unassigned.
        if (showGear) speed.Gear = Label(t, "Gear", "1", Right, V(-12f, 0f), V(40f, 80f), 38f, HudPalette.Gold);
    }
}
