/*
 * Tests the touch controls from pointer, mouse or key down to the named input axes and on to the
 * car. Overlay builds a canvas whose MobileControlsSwitch shows the steering controls for the
 * scheme in its settings. Tests change that scheme or press a control, step frames, and read the
 * Horizontal and Vertical axes. Layout runs before a control's place on screen is looked up. The
 * last test adds a car whose VehicleUserControl turns the axes and keys into car inputs.
 */
using System.Numerics;
using MechShift.Engine.Core;
using MechShift.Engine.Input;
using MechShift.Engine.UI;
using MechShift.Kits.Cameras;
using MechShift.Kits.Vehicles;
using MechShift.Kits.Vehicles.Controls;

namespace MechShift.Kits.Tests.Vehicles;

public sealed class MobileControlsTests
{
    /// <summary>An overlay with the pedals, the arrows, the steering wheel and the tilt gauge, switched by the scheme.</summary>
    private sealed class Overlay
    {
        /// <summary>
        /// The switch holds this same object, so a test changes the scheme here and the overlay
        /// follows on a later frame.
        /// </summary>
        public VehicleSettings Settings = new();
        public MobileControlsSwitch Switch = null!;
        public VehiclePedal Gas = null!, Left = null!;
        public SteeringWheelControl Wheel = null!;
        public TiltSteering Tilt = null!;

        /// <summary>
        /// Creates and wires the whole overlay inside one build scope, which is closed before the
        /// overlay is returned.
        /// </summary>
        public static Overlay Build(World world)
        {
            var o = new Overlay();
            using (world.BeginBuild())
            {
                var canvas = new GameObject("CarCanvas");
                canvas.AddComponent<Canvas>();
                var root = Child(canvas, "DrivingControls", new Vector2(0f, 0f), new Vector2(1920f, 1080f));
                o.Switch = root.AddComponent<MobileControlsSwitch>();
                o.Switch.Settings = o.Settings;
                // Axis name and value are left at their defaults, which the pedal test expects to
                // be Vertical and 1.
                o.Gas = Child(root, "GasPedal", new Vector2(700f, 300f), new Vector2(200f, 200f)).AddComponent<VehiclePedal>();
                // A container for the arrows, so the switch can hide them together without
                // touching the gas pedal, which is its sibling.
                var arrows = Child(root, "SteerArrows", Vector2.Zero, new Vector2(1920f, 1080f));
                o.Left = Child(arrows, "SteerLeft", new Vector2(-700f, 300f), new Vector2(200f, 200f)).AddComponent<VehiclePedal>();
                o.Left.AxisName = "Horizontal";
                // Left is the negative end of the axis, so holding this arrow reads as -1.
                o.Left.AxisValue = -1f;
                var wheel = Child(root, "SteeringWheel", new Vector2(-600f, 200f), new Vector2(300f, 300f));
                o.Wheel = wheel.AddComponent<SteeringWheelControl>();
                var tilt = Child(root, "TiltGauge", new Vector2(0f, 400f), new Vector2(400f, 100f));
                o.Tilt = tilt.AddComponent<TiltSteering>();
                o.Switch.Arrows = arrows;
                o.Switch.SteeringWheel = wheel;
                o.Switch.Tilt = tilt;
                foreach (var selectable in new Selectable[] { o.Gas, o.Left, o.Wheel })
                    selectable.GameObject.AddComponent<Image>();
            }
            return o;
        }

        /// <summary>
        /// Makes a named UI object under the parent. Positions are signed offsets from a common
        /// centre point: the left arrow at x -700 mirrors the gas pedal at 700.
        /// </summary>
        private static GameObject Child(GameObject parent, string name, Vector2 position, Vector2 size)
        {
            var go = new GameObject(name);
            go.Transform.SetParent(parent.Transform, false);
            go.AddComponent<UIRect>().Place(new Vector2(0.5f, 0.5f), position, size);
            return go;
        }
    }

