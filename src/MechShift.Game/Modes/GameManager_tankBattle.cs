using MechShift.Engine.Core;
using MechShift.Engine.Rendering;
using MechShift.Engine.UI;
using MechShift.Game.Combat;
using MechShift.Game.Core;
using MechShift.Kits.Analytics;
using MechShift.Kits.Cameras;
using MechShift.Kits.Weapons;

namespace MechShift.Game.Modes;

/// <summary>
/// The tank battle: kills against the enemy team's points on a countdown. 50 kills win at once; when time runs
/// out more kills than points win and anything else (a draw too) loses. A win plays the cutscene, pays 100 coins
/// a kill and counts a tank battle won. The player's tank comes back after a 3-second countdown; the boost offer's
/// rewards upgrade the gun, the time, the health and the reload.
/// </summary>
public partial class GameManager_tankBattle : Behaviour
{
    public const int KillsToWin = 50;
    public const int CoinsPerKill = 100;
    public const int PointsPerKill = 20;
    public const float KillAnimationSeconds = 1.5f;
    public const string WinsKey = "TankBattleWin";
    public const string GameOverScene = "GameOver";

    public static int playerTotalScore;
    public static GameManager_tankBattle? instance;

    public TankController? TankControl;
    public TankHUD? HUD;
    public int enemyCount;
    public GameObject? scoreAnim;
    public GameObject? hitAnim;
    public GameObject? PlayerTank;
    public GameObject? PlayerCanvas;
    public MeshRenderer[] playerBody = [];
    public Transform? spawnPosition;
    public bool playerReset;
    public bool attack;
    public GameObject? GameCompletionPanel;
    public GameObject? victoryPNG;
    public GameObject? resultPanel;
    public GameObject[] GameplayUI = [];
    public Text? totalKillsCount;
    public Text? totalScoreCount;
    public PanelText? CompletePanelText;
    public GameObject? CompletionCutScene;
    public GameObject? playerCamera;

    /// <summary>The boost button's picture; dimmed to half while no boost is left.</summary>
    public Image? NOSButton;

    public bool IsLevelComplete;
    public int counter;
    public Text? countDownText;

    /// <summary>The main gun of each tank model (the reload upgrade).</summary>
    public Launcher[] PlayerWepons = [];

    /// <summary>The player's machine gun, whose bullets the damage upgrade doubles.</summary>
    public Launcher? MiniGunBullet;

    public GameObject[] KillBadges = [];

    public bool VictoryStarted { get; private set; }

    // The battle is only ever played as its own mode.
    private static string ModeName => nameof(All_Modes.TankBattle_Mode);

    protected override void Awake()
    {
        instance = this;
        playerTotalScore = 0;
    }

    protected override void Start()
    {
        SoundManager.instance?.Pause_BgMusic();
        Time.TimeScale = 1f;
        TankGame.TankGameManager = this;
        TankControl ??= World.FindObjectOfType<TankController>();
        HUD ??= World.FindObjectOfType<TankHUD>();
        NewGame();
        var mode = "Mode_" + ModeName;
        GameAnalytics.ProgressionEvent(ProgressionStatus.Start, mode + "_Selected");
        GameAnalytics.LogEvent(mode + "_Started");
    }

    protected override void OnDestroy()
    {
        // The cursor lock outlives the scene: leave it as the next scene expects it, not suspended by a menu here.
        CursorLock.Of(World).Suspended = false;
        if (ReferenceEquals(instance, this)) instance = null;
        if (ReferenceEquals(TankGame.TankGameManager, this)) TankGame.TankGameManager = null;
    }

    protected override void Update()
    {
        if (TankControl.Alive())
        {
            if (!TankControl.TargetTank.Alive() && enemyCount == KillsToWin) HUD?.ShowMenu(true);
            if (TankControl.TargetTank.Alive() && TankGame.PlayerScore >= KillsToWin) Victory();
        }
        if (attack)
        {
            attack = false;
            StartCoroutine(KillAnimation());
        }
        var clock = Countdown.instance;
        if (clock.Alive() && clock.timeOut && !VictoryStarted && !IsLevelComplete)
        {
            if (enemyCount < TankGame.PlayerScore) Victory();
            else Defeat();
        }
        if (NOSButton != null && TankController.instance.Alive())
        {
            var c = NOSButton.Color;
            float alpha = TankController.instance.NOSTimer > 0f ? 1f : 0.5f;
            if (c.A != alpha) NOSButton.Color = c with { A = alpha };
        }
    }

    private void Defeat()
    {
        IsLevelComplete = true;
        DestroyAi();
        HUD?.ShowMenu(true);
    }

    private void Victory()
    {
        if (VictoryStarted) return;
        VictoryStarted = true;
        StartCoroutine(GameComplete());
    }

    private System.Collections.IEnumerator KillAnimation()
    {
        scoreAnim?.SetActive(true);
        hitAnim?.SetActive(true);
        yield return new Engine.Timing.WaitForSeconds(KillAnimationSeconds);
        scoreAnim?.SetActive(false);
        hitAnim?.SetActive(false);
        foreach (var b in KillBadges)
            if (b.Alive()) b.SetActive(false);
    }

    /// <summary>The pause button and Escape: the pause panel with the scores so far.</summary>
    public void Pause()
    {
        SoundManager.Click();
        SetMouseLock(false);
        HUD?.GamePause();
    }

    /// <summary>One badge of <see cref="KillBadges"/>, chosen at random, for the latest kill.</summary>
    public void showBadge()
    {
        if (KillBadges.Length == 0) return;
        foreach (var b in KillBadges)
            if (b.Alive()) b.SetActive(false);
        var badge = KillBadges[World.Random.Range(0, KillBadges.Length)];
        badge?.SetActive(true);
    }

    /// <summary>Destroys every computer-driven tank (no wrecks: the battle is over).</summary>
    public void DestroyAi()
    {
        foreach (var ai in World.FindObjectsOfType<TankAI>(includeInactive: true))
            World.Destroy(ai.GameObject);
    }

    public void NewGame() => TankGame.PlayerScore = 0;

    public void GameOver() => World.Scenes.LoadScene(GameOverScene);

    public void AddPlayerScore()
    {
    }

    /// <summary>The cursor is held for aiming while the game runs and no menu is up.</summary>
    public void SetMouseLock(bool locked) => CursorLock.Of(World).Suspended = !locked;
}
