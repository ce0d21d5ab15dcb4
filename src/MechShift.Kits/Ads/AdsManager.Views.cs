using MechShift.Engine.Core;
using MechShift.Engine.Input;
using MechShift.Engine.UI;

namespace MechShift.Kits.Ads;

/// <summary>
/// What the ad service draws, on canvases above the game's: the full-screen card (title, countdown, progress bar and
/// a close button named after the operation it calls, also on Escape) and the two banners. Children of the
/// service's object, so they live as long as it does.
/// </summary>
public sealed partial class AdsManager
{
    public const string CardObjectName = "AdCard";
    public const string BannerObjectName = "Banner";
    public const string RectBannerObjectName = "RectBanner";

    // Above every game canvas; the card above the banners.
    private const int BannerSortOrder = 900;
    private const int CardSortOrder = 1000;

    private GameObject? _cardView;
    private Text? _cardTitle;
    private Text? _cardCountdown;
    private Image? _cardProgress;
    private GameObject? _progressBar;
    private Button? _skipButton;
    private Button? _closeButton;
    private GameObject? _bannerView;
    private GameObject? _rectBannerView;
    private GameObject? _bannerPlace;

    private void BuildViews()
    {
        var w = World;
        _cardView = ServiceOverlay.Canvas(w, CardObjectName, CardSortOrder, Transform);
        var backdrop = ServiceOverlay.Panel(w, "AdBackdrop", _cardView.Transform, ServiceOverlay.Backdrop);
        ServiceOverlay.Place(backdrop).Stretch();
        _cardTitle = ServiceOverlay.Label(w, "AdTitle", _cardView.Transform, "", 64f);
        _cardTitle.Bold = true;
        ServiceOverlay.At(_cardTitle, 0.5f, 0.3f, 1200f, 100f);
        _cardCountdown = ServiceOverlay.Label(w, "AdCountdown", _cardView.Transform, "", 40f);
        ServiceOverlay.At(_cardCountdown, 0.5f, 0.5f, 900f, 70f);
        var bar = ServiceOverlay.Panel(w, "AdProgress", _cardView.Transform, ServiceOverlay.PanelColor);
        bar.CornerRadius = 8f;
        ServiceOverlay.At(bar, 0.5f, 0.6f, 900f, 20f);
        _progressBar = bar.GameObject;
        _cardProgress = ServiceOverlay.Panel(w, "AdProgressFill", bar.Transform, ServiceOverlay.AccentColor, blocksPointer: false);
        _cardProgress.CornerRadius = 8f;
        ServiceOverlay.Place(_cardProgress).Stretch();
        _skipButton = ServiceOverlay.Button(w, AdCard.SkipButtonName, _cardView.Transform, "Close (no reward)", SkipVideo);
        _closeButton = ServiceOverlay.Button(w, AdCard.CloseButtonName, _cardView.Transform, "Close", CloseAd);
        foreach (var b in (ReadOnlySpan<Button>)[_skipButton, _closeButton])
        {
            b.Shortcut = Key.Escape;
            ServiceOverlay.Place(b).Place(new(1f, 0f), new(-40f, 40f), new(320f, 80f), new(1f, 0f));
        }
        _cardView.SetActive(false);

        // Banners never take the pointer: a tap on them leads nowhere, and they must not steal the game's clicks.
        _bannerView = ServiceOverlay.Canvas(w, BannerObjectName, BannerSortOrder, Transform);
        var strip = ServiceOverlay.Panel(w, "BannerStrip", _bannerView.Transform, ServiceOverlay.PanelColor, blocksPointer: false);
        ServiceOverlay.Place(strip).Place(new(0.5f, 1f), new(0f, -8f), new(728f, 90f), new(0.5f, 1f));
        ServiceOverlay.Place(ServiceOverlay.Label(w, "BannerText", strip.Transform, "Sponsored", 28f)).Stretch();
        _bannerView.SetActive(false);

        // The strip's place, kept clear by the levels' HUD at every UI scale whenever banners may show, so the
        // HUD keeps its size as the strip comes and goes (the pause menu swaps it for the rectangle).
        _bannerPlace = ServiceOverlay.Canvas(w, "BannerPlace", BannerSortOrder, Transform);
        var place = ServiceOverlay.Panel(w, "BannerPlaceArea", _bannerPlace.Transform, ServiceOverlay.PanelColor.WithAlpha(0f), blocksPointer: false);
        ServiceOverlay.Place(place).Place(new(0.5f, 1f), new(0f, -8f), new(728f, 90f), new(0.5f, 1f));
        place.GameObject.AddComponent<HudKeepOut>();

        _rectBannerView = ServiceOverlay.Canvas(w, RectBannerObjectName, BannerSortOrder, Transform);
        var box = ServiceOverlay.Panel(w, "RectBannerBox", _rectBannerView.Transform, ServiceOverlay.PanelColor, blocksPointer: false);
        box.CornerRadius = 10f;
        ServiceOverlay.Place(box).Place(new(0f, 1f), new(24f, -24f), new(300f, 250f), new(0f, 1f));
        ServiceOverlay.Place(ServiceOverlay.Label(w, "RectBannerText", box.Transform, "Sponsored", 28f)).Stretch();
        _rectBannerView.SetActive(false);
        RefreshBanners();
    }

    private void ShowCardView(AdCard card)
    {
        if (_cardView == null) return;
        _cardTitle!.Value = card.Title;
        bool video = card.Kind == AdCardKind.RewardedVideo;
        _progressBar!.SetActive(video);
        _skipButton!.GameObject.SetActive(video);
        _closeButton!.GameObject.SetActive(!video);
        UpdateCardView(card);
        _cardView.SetActive(true);
    }

    private void UpdateCardView(AdCard card)
    {
        if (_cardView == null) return;
        _cardCountdown!.Value = card.CountdownText;
        _cardProgress!.FillAmount = card.Progress;
        _closeButton!.Interactable = card.CanClose;
    }

    private void HideCardView() => _cardView?.SetActive(false);

    private void RefreshBanners()
    {
        _bannerView?.SetActive(IsBannerShown);
        _rectBannerView?.SetActive(IsRectBannerShown);
        _bannerPlace?.SetActive(_mode == AdsMode.Fill);
    }
}
