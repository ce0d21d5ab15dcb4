using System.Collections;
using System.Numerics;
using MechShift.Engine.Core;
using MechShift.Engine.Rendering;
using MechShift.Engine.Timing;
using MechShift.Kits.Cameras;

namespace MechShift.Game.Combat;

/// <summary>
/// The gameplay camera's scripted shake: setting <see cref="shakeDuration"/> to d jolts the active camera rig to
/// a random point within <see cref="shakeAmount"/> metres of its rest offset every 1/<see cref="frequency"/>
/// seconds, d shrinking by <see cref="decreaseFactor"/>/<see cref="frequency"/> each step, then puts it back and
/// switches itself off. Scaled time.
/// </summary>
public class CameraShake1 : Behaviour
{
    public static CameraShake1? Inst;

    public float shakeAmount = 0.7f;
    public float decreaseFactor = 1f;
    public float frequency = 50f;

    /// <summary>Steps of the latest shake (tests and the debug overlay).</summary>
    public int Steps { get; private set; }

    private Coroutine? _running;
    private CameraShake? _shaker;
    private Vector3 _rest;

    /// <summary>Starts a shake of that many seconds on the active camera rig.</summary>
    public static float shakeDuration
    {
        set
        {
            var inst = Inst;
            if (!inst.Alive()) return;
            inst.Enabled = true;
            var rig = ActiveRig(inst.World);
            if (rig != null) inst.Begin(rig, value);
        }
    }

    protected override void Awake() => Inst = this;

    /// <summary>The rig whose camera is the one drawn on top, if any.</summary>
    private static CameraRig? ActiveRig(World world)
    {
        var main = RenderRegistry.Of(world).MainCamera;
        return main?.GameObject.GetComponentInParent<CameraRig>();
    }

    private void Begin(CameraRig rig, float duration)
    {
        if (!IsActiveAndEnabled) return;
        if (_running != null)
        {
            StopCoroutine(_running);
            Restore();
        }
        _shaker = CameraShake.For(rig);
        _rest = _shaker.Offset;
        _running = StartCoroutine(Shake(duration));
    }

    private IEnumerator Shake(float duration)
    {
        Steps = 0;
        float step = 1f / Math.Max(1e-3f, frequency);
        var wait = new WaitForSeconds(step);
        // Compared with a small margin: fifty subtractions of 0.02 from 1 leave float dust, not a 51st step.
        while (duration > step * 1e-3f)
        {
            Steps++;
            if (_shaker.Alive()) _shaker.Offset = _rest + World.Random.InsideUnitSphere() * shakeAmount;
            duration -= step * decreaseFactor;
            yield return wait;
        }
        Restore();
        _running = null;
        Enabled = false;
    }

    private void Restore()
    {
        if (_shaker.Alive()) _shaker.Offset = _rest;
    }

    protected override void OnDisable()
    {
        if (_running == null) return;
        _running = null;
        Restore();
    }
}
