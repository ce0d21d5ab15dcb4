using MechShift.Engine.Core;

namespace MechShift.Game.Menus;

/// <summary>The level screen; its selection is handed to the gameplay scene.</summary>
public partial class LevelSelection : Behaviour
{
    /// <summary>Zero-based index of the level being played (shown as this + 1).</summary>
    public static int SelectedLevel;
}
