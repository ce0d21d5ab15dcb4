/*
 * Turns the wheel's button presses into spins, keeps the owned-spin count in step with the prefs,
 * and swaps the free and paid buttons. A press marks its button busy, raises the fade and starts
 * SpinScroller, which pays the slice and then calls SpinCompleted to undo the lock. SpinTurnTimer
 * calls ActivateFreeSpin when its countdown runs out. Start must load the count before a spin is
 * spent or bought, since later changes build on that value.
 */
using System.Collections;
using MechShift.Engine.Core;
using MechShift.Engine.Timing;
using MechShift.Engine.UI;
using MechShift.Game.Core;
using MechShift.Game.Services;
using MechShift.Kits.Ads;

namespace MechShift.Game.Rewards.Wheel;

/// <summary>
/// The wheel's buttons, counts and purchase: spins are owned ("SPIN_COUNT"), bought for coins, earned by a video
/// or free every 12 hours; a spin locks the buttons behind <see cref="fadeScreen"/> until its win has played.
/// </summary>
public class UIManager : Behaviour
{
    public const string SpinCountKey = "SPIN_COUNT";
    public const int DefaultSpins = 1;
    /// <summary>A spin costs this many coins, and needs more than this many to buy.</summary>
    public const int SpinPrice = 500;
    public const float ChangeLabelSeconds = 1.2f;

    public static UIManager? _instance;

    public Button? spinBtnFree, spinBtnPaid;
    public SpinTurnTimer? spinTimer;
    public TurnType spinTurnType;
    public Text? spinsText, coinsText, spinCostText, animTextCost, SpintCount_Text;
    public GameObject? _animCost;
    public GameObject? BuySpinPanel, Purchased_SuccessPanel, PurchasedFailed_Panel, GetfreeSpin_panel, fadeScreen;
    public Image? borderSpriteRend, arrowSpriteRend, spinBtnImg, backImg, addMoreImg;

    /// <summary>
    /// Working copy of the saved count: loaded in Start, changed by UpdateSpin and GrantSpin, and
    /// stored again by WriteSpins.
    /// </summary>
    private int _spins;
    private Action? _grant;

    public int Spins => _spins;

    /// <summary>The player's coins (the wheel shows the real balance).</summary>
    public int Coins => PrefKeys.GetCoins();

    public static UIManager? Find(World world)
    {
        // Searches again once the cached instance is no longer alive; inactive objects count, so a
        // hidden wheel is still found.
        if (!_instance.Alive()) _instance = world.FindObjectOfType<UIManager>(includeInactive: true);
        return _instance;
    }

    protected override void Awake()
    {
        var config = Config.Find(World);
        // A missing config counts as both turns on. With both flags false the result is FreeOnly.
        bool free = config?.freeTurn ?? true, paid = config?.paidTurn ?? true;
        spinTurnType = free && paid ? TurnType.Both : paid ? TurnType.PaidOnly : TurnType.FreeOnly;
    }

    protected override void Start()
    {
        switch (spinTurnType)
        {
            case TurnType.PaidOnly:
                Show(spinBtnPaid, true);
                Show(spinBtnFree, false);
                spinTimer?.GameObject.SetActive(false);
                break;
            case TurnType.FreeOnly:
                Show(spinBtnFree, true);
                Show(spinBtnPaid, false);
                break;
            // Begins on the paid button with the timer running; if a free spin is already due, the
            // timer's first Update swaps the buttons.
            default:
                Show(spinBtnPaid, true);
                Show(spinBtnFree, false);
                spinTimer?.GameObject.SetActive(true);
                break;
        }
        _spins = World.Prefs.GetInt(SpinCountKey, DefaultSpins);
        UpdateUI();
        // A change of 0 fills the labels and saves the count without showing the change label.
        UpdateSpin(0);
    }

    protected override void OnEnable() => RefreshCoins();

    public void RefreshCoins()
    {
        if (coinsText.Alive()) coinsText.Value = Coins.ToString();
    }

    public void UpdateSpin(int val)
    {
        // A gain of 1 reads "+ 1"; a loss brings its own minus sign.
        if (animTextCost.Alive()) animTextCost.Value = string.Format("{0} {1}", val > 0 ? "+" : "", val);
        if (val != 0 && _animCost != null)
        {
            _animCost.SetActive(true);
            StartCoroutine(HideChangeLabel());
        }
        _spins += val;
        WriteSpins();
    }

    private IEnumerator HideChangeLabel()
    {
        yield return new WaitForSecondsRealtime(ChangeLabelSeconds);
        _animCost?.SetActive(false);
    }

    private void WriteSpins()
    {
        // Matches OnClickPaidSpin, where a press with no spins left opens the buy panel instead of
        // spinning.
        if (spinCostText.Alive()) spinCostText.Value = _spins != 0 ? "Spin" : "Buy Spin";
        if (spinsText.Alive()) spinsText.Value = string.Format("Spins {0}", _spins);
        if (SpintCount_Text.Alive()) SpintCount_Text.Value = "Spins: " + _spins;
        if (coinsText.Alive()) coinsText.Value = Coins.ToString();
        World.Prefs.SetInt(SpinCountKey, _spins);
    }

