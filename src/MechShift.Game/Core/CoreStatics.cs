using System.Runtime.CompilerServices;
using MechShift.Engine.Core;

namespace MechShift.Game.Core;

/// <summary>Puts Core's selections and run-wide singletons back to their launch values; run by each new world.</summary>
internal static class CoreStatics
{
#pragma warning disable CA2255 // registered when the assembly loads, before any world of the process resets
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Register() => EngineStatics.RegisterReset(Reset);

    private static void Reset()
    {
        Selections.Reset();
        DeviceCapabilitySetting.instance = null;
        SoundManager.instance = null;
        SaveNotice.instance = null;
    }
}
