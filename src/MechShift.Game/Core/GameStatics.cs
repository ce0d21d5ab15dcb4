/*
 * Keeps choices and object references held in statics from leaking out of one world into the next
 * within a process. The module initializer only hands Reset to EngineStatics as the assembly
 * loads; the assignments run later, as a world is set up. Choices return to their launch defaults,
 * while singleton references and hooks become null until the new world fills them.
 */
using System.Runtime.CompilerServices;
using MechShift.Engine.Core;
using MechShift.Game.Gameplay;
using MechShift.Game.Menus;
using MechShift.Game.Modes;
using MechShift.Game.Services;
using MechShift.Game.Showroom;

namespace MechShift.Game.Core;

/// <summary>Puts every static selection and singleton reference of the game back to its launch value; run by each new world.</summary>
public static class GameStatics
{
    // Registered when the game's assembly loads, so even the first world of a process resets after an earlier one.
#pragma warning disable CA2255
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Register() => EngineStatics.RegisterReset(Reset);

    public static void Reset()
    {
        // The mode is held as an int, hence the cast; the level reads these menu choices through
        // Selections.
        ModeSelection.Selected_Mode = (int)All_Modes.Career_Mode;
        LevelSelection.SelectedLevel = 0;
        PlayerSelection.SelectedRobotIndex = 0;
        PlayerSelection.SelectedGunIndex = 0;
        PlayerSelection.SelectedBusIndex = 0;
        PlayerSelection.SelectedCarIndex = 0;
        PlayerSelection.SelectedJetIndex = 0;
        PlayerSelection.SelectedSkinIndex = 0;
        RacingCarSelection.RacingMode_CarSelected = RacingCarSelection.DefaultCar;
        RacingCarSelection.RacingMode_SelectedMaterial = RacingCarSelection.DefaultMaterial;
        TankSelectionScript.TankMode_TankSelected = 0;
        TransportModeSelection.T_Mode_BusSelected = 0;
        TransportModeSelection.T_Mode_SelectedMaterial = 0;
        NitroCustom.isNitro = false;
        NitroCustom.instance = null;
        NativeBannerAdSCript.isSceneLoading = false;
        GameManager_tankBattle.playerTotalScore = 0;
        GameManager_tankBattle.instance = null;
        TankGame.PlayerScore = 0;
        TankGame.TankGameManager = null;
        // DeviceCapabilitySetting.Start measures only when this reference is the starting object
        // itself, so one left from an earlier world must not hold the slot.
        DeviceCapabilitySetting.instance = null;
        SoundManager.instance = null;
        SaveNotice.instance = null;
        SaveNotice.instance = null;
        PickUpPooling.instance = null;
        GamePlayManager.instance = null;
        GamePlayManager.EnemyTargetHook = null;
        GamePlay_UiManager.instance = null;
        SceneNavigation.LoadingScreenHook = null;
        LoadingScript.instance = null;
        MainMenu_Manager.instance = null;
        Rewards.CustomInAppsScript.Instance = null;
        // The saved control scheme is put back separately, through
        // ControlSchemeSetting.ApplySaved.
        Kits.Vehicles.VehicleSettings.ResetShared();
    }
}
