using System.Numerics;
using MechShift.Engine.Core;
using MechShift.Engine.Physics;
using MechShift.Game.Gameplay;
using MechShift.Kits.Character;

namespace MechShift.Game.Combat;

/// <summary>
/// On the robot's hammer: while it flies it spins, hurts what it strikes, and is called back 3 s after the throw,
/// or at once when it strikes the ground or a wall (layers 19 and 21). Enemies and cars do not stop it.
/// </summary>
public class WeaponScript : Behaviour
{
    public const int GroundLayer = 19;
    public const int WallLayer = 21;
    public const float RecallSeconds = 3f;
    public const int HitDamage = 500;

    public bool activated;
    /// <summary>Degrees per second about the hammer's own forward axis while it flies.</summary>
    public float rotationSpeed;
    public bool BackCall;

    private Rigidbody? Body => GetComponent<Rigidbody>();

    protected override void Update()
    {
        if (!activated) return;
        Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(-Vector3.UnitZ, rotationSpeed * Time.DeltaTime * MathF.PI / 180f);
        if (BackCall) return;
        BackCall = true;
        Invoke(nameof(AutoRecall), RecallSeconds);
    }

    /// <summary>The 3-second recall: the hammer stops where it is and heads back.</summary>
    public void AutoRecall()
    {
        Settle();
        Thrower?.throwBtnClick();
    }

    /// <summary>The recall has begun by other means (the throw button, a wall): the pending automatic one must not stop a later throw.</summary>
    public void CancelRecall() => CancelInvoke(nameof(AutoRecall));

    protected override void OnCollisionEnter(Collision collision)
    {
        var go = collision.GameObject;
        var thrower = Thrower;
        // A hammer already on its way back keeps its curve: a wall it brushes must not start the return again.
        if ((go.Layer == GroundLayer || go.Layer == WallLayer) && activated && (thrower == null || !thrower.pulling))
        {
            CancelRecall();
            Settle();
            thrower?.throwBtnClick();
        }
        Strike(go);
    }

    /// <summary>500 to the struck object's receiver, then to the first one on it or above (its own counts twice), then to its AI.</summary>
    private void Strike(GameObject go)
    {
        var own = go.GetComponent<DamageManager>();
        if (own != null && !own.isPlayer) own.ApplyDamage(HitDamage);
        var up = go.GetComponentInParent<DamageManager>();
        if (up != null && !up.isPlayer) up.ApplyDamage(HitDamage);
        var record = new DamageRecord(HitDamage, Transform.Position, false, 0, Transform);
        go.GetComponent<AIShooterController>()?.TakeDamage(record);
        go.GetComponent<AIMeleeController>()?.TakeDamage(record);
    }

    private void Settle()
    {
        var body = Body;
        if (body != null)
        {
            body.Sleep();
            body.CollisionDetection = CollisionDetectionMode.ContinuousSpeculative;
            body.IsKinematic = true;
        }
        activated = false;
    }

    private static ThrowController? Thrower
    {
        get
        {
            var level = GamePlayManager.instance;
            return level.Alive() && level!.Selected_Robot.Alive() ? level.Selected_Robot!.GetComponent<ThrowController>() : null;
        }
    }
}
