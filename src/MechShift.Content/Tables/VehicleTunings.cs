namespace MechShift.Content.Tables;

/// <summary>The wheeled forms' tunings, one per kind of body; each line says why it drives the way it does.</summary>
public static class VehicleTunings
{
    /// <summary>220 km/h is the top speed the nitro hands back; 3 kN·m through four driven wheels is 0–100 km/h in about 5 s.</summary>
    public static readonly WheeledTuning Car = new("Car", 220f, 3000f, 4600f, 0.1f, 0.3f, true, true, 0.5f, "engine_car", 0.8f, 2.1f);

    /// <summary>A touch faster and quicker off the line than the showroom cars, as the reward for a video.</summary>
    public static readonly WheeledTuning RacingCar = new("RacingCar", 240f, 3400f, 5000f, 0.08f, 0.25f, true, true, 0.45f, "engine_car", 0.95f, 2.4f);

    /// <summary>Light and nimble but slow: 400 kg on short springs, 110 km/h.</summary>
    public static readonly WheeledTuning QuadBike = new("QuadBike", 110f, 900f, 1500f, 0.08f, 0.22f, true, true, 0.25f, "engine_car", 1.1f, 2.6f);

    /// <summary>Nine tonnes pulled by the rear axle: slow to speed, 120 km/h at most, long soft springs.</summary>
    public static readonly WheeledTuning Bus = new("Bus", 120f, 16000f, 40000f, 0.12f, 0.35f, false, true, 2.2f, "engine_bus", 0.75f, 1.8f);

    /// <summary>Thirty tonnes on tracks: walking pace to 45 km/h, brakes that stop it in a few metres.</summary>
    public static readonly WheeledTuning Tank = new("Tank", 45f, 45000f, 200000f, 0.1f, 0.3f, true, true, 6f, "engine_tank", 0.7f, 1.5f);
}
