using MechShift.Engine.Core;

namespace MechShift.Kits.Weapons;

/// <summary>
/// What a hit delivers with the message "ApplyDamage": an amount and who dealt it. Senders reuse one pack per
/// projectile or weapon, so a receiver must copy what it keeps (the owner reference is safe to keep).
/// </summary>
public sealed class DamagePack
{
    public const string Message = "ApplyDamage";

    public DamagePack()
    {
    }

    public DamagePack(int damage, GameObject? owner)
    {
        Damage = damage;
        Owner = owner;
    }

    public int Damage;
    public GameObject? Owner;

    public DamagePack Set(int damage, GameObject? owner)
    {
        Damage = damage;
        Owner = owner;
        return this;
    }
}
