using MechShift.Engine.Core;
using MechShift.Kits.Weapons;

namespace MechShift.Game.Combat;

/// <summary>A damage receiver without the kind reactions of the base: weapon hits only wear it down to its death.</summary>
public class Warfactory : DamageManager
{
    public new GameObject? LatestHit;

    public override void ApplyDamage(DamagePack pack)
    {
        if (HP < 0) return;
        LatestHit = pack.Owner;
        HP -= pack.Damage;
        ReportIfPlayers(pack.Owner, pack.Damage);
        if (HP <= 0) Dead();
    }
}
