using System.Globalization;
using MechShift.Engine.Core;
using Microsoft.Data.Sqlite;

namespace MechShift.Kits.GameServices;

/// <summary>
/// The local game-services client of a world: signs in this machine's player and keeps achievements (with steps),
/// best leaderboard scores and player profiles in <see cref="FileName"/> in the data folder (in memory for a world
/// without one). Changes are written in one transaction at the end of the frame.
/// </summary>
/// <remarks>
/// Main thread only. Completion callbacks arrive on the main thread at the start of the next frame, through the
/// world's job queue. Every call but sign-in needs <see cref="ActivateGameServices"/> and a signed-in player; a call
/// without them completes with false (or no data) and logs why.
/// </remarks>
public sealed partial class GameServicesClient : IWorldSystem
{
    public const string FileName = "services.db";

    private readonly World _world;
    private readonly Dictionary<string, AchievementDefinition> _achievementDefs = new(StringComparer.Ordinal);
    private readonly Dictionary<string, LeaderboardDefinition> _boardDefs = new(StringComparer.Ordinal);
    private readonly Dictionary<string, (int Steps, bool Unlocked)> _progress = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Dictionary<string, long>> _scores = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _players = new(StringComparer.Ordinal);
    private readonly HashSet<string> _dirtyAchievements = new(StringComparer.Ordinal);
    private readonly HashSet<(string Board, string Player)> _dirtyScores = new();
    private readonly HashSet<string> _dirtyPlayers = new(StringComparer.Ordinal);
    private readonly HashSet<string> _warnedUnknown = new(StringComparer.Ordinal);
    private ServicesDatabase? _db;
    private string? _localPlayerId;
    private bool _signingIn;
    private bool _writeFailing;

    private GameServicesClient(World world, GameServicesConfig config)
    {
        _world = world;
        Config = config;
        foreach (var a in config.Achievements) _achievementDefs[a.Id] = a;
        foreach (var b in config.Leaderboards) _boardDefs[b.Id] = b;
    }

    /// <summary>The world's client, made on first use with <paramref name="config"/> (the default when null).</summary>
    public static GameServicesClient Of(World world, GameServicesConfig? config = null) =>
        world.GetSystem<GameServicesClient>() ?? world.AddSystem(new GameServicesClient(world, config ?? GameServicesConfig.Default));

    public GameServicesConfig Config { get; }

    public bool IsActivated => _db != null;

    /// <summary>Where the data is kept; null while not activated or when it lives in memory.</summary>
    public string? DatabasePath => _db?.FilePath;

    /// <summary>The signed-in player, or null.</summary>
    public PlayerProfile? LocalPlayer { get; private set; }

    /// <summary>Opens the client's storage with the default configuration and makes it the active provider. Once per run.</summary>
    public void ActivateGameServices()
    {
        if (_db != null) return;
        string? path = _world.Options.DataFolder != null ? Path.Combine(_world.App.DataFolder, FileName) : null;
        _db = ServicesDatabase.Open(path, _world.Log);
        try
        {
            _localPlayerId = _db.LocalPlayerId();
            foreach (var (id, name) in _db.LoadPlayers()) _players[id] = name;
            foreach (var (id, state) in _db.LoadAchievements(_localPlayerId)) _progress[id] = state;
            foreach (var (board, player, value) in _db.LoadScores()) Board(board)[player] = value;
        }
        catch (SqliteException e)
        {
            _world.Log.Warn($"game services: stored progress could not be read ({e.Message}); starting empty");
            _localPlayerId ??= "local-" + Guid.NewGuid().ToString("N")[..16];
        }
        _world.Log.Info("game services: activated");
    }

    // ---- sign-in ----

    /// <summary>Signs in the local player; <paramref name="callback"/> gets the outcome next frame.</summary>
    public void SignInPlayer(Action<bool>? callback = null)
    {
        if (_db == null)
        {
            _world.Log.Warn("game services: sign-in refused: not activated");
            Complete(callback, false);
            return;
        }
        _signingIn = LocalPlayer == null;
        _world.Jobs.AddJob(() =>
        {
            FinishSignIn();
            callback?.Invoke(true);
        });
    }

