/*
 * Plays a scripted fight on level 50 with a fixed seed and judges it by the files it leaves. The
 * script's three JSON dumps give enemies and kills at 20 s, 60 s and the end, and the log shows
 * whether anything went wrong on the way.
 */
using System.Text.Json;

namespace MechShift.Tests;

public sealed class FightScriptTests
{
    /// <summary>
    /// An enemy is an object with a DestroySceneObject component. A missing kill entry reads as 0.
    /// </summary>
    private static (int Enemies, int Kills) Read(string file)
    {
        using var dump = JsonDocument.Parse(File.ReadAllText(file));
        var root = dump.RootElement;
        int enemies = root.GetProperty("objects").EnumerateArray()
            .Count(o => o.GetProperty("components").EnumerateArray().Any(c => c.GetString() == "DestroySceneObject"));
        int kills = root.GetProperty("prefs").TryGetProperty("TotalEnemiesKills", out var k) ? k.GetInt32() : 0;
        return (enemies, kills);
    }

    [Fact]
    public void Two_minutes_of_fighting_create_and_kill_enemies_without_an_error()
    {
        using var run = new ProgramRun();
        int code = run.Run("--headless", "--script", ProgramRun.ScriptPath("fight.msh"), "--data-dir", run.DataDir, "--seed", "2", "--level", "50");
        Assert.True(code == 0, run.Stderr);

        var early = Read(Path.Combine(run.Folder, "fight-20s.json"));
        var middle = Read(Path.Combine(run.Folder, "fight-60s.json"));
        var end = Read(Path.Combine(run.Folder, "fight-end.json"));
        Assert.True(early.Enemies > 0 && middle.Enemies > 0, $"enemies alive at 20 s and 60 s: {early.Enemies}, {middle.Enemies}");
        // The kill count is a running total, so a strict rise after 60 s shows that the fight did
        // not stall.
        Assert.True(end.Kills > middle.Kills && middle.Kills > 0, $"kills at 60 s and at the end: {middle.Kills}, {end.Kills}");

        var log = File.ReadAllLines(Path.Combine(run.DataDir, "mechshift.log"));
        Assert.DoesNotContain(log, l => l.Contains("[error]", StringComparison.Ordinal) || l.Contains("Exception", StringComparison.Ordinal));
    }
}
