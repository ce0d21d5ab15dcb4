using MechShift.Engine.Core;

namespace MechShift.Game.Rewards.Wheel;

/// <summary>
/// Moves the strip for a spin: a curve picked at random eases it over <see cref="SpinSeconds"/> of scaled time
/// through whole strip lengths and a random number of slices, wrapping so the copy fills the gap; then it pays.
/// </summary>
public class ListAnimator : Behaviour
{
    public const float SpinSeconds = 7f;

    /// <summary>Easing curves over 0 … 1 of the spin's time, each from 0 to 1 of its distance.</summary>
    public Func<float, float>[] animCurves = Array.Empty<Func<float, float>>();
    public Func<float, float>? animCurve;
    public float tileSizeX;
    public float newPosition;
    public PointCollider? pointer;

    private float _startX;
    private float _base;
    private float _distance;
    private float _elapsed;
    private bool _running;
    private SpinScroller? _scroller;

    public bool Running => _running;

    protected override void Start() => _startX = StripLayout.GetX(Transform);

    public void StartSpin(SpinScroller scroller, int sliceCount, float unitXSize)
    {
        _scroller = scroller;
        var random = World.Random;
        animCurve = animCurves.Length > 0 ? animCurves[random.Range(0, animCurves.Length)] : null;
        int k = random.Range(0, Math.Max(1, sliceCount));
        _distance = tileSizeX * (Config.Find(World)?.speed ?? 1) + (unitXSize + 3f) * k;
        _elapsed = 0f;
        _running = true;
        // Each spin goes on from where the last one stopped, so the strip never jumps.
        _base = newPosition;
        pointer?.Restart(_base);
    }

    protected override void Update()
    {
        if (!_running) return;
        _elapsed += Time.DeltaTime;
        Place(MathF.Min(_elapsed / SpinSeconds, 1f), Time.DeltaTime);
        if (_elapsed >= SpinSeconds) Finish(animate: true);
    }

    // Closing the hub mid-spin must not swallow the spin: it lands and pays at once, without its win.
    protected override void OnDisable()
    {
        if (!_running) return;
        Place(1f, 0f);
        Finish(animate: false);
    }

    private void Place(float t, float deltaTime)
    {
        float travelled = _base + _distance * (animCurve?.Invoke(t) ?? t);
        newPosition = Wrap(travelled, tileSizeX);
        StripLayout.SetX(Transform, _startX - newPosition);
        if (_scroller != null) pointer?.Follow(_scroller, travelled, newPosition, deltaTime);
    }

    private void Finish(bool animate)
    {
        _running = false;
        _scroller?.RewardPlayer(animate);
    }

    public static float Wrap(float value, float length)
    {
        if (length <= 0f) return 0f;
        float r = value % length;
        return r < 0f ? r + length : r;
    }
}
