using MechShift.Engine.Core;
using MechShift.Engine.Input;

namespace MechShift.Game.Combat;

/// <summary>A small HUD indicator: "Fire2" toggles the crosshair; the reload mark shows while the current launcher reloads.</summary>
public class TankFillerScript : Behaviour
{
    public TankController? TankController;
    public GameObject? MuzzleButtonAnimation;
    public GameObject? CrossHair;

    protected override void Update()
    {
        if (!TankController.Alive() || !TankController.TargetTank.Alive()) return;
        if (World.Input.GetButtonDown(InputNames.Fire2) && CrossHair != null) CrossHair.SetActive(!CrossHair.ActiveSelf);
        var launcher = TankController.TargetTank.weapon?.GetCurrentWeapon();
        bool reloading = launcher != null && launcher.Reloading;
        if (MuzzleButtonAnimation != null && MuzzleButtonAnimation.ActiveSelf != reloading) MuzzleButtonAnimation.SetActive(reloading);
    }
}
