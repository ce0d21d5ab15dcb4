using MechShift.Engine.Rendering;

namespace MechShift.Content.Tables;

/// <summary>
/// The racing cars of the racing showroom and the racing run (the first four are also the rewarded racing cars of
/// the levels): prices, how each drives, its skins and the videos a skin costs. The showroom's bars are these
/// figures against the tops below, so a longer bar is a faster, grippier car in play.
/// </summary>
public static class RacingCars
{
    public static readonly RacingCarOffer[] All =
    [
        new(1500, 228f, 3200f, 4800f, 1.0f, 1.0f, "The cheapest coin car: a little quicker than the showroom cars, to be worth the coins."),
        new(3000, 236f, 3350f, 5000f, 1.05f, 1.1f, "Second step up: more top speed and a stronger nitro."),
        new(0, 240f, 3400f, 5000f, 1.0f, 1.0f, "The free car every new player races in; the rewarded racing car's figures."),
        new(6000, 252f, 3650f, 5400f, 1.1f, 1.15f, "A long coin save: clearly faster and grippier than the free car."),
        new(9000, 262f, 3900f, 5800f, 1.15f, 1.25f, "The top coin car, a few runs' earnings."),
        new(60, 280f, 4300f, 6400f, 1.25f, 1.4f, "The diamond car: the fastest on the road, for the rarest currency."),
    ];

    /// <summary>Highest figures the bars are measured against: a little above the best car's, so no bar starts full.</summary>
    public const float BarTopSpeed = 300f, BarGrip = 1.4f, BarBrake = 7000f, BarNitro = 1.6f;

    /// <summary>Skin 3 of every car is its own livery colour (free); 0–2 are paints bought by videos.</summary>
    public const int SkinCount = 4;

    public const int FreeSkin = 3;

    /// <summary>Videos per skin, by skin index, for every car: the bright paints cost a video more than the plain one.</summary>
    public static readonly int[] VideosForSkin = [2, 3, 3, 1];

    private static readonly Color[] Paints = [Color.FromHex(0xF2F0EA), Color.FromHex(0x2F74D9), Color.FromHex(0x4DA85E)];

    /// <summary>The body colour of skin <paramref name="skin"/>; null for the car's own livery (skin 3).</summary>
    public static Color? Paint(int skin) => skin >= 0 && skin < Paints.Length ? Paints[skin] : null;

    public static RacingCarOffer Offer(int car) => All[Math.Clamp(car, 0, All.Length - 1)];

    /// <summary>The shared racing car's tuning with this car's top speed and torques.</summary>
    public static WheeledTuning Tuning(int car)
    {
        var o = Offer(car);
        return VehicleTunings.RacingCar with { MaxSpeed = o.MaxSpeed, EngineTorque = o.EngineTorque, BrakeTorque = o.BrakeTorque };
    }

    /// <summary>The four bars (speed, handling, braking, booster), each 0–1.</summary>
    public static (float Speed, float Handling, float Braking, float Booster) Bars(int car)
    {
        var o = Offer(car);
        return (o.MaxSpeed / BarTopSpeed, o.Grip / BarGrip, o.BrakeTorque / BarBrake, o.Nitro / BarNitro);
    }
}
