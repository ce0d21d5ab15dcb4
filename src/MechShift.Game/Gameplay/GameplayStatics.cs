using System.Runtime.CompilerServices;
using MechShift.Engine.Core;

namespace MechShift.Game.Gameplay;

/// <summary>Puts the level's singletons and nitro state back to empty; run by each new world.</summary>
internal static class GameplayStatics
{
#pragma warning disable CA2255 // registered when the assembly loads, before any world of the process resets
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Register() => EngineStatics.RegisterReset(Reset);

    private static void Reset()
    {
        NitroCustom.isNitro = false;
        NitroCustom.instance = null;
        PickUpPooling.instance = null;
        PowersHandler.instance = null;
        WatchVideoGemePlay.instance = null;
        GamePlayManager.instance = null;
        GamePlay_UiManager.instance = null;
    }
}
