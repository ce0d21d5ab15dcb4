using MechShift.Engine.Core;
using MechShift.Kits.Weapons;

namespace MechShift.Game.Modes.Missions;

/// <summary>
/// A target of the tank range: the first shot that strikes it counts it, bursts <see cref="BulletEffects"/> there and
/// hides it. The weapons' shots hit solid bodies by their sweep and send "ApplyDamage", so that is what counts.
/// </summary>
public class DestroyTarget : Behaviour
{
    public const string RangeTargetTag = "RangeTarget";

    public GameObject? BulletEffects;

    // The pack overload first: the message binds to the first one-argument operation of that name.
    public void ApplyDamage(DamagePack pack) => Hit();

    public void ApplyDamage(int damage) => Hit();

    private void Hit()
    {
        if (!GameObject.ActiveInHierarchy) return;
        var range = TankMissionActivated.instance;
        if (range.Alive()) range.CollectObjects1();
        MissionEffects.Burst(BulletEffects, Transform.Position);
        GameObject.SetActive(false);
    }
}
