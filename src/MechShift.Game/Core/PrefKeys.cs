using MechShift.Engine.Core;
using MechShift.Engine.Persistence;

namespace MechShift.Game.Core;

/// <summary>
/// The saved-game keys shared across the game and the accessors for balances, progress, mute flags
/// and the control scheme. Static: usable before any scene object exists. Main thread only.
/// </summary>
public static class PrefKeys
{
    public const string Coins = "CashEarned";
    public const string Diamonds = "DiamondsEarned";
    public const string VC = "vcEarned";
    public const string LevelCompleted = "LevelsCompleted";
    public const string Music_Mute = "Is_Music_Mute";
    public const string Sound_Mute = "Is_Sound_Mute";
    public const string Vhc_Controls = "Vhc_Controls";
    public const string PlayerColors_Pref = "ColorPref";
    public const string PlayerCategory_Pref = "PlayerCategory";
    public const string Player_Pref = "PlayerPref";
    public const string GamePlay_Scene = "GamePlay_Scene";
    public const string MainMenu_Scene = "MainMenu";
    public const string TankBattle_Scene = "TDM Tank Battle";
    public const string Feature_Heli = "Feature_Heli";
    public const string Feature_Tank = "Feature_Tank";
    public const string Feature_Gun = "Feature_Gun";
    public const string Feature_FlyingBus = "Feature_FlyingBus";
    public const string VC_Heli = "VC_Heli";
    public const string VC_Tank = "VC_Tank";
    public const string VC_Gun = "VC_Gun";
    public const string VC_FlyingBus = "VC_FlyingBus";
    public const string Starting_Cutscene = "Starting_Cutscene";
    public const string HighSpeedCheck = "HighSpeedCheck";
    public const string InAppReview = "InAppReviewCounter";

    /// <summary>The running world's store.</summary>
    public static SaveStore Store => (World.Current ?? throw new InvalidOperationException("no world is running")).Prefs;

    public static int GetCoins() => Store.GetInt(Coins, 0);

    /// <summary>Adds a signed delta; balances are not clamped.</summary>
    public static void SetCoins(int val) => Add(Coins, val);

    public static int GetDiamonds() => Store.GetInt(Diamonds, 0);
    public static void SetDiamonds(int val) => Add(Diamonds, val);
    public static int GetVC() => Store.GetInt(VC, 0);
    public static void SetVc(int val) => Add(VC, val);

    public static int GetCompleteLevels(All_Modes Mode) => Store.GetInt(LevelCompleted + Mode, 0);
    public static void SetCompleteLevels(All_Modes Mode, int val) => Store.SetInt(LevelCompleted + Mode, val);

    public static bool IsMusic_Mute() => Store.GetInt(Music_Mute, 0) == 1;
    public static void Set_Music(bool val) => Store.SetInt(Music_Mute, val ? 1 : 0);
    public static bool IsSound_Mute() => Store.GetInt(Sound_Mute, 0) == 1;
    public static void Set_Sound(bool val) => Store.SetInt(Sound_Mute, val ? 1 : 0);

    public static int GetCar_Controls() => Store.GetInt(Vhc_Controls, 0);
    public static void SetCar_Controls(int val) => Store.SetInt(Vhc_Controls, val);

    /// <summary>"PlayerCategory" + category + "PlayerPref" + item: 1 when that showroom item is unlocked.</summary>
    public static string UnlockKey(int category, int item) => PlayerCategory_Pref + category + Player_Pref + item;

    /// <summary>Read, add, write in one step (counters and balances).</summary>
    public static void Add(string key, int delta)
    {
        var store = Store;
        store.SetInt(key, unchecked(store.GetInt(key, 0) + delta));
    }
}
