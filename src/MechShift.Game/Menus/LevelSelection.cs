using MechShift.Engine.Core;
using MechShift.Game.Core;

namespace MechShift.Game.Menus;

/// <summary>The level screen; its selection is handed to the gameplay scene.</summary>
public partial class LevelSelection : Behaviour
{
    /// <summary>Zero-based index of the level being played (shown as this + 1); kept in <see cref="Selections"/>, where the level reads it.</summary>
    public static int SelectedLevel { get => Selections.Level; set => Selections.Level = value; }
}
