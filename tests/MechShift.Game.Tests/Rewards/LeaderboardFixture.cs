/*
 * Sets up a leaderboard panel with known scores for tests and reads the cells of its rows. The
 * constructor writes the scores to a database in a temporary folder, then starts a world and a
 * services client on that same folder. Build makes the panel while it is hidden, and Open shows it
 * and steps the frames its answers need. The static helpers find a cell by its place in the row,
 * so they depend on the order in which Build's template creates the children.
 */
using System.Numerics;
using MechShift.Engine.Core;
using MechShift.Engine.Diagnostics;
using MechShift.Engine.Rendering;
using MechShift.Engine.UI;
using MechShift.Game.Rewards;
using MechShift.Game.Services;
using MechShift.Kits.Ads;
using MechShift.Kits.GameServices;

namespace MechShift.Game.Tests.Rewards;

/// <summary>
/// A leaderboard panel over a services store seeded with other players' scores, the local player signed in.
/// Rows are built as the scene builds them: rank column (text, medal), name column, score column.
/// </summary>
public sealed class LeaderboardFixture : IDisposable
{
    /// <summary>
    /// Colours for ranks one to three in that order; Build hands them to the board as its
    /// RankSprites.
    /// </summary>
    public static readonly Color[] Medals = [Color.FromHex(0xFFC83A), Color.FromHex(0xC0C0C0), Color.FromHex(0xCD7F32)];

    /// <summary>
    /// Holds the database file the world works on, so it has to outlive the world.
    /// </summary>
    private readonly TempFolder _folder = new();

    public TestWorld T { get; }
    public CustomLeaderBoardDisplayer Board { get; private set; } = null!;
    public GameServicesClient Client { get; }
    public GameObject Panel { get; private set; } = null!;

    /// <param name="scores">Scores of the kills board: player id, name (null: no profile), score.</param>
    public LeaderboardFixture((string Id, string? Name, long Score)[] scores, AdsMode ads = AdsMode.Fill, bool signIn = true)
    {
        // Both are disposed before the world is created, so the seeded data is written and the
        // file closed when the client opens it.
        using (var log = new Log { EchoToStderr = false })
        using (var db = ServicesDatabase.Open(_folder.File(GameServicesClient.FileName), log))
        {
            // A player without a name gets no profile but still gets a score row below, which is
            // how a test produces an unknown player. Scores go to the kills board alone, leaving
            // the others empty.
            var players = scores.Where(s => s.Name != null).Select(s => (s.Id, s.Name!)).ToArray();
            var rows = scores.Select(s => (GameServicesScript.EnemyKillsLeaderboard, s.Id, s.Score)).ToArray();
            db.Write(players, [], rows);
        }
        T = new TestWorld(_folder.Path);
        // The ads mode also stands for the connection: the panel tests use Offline to get the
        // offline message. It is set before the client is activated or signed in.
        AdsManager.Create(T.World).Mode = ads;
        Client = GameServicesClient.Of(T.World);
        Client.ActivateGameServices();
        if (signIn)
        {
            Client.SignInPlayer();
            // The sign-in is given a frame to complete before a test goes on.
            T.Frames(1);
        }
    }

    /// <summary>The panel, built inactive; shown by <see cref="Open"/>.</summary>
    public LeaderboardFixture Build()
    {
        Panel = new GameObject("LeaderboardPanel");
        // Hidden before the component is added, so the board's fields are all set by the time Open
        // activates it. The method returns this same object, so a using on the chained call
        // disposes the whole fixture.
        Panel.SetActive(false);
        Board = Panel.AddComponent<CustomLeaderBoardDisplayer>();
        Board.RankSprites = Medals;
        Board.Selectors = Enumerable.Range(0, 4).Select(i => Child(Panel.Transform, $"Selectors[{i}]")).ToArray();
        Board.DataPanel = Child(Panel.Transform, "DataPanel");
        Board.LoadingPanel = Child(Panel.Transform, "LoadingPanel");
        Board.StatusParent = Board.DataPanel.Transform;
        // Child order matters: columns are rank, name, score, and the rank column holds text
        // first, then medal. Cell finds them by index, so a change here needs the same change in
        // the helpers below.
        Board.StatusBasObj = new ObjectTemplate("StatusBasObj", row =>
        {
            row.AddComponent<UIRect>();
            var rank = Child(row.Transform, "Rank");
            Child(rank.Transform, "RankText").AddComponent<Text>();
            Child(rank.Transform, "Medal").AddComponent<Image>();
            Child(Child(row.Transform, "Name").Transform, "NameText").AddComponent<Text>();
            Child(Child(row.Transform, "Score").Transform, "ScoreText").AddComponent<Text>();
            row.SetActive(false);
        });
        return this;
    }

    public void Open()
    {
        Panel.SetActive(true);
        T.Frames(2); // scores, then profiles, each a frame later
    }

    public static GameObject Child(Transform parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        return go;
    }

    public static string RankText(GameObject row) => Cell(row, 0, 0).GetComponent<Text>()!.Value;
    /// <summary>
    /// Same cell as RankText, but returned as an object, so that a test can check whether the
    /// number is hidden behind a medal.
    /// </summary>
    public static GameObject RankObject(GameObject row) => Cell(row, 0, 0);
    public static GameObject Medal(GameObject row) => Cell(row, 0, 1);
    public static string Name(GameObject row) => Cell(row, 1, 0).GetComponent<Text>()!.Value;
    public static string Score(GameObject row) => Cell(row, 2, 0).GetComponent<Text>()!.Value;

    /// <summary>
    /// Column picks the child of the row and child picks the object inside it: (0, 1) is the medal,
    /// (2, 0) the score text.
    /// </summary>
    private static GameObject Cell(GameObject row, int column, int child) => row.Transform.GetChild(column).GetChild(child).GameObject;

    public static Vector2 Position(GameObject row) => row.GetComponent<UIRect>()!.AnchoredPosition;

    public void Dispose()
    {
        // The world goes first, since it still uses files in the folder that is deleted next.
        T.Dispose();
        _folder.Dispose();
    }
}
