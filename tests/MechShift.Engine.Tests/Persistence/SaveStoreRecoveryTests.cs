/*
 * Drives SaveStore.Open through saves that are damaged, blocked, locked or from a newer version,
 * and checks what becomes of the file and what the player is told. Damage leads to a backup and a
 * fresh save; where that cannot be done, or the file is not known to be damaged, the session runs
 * in memory with a null FilePath. Tests prepare the file first, record its bytes or a Snapshot of
 * the folder, open the store, and compare afterwards. WriteDamagedSave and WriteSqlite build the
 * files, and Immutable pins a journal in place.
 */
using MechShift.Engine.Persistence;
using Microsoft.Data.Sqlite;

namespace MechShift.Engine.Tests.Persistence;

public sealed class SaveStoreRecoveryTests
{
    /// <summary>
    /// Each case names a kind of damage that WriteDamagedSave produces; the text is the key of its
    /// switch, so the two must be changed together.
    /// </summary>
    [Theory]
    [InlineData("random bytes, with a random WAL beside them")]
    [InlineData("a SQLite header followed by random bytes")]
    [InlineData("a real save cut short")]
    [InlineData("a SQLite file whose prefs table has other columns")]
    [InlineData("a row whose integer column holds text")]
    [InlineData("another program's SQLite database")]
    [InlineData("a save that reads but fails the integrity check")]
    public void An_unreadable_save_is_kept_as_a_backup_and_play_goes_on_with_a_fresh_one(string damage)
    {
        using var folder = new SaveTestFolder();
        string path = folder.PathOf("save.db");
        WriteDamagedSave(folder, path, damage);
        // Read after the damage is done and before the store opens, so the backup can be compared
        // byte for byte.
        byte[] original = File.ReadAllBytes(path);

        using (SaveStore store = SaveStore.Open(path, folder.Log))
        {
            // A log moved along with the save matches the same pattern, so it is filtered out
            // before exactly one backup is demanded.
            string backup = Assert.Single(Directory.GetFiles(folder.Root, "save.db.corrupt-*"), f => !f.EndsWith("-wal", StringComparison.Ordinal));
            // The pattern ends after the time, so a numbered name such as "…-2" would fail: no
            // earlier backup exists in this folder.
            Assert.Matches(@"save\.db\.corrupt-\d{8}-\d{6}$", backup);
            Assert.Equal(original, File.ReadAllBytes(backup));

            // The fresh save takes over the original name, so later sessions find it without being
            // told.
            Assert.Equal(Path.GetFullPath(path), store.FilePath);
            Assert.Contains("could not be read", store.RecoveryMessage);
            Assert.Contains(backup, store.RecoveryMessage);
            Assert.Contains("fresh save was started", store.RecoveryMessage);
            Assert.NotEmpty(folder.Warnings);
            // Error texts can span several lines; an entry in the log must still be a single line.
            Assert.All(folder.Log.Recent, line => Assert.DoesNotContain('\n', line));
            Assert.Empty(store.Keys);

            store.SetInt("coins", 25);
            store.Commit();
            Assert.Null(store.LastCommitError);
        }

        using SaveStore reopened = SaveStore.Open(path, folder.Log);
        // The second open is an ordinary one: the message belongs to the session that found the
        // damage, not to the save.
        Assert.Null(reopened.RecoveryMessage);
        Assert.Equal(25, reopened.GetInt("coins"));
    }

