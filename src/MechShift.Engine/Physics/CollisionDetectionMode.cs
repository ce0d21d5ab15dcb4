namespace MechShift.Engine.Physics;

/// <summary>
/// Discrete tests overlap at the end of each step; every continuous mode turns on Jitter's swept
/// test for the body (use it for fast, small bodies — bullets are still better as ray casts).
/// </summary>
public enum CollisionDetectionMode
{
    Discrete,
    Continuous,
    ContinuousDynamic,
    ContinuousSpeculative,
}
