using MechShift.Engine.Core;

namespace MechShift.Game.Showroom;

public partial class TransportModeSelection : Behaviour
{
    public static int T_Mode_BusSelected;
    public static int T_Mode_SelectedMaterial;
}
