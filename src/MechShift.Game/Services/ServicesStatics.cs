/*
 * Hooks a reset into the engine at assembly load, so that static state left by one world is
 * cleared before the next.
 */
using System.Runtime.CompilerServices;
using MechShift.Engine.Core;

namespace MechShift.Game.Services;

/// <summary>Puts the service wrappers' singletons back to empty for every new world.</summary>
internal static class ServicesStatics
{
#pragma warning disable CA2255 // registered when the assembly loads, before any world of the process resets
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Register() => EngineStatics.RegisterReset(Reset);

    /// <summary>
    /// A new static in a service wrapper needs a line here, or its value outlives the world.
    /// </summary>
    private static void Reset()
    {
        GameServicesScript.instance = null;
        InApp_Review._instance = null;
        MessagingCustomManager.ResetStatics();
        NativeBannerAdSCript.isSceneLoading = false;
        IconAdScrpt.index = 0;
        LinkNotice.instance = null;
    }
}
