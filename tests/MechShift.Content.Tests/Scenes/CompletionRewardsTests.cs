/*
 * Plays the reward flows from end to end through the same buttons a player clicks, checking saved
 * coins and feature flags against the texts on screen. The long test reaches the target score,
 * claims the helicopter in the shop, doubles the pay with a rewarded ad and reloads the level to
 * fly the prize. Its steps build on each other: the panels must be closed and the ad finished
 * before the next click can work. Waits are a little longer than the delay they cover.
 */
using System.Numerics;
using MechShift.Content.Scenes.GamePlay;
using MechShift.Game.Core;
using MechShift.Game.Gameplay;
using MechShift.Game.Showroom;
using MechShift.Kits.Ads;

namespace MechShift.Content.Tests.Scenes;

public sealed class CompletionRewardsTests
{
    [Fact]
    public void The_level_end_claim_unlocks_the_helicopter_the_double_reward_doubles_the_pay_and_the_next_level_flies_it()
    {
        using var w = new TestWorld(TestScenes.RegisterWithGame, GamePlayScene.Name);
        // Tank and gun are marked as owned so that the helicopter is the next feature offered. The
        // scene is then loaded again so that the level starts with these flags and the chosen
        // level number.
        w.World.Prefs.SetInt(PrefKeys.Feature_Tank, 1);
        w.World.Prefs.SetInt(PrefKeys.Feature_Gun, 1);
        Selections.Level = 9;
        w.World.Scenes.LoadScene(GamePlayScene.Name);
        w.Seconds(3.5);
        var level = w.Only<GamePlayManager>();
        var hud = w.Only<GamePlay_UiManager>();
        while (level.pointsScored < level.LevelScore) level.EnemyKilled();
        // Read after the last kill but before the end-of-level payment, so the difference later is
        // the payment alone.
        int coinsAtTarget = PrefKeys.GetCoins();
        w.Seconds(6.3);

        // The panel's total is what was credited.
        int paid = level.pointsScored + GamePlayManager.LevelRewardShown;
        Assert.Equal(coinsAtTarget + paid, PrefKeys.GetCoins());
        Assert.Equal(paid.ToString(), hud.TotalLevelReward!.Value);
        Assert.True(hud.FeatureUnlockPanel!.ActiveSelf);
        Assert.True(hud.FeatureUnlockPanel_images[3].ActiveSelf);
        // The claim key reads 1 while the offer is open and 2 once claimed; the feature key itself
        // turns from 0 to 1 only with the claim.
        Assert.Equal(1, w.World.Prefs.GetInt("Feature_HeliClaim"));

        // The claim opens the shop over the level on its featured page and claims there a second later.
        w.Click(GamePlayHud.UnlockFeatureOperation);
        w.Frames(1);
        var shop = w.Only<ShopHandler>();
        Assert.True(shop.GameObject.ActiveSelf);
        Assert.True(shop.FeaturedPanel!.ActiveSelf);
        Assert.False(hud.GeneralCanvas!.ActiveSelf);
        Assert.Equal(0, w.World.Prefs.GetInt(PrefKeys.Feature_Heli));
        w.Seconds(1.1);
        Assert.Equal(1, w.World.Prefs.GetInt(PrefKeys.Feature_Heli));
        Assert.Equal(2, w.World.Prefs.GetInt("Feature_HeliClaim"));
        // In a level the other tabs do nothing.
        shop.OnCoinsClicked();
        Assert.True(shop.FeaturedPanel.ActiveSelf);
        Assert.False(shop.coins!.ActiveSelf);
        // The unlock panel lies over the shop, so it is closed before the shop's own back button
        // is used.
        w.Click("UnlockedPanel/ClosePanel");
        w.Click(nameof(ShopHandler.shopBack));
        Assert.False(shop.GameObject.ActiveSelf);
        Assert.True(hud.GeneralCanvas.ActiveSelf);
        Assert.True(level.ContinueToComplete);
        w.Seconds(1.1);
        AdsManager.Instance!.CloseAd();
        // The closed ad needs its reload time before the rewarded one is asked for.
        w.Seconds(AdsManager.ReloadSeconds + 0.1);

        // The double reward pays the level's total once more; the rows still add up.
        int before = PrefKeys.GetCoins();
        w.Click("doubleRewardBtn");
        w.Seconds(AdCard.RewardedSeconds + 0.2);
        Assert.Equal(before + paid, PrefKeys.GetCoins());
        Assert.Equal((2 * paid).ToString(), hud.TotalLevelReward.Value);
        // The points row stays as it was and the reward row takes up the whole increase. With 600
        // points and a reward of 400, paid is 1000, the total becomes 2000 and the reward row
        // 1400.
        Assert.Equal((2 * paid - level.pointsScored).ToString(), hud.LevelRewardText!.Value);
        Assert.False(w.One("doubleRewardBtn").ActiveSelf);
        Assert.True(w.One("success2xReward").ActiveSelf);

        // The next time the robot walks into the helicopter zone, it takes the helicopter.
        w.World.Scenes.LoadScene(GamePlayScene.Name);
        w.Seconds(3.5);
        // The reload replaced the scene's objects, so the manager is looked up again.
        level = w.Only<GamePlayManager>();
        // The robot is put straight into the zone, slightly above its origin, and a few frames let
        // the trigger respond.
        level.Selected_Robot!.Transform.Position = w.One("HeliZone").Transform.Position + new Vector3(0f, 0.2f, 0f);
        w.Frames(4);
        Assert.Equal(TransformState.Heli, level.CurrentPlayerState);
    }

    [Fact]
    public void The_HUD_plus_chip_pays_500_coins_for_a_video_and_the_HUD_shows_the_new_balance()
    {
        using var w = new TestWorld(TestScenes.RegisterWithGame, GamePlayScene.Name);
        w.Seconds(3.5);
        var hud = w.Only<GamePlay_UiManager>();
        int before = PrefKeys.GetCoins();
        w.Click(nameof(GamePlayManager.watchVideoAdCoins));
        Assert.True(w.One("watchCoinAdPanel").ActiveSelf);
        // The first click only opens the offer; this one starts the video, and the coins are
        // checked after its full length.
        w.Click("WatchVideoAdCoins_2");
        w.Seconds(AdCard.RewardedSeconds + 0.2);
        Assert.Equal(before + 500, PrefKeys.GetCoins());
        Assert.Equal((before + 500).ToString(), hud.coinsText!.Value);
        Assert.True(w.One("successPanelCoins").ActiveSelf);
    }
}
