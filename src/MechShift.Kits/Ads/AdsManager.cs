using MechShift.Engine.Core;
using MechShift.Engine.Diagnostics;

namespace MechShift.Kits.Ads;

/// <summary>
/// The simulated ad service: banners, interstitials and rewarded videos per placement, driven by
/// <see cref="Mode"/> (no network is ever used). One instance for the whole run: it moves itself to the
/// persistent scene when created, and a second one destroys its own object.
/// </summary>
/// <remarks>
/// Threads: every operation is main-thread only except <see cref="AddJob"/>. A rewarded video's
/// <c>onReward</c> runs on a thread-pool thread, as a real ad network's callback would, so a grant must be
/// posted with <see cref="AddJob"/>; the close callbacks and events run on the main thread.
/// </remarks>
public sealed partial class AdsManager : Behaviour
{
    /// <summary>Real seconds after an ad closes before the next one of its placement has loaded.</summary>
    public const float ReloadSeconds = 2f;

    private const int PlacementCount = 2;

    private readonly double[] _videoReadyAt = new double[PlacementCount];
    private readonly double[] _interstitialReadyAt = new double[PlacementCount];
    private JobQueue? _jobs;
    private Log? _log;

    public static AdsManager? Instance { get; private set; }

    internal static void ResetInstance() => Instance = null;

    /// <summary>Creates the service on its own object; it joins the persistent scene when created.</summary>
    public static AdsManager Create(World world)
    {
        var go = new GameObject(world, "AdsManager");
        return go.AddComponent<AdsManager>();
    }

    /// <summary>Network behaviour; starts as <see cref="AdsSettings.For"/> says. Changing it takes effect at once.</summary>
    public AdsMode Mode
    {
        get => _mode;
        set
        {
            _mode = value;
            RefreshBanners();
        }
    }

    private AdsMode _mode;

    /// <summary>Set by the game while it shows the rectangle banner; read by the currency offers.</summary>
    public bool isMRectActive;

    /// <summary>The card on screen, or null.</summary>
    public AdCard? ActiveCard { get; private set; }

    /// <summary>Raised (main thread) when a rewarded video is asked for offline; the game shows its panel.</summary>
    public event Action? VideoNotAvailableRequested;

    /// <summary>Raised (main thread) once per <see cref="ShowRewardedVideo"/> call when it ends: true when the reward was earned.</summary>
    public event Action<bool>? VideoClosed;

    /// <summary>Raised (main thread) when an interstitial card closes.</summary>
    public event Action? InterstitialClosed;

    /// <summary>Raised (main thread) when a card opens, for a view to build itself.</summary>
    public event Action<AdCard>? CardOpened;

    /// <summary>Raised (main thread) when a card goes away, rewarded or not.</summary>
    public event Action<AdCard>? CardClosed;

    public int RewardsGranted { get; private set; }

    protected override void Awake()
    {
        if (Instance.Alive() && !ReferenceEquals(Instance, this))
        {
            World.Destroy(GameObject);
            return;
        }
        Instance = this;
        _mode = AdsSettings.For(World);
        _jobs = World.Jobs;
        _log = World.Log;
        World.DontDestroyOnLoad(GameObject);
        BuildViews();
    }

