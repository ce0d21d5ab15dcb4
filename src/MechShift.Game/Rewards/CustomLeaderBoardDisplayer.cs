using System.Collections;
using System.Numerics;
using MechShift.Engine.Core;
using MechShift.Engine.Rendering;
using MechShift.Engine.Timing;
using MechShift.Engine.UI;
using MechShift.Game.Services;
using MechShift.Kits.Ads;
using MechShift.Kits.GameServices;

namespace MechShift.Game.Rewards;

/// <summary>
/// The game's leaderboard panel: four boards by tab, each listed as rank (a medal for the top three), player name
/// and score from the game-services client. Rows are rebuilt from <see cref="StatusBasObj"/> on every board
/// change and never reused. A row's children: column 0 holds the rank text (child 0) and the medal (child 1),
/// column 1 the name text (child 0), column 2 the score text (child 0).
/// </summary>
/// <remarks>
/// The loading indicator gives way to the list after 5 s of real time, so it works in the paused level too.
/// Results of a board that is no longer shown are dropped: a quick tab switch never mixes two boards' rows.
/// </remarks>
public class CustomLeaderBoardDisplayer : Behaviour
{
    public const string NoData = "-";
    public const string UnknownName = "**";
    public const float LoadingSeconds = 5f;
    public const string EmptyBoard = "No scores on this board yet.";
    public const string Offline = "You are offline: the boards show once you are back online.";
    public const string SignedOut = "Not signed in to game services: the boards show once you are.";

    /// <summary>Builds one row; rows are placed under <see cref="StatusParent"/>, one below the other.</summary>
    public ObjectTemplate? StatusBasObj;

    public Transform? StatusParent;

    /// <summary>Reference pixels from one row's top to the next.</summary>
    public float RowHeight = 84f;

    /// <summary>Says why the list holds only dashes (offline, signed out, an empty board); empty otherwise.</summary>
    public Text? StatusText;

    public GameObject? DataPanel;
    public GameObject? LoadingPanel;

    /// <summary>An object with no behaviour.</summary>
    public GameObject? LoadMoreButton;

    public List<GameObject> StatusLists = new();

    /// <summary>Medal colours of the first three rows (gold, silver, bronze).</summary>
    public Color[] RankSprites = [];

    /// <summary>One tab highlight per board.</summary>
    public GameObject[] Selectors = [];

    public int MinRank = 1;
    public int MaxRank = 10;
    public int RankAdditive = 10;
    public string CurrentSelectedLeaderBoard = "";

    private int _tab;
    private int _request;
    private Coroutine? _loading;
    private readonly List<string> _playerIds = new();

    // Offline the panel still opens on board 0, whose dash row says the player is offline.
    protected override void OnEnable()
    {
        if (Online() && !GameServicesScript.IsPlayerSignedIn() && GameServicesScript.instance.Alive())
        {
            // The board is asked for again once the sign-in completes, so the first look is not a row of dashes.
            GameServicesScript.instance.SignIn(_ => { if (IsActiveAndEnabled) DisplayLeaderBoard(_tab); });
        }
        DisplayLeaderBoard(0);
    }

    /// <summary>The openers of the panel (home screen, pause menu).</summary>
    public void ShowLeaderBoardPanel()
    {
        ClickSound();
        GameObject.SetActive(true);
    }

    public void CloseLeaderBoardPanel()
    {
        ClickSound();
        GameObject.SetActive(false);
    }

    /// <summary>Tab buttons: shows board <paramref name="leaderboardindex"/> (0 kills, 1 cars, 2 third, else tank wins).</summary>
    public void DisplayLeaderBoard(int leaderboardindex)
    {
        _tab = leaderboardindex;
        ClearRows();
        for (int i = 0; i < Selectors.Length; i++)
            if (Selectors[i].Alive()) Selectors[i].SetActive(i == leaderboardindex);
        MinRank = 1;
        MaxRank = RankAdditive;
        CurrentSelectedLeaderBoard = GameServicesScript.LeaderboardForTab(leaderboardindex);
        RequestScores();
        DataPanel?.SetActive(false);
        LoadingPanel?.SetActive(true);
        if (_loading != null) StopCoroutine(_loading);
        _loading = StartCoroutine(RevealAfterLoading());
    }

