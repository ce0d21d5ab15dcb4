/*
 * Checks that a review ticket works once: a second launch with it reports InvalidTicket, while the
 * first dialog stays open until a rating completes it.
 */
using MechShift.Kits.Review;

namespace MechShift.Kits.Tests.Review;

public class ReviewServiceTests
{
    [Fact]
    public void A_ticket_opens_one_dialog_only()
    {
        using var t = new TestWorld();
        var service = ReviewService.Of(t.World);
        var request = service.RequestReviewInfo();
        t.Frames(1);
        Assert.Equal(ReviewErrorCode.NoError, request.Error);

        var first = service.LaunchReview(request.Result);
        var again = service.LaunchReview(request.Result);
        t.Frames(1);
        Assert.Equal(ReviewErrorCode.InvalidTicket, again.Error);
        Assert.False(first.IsDone);
        // Rating completes the first request at once, with no further frame.
        service.Rate(5);
        Assert.Equal(ReviewOutcome.Rated, first.Result);
    }
}