    [Theory]
    [InlineData(MobileControlScheme.Buttons, true, false, false, false)]
    [InlineData(MobileControlScheme.SteeringWheel, false, true, false, false)]
    [InlineData(MobileControlScheme.Tilt, false, false, true, true)]
    public void Each_scheme_shows_its_steering_controls_and_only_tilt_locks_the_cursor(
        MobileControlScheme scheme, bool arrows, bool wheel, bool tilt, bool locked)
    {
        using var t = new TestWorld();
        var o = Overlay.Build(t.World);
        // Starting from Tilt makes the other two rows undo something: the gauge must disappear and
        // the cursor request must be dropped, not merely never appear.
        o.Settings.ControlScheme = MobileControlScheme.Tilt;
        t.Frames(1);
        o.Settings.ControlScheme = scheme;
        t.Frames(1);
        Assert.Equal((arrows, wheel, tilt), (t.IsShown("SteerArrows"), t.IsShown("SteeringWheel"), t.IsShown("TiltGauge")));
        Assert.True(t.IsShown("GasPedal"), "the pedals stay in every scheme");
        Assert.Equal(locked, CursorLock.Of(t.World).IsRequested);
        // No frame follows, so hiding the overlay must withdraw the cursor request at once.
        o.Switch.GameObject.SetActive(false);
        Assert.False(CursorLock.Of(t.World).IsRequested);
    }

    [Fact]
    public void A_pedal_feeds_its_axis_while_a_pointer_or_code_holds_it_and_lets_go_when_hidden()
    {
        using var t = new TestWorld();
        var o = Overlay.Build(t.World);
        var ui = UISystem.Of(t.World);
        t.Frames(1);
        ui.Layout();
        Assert.True(ui.TryFindPressPoint(o.Gas, out var p, out _));
        ui.PointerDown(0, p);
        t.Frames(1);
        Assert.Equal(1f, t.World.Input.GetAxis("Vertical"));
        // The code's hold begins before the pointer lifts, so the pedal is never without a holder
        // and any release would come from the pointer alone.
        o.Gas.Hold(true);
        ui.PointerUp(0, p);
        t.Frames(1);
        Assert.True(o.Gas.IsHeld, "the nitro's hold outlasts the pointer");
        Assert.Equal(1f, t.World.Input.GetAxis("Vertical"));
        o.Gas.GameObject.SetActive(false);
        t.Frames(1);
        Assert.Equal(0f, t.World.Input.GetAxis("Vertical"));
        // Hold(false) was never called, so a pedal still held here would mean that hiding it had
        // not cleared the hold.
        o.Gas.GameObject.SetActive(true);
        t.Frames(1);
        Assert.False(o.Gas.IsHeld);
    }

    [Fact]
    public void Dragging_the_wheel_clockwise_steers_right_and_it_springs_back_to_exactly_straight()
    {
        using var t = new TestWorld();
        var o = Overlay.Build(t.World);
        o.Settings.ControlScheme = MobileControlScheme.SteeringWheel;
        // The wheel is shown by the switch during a frame, so this step must come before the
        // layout and the lookup of its rectangle.
        t.Frames(1);
        var ui = UISystem.Of(t.World);
        ui.Layout();
        var rect = ui.RectOf(o.Wheel.GameObject, out _);
        var c = rect.Center; // pointer 1 is a touch: pointer 0, the mouse, follows the (parked) device every frame
        // 0.4 of the width stays inside the rim, which lies at 0.5: a 300 wide wheel gives 120 out
        // of 150. Y grows downwards here, so -r is the top.
        float r = rect.Width * 0.4f;
        ui.PointerDown(1, c + new Vector2(0f, -r));              // 12 o'clock
        ui.PointerMove(1, c + new Vector2(r * 0.7071f, -r * 0.7071f));
        ui.PointerMove(1, c + new Vector2(r, 0f));                 // 3 o'clock: a quarter turn right
        Assert.True(o.Wheel.IsHeld, "held");
        Assert.Equal(90f, o.Wheel.Angle, 0.5f);
        // A frame passes without pointer movement, and the angle must stay, since the wheel
        // springs back only once it is let go.
        t.Frames(1);
        Assert.Equal(90f, o.Wheel.Angle, 0.5f);
        // The axis is the angle as a share of MaxAngle, not the angle itself.
        Assert.Equal(90f / o.Wheel.MaxAngle, t.World.Input.GetAxis("Horizontal"), 0.01f);
        // Turning adds up over the moves: 90 + 90 + 90 = 270°. The axis must still read no more
        // than 1.
        ui.PointerMove(1, c + new Vector2(0f, r));                 // on round to 6 o'clock, then past full lock
        ui.PointerMove(1, c + new Vector2(-r, 0f));
        t.Frames(1);
        Assert.Equal(1f, t.World.Input.GetAxis("Horizontal"));
        ui.PointerUp(1, c + new Vector2(-r, 0f));
        t.Seconds(1);
        // Compared without a tolerance, so the spring must land on zero and not just come close to
        // it.
        Assert.Equal(0f, o.Wheel.Angle);
        Assert.Equal(0f, t.World.Input.GetAxis("Horizontal"));
    }

