using MechShift.Engine.Diagnostics;

namespace MechShift.Engine.Tests.Platform;

public sealed class CrashReportTests
{
    [Fact]
    public void A_crash_leaves_a_report_of_the_version_system_settings_and_last_lines_that_the_next_start_finds_once()
    {
        using var data = new TempFolder();
        using var w = new TestWorld(dataFolder: data.Path);
        w.World.App.Version = "mechshift 9.9.9+abc";
        w.World.App.GraphicsRenderer = "test rasteriser";
        w.World.Prefs.SetInt("Audio.Master", 40);
        w.World.Prefs.SetInt("CashEarned", 1234);
        w.World.Log.Info("just before the fault");

        string? path = CrashReport.Write(w.World, new InvalidOperationException("the fault"), new DateTime(2026, 12, 26, 9, 30, 5, DateTimeKind.Utc));

        Assert.Equal(Path.Combine(data.Path, "crash-20261226-093005.txt"), path);
        string text = File.ReadAllText(path!);
        foreach (var part in new[] { "mechshift 9.9.9+abc", "test rasteriser", "Audio.Master = 40", "InvalidOperationException: the fault", "just before the fault" })
            Assert.Contains(part, text);
        // The progress is not a setting.
        Assert.DoesNotContain("CashEarned", text);

        Assert.Equal("crash-20261226-093005.txt", CrashReport.Pending(data.Path));
        CrashReport.Seen(data.Path);
        Assert.Null(CrashReport.Pending(data.Path));
        Assert.True(File.Exists(path));
    }

    [Theory]
    [InlineData("../save.db")]
    [InlineData("crash-1.txt")]
    [InlineData("/etc/passwd")]
    public void A_marker_naming_anything_but_a_report_of_this_folder_is_ignored(string named)
    {
        using var data = new TempFolder();
        File.WriteAllText(Path.Combine(data.Path, CrashReport.MarkerName), named);
        Assert.Null(CrashReport.Pending(data.Path));
    }

    [Fact]
    public void Opening_the_data_folder_makes_it_and_hands_its_full_path_to_the_opener_and_a_refusal_is_reported()
    {
        using var data = new TempFolder();
        string folder = Path.Combine(data.Path, "not yet there");
        using var w = new TestWorld(dataFolder: folder);
        var opened = new List<string>();
        w.World.App.FolderOpener = opened.Add;
        Assert.True(w.World.App.OpenDataFolder());
        Assert.Equal([Path.GetFullPath(folder)], opened);
        Assert.True(Directory.Exists(folder));

        string? failed = null;
        w.World.App.FolderFailed += p => failed = p;
        w.World.App.FolderOpener = _ => throw new System.ComponentModel.Win32Exception("no file manager");
        Assert.False(w.World.App.OpenDataFolder());
        Assert.Equal(folder, failed);
    }
}
