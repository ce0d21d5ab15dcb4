using MechShift.Engine.Diagnostics;
using Microsoft.Data.Sqlite;

namespace MechShift.Engine.Persistence;

// Opening and recovery. A damaged file is moved aside and replaced by a fresh one; a file that cannot be opened for
// any other reason (locked, unwritable folder, newer version, missing native library) is never touched, and the
// session runs on an in-memory store instead.
public sealed partial class SaveStore
{
    // SQLite result codes meaning "the bytes are wrong", as opposed to "the file cannot be reached right now".
    private const int SqliteError = 1;     // e.g. no such column: a table this game did not write
    private const int SqliteCorrupt = 11;
    private const int SqliteMismatch = 20;
    private const int SqliteFormat = 24;
    private const int SqliteNotADatabase = 26;

    /// <summary>
    /// Opens the save at <paramref name="path"/>, creating its folder and file as needed. Never throws for a bad file;
    /// see <see cref="RecoveryMessage"/> for what the player must be told.
    /// </summary>
    public static SaveStore Open(string path, Log log)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(log);

        string fullPath;
        try
        {
            fullPath = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(fullPath)!);
        }
        catch (Exception e)
        {
            return Unavailable(path, $"its folder cannot be created: {OneLine(e.Message)}", log, fileKept: false);
        }

        // One copy of the game per save: the second one reads the progress but never writes over the first's.
        SaveFileLock? fileLock = SaveFileLock.TryAcquire(fullPath, out string? lockError);
        if (fileLock is null)
        {
            log.Warn($"save: {fullPath} is in use by another copy of the game ({OneLine(lockError)}); showing its progress without saving");
            return ReadOnlyCopy(fullPath,
                $"MechShift is already running on the data folder {Path.GetDirectoryName(fullPath)}. This copy shows your progress but will not save it; close the other copy to play with saving.",
                log);
        }

        SaveStore store = OpenLocked(fullPath, log);
        if (store._database is null) fileLock.Dispose();
        else store._lock = fileLock;
        return store;
    }

    private static SaveStore OpenLocked(string fullPath, Log log)
    {
        Dictionary<string, PrefValue> values = NewValues();
        try
        {
            SaveDatabase database = SaveDatabase.Open(fullPath, values);
            log.Info($"save: opened {fullPath} ({values.Count} keys)");
            return new SaveStore(database, values, fullPath, null, log);
        }
        catch (SaveFileException e) when (e.Problem == SaveFileProblem.NewerVersion)
        {
            log.Warn($"save: {fullPath} was written by a newer version of the game ({e.Message}); leaving it untouched and not saving this session");
            return new SaveStore(null, NewValues(), null,
                $"Your save at {fullPath} is from a newer version of MechShift, so it was left untouched and progress in this session will not be saved.",
                log);
        }
        catch (SaveFileException e) when (e.Problem == SaveFileProblem.ReadOnly)
        {
            log.Warn($"save: {fullPath} cannot be written ({e.Message}); showing its {values.Count} keys without saving");
            return new SaveStore(null, values, null, CannotWrite(fullPath, "the file or its folder is read-only"), log);
        }
        catch (Exception e) when (IsDamage(e))
        {
            return RecoverDamaged(fullPath, OneLine(e.Message), log);
        }
        catch (Exception e) when (File.Exists(fullPath))
        {
            // Not writable at all (a read-only folder, a file SQLite will only read, a file another program holds
            // locked): never moved aside, and the progress can still be shown.
            log.Warn($"save: {fullPath} cannot be opened for writing ({OneLine(e.Message)}); trying to read it");
            return ReadOnlyCopy(fullPath, CannotWrite(fullPath, "it is read-only, or another program is using it"), log);
        }
        catch (Exception e)
        {
            return Unavailable(fullPath, OneLine(e.Message), log, fileKept: false);
        }
    }

    private static string CannotWrite(string fullPath, string why) =>
        $"Your save at {fullPath} cannot be written ({why}). Your progress is shown, but nothing from this session will be saved.";

    private static SaveStore ReadOnlyCopy(string fullPath, string message, Log log)
    {
        if (!File.Exists(fullPath))
            return new SaveStore(null, NewValues(), null, message, log);
        Dictionary<string, PrefValue> values = NewValues();
        try
        {
            SaveDatabase.LoadReadOnly(fullPath, values);
            log.Info($"save: read {fullPath} ({values.Count} keys); not saving this session");
            return new SaveStore(null, values, null, message, log);
        }
        catch (Exception e) when (e is SqliteException or SaveFileException or IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            return Unavailable(fullPath, OneLine(e.Message), log, fileKept: true);
        }
    }

    private static bool IsDamage(Exception e) => e switch
    {
        SaveFileException f => f.Problem == SaveFileProblem.Damaged,
        SqliteException s => s.SqliteErrorCode is SqliteError or SqliteCorrupt or SqliteMismatch or SqliteFormat or SqliteNotADatabase,
        _ => false,
    };

    private static SaveStore RecoverDamaged(string fullPath, string reason, Log log)
    {
        log.Warn($"save: {fullPath} cannot be read ({reason}); moving it aside and starting a fresh save");
        string? backup = SaveFileBackup.MoveAside(fullPath, DateTime.Now, out bool pathIsClear, out string? moveError);
        if (backup is null)
        {
            log.Warn($"save: {fullPath} could not be moved aside ({moveError}); leaving it untouched and not saving this session");
            return new SaveStore(null, NewValues(), null,
                $"Your save at {fullPath} could not be read and was left untouched; progress in this session will not be saved.",
                log);
        }

        string cannotStart = $"Your save could not be read. A backup was kept at {backup}, but a fresh save could not be started, so progress in this session will not be saved.";
        if (!pathIsClear)
        {
            log.Warn($"save: a journal file next to {fullPath} could not be moved or deleted ({moveError}); not saving this session");
            return new SaveStore(null, NewValues(), null, cannotStart, log);
        }

        Dictionary<string, PrefValue> values = NewValues();
        try
        {
            SaveDatabase database = SaveDatabase.Open(fullPath, values);
            log.Warn($"save: the unreadable save was kept at {backup}; started a fresh save at {fullPath}");
            return new SaveStore(database, values, fullPath,
                $"Your save could not be read. A backup was kept at {backup}, and a fresh save was started.",
                log);
        }
        catch (Exception e)
        {
            log.Warn($"save: a fresh save at {fullPath} cannot be created ({OneLine(e.Message)}); not saving this session");
            return new SaveStore(null, NewValues(), null, cannotStart, log);
        }
    }

    private static string OneLine(string? message) => SaveDatabase.OneLine(message ?? "");

    private static SaveStore Unavailable(string path, string reason, Log log, bool fileKept)
    {
        log.Warn($"save: {path} cannot be opened ({reason}); running on an in-memory store, nothing will be saved this session");
        string kept = fileKept ? " It was left untouched." : "";
        return new SaveStore(null, NewValues(), null,
            $"Your save at {path} could not be opened, so progress in this session will not be saved.{kept}",
            log);
    }
}