    [Fact]
    public void Mouse_movement_tilts_the_steering_which_stays_tilted_drifts_back_and_reads_exactly_zero_when_hidden()
    {
        using var t = new TestWorld();
        var o = Overlay.Build(t.World);
        o.Settings.ControlScheme = MobileControlScheme.Tilt;
        t.Frames(1);
        // The second vector is the movement: 150 to the right, with the position left at zero.
        t.World.Input.SetMouse(Vector2.Zero, new Vector2(150f, 0f), 0f);
        t.Frames(2); // the device value set in one frame is read from the next
        float tilted = t.World.Input.GetAxis("Horizontal");
        Assert.InRange(tilted, 0.5f, 0.7f);
        t.Seconds(0.5);
        float later = t.World.Input.GetAxis("Horizontal");
        // A loss of 0.1 to 0.25 in half a second means the tilt drifts back at 0.2 to 0.5 per
        // second.
        Assert.InRange(later, tilted - 0.25f, tilted - 0.1f);
        // A movement this large must stop at full left. The 0.02 margin leaves room for the drift,
        // which takes less than 0.01 per frame.
        t.World.Input.SetMouse(Vector2.Zero, new Vector2(-1000f, 0f), 0f);
        t.Frames(2);
        Assert.Equal(-1f, t.World.Input.GetAxis("Horizontal"), 0.02f);
        // Hidden while still tilted almost fully left, so the exact zero must come from hiding and
        // not from the slow drift.
        o.Settings.ControlScheme = MobileControlScheme.Buttons;
        t.Frames(2);
        Assert.Equal(0f, t.World.Input.GetAxis("Horizontal"));
    }

    [Fact]
    public void The_keyboard_drives_through_the_user_control_and_an_arrow_adds_to_it()
    {
        using var t = new TestWorld();
        VehicleScene.Ground();
        var car = VehicleScene.Car(new Vector3(0f, 0.6f, 0f), new VehicleSettings(), userControl: true);
        // The overlay has settings of its own, apart from the car's. Its scheme is never set here,
        // so the default one must show the arrows for the press below to find its target.
        var o = Overlay.Build(t.World);
        var input = t.World.Input;
        input.ForceKey(Key.W, true);
        input.ForceKey(Key.Space, true);
        t.Seconds(1);
        Assert.Equal((1f, 0f, true), (car.GasInput, car.BrakeInput, car.HandbrakeInput));
        input.ReleaseKey(Key.W);
        input.ReleaseKey(Key.Space);
        input.ForceKey(Key.S, true);
        t.Seconds(1);
        Assert.Equal((0f, 1f, false), (car.GasInput, car.BrakeInput, car.HandbrakeInput));
        // With the keys released, the arrow is the one source of steering left.
        input.ReleaseKey(Key.S);
        var ui = UISystem.Of(t.World);
        ui.Layout();
        Assert.True(ui.TryFindPressPoint(o.Left, out var p, out _));
        ui.PointerDown(0, p);
        t.Seconds(0.5);
        Assert.Equal(-1f, car.SteerInput);
        // The pointer still holds the arrow and no frame is stepped, so disabling the control must
        // itself clear the car's inputs.
        car.GetComponent<VehicleUserControl>()!.Enabled = false;
        Assert.Equal((0f, 0f, 0f), (car.GasInput, car.BrakeInput, car.SteerInput));
    }
}
