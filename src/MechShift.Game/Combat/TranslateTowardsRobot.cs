using System.Numerics;
using MechShift.Engine.Core;
using MechShift.Engine.Navigation;
using MechShift.Engine.Physics;
using MechShift.Kits.Character;
using MechShift.Kits.Traffic;

namespace MechShift.Game.Combat;

/// <summary>
/// Added to an enemy by the hammer's magnet: pulls it straight to <see cref="TargetPos"/> at 20 m/s until it is
/// within 1 m. A kick ("ApplyKick") throws it as a free body and kills it 2 seconds later; disabling this
/// component first cancels that death.
/// </summary>
public class TranslateTowardsRobot : Behaviour
{
    public const float PullSpeed = 20f;
    public const float ArriveDistance = 1f;
    public const float EnemyKickScale = 23f;
    public const float KickDeathDelay = 2f;
    public const int KillDamage = 500;

    public Transform? TargetPos;
    public bool Istranslate;
    public bool stop;

    protected override void Awake()
    {
        var body = GetComponent<Rigidbody>();
        if (body != null) body.IsKinematic = true;
    }

    protected override void Update()
    {
        if (!Istranslate || stop || !TargetPos.Alive()) return;
        var to = TargetPos.Position - Transform.Position;
        float d = to.Length();
        if (d <= ArriveDistance)
        {
            stop = true;
            return;
        }
        float step = Math.Min(Time.DeltaTime * PullSpeed, d);
        Transform.Position += to / d * step;
    }

    /// <summary>The hammer's kick: the enemy becomes a thrown body and dies 2 s later.</summary>
    public void ApplyKick(Vector3 dir)
    {
        var body = GetComponent<Rigidbody>();
        if (body == null) return;
        var agent = GetComponent<NavMeshAgent>();
        if (agent != null) agent.Enabled = false;
        var car = GetComponent<TrafficCar>();
        if (car != null) car.Enabled = false;
        // Any AI, not only the shooter: a melee soldier left on would keep turning the thrown body.
        var ai = GetComponent<AIController>();
        if (ai != null) ai.Enabled = false;
        var effects = GameObject.GetComponentInChildren<Effects>(includeInactive: true);
        if (effects != null) effects.Enabled = true;
        body.Constraints = RigidbodyConstraints.None;
        body.IsKinematic = false;
        body.AddForce(dir * (GameObject.CompareTag(CreateAI.EnemyTag) ? EnemyKickScale : body.Mass), ForceMode.Impulse);
        Invoke(nameof(Dead), KickDeathDelay);
    }

    public void FyingPower() => Dead();

    /// <summary>500 to the receiver on this object, then to the first one on it or above (the same one when it has its own), then to the AI.</summary>
    public void Dead()
    {
        var own = GetComponent<DamageManager>();
        if (own != null && !own.isPlayer) own.ApplyDamage(KillDamage);
        var up = GameObject.GetComponentInParent<DamageManager>(includeInactive: true);
        if (up != null && !up.isPlayer) up.ApplyDamage(KillDamage);
        var record = new DamageRecord(KillDamage, Transform.Position, false, 0, Transform);
        GetComponent<AIShooterController>()?.TakeDamage(record);
        GetComponent<AIMeleeController>()?.TakeDamage(record);
    }
}
