using System.Globalization;
using MechShift.Engine.Core;
using MechShift.Engine.UI;

namespace MechShift.Game.Rewards.Wheel;

/// <summary>
/// The free-spin countdown: a free spin is due 12 hours after the previous one became available, so one used
/// late is followed at once by the next. The stamp is saved under "TIMER_KEY" in a round-trip invariant form
/// that reads back whatever the machine's culture; a stamp written in a culture's own form still reads.
/// </summary>
public class SpinTurnTimer : Behaviour
{
    public const string TimerKey = "TIMER_KEY";
    public static readonly TimeSpan nextFreeTurn = TimeSpan.FromHours(12);

    public Text? timerText;
    public TimeSpan remainingTime;
    public DateTime timeStamp;

    /// <summary>The wall clock; a test holds its own.</summary>
    public Func<DateTime> Clock = () => DateTime.Now;

    protected override void OnEnable() => timeStamp = ReadStamp(World.Prefs.GetString(TimerKey, ""), Clock());

    protected override void Update()
    {
        var now = Clock();
        remainingTime = nextFreeTurn - (now - timeStamp);
        if (remainingTime <= TimeSpan.Zero)
        {
            timeStamp = now;
            UIManager.Find(World)?.ActivateFreeSpin();
            GameObject.SetActive(false);
            return;
        }
        if (timerText.Alive()) timerText.Value = CountdownText(remainingTime);
    }

    protected override void OnDisable() => resetTime();

    public void resetTime()
    {
        World.Prefs.SetString(TimerKey, WriteStamp(timeStamp));
        World.Prefs.Commit();
    }

    public static string CountdownText(TimeSpan remaining) =>
        string.Format(CultureInfo.InvariantCulture, "Next Free Spin: {0:D1}:{1:D2}:{2:D2}", (int)remaining.TotalHours, remaining.Minutes, remaining.Seconds);

    public static string WriteStamp(DateTime stamp) => stamp.ToString("O", CultureInfo.InvariantCulture);

    /// <summary>The stored stamp; an older culture-formatted one is tried in the current and invariant cultures; else <paramref name="fallback"/>.</summary>
    public static DateTime ReadStamp(string text, DateTime fallback)
    {
        if (string.IsNullOrWhiteSpace(text)) return fallback;
        if (DateTime.TryParseExact(text, "O", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var stamp)) return ToLocal(stamp);
        if (DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.AssumeLocal, out stamp)) return stamp;
        if (DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AssumeLocal, out stamp)) return stamp;
        return fallback;
    }

    private static DateTime ToLocal(DateTime stamp) => stamp.Kind == DateTimeKind.Utc ? stamp.ToLocalTime() : stamp;
}
