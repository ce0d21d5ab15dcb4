/*
 * Checks when SaveStore's changes reach the database and what happens when a commit fails. A
 * second, raw SQLite connection to the same file acts as the observer, since it sees committed
 * rows and not the store's pending ones. In the failure test that connection is also the saboteur:
 * Break obstructs the commit and Heal removes the obstacle, after which the same pending changes
 * must go through.
 */
using MechShift.Engine.Persistence;
using Microsoft.Data.Sqlite;

namespace MechShift.Engine.Tests.Persistence;

public sealed class SaveStoreCommitTests
{
    [Fact]
    public void Sets_reach_the_file_only_at_commit_and_unchanged_values_write_nothing()
    {
        using var folder = new SaveTestFolder();
        string path = folder.PathOf("save.db");
        using SaveStore store = SaveStore.Open(path, folder.Log);
        using SqliteConnection raw = SaveTestFolder.OpenRaw(path);

        // "a" is set twice before the commit, so three rows are expected and the later value, 4,
        // wins.
        store.SetInt("a", 1);
        store.SetFloat("b", 2f);
        store.SetString("c", "3");
        store.SetInt("a", 4);
        Assert.True(store.HasPendingWrites);
        Assert.Equal(0, RowCount(raw));

        store.Commit();
        Assert.False(store.HasPendingWrites);
        Assert.Equal(3, RowCount(raw));
        Assert.Equal(4, SaveTestFolder.Scalar(raw, "SELECT ival FROM prefs WHERE key = 'a'"));

        // Writing a value a key already holds is not a change; a commit with nothing pending leaves the file alone.
        long version = SaveTestFolder.Scalar(raw, "PRAGMA data_version");
        store.SetInt("a", 4);
        store.SetString("c", "3");
        Assert.False(store.HasPendingWrites);
        store.Commit();
        // SQLite changes data_version on a connection when another connection has committed, so an
        // equal number means that nothing was written. Both readings must come from the same
        // connection to be comparable.
        Assert.Equal(version, SaveTestFolder.Scalar(raw, "PRAGMA data_version"));
    }

    [Theory]
    [InlineData("another process holds the write lock")]
    [InlineData("a statement is refused mid-batch")]
    public void A_failed_commit_writes_nothing_keeps_every_change_and_succeeds_later(string cause)
    {
        using var folder = new SaveTestFolder();
        string path = folder.PathOf("save.db");
        using (SaveStore store = SaveStore.Open(path, folder.Log))
        using (SqliteConnection other = SaveTestFolder.OpenRaw(path))
        {
            store.SetInt("a", 1);
            store.SetInt("b", 2);
            store.SetInt("c", 3);
            Break(other, cause);

            store.Commit();
            Assert.True(store.HasPendingWrites);
            Assert.NotNull(store.LastCommitError);

            store.SetInt("d", 4); // play goes on while the disk is unhappy
            store.Commit();
            Assert.True(store.HasPendingWrites);
            // Two commits have failed by now but one warning is logged, so a lasting fault does
            // not flood the log.
            Assert.Single(folder.Warnings, w => w.Contains("commit", StringComparison.Ordinal));

            Heal(other, cause);
            Assert.Equal(0, RowCount(other)); // "b" failing must not have let "a" through

            // Nothing is set again here; the changes kept from the failed commits, "d" included,
            // are what gets written.
            store.Commit();
            Assert.False(store.HasPendingWrites);
            Assert.Null(store.LastCommitError);
        }

        using SaveStore reopened = SaveStore.Open(path, folder.Log);
        // The default of −1 makes a lost key show up as a wrong value.
        Assert.Equal(new[] { 1, 2, 3, 4 }, new[] { "a", "b", "c", "d" }.Select(k => reopened.GetInt(k, -1)));
    }

    private static void Break(SqliteConnection other, string cause)
    {
        if (cause == "another process holds the write lock")
        {
            // Takes the write lock at once, without changing anything, and holds it until Heal
            // rolls back.
            SaveTestFolder.Execute(other, "BEGIN IMMEDIATE");
        }
        else
        {
            // ABORT undoes the refused statement but leaves earlier ones in the transaction
            // standing, so "a" stays out of the file only if the store rolls the whole batch back.
            SaveTestFolder.Execute(other,
                "CREATE TRIGGER refuse_b BEFORE INSERT ON prefs WHEN NEW.key = 'b' BEGIN SELECT RAISE(ABORT, 'refused'); END");
        }
    }

    /// <summary>
    /// Has to use the connection given to Break, because ROLLBACK ends a transaction on the
    /// connection that began it.
    /// </summary>
    private static void Heal(SqliteConnection other, string cause) =>
        SaveTestFolder.Execute(other, cause == "another process holds the write lock" ? "ROLLBACK" : "DROP TRIGGER refuse_b");

    private static long RowCount(SqliteConnection raw) => SaveTestFolder.Scalar(raw, "SELECT count(*) FROM prefs");
}
