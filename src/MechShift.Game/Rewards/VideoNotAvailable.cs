using MechShift.Engine.Core;

namespace MechShift.Game.Rewards;

/// <summary>Shows the shared video-not-available panel, when the run has one.</summary>
public static class VideoNotAvailable
{
    public static void Show()
    {
        var owner = CustomInAppsScript.Instance;
        if (owner.Alive()) owner.ShowVideoNotAvailable();
        else World.Current?.Log.Info("no rewarded video can be played now");
    }
}
