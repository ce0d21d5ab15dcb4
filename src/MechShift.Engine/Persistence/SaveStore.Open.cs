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
            return Unavailable(path, $"its folder cannot be created: {e.Message}", log, fileKept: false);
        }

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
        catch (Exception e) when (IsDamage(e))
        {
            return RecoverDamaged(fullPath, e.Message, log);
        }
        catch (Exception e)
        {
            return Unavailable(fullPath, e.Message, log, fileKept: File.Exists(fullPath));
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
            log.Warn($"save: a fresh save at {fullPath} cannot be created ({e.Message}); not saving this session");
            return new SaveStore(null, NewValues(), null, cannotStart, log);
        }
    }

    private static SaveStore Unavailable(string path, string reason, Log log, bool fileKept)
    {
        log.Warn($"save: {path} cannot be opened ({reason}); running on an in-memory store, nothing will be saved this session");
        string kept = fileKept ? " It was left untouched." : "";
        return new SaveStore(null, NewValues(), null,
            $"Your save at {path} could not be opened, so progress in this session will not be saved.{kept}",
            log);
    }
}
