/*
 * Plays out a won tank battle, brings the player's tank back after its death, and applies the
 * boost rewards. Victory starts GameComplete as a coroutine once per battle: it clears the field,
 * waits out the pause and the cutscene, then freezes time, shows the result and pays.
 * StartResetCounter runs ResetCounter, which ticks the shared counter field down to zero and ends
 * in ResetPlayer. The reward methods stand apart and change the weapons, clock or tank directly.
 */
using System.Collections;
using MechShift.Engine.Core;
using MechShift.Engine.Physics;
using MechShift.Engine.Timing;
using MechShift.Game.Combat;
using MechShift.Game.Core;
using MechShift.Game.Services;
using MechShift.Kits.Analytics;

namespace MechShift.Game.Modes;

public partial class GameManager_tankBattle
{
    public const float VictoryPauseSeconds = 0.9f;
    public const float CutsceneSeconds = 7.1f;
    public const int RespawnCountFrom = 3;
    public const int BoostHealth = 600;
    public const float BoostBattleSeconds = 120f;
    public const float ReloadCutSeconds = 2f;

    /// <summary>The win: the field cleared, the cutscene, then the result panel and the pay.</summary>
    private IEnumerator GameComplete()
    {
        // Set before the first wait, so Update cannot take the time-out branch into Defeat while
        // the win is playing.
        IsLevelComplete = true;
        DestroyAi();
        foreach (var ui in GameplayUI)
            if (ui.Alive()) ui.SetActive(false);
        if (Countdown.instance.Alive()) Countdown.instance.timerIsRunning = false;
        yield return new WaitForSeconds(VictoryPauseSeconds);

        var mode = "Mode_" + ModeName + "_Completed";
        GameAnalytics.ProgressionEvent(ProgressionStatus.Complete, mode);
        GameAnalytics.LogEvent(mode);
        PlayerTank?.SetActive(false);
        CompletionCutScene?.SetActive(true);
        playerCamera?.SetActive(false);
        yield return new WaitForSeconds(CutsceneSeconds);

        CompletionCutScene?.SetActive(false);
        playerCamera?.SetActive(true);
        // Frozen only after the last wait of this coroutine; from here on it runs to its end
        // without yielding.
        Time.TimeScale = 0f;
        GameCompletionPanel?.SetActive(true);
        victoryPNG?.SetActive(false);
        resultPanel?.SetActive(true);

        // One kill count feeds the texts and the pay, so they agree: 50 kills show as 50 and give
        // 50 * 100 = 5000 coins.
        int kills = TankGame.PlayerScore;
        if (totalKillsCount != null) totalKillsCount.Value = kills.ToString();
        if (totalScoreCount != null) totalScoreCount.Value = playerTotalScore.ToString();
        CompletePanelText?.Fill(kills, playerTotalScore, enemyCount, enemyCount * PointsPerKill, kills * CoinsPerKill);

        PrefKeys.SetCoins(kills * CoinsPerKill);
        // The win is added before the leaderboard line reads WinsKey back, so the posted total
        // includes this battle.
        PrefKeys.Add(WinsKey, 1);
        GameServicesScript.IncrementAchievement(GameServicesScript.TankBattleWinAchievement, 1);
        GameServicesScript.AddScoreToLeaderboard(GameServicesScript.TankBattleWinsLeaderboard, PrefKeys.Store.GetInt(WinsKey, 0));
    }

    /// <summary>From the player's tank's death: its controls hidden and "3", "2", "1", "0" a second apart, then back at the spawn point.</summary>
    public void StartResetCounter() => StartCoroutine(ResetCounter());

    private IEnumerator ResetCounter()
    {
        PlayerCanvas?.SetActive(false);
        countDownText?.GameObject.SetActive(true);
        counter = RespawnCountFrom;
        ShowCounter();
        while (counter > 0)
        {
            yield return new WaitForSeconds(1f);
            counter--;
            ShowCounter();
        }
        // "0" is drawn once before the tank comes back.
        yield return null;
        ResetPlayer();
    }

    private void ShowCounter()
    {
        if (countDownText != null) countDownText.Value = counter.ToString();
    }

    public void ResetPlayer()
    {
        countDownText?.GameObject.SetActive(false);
        playerReset = true;
        PlayerCanvas?.SetActive(true);
        // Without a live tank or a spawn point the move is skipped, but the canvas and body
        // renderers still come back.
        if (PlayerTank.Alive() && spawnPosition != null)
        {
            var body = PlayerTank.GetComponent<Rigidbody>();
            if (body != null)
            {
                // Both velocities are cleared so the tank does not carry its motion from before
                // the death into the spawn point.
                body.Velocity = System.Numerics.Vector3.Zero;
                body.AngularVelocity = System.Numerics.Vector3.Zero;
            }
            PlayerTank.Transform.SetPositionAndRotation(spawnPosition.Position, spawnPosition.Rotation);
            var receiver = PlayerTank.GetComponent<DamageManager>();
            if (receiver != null) receiver.isDead = false;
        }
        foreach (var part in playerBody)
            if (part.Alive()) part.Enabled = true;
    }

    // ---- the boost offer's rewards ----

    public void increaseMiniGunDamage()
    {
        // Raised to at least 1 first, because doubling 0 would give 0: 0 becomes 2, 15 becomes 30.
        // Each further call doubles again.
        if (MiniGunBullet != null) MiniGunBullet.Damage = Math.Max(1, MiniGunBullet.Damage) << 1;
    }

    public void increaseHBattleTime()
    {
        if (Countdown.instance.Alive()) Countdown.instance.timeRemaining += BoostBattleSeconds;
    }

    public void increaseHealth() => PlayerTank?.GetComponent<Tank>()?.addHealth(BoostHealth);

    public void DecreaseReloadTime()
    {
        int s = Selections.Tank;
        // The uint cast folds both bounds into one test, as a negative index turns into a huge
        // number and fails. A reload of 5 seconds drops to 3, and 1.5 stops at 0.
        if ((uint)s < (uint)PlayerWepons.Length && PlayerWepons[s] != null)
            PlayerWepons[s].ReloadTime = Math.Max(0f, PlayerWepons[s].ReloadTime - ReloadCutSeconds);
    }
}
