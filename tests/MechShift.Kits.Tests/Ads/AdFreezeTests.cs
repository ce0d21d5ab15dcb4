using System.Numerics;
using MechShift.Engine.Core;
using MechShift.Engine.Input;
using MechShift.Engine.UI;
using MechShift.Kits.Ads;

namespace MechShift.Kits.Tests.Ads;

/// <summary>A full-screen ad card stops the game under it and hands back what was in force.</summary>
public class AdFreezeTests
{
    [Theory]
    // kind, scale before the card, scale the game sets while it is up (-1: none), scale expected after
    [InlineData(AdCardKind.Interstitial, 1f, -1f, 1f)]
    [InlineData(AdCardKind.Interstitial, 1f, 0f, 0f)] // the pause menu opened behind it
    [InlineData(AdCardKind.Interstitial, 0f, 1f, 1f)] // a loading screen's level started behind it
    [InlineData(AdCardKind.RewardedVideo, 0f, -1f, 0f)] // the heal offer's pause waits for its grant
    [InlineData(AdCardKind.RewardedVideo, 0.5f, -1f, 0.5f)]
    public void Time_stands_still_under_a_card_and_the_scale_in_force_comes_back_when_it_closes(AdCardKind kind, float before, float during, float after)
    {
        using var t = new TestWorld();
        var ads = AdsManager.Create(t.World);
        t.Frames(1);
        t.World.Time.TimeScale = before;
        double scaledAtOpen = t.World.Time.Time;

        if (kind == AdCardKind.Interstitial) ads.ShowInterstitial(Ad_PlaceHolder.PlaceHolder_GamePlay);
        else ads.ShowRewardedVideo(() => { }, Ad_PlaceHolder.PlaceHolder_MainMenu);
        Assert.NotNull(ads.ActiveCard);
        Assert.Equal(0f, t.World.Time.TimeScale);
        if (during >= 0f) t.World.Time.TimeScale = during;
        Assert.Equal(0f, t.World.Time.TimeScale);
        t.Seconds(AdCard.InterstitialCloseDelay + 0.5);
        Assert.Equal(scaledAtOpen, t.World.Time.Time, 6);

        t.Click(ads.ActiveCard!.CloseButton);
        Assert.Null(ads.ActiveCard);
        Assert.Equal(after, t.World.Time.TimeScale);
        t.Seconds(1);
        Assert.Equal(scaledAtOpen + after, t.World.Time.Time, 3);
    }

    [Fact]
    public void Under_a_card_the_game_reads_no_input_and_only_the_card_takes_Escape()
    {
        using var t = new TestWorld();
        var ads = AdsManager.Create(t.World);
        var canvas = new GameObject("Hud").AddComponent<Canvas>();
        var pauseGo = new GameObject("GamePause");
        pauseGo.Transform.SetParent(canvas.Transform, false);
        pauseGo.AddComponent<UIRect>().Place(Vector2.Zero, new Vector2(20f, 20f), new Vector2(120f, 120f));
        pauseGo.AddComponent<Image>();
        var pause = pauseGo.AddComponent<Button>();
        pause.Shortcut = Key.Escape;
        int pauses = 0;
        pause.OnClick.AddListener(() => pauses++);
        var input = t.World.Input;
        input.SetMouseButton(MouseButton.Left, true); // fire held as the card opens
        input.ForceAxis(InputNames.Vertical, 1f);
        t.Frames(1);
        Assert.True(input.GetButton(InputNames.Fire1));

        ads.ShowInterstitial(Ad_PlaceHolder.PlaceHolder_GamePlay);
        t.Frames(1);
        Assert.True(input.GetButtonUp(InputNames.Fire1));
        t.Frames(1);
        Assert.False(input.GetButton(InputNames.Fire1));
        Assert.Equal(0f, input.GetAxis(InputNames.Vertical));
        Assert.Equal(0f, input.GetAxisRaw(InputNames.Vertical));

        t.Seconds(AdCard.InterstitialCloseDelay);
        input.SetKey(Key.Escape, true);
        t.Frames(1);
        input.SetKey(Key.Escape, false);
        t.Frames(1);
        Assert.Null(ads.ActiveCard);
        Assert.Equal(0, pauses);

        // Closed: the fire still held reads as a fresh press, and the forced axis is back.
        t.Frames(1);
        Assert.True(input.GetButtonDown(InputNames.Fire1));
        Assert.Equal(1f, input.GetAxisRaw(InputNames.Vertical));
    }
}
