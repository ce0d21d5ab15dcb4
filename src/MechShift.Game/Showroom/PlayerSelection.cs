using MechShift.Engine.Core;
using MechShift.Game.Core;

namespace MechShift.Game.Showroom;

/// <summary>The robot showroom; the player's choices of robot, gun, bus, car, jet and colour.</summary>
public partial class PlayerSelection : Behaviour
{
    // The choices live in Core, where the level reads them.
    public static int SelectedRobotIndex { get => Selections.Robot; set => Selections.Robot = value; }
    public static int SelectedGunIndex { get => Selections.Gun; set => Selections.Gun = value; }
    public static int SelectedBusIndex { get => Selections.Bus; set => Selections.Bus = value; }
    public static int SelectedCarIndex { get => Selections.Car; set => Selections.Car = value; }
    public static int SelectedJetIndex { get => Selections.Jet; set => Selections.Jet = value; }
    public static int SelectedSkinIndex { get => Selections.Skin; set => Selections.Skin = value; }
}