    /// <summary>Shows the list and hides the loading indicator.</summary>
    public void reactivateData()
    {
        DataPanel?.SetActive(true);
        LoadingPanel?.SetActive(false);
    }

    private IEnumerator RevealAfterLoading()
    {
        yield return new WaitForSecondsRealtime(LoadingSeconds);
        _loading = null;
        reactivateData();
    }

    private void RequestScores()
    {
        int request = ++_request;
        var client = World.GetSystem<GameServicesClient>();
        if (client != null && Online() && GameServicesScript.IsPlayerSignedIn())
            client.LoadLeaderboardScores(CurrentSelectedLeaderBoard, entries => { if (request == _request && IsAlive) OnScores(entries, client, request); });
        else
            AddDashRow(Online() ? SignedOut : Offline);
    }

    private void OnScores(LeaderboardEntry[] entries, GameServicesClient client, int request)
    {
        if (entries.Length == 0)
        {
            AddDashRow(EmptyBoard);
            return;
        }
        SetStatus("");
        _playerIds.Clear();
        int shown = Math.Min(entries.Length, Math.Max(1, MaxRank - MinRank + 1));
        for (int i = 0; i < shown; i++)
        {
            var e = entries[i];
            var row = AddRow();
            if (row == null) return;
            var rank = Cell(row, 0, 0);
            var medal = Cell(row, 0, 1);
            bool medalled = e.Rank < 4 && i < RankSprites.Length;
            rank?.SetActive(!medalled);
            medal?.SetActive(medalled);
            if (medalled && medal?.GetComponent<Image>() is { } img) img.Color = RankSprites[i];
            SetText(rank, e.Rank.ToString());
            SetText(Cell(row, 2, 0), e.FormattedValue);
            row.SetActive(true);
            _playerIds.Add(e.PlayerId);
        }
        var ids = _playerIds.ToArray();
        client.LoadPlayerProfiles(ids, profiles => { if (request == _request && IsAlive) OnProfiles(ids, profiles); });
    }

    // Names are matched by player id: the client leaves out players it has no profile of, so a position in its
    // answer is not a row.
    private void OnProfiles(string[] ids, PlayerProfile[] profiles)
    {
        for (int i = 0; i < ids.Length && i < StatusLists.Count; i++)
        {
            string name = UnknownName;
            foreach (var p in profiles)
                if (p.Id == ids[i]) { name = p.UserName; break; }
            SetText(Cell(StatusLists[i], 1, 0), name);
        }
    }

    private void AddDashRow(string why)
    {
        SetStatus(why);
        var row = AddRow();
        if (row == null) return;
        var rank = Cell(row, 0, 0);
        rank?.SetActive(true);
        Cell(row, 0, 1)?.SetActive(false);
        SetText(rank, NoData);
        SetText(Cell(row, 1, 0), NoData);
        SetText(Cell(row, 2, 0), NoData);
        row.SetActive(true);
    }

    private void SetStatus(string value)
    {
        if (StatusText.Alive()) StatusText!.Value = value;
    }

    private GameObject? AddRow()
    {
        if (StatusBasObj == null || StatusParent == null) return null;
        var row = StatusBasObj.Instantiate(Vector3.Zero, Quaternion.Identity, StatusParent);
        if (row.GetComponent<UIRect>() is { } rect) rect.AnchoredPosition = rect.AnchoredPosition with { Y = StatusLists.Count * RowHeight };
        StatusLists.Add(row);
        return row;
    }

    private void ClearRows()
    {
        foreach (var row in StatusLists)
            if (row.Alive()) World.Destroy(row);
        StatusLists.Clear();
    }

    private static GameObject? Cell(GameObject row, int column, int child)
    {
        var t = row.Transform;
        if (column >= t.ChildCount) return null;
        var c = t.GetChild(column);
        return child < c.ChildCount ? c.GetChild(child).GameObject : null;
    }

    private static void SetText(GameObject? go, string value)
    {
        if (go?.GetComponent<Text>() is { } text) text.Value = value;
    }

    private static void ClickSound()
    {
        if (Core.SoundManager.instance.Alive()) Core.SoundManager.instance!.ButtonClickSound_Play();
    }

    private static bool Online() => AdsManager.Instance is { } ads && ads.Alive() && ads.IsInternetAvailable();
}