    /// <summary>
    /// All three start from the same random bytes and differ in which step of the replacement is
    /// blocked: moving the file, clearing its journal, or creating the new save.
    /// </summary>
    [Theory]
    [InlineData("the damaged file cannot be moved aside")]
    [InlineData("a journal beside it can be neither moved nor deleted")]
    [InlineData("a fresh save cannot be created in its place")]
    public void A_damaged_save_that_cannot_be_replaced_keeps_its_bytes_and_the_player_is_told(string obstacle)
    {
        using var folder = new SaveTestFolder();
        // A name one backup suffix short of the file system's limit: the file opens, but ".corrupt-…" cannot be added.
        string path = folder.PathOf(obstacle == "the damaged file cannot be moved aside" ? new string('s', 237) + ".db" : "save.db");
        // The fixed seed gives the same bytes on each run, so a failure can be repeated.
        byte[] original = RandomBytes(new Random(7), 4096);
        File.WriteAllBytes(path, original);
        using var guard = new Immutable();
        // The first obstacle has no case here because it lies in the length of the file name.
        switch (obstacle)
        {
            case "a journal beside it can be neither moved nor deleted":
                File.WriteAllBytes(path + "-wal", RandomBytes(new Random(8), 1024));
                // Without the pin the journal could simply be moved, so the test ends early rather
                // than check the wrong situation.
                if (!guard.Make(path + "-wal"))
                    return; // only root with chattr can pin a file in a folder it may write to
                break;
            case "a fresh save cannot be created in its place":
                // A folder where SQLite's shared memory goes: the damaged file (no log of its own) still opens and is
                // moved aside, but a fresh save in write-ahead-log mode cannot be written.
                Directory.CreateDirectory(path + "-shm");
                break;
        }

        using (SaveStore store = SaveStore.Open(path, folder.Log))
        {
            Assert.Null(store.FilePath);
            Assert.Contains("could not be read", store.RecoveryMessage);
            Assert.Contains("will not be saved", store.RecoveryMessage);
            Assert.NotEmpty(folder.Warnings);
            // Journals moved beside the backup carry its name plus a suffix and are not counted as
            // backups themselves.
            string[] backups = Directory.GetFiles(folder.Root, "*.corrupt-*").Where(f => !f.EndsWith("-wal", StringComparison.Ordinal) && !f.EndsWith("-shm", StringComparison.Ordinal)).ToArray();
            if (obstacle == "the damaged file cannot be moved aside")
            {
                // The name has 240 characters and a suffix such as ".corrupt-20310405-060708" adds
                // 24, making 264, over the usual limit of 255; "-wal" and ".lock" still fit.
                Assert.Empty(backups);
                Assert.Equal(original, File.ReadAllBytes(path));
                Assert.Contains("left untouched", store.RecoveryMessage);
            }
            else
            {
                string backup = Assert.Single(backups);
                Assert.Equal(original, File.ReadAllBytes(backup));
                Assert.Contains($"A backup was kept at {backup}", store.RecoveryMessage);
                Assert.Contains("a fresh save could not be started", store.RecoveryMessage);
                if (obstacle == "a journal beside it can be neither moved nor deleted")
                    Assert.False(File.Exists(path), "no fresh file is started beside a journal that would be replayed into it");
            }

            // Play must go on without a file: setting, committing and reading back work in memory.
            store.SetInt("coins", 3);
            store.Commit();
            Assert.Null(store.LastCommitError);
            Assert.Equal(3, store.GetInt("coins"));
        }
    }

    /// <summary>
    /// None of these obstacles proves damage, so making a backup would be wrong. Snapshots taken
    /// before and after show whether the store touched anything.
    /// </summary>
    [Theory]
    [InlineData("its folder is a regular file")]
    [InlineData("the save path is a folder")]
    [InlineData("it was written by a newer version")]
    [InlineData("an unknown error: a folder stands where its log goes")]
    public void A_save_that_cannot_be_opened_is_left_alone_and_the_session_runs_in_memory(string obstacle)
    {
        using var folder = new SaveTestFolder();
        string path = obstacle switch
        {
            "its folder is a regular file" => folder.PathOf("blocker/save.db"),
            _ => folder.PathOf("save.db"),
        };
        switch (obstacle)
        {
            case "its folder is a regular file":
                // A regular file where the parent folder should be, so the path below it can
                // neither be opened nor created.
                File.WriteAllText(folder.PathOf("blocker"), "not a folder");
                break;
            case "the save path is a folder":
                Directory.CreateDirectory(path);
                break;
            case "an unknown error: a folder stands where its log goes":
                // SQLite cannot open it (error 14, not damage) nor read it: nothing is moved aside.
                File.WriteAllBytes(path, RandomBytes(new Random(9), 4096));
                Directory.CreateDirectory(path + "-wal");
                break;
            default:
                // Schema and row are the ones the locked-save test reads successfully with version
                // 1; the version alone makes this save unusable. It must stay above
                // SaveDatabase.SchemaVersion, so raise it when that is raised.
                WriteSqlite(path, "PRAGMA user_version = 2", SchemaSql, "INSERT INTO prefs VALUES ('coins', 1, 900, NULL, NULL)");
                break;
        }
        // Taken once the obstacle is in place, so the comparison covers what the store does and
        // not the set-up.
        string[] before = Snapshot(folder.Root);

        using (SaveStore store = SaveStore.Open(path, folder.Log))
        {
            Assert.Null(store.FilePath);
            Assert.Contains("will not be saved", store.RecoveryMessage);
            // The sentence is expected for the unknown error and must be absent in the other three
            // cases, so the equality checks both directions.
            Assert.Equal(obstacle.StartsWith("an unknown error", StringComparison.Ordinal), store.RecoveryMessage!.Contains("It was left untouched.", StringComparison.Ordinal));
            Assert.NotEmpty(folder.Warnings);

            store.SetInt("coins", 3);
            store.Commit();
            // The in-memory commit clears the pending changes, so they do not pile up over a long
            // session.
            Assert.False(store.HasPendingWrites);
            Assert.Equal(3, store.GetInt("coins"));
        }

        Assert.Equal(before, Snapshot(folder.Root)); // nothing created, moved or rewritten
    }

