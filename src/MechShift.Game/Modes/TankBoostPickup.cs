using MechShift.Engine.Core;
using MechShift.Engine.Physics;
using MechShift.Game.Combat;

namespace MechShift.Game.Modes;

/// <summary>
/// A boost canister on the battlefield: the player's tank driving through it fills the boost back to
/// <see cref="BoostSeconds"/>; it is gone for <see cref="RespawnSeconds"/>, then stands there again. Other tanks
/// pass through it. The canister's look is <see cref="Visual"/>; its trigger stays so it can come back.
/// </summary>
public class TankBoostPickup : Behaviour
{
    public float BoostSeconds = 10f;
    public float RespawnSeconds = 30f;
    public GameObject? Visual;

    public bool Ready { get; private set; } = true;

    protected override void OnTriggerEnter(Collider other)
    {
        var control = TankController.instance;
        if (!Ready || !control.Alive() || !control.TargetTank.Alive()) return;
        var body = other.AttachedRigidbody?.GameObject ?? other.GameObject;
        if (!ReferenceEquals(body, control.TargetTank.GameObject) || control.TargetTank.isDead) return;
        control.NOSTimer = Math.Max(control.NOSTimer, BoostSeconds);
        Ready = false;
        Visual?.SetActive(false);
        Invoke(nameof(Restock), RespawnSeconds);
    }

    public void Restock()
    {
        Ready = true;
        Visual?.SetActive(true);
    }
}
