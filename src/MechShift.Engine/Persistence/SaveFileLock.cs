namespace MechShift.Engine.Persistence;

/// <summary>
/// "&lt;save&gt;.lock" beside the save, held open exclusively for the store's life. The operating system lets go of
/// it when the process ends in any way, a crash or a kill included, so a stale lock never blocks the next start.
/// </summary>
/// <remarks>.NET takes an advisory whole-file lock (flock) for FileShare.None on Unix and a share lock on Windows.</remarks>
internal sealed class SaveFileLock : IDisposable
{
    // A held lock: Windows ERROR_SHARING_VIOLATION or ERROR_LOCK_VIOLATION; on Unix .NET passes flock's errno,
    // EWOULDBLOCK (11 on Linux, 35 on macOS).
    private const int SharingViolation = 32;
    private const int LockViolation = 33;
    private const int WouldBlockLinux = 11;
    private const int WouldBlockMac = 35;

    private readonly FileStream? _file;

    private SaveFileLock(FileStream? file) => _file = file;

    /// <summary>The lock, or null with the reason when another process (or another store in this one) holds it.</summary>
    public static SaveFileLock? TryAcquire(string savePath, out string? error)
    {
        error = null;
        try
        {
            return new SaveFileLock(new FileStream(savePath + ".lock", FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e) when ((e.HResult & 0xFFFF) is SharingViolation or LockViolation or WouldBlockLinux or WouldBlockMac)
        {
            error = e.Message;
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A read-only folder or disk: no copy can write there, so there is nothing to guard; the store finds out.
            return new SaveFileLock(null);
        }
    }

    public void Dispose() => _file?.Dispose();
}
