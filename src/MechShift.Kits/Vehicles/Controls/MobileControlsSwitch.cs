using MechShift.Engine.Core;
using MechShift.Kits.Cameras;

namespace MechShift.Kits.Vehicles.Controls;

/// <summary>
/// Shows the vehicle overlay's controls for the chosen <see cref="MobileControlScheme"/> of the shared settings:
/// the arrow buttons, the steering wheel, or the tilt gauge (the pedals stay for all three), following a change at
/// once. Tilt steers with the mouse, so it holds the cursor locked while shown; the other two need the pointer free.
/// </summary>
public sealed class MobileControlsSwitch : Behaviour
{
    public VehicleSettings? Settings { get; set; }

    public GameObject? Arrows { get; set; }
    public GameObject? SteeringWheel { get; set; }
    public GameObject? Tilt { get; set; }

    private MobileControlScheme _shown;
    private bool _any;

    public MobileControlScheme Scheme => (Settings ?? VehicleSettings.Shared).ControlScheme;

    protected override void OnEnable()
    {
        _any = false;
        Show();
    }

    protected override void Update() => Show();

    protected override void OnDisable() => CursorLock.Of(World).Release(this);

    private void Show()
    {
        var scheme = Scheme;
        if (_any && scheme == _shown) return;
        _any = true;
        _shown = scheme;
        Arrows?.SetActive(scheme == MobileControlScheme.Buttons);
        SteeringWheel?.SetActive(scheme == MobileControlScheme.SteeringWheel);
        Tilt?.SetActive(scheme == MobileControlScheme.Tilt);
        var cursor = CursorLock.Of(World);
        if (scheme == MobileControlScheme.Tilt) cursor.Acquire(this);
        else cursor.Release(this);
    }
}
