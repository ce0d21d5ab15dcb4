namespace MechShift.Kits.Review;

/// <summary>How a launched review ended (a store would not tell the game; the local service does, for tests).</summary>
public enum ReviewOutcome
{
    /// <summary>Not launched (an error ended it).</summary>
    None,

    /// <summary>The player picked a star rating.</summary>
    Rated,

    /// <summary>The player chose "Not now".</summary>
    NotNow,

    /// <summary>The player had answered before; no dialog was shown.</summary>
    AlreadyAnswered,
}