    [Fact]
    public void A_save_another_program_holds_locked_is_not_damage_and_stays_where_it_is()
    {
        using var folder = new SaveTestFolder();
        string path = folder.PathOf("save.db");
        // A rollback-journal file: the other program's exclusive lock keeps readers out as well as writers.
        WriteSqlite(path, "PRAGMA user_version = 1", SchemaSql, "INSERT INTO prefs VALUES ('coins', 1, 900, NULL, NULL)");
        using var other = SaveTestFolder.OpenRaw(path);
        // Begun before the store opens and left open past its disposal, so the store has to cope
        // with the lock for its whole life.
        SaveTestFolder.Execute(other, "BEGIN EXCLUSIVE");
        string[] before = Snapshot(folder.Root);

        using (SaveStore store = SaveStore.Open(path, folder.Log))
        {
            Assert.Null(store.FilePath);
            // 900 can only have come from the file, so the store must get at the contents in spite
            // of the lock.
            Assert.Equal(900, store.GetInt("coins")); // the progress is shown
            Assert.Contains("another program is using it", store.RecoveryMessage);
            Assert.Contains("nothing from this session will be saved", store.RecoveryMessage);
            store.SetInt("coins", 3);
            store.Commit();
        }

        Assert.Equal(before, Snapshot(folder.Root));
        // Moving a file that another program is using would take it away from that program, so no
        // backup may appear.
        Assert.Empty(Directory.GetFiles(folder.Root, "*.corrupt-*"));
    }

    [Fact]
    public void A_new_save_carries_its_schema_version()
    {
        using var folder = new SaveTestFolder();
        string path = folder.PathOf("save.db");
        // The store is closed before the raw connection opens, so the version is read from a
        // finished file.
        using (SaveStore store = SaveStore.Open(path, folder.Log))
            store.SetInt("coins", 1);
        using var raw = SaveTestFolder.OpenRaw(path);
        Assert.Equal(SaveDatabase.SchemaVersion, SaveTestFolder.Scalar(raw, "PRAGMA user_version"));
    }

    /// <summary>
    /// A change accepted after closing would have nowhere to go; the exception shows the caller the
    /// mistake instead of losing the value silently.
    /// </summary>
    [Fact]
    public void A_write_after_the_store_is_closed_fails_loudly()
    {
        using var folder = new SaveTestFolder();
        SaveStore store = SaveStore.Open(folder.PathOf("save.db"), folder.Log);
        store.Dispose();
        Assert.Throws<ObjectDisposedException>(() => store.SetInt("coins", 5));
    }

    /// <summary>
    /// The table as the store expects it, for files written without the store. If the store's own
    /// layout changes, this must follow, or the cases using it would fail for the wrong reason.
    /// </summary>
    private const string SchemaSql =
        "CREATE TABLE prefs(key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, ival INTEGER, fval REAL, sval TEXT)";

