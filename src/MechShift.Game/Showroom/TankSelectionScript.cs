using MechShift.Engine.Core;

namespace MechShift.Game.Showroom;

public partial class TankSelectionScript : Behaviour
{
    /// <summary>The player's tank in the tank battle.</summary>
    public static int TankMode_TankSelected;
}
