namespace MechShift.Content.Models;

/// <summary>Collectables and mission markers (see <see cref="PickupModels"/>).</summary>
public enum PickupKind
{
    Coin,
    Diamond,
    Skateboard,
    Hoverboard,
    HealthPortal,
    FlightRing,
    Target,
}
