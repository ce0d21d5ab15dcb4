using MechShift.Engine.Core;
using MechShift.Engine.Rendering.Effects;

namespace MechShift.Kits.Weapons;

/// <summary>
/// Marks a copy of the weapon kit's <see cref="ObjectPool"/>. <see cref="Return"/> hides it and gives it back;
/// with <see cref="LifeTime"/> above 0 it returns by itself that many seconds (scaled) after each spawn.
/// A copy not made by a pool (placed in a scene) is only hidden by <see cref="Return"/>. Particle emitters on
/// the copy start a fresh cycle each time it is handed out again.
/// </summary>
public sealed class PooledObject : Behaviour
{
    /// <summary>Seconds out before it returns on its own; 0 keeps it out until returned.</summary>
    public float LifeTime;

    public ObjectPool? Pool { get; internal set; }
    public ObjectTemplate? Template { get; internal set; }
    public bool InPool { get; internal set; }

    private float _left;
    private ParticleEmitter[]? _emitters;
    private bool _shownBefore;

    public void Return()
    {
        if (Pool != null) Pool.Return(this);
        else GameObject.SetActive(false);
    }

    protected override void OnEnable()
    {
        _left = LifeTime;
        // The first showing plays on its own (play on awake); later ones are restarted here.
        if (_shownBefore)
        {
            _emitters ??= GameObject.GetComponentsInChildren<ParticleEmitter>(includeInactive: true).ToArray();
            for (int i = 0; i < _emitters.Length; i++)
            {
                _emitters[i].Clear();
                _emitters[i].Play();
            }
        }
        _shownBefore = true;
    }

    protected override void Update()
    {
        if (LifeTime <= 0f) return;
        _left -= Time.DeltaTime;
        if (_left <= 0f) Return();
    }
}
