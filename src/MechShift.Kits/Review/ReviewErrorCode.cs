namespace MechShift.Kits.Review;

public enum ReviewErrorCode
{
    NoError,

    /// <summary>A rating dialog is already on screen.</summary>
    DialogOpen,

    /// <summary>The ticket was already used, or is not from this service.</summary>
    InvalidTicket,
}
