/*
 * Stores the client's data in four tables over a single connection. Open tries the file and falls
 * back to memory, and either way creates the schema before handing out an instance. The client
 * then asks for LocalPlayerId first, because LoadAchievements needs it, and loads everything into
 * its own dictionaries. From then on it only calls Write, with the rows changed since the last
 * successful commit, until Dispose closes the connection.
 */
using MechShift.Engine.Diagnostics;
using Microsoft.Data.Sqlite;

namespace MechShift.Kits.GameServices;

/// <summary>
/// The client's SQLite file (its own file beside the save, so it never contends with the save store's connection):
/// the local player's id, known players, achievement progress and best scores. Parameterised SQL only. One
/// connection, main thread only. A file that cannot be opened leaves an in-memory database, with a log line.
/// </summary>
internal sealed class ServicesDatabase : IDisposable
{
    /// <summary>
    /// Stamped into the file's user_version by CreateSchema; Open refuses a file carrying a higher
    /// number.
    /// </summary>
    public const int SchemaVersion = 1;

    /// <summary>
    /// Runs on every open, so each statement must tolerate an existing table; editing a column here
    /// does not alter tables already on disk. The primary keys are what the ON CONFLICT clauses in
    /// Write match on.
    /// </summary>
    private static readonly string[] Schema =
    [
        "CREATE TABLE IF NOT EXISTS meta(key TEXT PRIMARY KEY NOT NULL, value TEXT NOT NULL)",
        "CREATE TABLE IF NOT EXISTS players(id TEXT PRIMARY KEY NOT NULL, name TEXT NOT NULL)",
        "CREATE TABLE IF NOT EXISTS achievements(player TEXT NOT NULL, id TEXT NOT NULL, steps INTEGER NOT NULL, unlocked INTEGER NOT NULL, PRIMARY KEY(player, id))",
        "CREATE TABLE IF NOT EXISTS scores(board TEXT NOT NULL, player TEXT NOT NULL, value INTEGER NOT NULL, PRIMARY KEY(board, player))",
    ];

    /// <summary>
    /// Owned by this instance. For an in-memory database, closing it discards the data.
    /// </summary>
    private readonly SqliteConnection _connection;

    private ServicesDatabase(SqliteConnection connection, string? path)
    {
        _connection = connection;
        FilePath = path;
    }

    /// <summary>Null when the data lives only in memory.</summary>
    public string? FilePath { get; }

