using MechShift.Engine.Rendering;

namespace MechShift.Content.Tables;

/// <summary>The transport showroom's buses (the robot showroom's four bus models): prices, skins and the videos a skin costs.</summary>
public static class TransportBuses
{
    /// <summary>Coins: the city bus is free; each bigger bus is a few transport levels' pay (level 1 pays about 1,500).</summary>
    public static readonly int[] Prices = [0, 2500, 4000, 6000];

    /// <summary>Skin 0 is each bus's own livery (free); 1–3 are paints.</summary>
    public const int SkinCount = 4;

    /// <summary>Videos per skin, by skin index: plain white is one video, the bold colours two and three.</summary>
    public static readonly int[] VideosForSkin = [1, 1, 2, 3];

    private static readonly Color[] Paints = [Color.FromHex(0xF2F0EA), Color.FromHex(0xD9432F), Color.FromHex(0x2F74D9)];

    /// <summary>The body colour of skin <paramref name="skin"/>; null for the bus's own livery (skin 0).</summary>
    public static Color? Paint(int skin) => skin >= 1 && skin <= Paints.Length ? Paints[skin - 1] : null;

    /// <summary>
    /// The buses drive alike (one tuning for every bus; the upgrades bought for each make the difference), so
    /// they share one set of bars: top speed against the racing bars' 300 km/h, and the heavy body's slow turn,
    /// strong brakes and modest nitro.
    /// </summary>
    public static readonly (float Speed, float Handling, float Braking, float Booster) Bars =
        (VehicleTunings.Bus.MaxSpeed / RacingCars.BarTopSpeed, 0.3f, 0.7f, 0.35f);
}
