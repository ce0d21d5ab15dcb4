namespace MechShift.Content.Tables;

/// <summary>
/// What the coin and diamond pages of the shop pay for one video (the reward chest). The balance chips' quick
/// offers pay 500 coins, 30 diamonds or 5 VC; the pages' chests are the better deal for the same video.
/// </summary>
public static class ChestOffers
{
    public readonly record struct Offer(int Amount, string Reason);

    public static readonly Offer Coins = new(1000, "twice the quick offer: about half an early level's pay, worth opening the shop for");

    public static readonly Offer Diamonds = new(40, "a third more than the quick offer: most of a mid-range showroom item's diamond price");
}
