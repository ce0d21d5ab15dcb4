using MechShift.Engine.Diagnostics;
using MechShift.Engine.Persistence;
using MechShift.Game.Core;
using MechShift.Game.Showroom;
using MechShift.Kits.Ads;

namespace MechShift.Game.Tests.Showroom;

/// <summary>A watched video's reward survives whatever the player does in the frame it is earned.</summary>
public sealed class ShowroomVideoGrantTests
{
    [Theory]
    [InlineData("load scene")]
    [InlineData("quit")]
    public void A_reward_earned_in_the_frame_the_screen_goes_is_still_granted_and_saved(string what)
    {
        using var temp = new TempFolder();
        string folder = temp.Path;
        string key = PlayerSelection.VideoCountKey(ShowroomCategory.Jets, 3);
        using (var t = new TestWorld(folder))
        {
            t.World.Scenes.Register("Elsewhere", 7, _ => { });
            var ads = AdsManager.Create(t.World);
            var f = ShowroomFixture.Build(t.World, videoTarget: 2);
            f.Open(t);
            f.Selection.SelectCatagory(ShowroomCategory.Jets);
            f.Selection.SelectItem(3);
            f.Selection.watchVideoToUnlock();
            Assert.NotNull(ads.ActiveCard);

            // The player leaves in the very frame the video ends: the grant is still on its way.
            ads.CardClosed += _ =>
            {
                if (what == "quit") t.World.App.Quit();
                else t.World.Scenes.LoadScene("Elsewhere");
            };
            for (int i = 0; i < 600 && !t.World.App.QuitRequested && t.World.Scenes.ActiveName != "Elsewhere"; i++) t.Frames(1);
            Assert.Equal(1, ads.RewardsGranted);
        } // quitting: the host disposes the world right after the frame

        using var log = new Log { EchoToStderr = false };
        using var store = SaveStore.Open(temp.File("save.db"), log);
        Assert.Equal(1, store.GetInt(key));
    }
}