    protected override void OnDisable()
    {
        // Never leave a caller waiting on a card that can no longer finish.
        if (ActiveCard != null) Close(ActiveCard, rewarded: false);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    // ---- queries ----

    public bool IsInternetAvailable() => Mode != AdsMode.Offline;

    /// <summary>True only when a video for the placement is loaded (never while one is on screen).</summary>
    public bool IsRewardedVideoAvailable(Ad_PlaceHolder placement) => IsLoaded(_videoReadyAt, placement);

    public bool IsInterstitialAvailable(Ad_PlaceHolder placement) => IsLoaded(_interstitialReadyAt, placement);

    private bool IsLoaded(double[] readyAt, Ad_PlaceHolder placement) =>
        Mode == AdsMode.Fill && World.Time.UnscaledTime >= readyAt[Index(placement)];

    // ---- rewarded video ----

    /// <summary>
    /// Returns at once. With a video loaded, shows it; when it plays to the end <paramref name="onReward"/> runs once
    /// on a thread-pool thread. Offline, raises <see cref="VideoNotAvailableRequested"/>; with no video loaded it only
    /// starts loading one; in both cases <paramref name="onReward"/> never runs. Every call ends with exactly one
    /// <paramref name="onClosed"/> and <see cref="VideoClosed"/> on the main thread (next frame when nothing showed).
    /// </summary>
    public void ShowRewardedVideo(Action onReward, Ad_PlaceHolder placement, Action<bool>? onClosed = null)
    {
        ArgumentNullException.ThrowIfNull(onReward);
        int p = Index(placement);
        if (!IsInternetAvailable())
        {
            Log.Info($"ads: rewarded video for {placement} asked for offline");
            RequestVideoNotAvailable();
            PostNotShown(onClosed);
            return;
        }
        if (ActiveCard != null)
        {
            Log.Warn($"ads: rewarded video for {placement} asked for while a {ActiveCard.Kind} is on screen");
            PostNotShown(onClosed);
            return;
        }
        if (!IsRewardedVideoAvailable(placement))
        {
            Log.Info($"ads: no rewarded video loaded for {placement}; loading one");
            PostNotShown(onClosed);
            return;
        }
        _videoReadyAt[p] = double.PositiveInfinity; // consumed until it has been shown
        Open(new AdCard(AdCardKind.RewardedVideo, placement, World.Time.FrameCount, onReward, onClosed));
    }

    /// <summary>The rewarded card's close button: ends the video early, with no reward.</summary>
    public void SkipVideo()
    {
        if (ActiveCard is { Kind: AdCardKind.RewardedVideo } card) Close(card, rewarded: false);
    }

    // ---- interstitial ----

    /// <summary>Returns at once; shows a closable card when one is loaded for the placement, else nothing.</summary>
    public void ShowInterstitial(Ad_PlaceHolder placement)
    {
        int p = Index(placement);
        if (ActiveCard != null || !IsInterstitialAvailable(placement))
        {
            Log.Info($"ads: no interstitial shown for {placement} ({(ActiveCard != null ? "a card is on screen" : SkipReason())})");
            return;
        }
        _interstitialReadyAt[p] = double.PositiveInfinity;
        Open(new AdCard(AdCardKind.Interstitial, placement, World.Time.FrameCount, null, null));
    }

    /// <summary>The interstitial's close button; works once its short delay has passed.</summary>
    public void CloseAd()
    {
        if (ActiveCard is { Kind: AdCardKind.Interstitial, CanClose: true } card) Close(card, rewarded: false);
    }

    // ---- jobs ----

    /// <summary>Any thread: runs <paramref name="job"/> on the main thread at the start of a later frame, in posting order.</summary>
    public void AddJob(Action job) => (_jobs ?? GameObject.World.Jobs).AddJob(job);

    // ---- frame ----

    protected override void Update()
    {
        var card = ActiveCard;
        if (card == null) return;
        if (card.OpenedFrame == World.Time.FrameCount) return; // counts from the frame after it opened
        card.Advance(World.Time.UnscaledDeltaTime);
        if (card.RewardEarned) Close(card, rewarded: true);
        else UpdateCardView(card);
    }

    // A full-screen ad stops the game under it: no time passes and only the card takes input, so a level that
    // starts behind one loses nothing. Closing gives back whatever time scale the game set meanwhile.
    private void Open(AdCard card)
    {
        ActiveCard = card;
        World.Time.Freeze();
        World.Input.SuspendGameplay();
        Log.Info($"ads: showing {card.Kind} for {card.Placement}");
        ShowCardView(card);
        CardOpened?.Invoke(card);
    }

    private void Close(AdCard card, bool rewarded)
    {
        if (!ReferenceEquals(ActiveCard, card)) return;
        ActiveCard = null;
        World.Time.Unfreeze();
        World.Input.ResumeGameplay();
        HideCardView();
        int p = Index(card.Placement);
        double readyAt = World.Time.UnscaledTime + ReloadSeconds;
        if (card.Kind == AdCardKind.RewardedVideo) _videoReadyAt[p] = readyAt;
        else _interstitialReadyAt[p] = readyAt;

        if (rewarded)
        {
            RewardsGranted++;
            HandOffReward(card.OnReward!);
        }
        Log.Info($"ads: {card.Kind} for {card.Placement} closed{(card.Kind == AdCardKind.RewardedVideo ? rewarded ? ", reward earned" : ", no reward" : "")}");
        CardClosed?.Invoke(card);
        if (card.Kind == AdCardKind.RewardedVideo)
        {
            card.OnClosed?.Invoke(rewarded);
            VideoClosed?.Invoke(rewarded);
        }
        else
        {
            InterstitialClosed?.Invoke();
        }
    }

    // The queue runs the callback on a pool thread and knows its grant is coming, so neither a scene change nor
    // quitting can come between the reward and the grant; the main thread does not wait for it.
    private void HandOffReward(Action onReward) => (_jobs ?? GameObject.World.Jobs).RunElsewhere(onReward);

    private void RequestVideoNotAvailable()
    {
        if (VideoNotAvailableRequested == null) Log.Info("ads: video not available (no panel is hooked up)");
        else VideoNotAvailableRequested.Invoke();
    }

    // A request that showed nothing still ends, a frame later, so a caller that froze the game can go on.
    private void PostNotShown(Action<bool>? onClosed)
    {
        AddJob(() =>
        {
            onClosed?.Invoke(false);
            VideoClosed?.Invoke(false);
        });
    }

    private string SkipReason() => Mode switch
    {
        AdsMode.Offline => "offline",
        AdsMode.NoFill => "no fill",
        _ => "still loading",
    };

    private Log Log => _log ?? GameObject.World.Log;

    private static int Index(Ad_PlaceHolder placement) =>
        (uint)placement < PlacementCount ? (int)placement : throw new ArgumentOutOfRangeException(nameof(placement), placement, "unknown placement");
}
