using MechShift.Engine.Core;
using MechShift.Engine.Rendering;
using MechShift.Kits.Cameras;

namespace MechShift.Kits.Weapons;

/// <summary>
/// The views of one tank: the cameras found under it (a chase view, the gunner's sight …), one enabled at a time,
/// cycled by <see cref="SwitchCamera"/>. Holds the cursor for mouse aiming while enabled (the cursor lock frees it
/// whenever the game is paused). Main thread.
/// </summary>
public sealed class TankCameraRig : Behaviour
{
    public List<Camera> Cameras { get; } = new();

    public int Current { get; private set; }

    public Camera? CurrentCamera => (uint)Current < (uint)Cameras.Count ? Cameras[Current] : null;

    /// <summary>Takes every camera under <paramref name="tank"/>, in hierarchy order, and shows the first.</summary>
    public void Collect(Transform tank)
    {
        Cameras.Clear();
        Cameras.AddRange(tank.GameObject.GetComponentsInChildren<Camera>(includeInactive: true));
        Current = 0;
        Apply();
    }

    /// <summary>The next view, wrapping to the first.</summary>
    public void SwitchCamera()
    {
        if (Cameras.Count == 0) return;
        Current = (Current + 1) % Cameras.Count;
        Apply();
    }

    private void Apply()
    {
        for (int i = 0; i < Cameras.Count; i++)
            if (Cameras[i].Alive()) Cameras[i].Enabled = i == Current;
    }

    protected override void OnEnable() => CursorLock.Of(World).Acquire(this);

    protected override void OnDisable() => CursorLock.Of(World).Release(this);
}
