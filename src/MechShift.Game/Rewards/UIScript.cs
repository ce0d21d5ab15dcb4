using MechShift.Engine.Core;
using MechShift.Game.Core;
using MechShift.Game.Services;
using MechShift.Kits.Ads;

namespace MechShift.Game.Rewards;

/// <summary>The two menu buttons that open the game-services client's own achievements and leaderboards screens.</summary>
public class UIScript : Behaviour
{
    public static UIScript? Instance;

    protected override void Start() => Singleton.Replace(ref Instance, this);

    /// <summary>Online only; signs in first when needed, and the screen opens once the sign-in completes.</summary>
    public void ShowAchievements()
    {
        if (AdsManager.Instance is not { } ads || !ads.Alive() || !ads.IsInternetAvailable()) return;
        if (SoundManager.instance.Alive()) SoundManager.instance.ButtonClickSound_Play();
        if (!GameServicesScript.IsPlayerSignedIn() && GameServicesScript.instance.Alive()) GameServicesScript.instance.SignIn();
        GameServicesScript.ShowAchievementsUI();
    }

    public void ShowLeaderboards()
    {
        if (SoundManager.instance.Alive()) SoundManager.instance.ButtonClickSound_Play();
        GameServicesScript.ShowLeaderboardsUI();
    }
}
