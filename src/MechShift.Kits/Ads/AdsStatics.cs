/*
 * Registers the ad manager's instance reset with the engine; the runtime calls Register itself as
 * the module initialises, so no code has to.
 */
using System.Runtime.CompilerServices;
using MechShift.Engine.Core;

namespace MechShift.Kits.Ads;

internal static class AdsStatics
{
#pragma warning disable CA2255 // the reset must be registered before any world of the process is made
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Register() => EngineStatics.RegisterReset(Reset);

    private static void Reset() => AdsManager.ResetInstance();
}
