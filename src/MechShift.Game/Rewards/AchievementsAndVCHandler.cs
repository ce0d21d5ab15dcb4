using MechShift.Engine.Core;
using MechShift.Game.Core;

namespace MechShift.Game.Rewards;

/// <summary>
/// Scene-wide accessor of the achievement counters in the save store. Every property replaces the stored value
/// except <see cref="VC"/>, whose writes add. The last one created is <see cref="Instance"/>.
/// </summary>
public class AchievementsAndVCHandler : Behaviour
{
    public static AchievementsAndVCHandler? Instance;

    protected override void Awake() => Singleton.Replace(ref Instance, this);

    /// <summary>Writing adds the value to the stored amount.</summary>
    public int VC
    {
        get => Get("VC");
        set => PrefKeys.Add("VC", value);
    }

    public int EnemiesKilledWithRobot { get => Get("RKC"); set => Set("RKC", value); }
    public int EnemiesKilledWithCar { get => Get("CKC"); set => Set("CKC", value); }
    public int EnemiesKilledWithBus { get => Get("BKC"); set => Set("BKC", value); }
    public int EnemiesKilledWithFlyingObjects { get => Get("FOKC"); set => Set("FOKC", value); }
    public int EnemiesKilledWithSpiderTank { get => Get("STKC"); set => Set("STKC", value); }
    public int CollectedRingswithFlyingChair { get => Get("FCKC"); set => Set("FCKC", value); }
    public int CollectedPointswithTrademill { get => Get("TCP"); set => Set("TCP", value); }
    public int LevelsPlayedInMissionMode { get => Get("LPMM"); set => Set("LPMM", value); }
    public int LevelsPlayedInCareerMode => Get(PrefKeys.LevelCompleted);
    public int LevelsPlayedInVillageMode => Get("LevelsCompleted_FireMode");
    public int LevelsPlayedInFutureCity => Get("LevelsCompleted_ScifiMode");
    public int VCCoinsForButton1 { get => Get("VCBtn1"); set => Set("VCBtn1", value); }
    public int VCCoinsForButton2 { get => Get("VCBtn2"); set => Set("VCBtn2", value); }
    public int VCCoinsForButton3 { get => Get("VCBtn3"); set => Set("VCBtn3", value); }
    public int VCCoinsForButton4 { get => Get("VCBtn4"); set => Set("VCBtn4", value); }

    private static int Get(string key) => PrefKeys.Store.GetInt(key, 0);

    private static void Set(string key, int value) => PrefKeys.Store.SetInt(key, value);
}
