using System.Numerics;
using MechShift.Engine.Core;

namespace MechShift.Kits.Weapons;

/// <summary>
/// The weapon kit's camera kick: <see cref="Shake"/> starts a jolt that dies away linearly over its duration;
/// <see cref="Offset"/> is the current displacement (metres, camera-local) for a camera to add. Scaled time, so a
/// paused game holds still. Allocation-free.
/// </summary>
public sealed class CameraEffect : Behaviour
{
    public Vector3 Offset { get; private set; }

    private float _power;
    private float _duration;
    private float _left;

    public void Shake(float power, float duration)
    {
        // A stronger jolt still running is not cut short by a weaker one.
        if (_left > 0f && _power * _left / _duration > power) return;
        _power = power;
        _duration = Math.Max(1e-3f, duration);
        _left = _duration;
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (_left <= 0f)
        {
            Offset = Vector3.Zero;
            return;
        }
        if (dt <= 0f) return;
        _left = Math.Max(0f, _left - dt);
        float size = _power * _left / _duration;
        var r = World.Random;
        Offset = new Vector3(r.Range(-size, size), r.Range(-size, size), r.Range(-size, size) * 0.5f);
    }
}
