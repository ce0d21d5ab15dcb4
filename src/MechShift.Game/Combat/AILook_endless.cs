using MechShift.Engine.Core;
using MechShift.Kits.Weapons;

namespace MechShift.Game.Combat;

/// <summary>
/// A friendly auto-gun: picks the nearest damageable object tagged with one of <see cref="TargetTag"/> within
/// <see cref="Distance"/> metres, fires one of its weapon's launchers (chosen at random per target) at it, and
/// chooses again 3 seconds later, or at once when the target is gone.
/// </summary>
public class AILook_endless : Behaviour
{
    public const float TargetHoldSeconds = 3f;

    public string[] TargetTag = ["Enemy"];
    public float Distance = 1000f;
    public GameObject? target;
    public WeaponController? weapon;
    public int indexWeapon;
    public double timeAIattack;

    protected override void Awake() => weapon ??= GetComponent<WeaponController>();

    protected override void Update()
    {
        if (target != null)
        {
            // A killed target is dropped now rather than shot at for the rest of its 3 seconds.
            if (!target.Alive() || !target.ActiveInHierarchy || Time.Time - timeAIattack >= TargetHoldSeconds)
            {
                Drop();
                return;
            }
            weapon?.LaunchWeapon(indexWeapon);
            return;
        }
        var registry = DamageRegistry.Of(World);
        var from = Transform.Position;
        for (int i = 0; i < TargetTag.Length; i++)
        {
            var found = registry.Nearest(from, TargetTag[i], Distance);
            if (found == null) continue;
            target = found.GameObject;
            int count = weapon != null ? weapon.WeaponLists.Length : 0;
            indexWeapon = count > 0 ? World.Random.Range(0, count) : 0;
            timeAIattack = Time.Time;
            if (weapon != null) weapon.Target = target.Transform;
            return;
        }
    }

    private void Drop()
    {
        target = null;
        if (weapon != null) weapon.Target = null;
    }
}
