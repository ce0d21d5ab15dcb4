namespace MechShift.Game.Showroom;

/// <summary>The vehicle buttons of a mode showroom, one per vehicle, by index.</summary>
public sealed class All_Buttons
{
    public Setup_Button[] Item_Buttons = Array.Empty<Setup_Button>();
}
