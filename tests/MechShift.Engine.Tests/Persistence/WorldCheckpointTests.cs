/*
 * Plays 120 frames with a changing preference, switches scene, then copies the save file while the
 * world is still open and reads the copy through a store of its own.
 */
using MechShift.Engine.Core;
using MechShift.Engine.Persistence;

namespace MechShift.Engine.Tests.Persistence;

public sealed class WorldCheckpointTests
{
    [Fact]
    public void A_scene_change_leaves_the_progress_in_the_save_file_itself()
    {
        using var folder = new SaveTestFolder();
        using var world = new World(new WorldOptions { DataFolder = folder.Root, CatchCallbackErrors = false, EchoLogToStderr = false });
        world.Scenes.Register("Menu", 0, _ => { });
        world.Scenes.Register("Level", 1, _ => { });
        world.Scenes.LoadNow("Menu");
        for (int i = 1; i <= 120; i++)
        {
            world.Prefs.SetInt("CashEarned", i * 10);
            world.Frame(1f / 60f);
        }

        world.Scenes.LoadScene("Level");
        world.Frame(1f / 60f);

        string copy = folder.PathOf("copy/save.db");
        Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
        // Only this one file is copied, so data still sitting in a SQLite side file, such as a
        // write-ahead log, would be missing from the backup.
        File.Copy(folder.PathOf(World.SaveFileName), copy);
        using SaveStore backup = SaveStore.Open(copy, folder.Log);
        Assert.Null(backup.RecoveryMessage);
        // The last pass of the loop wrote 120 × 10.
        Assert.Equal(1200, backup.GetInt("CashEarned"));
    }
}
