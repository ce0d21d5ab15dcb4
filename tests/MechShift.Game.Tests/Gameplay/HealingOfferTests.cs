namespace MechShift.Game.Tests.Gameplay;

/// <summary>The healing offer taken and its video watched to the end: when the heal lands and when the level unfreezes.</summary>
public class HealingOfferTests
{
    private static void WatchToTheEnd(TestWorld t, LevelFixture f, Func<bool> granted)
    {
        f.Manager.ShowHealthPopup();
        f.Manager.healthYes();
        Assert.NotNull(f.Ads.ActiveCard);
        t.Seconds(5.5); // the video plays on real time while the level is frozen
        for (int i = 0; i < 200 && !granted(); i++) { Thread.Sleep(5); t.Frames(1); }
        Assert.True(granted());
    }

    [Fact]
    public void WithoutAPortalCutsceneTheHealLandsAndTheLevelUnfreezesAtOnce()
    {
        using var t = new TestWorld();
        var f = LevelFixture.Build(t.World, [1500]);
        t.Frames(1);
        f.Manager.updatedplayerhealth(100);
        WatchToTheEnd(t, f, () => f.Manager.CurrentHealth != 100);
        Assert.Equal(f.Manager.MaxPlayerHealthVal, f.Manager.CurrentHealth);
        Assert.Equal(1f, t.World.Time.TimeScale);
        Assert.Equal(1f, f.Hud.HealthSlider!.FillAmount);
    }

    [Fact]
    public void WithAPortalCutsceneTheHealWaitsForTheCutscenesEnd()
    {
        using var t = new TestWorld();
        var f = LevelFixture.Build(t.World, [1500]);
        t.Frames(1);
        int cutscenes = 0;
        f.Manager.healthFunc = () => cutscenes++; // the portal's cutscene starts; it ends later
        f.Manager.updatedplayerhealth(100);
        WatchToTheEnd(t, f, () => cutscenes > 0);
        t.Frames(3);
        Assert.Equal(1, cutscenes);
        Assert.Equal(100, f.Manager.CurrentHealth);
        Assert.Equal(0f, t.World.Time.TimeScale); // the cutscene unfreezes the level, not the grant

        f.Manager.Healing_cutsceneEnd();
        Assert.Equal(f.Manager.MaxPlayerHealthVal, f.Manager.CurrentHealth);
        Assert.True(f.Manager.CurrentActivePlayer!.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ALevelThatEndsDuringTheHealingCutsceneKeepsItsEndScreen(bool won)
    {
        using var t = new TestWorld();
        var f = LevelFixture.Build(t.World, [500]);
        t.Frames(1);
        int cutscenes = 0;
        f.Manager.healthFunc = () =>
        {
            // As the portal's cutscene does: the level runs on, the player's form and its view give way to the cutscene's.
            cutscenes++;
            t.World.Time.TimeScale = 1f;
            f.Manager.ActiveCurrenObjects(false);
            f.Hud.FadePanel!.SetActive(true);
        };
        f.Manager.updatedplayerhealth(100);
        WatchToTheEnd(t, f, () => cutscenes > 0);

        if (won) f.Manager.EnemyKilled(); else f.Manager.LevelFailed();
        t.Seconds(3.5);
        Assert.True(won ? f.Manager.isCompleted : f.Manager.isFailed);
        f.Manager.Healing_cutsceneEnd();

        Assert.False(f.Manager.CurrentActivePlayer!.ActiveSelf);
        Assert.True(f.Hud.FadePanel!.ActiveSelf);
    }
}
