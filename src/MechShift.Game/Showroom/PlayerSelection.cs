using MechShift.Engine.Core;

namespace MechShift.Game.Showroom;

/// <summary>The robot showroom; the player's choices of robot, gun, bus, car, jet and colour.</summary>
public partial class PlayerSelection : Behaviour
{
    public static int SelectedRobotIndex;
    public static int SelectedGunIndex;
    public static int SelectedBusIndex;
    public static int SelectedCarIndex;
    public static int SelectedJetIndex;
    public static int SelectedSkinIndex;
}
