using MechShift.Engine.Core;
using MechShift.Engine.Physics;
using MechShift.Game.Gameplay;

namespace MechShift.Game.Combat;

/// <summary>
/// A hazard that ends the level (water, lava, a crane's swinging load): the player touching it, by its body or
/// by a collider of its vehicle such as a wheel, fails the level. <see cref="OnWheelHit"/> is for the vehicle
/// kit's wheel events.
/// </summary>
public class gameOverScript : Behaviour
{
    public const string PlayerTag = "Player";

    /// <summary>Times this hazard has failed the level (the level controller acts only once).</summary>
    public int Triggered { get; private set; }

    protected override void OnCollisionEnter(Collision collision) => Touch(collision.Collider);

    protected override void OnTriggerEnter(Collider other) => Touch(other);

    public void OnWheelHit() => Fail();

    private void Touch(Collider other)
    {
        // The collider's own object, or the vehicle body it belongs to (a wheel's collider sits on a child).
        if (other.GameObject.CompareTag(PlayerTag) || (other.AttachedRigidbody?.GameObject.CompareTag(PlayerTag) ?? false)) Fail();
    }

    private void Fail()
    {
        Triggered++;
        if (GamePlayManager.instance.Alive()) GamePlayManager.instance.LevelFailed();
    }
}