    /// <summary>
    /// Writes one kind of damaged file at the path. The cases range from bytes that are no database
    /// at all to one whose rows still read, so that different checks in the store have to catch
    /// them.
    /// </summary>
    private static void WriteDamagedSave(SaveTestFolder folder, string path, string damage)
    {
        var random = new Random(20240611);
        switch (damage)
        {
            case "random bytes, with a random WAL beside them":
                File.WriteAllBytes(path, RandomBytes(random, 4096));
                File.WriteAllBytes(path + "-wal", RandomBytes(random, 1024));
                break;
            case "a SQLite header followed by random bytes":
                // The 16-byte signature is correct, so a look at the start of the file is not
                // enough to reject it.
                File.WriteAllBytes(path, [.. "SQLite format 3\0"u8, .. RandomBytes(random, 8192)]);
                break;
            case "a real save cut short":
                using (SaveStore store = SaveStore.Open(path, folder.Log))
                {
                    for (int i = 0; i < 2000; i++)
                        store.SetString($"level{i}", new string('x', 100 + i % 50));
                }
                // The store has been closed by now. Keeping three fifths of the length removes
                // pages the database still refers to: 300,000 bytes would become 180,000.
                using (FileStream file = File.Open(path, FileMode.Open))
                    file.SetLength(file.Length * 3 / 5);
                // Building the save used the same log, so its lines are dropped before the test
                // looks at what the opening wrote.
                folder.Log.Recent.Clear();
                break;
            case "a SQLite file whose prefs table has other columns":
                // The table has the expected name, so finding "prefs" is not enough; the columns
                // have to be checked or read.
                WriteSqlite(path, "CREATE TABLE prefs(name TEXT, data BLOB)", "INSERT INTO prefs VALUES ('x', x'00')");
                break;
            case "a row whose integer column holds text":
                // SQLite keeps text that it cannot convert even in an INTEGER column, so this
                // insert succeeds and the fault shows up on reading the row.
                WriteSqlite(path, "PRAGMA user_version = 1", SchemaSql, "INSERT INTO prefs VALUES ('coins', 1, 'lots', NULL, NULL)");
                break;
            case "another program's SQLite database":
                // A perfectly valid database without a prefs table, which must be kept as a backup
                // and not taken over.
                WriteSqlite(path, "CREATE TABLE contacts(name TEXT, phone TEXT)", "INSERT INTO contacts VALUES ('Ann', '555')");
                break;
            case "a save that reads but fails the integrity check":
                using (SaveStore store = SaveStore.Open(path, folder.Log))
                    store.SetInt("coins", 40);
                using (FileStream file = File.Open(path, FileMode.Open))
                {
                    file.Position = 36; // the header's count of free pages: claims five where there are none
                    // The header stores this count as four bytes, highest first, so these read as
                    // 5. The rows are not affected, which is why reading them does not reveal the
                    // damage.
                    file.Write([0, 0, 0, 5]);
                }
                folder.Log.Recent.Clear();
                break;
            default:
                // A misspelt case name stops the test here instead of letting it run without a
                // damaged file.
                throw new ArgumentOutOfRangeException(nameof(damage), damage, null);
        }
    }

    /// <summary>
    /// Runs the statements in order on its own connection. Pooling is off so that disposing it
    /// really closes the file; a pooled connection would stay open and could disturb the store
    /// under test.
    /// </summary>
    private static void WriteSqlite(string path, params string[] statements)
    {
        using var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        foreach (string sql in statements)
            SaveTestFolder.Execute(connection, sql);
    }

    /// <summary>
    /// Advances the generator passed in, so with a shared one the bytes depend on the order of the
    /// calls.
    /// </summary>
    private static byte[] RandomBytes(Random random, int count)
    {
        var bytes = new byte[count];
        random.NextBytes(bytes);
        return bytes;
    }

    // The empty lock file beside the save is the one thing a store may leave; the save itself must be untouched.
    private static string[] Snapshot(string root) =>
        Directory.GetFileSystemEntries(root, "*", SearchOption.AllDirectories)
            .Where(p => !p.EndsWith(".lock", StringComparison.Ordinal))
            .Select(p => File.Exists(p) ? $"{p} {Convert.ToHexString(File.ReadAllBytes(p))}" : p)
            .Order(StringComparer.Ordinal)
            .ToArray();

    /// <summary>chattr +i: a file that neither its owner nor root can rename or delete until it is undone.</summary>
    private sealed class Immutable : IDisposable
    {
        /// <summary>
        /// Holds the paths that were really pinned, so Dispose does not touch files where chattr
        /// failed.
        /// </summary>
        private readonly List<string> _paths = [];

        /// <summary>
        /// Returns false on Windows, for users other than root and where chattr fails; the caller
        /// must then give up the case, as nothing is pinned.
        /// </summary>
        public bool Make(string path)
        {
            if (OperatingSystem.IsWindows() || Environment.UserName != "root" || !Chattr("+i", path))
                return false;
            _paths.Add(path);
            return true;
        }

        /// <summary>
        /// Runs before the folder is disposed, because using declarations are released in reverse
        /// order; a file still pinned could not be deleted.
        /// </summary>
        public void Dispose()
        {
            foreach (string path in _paths)
                Chattr("-i", path);
        }

        /// <summary>
        /// True when the tool ran and exited with 0. A missing chattr surfaces as Win32Exception
        /// and counts as false, like a refusal by the file system.
        /// </summary>
        private static bool Chattr(string flag, string path)
        {
            try
            {
                using var p = System.Diagnostics.Process.Start(new System.Diagnostics.ProcessStartInfo("chattr", [flag, path]) { UseShellExecute = false, RedirectStandardError = true });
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
