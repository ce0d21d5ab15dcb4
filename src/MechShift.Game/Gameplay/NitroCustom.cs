using MechShift.Engine.Core;

namespace MechShift.Game.Gameplay;

public partial class NitroCustom : Behaviour
{
    /// <summary>True while the nitro button is held.</summary>
    public static bool isNitro;

    /// <summary>The first live object keeps the reference.</summary>
    public static NitroCustom? instance;
}