    public void OnClickFreeSpin()
    {
        // The pattern also rejects a null scroller, so nothing changes unless a spin can be asked
        // for.
        if (Scroller is not { spinning: false } scroller) return;
        SoundManager.Click();
        // Saves the moment the countdown ran out, not the moment of this press, so the next 12
        // hours count from then.
        spinTimer?.resetTime();
        if (spinBtnFree.Alive()) spinBtnFree.Interactable = false;
        // With both turns on, SpinCompleted reads this hidden button as "no free spin waiting" and
        // restarts the timer.
        Show(spinBtnFree, false);
        Show(spinBtnPaid, true);
        fadeScreen?.SetActive(true);
        scroller.StartSpin();
    }

    public void OnClickPaidSpin()
    {
        if (Scroller is not { spinning: false } scroller) return;
        SoundManager.Click();
        if (_spins <= 0)
        {
            BuySpinPanel?.SetActive(true);
            return;
        }
        // The spin is charged on the press, not when the strip stops, so the last one already
        // shows "Buy Spin" while it turns.
        UpdateSpin(-1);
        if (spinBtnPaid.Alive()) spinBtnPaid.Interactable = false;
        fadeScreen?.SetActive(true);
        scroller.StartSpin();
    }

    /// <summary>
    /// Reached from SpinScroller.RewardPlayer, either directly or as the callback of the win
    /// animation.
    /// </summary>
    public void SpinCompleted()
    {
        fadeScreen?.SetActive(false);
        switch (spinTurnType)
        {
            case TurnType.PaidOnly:
                if (spinBtnPaid.Alive()) spinBtnPaid.Interactable = true;
                break;
            case TurnType.Both:
                Show(spinBtnPaid, true);
                if (spinBtnPaid.Alive()) spinBtnPaid.Interactable = true;
                // The timer shows again unless a free spin is waiting.
                if (!(spinBtnFree.Alive() && spinBtnFree.GameObject.ActiveSelf)) spinTimer?.GameObject.SetActive(true);
                break;
            default:
                if (spinBtnFree.Alive()) spinBtnFree.Interactable = true;
                break;
        }
        Scroller?.particleAnim?.SetActive(false);
        if (coinsText.Alive()) coinsText.Value = Coins.ToString();
    }

    /// <summary>
    /// The timer switches its own object off right after this call, so it stays idle until
    /// SpinCompleted wakes it.
    /// </summary>
    public void ActivateFreeSpin()
    {
        if (spinBtnFree.Alive()) spinBtnFree.Interactable = true;
        Show(spinBtnFree, true);
        Show(spinBtnPaid, false);
    }

    public void OpenBuySpin()
    {
        SoundManager.Click();
        BuySpinPanel?.SetActive(true);
    }

    public void buySpiner()
    {
        SoundManager.Click();
        BuySpinPanel?.SetActive(false);
        // Exactly 500 coins fails; 501 buys and leaves 1.
        if (PrefKeys.GetCoins() <= SpinPrice)
        {
            PurchasedFailed_Panel?.SetActive(true);
            return;
        }
        // SetCoins takes a change, not a balance. It runs before UpdateSpin so the coin label
        // written there shows the reduced amount.
        PrefKeys.SetCoins(-SpinPrice);
        UpdateSpin(1);
        Purchased_SuccessPanel?.SetActive(true);
        CustomInAppsScript.RefreshAll();
    }

    public void watchVideoToGetSpin()
    {
        SoundManager.Click();
        // False means no video could be shown; the grant itself arrives in a later frame.
        if (!RewardedGrant.TryShow(World, Ad_PlaceHolder.PlaceHolder_GamePlay, _grant ??= GrantSpin)) VideoNotAvailable.Show();
    }

    /// <summary>Main thread: one more spin, saved even when the wheel is gone.</summary>
    private void GrantSpin()
    {
        // The wheel can be destroyed while the video plays, so the spin then goes straight to the
        // saved count.
        if (!IsAlive)
        {
            PrefKeys.Add(SpinCountKey, 1);
            return;
        }
        // Starts from the saved count, using the field only when none is stored: 2 saved becomes
        // 3.
        _spins = World.Prefs.GetInt(SpinCountKey, _spins) + 1;
        WriteSpins();
        GetfreeSpin_panel?.SetActive(true);
        BuySpinPanel?.SetActive(false);
    }

    public void UpdateUI()
    {
        var theme = Config.Find(World)?.CurrentTheme;
        // Without a theme, or for a sprite the theme leaves null, the images keep what they have.
        if (theme == null) return;
        SetSprite(borderSpriteRend, theme.borderSprite);
        SetSprite(arrowSpriteRend, theme.arrowSprite);
        SetSprite(spinBtnImg, theme.spinButtonBg);
        SetSprite(backImg, theme.backButonBg);
        SetSprite(addMoreImg, theme.addMoreButtonBg);
    }

    private static void SetSprite(Image? image, string? sprite)
    {
        if (image.Alive() && sprite != null) image.Sprite = sprite;
    }

    private SpinScroller? Scroller => SpinScroller.Find(World);

    private static void Show(Button? button, bool on)
    {
        if (button.Alive()) button.GameObject.SetActive(on);
    }
}
