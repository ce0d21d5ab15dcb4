using MechShift.Game.Core;

namespace MechShift.Game.Rewards;

/// <summary>The four items of the featured and VC pages, by their number: 0 tank, 1 gun, 2 flying bus, 3 helicopter.</summary>
public static class FeaturedItems
{
    public const int Tank = 0;
    public const int Gun = 1;
    public const int FlyingBus = 2;
    public const int Heli = 3;

    /// <summary>The gun is the showroom's gun 3 (category 1, item 3): claiming it unlocks that item.</summary>
    public static readonly string GunRobotKey = PrefKeys.UnlockKey(ShowroomCategory.Guns, 3);

    public static readonly IReadOnlyList<string> FeatureKeys = [PrefKeys.Feature_Tank, PrefKeys.Feature_Gun, PrefKeys.Feature_FlyingBus, PrefKeys.Feature_Heli];
    public static readonly IReadOnlyList<string> VcKeys = [PrefKeys.VC_Tank, PrefKeys.VC_Gun, PrefKeys.VC_FlyingBus, PrefKeys.VC_Heli];
}
