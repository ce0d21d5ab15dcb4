using System.Numerics;
using MechShift.Engine.Core;
using MechShift.Engine.Input;
using MechShift.Engine.UI;

namespace MechShift.Kits.Vehicles.Controls;

/// <summary>
/// Tilt steering on the desktop: sideways mouse movement tilts an imaginary device, and the tilt (−1…1) is the
/// device value of the steering axis, as a phone's tilt would be. The tilt stays where the mouse leaves it and drifts
/// back to level at <see cref="Recenter"/> per second, so the car can be held in a long bend and still finds straight.
/// <see cref="Marker"/> shows the tilt along a bar. Paused (time scale 0), the mouse belongs to the menus.
/// </summary>
public sealed class TiltSteering : Behaviour
{
    private float _tilt, _fed;

    public string AxisName { get; set; } = InputNames.Horizontal;
    public string MouseAxis { get; set; } = InputNames.MouseX;

    /// <summary>Tilt per unit of mouse axis (the mouse axes read 0.1 per pixel): 0.04 is full lock after 250 pixels.</summary>
    public float Sensitivity { get; set; } = 0.04f;

    /// <summary>Drift back to level, tilt per second.</summary>
    public float Recenter { get; set; } = 0.35f;

    public UIRect? Marker { get; set; }

    /// <summary>Reference pixels the marker moves at full tilt.</summary>
    public float MarkerRange { get; set; } = 150f;

    public float Tilt => _tilt;

    protected override void OnEnable()
    {
        _tilt = 0f;
        Feed();
    }

    protected override void Update()
    {
        if (Time.TimeScale > 0f)
        {
            _tilt = Math.Clamp(_tilt + World.Input.GetAxis(MouseAxis) * Sensitivity, -1f, 1f);
            float back = Recenter * Time.UnscaledDeltaTime;
            _tilt = MathF.Abs(_tilt) <= back ? 0f : _tilt - MathF.Sign(_tilt) * back;
        }
        Feed();
        if (Marker != null) Marker.AnchoredPosition = new Vector2(_tilt * MarkerRange, 0f);
    }

    protected override void OnDisable()
    {
        _tilt = 0f;
        Feed();
    }

    private void Feed()
    {
        if (_tilt == _fed) return;
        World.Input.SetDeviceAxis(AxisName, _tilt);
        _fed = _tilt;
    }
}
