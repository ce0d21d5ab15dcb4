namespace MechShift.Engine.Input;

/// <summary>Which printing a pad's buttons carry, guessed from the name the system reports.</summary>
public enum GamepadFamily
{
    /// <summary>Unknown pads: letters A, B, X, Y from the bottom face button round.</summary>
    Generic = 0,

    /// <summary>A at the bottom, B right, X left, Y top.</summary>
    Letters = 1,

    /// <summary>Cross at the bottom, circle right, square left, triangle top.</summary>
    Shapes = 2,

    /// <summary>B at the bottom, A right, Y left, X top.</summary>
    SwappedLetters = 3,
}
