using System.Runtime.CompilerServices;
using MechShift.Engine.Core;

namespace MechShift.Game.Menus;

/// <summary>Puts the menus' singletons back to empty; run by each new world (the mode and level they pick are Core's).</summary>
internal static class MenusStatics
{
#pragma warning disable CA2255 // registered when the assembly loads, before any world of the process resets
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Register() => EngineStatics.RegisterReset(Reset);

    private static void Reset()
    {
        LoadingScript.instance = null;
        MainMenu_Manager.instance = null;
    }
}
