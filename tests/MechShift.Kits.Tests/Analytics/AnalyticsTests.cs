/*
 * Sends events through the static GameAnalytics calls in a world with its own data folder, then
 * compares the JSON lines on disk with the counts in the service's SessionSummary. Each test with
 * a file runs a frame and calls WaitForWrites before it reads the disk, because the writing may
 * not be done when the frame ends. One test blocks the file to see its events held and written
 * later; the last fills a SessionSummary directly, with no world.
 */
using System.Text.Json;
using MechShift.Kits.Analytics;

namespace MechShift.Kits.Tests.Analytics;

public class AnalyticsTests
{
    private static readonly TimeSpan Wait = TimeSpan.FromSeconds(5);

    [Fact]
    public void Events_reach_both_the_file_and_the_session_summary()
    {
        using var folder = new TempFolder();
        using var t = new TestWorld(folder.Path);
        GameAnalytics.InitializeAnalytics();
        // The second call must add no event: one initialize and the four events below make five
        // lines.
        GameAnalytics.InitializeAnalytics();
        GameAnalytics.ProgressionEvent(ProgressionStatus.Start, "MainMenu");
        GameAnalytics.LogEvent("Main_Menu");
        GameAnalytics.ProgressionEvent(ProgressionStatus.Fail, "Mode_Career_Mode_Level_2_Failed");
        GameAnalytics.LogEvent("Main_Menu");
        t.Frames(1);
        var service = AnalyticsService.Of(t.World);
        Assert.True(service.File!.WaitForWrites(Wait));

        var lines = File.ReadAllLines(folder.File(AnalyticsService.FileName));
        Assert.Equal(5, lines.Length);
        var docs = lines.Select(l => JsonDocument.Parse(l).RootElement).ToArray();
        Assert.All(docs, d => Assert.Equal(service.SessionId, d.GetProperty("session").GetString()));
        Assert.All(docs, d => Assert.True(DateTimeOffset.TryParse(d.GetProperty("ts").GetString(), out _)));
        // An event without a status leaves nothing after the last slash, as in "event/Main_Menu/".
        Assert.Equal(
            ["initialize/session/", "progression/MainMenu/Start", "event/Main_Menu/", "progression/Mode_Career_Mode_Level_2_Failed/Fail", "event/Main_Menu/"],
            docs.Select(d => $"{d.GetProperty("kind").GetString()}/{d.GetProperty("name").GetString()}/{(d.TryGetProperty("status", out var s) ? s.GetString() : "")}"));

        var summary = service.Summary;
        Assert.Equal(5, summary.Total);
        Assert.Equal(2, summary.CountOf("Main_Menu"));
        Assert.Equal(1, summary.CountOf(ProgressionStatus.Start, "MainMenu"));
        Assert.Equal(0, summary.CountOf(ProgressionStatus.Complete, "MainMenu"));
        // Recent counts from the oldest event, so the last index is the newest one.
        Assert.Equal("Main_Menu", summary.Recent(summary.RecentCount - 1).Name);
    }

    [Fact]
    public void A_file_that_cannot_be_written_is_reported_once_and_its_events_are_kept()
    {
        using var folder = new TempFolder();
        Directory.CreateDirectory(folder.File(AnalyticsService.FileName)); // a folder where the file should be
        using var t = new TestWorld(folder.Path);
        var service = AnalyticsService.Of(t.World);
        for (int i = 0; i < 3; i++)
        {
            GameAnalytics.LogEvent("Mode_Jet_Mode_Selected");
            t.Frames(1);
            // False means lines are still unwritten. Each round adds one, which gives the three
            // held lines below, yet the log gets a single message.
            Assert.False(service.File!.WaitForWrites(Wait));
        }

        Assert.Equal(3, service.File!.HeldLines);
        Assert.Equal(3, service.Summary.CountOf("Mode_Jet_Mode_Selected"));
        Assert.Single(t.World.Log.Recent, l => l.Contains("analytics: cannot write", StringComparison.Ordinal));

        Directory.Delete(folder.File(AnalyticsService.FileName));
        // Once the folder is gone, waiting is enough to get the held lines written; no new event
        // or frame is needed.
        Assert.True(service.File.WaitForWrites(Wait));
        Assert.Equal(3, File.ReadAllLines(folder.File(AnalyticsService.FileName)).Length);
    }

    [Fact]
    public void The_summary_keeps_the_last_events_oldest_first()
    {
        var summary = new SessionSummary();
        // Five more events than fit push out e0 to e4, so e5 moves to index 0.
        for (int i = 0; i < SessionSummary.RecentCapacity + 5; i++)
            summary.Record(new AnalyticsEvent(DateTimeOffset.UnixEpoch, AnalyticsEventKind.Event, $"e{i}", null));

        Assert.Equal(SessionSummary.RecentCapacity, summary.RecentCount);
        Assert.Equal("e5", summary.Recent(0).Name);
        Assert.Equal($"e{SessionSummary.RecentCapacity + 4}", summary.Recent(SessionSummary.RecentCapacity - 1).Name);
    }
}
