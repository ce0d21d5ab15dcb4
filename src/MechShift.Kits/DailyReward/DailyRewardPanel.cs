using MechShift.Engine.Core;
using MechShift.Engine.UI;

namespace MechShift.Kits.DailyReward;

/// <summary>
/// The calendar's panel: seven day tiles (amount, claimed mark, today's frame), a claim button and a status line,
/// refreshed each time it is shown. The game credits the coins through <see cref="GrantCoins"/>.
/// </summary>
public sealed class DailyRewardPanel : Behaviour
{
    /// <summary>Coins for days 1 to 7.</summary>
    public int[] Rewards = { 100, 150, 200, 300, 400, 500, 1000 };

    public Text[] DayRewardTexts = Array.Empty<Text>();
    public GameObject[] ClaimedMarks = Array.Empty<GameObject>();
    public GameObject[] TodayMarks = Array.Empty<GameObject>();
    public Button? ClaimButton;
    public Text? StatusText;

    /// <summary>Credits a claim (main thread); set by the game.</summary>
    public Action<int>? GrantCoins;

    /// <summary>Today's date; the local calendar date unless a test sets it.</summary>
    public Func<DateOnly>? Today;

    private DailyRewardCalendar? _calendar;

    public DailyRewardCalendar Calendar => _calendar ??= new DailyRewardCalendar(World.Prefs, Rewards);

    private DateOnly Now => Today?.Invoke() ?? DateOnly.FromDateTime(DateTime.Now);

    protected override void OnEnable() => Refresh();

    /// <summary>The claim button.</summary>
    public void Claim()
    {
        var today = Now;
        int coins = Calendar.Claim(today);
        if (coins > 0) GrantCoins?.Invoke(coins);
        Refresh();
    }

    public void Refresh()
    {
        var status = Calendar.StatusOn(Now);
        for (int i = 0; i < DailyRewardCalendar.Days; i++)
        {
            if (i < DayRewardTexts.Length && DayRewardTexts[i] != null) DayRewardTexts[i].Value = Calendar.RewardOf(i).ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (i < ClaimedMarks.Length) ClaimedMarks[i]?.SetActive(i < status.ClaimedDays);
            if (i < TodayMarks.Length) TodayMarks[i]?.SetActive(i == status.DayIndex);
        }
        if (ClaimButton != null) ClaimButton.Interactable = status.CanClaim;
        if (StatusText != null)
            StatusText.Value = status.CanClaim ? $"Day {status.DayIndex + 1} reward is ready!" : "Come back tomorrow for day " + (status.DayIndex + 1) + "!";
    }
}