    /// <summary>Opens <paramref name="path"/>, or an in-memory database for null or when the file cannot be used.</summary>
    public static ServicesDatabase Open(string? path, Log log)
    {
        if (path != null)
        {
            SqliteConnection? c = null;
            try
            {
                // SQLite creates a missing file but not a missing folder.
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                // Without pooling, Dispose really closes the file instead of keeping the handle
                // for reuse. The timeout is in seconds and bounds how long a locked file can stall
                // the main thread.
                c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false, DefaultTimeout = 1 }.ToString());
                c.Open();
                Execute(c, "PRAGMA journal_mode = WAL");
                // With WAL, this level syncs less often: a power cut may lose the latest commits
                // but does not corrupt the file.
                Execute(c, "PRAGMA synchronous = NORMAL");
                Execute(c, "PRAGMA busy_timeout = 1000");
                // A new file reports 0 and passes. A file at version 2 throws here, is caught
                // below and leaves the run in memory, before any table in it is touched.
                long version = Scalar(c, "PRAGMA user_version");
                if (version > SchemaVersion) throw new InvalidDataException($"schema version {version}, this build reads up to {SchemaVersion}");
                CreateSchema(c);
                return new ServicesDatabase(c, path);
            }
            catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException or InvalidDataException)
            {
                // Still null when creating the folder was what failed.
                c?.Dispose();
                log.Warn($"game services: {path} cannot be used ({e.Message}); progress this run is kept in memory only");
            }
        }
        // Each in-memory connection has its own private database, so the schema must be created on
        // this one and the connection kept open.
        var memory = new SqliteConnection("Data Source=:memory:");
        memory.Open();
        CreateSchema(memory);
        return new ServicesDatabase(memory, null);
    }

    private static void CreateSchema(SqliteConnection c)
    {
        // Tables and version number are committed together, so a failure part way leaves neither.
        using var tx = c.BeginTransaction();
        foreach (var sql in Schema) Execute(c, sql, tx);
        Execute(c, $"PRAGMA user_version = {SchemaVersion}", tx);
        tx.Commit();
    }

    /// <summary>The stored id of this machine's player, made and stored on first use.</summary>
    public string LocalPlayerId()
    {
        // The block disposes the read command before the insert below runs.
        using (var read = Command("SELECT value FROM meta WHERE key = $key"))
        {
            read.Parameters.AddWithValue("$key", "local_player");
            // With no matching row the scalar is null, the pattern fails and a new id is made.
            if (read.ExecuteScalar() is string id) return id;
        }
        // The "N" format gives 32 hex digits; the first 16 after the prefix make an id of 22
        // characters.
        string made = "local-" + Guid.NewGuid().ToString("N")[..16];
        using var write = Command("INSERT INTO meta(key, value) VALUES ($key, $value)");
        write.Parameters.AddWithValue("$key", "local_player");
        write.Parameters.AddWithValue("$value", made);
        write.ExecuteNonQuery();
        return made;
    }

    /// <summary>
    /// Maps id to name for every stored player, not just the local one, so leaderboard rows can
    /// show names.
    /// </summary>
    public Dictionary<string, string> LoadPlayers()
    {
        var players = new Dictionary<string, string>(StringComparer.Ordinal);
        using var cmd = Command("SELECT id, name FROM players");
        using var r = cmd.ExecuteReader();
        while (r.Read()) players[r.GetString(0)] = r.GetString(1);
        return players;
    }

    /// <summary>
    /// Keyed by achievement id for the one player given; any non-zero unlocked value reads as true.
    /// </summary>
    public Dictionary<string, (int Steps, bool Unlocked)> LoadAchievements(string player)
    {
        var result = new Dictionary<string, (int, bool)>(StringComparer.Ordinal);
        using var cmd = Command("SELECT id, steps, unlocked FROM achievements WHERE player = $player");
        cmd.Parameters.AddWithValue("$player", player);
        using var r = cmd.ExecuteReader();
        while (r.Read()) result[r.GetString(0)] = (r.GetInt32(1), r.GetInt64(2) != 0);
        return result;
    }

    /// <summary>Every stored score as (board, player, value).</summary>
    public List<(string Board, string Player, long Value)> LoadScores()
    {
        var result = new List<(string, string, long)>();
        using var cmd = Command("SELECT board, player, value FROM scores");
        using var r = cmd.ExecuteReader();
        while (r.Read()) result.Add((r.GetString(0), r.GetString(1), r.GetInt64(2)));
        return result;
    }

    /// <summary>Writes the given rows in one transaction (upserts).</summary>
    /// <exception cref="SqliteException">The write failed; nothing of it is stored.</exception>
    public void Write(
        IReadOnlyCollection<(string Id, string Name)> players,
        IReadOnlyCollection<(string Player, string Id, int Steps, bool Unlocked)> achievements,
        IReadOnlyCollection<(string Board, string Player, long Value)> scores)
    {
        // Disposing this without reaching Commit rolls everything back, which lets the caller keep
        // its pending changes and retry them all.
        using var tx = _connection.BeginTransaction();
        if (players.Count > 0)
        {
            // The command and its parameters are made once, and only the values change per row.
            using var cmd = Command("INSERT INTO players(id, name) VALUES ($id, $name) ON CONFLICT(id) DO UPDATE SET name = excluded.name", tx);
            var id = cmd.Parameters.Add("$id", SqliteType.Text);
            var name = cmd.Parameters.Add("$name", SqliteType.Text);
            foreach (var p in players)
            {
                id.Value = p.Id;
                name.Value = p.Name;
                cmd.ExecuteNonQuery();
            }
        }
        if (achievements.Count > 0)
        {
            // Overwrites steps and the unlocked flag as given, so progress never going backwards
            // depends on the client's SetProgress, not on this statement.
            using var cmd = Command(
                "INSERT INTO achievements(player, id, steps, unlocked) VALUES ($player, $id, $steps, $unlocked) " +
                "ON CONFLICT(player, id) DO UPDATE SET steps = excluded.steps, unlocked = excluded.unlocked", tx);
            var player = cmd.Parameters.Add("$player", SqliteType.Text);
            var id = cmd.Parameters.Add("$id", SqliteType.Text);
            var steps = cmd.Parameters.Add("$steps", SqliteType.Integer);
            var unlocked = cmd.Parameters.Add("$unlocked", SqliteType.Integer);
            foreach (var a in achievements)
            {
                player.Value = a.Player;
                id.Value = a.Id;
                steps.Value = a.Steps;
                // SQLite has no boolean type, so the flag is stored as 1 or 0.
                unlocked.Value = a.Unlocked ? 1 : 0;
                cmd.ExecuteNonQuery();
            }
        }
        if (scores.Count > 0)
        {
            // Here the bare value is the stored one. With 500 stored, an incoming 300 leaves 500,
            // while 700 replaces it.
            using var cmd = Command(
                "INSERT INTO scores(board, player, value) VALUES ($board, $player, $value) " +
                "ON CONFLICT(board, player) DO UPDATE SET value = max(value, excluded.value)", tx);
            var board = cmd.Parameters.Add("$board", SqliteType.Text);
            var player = cmd.Parameters.Add("$player", SqliteType.Text);
            var value = cmd.Parameters.Add("$value", SqliteType.Integer);
            foreach (var s in scores)
            {
                board.Value = s.Board;
                player.Value = s.Player;
                value.Value = s.Value;
                cmd.ExecuteNonQuery();
            }
        }
        tx.Commit();
    }

    /// <summary>
    /// The caller disposes the command. While a transaction is open on the connection it must be
    /// passed in, or execution throws.
    /// </summary>
    private SqliteCommand Command(string sql, SqliteTransaction? tx = null)
    {
        var cmd = _connection.CreateCommand();
        cmd.CommandText = sql;
        cmd.Transaction = tx;
        return cmd;
    }

    /// <summary>
    /// Static, taking the connection, because Open needs it before an instance exists.
    /// </summary>
    private static void Execute(SqliteConnection c, string sql, SqliteTransaction? tx = null)
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        cmd.Transaction = tx;
        cmd.ExecuteNonQuery();
    }

    /// <summary>
    /// A query returning no row counts as 0.
    /// </summary>
    private static long Scalar(SqliteConnection c, string sql)
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        return Convert.ToInt64(cmd.ExecuteScalar() ?? 0L, System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Writes nothing itself; the client commits pending changes before calling it.
    /// </summary>
    public void Dispose() => _connection.Dispose();
}
