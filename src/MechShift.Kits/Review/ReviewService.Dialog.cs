/*
 * Builds and tears down the on-screen box through which the player answers a launched review.
 * OpenDialog runs once the launch is pending; its buttons call Rate or NotNow, which store the
 * answer, call CloseDialog and only then finish the operation. The root canvas is held in between,
 * so destroying it removes the whole box.
 */
using System.Globalization;
using MechShift.Engine.Core;
using MechShift.Engine.Input;
using MechShift.Kits.Ads;

namespace MechShift.Kits.Review;

/// <summary>The rating dialog: a box over a dimmed screen, star buttons <c>Rate(1)</c>…<c>Rate(5)</c> and <c>NotNow</c>.</summary>
public sealed partial class ReviewService
{
    public const string DialogObjectName = "ReviewDialog";
    public const string NotNowButtonName = "NotNow";

    private const int DialogSortOrder = 1100;

    private GameObject? _dialog;

    /// <summary>The button name of a star rating, after the operation and argument it calls.</summary>
    public static string StarButtonName(int stars) => string.Create(CultureInfo.InvariantCulture, $"Rate({stars})");

    private void OpenDialog()
    {
        var w = _world;
        var root = ServiceOverlay.Canvas(w, DialogObjectName, DialogSortOrder, null);
        // Keeps the box through a scene load; if it vanished, the launch would stay pending with
        // no button left to end it.
        w.DontDestroyOnLoad(root);
        ServiceOverlay.Place(ServiceOverlay.Panel(w, "ReviewBackdrop", root.Transform, ServiceOverlay.Backdrop with { A = 0.7f })).Stretch();
        var box = ServiceOverlay.Panel(w, "ReviewBox", root.Transform, ServiceOverlay.PanelColor);
        box.CornerRadius = 16f;
        ServiceOverlay.At(box, 0.5f, 0.5f, 760f, 420f);
        var title = ServiceOverlay.Label(w, "ReviewTitle", box.Transform, "Enjoying the game?", 44f);
        title.Bold = true;
        ServiceOverlay.At(title, 0.5f, 0.18f, 700f, 70f);
        ServiceOverlay.At(ServiceOverlay.Label(w, "ReviewPrompt", box.Transform, "Tap a star to rate it", 30f), 0.5f, 0.36f, 700f, 50f);
        for (int stars = 1; stars <= 5; stars++)
        {
            // The lambda needs its own copy: the loop variable is shared and ends at 6, so every
            // button would call Rate(6), clamped to 5 stars.
            int s = stars;
            var b = ServiceOverlay.Button(w, StarButtonName(s), box.Transform, s.ToString(CultureInfo.InvariantCulture), () => Rate(s));
            if (b.GetComponent<Engine.UI.Image>() is { } img) img.Color = ServiceOverlay.AccentColor;
            // Spreads the stars evenly about 0.5: x is 0.2, 0.35, 0.5, 0.65 and 0.8.
            ServiceOverlay.At(b, 0.5f + (s - 3) * 0.15f, 0.58f, 96f, 96f);
        }
        var notNow = ServiceOverlay.Button(w, NotNowButtonName, box.Transform, "Not now", NotNow);
        notNow.Shortcut = Key.Escape;
        ServiceOverlay.At(notNow, 0.5f, 0.85f, 260f, 70f);
        _dialog = root;
    }

    private void CloseDialog()
    {
        if (_dialog.Alive()) _world.Destroy(_dialog);
        _dialog = null;
    }
}
