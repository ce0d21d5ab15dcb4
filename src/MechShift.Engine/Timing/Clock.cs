namespace MechShift.Engine.Timing;

/// <summary>
/// The world's time. Scaled time stops at a time scale of 0; real (unscaled) time never does.
/// Inside a physics-step callback <see cref="DeltaTime"/> reads the fixed step, so the same
/// integration code works in both callbacks.
/// </summary>
public sealed class Clock
{
    /// <summary>Physics step length in seconds.</summary>
    public const float FixedStep = 0.02f;

    /// <summary>A frame longer than this (a hitch, a breakpoint) counts as this long.</summary>
    public const float MaximumDeltaTime = 0.25f;

    /// <summary>At most this many physics steps run in one frame; the rest of the backlog is dropped.</summary>
    public const int MaxStepsPerFrame = 8;

    private float _timeScale = 1f;
    private int _freezes;

    /// <summary>
    /// The scale time runs at: 0 while frozen, else the last one set. Setting it while frozen is kept and takes
    /// effect when the last freeze is lifted, so whatever paused or resumed the game behind a freeze still counts.
    /// </summary>
    public float TimeScale
    {
        get => _freezes > 0 ? 0f : _timeScale;
        set
        {
            if (!float.IsFinite(value) || value < 0f)
                throw new ArgumentOutOfRangeException(nameof(value), value, "time scale must be finite and not negative");
            _timeScale = value;
        }
    }

    /// <summary>The scale last set, in force once no freeze holds time.</summary>
    public float RequestedTimeScale => _timeScale;

    /// <summary>Whether something (a full-screen ad) holds time at 0 whatever the scale set.</summary>
    public bool IsFrozen => _freezes > 0;

    /// <summary>Holds time at 0 until a matching <see cref="Unfreeze"/>; freezes nest.</summary>
    public void Freeze() => _freezes++;

    /// <summary>Lifts one <see cref="Freeze"/>; the last one lifted brings back the scale set.</summary>
    public void Unfreeze()
    {
        if (_freezes > 0) _freezes--;
    }

    /// <summary>Scaled seconds of this frame (the fixed step inside physics-step callbacks).</summary>
    public float DeltaTime => InFixedStep ? FixedStep : ScaledFrameDelta;

    public float ScaledFrameDelta { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public float FixedDeltaTime => FixedStep;

    /// <summary>Scaled seconds since the world started.</summary>
    public double Time { get; private set; }

    /// <summary>Real seconds since the world started.</summary>
    public double UnscaledTime { get; private set; }

    /// <summary>Scaled time at the start of the running physics step.</summary>
    public double FixedTime { get; private set; }

    public long FrameCount { get; private set; }
    public bool InFixedStep { get; internal set; }

    internal float Accumulator;

    internal void BeginFrame(float realDelta)
    {
        if (!float.IsFinite(realDelta) || realDelta < 0f) realDelta = 0f;
        if (realDelta > MaximumDeltaTime) realDelta = MaximumDeltaTime;
        UnscaledDeltaTime = realDelta;
        ScaledFrameDelta = realDelta * TimeScale;
        UnscaledTime += realDelta;
        Time += ScaledFrameDelta;
        Accumulator += ScaledFrameDelta;
    }

    /// <summary>Number of fixed steps due now; drops any backlog beyond the cap so a slow frame never spirals.</summary>
    internal int TakeFixedSteps()
    {
        int steps = (int)(Accumulator / FixedStep);
        if (steps > MaxStepsPerFrame)
        {
            steps = MaxStepsPerFrame;
            Accumulator = 0f;
        }
        else
        {
            Accumulator -= steps * FixedStep;
        }
        return steps;
    }

    internal void AdvanceFixed() => FixedTime += FixedStep;

    internal void EndFrame() => FrameCount++;
}
