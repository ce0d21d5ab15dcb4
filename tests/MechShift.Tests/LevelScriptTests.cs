using System.Text.Json;

namespace MechShift.Tests;

public sealed class LevelScriptTests
{
    [Fact]
    public void A_level_played_to_its_target_stores_progress_and_shows_the_end_buttons()
    {
        using var run = new ProgramRun();
        int code = run.Run("--headless", "--script", ProgramRun.ScriptPath("level-complete.msh"), "--data-dir", run.DataDir, "--seed", "5");
        Assert.True(code == 0, run.Stderr);
        Assert.Contains("level-complete.msh: passed", run.Stdout);

        using var dump = JsonDocument.Parse(File.ReadAllText(Path.Combine(run.Folder, "level-complete.json")));
        Assert.Equal("GamePlay_Scene", dump.RootElement.GetProperty("scene").GetString());
        Assert.Equal(1, dump.RootElement.GetProperty("prefs").GetProperty("LevelsCompletedCareer_Mode").GetInt32());
    }
}