    public bool IsPlayerSignedIn() => LocalPlayer != null;

    private void FinishSignIn()
    {
        if (LocalPlayer != null) return;
        _signingIn = false;
        string id = _localPlayerId!;
        string name = LocalUserName();
        LocalPlayer = new PlayerProfile(id, name);
        if (!_players.TryGetValue(id, out var known) || known != name)
        {
            _players[id] = name;
            _dirtyPlayers.Add(id);
        }
        _world.Log.Info($"game services: signed in as {name}");
        OnSignedIn();
    }

    /// <summary>True between a sign-in request and its completion.</summary>
    public bool IsSigningIn => _signingIn;

    private static string LocalUserName()
    {
        string name;
        try
        {
            name = Environment.UserName;
        }
        catch (Exception e) when (e is PlatformNotSupportedException or InvalidOperationException)
        {
            name = "";
        }
        name = name.Trim();
        return name.Length == 0 ? "Player" : name.Length > 24 ? name[..24] : name;
    }

    // ---- achievements ----

    public void UnlockAchievement(string id, Action<bool>? callback = null)
    {
        if (!Ready("unlock achievement", callback) || !TryAchievement(id, callback, out var def)) return;
        SetProgress(def, def.TotalSteps);
        Complete(callback, true);
    }

    public void IncrementAchievement(string id, int steps, Action<bool>? callback = null)
    {
        if (!Ready("increment achievement", callback) || !TryAchievement(id, callback, out var def)) return;
        if (steps <= 0)
        {
            Complete(callback, false);
            return;
        }
        var (current, _) = _progress.GetValueOrDefault(id);
        SetProgress(def, (int)Math.Min(def.TotalSteps, (long)current + steps));
        Complete(callback, true);
    }

    /// <summary>The local player's progress on an achievement the client knows, else null.</summary>
    public AchievementProgress? GetAchievement(string id)
    {
        if (!_achievementDefs.TryGetValue(id, out var def)) return null;
        var (steps, unlocked) = _progress.GetValueOrDefault(id);
        return new AchievementProgress(def, steps, unlocked);
    }

    private void SetProgress(AchievementDefinition def, int steps)
    {
        var (current, unlocked) = _progress.GetValueOrDefault(def.Id);
        if (unlocked || steps <= current) return;
        bool nowUnlocked = steps >= def.TotalSteps;
        _progress[def.Id] = (steps, nowUnlocked);
        _dirtyAchievements.Add(def.Id);
        if (nowUnlocked) _world.Log.Info($"game services: achievement unlocked: {def.Title}");
    }

    private bool TryAchievement(string id, Action<bool>? callback, out AchievementDefinition def)
    {
        if (_achievementDefs.TryGetValue(id, out def!)) return true;
        WarnUnknown("achievement", id);
        Complete(callback, false);
        return false;
    }

    // ---- leaderboards ----

    /// <summary>Reports a score; the board keeps each player's best.</summary>
    public void ReportScore(long score, string leaderboardId, Action<bool>? callback = null)
    {
        if (!Ready("report score", callback)) return;
        if (!_boardDefs.ContainsKey(leaderboardId))
        {
            WarnUnknown("leaderboard", leaderboardId);
            Complete(callback, false);
            return;
        }
        var board = Board(leaderboardId);
        string player = LocalPlayer!.Id;
        if (!board.TryGetValue(player, out long best) || score > best)
        {
            board[player] = score;
            _dirtyScores.Add((leaderboardId, player));
        }
        Complete(callback, true);
    }

    /// <summary>A player's best on a board, or null when they have none.</summary>
    public long? BestScore(string leaderboardId, string? playerId = null)
    {
        string? player = playerId ?? LocalPlayer?.Id ?? _localPlayerId;
        return player != null && _scores.TryGetValue(leaderboardId, out var board) && board.TryGetValue(player, out long v) ? v : null;
    }

