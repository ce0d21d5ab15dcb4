using MechShift.Engine.Core;

namespace MechShift.Game.Services;

public partial class NativeBannerAdSCript : Behaviour
{
    /// <summary>Set just before a level or pause-menu button changes scene, so a closing banner panel doesn't bring the standard banner back.</summary>
    public static bool isSceneLoading;
}
