namespace MechShift.Game.Rewards;

/// <summary>
/// The featured page of the shop hub: the tank, the gun, the flying bus and the helicopter, each earned by videos
/// or offered by a completed level, then claimed. Claiming the tank or the helicopter opens its zone in the city.
/// </summary>
public class FeaturedPanelScript : VideoGoalPanel
{
    protected override string ItemKey(int index) => FeaturedItems.FeatureKeys[index];

    public void ShowRewardedVideo(int index)
    {
        tempIndex = index;
        if (!RequestVideo(index)) VideoNotAvailable.Show();
    }

    protected override void OnTargetReached(int index) => MarkReady(index);
}
