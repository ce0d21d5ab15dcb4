using MechShift.Engine.Core;
using MechShift.Engine.UI;
using MechShift.Game.Core;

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
            t.Seconds(3);
            Assert.False(notice.NoticePanel.ActiveSelf);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
