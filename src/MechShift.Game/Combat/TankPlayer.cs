using MechShift.Engine.Core;

namespace MechShift.Game.Combat;

/// <summary>Marks the player's battle tank: its deaths score for the enemy team and it respawns.</summary>
public class TankPlayer : Behaviour
{
    public Tank? tank;

    protected override void Awake() => tank ??= GetComponent<Tank>();
}
