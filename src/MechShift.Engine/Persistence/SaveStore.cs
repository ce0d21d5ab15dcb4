using System.Diagnostics.CodeAnalysis;
using System.Runtime.InteropServices;
using MechShift.Engine.Diagnostics;
using Microsoft.Data.Sqlite;

namespace MechShift.Engine.Persistence;

/// <summary>
/// The player's preferences: integers, floats and strings under case-sensitive keys, read from memory and
/// persisted in one SQLite file. Writes only mark keys dirty; <see cref="Commit"/> (called by the engine at the end
/// of every frame, on scene change and on quit) writes them all in one transaction, so a crash loses at most the
/// writes of the frame in progress.
/// </summary>
/// <remarks>
/// Main thread only: no locks, and the engine's frame loop is the only caller of <see cref="Commit"/>.
/// A key holds one type at a time; setting another type replaces it, and a Get of a type the key does not hold
/// returns the default, as if the key were missing.
/// </remarks>
public sealed partial class SaveStore : IDisposable
{
    private readonly Dictionary<string, PrefValue> _values;
    private readonly HashSet<string> _dirty = new(StringComparer.Ordinal);
    private readonly Log? _log;
    private SaveDatabase? _database;
    private SaveFileLock? _lock;
    private bool _checkpointFailed;
    private int _failedCommits;
    private bool _disposed;

    private SaveStore(SaveDatabase? database, Dictionary<string, PrefValue> values, string? filePath, string? recoveryMessage, Log? log)
    {
        _database = database;
        _values = values;
        FilePath = filePath;
        RecoveryMessage = recoveryMessage;
        _log = log;
    }

    /// <summary>A store that never touches the disk: for tests and headless runs.</summary>
    public static SaveStore InMemory() => new(null, NewValues(), null, null, null);

    /// <summary>
    /// Set when the save could not be used as it was (kept aside as a backup, or not openable at all): one sentence
    /// for the player. Null when the file opened normally.
    /// </summary>
    public string? RecoveryMessage { get; }

    /// <summary>The file this store persists to; null for a store that lives only in memory.</summary>
    public string? FilePath { get; }

    /// <summary>
    /// Why the last <see cref="Commit"/> failed, or null once one succeeds. The unwritten changes are still pending and
    /// go out with the next commit.
    /// </summary>
    public string? LastCommitError { get; private set; }

    public bool HasPendingWrites => _dirty.Count > 0;

    /// <summary>Live view of every key; do not hold it across a Set of a new key.</summary>
    public IReadOnlyCollection<string> Keys => _values.Keys;

    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out PrefValue v) && v.Kind == PrefKind.Int ? v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        _values.TryGetValue(key, out PrefValue v) && v.Kind == PrefKind.Float ? v.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out PrefValue v) && v.Kind == PrefKind.String ? v.String! : defaultValue;

    public void SetInt(string key, int value) => Set(key, PrefValue.OfInt(value));

    public void SetFloat(string key, float value) => Set(key, PrefValue.OfFloat(value));

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, PrefValue.OfString(value));
    }

    public bool HasKey(string key) => _values.ContainsKey(key);

    /// <summary>The value as a boxed int, float or string; allocates, so for dumps and tools, not for frame code.</summary>
    public bool TryGetRaw(string key, [MaybeNullWhen(false)] out object value)
    {
        if (_values.TryGetValue(key, out PrefValue v))
        {
            value = v.Boxed();
            return true;
        }
        value = null;
        return false;
    }

    /// <summary>
    /// Writes every pending change in one transaction. Free when nothing is pending. On failure (disk full, IO error,
    /// another process holding the file's write lock for over a second) the changes stay pending, the first failure of
    /// a streak is logged, and <see cref="LastCommitError"/> says why; it never throws for those.
    /// Allocates nothing when nothing is pending; a frame that wrote pays a transaction and a few boxed parameters.
    /// </summary>
    public void Commit()
    {
        if (_dirty.Count == 0 || _disposed)
            return;
        if (_database is null)
        {
            _dirty.Clear();
            return;
        }

        try
        {
            _database.Write(_values, _dirty);
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            LastCommitError = SaveDatabase.OneLine(e.Message);
            if (_failedCommits++ == 0)
                _log?.Warn($"save: commit to {FilePath} failed, keeping {_dirty.Count} changes for the next attempt: {LastCommitError}");
            return;
        }

        if (_failedCommits > 0)
        {
            _log?.Info($"save: commit to {FilePath} succeeded again after {_failedCommits} failed attempts");
            _failedCommits = 0;
            LastCommitError = null;
        }
        _dirty.Clear();
    }

    /// <summary>
    /// Commits, then moves the write-ahead log into the save file itself (the engine calls it on scene change and
    /// quit), so that a copy of the file alone is a whole backup. A failure is logged once and retried next time.
    /// </summary>
    public void Checkpoint()
    {
        Commit();
        if (_database is null || _disposed) return;
        try
        {
            _database.Checkpoint();
            _checkpointFailed = false;
        }
        catch (Exception e) when (e is SqliteException or IOException)
        {
            if (!_checkpointFailed) _log?.Warn($"save: checkpoint of {FilePath} failed (the log keeps the progress): {SaveDatabase.OneLine(e.Message)}");
            _checkpointFailed = true;
        }
    }

    /// <summary>Commits what is pending, then closes the file. Changes that still cannot be written are logged as lost.</summary>
    public void Dispose()
    {
        if (_disposed)
            return;
        Checkpoint();
        if (_dirty.Count > 0)
            _log?.Error($"save: closing {FilePath} with {_dirty.Count} changes that could not be written ({string.Join(", ", _dirty.Take(8))}): {LastCommitError}");
        if (_database != null) _log?.Info($"save: closed {FilePath}");
        _database?.Dispose();
        _database = null;
        _lock?.Dispose();
        _lock = null;
        _disposed = true;
    }

    private void Set(string key, PrefValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ObjectDisposedException.ThrowIf(_disposed, this);
        ref PrefValue slot = ref CollectionsMarshal.GetValueRefOrAddDefault(_values, key, out bool existed);
        if (existed && slot.SameAs(value))
            return;
        slot = value;
        _dirty.Add(key);
    }

    private static Dictionary<string, PrefValue> NewValues() => new(StringComparer.Ordinal);
}
