using MechShift.Engine.Core;
using MechShift.Game.Core;

namespace MechShift.Game.Showroom;

public partial class TankSelectionScript : Behaviour
{
    /// <summary>The player's tank in the tank battle.</summary>
    public static int TankMode_TankSelected { get => Selections.Tank; set => Selections.Tank = value; }
}
