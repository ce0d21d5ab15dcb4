namespace MechShift.Kits.Messaging;

public enum MessagingStatus
{
    /// <summary>The service can be used.</summary>
    Available,

    /// <summary>The service cannot run on this machine now.</summary>
    Unavailable,
}
