using MechShift.Engine.Core;
using MechShift.Game.Core;

namespace MechShift.Game.Menus;

/// <summary>The mode screen; its selection is handed to the gameplay scene.</summary>
public partial class ModeSelection : Behaviour
{
    /// <summary>The current <see cref="Core.All_Modes"/> value; kept in <see cref="Selections"/>, where the level reads it.</summary>
    public static int Selected_Mode { get => Selections.Mode; set => Selections.Mode = value; }
}
