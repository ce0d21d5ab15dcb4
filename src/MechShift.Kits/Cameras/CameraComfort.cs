using MechShift.Engine.Core;

namespace MechShift.Kits.Cameras;

/// <summary>
/// The player's comfort settings for the play cameras of the world (the rigs that follow the player): how much of
/// each shake reaches the view, and how much wider or narrower their field of view is than the game sets it.
/// </summary>
public sealed class CameraComfort : IWorldSystem
{
    private float _shake = 1f, _fov = 1f;

    /// <summary>Field of view factor, 0.8–1.3 (1 = as the game sets it).</summary>
    public float FieldOfViewScale
    {
        get => _fov;
        set => _fov = float.IsFinite(value) ? Math.Clamp(value, 0.8f, 1.3f) : 1f;
    }

    /// <summary>A play camera's field of view (degrees) as the player wants it, kept below 120°.</summary>
    public float Widen(float degrees) => Math.Min(120f, degrees * _fov);

    public static CameraComfort Of(World world) => world.GetSystem<CameraComfort>() ?? world.AddSystem(new CameraComfort());

    /// <summary>0 (no shake at all) to 1 (shakes as made).</summary>
    public float ShakeScale
    {
        get => _shake;
        set => _shake = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
    }
}
