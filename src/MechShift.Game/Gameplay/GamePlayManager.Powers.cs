using MechShift.Engine.Animation;
using MechShift.Engine.Core;
using MechShift.Game.Combat;
using MechShift.Game.Modes;

namespace MechShift.Game.Gameplay;

/// <summary>The robot overlay's power, hammer and board buttons, forwarded to the current player's components.</summary>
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

    private T? Current<T>() where T : Component => CurrentActivePlayer.Alive() ? CurrentActivePlayer!.GetComponent<T>() : null;

    /// <summary>The aim button: aim when the hammer is in the hand.</summary>
    public void Hammer_Aim() => Current<ThrowController>()?.AimBtn(0);

    /// <summary>The throw button: throw while aiming, call the hammer back while it is out.</summary>
    public void Hammer_ThrowBtn() => Current<ThrowController>()?.throwBtnClick();

    public void SkateBoard_Exit() => Current<SkateBoarder>()?.SkateBoardExit_Func();

    public void HoverBoard_Exit() => Current<SkateBoarder>()?.HoverBoardExit_Func();

    public void sakteBoard_Jump() => Current<SkateBoarder>()?.JumpBoard();
}
