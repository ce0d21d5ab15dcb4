using MechShift.Engine.Core;
using MechShift.Engine.Physics;
using MechShift.Kits.Weapons;

namespace MechShift.Game.Combat;

/// <summary>On the player's car and bus: highway traffic that enters its trigger is wrecked at once (1000 damage).</summary>
public class DestroyEnemyOnCollision : Behaviour
{
    public const int RamDamage = 1000;

    public bool isBus, isCar;

    private readonly DamagePack _pack = new();

    protected override void OnTriggerEnter(Collider other)
    {
        if (!isBus && !isCar) return;
        var receiver = other.GetComponent<DamageManager>() ?? other.AttachedRigidbody?.GetComponent<DamageManager>();
        if (receiver == null || !receiver.isHighwayTraffic) return;
        receiver.ApplyDamage(_pack.Set(RamDamage, GameObject));
    }
}
