using MechShift.Engine.Animation;
using MechShift.Engine.Core;

namespace MechShift.Game.Gameplay;

/// <summary>The robot overlay's power buttons, forwarded to the current player's powers.</summary>
public partial class GamePlayManager
{
    private PowersHandler? CurrentPowers => CurrentActivePlayer.Alive() ? CurrentActivePlayer!.GetComponent<PowersHandler>() : null;

    public void RobotSuperPowers(string trigger) => CurrentPowers?.TriggerSuperPower(trigger);

    /// <summary>Leaps only from the ground: a press in the air is ignored, so the landing blast comes once.</summary>
    public void highJump()
    {
        var powers = CurrentPowers;
        if (powers == null || !powers.LeapHigh()) return;
        CurrentActivePlayer!.GetComponent<Animator>()?.SetTrigger(PowersHandler.HighJumpTrigger);
        Hud?.FadePanel?.SetActive(true);
    }
}
