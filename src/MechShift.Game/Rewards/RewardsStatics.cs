/*
 * Registers, when the module loads, a reset that nulls the static instance fields of six rewards
 * classes, so an object left from an earlier world cannot be reached through them once a new world
 * has run the resets.
 */
using System.Runtime.CompilerServices;
using MechShift.Engine.Core;
using MechShift.Game.Rewards.Wheel;

namespace MechShift.Game.Rewards;

/// <summary>Puts the rewards' singletons back to empty; run by each new world.</summary>
internal static class RewardsStatics
{
#pragma warning disable CA2255 // registered when the assembly loads, before any world of the process resets
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Register() => EngineStatics.RegisterReset(Reset);

    private static void Reset()
    {
        CustomInAppsScript.Instance = null;
        AchievementsAndVCHandler.Instance = null;
        UIScript.Instance = null;
        Config.instance = null;
        SpinScroller._instance = null;
        UIManager._instance = null;
    }
}
