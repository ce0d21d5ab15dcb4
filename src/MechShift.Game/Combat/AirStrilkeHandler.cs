using System.Collections;
using System.Numerics;
using MechShift.Engine.Audio;
using MechShift.Engine.Core;
using MechShift.Engine.Timing;
using MechShift.Engine.UI;
using MechShift.Game.Core;
using MechShift.Game.Gameplay;
using MechShift.Game.Rewards;
using MechShift.Game.Services;
using MechShift.Kits.Ads;

namespace MechShift.Game.Combat;

/// <summary>
/// The HUD's support strikes, offered in turn: the air strike (0), then the chopper strike (1), then the air strike
/// again. Each button shows <see cref="BtnsDisableDuration"/> s after the previous strike, locked, and unlocks after
/// <see cref="StrikeWaitmin"/> ticks of a second, its fill shrinking each tick; a rewarded video unlocks it at once.
/// Pressing it sends the strike's aircraft in from ahead of the player for 10 s. Each button holds its fill image
/// at child 1 and its locked overlay at child 2. Gameplay-scene singleton; a second one destroys its own object.
/// </summary>
public class AirStrilkeHandler : Behaviour
{
    public const float StrikeAhead = 65f;
    public const float StrikeHeight = 10f;
    public const float StrikeSeconds = 10f;
    public const string AirStrikeText = "Watch video ad to activate Air Strike.";
    public const string ChopperStrikeText = "Watch video ad to activate Chopper Strike.";

    public static AirStrilkeHandler? instance;

    public ObjectTemplate[] ChopperStrike = Array.Empty<ObjectTemplate>();
    public GameObject[] StrikeBTns = Array.Empty<GameObject>();
    public float StrikeWaitmin = 30f;
    public float BtnsDisableDuration = 5f;
    public GameObject? watchVideoPanel;
    public Text? WatchVideoPanelText;
    public AudioClip? ActivatedClip;

    public int counter;
    public float WaitTimer;
    public Button? btn;
    public Image? fillerImage;
    public Transform? playerPos;
    public GameObject? temp;

    private Coroutine? _countdown;
    private Action? _unlock;

    protected override void Awake() => Singleton.ClaimOrDestroy(ref instance, this);

    protected override void Start()
    {
        if (!ReferenceEquals(instance, this)) return;
        counter = 0;
        _countdown = StartCoroutine(AirStrikeBtnFiller(0));
    }

    /// <summary>The countdown of the button at <paramref name="index"/> (2 wraps back to the air strike).</summary>
    public IEnumerator AirStrikeBtnFiller(int index)
    {
        if (index == 2) counter = index = 0;
        yield return new WaitForSeconds(BtnsDisableDuration);
        if ((uint)index >= (uint)StrikeBTns.Length || StrikeBTns[index] == null) yield break;
        var button = StrikeBTns[index];
        WaitTimer = StrikeWaitmin;
        btn = button.GetComponent<Button>();
        button.SetActive(true);
        if (btn != null) btn.Interactable = false;
        Overlay(button)?.SetActive(true);
        var fill = Child(button, 1);
        fillerImage = fill?.GetComponent<Image>();
        fill?.SetActive(true);
        if (fillerImage != null) fillerImage.FillAmount = 1f;
        while (WaitTimer != 0f)
        {
            WaitTimer -= 1f;
            if (fillerImage != null) fillerImage.FillAmount = StrikeWaitmin > 0f ? WaitTimer / StrikeWaitmin : 0f;
            if (WaitTimer < 0.1f && btn != null && !btn.Interactable)
            {
                btn.Interactable = true;
                Overlay(button)?.SetActive(false);
                PlayActivated();
                break;
            }
            yield return new WaitForSeconds(1f);
        }
        _countdown = null;
    }

    public void SpwanStrike()
    {
        var level = GamePlayManager.instance;
        var player = level.Alive() ? level.CurrentActivePlayer : null;
        if (player == null || (uint)counter >= (uint)StrikeBTns.Length) return;
        playerPos = player.Transform;
        if ((uint)counter < (uint)ChopperStrike.Length && ChopperStrike[counter] != null)
        {
            var at = playerPos.Position + playerPos.Forward * StrikeAhead + new Vector3(0f, StrikeHeight, 0f);
            // Turned about the world's up, so it comes back towards the player.
            var facing = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI) * playerPos.Rotation;
            temp = World.Instantiate(ChopperStrike[counter], at, facing);
            var run = temp.GetComponent<StrikeRun>();
            if (run != null) run.Center = playerPos;
            World.Destroy(temp, StrikeSeconds);
        }
        var button = StrikeBTns[counter];
        button?.SetActive(false);
        if (button != null) Overlay(button)?.SetActive(false);
        GameServicesScript.IncrementAchievement(GameServicesScript.AirStrikeAchievement, 1);
        counter += 1;
        if (_countdown != null) StopCoroutine(_countdown);
        _countdown = StartCoroutine(AirStrikeBtnFiller(counter));
    }

    public void WatchVideoBtnClick()
    {
        SoundManager.Click();
        if (WatchVideoPanelText != null) WatchVideoPanelText.Value = counter == 0 ? AirStrikeText : ChopperStrikeText;
        watchVideoPanel?.SetActive(true);
    }

    /// <summary>The panel's no: the countdown goes on.</summary>
    public void CloseVideoPanel()
    {
        SoundManager.Click();
        watchVideoPanel?.SetActive(false);
    }

    public void watchVideo()
    {
        SoundManager.Click();
        watchVideoPanel?.SetActive(false);
        var ads = AdsManager.Instance;
        if (ads.Alive() && ads.IsInternetAvailable() && ads.IsRewardedVideoAvailable(Ad_PlaceHolder.PlaceHolder_GamePlay))
            ads.ShowRewardedVideo(_unlock ??= RewardedGrant.Posting(World.Jobs, Unlock), Ad_PlaceHolder.PlaceHolder_GamePlay);
        else
            VideoNotAvailable.Show();
    }

    /// <summary>The video's reward callback (any thread): the unlock runs on the main thread.</summary>
    public void BtnActivate() => RewardedGrant.Post(World.Jobs, Unlock);

    private void Unlock()
    {
        if (btn != null) btn.Interactable = true;
        fillerImage?.GameObject.SetActive(false);
        if (btn != null) Overlay(btn.GameObject)?.SetActive(false);
        PlayActivated();
        if (_countdown != null)
        {
            StopCoroutine(_countdown);
            _countdown = null;
        }
    }

    private void PlayActivated()
    {
        var sound = SoundManager.instance;
        if (ActivatedClip != null && sound.Alive()) sound.PlaySound(ActivatedClip);
    }

    private static GameObject? Overlay(GameObject button) => Child(button, 2);

    private static GameObject? Child(GameObject button, int index) =>
        index < button.Transform.ChildCount ? button.Transform.GetChild(index).GameObject : null;
}
