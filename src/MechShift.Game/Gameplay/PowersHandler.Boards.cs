using MechShift.Engine.Core;
using MechShift.Game.Core;
using MechShift.Game.Modes;

namespace MechShift.Game.Gameplay;

/// <summary>The robot's boards: the first touch of each rides free, later touches offer a ride for a video.</summary>
public partial class PowersHandler
{
    public const string FirsttimeSkateKey = "FirsttimeSkate";
    public const string FirsttimeHoverKey = "FirsttimeHover";

    private SkateBoarder? Boarder => GetComponent<SkateBoarder>();

    /// <summary>Riding a board: the board keeps its own controls, which the high jump leaves alone.</summary>
    private bool OnBoard => Boarder is { IsRiding: true };

    private void TouchBoard(bool skate)
    {
        var boarder = Boarder;
        // On a board, spots go by: leaving one board shows its spots again, under the robot, and that is no touch.
        if (boarder != null && boarder.IsBoarded) return;
        string key = skate ? FirsttimeSkateKey : FirsttimeHoverKey;
        if (PrefKeys.Store.GetInt(key, 0) != 0)
        {
            (skate ? SkateBoadPanel : HoverBoadPanel)?.SetActive(true);
            return;
        }
        PrefKeys.Store.SetInt(key, 1);
        Board(skate);
    }

    /// <summary>The reward of the board offer's video.</summary>
    public void SkateBoadOn() => Granted(skate: true);

    public void HoverBoardOn() => Granted(skate: false);

    private void Granted(bool skate)
    {
        if (!isRobot)
        {
            Hud?.TrasnsformToRobot_Notification?.SetActive(true);
            return;
        }
        Board(skate);
    }

    private void Board(bool skate)
    {
        var boarder = Boarder;
        if (boarder == null) return;
        if (skate) boarder.SkateBoardEnter_Func();
        else boarder.HoverBoardEnter_Func();
        if (SoundManager.instance.Alive()) SoundManager.instance!.Rewarded_Sound_Play();
    }
}
