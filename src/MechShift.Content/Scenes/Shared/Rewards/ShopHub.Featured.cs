/*
 * Builds the featured page: one card per item, with a FeaturedPanelScript on the page holding
 * references to the parts it works with. Each card stacks a watch button, a claim button and an
 * unlocked mark in one place, with only the watch button active at first. Clicks pass the card's
 * index back to that script, so its arrays must share one item order. The page is returned
 * inactive.
 */
using MechShift.Content.Tables;
using MechShift.Engine.Core;
using MechShift.Engine.UI;
using MechShift.Game.Rewards;
using static MechShift.Content.Scenes.Shared.UiFactory;

namespace MechShift.Content.Scenes.Shared.Rewards;

public static partial class ShopHub
{
    /// <summary>Featured: the four items, each earned by videos (or offered by a level) and then claimed.</summary>
    private static GameObject BuildFeaturedPage(Transform pages, Transform hub)
    {
        var page = Group(pages, "FeaturedPanel");
        var featured = page.AddComponent<FeaturedPanelScript>();
        var t = page.Transform;
        // Sizes the arrays and the row of cards alike; ItemNames needs at least this many entries.
        int n = VideoGoalPanel.ItemCount;
        featured.VideoTarget = RewardVideoTargets.Videos();
        featured.RewardedBtn = new GameObject[n];
        featured.ClaimBtn = new GameObject[n];
        featured.ClaimedImages = new GameObject[n];
        featured.RewardedVideoCountText = new Text[n];
        const float width = 410f, gap = 26f;
        // Centres the row on x = 0: four cards with a step of 436 start at -654, then -218, 218
        // and 654.
        float first = -(n - 1) * (width + gap) * 0.5f;
        for (int i = 0; i < n; i++)
        {
            // A copy per pass for the click lambdas; capturing i itself would make every button
            // pass its final value, n.
            int index = i;
            var card = Panel(t, $"Featured{i}", Center, V(first + i * (width + gap), -30f), V(width, 660f), HudPalette.PanelSolid, 32f).Transform;
            Panel(card, "Ribbon", Top, V(0f, 24f), V(340f, 70f), HudPalette.Accent, 35f);
            Label(card, "Name", ItemNames[i], Top, V(0f, 24f), V(340f, 70f), 36f, HudPalette.TextDark);
            var stage = Panel(card, "Stage", Top, V(0f, 120f), V(360f, 240f), HudPalette.PanelRaised, 26f).Transform;
            Picture(stage, i, V(320f, 180f));
            Label(card, "Videos", "VIDEOS WATCHED", Top, V(0f, 380f), V(360f, 40f), 26f, HudPalette.TextDim, bold: false);
            featured.RewardedVideoCountText[i] = Label(card, $"RewardedVideoCountText[{i}]", "0/0", Top, V(0f, 418f), V(360f, 70f), 54f, HudPalette.Text);
            featured.RewardedBtn[i] = Button(card, $"ShowRewardedVideo({i})", "▶ WATCH", Bottom, V(0f, -40f), V(320f, 104f), ButtonStyle.Success, null,
                () => featured.ShowRewardedVideo(index), 38f).GameObject;
            var claim = Button(card, $"SetUnlockPref({i})", "CLAIM", Bottom, V(0f, -40f), V(320f, 104f), ButtonStyle.Primary, null, () => featured.SetUnlockPref(index), 42f);
            // Hidden because it covers the same spot as the watch button.
            claim.GameObject.SetActive(false);
            featured.ClaimBtn[i] = claim.GameObject;
            var done = Panel(card, $"ClaimedImages[{i}]", Bottom, V(0f, -40f), V(320f, 104f), HudPalette.PanelRaised, 24f).Transform;
            Caption(done, "Mark", "✓ UNLOCKED", 36f, HudPalette.Success);
            done.GameObject.SetActive(false);
            featured.ClaimedImages[i] = done.GameObject;
        }
        // Parented to the hub, not the page, so hiding the page does not hide it; the out argument
        // fills the script's images field directly.
        featured.UnlockedPanel = UnlockedPanel(hub, "UnlockedPanel", out featured.UnlockedPanelImages);
        page.SetActive(false);
        return page;
    }
}
