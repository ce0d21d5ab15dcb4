using System.Collections;
using MechShift.Engine.Animation;
using MechShift.Engine.Core;
using MechShift.Engine.Timing;
using MechShift.Engine.UI;
using MechShift.Game.Core;
using MechShift.Kits.Ads;

namespace MechShift.Game.Menus;

/// <summary>
/// The persistent loading screen every menu and gameplay scene change goes through: an interstitial, then nine
/// seconds of real time with the screen up, the game frozen (time scale 0), three messages in turn and the
/// rectangle banner, then an asynchronous load; the screen hides itself the first frame the load reports done.
/// Whole-run singleton; a second one destroys its own object. Main thread only.
/// </summary>
public class LoadingScript : Behaviour, ILoadingScreen
{
    public const string StartLoadingTrigger = "StartLoading";

    public static LoadingScript? instance;

    /// <summary>The load in progress, or null when none is.</summary>
    public SceneLoad? async;

    /// <summary>The overlay; a child of this persistent object so it survives the scene change.</summary>
    public GameObject? loadingScreen;

    /// <summary>The three messages shown in turn.</summary>
    public string[] LoadingText = Array.Empty<string>();

    /// <summary>Where the messages are written; none are when absent.</summary>
    public Text? text;

    // Real-time waits, shared by every run of the delay: the screen holds time scale 0, which freezes game-time waits.
    private static readonly WaitForSecondsRealtime OneSecond = new(1f);
    private static readonly WaitForSecondsRealtime TwoSeconds = new(2f);
    private static readonly WaitForSecondsRealtime FiveSeconds = new(5f);

    private bool _delaying;

    /// <summary>Between <see cref="loadScene"/> and the frame the new scene is ready.</summary>
    public bool IsBusy => _delaying || async != null;

    protected override void Awake() => Singleton.ClaimOrDestroy(ref instance, this, persistAcrossScenes: true);

    // Turning the object off stops the delay; a later request must not read as busy forever.
    protected override void OnDisable() => _delaying = false;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    /// <summary>Returns at once; the scene change follows about nine seconds of real time later.</summary>
    public void loadScene(string SceneName)
    {
        // A second press of a play button while the screen is up would start a second load over the first.
        if (IsBusy)
        {
            World.Log.Info($"loading screen busy; '{SceneName}' not requested again");
            return;
        }
        var ads = AdsManager.Instance;
        if (ads.Alive()) ads.ShowInterstitial(Ad_PlaceHolder.PlaceHolder_GamePlay);
        loadingScreen?.SetActive(true);
        _delaying = true;
        StartCoroutine(LoadingDelay(SceneName));
    }

    public IEnumerator LoadingDelay(string SceneName)
    {
        Time.TimeScale = 0f;
        Write(0);
        yield return OneSecond;

        var ads = AdsManager.Instance;
        if (ads.Alive())
        {
            ads.ShowRectBanner();
            ads.isMRectActive = true;
        }
        yield return OneSecond;

        Write(1);
        yield return TwoSeconds;

        Write(2);
        Time.TimeScale = 0f;
        var animator = GetComponentInChildren<Animator>(includeInactive: true);
        animator?.SetTrigger(StartLoadingTrigger);
        yield return FiveSeconds;

        Time.TimeScale = 1f;
        _delaying = false;
        if (!World.Scenes.Exists(SceneName))
        {
            // Never leave the player under a screen that waits for a scene that cannot come.
            World.Log.Error($"loading screen: no scene is named '{SceneName}'");
            loadingScreen?.SetActive(false);
            yield break;
        }
        async = World.Scenes.LoadSceneAsync(SceneName);
    }

    protected override void Update()
    {
        if (async == null || !async.IsDone) return;
        loadingScreen?.SetActive(false);
        async = null;
    }

    private void Write(int message)
    {
        if (text != null && message < LoadingText.Length) text.Value = LoadingText[message];
    }
}
