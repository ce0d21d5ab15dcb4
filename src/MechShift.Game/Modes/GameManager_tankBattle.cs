using MechShift.Engine.Core;

namespace MechShift.Game.Modes;

public partial class GameManager_tankBattle : Behaviour
{
    public static int playerTotalScore;
    public static GameManager_tankBattle? instance;
}
