using MechShift.Engine.Core;

namespace MechShift.Kits.Review;

/// <summary>
/// The local in-app review service of a world: a ticket, then a small "rate this game" dialog with five star
/// buttons and "Not now". The answer is kept in the save store under <see cref="AnswerKey"/> (1–5 stars, 0 for
/// "Not now"); once answered the dialog is never shown again. Main thread only; operations complete on the main
/// thread, a frame later at the earliest.
/// </summary>
public sealed partial class ReviewService : IWorldSystem
{
    /// <summary>Save-store key of the player's answer.</summary>
    public const string AnswerKey = "StoreReviewAnswer";

    public const int NotNowAnswer = 0;

    private readonly World _world;
    private ReviewOperation<ReviewOutcome>? _launch;

    private ReviewService(World world) => _world = world;

    public static ReviewService Of(World world) => world.GetSystem<ReviewService>() ?? world.AddSystem(new ReviewService(world));

    /// <summary>The player has answered the dialog in this or an earlier run.</summary>
    public bool HasAnswered => _world.Prefs.HasKey(AnswerKey);

    /// <summary>The stored answer: 1–5 stars, <see cref="NotNowAnswer"/>, or null when never answered.</summary>
    public int? Answer => HasAnswered ? _world.Prefs.GetInt(AnswerKey) : null;

    public bool IsDialogOpen => _launch != null;

    /// <summary>Asks for a ticket; completes next frame with one, or with <see cref="ReviewErrorCode.DialogOpen"/>.</summary>
    public ReviewOperation<ReviewTicket> RequestReviewInfo()
    {
        var op = new ReviewOperation<ReviewTicket>();
        var error = IsDialogOpen ? ReviewErrorCode.DialogOpen : ReviewErrorCode.NoError;
        var ticket = error == ReviewErrorCode.NoError ? new ReviewTicket(this) : null;
        _world.Jobs.AddJob(() => op.Finish(error, ticket));
        return op;
    }

    /// <summary>
    /// Shows the rating dialog for a fresh ticket and completes when the player answers. Completes next frame without
    /// a dialog when the player has answered before, and with <see cref="ReviewErrorCode.InvalidTicket"/> for a used
    /// or foreign ticket.
    /// </summary>
    public ReviewOperation<ReviewOutcome> LaunchReview(ReviewTicket? ticket)
    {
        var op = new ReviewOperation<ReviewOutcome>();
        if (ticket == null || ticket.Used || !ReferenceEquals(ticket.Issuer, this))
        {
            _world.Jobs.AddJob(() => op.Finish(ReviewErrorCode.InvalidTicket, ReviewOutcome.None));
            return op;
        }
        ticket.Used = true;
        if (HasAnswered)
        {
            _world.Jobs.AddJob(() => op.Finish(ReviewErrorCode.NoError, ReviewOutcome.AlreadyAnswered));
            return op;
        }
        if (IsDialogOpen)
        {
            _world.Jobs.AddJob(() => op.Finish(ReviewErrorCode.DialogOpen, ReviewOutcome.None));
            return op;
        }
        _launch = op;
        OpenDialog();
        return op;
    }

    /// <summary>A star button: stores the rating and closes the dialog.</summary>
    public void Rate(int stars)
    {
        if (_launch == null) return;
        Answered(Math.Clamp(stars, 1, 5), ReviewOutcome.Rated);
    }

    /// <summary>The "Not now" button (also Escape): stores the refusal and closes the dialog.</summary>
    public void NotNow()
    {
        if (_launch == null) return;
        Answered(NotNowAnswer, ReviewOutcome.NotNow);
    }

    private void Answered(int answer, ReviewOutcome outcome)
    {
        var op = _launch!;
        _launch = null;
        _world.Prefs.SetInt(AnswerKey, answer);
        _world.Log.Info(outcome == ReviewOutcome.Rated ? $"review: rated {answer} stars" : "review: not now");
        CloseDialog();
        op.Finish(ReviewErrorCode.NoError, outcome);
    }
}
