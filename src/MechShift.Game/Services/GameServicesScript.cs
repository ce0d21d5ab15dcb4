using MechShift.Engine.Core;
using MechShift.Game.Core;
using MechShift.Kits.Ads;
using MechShift.Kits.GameServices;

namespace MechShift.Game.Services;

/// <summary>
/// The game's link to the game-services client: activates it and signs the player in when it starts (on capable,
/// online devices), and wraps the reports and screens the rest of the game asks for. Every static call does nothing
/// unless the player is signed in.
/// </summary>
public class GameServicesScript : Behaviour
{
    /// <summary>The first instance; a later one destroys its own object.</summary>
    public static GameServicesScript? instance;

    /// <summary>Menu objects hidden when game services are not used on this device.</summary>
    public GameObject[] PlayServicesBtns = [];

    protected override void Awake() => Singleton.ClaimOrDestroy(ref instance, this);

    protected override void Start()
    {
        if (!ReferenceEquals(instance, this)) return;
        var tier = DeviceCapabilitySetting.instance.Alive() ? DeviceCapabilitySetting.instance.capability : DeviceCapability.Low;
        if (tier != DeviceCapability.Low && AdsManager.Instance is { } ads && ads.IsInternetAvailable())
        {
            GameServicesClient.Of(World).ActivateGameServices();
            SignIn();
        }
        else
        {
            foreach (var b in PlayServicesBtns)
                if (b.Alive()) b.SetActive(false);
        }
    }

    /// <summary>Asks the client to sign the player in; no signed-in test. <paramref name="then"/> runs when it completes.</summary>
    public void SignIn(Action<bool>? then = null) => GameServicesClient.Of(World).SignInPlayer(then);

    public static bool IsPlayerSignedIn() => SignedInClient != null;

    public static void UnlockAchievement(string id) => SignedInClient?.UnlockAchievement(id);

    public static void IncrementAchievement(string id, int stepsToIncrement) => SignedInClient?.IncrementAchievement(id, stepsToIncrement);

    public static void AddScoreToLeaderboard(string leaderboardId, long score) => SignedInClient?.ReportScore(score, leaderboardId);

    public static void ShowAchievementsUI() => SignedInClient?.ShowAchievements();

    public static void ShowLeaderboardsUI() => SignedInClient?.ShowLeaderboards();

    // ---- ids by role ----

    private static GameServicesConfig Config => World.Current?.GetSystem<GameServicesClient>()?.Config ?? GameServicesConfig.Default;

    public static string EnemyKillsLeaderboard => Config.EnemyKillsLeaderboard.Id;
    public static string CarsDestroyedLeaderboard => Config.CarsDestroyedLeaderboard.Id;
    public static string ThirdLeaderboard => Config.ThirdLeaderboard.Id;
    public static string TankBattleWinsLeaderboard => Config.TankBattleWinsLeaderboard.Id;
    public static string FirstEnemyKillAchievement => Config.FirstEnemyKillAchievement.Id;
    public static string SecondEnemyKillAchievement => Config.SecondEnemyKillAchievement.Id;
    public static string CarDestroyedAchievement => Config.CarDestroyedAchievement.Id;
    public static string AirStrikeAchievement => Config.AirStrikeAchievement.Id;
    public static string TankBattleWinAchievement => Config.TankBattleWinAchievement.Id;

    /// <summary>The board of a leaderboard tab: 0 enemy kills, 1 cars destroyed, 2 the third board, any other tank battle wins.</summary>
    public static string LeaderboardForTab(int tab) => tab switch
    {
        0 => EnemyKillsLeaderboard,
        1 => CarsDestroyedLeaderboard,
        2 => ThirdLeaderboard,
        _ => TankBattleWinsLeaderboard,
    };

    private static GameServicesClient? SignedInClient =>
        World.Current?.GetSystem<GameServicesClient>() is { } c && c.IsPlayerSignedIn() ? c : null;
}
