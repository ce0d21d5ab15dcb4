namespace MechShift.Engine.Animation;

/// <summary>What a pose track moves on its transform, always relative to the rest pose taken when the animator binds.</summary>
public enum PoseChannel
{
    /// <summary>Euler angles in degrees applied after the rest rotation (local = rest × offset).</summary>
    Rotation,

    /// <summary>Metres added to the rest local position.</summary>
    Position,

    /// <summary>Per-axis factor on the rest local scale (1 = unchanged).</summary>
    Scale,
}
