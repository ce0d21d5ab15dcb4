using MechShift.Engine.Core;

namespace MechShift.Game.Modes;

public partial class TankGame : Behaviour
{
    public static int PlayerScore;
    public static TankGame? TankGameManager;
}
