using System.Collections;
using MechShift.Engine.Core;
using MechShift.Game.Core;
using MechShift.Kits.Ads;
using MechShift.Kits.Review;

namespace MechShift.Game.Services;

/// <summary>Asks the review service for a rating dialog. Whole-run singleton; a second one destroys its own object.</summary>
public class InApp_Review : Behaviour
{
    public static InApp_Review? _instance;

    private ReviewService? _reviewManager;
    private ReviewTicket? _playReviewInfo;

    protected override void Awake() => Singleton.ClaimOrDestroy(ref _instance, this, persistAcrossScenes: true);

    protected override void Start() => _reviewManager = ReviewService.Of(World);

    /// <summary>Online only: request a ticket, then launch the dialog with it. A failed request ends quietly.</summary>
    public void ShowInApp_Review()
    {
        if (AdsManager.Instance is not { } ads || !ads.IsInternetAvailable()) return;
        StartCoroutine(RequestReview());
    }

    private IEnumerator RequestReview()
    {
        _reviewManager ??= ReviewService.Of(World);
        var request = _reviewManager.RequestReviewInfo();
        yield return request;
        if (request.Error != ReviewErrorCode.NoError) yield break;
        _playReviewInfo = request.Result;
        var launch = _reviewManager.LaunchReview(_playReviewInfo);
        yield return launch;
        _playReviewInfo = null;
    }
}
