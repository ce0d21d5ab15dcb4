using MechShift.Engine.Core;
using MechShift.Engine.UI;

namespace MechShift.Game.Modes;

/// <summary>The battle timer: runs from its start down to 0, then stops and sets <see cref="timeOut"/>. Shows "mm:ss" of the time left plus one second.</summary>
public class Countdown : Behaviour
{
    public static Countdown? instance;

    public float timeRemaining = 10f;
    public bool timerIsRunning;
    public bool timeOut;
    public Text? timeText;

    private int _shownSeconds = -1;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    protected override void Start()
    {
        timerIsRunning = true;
        Show(timeRemaining);
    }

    protected override void Update()
    {
        if (!timerIsRunning) return;
        if (timeRemaining > 0f)
        {
            timeRemaining -= Time.DeltaTime;
            Show(Math.Max(0f, timeRemaining));
        }
        else
        {
            timeRemaining = 0f;
            timerIsRunning = false;
            timeOut = true;
            Show(0f);
        }
    }

    /// <summary>Sets the time left (seconds) and runs the clock again; a battle's length is set by its scene.</summary>
    public void SetTimeRemaining(float seconds)
    {
        timeRemaining = Math.Max(0f, seconds);
        timeOut = false;
        timerIsRunning = true;
        Show(timeRemaining);
    }

    private void Show(float t)
    {
        int whole = (int)MathF.Floor(t + 1f);
        if (whole == _shownSeconds || timeText == null) return;
        _shownSeconds = whole;
        timeText.Value = resultstring(t);
    }

    /// <summary>"mm:ss" of <paramref name="timeToDisplay"/> + 1 s, as the timer shows it.</summary>
    public string resultstring(float timeToDisplay)
    {
        float t = timeToDisplay + 1f;
        int minutes = (int)MathF.Floor(t / 60f);
        int seconds = (int)MathF.Floor(t % 60f);
        return $"{minutes:00}:{seconds:00}";
    }
}
