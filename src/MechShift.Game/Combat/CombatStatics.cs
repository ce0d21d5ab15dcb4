using System.Runtime.CompilerServices;
using MechShift.Engine.Core;

namespace MechShift.Game.Combat;

/// <summary>Puts the combat singletons back to empty; run by each new world.</summary>
public static class CombatStatics
{
#pragma warning disable CA2255
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Register() => EngineStatics.RegisterReset(Reset);

    public static void Reset()
    {
        AIContoller.manager = null;
        CameraShake1.Inst = null;
        TankController.instance = null;
    }
}
