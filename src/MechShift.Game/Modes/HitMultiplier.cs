using MechShift.Engine.Core;
using MechShift.Game.Combat;
using MechShift.Kits.Weapons;

namespace MechShift.Game.Modes;

/// <summary>A weak spot of a tank: hits on it count <see cref="DamageMultiplier"/> times (truncated) against the tank under the same root.</summary>
public class HitMultiplier : Behaviour
{
    public float DamageMultiplier = 2f;
    public Tank? tank;

    private readonly DamagePack _pack = new();

    protected override void Start() => tank ??= Transform.Root.GameObject.GetComponentInChildren<Tank>(includeInactive: true);

    public void ApplyDamage(DamagePack damage)
    {
        if (tank == null || tank.HP < 0) return;
        // Through the tank's own hit, so the player's tank is refilled and scores for the enemy as any hit does.
        tank.ApplyDamage(_pack.Set((int)(DamageMultiplier * damage.Damage), damage.Owner));
    }
}
