namespace MechShift.Engine.Persistence;

/// <summary>Why a save file that SQLite could open is still not usable as this game's save.</summary>
internal enum SaveFileProblem
{
    /// <summary>Integrity check failed or the table does not hold what this game writes; the file is moved aside.</summary>
    Damaged,

    /// <summary>Written by a newer schema; left untouched so that newer build can still read it.</summary>
    NewerVersion,

    /// <summary>Read fine but cannot be written (a read-only file or folder); its values were loaded.</summary>
    ReadOnly,
}

internal sealed class SaveFileException(SaveFileProblem problem, string message) : Exception(message)
{
    public SaveFileProblem Problem { get; } = problem;
}
