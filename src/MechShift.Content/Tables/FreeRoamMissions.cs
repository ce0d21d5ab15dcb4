using MechShift.Game.Core;

namespace MechShift.Content.Tables;

/// <summary>The reward vehicles' collection missions: what each vehicle offers, the goals and the times.</summary>
public static class FreeRoamMissions
{
    /// <summary>Coins laid down the runway; the goal leaves a few to miss.</summary>
    public const int CoinsLaid = 24;

    public const int CoinsToCollect = 20;

    /// <summary>The drive from a far reward pad to the runway and one pass down it, with a little to spare.</summary>
    public const float CoinSeconds = 60f;

    /// <summary>Fewer diamonds, between the coins; the goal reaches the interstitial's 15th pickup on the last one.</summary>
    public const int DiamondsLaid = 18;

    public const int DiamondsToCollect = 15;

    /// <summary>Fewer to take than coins, so a little less time.</summary>
    public const float DiamondSeconds = 50f;

    /// <summary>The base of the completion reward, added to the mission's 5000: a won run pays 6000.</summary>
    public const int VehiclePrice = 1000;

    /// <summary>Per reward vehicle, in <see cref="RewardedItems"/> order: the mission it offers and what its pop-up says.</summary>
    public static readonly IReadOnlyList<(SR_MissionType Mission, string Description)> Vehicles =
    [
        // The quad bike is slow: the coins, which have more time.
        (SR_MissionType.coin_collection, $"Race the quad bike down the airport runway, north of the city, and collect {CoinsToCollect} coins in {CoinSeconds:0} seconds."),
        // The racers alternate, so each kind of run is a pad or two away wherever the player is.
        (SR_MissionType.diamond_collection, $"Take the racer down the airport runway, north of the city, and collect {DiamondsToCollect} diamonds in {DiamondSeconds:0} seconds."),
        (SR_MissionType.coin_collection, $"Take the racer down the airport runway, north of the city, and collect {CoinsToCollect} coins in {CoinSeconds:0} seconds."),
        (SR_MissionType.diamond_collection, $"Take the racer down the airport runway, north of the city, and collect {DiamondsToCollect} diamonds in {DiamondSeconds:0} seconds."),
        (SR_MissionType.diamond_collection, $"Take the racer down the airport runway, north of the city, and collect {DiamondsToCollect} diamonds in {DiamondSeconds:0} seconds."),
    ];
}
