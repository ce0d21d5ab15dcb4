/*
 * Follows the in-game rating request from InApp_Review to the dialog and the saved answer in
 * ReviewService. The request shows the dialog only when the ads mode is not Offline and no answer
 * has been stored. Both a star and a dismissal count as answers, and the answer is kept in prefs,
 * so it outlasts the world.
 */
using MechShift.Engine.Core;
using MechShift.Engine.Input;
using MechShift.Game.Services;
using MechShift.Kits.Ads;
using MechShift.Kits.Review;

namespace MechShift.Game.Tests.Services;

public class ReviewTests
{
    /// <summary>
    /// The mode is set before the component is created, so the reviewer starts with it in place.
    /// </summary>
    private static InApp_Review Reviewer(TestWorld t, AdsMode mode)
    {
        AdsManager.Create(t.World).Mode = mode;
        var review = new GameObject("InApp_Review").AddComponent<InApp_Review>();
        t.Frames(1);
        return review;
    }

    [Fact]
    public void A_rating_is_stored_and_the_dialog_never_comes_back_even_after_a_restart()
    {
        // The folder outlives both worlds. The first is disposed before the second opens on the
        // same path, which stands for a restart.
        using var folder = new TempFolder();
        using (var t = new TestWorld(folder.Path))
        {
            var review = Reviewer(t, AdsMode.Fill);
            review.ShowInApp_Review();
            t.Frames(2);
            Assert.True(t.IsShown(ReviewService.DialogObjectName));

            t.Click(ReviewService.StarButtonName(4));
            t.Frames(1);
            Assert.False(t.IsShown(ReviewService.DialogObjectName));
            // The default of -1 keeps a missing answer apart from any stored star count.
            Assert.Equal(4, t.World.Prefs.GetInt(ReviewService.AnswerKey, -1));

            review.ShowInApp_Review();
            // Three frames are one more than the dialog needed the first time, so its absence is
            // not just a delay.
            t.Frames(3);
            Assert.False(t.IsShown(ReviewService.DialogObjectName));
        }

        using (var t = new TestWorld(folder.Path))
        {
            Reviewer(t, AdsMode.Fill).ShowInApp_Review();
            t.Frames(3);
            Assert.False(t.IsShown(ReviewService.DialogObjectName));
        }
    }

    [Fact]
    public void Not_now_is_an_answer_too()
    {
        using var t = new TestWorld();
        var review = Reviewer(t, AdsMode.NoFill); // online without ads still asks
        review.ShowInApp_Review();
        t.Frames(2);
        // Escape closes the dialog and is stored as the not-now answer.
        t.World.Input.TapKey(Key.Escape);
        t.Frames(2);

        Assert.False(t.IsShown(ReviewService.DialogObjectName));
        Assert.Equal(ReviewService.NotNowAnswer, ReviewService.Of(t.World).Answer);
        review.ShowInApp_Review();
        t.Frames(3);
        Assert.False(t.IsShown(ReviewService.DialogObjectName));
    }

    [Fact]
    public void Offline_nothing_is_asked()
    {
        using var t = new TestWorld();
        Reviewer(t, AdsMode.Offline).ShowInApp_Review();
        t.Frames(3);
        Assert.False(t.IsShown(ReviewService.DialogObjectName));
        // Being offline must not use up the question: no answer is stored, so it can still be
        // asked later.
        Assert.False(ReviewService.Of(t.World).HasAnswered);
    }
}
