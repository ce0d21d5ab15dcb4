using System.Globalization;

namespace MechShift.Engine.Persistence;

/// <summary>Moves an unreadable save file, and the SQLite files that belong to it, aside under a dated name.</summary>
internal static class SaveFileBackup
{
    // A leftover journal or WAL next to a fresh file would be replayed into it, so each must go with the backup.
    private static readonly string[] CompanionSuffixes = ["-wal", "-shm", "-journal"];

    /// <summary>
    /// Renames <paramref name="path"/> to "&lt;name&gt;.corrupt-&lt;yyyyMMdd-HHmmss&gt;" (with "-2", "-3"… if that
    /// is taken) and its companions to the same name plus their suffix. Returns the backup path, or null when the
    /// file itself could not be moved (then nothing was changed). <paramref name="pathIsClear"/> is false when a
    /// companion could be neither moved nor deleted, so a fresh file must not be started at <paramref name="path"/>.
    /// </summary>
    public static string? MoveAside(string path, DateTime now, out bool pathIsClear, out string? error)
    {
        pathIsClear = false;
        error = null;
        string stem = $"{path}.corrupt-{now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}";
        string backup = stem;
        for (int n = 2; Taken(backup); n++)
            backup = $"{stem}-{n}";

        try
        {
            File.Move(path, backup);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = e.Message;
            return null;
        }

        pathIsClear = true;
        foreach (string suffix in CompanionSuffixes)
        {
            string companion = path + suffix;
            if (!File.Exists(companion))
                continue;
            try
            {
                File.Move(companion, backup + suffix);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                error = e.Message;
                try { File.Delete(companion); } catch (Exception d) when (d is IOException or UnauthorizedAccessException) { }
                pathIsClear &= !File.Exists(companion);
            }
        }
        return backup;
    }

    private static bool Taken(string backup)
    {
        if (File.Exists(backup) || Directory.Exists(backup))
            return true;
        foreach (string suffix in CompanionSuffixes)
        {
            if (File.Exists(backup + suffix))
                return true;
        }
        return false;
    }
}
