using MechShift.Engine.Core;
using MechShift.Engine.Input;

namespace MechShift.Kits.Vehicles;

/// <summary>
/// The player's hands on a <see cref="WheeledVehicle"/> of the same object: "Vertical" works the pedals (up gas,
/// down brake and reverse), "Horizontal" steers, "Jump" pulls the handbrake. Keyboard and gamepad feed those axes
/// always; the on-screen arrows and pedals, the steering wheel and tilt (<see cref="MobileControlScheme"/>) feed
/// them too, so every scheme reaches the vehicle the same way. Off, it lets go of everything.
/// </summary>
public sealed class VehicleUserControl : Behaviour
{
    public string SteerAxis { get; set; } = InputNames.Horizontal;
    public string PedalAxis { get; set; } = InputNames.Vertical;
    public string HandbrakeButton { get; set; } = InputNames.Jump;

    private WheeledVehicle? _vehicle;

    protected override void Awake() => _vehicle = GetComponent<WheeledVehicle>();

    protected override void Update()
    {
        if (_vehicle == null) return;
        var input = World.Input;
        float pedal = Math.Clamp(input.GetAxis(PedalAxis), -1f, 1f);
        _vehicle.GasInput = Math.Max(0f, pedal);
        _vehicle.BrakeInput = Math.Max(0f, -pedal);
        _vehicle.SteerInput = Math.Clamp(input.GetAxis(SteerAxis), -1f, 1f);
        _vehicle.HandbrakeInput = input.GetButton(HandbrakeButton);
    }

    protected override void OnDisable()
    {
        if (_vehicle == null) return;
        _vehicle.GasInput = _vehicle.BrakeInput = _vehicle.SteerInput = 0f;
        _vehicle.HandbrakeInput = false;
    }
}
