using System.Runtime.CompilerServices;
using MechShift.Engine.Core;

namespace MechShift.Game.Showroom;

/// <summary>Puts the mode showrooms' choices back to their defaults; run by each new world (the player's own choices are Core's).</summary>
internal static class ShowroomStatics
{
#pragma warning disable CA2255 // registered when the assembly loads, before any world of the process resets
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Register() => EngineStatics.RegisterReset(Reset);

    private static void Reset()
    {
        RacingCarSelection.RacingMode_CarSelected = RacingCarSelection.DefaultCar;
        RacingCarSelection.RacingMode_SelectedMaterial = RacingCarSelection.DefaultMaterial;
        TankSelectionScript.TankMode_SelectedMaterial = 0;
        TransportModeSelection.T_Mode_BusSelected = 0;
        TransportModeSelection.T_Mode_SelectedMaterial = 0;
    }
}
