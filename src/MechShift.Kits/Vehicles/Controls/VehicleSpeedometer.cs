using MechShift.Engine.Core;
using MechShift.Engine.UI;

namespace MechShift.Kits.Vehicles.Controls;

/// <summary>Writes the speed (whole km/h) of the vehicle a <see cref="VehicleCamera"/> follows into a text, when it changes.</summary>
public sealed class VehicleSpeedometer : Behaviour
{
    private static readonly string[] Numbers = MakeNumbers(400);

    public VehicleCamera? Camera { get; set; }
    public Text? Readout { get; set; }

    /// <summary>Gear indicator ("R", "1"…), for cars; left empty for other vehicles.</summary>
    public Text? Gear { get; set; }

    private int _shown = -1, _gear = -1;

    protected override void OnEnable() => _shown = _gear = -1;

    protected override void Update()
    {
        var vehicle = Camera?.Vehicle;
        int kmh = vehicle != null ? (int)vehicle.Speed : 0;
        if (kmh != _shown && Readout != null)
        {
            _shown = kmh;
            Readout.Value = kmh < Numbers.Length ? Numbers[kmh] : kmh.ToString();
        }
        int gear = vehicle is CarController car ? car.CurrentGear : -1;
        if (gear != _gear && Gear != null)
        {
            _gear = gear;
            Gear.Value = gear < 0 ? "" : gear == 0 ? "R" : Numbers[gear];
        }
    }

    // Texts for every speed up front, so the gauge never allocates while driving.
    private static string[] MakeNumbers(int count)
    {
        var all = new string[count];
        for (int i = 0; i < count; i++) all[i] = i.ToString();
        return all;
    }
}
