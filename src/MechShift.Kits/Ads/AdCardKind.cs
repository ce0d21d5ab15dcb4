/*
 * Decides a card's countdown, when it can close and its reward.
 */
namespace MechShift.Kits.Ads;

public enum AdCardKind
{
    RewardedVideo,
    Interstitial,
}
