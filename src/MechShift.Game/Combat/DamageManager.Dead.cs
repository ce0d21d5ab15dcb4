using MechShift.Engine.Audio;
using MechShift.Engine.Core;
using MechShift.Game.Core;
using MechShift.Kits.Traffic;

namespace MechShift.Game.Combat;

public partial class DamageManager
{
    /// <summary>
    /// The consequences of reaching 0: "OnDead" to this object, the reaction of the first kind flag set, then
    /// the finish (back to the weapon pool, the player's fire, the enemy removed, or the battle tank's respawn).
    /// Repeated calls are absorbed by <see cref="isDead"/>; the finish runs every time.
    /// </summary>
    public virtual void Dead()
    {
        GameObject.SendMessage(DeadMessage);
        if (isEnemy)
        {
            EnemyDied();
        }
        else if (isTrafficCar)
        {
            TrafficCarDied();
        }
        else if (isPlayer)
        {
            if (!isDead)
            {
                isDead = true;
                Level?.LevelFailed();
            }
        }
        else if (isHighwayTraffic)
        {
            HighwayTrafficDied();
        }
        else if (isJet && !isDead)
        {
            isDead = true;
            World.Destroy(GameObject);
        }
        Finish();
    }

    private void EnemyDied()
    {
        if (isDead) return;
        isDead = true;
        Level?.EnemyKilled();
        var pool = Pool;
        if (pool == null)
        {
            if (fireTemplate != null) World.Instantiate(fireTemplate, Transform.Position, Transform.Rotation);
            return;
        }
        if (IsFlyingEnemy)
        {
            PrefKeys.Add(TotalKillsFlyingEnemiesKey, 1);
            Effect = pool.GetExplosionObject();
        }
        else
        {
            Effect = pool.GetSkeletonObject();
        }
        ShowEffect();
        PickUp = pool.GetRandomPickup();
        if (PickUp != null)
        {
            PickUp.Transform.SetPositionAndRotation(Transform.Position + System.Numerics.Vector3.UnitY, Transform.Rotation);
            PickUp.SetActive(true);
        }
    }

    private void TrafficCarDied()
    {
        if (!isDead)
        {
            PrefKeys.Add(TotalCarDestroyKey, 1);
            isDead = true;
            if (isCollisonDamage)
            {
                isCollisonDamage = false;
                Level?.CarDamage();
            }
            else
            {
                Level?.CarDestroyed();
            }
            var pool = Pool;
            if (pool != null)
            {
                Effect = pool.GetExplosionObject();
                ShowEffect();
            }
        }
        HP = TrafficCarHealth;
        isDead = false;
        GetComponent<TrafficCar>()?.Recycle();
    }

    private void HighwayTrafficDied()
    {
        // The pool's explosion, not its first entry (the soldiers' remains): a lorry does not leave bones.
        var pool = Pool;
        if (pool != null)
        {
            Effect = pool.GetExplosionObject();
            ShowEffect();
        }
        // Driven by a traffic system rather than pooled: it stops and is taken off the road shortly.
        if (objPool == null) GetComponent<TrafficCar>()?.Wreck();
    }

    /// <summary>Moves <see cref="Effect"/> to this unit, shows it and plays its sound.</summary>
    private void ShowEffect()
    {
        if (Effect == null) return;
        Effect.Transform.SetPositionAndRotation(Transform.Position, Transform.Rotation);
        // Shown first: a sound on an inactive object would not play.
        Effect.SetActive(true);
        var sound = Effect.GetComponent<AudioSource>();
        if (sound != null && sound.GameObject.ActiveInHierarchy) sound.Play();
    }

    private void Finish()
    {
        if (objPool != null)
        {
            objPool.Return();
            return;
        }
        if (isPlayer)
        {
            fire?.SetActive(true);
            return;
        }
        if (isEnemy)
        {
            World.Destroy(Transform.Parent?.GameObject ?? GameObject);
            return;
        }
        if (isTankModeTank && !isDead)
        {
            isDead = true;
            if (fireTemplate != null) World.Instantiate(fireTemplate, Transform.Position, Transform.Rotation);
            PlayerSpawn();
        }
    }
}
