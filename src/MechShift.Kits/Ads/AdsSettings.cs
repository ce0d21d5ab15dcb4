using MechShift.Engine.Core;

namespace MechShift.Kits.Ads;

/// <summary>
/// Which <see cref="AdsMode"/> a new <see cref="AdsManager"/> starts in: <see cref="Mode"/> when set, else the
/// world's launch options (<c>--ads fill|nofill|offline</c>), else <see cref="AdsMode.Fill"/>. A launch setting,
/// so it is not reset between worlds; tests that set it put it back.
/// </summary>
public static class AdsSettings
{
    public static AdsMode? Mode { get; set; }

    public static AdsMode For(World world) => Mode ?? AdsLaunchOption.Of(world) ?? AdsMode.Fill;
}
