using Microsoft.Data.Sqlite;

namespace MechShift.Engine.Persistence;

/// <summary>
/// The SQLite file behind a <see cref="SaveStore"/>: validates and loads it at open, then upserts batches of keys.
/// One connection, kept open for the store's life; main thread only.
/// </summary>
/// <remarks>
/// Journal mode is WAL with synchronous=NORMAL: a committed transaction survives the game process being killed at
/// any point (the WAL is written before COMMIT returns); only an OS crash or power cut can roll back the last
/// commits since the previous checkpoint, never leaving the file half-written. FULL would add an fsync on the main
/// thread to every frame that writes a preference.
/// </remarks>
internal sealed class SaveDatabase : IDisposable
{
    public const int SchemaVersion = 1;

    // Seconds a commit waits for another process's write lock (a second copy of the game) before it counts as failed.
    // The library retries every 150 ms; 0 would mean wait forever, which must never happen on the main thread.
    public const int BusyTimeoutSeconds = 1;

    private const int SqliteReadOnly = 8;

    private const string CreateSql =
        "CREATE TABLE IF NOT EXISTS prefs(" +
        "key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, ival INTEGER, fval REAL, sval TEXT)";

    // Floats keep their IEEE bits in ival (REAL would turn NaN into NULL and -0 into 0); fval is a readable copy.
    private const string UpsertSql =
        "INSERT INTO prefs(key, kind, ival, fval, sval) VALUES ($key, $kind, $ival, $fval, $sval) " +
        "ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, ival = excluded.ival, fval = excluded.fval, sval = excluded.sval";

    private readonly SqliteConnection _connection;
    private readonly SqliteCommand _upsert;
    private readonly SqliteParameter _key;
    private readonly SqliteParameter _kind;
    private readonly SqliteParameter _ival;
    private readonly SqliteParameter _fval;
    private readonly SqliteParameter _sval;

    private SaveDatabase(SqliteConnection connection)
    {
        _connection = connection;
        _upsert = connection.CreateCommand();
        _upsert.CommandText = UpsertSql;
        _key = _upsert.Parameters.Add("$key", SqliteType.Text);
        _kind = _upsert.Parameters.Add("$kind", SqliteType.Integer);
        _ival = _upsert.Parameters.Add("$ival", SqliteType.Integer);
        _fval = _upsert.Parameters.Add("$fval", SqliteType.Real);
        _sval = _upsert.Parameters.Add("$sval", SqliteType.Text);
        _upsert.Prepare();
    }

