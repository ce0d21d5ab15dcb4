using MechShift.Engine.Core;
using MechShift.Game.Gameplay;

namespace MechShift.Game.Combat;

/// <summary>Keeps facing the player body that was current when it started.</summary>
public class LookAtScript : Behaviour
{
    public GameObject? flyingCar;

    protected override void Start()
    {
        if (GamePlayManager.instance.Alive()) flyingCar = GamePlayManager.instance.CurrentActivePlayer;
    }

    protected override void Update()
    {
        if (flyingCar.Alive()) Transform.LookAt(flyingCar.Transform.Position);
    }
}
