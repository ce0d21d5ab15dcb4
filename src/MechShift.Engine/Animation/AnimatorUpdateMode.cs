namespace MechShift.Engine.Animation;

public enum AnimatorUpdateMode
{
    /// <summary>Scaled game time: stops at a time scale of 0.</summary>
    Normal,

    /// <summary>Real time: menus and loading screens that animate while the game is paused.</summary>
    UnscaledTime,
}
