/*
 * Runs SaveStore against saves it may not write, saves locked by another copy, and a save copied
 * while still open. In the first two situations the store is expected to show the stored progress,
 * explain itself in RecoveryMessage, report a null FilePath and accept changes that stay in
 * memory. The tests then reopen the same path once the obstacle is gone, to see what really
 * reached the file. ReadOnlyGuard supplies the read-only paths and reports whether the restriction
 * took hold.
 */
using System.Diagnostics;
using MechShift.Engine.Persistence;

namespace MechShift.Engine.Tests.Persistence;

/// <summary>Saves the game may read but not write, a second copy of the game on the same save, and what the file holds.</summary>
public sealed class SaveStoreAccessTests
{
    /// <summary>
    /// Leaves a closed save holding 4200 and "Ann", the baseline the tests compare with. The store
    /// is disposed on return, so its lock does not stand in the way of the next open.
    /// </summary>
    private static void WriteProgress(SaveTestFolder folder, string path)
    {
        using SaveStore store = SaveStore.Open(path, folder.Log);
        store.SetInt("CashEarned", 4200);
        store.SetString("pilot", "Ann");
        store.Commit();
    }

    /// <summary>
    /// In the folder case the restriction is on the directory, which stops SQLite from creating its
    /// journals beside the save.
    /// </summary>
    [Theory]
    [InlineData("file")]
    [InlineData("folder")]
    public void A_read_only_save_shows_the_progress_and_runs_on_without_saving(string whatIsReadOnly)
    {
        using var folder = new SaveTestFolder();
        string path = folder.PathOf("save.db");
        WriteProgress(folder, path);
        if (OperatingSystem.IsWindows())
            return;
        // Declared after the folder, so it is disposed first and the path is writable again by the
        // time the folder is disposed.
        using var guard = ReadOnlyGuard.Make(whatIsReadOnly == "file" ? path : folder.Root);
        if (!guard.Works)
            return; // this machine cannot make a path read-only for this user (no chattr as root)

        using (SaveStore store = SaveStore.Open(path, folder.Log))
        {
            Assert.Equal(4200, store.GetInt("CashEarned"));
            Assert.Equal("Ann", store.GetString("pilot"));
            // A null path is how the store shows that this session has no file behind it.
            Assert.Null(store.FilePath);
            Assert.Contains("cannot be written", store.RecoveryMessage);
            Assert.Contains("will be saved", store.RecoveryMessage);

            store.SetInt("CashEarned", 1);
            store.Commit();
            // Committing in memory counts as success: no error is recorded, and the new value can
            // be read for the rest of the session.
            Assert.Null(store.LastCommitError);
            Assert.Equal(1, store.GetInt("CashEarned"));
        }

        // The restriction must go before the reopening, or that store would fall back to memory as
        // well. The second Dispose at the end of the method does nothing.
        guard.Dispose();
        using SaveStore reopened = SaveStore.Open(path, folder.Log);
        Assert.Null(reopened.RecoveryMessage);
        // Still 4200: the 1 set during the read-only session did not reach the file.
        Assert.Equal(4200, reopened.GetInt("CashEarned"));
    }

    [Fact]
    public void A_second_copy_on_the_same_save_reads_it_but_never_writes_and_the_first_keeps_saving()
    {
        using var folder = new SaveTestFolder();
        string path = folder.PathOf("save.db");
        WriteProgress(folder, path);

        using (SaveStore first = SaveStore.Open(path, folder.Log))
        {
            // Opened while the first store is alive, so the two compete for the same lock within
            // one process.
            using (SaveStore second = SaveStore.Open(path, folder.Log))
            {
                Assert.Equal(4200, second.GetInt("CashEarned"));
                Assert.Contains("already running on the data folder", second.RecoveryMessage);
                Assert.Null(second.FilePath);
                second.SetInt("CashEarned", 5);
                second.Commit();

                // The first copy commits while the second is still open, which shows that the
                // second's reading does not block it.
                first.SetInt("CashEarned", 4300);
                first.Commit();
                Assert.Null(first.LastCommitError);
            }
            Assert.Equal(4300, first.GetInt("CashEarned"));
        }

        using SaveStore next = SaveStore.Open(path, folder.Log);
        Assert.Null(next.RecoveryMessage); // the lock went with the first copy
        // 4300 is the first copy's value; a 5 here would mean the second copy had written to the
        // file.
        Assert.Equal(4300, next.GetInt("CashEarned"));
    }

    [Fact]
    public void A_crashed_copy_leaves_no_lock_behind()
    {
        using var folder = new SaveTestFolder();
        string path = folder.PathOf("save.db");
        // Another process takes the lock the way the store does and is killed while holding it.
        var holder = Process.Start(new ProcessStartInfo("python3", ["-c", $"import fcntl,time,sys; f=open('{path}.lock','a'); fcntl.flock(f, fcntl.LOCK_EX); print('locked', flush=True); time.sleep(60)"])
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        });
        // Process.Start can return null when no new process was started; the test then ends
        // without checking anything.
        if (holder is null)
            return;
        using (holder)
        {
            // The script prints this line after taking the lock, so reading it ensures that the
            // open below meets a held lock rather than racing the script's start.
            Assert.Equal("locked", holder.StandardOutput.ReadLine());
            using (SaveStore blocked = SaveStore.Open(path, folder.Log))
                Assert.Contains("already running", blocked.RecoveryMessage);
            // The kill comes well before the script's 60 s sleep ends. The operating system drops
            // a dead process's flock, and waiting for the exit matters because Kill returns before
            // the process is gone.
            holder.Kill();
            holder.WaitForExit();
        }

