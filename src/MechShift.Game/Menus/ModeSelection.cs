using MechShift.Engine.Core;

namespace MechShift.Game.Menus;

/// <summary>The mode screen; its selection is handed to the gameplay scene.</summary>
public partial class ModeSelection : Behaviour
{
    /// <summary>The current <see cref="Core.All_Modes"/> value.</summary>
    public static int Selected_Mode;
}
