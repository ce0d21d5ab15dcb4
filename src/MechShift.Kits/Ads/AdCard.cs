namespace MechShift.Kits.Ads;

/// <summary>
/// The full-screen card of one ad being shown: what a view draws (title, countdown, progress, whether the close
/// button works) and the callbacks to run when it ends. Time is real time, so a time scale of 0 does not stop it.
/// Main thread only.
/// </summary>
public sealed class AdCard
{
    /// <summary>Real seconds a rewarded video plays before the reward is earned.</summary>
    public const float RewardedSeconds = 5f;

    /// <summary>Real seconds before an interstitial's close button works.</summary>
    public const float InterstitialCloseDelay = 1f;

    /// <summary>Name of the button that ends a rewarded video early (no reward).</summary>
    public const string SkipButtonName = "SkipVideo";

    /// <summary>Name of the button that closes an interstitial.</summary>
    public const string CloseButtonName = "CloseAd";

    private static readonly string[] CountdownTexts = BuildCountdownTexts();

    internal AdCard(AdCardKind kind, Ad_PlaceHolder placement, long openedFrame, Action? onReward, Action<bool>? onClosed)
    {
        Kind = kind;
        Placement = placement;
        OpenedFrame = openedFrame;
        OnReward = onReward;
        OnClosed = onClosed;
    }

    public AdCardKind Kind { get; }
    public Ad_PlaceHolder Placement { get; }

    /// <summary>Real seconds the card has been on screen (counted from the frame after it opened).</summary>
    public float Elapsed { get; private set; }

    internal long OpenedFrame { get; }
    internal Action? OnReward { get; }
    internal Action<bool>? OnClosed { get; }

    public string Title => Kind == AdCardKind.RewardedVideo ? "Sponsored video" : "Sponsored";

    /// <summary>0 to 1 through the video; an interstitial reads 1.</summary>
    public float Progress => Kind == AdCardKind.RewardedVideo ? Math.Clamp(Elapsed / RewardedSeconds, 0f, 1f) : 1f;

    /// <summary>Whole seconds left until the reward, rounded up; 0 for an interstitial.</summary>
    public int SecondsLeft => Kind == AdCardKind.RewardedVideo ? (int)MathF.Ceiling(Math.Max(0f, RewardedSeconds - Elapsed) - 1e-4f) : 0;

    /// <summary>"Reward in 3 s"; cached strings, so a view may read it every frame.</summary>
    public string CountdownText => Kind == AdCardKind.RewardedVideo ? CountdownTexts[Math.Clamp(SecondsLeft, 0, CountdownTexts.Length - 1)] : "";

    /// <summary>A rewarded video may be skipped at any time (forfeiting the reward); an interstitial after a moment.</summary>
    public bool CanClose => Kind == AdCardKind.RewardedVideo || Elapsed >= InterstitialCloseDelay;

    /// <summary>The name of the card's close button, which is also the ad service operation it calls.</summary>
    public string CloseButton => Kind == AdCardKind.RewardedVideo ? SkipButtonName : CloseButtonName;

    internal bool RewardEarned => Kind == AdCardKind.RewardedVideo && Elapsed >= RewardedSeconds - 1e-4f;

    internal void Advance(float realSeconds) => Elapsed += realSeconds;

    private static string[] BuildCountdownTexts()
    {
        int n = (int)MathF.Ceiling(RewardedSeconds);
        var texts = new string[n + 1];
        for (int i = 0; i <= n; i++) texts[i] = i == 0 ? "Reward earned" : $"Reward in {i} s";
        return texts;
    }
}
