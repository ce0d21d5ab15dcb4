using MechShift.Engine.Core;

namespace MechShift.Kits.Cameras;

/// <summary>Holds the cursor locked while enabled: on a camera rig that is steered with the mouse but does no mouse look itself (the flight cameras).</summary>
public sealed class CursorLockHolder : Behaviour
{
    protected override void OnEnable() => CursorLock.Of(World).Acquire(this);

    protected override void OnDisable() => CursorLock.Of(World).Release(this);
}
