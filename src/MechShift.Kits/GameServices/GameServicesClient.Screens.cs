/*
 * Keeps at most one services screen open, held as plain state (kind, title, rows) with a UI object
 * built from it. Show fills the rows from the client's progress or scores, builds the view, then
 * raises ScreenChanged. A request made during sign-in is parked and replayed by OnSignedIn, which
 * FinishSignIn calls once LocalPlayer is set. Rows are a snapshot: progress made while a screen is
 * open appears only when Show runs again. Disposing the client also closes the screen.
 */
using System.Globalization;
using MechShift.Engine.Core;
using MechShift.Engine.Input;
using MechShift.Engine.UI;
using MechShift.Kits.Ads;

namespace MechShift.Kits.GameServices;

/// <summary>The client's own achievements and leaderboards screens: a title, one line per row and a close button.</summary>
public sealed partial class GameServicesClient
{
    public const string ScreenObjectName = "GameServicesScreen";
    public const string CloseButtonName = "CloseServicesScreen";

    private const int ScreenSortOrder = 1050;
    /// <summary>
    /// Seventeen rows of 42 starting at 120 end at 834, just above the close button, whose top is
    /// at 850 in the 960-high box.
    /// </summary>
    private const int MaxRowsShown = 17;
    private const float RowHeight = 42f;

    private readonly List<string> _screenRows = new();
    /// <summary>
    /// Holds a single request, so a second one made during the same sign-in replaces the first.
    /// </summary>
    private ServicesScreenKind _afterSignIn;
    private GameObject? _screenView;

    public ServicesScreenKind OpenScreen { get; private set; }
    public string ScreenTitle { get; private set; } = "";
    public IReadOnlyList<string> ScreenRows => _screenRows;

    /// <summary>Raised when a screen opens, closes or changes its rows.</summary>
    public event Action? ScreenChanged;

    /// <summary>Opens the achievements screen; while a sign-in is running it opens once that completes; signed out, nothing.</summary>
    public void ShowAchievements() => Show(ServicesScreenKind.Achievements);

    /// <summary>Opens the screen of every leaderboard, as <see cref="ShowAchievements"/>.</summary>
    public void ShowLeaderboards() => Show(ServicesScreenKind.Leaderboards);

    /// <summary>The screen's close button.</summary>
    public void CloseServicesScreen() => CloseScreen();

    private void Show(ServicesScreenKind kind)
    {
        if (!IsPlayerSignedIn())
        {
            if (_signingIn) _afterSignIn = kind;
            else _world.Log.Info($"game services: {kind} screen not shown: not signed in");
            return;
        }
        OpenScreen = kind;
        _screenRows.Clear();
        if (kind == ServicesScreenKind.Achievements)
        {
            ScreenTitle = "Achievements";
            foreach (var def in Config.Achievements)
            {
                // An id with no stored progress yields (0, false), so an untouched 100-step
                // achievement reads "0/100".
                var (steps, unlocked) = _progress.GetValueOrDefault(def.Id);
                string state = unlocked ? "unlocked" : def.IsIncremental ? $"{steps}/{def.TotalSteps}" : "locked";
                _screenRows.Add($"{def.Title} - {state}");
            }
        }
        else
        {
            ScreenTitle = "Leaderboards";
            foreach (var def in Config.Leaderboards)
            {
                _screenRows.Add(def.Title);
                // Entries come back already ranked, and all of them become rows even when too many
                // to draw.
                var entries = Entries(def.Id);
                if (entries.Length == 0) _screenRows.Add("  no scores yet");
                foreach (var e in entries)
                    _screenRows.Add(string.Create(CultureInfo.InvariantCulture, $"  {e.Rank}. {_players.GetValueOrDefault(e.PlayerId, "**")} - {e.FormattedValue}"));
            }
        }
        BuildScreenView();
        ScreenChanged?.Invoke();
    }

    private void OnSignedIn()
    {
        // The slot is emptied before Show runs, so a later sign-in does not reopen the same
        // screen.
        var pending = _afterSignIn;
        _afterSignIn = ServicesScreenKind.None;
        if (pending != ServicesScreenKind.None) Show(pending);
    }

    private void CloseScreen()
    {
        // Cleared ahead of the early return, so closing during sign-in cancels the parked request
        // although no screen is open yet.
        _afterSignIn = ServicesScreenKind.None;
        if (OpenScreen == ServicesScreenKind.None) return;
        OpenScreen = ServicesScreenKind.None;
        ScreenTitle = "";
        _screenRows.Clear();
        // The object may already have been destroyed elsewhere, hence the check before destroying
        // it.
        if (_screenView.Alive()) _world.Destroy(_screenView);
        _screenView = null;
        ScreenChanged?.Invoke();
    }

    private void BuildScreenView()
    {
        // Show can run while a screen is open; the old view goes first so that two never overlap.
        if (_screenView.Alive()) _world.Destroy(_screenView);
        var w = _world;
        var root = ServiceOverlay.Canvas(w, ScreenObjectName, ScreenSortOrder, null);
        w.DontDestroyOnLoad(root);
        ServiceOverlay.Place(ServiceOverlay.Panel(w, "ServicesBackdrop", root.Transform, ServiceOverlay.Backdrop)).Stretch();
        var box = ServiceOverlay.Panel(w, "ServicesBox", root.Transform, ServiceOverlay.PanelColor);
        box.CornerRadius = 16f;
        ServiceOverlay.At(box, 0.5f, 0.5f, 1200f, 960f);
        var title = ServiceOverlay.Label(w, "ServicesTitle", box.Transform, ScreenTitle, 52f);
        title.Bold = true;
        ServiceOverlay.Place(title).Place(new(0.5f, 0f), new(0f, 30f), new(1000f, 70f), new(0.5f, 0f));
        // Limits only what is drawn; ScreenRows still exposes the full list.
        int shown = Math.Min(_screenRows.Count, MaxRowsShown);
        for (int i = 0; i < shown; i++)
        {
            var row = ServiceOverlay.Label(w, "ServicesRow", box.Transform, _screenRows[i], 30f);
            row.Alignment = TextAlignment.Left;
            row.WordWrap = false;
            ServiceOverlay.Place(row).Place(new(0f, 0f), new(60f, 120f + i * RowHeight), new(1080f, RowHeight), new(0f, 0f));
        }
        // Click and Escape both end in CloseScreen, so state and view are cleared together.
        var close = ServiceOverlay.Button(w, CloseButtonName, box.Transform, "Close", CloseServicesScreen);
        close.Shortcut = Key.Escape;
        ServiceOverlay.Place(close).Place(new(0.5f, 1f), new(0f, -30f), new(280f, 80f), new(0.5f, 1f));
        _screenView = root;
    }
}
