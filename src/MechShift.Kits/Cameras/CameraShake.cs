using System.Numerics;
using MechShift.Engine.Core;

namespace MechShift.Kits.Cameras;

/// <summary>
/// Shakes of a camera rig, written to its <see cref="CameraRig.ShakeOffset"/> each late update: the sum of
/// the running one-shot shakes (<see cref="ShakeOnce"/>: magnitude, roughness, fade in, fade out) plus
/// <see cref="Offset"/>, which game code may set directly. A shake is smooth noise: roughness is its frequency
/// (Hz), magnitude × <see cref="PositionInfluence"/> its size in metres, scaled by an envelope that rises over
/// the fade-in and dies over the fade-out, and the whole offset by the player's <see cref="CameraComfort.ShakeScale"/>.
/// Scaled time, so a paused game stops shaking. Allocation-free.
/// </summary>
public sealed class CameraShake : Behaviour
{
    public const int MaxShakes = 8;

    public CameraRig? rig;

    /// <summary>
    /// Without a rig: a plain camera transform (a cutscene camera on its moving mount) shaken about the local
    /// position it had when it first shook.
    /// </summary>
    public Transform? target;

    private Vector3 _targetRest;
    private bool _targetRestKnown;

    /// <summary>Metres of offset per unit of magnitude, along each axis.</summary>
    public Vector3 PositionInfluence = new(0.15f, 0.15f, 0.15f);

    /// <summary>Extra camera-local offset, added as it is (a scripted shake).</summary>
    public Vector3 Offset;

    private struct Shake
    {
        public float Magnitude, Roughness, FadeIn, FadeOut, Age;
        public Vector3 Seed;
    }

    private readonly Shake[] _shakes = new Shake[MaxShakes];
    private int _count;

    public int ActiveShakes => _count;

    /// <summary>The shake of a rig, added to its object when it has none.</summary>
    public static CameraShake For(CameraRig rig)
    {
        var shake = rig.GetComponent<CameraShake>() ?? rig.GameObject.AddComponent<CameraShake>();
        shake.rig ??= rig;
        return shake;
    }

    /// <summary>The shake of a plain camera transform, added to its object when it has none.</summary>
    public static CameraShake ForTarget(Transform camera)
    {
        var shake = camera.GameObject.GetComponent<CameraShake>() ?? camera.GameObject.AddComponent<CameraShake>();
        shake.target ??= camera;
        return shake;
    }

    /// <summary>
    /// One shake: it rises over <paramref name="fadeInTime"/> seconds, then dies away over
    /// <paramref name="fadeOutTime"/>. When all slots are busy the oldest is replaced.
    /// </summary>
    public void ShakeOnce(float magnitude, float roughness, float fadeInTime, float fadeOutTime)
    {
        int slot = _count < MaxShakes ? _count++ : Oldest();
        var r = World.Random;
        _shakes[slot] = new Shake
        {
            Magnitude = magnitude,
            Roughness = Math.Max(0f, roughness),
            FadeIn = Math.Max(0f, fadeInTime),
            FadeOut = Math.Max(1e-3f, fadeOutTime),
            Age = 0f,
            Seed = new Vector3(r.Range(0f, 100f), r.Range(0f, 100f), r.Range(0f, 100f)),
        };
    }

    /// <summary>Current offset of the one-shot shakes alone, metres in the camera's frame.</summary>
    public Vector3 ShakeSum { get; private set; }

    protected override void Awake() => rig ??= GetComponent<CameraRig>();

    protected override void OnDisable()
    {
        if (rig != null && rig.GameObject.Alive()) rig.ShakeOffset = Vector3.Zero;
        else if (_targetRestKnown && target != null && target.GameObject.Alive()) target.LocalPosition = _targetRest;
    }

    protected override void LateUpdate()
    {
        float dt = Time.DeltaTime;
        var sum = Vector3.Zero;
        for (int i = _count - 1; i >= 0; i--)
        {
            ref var s = ref _shakes[i];
            s.Age += dt;
            float envelope = Envelope(s);
            if (envelope <= 0f && s.Age > s.FadeIn)
            {
                _shakes[i] = _shakes[--_count];
                continue;
            }
            float t = s.Age * s.Roughness;
            var noise = new Vector3(Noise(s.Seed.X + t), Noise(s.Seed.Y + t), Noise(s.Seed.Z + t));
            sum += noise * PositionInfluence * (s.Magnitude * envelope);
        }
        ShakeSum = sum;
        // The player's shake setting scales everything this component moves, scripted jolts included.
        float comfort = CameraComfort.Of(World).ShakeScale;
        if (rig != null && rig.GameObject.Alive())
        {
            rig.ShakeOffset = (Offset + sum) * comfort;
        }
        else if (target != null && target.GameObject.Alive())
        {
            if (!_targetRestKnown)
            {
                _targetRest = target.LocalPosition;
                _targetRestKnown = true;
            }
            target.LocalPosition = _targetRest + (Offset + sum) * comfort;
        }
    }

    /// <summary>0 → 1 linearly over the fade-in, then 1 → 0 over the fade-out.</summary>
    private static float Envelope(in Shake s)
    {
        if (s.Age < s.FadeIn) return s.FadeIn > 0f ? s.Age / s.FadeIn : 1f;
        return Math.Max(0f, 1f - (s.Age - s.FadeIn) / s.FadeOut);
    }

    private int Oldest()
    {
        int oldest = 0;
        for (int i = 1; i < _count; i++)
            if (_shakes[i].Age > _shakes[oldest].Age) oldest = i;
        return oldest;
    }

    /// <summary>Smooth value noise in −1..1: cosine blend between pseudo-random values at whole numbers.</summary>
    private static float Noise(float x)
    {
        float i = MathF.Floor(x);
        float f = x - i;
        float a = Hash(i), b = Hash(i + 1f);
        float w = (1f - MathF.Cos(f * MathF.PI)) * 0.5f;
        return a + (b - a) * w;
    }

    private static float Hash(float n)
    {
        float s = MathF.Sin(n * 127.1f) * 43758.547f;
        return (s - MathF.Floor(s)) * 2f - 1f;
    }
}