    /// <summary>Next frame: the board's entries, best first (empty for an unknown board or when signed out).</summary>
    public void LoadLeaderboardScores(string leaderboardId, Action<LeaderboardEntry[]> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        LeaderboardEntry[] entries = IsPlayerSignedIn() ? Entries(leaderboardId) : [];
        _world.Jobs.AddJob(() => callback(entries));
    }

    /// <summary>The board's entries now, best first; ties keep the player id order.</summary>
    public LeaderboardEntry[] Entries(string leaderboardId)
    {
        if (!_scores.TryGetValue(leaderboardId, out var board)) return [];
        var sorted = board.OrderByDescending(p => p.Value).ThenBy(p => p.Key, StringComparer.Ordinal).ToArray();
        var entries = new LeaderboardEntry[sorted.Length];
        for (int i = 0; i < sorted.Length; i++)
            entries[i] = new LeaderboardEntry(i + 1, sorted[i].Value, sorted[i].Value.ToString("N0", CultureInfo.InvariantCulture), sorted[i].Key);
        return entries;
    }

    /// <summary>Next frame: the profiles of the known players among <paramref name="playerIds"/>, in the order asked.</summary>
    public void LoadPlayerProfiles(IReadOnlyList<string> playerIds, Action<PlayerProfile[]> callback)
    {
        ArgumentNullException.ThrowIfNull(playerIds);
        ArgumentNullException.ThrowIfNull(callback);
        var found = new List<PlayerProfile>(playerIds.Count);
        foreach (var id in playerIds)
            if (id != null && _players.TryGetValue(id, out var name)) found.Add(new PlayerProfile(id, name));
        var result = found.ToArray();
        _world.Jobs.AddJob(() => callback(result));
    }

    private Dictionary<string, long> Board(string id)
    {
        if (!_scores.TryGetValue(id, out var board)) _scores[id] = board = new Dictionary<string, long>(StringComparer.Ordinal);
        return board;
    }

    // ---- common ----

    private bool Ready(string what, Action<bool>? callback)
    {
        if (_db != null && LocalPlayer != null) return true;
        _world.Log.Warn($"game services: {what} refused: {(_db == null ? "not activated" : "not signed in")}");
        Complete(callback, false);
        return false;
    }

    private void WarnUnknown(string kind, string id)
    {
        if (_warnedUnknown.Add(id)) _world.Log.Warn($"game services: unknown {kind} '{id}'");
    }

    private void Complete(Action<bool>? callback, bool success)
    {
        if (callback != null) _world.Jobs.AddJob(() => callback(success));
    }

    void IWorldSystem.FrameEnd() => Commit();

    /// <summary>Writes pending changes in one transaction; a failure is logged once and the changes stay pending.</summary>
    public void Commit()
    {
        if (_db == null || (_dirtyAchievements.Count == 0 && _dirtyScores.Count == 0 && _dirtyPlayers.Count == 0)) return;
        var players = _dirtyPlayers.Select(id => (id, _players[id])).ToArray();
        var achievements = _dirtyAchievements.Select(id => (_localPlayerId!, id, _progress[id].Steps, _progress[id].Unlocked)).ToArray();
        var scores = _dirtyScores.Select(k => (k.Board, k.Player, _scores[k.Board][k.Player])).ToArray();
        try
        {
            _db.Write(players, achievements, scores);
        }
        catch (SqliteException e)
        {
            if (!_writeFailing) _world.Log.Warn($"game services: saving progress failed, will retry: {e.Message}");
            _writeFailing = true;
            return;
        }
        _writeFailing = false;
        _dirtyPlayers.Clear();
        _dirtyAchievements.Clear();
        _dirtyScores.Clear();
    }

    void IDisposable.Dispose()
    {
        Commit();
        CloseScreen();
        _db?.Dispose();
        _db = null;
    }
}
