namespace MechShift.Kits.Review;

/// <summary>Permission to show the rating dialog once; got from <see cref="ReviewService.RequestReviewInfo"/>.</summary>
public sealed class ReviewTicket
{
    internal ReviewTicket(ReviewService issuer) => Issuer = issuer;

    internal ReviewService Issuer { get; }
    internal bool Used { get; set; }

    // Nothing about a ticket is for logs or screens.
    public override string ToString() => "ReviewTicket";
}
