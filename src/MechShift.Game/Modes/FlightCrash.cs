using MechShift.Engine.Core;
using MechShift.Engine.Physics;
using MechShift.Game.Combat;
using MechShift.Kits.Weapons;

namespace MechShift.Game.Modes;

/// <summary>
/// A flying body (jet, helicopter) that hits the ground, a hill or a building hard takes damage through its own
/// damage receiver: nothing below <see cref="safeSpeed"/> (a landing), then <see cref="damagePerSpeed"/> for
/// each m/s of impact speed above it, at most once per <see cref="cooldown"/> seconds so one scrape is one
/// hit. Triggers and the body's own colliders do not count. The physics bounces the body off.
/// </summary>
public class FlightCrash : Behaviour
{
    public float safeSpeed = 9f;
    public float damagePerSpeed = 6f;
    public float cooldown = 1f;
    public DamageManager? receiver;

    private double _nextHit = double.NegativeInfinity;

    /// <summary>Crashes taken since the body was made.</summary>
    public int Crashes { get; private set; }

    /// <summary>Damage of the last crash.</summary>
    public int LastDamage { get; private set; }

    protected override void Awake() => receiver ??= GetComponent<DamageManager>();

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.Collider.IsTrigger || collision.Collider.Transform.IsChildOf(Transform)) return;
        float speed = collision.RelativeVelocity.Length();
        if (speed <= safeSpeed || Time.Time < _nextHit || !receiver.Alive()) return;
        _nextHit = Time.Time + cooldown;
        int damage = Math.Max(1, (int)MathF.Round((speed - safeSpeed) * damagePerSpeed));
        Crashes++;
        LastDamage = damage;
        receiver.ApplyDamage(new DamagePack(damage, collision.GameObject));
    }
}
