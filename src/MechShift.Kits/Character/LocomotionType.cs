namespace MechShift.Kits.Character;

/// <summary>How the third-person controller faces while it moves.</summary>
public enum LocomotionType
{
    /// <summary>Turns towards where it moves, or strafes while <see cref="ThirdPersonController.isStrafing"/> is set.</summary>
    FreeWithStrafe,

    /// <summary>Always faces the camera's forward and steps sideways and back (aiming).</summary>
    OnlyStrafe,

    /// <summary>Always turns towards where it moves; the strafing flag is kept clear.</summary>
    OnlyFree,
}
