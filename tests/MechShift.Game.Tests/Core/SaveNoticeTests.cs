/*
 * Checks that the player is told when the save is damaged or cannot be written, and is not told
 * again for the same trouble. Each test uses its own temporary folder and builds a SaveNotice with
 * a hidden panel. It then causes a real database failure and lets time pass, so the notice has to
 * find the problem by itself. Closing the notice and waiting again shows whether it stays away.
 */
using MechShift.Engine.Core;
using MechShift.Engine.UI;
using MechShift.Game.Core;
using Microsoft.Data.Sqlite;

namespace MechShift.Game.Tests.Core;

public class SaveNoticeTests
{
    [Fact]
    public void ACorruptSaveIsToldToThePlayerOnce()
    {
        string dir = Path.Combine(Path.GetTempPath(), "mechshift-notice-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            // Written before the world opens, as that is when the save is read. A file of repeated
            // 0x5A bytes lacks the header SQLite requires, so it cannot be opened as a database.
            File.WriteAllBytes(Path.Combine(dir, World.SaveFileName), Enumerable.Repeat((byte)0x5A, 4096).ToArray());
            using var t = new TestWorld(dir);
            SaveNotice notice;
            using (t.World.BeginBuild())
            {
                notice = new GameObject("SaveNotice").AddComponent<SaveNotice>();
                notice.NoticePanel = new GameObject("NoticePanel");
                notice.NoticePanel.SetActive(false);
                notice.NoticeText = new GameObject("NoticeText").AddComponent<Text>();
            }
            t.Frames(2);
            Assert.True(notice.NoticePanel.ActiveSelf);
            Assert.Contains("backup", notice.NoticeText.Value, StringComparison.OrdinalIgnoreCase);
            notice.CloseNotice();
            // The damage was already reported, so three more seconds must not bring the panel
            // back.
            t.Seconds(3);
            Assert.False(notice.NoticePanel.ActiveSelf);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void AFailedSaveIsToldAndToldAgainOnALaterStreakAfterItRecovered()
    {
        string dir = Path.Combine(Path.GetTempPath(), "mechshift-notice-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            using var t = new TestWorld(dir);
            SaveNotice notice;
            using (t.World.BeginBuild())
            {
                notice = new GameObject("SaveNotice").AddComponent<SaveNotice>();
                notice.NoticePanel = new GameObject("NoticePanel");
                notice.NoticePanel.SetActive(false);
                notice.NoticeText = new GameObject("NoticeText").AddComponent<Text>();
            }
            // With a healthy save the panel stays hidden, so its later appearance can only come
            // from the failed write.
            t.Seconds(1.5);
            Assert.False(notice.NoticePanel.ActiveSelf);

            // A second connection to the world's own save file lets the test change the database
            // from outside while the game runs. Without pooling, disposing it really closes the
            // file.
            using var other = new SqliteConnection($"Data Source={Path.Combine(dir, World.SaveFileName)};Pooling=False");
            other.Open();
            void Run(string sql) { using var c = other.CreateCommand(); c.CommandText = sql; c.ExecuteNonQuery(); }
            // Makes SQLite abort an insert into prefs for the key coins alone, giving a write
            // error without filling a disk.
            const string refuse = "CREATE TRIGGER refuse BEFORE INSERT ON prefs WHEN NEW.key = 'coins' BEGIN SELECT RAISE(ABORT, 'disk full'); END";

            for (int streak = 1; streak <= 2; streak++)
            {
                Run(refuse);
                // The value differs in each round, so there is a fresh change to write and
                // therefore a commit that fails.
                t.World.Prefs.SetInt("coins", streak);
                t.Seconds(1.5);
                Assert.True(notice.NoticePanel.ActiveSelf, $"streak {streak}");
                Assert.Contains("can't be saved", notice.NoticeText.Value);
                notice.CloseNotice();
                t.Seconds(1.5);
                Assert.False(notice.NoticePanel.ActiveSelf); // once per streak
                // With the trigger gone the write goes through and the error clears. That recovery
                // ends the streak, and only then may the second round show the notice again.
                Run("DROP TRIGGER refuse");
                t.Seconds(1.5);
                Assert.Null(t.World.Prefs.LastCommitError);
            }
        }
        finally
        {
            // Pooled connections may still hold the save open, which would block deleting the
            // folder on Windows.
            SqliteConnection.ClearAllPools();
            Directory.Delete(dir, recursive: true);
        }
    }
}
