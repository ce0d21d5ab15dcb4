namespace MechShift.Content.Tables;

/// <summary>
/// Videos each item of the featured page needs (0 tank, 1 gun, 2 flying bus, 3 helicopter). The VC page's goals
/// count in the same "RewardedVideo" keys, index for index, so both pages use these targets.
/// </summary>
public static class RewardVideoTargets
{
    public readonly record struct Target(int Videos, string Reason);

    public static readonly IReadOnlyList<Target> Items =
    [
        new(3, "the tank is the first vehicle a level offers (level 5), so videos get it a little sooner"),
        new(4, "the plasma gun is the showroom's strongest gun, worth more videos"),
        new(5, "the flying bus is a late offer (level 12)"),
        new(6, "the helicopter gives flight over the city, the most wanted item"),
    ];

    public static int[] Videos() => Items.Select(i => i.Videos).ToArray();
}
