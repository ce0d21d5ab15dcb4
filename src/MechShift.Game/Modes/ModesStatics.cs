using System.Runtime.CompilerServices;
using MechShift.Engine.Core;

namespace MechShift.Game.Modes;

/// <summary>Puts the tank modes' scores and managers, and the level's missions, back to empty; run by each new world.</summary>
internal static class ModesStatics
{
#pragma warning disable CA2255 // registered when the assembly loads, before any world of the process resets
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Register() => EngineStatics.RegisterReset(Reset);

    private static void Reset()
    {
        GameManager_tankBattle.playerTotalScore = 0;
        GameManager_tankBattle.instance = null;
        TankGame.PlayerScore = 0;
        TankGame.TankGameManager = null;
        Countdown.instance = null;
        Missions.HeliMissionSetUp.instance = null;
        Missions.TankMissionActivated.instance = null;
    }
}
