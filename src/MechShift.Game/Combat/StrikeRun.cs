using System.Numerics;
using MechShift.Engine.Core;
using MechShift.Kits.Weapons;

namespace MechShift.Game.Combat;

/// <summary>
/// A support strike's aircraft: flies straight along its nose at <see cref="Speed"/> and fires its <see cref="Guns"/>
/// at the nearest live enemy within <see cref="Range"/> of <see cref="Center"/> (the player's body when the strike
/// was called), so it clears the ground round the player as it passes over. Units: m, m/s.
/// </summary>
public class StrikeRun : Behaviour
{
    public float Speed = 24f;
    public float Range = 70f;
    public Launcher[] Guns = Array.Empty<Launcher>();
    public Transform? Center;

    public DamageManager? Target { get; private set; }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (dt <= 0f) return;
        Transform.Position += Transform.Forward * (Speed * dt);
        Target = NearestEnemy();
        if (Target == null) return;
        var aim = Target.Transform.Position + Vector3.UnitY;
        for (int i = 0; i < Guns.Length; i++)
        {
            var gun = Guns[i];
            if (gun == null) continue;
            var dir = aim - gun.Muzzle.Position;
            if (dir.LengthSquared() < 1e-4f) continue;
            gun.Muzzle.Rotation = Engine.Core.Transform.LookRotation(Vector3.Normalize(dir), Vector3.UnitY);
            gun.Target = Target.Transform;
            gun.Shoot();
        }
    }

    private DamageManager? NearestEnemy()
    {
        var around = Center.Alive() ? Center.Position : Transform.Position;
        DamageManager? best = null;
        float bestSq = Range * Range;
        var live = DamageRegistry.Of(World).Live;
        for (int i = 0; i < live.Count; i++)
        {
            var d = live[i];
            if (!d.isEnemy || d.isDead || d.HP <= 0 || !d.GameObject.ActiveInHierarchy) continue;
            float sq = Vector3.DistanceSquared(around, d.Transform.Position);
            if (sq >= bestSq) continue;
            bestSq = sq;
            best = d;
        }
        return best;
    }
}
