using MechShift.Engine.Core;
using MechShift.Game.Core;

namespace MechShift.Game.Gameplay;

/// <summary>
/// On every player object that collects pickups: the robots (<see cref="isRobot"/>), the cars (<see cref="isCar"/>),
/// the buses and the jets. Decides what touching the level's pickups and offers does, and what a sprinting robot
/// or a ramming car does to traffic (the Contacts part). The static <see cref="instance"/> is the handler created
/// last, which in a level is the selected robot's: the other robots are never shown.
/// </summary>
public partial class PowersHandler : Behaviour
{
    public static PowersHandler? instance;

    public bool isRobot, isCar, isJet;

    /// <summary>Offers shown when the robot touches a board after its first free ride.</summary>
    public GameObject? SkateBoadPanel, HoverBoadPanel;

    protected override void Awake() => Singleton.Replace(ref instance, this);
}
