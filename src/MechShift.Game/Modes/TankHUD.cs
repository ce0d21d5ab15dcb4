/*
 * Polls the player's tank every frame and rewrites a text only when the number behind it differs
 * from the last one held in the private cache fields. Kills come from the static
 * TankGame.PlayerScore, the enemy's count from the live GameManager_tankBattle, or 0 without one.
 * The pause and menu panels bypass the cache and are filled from the same two sources when their
 * methods are called. Pausing acts through the global time scale, while the mouse lock goes
 * through the battle manager.
 */
using MechShift.Engine.Core;
using MechShift.Engine.Input;
using MechShift.Engine.UI;
using MechShift.Game.Combat;

namespace MechShift.Game.Modes;

/// <summary>
/// The battle's HUD: health, the current launcher's ammunition (or its reload in percent, with the reload mark),
/// both teams' scores, the crosshair on "Fire2", and the pause and defeat panels with the scores so far.
/// </summary>
public class TankHUD : Behaviour
{
    public TankController? TankController;
    public Text? HPText;
    public Text? AmmoText;
    public Text? ScoreText;
    public Text? enemyScore;
    public Text? ScoreText2;
    public Text? enemyScore2;
    public GameObject? GameMenu;
    public GameObject? GamePause_Panel;
    public GameObject? MuzzleButtonAnimation;
    public GameObject? CrossHair;
    public PanelText? PausePanelTexts;
    public PanelText? FailedPanel_text;

    /// <summary>
    /// Start values that no real reading takes, so the first update writes each text even when its
    /// number is 0.
    /// </summary>
    private int _hp = int.MinValue, _ammo = int.MinValue, _kills = int.MinValue, _enemy = int.MinValue;

    protected override void Start()
    {
        GameMenu?.SetActive(false);
        TankController ??= World.FindObjectOfType<TankController>();
    }

    protected override void Update()
    {
        if (!TankController.Alive() || !TankController.TargetTank.Alive()) return;
        var tank = TankController.TargetTank;
        if (World.Input.GetButtonDown(InputNames.Fire2) && CrossHair != null) CrossHair.SetActive(!CrossHair.ActiveSelf);
        var launcher = tank.weapon?.GetCurrentWeapon();
        if (launcher != null)
        {
            // Reload as a negative code so the cache tells it from an ammunition count.
            int shown = launcher.Reloading ? -1 - (int)MathF.Floor((1f - launcher.ReloadingProcess) * 100f) : launcher.Ammo;
            // Undoes the reload code: at ReloadingProcess 0.25, floor(75) is stored as -76 and
            // shown as "75%". The extra -1 keeps 0% (-1) apart from an empty launcher (0).
            if (shown != _ammo && AmmoText != null) AmmoText.Value = shown < 0 ? (-1 - shown) + "%" : shown.ToString();
            _ammo = shown;
            if (MuzzleButtonAnimation != null && MuzzleButtonAnimation.ActiveSelf != launcher.Reloading) MuzzleButtonAnimation.SetActive(launcher.Reloading);
        }
        // A finished tank reads 0, not the overkill.
        Show(HPText, Math.Max(0, tank.HP), ref _hp);
        int kills = TankGame.PlayerScore;
        int enemy = GameManager_tankBattle.instance.Alive() ? GameManager_tankBattle.instance.enemyCount : 0;
        // One comparison guards both kill texts, so they change together and the string is built
        // once.
        if (kills != _kills)
        {
            _kills = kills;
            string s = kills.ToString();
            if (ScoreText != null) ScoreText.Value = s;
            if (ScoreText2 != null) ScoreText2.Value = s;
        }
        if (enemy != _enemy)
        {
            _enemy = enemy;
            string s = enemy.ToString();
            if (enemyScore != null) enemyScore.Value = s;
            if (enemyScore2 != null) enemyScore2.Value = s;
        }
    }

    private static void Show(Text? text, int value, ref int cache)
    {
        if (value == cache) return;
        cache = value;
        if (text != null) text.Value = value.ToString();
    }

    public void GamePause()
    {
        Time.TimeScale = 0f;
        GamePause_Panel?.SetActive(true);
        FillScores(PausePanelTexts);
    }

    public void resumeGame()
    {
        // Sets normal speed outright rather than the speed in force before the pause.
        Time.TimeScale = 1f;
        GamePause_Panel?.SetActive(false);
        GameManager_tankBattle.instance?.SetMouseLock(true);
    }

    public void ShowMenu(bool active)
    {
        if (GameMenu == null) return;
        // Filled before the panel is switched, so it never appears with old scores; this also runs
        // when hiding it.
        FillScores(FailedPanel_text);
        GameMenu.SetActive(active);
        GameManager_tankBattle.instance?.SetMouseLock(!active);
    }

    private static void FillScores(PanelText? panel)
    {
        int kills = TankGame.PlayerScore;
        int enemy = GameManager_tankBattle.instance.Alive() ? GameManager_tankBattle.instance.enemyCount : 0;
        panel?.Fill(kills, kills * GameManager_tankBattle.PointsPerKill, enemy, enemy * GameManager_tankBattle.PointsPerKill);
    }
}
