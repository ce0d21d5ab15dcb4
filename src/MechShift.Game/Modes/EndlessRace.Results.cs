/*
 * Keeps the HUD current during the run, then ends the run once and fills the result panel. The
 * run's Start and Update call RefreshHud, and a near miss opens a popup that TickPopup times out.
 * A wreck, a crash or the quit button goes through End, which brakes the car and schedules
 * ShowResult; that pays the coins, enters the score and swaps the gameplay UI for the panel.
 */
using System.Globalization;
using MechShift.Engine.Core;
using MechShift.Engine.UI;
using MechShift.Game.Core;
using MechShift.Kits.Vehicles;

namespace MechShift.Game.Modes;

/// <summary>The run's HUD, its end and its result panel.</summary>
public sealed partial class EndlessRace
{
    public const float PopupSeconds = 1.2f;

    public Text? ScoreText;
    public Text? SpeedText;
    public Text? DistanceText;
    public Text? MultiplierText;
    public Image? HealthBar;
    public GameObject? NearMissPopup;
    public GameObject? GameplayUI;

    public GameObject? ResultPanel;
    public Text? ResultTitle;
    public Text? ResultScore;
    public Text? ResultCoins;
    public Text? ResultBest;
    public GameObject? NewBest;

    /// <summary>The leaderboard's places, highest first.</summary>
    public Text?[] LeaderboardTexts = Array.Empty<Text?>();

    /// <summary>Coins paid for the run, set when the result is shown.</summary>
    public int CoinsEarned { get; private set; }

    private int _shownScore = -1, _shownKmh = -1, _shownMetres = -1, _shownTenths = -1;
    private float _popupLeft;

    /// <summary>The quit button: the run ends here and pays for what was scored.</summary>
    public void EndRun() => End("RUN ENDED");

    private void End(string reason)
    {
        // The first reason wins: once Ended is set, a later knock or a press on quit schedules no
        // second result and no second payout.
        if (Ended) return;
        Ended = true;
        EndReason = reason;
        if (Car != null)
        {
            // Player control goes off first, so that the zero gas and full brake set below hold
            // while the result is pending.
            var hands = Car.GetComponent<VehicleUserControl>();
            if (hands != null) hands.Enabled = false;
            Car.GasInput = 0f;
            Car.BrakeInput = 1f;
        }
        // Update returns early once Ended is set, so this forced refresh leaves the final score
        // and health on screen until the panel opens.
        RefreshHud(force: true);
        Invoke(nameof(ShowResult), EndRunDelay);
    }

    public void ShowResult()
    {
        // The fraction is dropped before payout and leaderboard alike: 4390.9 points count as
        // 4390, and at 20 points per coin the integer division pays 219. A PointsPerCoin of zero
        // or less pays nothing instead of dividing by zero.
        int score = (int)Score;
        CoinsEarned = PointsPerCoin > 0 ? score / PointsPerCoin : 0;
        if (CoinsEarned > 0) PrefKeys.SetCoins(CoinsEarned);
        // Must be read before Enter stores this score; read afterwards, it could already include
        // the score and the new-best test below would fail.
        int bestBefore = RaceLeaderboard.Best(World.Prefs);
        RaceLeaderboard.Enter(World.Prefs, score);
        int best = RaceLeaderboard.Best(World.Prefs);

        GameplayUI?.SetActive(false);
        // A popup still showing when the run ended has to be hidden here, because TickPopup
        // stopped along with Update.
        NearMissPopup?.SetActive(false);
        Set(ResultTitle, EndReason);
        Set(ResultScore, score.ToString("N0", CultureInfo.InvariantCulture));
        Set(ResultCoins, "+" + CoinsEarned.ToString("N0", CultureInfo.InvariantCulture));
        Set(ResultBest, "BEST  " + best.ToString("N0", CultureInfo.InvariantCulture));
        NewBest?.SetActive(score > bestBefore);
        var board = RaceLeaderboard.Scores(World.Prefs);
        // Places past the end of the board, or holding zero, keep their number but show a dash.
        for (int i = 0; i < LeaderboardTexts.Length; i++)
            Set(LeaderboardTexts[i], i < board.Length && board[i] > 0 ? $"{i + 1}.  {board[i].ToString("N0", CultureInfo.InvariantCulture)}" : $"{i + 1}.  —");
        ResultPanel?.SetActive(true);
    }

    /// <summary>Another run straight away: the scene again, without the loading screen.</summary>
    public void Retry()
    {
        SoundManager.Click();
        World.Scenes.LoadScene(World.Scenes.Active.Name);
    }

    public void Home()
    {
        SoundManager.Click();
        SceneNavigation.LoadThroughLoadingScreen(World, PrefKeys.MainMenu_Scene);
    }

    private void ShowPopup()
    {
        NearMissPopup?.SetActive(true);
        // Sets the full time again, so a second near miss while the popup is up prolongs it.
        _popupLeft = PopupSeconds;
    }

    private void TickPopup()
    {
        if (_popupLeft <= 0f) return;
        _popupLeft -= Time.DeltaTime;
        if (_popupLeft <= 0f) NearMissPopup?.SetActive(false);
    }

    // Texts change only when their whole-number value does, so the HUD allocates a string now and then, not every frame.
    private void RefreshHud(bool force)
    {
        int score = (int)Score, kmh = (int)(Car?.Speed ?? 0f), metres = (int)Distance;
        // Cut, not rounded, to tenths: 137 km/h with the bonus from 100 gives 1.37, stored as 13
        // and shown as ×1.3.
        int tenths = (int)(Multiplier(Car?.Speed ?? 0f) * 10f);
        if (force || score != _shownScore) Set(ScoreText, (_shownScore = score).ToString("N0", CultureInfo.InvariantCulture));
        if (force || kmh != _shownKmh) Set(SpeedText, (_shownKmh = kmh).ToString(CultureInfo.InvariantCulture));
        if (force || metres != _shownMetres) Set(DistanceText, (_shownMetres = metres).ToString(CultureInfo.InvariantCulture) + " m");
        if (force || tenths != _shownTenths) Set(MultiplierText, "×" + ((_shownTenths = tenths) / 10f).ToString("0.0", CultureInfo.InvariantCulture));
        if (HealthBar != null) HealthBar.FillAmount = Health / MaxHealth;
    }

    private static void Set(Text? text, string value)
    {
        if (text.Alive()) text.Value = value;
    }
}
