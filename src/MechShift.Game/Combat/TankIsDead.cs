using MechShift.Engine.Core;
using MechShift.Game.Modes;

namespace MechShift.Game.Combat;

/// <summary>
/// Books a battle tank's death once ("OnDead" from its receiver): an enemy tank is a kill for the player's team
/// (20 points, the kill animation and a badge), a companion a point for the enemy team. Only while the battle,
/// its tank controller and the player's tank exist.
/// </summary>
public class TankIsDead : Behaviour
{
    public const int PointsPerKill = 20;

    public int ScorePlus = 1;
    public bool iscompanion;
    public bool isDead;

    public void OnDead()
    {
        if (GetComponent<Tank>() == null || isDead) return;
        var battle = TankGame.TankGameManager;
        var control = battle.Alive() ? battle.TankControl : null;
        if (battle == null || !control.Alive() || !control.TargetTank.Alive()) return;
        isDead = true;
        if (!iscompanion)
        {
            TankGame.PlayerScore += ScorePlus;
            GameManager_tankBattle.playerTotalScore += PointsPerKill;
            battle.attack = true;
            battle.showBadge();
        }
        else
        {
            battle.enemyCount += ScorePlus;
        }
    }
}
