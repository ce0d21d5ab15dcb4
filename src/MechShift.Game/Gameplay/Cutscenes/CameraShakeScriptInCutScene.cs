using System.Collections;
using MechShift.Engine.Core;
using MechShift.Engine.Rendering;
using MechShift.Engine.Timing;
using MechShift.Kits.Cameras;

namespace MechShift.Game.Gameplay.Cutscenes;

/// <summary>
/// A cutscene camera that shakes once, a hundredth of a second after it first runs: magnitude 4, roughness 4,
/// fading in over 0.1 s and out over 1 s, on its own camera rig, else the rig of its own camera or of the camera drawn on top, else
/// that camera itself (a cutscene camera on the mount its timeline moves, or standing still).
/// </summary>
/// <remarks>
/// One step is started and waited for, not one per frame until the first finishes: at a frame rate above 100 Hz
/// the per-frame version would stack several shakes into one jolt.
/// </remarks>
public class CameraShakeScriptInCutScene : Behaviour
{
    public const float Delay = 0.01f;
    public const float Magnitude = 4f, Roughness = 4f, FadeIn = 0.1f, FadeOut = 1f;

    /// <summary>The shake has been done.</summary>
    public bool timeUp;

    private bool _pending;

    protected override void Update()
    {
        if (timeUp || _pending) return;
        _pending = true;
        StartCoroutine(ShakeOnce());
    }

    // Shown again by a cutscene that plays again (a healing portal's), it shakes again.
    protected override void OnEnable() => timeUp = false;

    protected override void OnDisable() => _pending = false;

    private IEnumerator ShakeOnce()
    {
        yield return new WaitForSeconds(Delay);
        var own = GetComponentInParent<Camera>();
        var camera = own ?? RenderRegistry.Of(World).MainCamera;
        var rig = GetComponentInParent<CameraRig>() ?? camera?.GameObject.GetComponentInParent<CameraRig>();
        var shake = rig != null ? CameraShake.For(rig) : camera != null ? CameraShake.ForTarget(camera.Transform) : null;
        shake?.ShakeOnce(Magnitude, Roughness, FadeIn, FadeOut);
        timeUp = true;
        _pending = false;
        World.Log.Info("Camera Shake");
    }
}