        using SaveStore store = SaveStore.Open(path, folder.Log);
        Assert.Null(store.RecoveryMessage);
        Assert.NotNull(store.FilePath);
    }

    [Fact]
    public void After_a_checkpoint_the_save_file_alone_holds_the_progress()
    {
        using var folder = new SaveTestFolder();
        string path = folder.PathOf("save.db");
        using SaveStore store = SaveStore.Open(path, folder.Log);
        // The loop leaves 21 keys: "frame", ending at 299, and "note0" to "note19", since i % 20
        // comes round to the same names (i = 45 gives "note5").
        for (int i = 0; i < 300; i++)
        {
            store.SetInt("frame", i);
            store.SetString("note" + (i % 20), new string('n', 200));
            store.Commit();
        }

        store.Checkpoint(); // what the engine does on scene change and quit

        // The player's backup: a copy of save.db and nothing else, taken while the game still runs.
        string copy = folder.PathOf("backup/save.db");
        Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
        // The write-ahead log is left behind on purpose: any commit that lived only there would be
        // missing from the copy.
        File.Copy(path, copy);
        using SaveStore fromCopy = SaveStore.Open(copy, folder.Log);
        Assert.Null(fromCopy.RecoveryMessage);
        Assert.Equal(299, fromCopy.GetInt("frame"));
        Assert.Equal(21, fromCopy.Keys.Count);
    }

    /// <summary>Makes a file or folder read-only for this user: chmod, or chattr +i for root (whom chmod does not stop).</summary>
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    private sealed class ReadOnlyGuard : IDisposable
    {
        private readonly string _path;
        private readonly bool _chattr;
        /// <summary>
        /// Makes Dispose repeatable, as the read-only test calls it by hand and again through its
        /// using declaration.
        /// </summary>
        private bool _undone;

        private ReadOnlyGuard(string path, bool chattr, bool works)
        {
            _path = path;
            _chattr = chattr;
            Works = works;
        }

        /// <summary>
        /// True when the restriction was applied and a trial write then failed. Tests must check
        /// it, since a change of mode that succeeds does not prove that this user is stopped.
        /// </summary>
        public bool Works { get; }

        public static ReadOnlyGuard Make(string path)
        {
            bool root = Environment.UserName == "root";
            // A folder keeps its execute bit, without which the files inside could not be reached
            // even for reading.
            bool made = root ? Run("chattr", "+i", path) : Try(() => File.SetUnixFileMode(path, Directory.Exists(path) ? UnixFileMode.UserRead | UnixFileMode.UserExecute : UnixFileMode.UserRead));
            return new ReadOnlyGuard(path, root, made && !Writable(path));
        }

        public void Dispose()
        {
            if (_undone) return;
            _undone = true;
            // Undoes the restriction by the same means that made it: an immutable flag is not
            // lifted by a chmod.
            if (_chattr) Run("chattr", "-i", _path);
            else Try(() => File.SetUnixFileMode(_path, Directory.Exists(_path) ? UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute : UnixFileMode.UserRead | UnixFileMode.UserWrite));
        }

        /// <summary>
        /// Finds out by trying: a folder gets a probe file, while a file is opened for writing and
        /// closed with its bytes unchanged. The probe is deleted only after it was written, because
        /// a failed Try ends the &amp;&amp; early.
        /// </summary>
        private static bool Writable(string path) => Try(() =>
        {
            if (Directory.Exists(path)) File.WriteAllText(Path.Combine(path, "probe"), "");
            else using (File.Open(path, FileMode.Open, FileAccess.ReadWrite)) { }
        }) && (Directory.Exists(path) ? DeleteProbe(path) : true);

        /// <summary>
        /// Returns true so that the clean-up can stand as the last term of Writable's condition.
        /// </summary>
        private static bool DeleteProbe(string folder)
        {
            File.Delete(Path.Combine(folder, "probe"));
            return true;
        }

        /// <summary>
        /// Turns the expected refusals into false; any other exception still fails the test.
        /// </summary>
        private static bool Try(Action action)
        {
            try
            {
                action();
                return true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or PlatformNotSupportedException)
            {
                return false;
            }
        }

        /// <summary>
        /// Runs a tool to its end and reports whether it exited with 0. A tool that is not
        /// installed raises Win32Exception, which counts as failure, so the guard reports Works as
        /// false instead of breaking the test.
        /// </summary>
        private static bool Run(string tool, params string[] args)
        {
            try
            {
                using var p = Process.Start(new ProcessStartInfo(tool, args) { UseShellExecute = false, RedirectStandardError = true });
                if (p is null) return false;
                p.WaitForExit();
                return p.ExitCode == 0;
            }
            catch (System.ComponentModel.Win32Exception)
            {
                return false;
            }
        }
    }
}
