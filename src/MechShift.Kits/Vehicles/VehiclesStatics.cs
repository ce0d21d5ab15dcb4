using System.Runtime.CompilerServices;
using MechShift.Engine.Core;

namespace MechShift.Kits.Vehicles;

/// <summary>Puts the vehicles' shared settings back to new ones for every new world.</summary>
internal static class VehiclesStatics
{
#pragma warning disable CA2255 // registered when the assembly loads, before any world of the process resets
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Register() => EngineStatics.RegisterReset(VehicleSettings.ResetShared);
}
