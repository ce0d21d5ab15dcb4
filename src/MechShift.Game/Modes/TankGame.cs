using MechShift.Engine.Core;

namespace MechShift.Game.Modes;

/// <summary>The tank battle's shared state: the player team's kills in this battle and the running battle.</summary>
public partial class TankGame : Behaviour
{
    public static int PlayerScore;
    public static GameManager_tankBattle? TankGameManager;
}
