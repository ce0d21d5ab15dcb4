/*
 * Puts garbage where the save file belongs and runs the game over it. The script checks that the
 * notice appears and can be closed; the test then checks the backup and that the new save holds
 * data.
 */
namespace MechShift.Tests;

public sealed class SaveNoticeScriptTests
{
    [Fact]
    public void An_unreadable_save_is_kept_aside_and_the_player_is_told_in_the_level()
    {
        using var run = new ProgramRun();
        Directory.CreateDirectory(run.DataDir);
        var save = Path.Combine(run.DataDir, "save.db");
        // The cast keeps the low byte, so i = 9 gives 279 - 256 = 23. The fixed pattern lets the
        // backup be compared byte for byte.
        var garbage = Enumerable.Range(0, 8192).Select(i => (byte)(i * 31)).ToArray();
        File.WriteAllBytes(save, garbage);
        File.WriteAllText(Path.Combine(run.Folder, "notice.msh"),
            "load GamePlay_Scene\nrun 1.5\nexpect active NoticePanel true\nclick CloseNotice\nrun 0.2\nexpect active NoticePanel false\npref Probe 1\nrun 0.1\n");

        int code = run.Run("--headless", "--script", "notice.msh", "--data-dir", run.DataDir);

        Assert.True(code == 0, run.Stderr);
        var backup = Directory.GetFiles(run.DataDir, "save.db.corrupt-*").Single();
        Assert.Equal(garbage, File.ReadAllBytes(backup));
        // Only the save written by the first run can supply Probe here.
        Assert.Equal(0, run.Run("--headless", "--script", WriteScript(run, "load GamePlay_Scene\nexpect pref Probe 1\n"), "--data-dir", run.DataDir));
    }

    private static string WriteScript(ProgramRun run, string text)
    {
        var path = Path.Combine(run.Folder, "again.msh");
        File.WriteAllText(path, text);
        return path;
    }
}
