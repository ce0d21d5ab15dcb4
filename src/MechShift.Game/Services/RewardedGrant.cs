using MechShift.Engine.Core;
using MechShift.Kits.Ads;

namespace MechShift.Game.Services;

/// <summary>
/// The one hand-off of every rewarded-video grant: the ad service's callback (a pool thread) only posts the
/// grant to the main-thread job queue, which runs it once, in posting order, in a later frame.
/// </summary>
public static class RewardedGrant
{
    /// <summary>The callback to give <see cref="AdsManager.ShowRewardedVideo"/>: any thread, posts <paramref name="grant"/> and nothing else.</summary>
    public static Action Posting(JobQueue jobs, Action grant)
    {
        ArgumentNullException.ThrowIfNull(jobs);
        ArgumentNullException.ThrowIfNull(grant);
        return () => Post(jobs, grant);
    }

    /// <summary>Any thread: the grant runs once on the main thread in a later frame.</summary>
    public static void Post(JobQueue jobs, Action grant) => jobs.AddJob(grant);

    /// <summary>
    /// The protocol's test for a placement: online, a service and a loaded video. When it passes, shows the video
    /// with a callback that posts <paramref name="grant"/>; the caller keeps what the grant needs beforehand.
    /// True also while a card is already on screen (a repeated press asks for nothing).
    /// </summary>
    public static bool TryShow(World world, Ad_PlaceHolder placement, Action grant)
    {
        var ads = AdsManager.Instance;
        if (!ads.Alive() || !ads.IsInternetAvailable()) return false;
        // A second press while the card plays is the same request, not a failure.
        if (ads.ActiveCard != null) return true;
        if (!ads.IsRewardedVideoAvailable(placement)) return false;
        ads.ShowRewardedVideo(Posting(world.Jobs, grant), placement);
        return true;
    }
}
