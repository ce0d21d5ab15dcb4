using MechShift.Engine.Audio;
using MechShift.Engine.Core;
using MechShift.Engine.Physics;
using MechShift.Game.Combat;

namespace MechShift.Game.Modes;

/// <summary>
/// A boost canister on the battlefield: the player's tank driving through it gets five seconds of boost, the
/// canister's glow and its stand are gone for the rest of the battle. Other tanks pass through it.
/// </summary>
public class NOSTrigger : Behaviour
{
    public const float BoostSeconds = 5f;

    public GameObject? NOSParticle;
    public AudioSource? audioSource;
    public AudioClip? clip;

    protected override void OnTriggerEnter(Collider other)
    {
        var control = TankController.instance;
        if (!control.Alive() || !control.TargetTank.Alive() || control.TargetTank.isDead) return;
        var body = other.AttachedRigidbody?.GameObject ?? other.GameObject;
        if (!ReferenceEquals(body, control.TargetTank.GameObject)) return;
        control.NOSTimer = BoostSeconds;
        if (clip != null) audioSource?.PlayOneShot(clip);
        NOSParticle?.SetActive(false);
        (Transform.Parent?.GameObject ?? GameObject).SetActive(false);
    }
}
