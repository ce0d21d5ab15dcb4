using System.Collections;
using MechShift.Engine.Core;
using MechShift.Engine.Physics;
using MechShift.Engine.Timing;
using MechShift.Kits.Vehicles;

namespace MechShift.Game.Gameplay;

/// <summary>A speed-check gate: a car or bus driving through shows its speed (and a new record); then the gate rests 3 s.</summary>
public class SpeedCheckTrigger : Behaviour
{
    public const float RestSeconds = 3f;

    /// <summary>The gate is resting: passes are not counted.</summary>
    public bool isTriggerTrue;

    protected override void OnDisable() => isTriggerTrue = false;

    protected override void OnTriggerEnter(Collider other)
    {
        if (isTriggerTrue || other.GameObject.Tag != RewardedTrigger.PlayerTag) return;
        var car = other.GetComponent<CarController>() ?? other.GetComponentInParent<CarController>();
        if (car == null) return;
        StartCoroutine(Rest());
        var level = GamePlayManager.instance;
        if (level.Alive()) level.ShowHighSpeed((int)car.Speed);
    }

    private IEnumerator Rest()
    {
        isTriggerTrue = true;
        yield return new WaitForSeconds(RestSeconds);
        isTriggerTrue = false;
    }
}
