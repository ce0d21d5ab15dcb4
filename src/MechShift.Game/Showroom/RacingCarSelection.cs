using MechShift.Engine.Core;

namespace MechShift.Game.Showroom;

public partial class RacingCarSelection : Behaviour
{
    public const int DefaultCar = 2;
    public const int DefaultMaterial = 3;

    public static int RacingMode_CarSelected = DefaultCar;
    public static int RacingMode_SelectedMaterial = DefaultMaterial;
}
