using MechShift.Engine.Core;

namespace MechShift.Kits.Cameras;

/// <summary>
/// The game's wish to have the mouse cursor hidden and held for mouse look, per world. Holders (camera rigs
/// while enabled) acquire and release it; the desktop host asks <see cref="RequestedInCurrentWorld"/> each frame.
/// While the time scale is 0 (pause menu, pop-ups) or <see cref="Suspended"/> is set, the cursor is free for
/// the interface. Main thread only.
/// </summary>
public sealed class CursorLock : IWorldSystem
{
    private readonly World _world;
    private readonly List<object> _holders = new();

    private CursorLock(World world) => _world = world;

    public static CursorLock Of(World world) => world.GetSystem<CursorLock>() ?? world.AddSystem(new CursorLock(world));

    /// <summary>Frees the cursor whatever the holders want (a menu over the game).</summary>
    public bool Suspended { get; set; }

    public int HolderCount => _holders.Count;

    public bool IsRequested => _holders.Count > 0 && !Suspended && _world.Time.TimeScale > 0f;

    public void Acquire(object holder)
    {
        if (!_holders.Contains(holder)) _holders.Add(holder);
    }

    public void Release(object holder) => _holders.Remove(holder);

    /// <summary>For the desktop host's per-frame question; false when no world runs or nothing asked.</summary>
    public static bool RequestedInCurrentWorld() => World.Current?.GetSystem<CursorLock>()?.IsRequested ?? false;
}