    /// <summary>
    /// Opens the file, checks it and loads every row into <paramref name="into"/>. Nothing is written to the file
    /// until it has passed the checks, so a file that fails them is moved aside byte for byte.
    /// </summary>
    /// <exception cref="SqliteException">SQLite could not open or read the file.</exception>
    /// <exception cref="SaveFileException">The file opened but is damaged or from a newer schema.</exception>
    public static SaveDatabase Open(string path, Dictionary<string, PrefValue> into)
    {
        var connection = new SqliteConnection(ConnectionString(path));
        try
        {
            connection.Open();
            CheckIntegrity(connection);
            long version = Scalar(connection, "PRAGMA user_version");
            if (version > SchemaVersion)
                throw new SaveFileException(SaveFileProblem.NewerVersion, $"schema version {version}, this build reads up to {SchemaVersion}");
            LoadChecked(connection, version, into);

            try
            {
                // SQLite opens a write-protected file for reading without a word, and in WAL mode even takes the
                // write lock; only the first page written would fail, frames later.
                if (SQLitePCL.raw.sqlite3_db_readonly(connection.Handle, "main") == 1)
                    throw new SqliteException("attempt to write a readonly database", SqliteReadOnly);
                Execute(connection, "PRAGMA journal_mode = WAL");
                Execute(connection, "PRAGMA synchronous = NORMAL");
            }
            catch (SqliteException e) when (e.SqliteErrorCode == SqliteReadOnly)
            {
                throw new SaveFileException(SaveFileProblem.ReadOnly, OneLine(e.Message));
            }
            if (version < SchemaVersion)
            {
                using SqliteTransaction tx = connection.BeginTransaction();
                Execute(connection, CreateSql, tx);
                Execute(connection, $"PRAGMA user_version = {SchemaVersion}", tx);
                tx.Commit();
            }
            return new SaveDatabase(connection);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Loads the file without writing anything to it or beside it (a save another copy of the game owns, or one on
    /// a read-only disk). Checks it as <see cref="Open"/> does.
    /// </summary>
    public static void LoadReadOnly(string path, Dictionary<string, PrefValue> into)
    {
        using var connection = new SqliteConnection(ConnectionString(path, SqliteOpenMode.ReadOnly));
        try
        {
            connection.Open();
            Scalar(connection, "PRAGMA user_version");
        }
        catch (SqliteException) when (!HasLogContent(path))
        {
            // A write-ahead-log save in a read-only folder cannot get its shared-memory file; with no log content
            // to replay, reading it as an unchanging file is exact.
            connection.Dispose();
            LoadImmutable(path, into);
            return;
        }
        LoadOpened(connection, into);
    }

    private static void LoadImmutable(string path, Dictionary<string, PrefValue> into)
    {
        var uri = new UriBuilder { Scheme = "file", Host = "", Path = Path.GetFullPath(path), Query = "immutable=1" };
        using var connection = new SqliteConnection(ConnectionString(uri.Uri.AbsoluteUri, SqliteOpenMode.ReadOnly));
        connection.Open();
        LoadOpened(connection, into);
    }

    private static bool HasLogContent(string path)
    {
        var wal = new FileInfo(path + "-wal");
        return wal.Exists && wal.Length > 0;
    }

    private static void LoadOpened(SqliteConnection connection, Dictionary<string, PrefValue> into)
    {
        CheckIntegrity(connection);
        long version = Scalar(connection, "PRAGMA user_version");
        if (version > SchemaVersion)
            throw new SaveFileException(SaveFileProblem.NewerVersion, $"schema version {version}, this build reads up to {SchemaVersion}");
        LoadChecked(connection, version, into);
    }

    // A file without the table is fresh only when it holds nothing at all; one with other tables is some other
    // program's database, never to be written into.
    private static void LoadChecked(SqliteConnection connection, long version, Dictionary<string, PrefValue> into)
    {
        bool hasTable = Scalar(connection, "SELECT count(*) FROM sqlite_master WHERE type = 'table' AND name = 'prefs'") > 0;
        if (hasTable)
        {
            Load(connection, into);
            return;
        }
        if (version == SchemaVersion)
            throw new SaveFileException(SaveFileProblem.Damaged, "the prefs table is missing");
        if (Scalar(connection, "SELECT count(*) FROM sqlite_master") > 0)
            throw new SaveFileException(SaveFileProblem.Damaged, "it is not a MechShift save (it holds other tables)");
    }

    /// <summary>
    /// Copies everything committed from the write-ahead log into the file itself and empties the log, so the file
    /// alone holds the progress (a player's backup copy of it is whole).
    /// </summary>
    /// <exception cref="SqliteException">The checkpoint could not run (the file is busy or the disk failed).</exception>
    public void Checkpoint()
    {
        using SqliteCommand command = _connection.CreateCommand();
        command.CommandText = "PRAGMA wal_checkpoint(TRUNCATE)";
        using SqliteDataReader reader = command.ExecuteReader();
        // One row: busy flag, log frames, frames checkpointed; busy means another connection kept part of it.
        if (reader.Read() && reader.GetInt64(0) != 0)
            throw new SqliteException("the save file is busy; the checkpoint was not completed", 5);
    }

    /// <summary>Writes the current value of every key in <paramref name="keys"/> in one transaction, or none of them.</summary>
    public void Write(Dictionary<string, PrefValue> values, HashSet<string> keys)
    {
        SqliteTransaction tx = _connection.BeginTransaction();
        try
        {
            _upsert.Transaction = tx;
            foreach (string key in keys)
            {
                PrefValue value = values[key];
                _key.Value = key;
                _kind.Value = (int)value.Kind;
                switch (value.Kind)
                {
                    case PrefKind.Int:
                        _ival.Value = value.Int;
                        _fval.Value = DBNull.Value;
                        _sval.Value = DBNull.Value;
                        break;
                    case PrefKind.Float:
                        _ival.Value = BitConverter.SingleToInt32Bits(value.Float);
                        _fval.Value = float.IsNaN(value.Float) ? DBNull.Value : (double)value.Float;
                        _sval.Value = DBNull.Value;
                        break;
                    default:
                        _ival.Value = DBNull.Value;
                        _fval.Value = DBNull.Value;
                        _sval.Value = value.String;
                        break;
                }
                _upsert.ExecuteNonQuery();
            }
            tx.Commit();
        }
        catch
        {
            // SQLite may already have rolled back on IO errors; a failing rollback must not hide the real error.
            try { tx.Rollback(); } catch (SqliteException) { } catch (InvalidOperationException) { }
            throw;
        }
        finally
        {
            _upsert.Transaction = null;
            try { tx.Dispose(); } catch (SqliteException) { }
        }
    }

    /// <summary>Closing the last connection checkpoints the WAL into the main file.</summary>
    public void Dispose()
    {
        _upsert.Dispose();
        _connection.Dispose();
    }

    // Pooling off: a pooled handle would keep the file open after Dispose, so it could not be moved aside or deleted.
    internal static string ConnectionString(string path, SqliteOpenMode mode = SqliteOpenMode.ReadWriteCreate) => new SqliteConnectionStringBuilder
    {
        DataSource = path,
        Mode = mode,
        Cache = SqliteCacheMode.Private,
        Pooling = false,
        DefaultTimeout = BusyTimeoutSeconds,
    }.ToString();

    private static void CheckIntegrity(SqliteConnection connection)
    {
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText = "PRAGMA quick_check(4)";
        using SqliteDataReader reader = command.ExecuteReader();
        var problems = new List<string>();
        while (reader.Read())
            problems.Add(reader.IsDBNull(0) ? "(null)" : reader.GetString(0));
        if (problems is not ["ok"])
            throw new SaveFileException(SaveFileProblem.Damaged, "integrity check: " + string.Join("; ", problems));
    }

    private static void Load(SqliteConnection connection, Dictionary<string, PrefValue> into)
    {
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText = "SELECT key, kind, ival, fval, sval FROM prefs";
        using SqliteDataReader reader = command.ExecuteReader();
        while (reader.Read())
        {
            // SQLite columns are loosely typed and would convert text to 0 silently; a row that is not exactly
            // what Write stores means the file is not trustworthy.
            string key = Column<string>(reader, 0);
            long kind = Column<long>(reader, 1);
            into[key] = kind switch
            {
                (long)PrefKind.Int => PrefValue.OfInt(Int32Column(reader, 2, key)),
                (long)PrefKind.Float => PrefValue.OfFloat(BitConverter.Int32BitsToSingle(Int32Column(reader, 2, key))),
                (long)PrefKind.String => PrefValue.OfString(Column<string>(reader, 4)),
                _ => throw new SaveFileException(SaveFileProblem.Damaged, $"key '{key}' has unknown kind {kind}"),
            };
        }
    }

    private static T Column<T>(SqliteDataReader reader, int ordinal)
    {
        if (reader.IsDBNull(ordinal) || reader.GetFieldType(ordinal) != typeof(T))
            throw new SaveFileException(SaveFileProblem.Damaged, $"column {reader.GetName(ordinal)} holds an unexpected value");
        return reader.GetFieldValue<T>(ordinal);
    }

    private static int Int32Column(SqliteDataReader reader, int ordinal, string key)
    {
        long value = Column<long>(reader, ordinal);
        if (value is < int.MinValue or > int.MaxValue)
            throw new SaveFileException(SaveFileProblem.Damaged, $"key '{key}' holds {value}, outside the 32-bit range");
        return (int)value;
    }

    /// <summary>SQLite messages may span lines; a log line must not.</summary>
    internal static string OneLine(string message) =>
        message.Contains('\n') || message.Contains('\r') ? string.Join(" ", message.Split(['\r', '\n'], StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)) : message;

    private static long Scalar(SqliteConnection connection, string sql)
    {
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText = sql;
        return Convert.ToInt64(command.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);
    }

    private static void Execute(SqliteConnection connection, string sql, SqliteTransaction? tx = null)
    {
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText = sql;
        command.Transaction = tx;
        command.ExecuteNonQuery();
    }
}
