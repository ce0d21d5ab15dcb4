/*
 * Checks that moving a save aside takes its two journals along and picks a free name when the
 * dated one is taken.
 */
using MechShift.Engine.Persistence;

namespace MechShift.Engine.Tests.Persistence;

public sealed class SaveFileBackupTests
{
    [Fact]
    public void The_file_and_its_journals_move_together_under_a_dated_name_that_never_overwrites()
    {
        using var folder = new SaveTestFolder();
        string path = folder.PathOf("save.db");
        // The time is passed in, so the backup name can be predicted and occupied beforehand,
        // which forces the "-2" suffix.
        var now = new DateTime(2031, 4, 5, 6, 7, 8);
        File.WriteAllText(folder.PathOf("save.db.corrupt-20310405-060708"), "an earlier backup");

        File.WriteAllText(path, "main");
        File.WriteAllText(path + "-wal", "wal");
        File.WriteAllText(path + "-shm", "shm");
        string? backup = SaveFileBackup.MoveAside(path, now, out bool pathIsClear, out string? error);

        Assert.Equal(folder.PathOf("save.db.corrupt-20310405-060708-2"), backup);
        Assert.True(pathIsClear, error);
        Assert.Equal("main", File.ReadAllText(backup!));
        // The journal suffix follows the whole backup name, "-2" included, because SQLite looks
        // for a log under the database's name plus "-wal".
        Assert.Equal("wal", File.ReadAllText(backup + "-wal"));
        Assert.Equal("shm", File.ReadAllText(backup + "-shm"));
        Assert.False(File.Exists(path) || File.Exists(path + "-wal") || File.Exists(path + "-shm"));
        Assert.Equal("an earlier backup", File.ReadAllText(folder.PathOf("save.db.corrupt-20310405-060708")));
    }
}
