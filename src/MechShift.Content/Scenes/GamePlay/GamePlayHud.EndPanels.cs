/*
 * Builds the panels that end or interrupt a level: completion, the featured-item offer, the
 * victory title, failure and the repair offer. Each builder creates its objects under the given
 * root, hides the panel and stores it in a field of the UI manager. Those fields are the link to
 * the running game: a panel appears when its stored object is activated, and changing numbers are
 * written through stored labels. Buttons are bound straight to methods of the UI manager or the
 * level controller, so both must exist before the builders run. Offsets count right and down from
 * their anchor, so lifting something off a bottom edge takes a negative y.
 */
using MechShift.Content.Scenes.Shared;
using MechShift.Engine.Core;
using MechShift.Engine.Input;
using MechShift.Engine.UI;
using MechShift.Game.Gameplay;
using static MechShift.Content.Scenes.Shared.UiFactory;

namespace MechShift.Content.Scenes.GamePlay;

public static partial class GamePlayHud
{
    /// <summary>Captions of the featured items, by their number on the featured panel (0 tank, 1 gun, 2 flying bus, 3 helicopter).</summary>
    public static readonly IReadOnlyList<string> FeatureNames = ["TANK", "GUN", "FLYING BUS", "HELICOPTER"];

    /// <summary>The level controller's operation the featured offer's claim button is bound to (and named after).</summary>
    public const string UnlockFeatureOperation = "UnlockFeaturePanelClick";

    /// <summary>Score, rewards, stars and the next/home/replay buttons, revealed step by step by the level controller.</summary>
    private static void BuildComplete(Transform root, GamePlay_UiManager ui)
    {
        var panel = Cover(root, nameof(GamePlay_UiManager.CompletePanel), HudPalette.Dimmer, blocks: true).GameObject;
        // Positions on the card are fixed, so making one part taller means moving what follows.
        // The total row ends at 548 + 70 = 618, the double-reward button spans 646 to 736, and the
        // bottom buttons start at 920 - 40 - 110 = 770.
        var card = Panel(panel.Transform, "Card", Center, V(0f, 0f), V(1000f, 920f), HudPalette.PanelSolid, 36f, Center, blocks: true).Transform;
        Panel(card, "Ribbon", Top, V(0f, 28f), V(560f, 88f), HudPalette.Accent, 44f);
        Label(card, "Title", "LEVEL COMPLETE", Top, V(0f, 28f), V(560f, 88f), 46f, HudPalette.TextDark);
        ui.CompletePanelLevelNo = Label(card, nameof(GamePlay_UiManager.CompletePanelLevelNo), "Level: 1", Top, V(0f, 128f), V(600f, 50f), 34f, HudPalette.TextDim);

        var stars = Node(card, nameof(GamePlay_UiManager.StarsPanel), Top, V(0f, 180f), V(560f, 150f));
        // Two sets of the same size lie on top of each other. Activating the stars node alone
        // shows the empty set; the gold one covers it only once it is activated too, because it is
        // hidden separately.
        UiIcons.Stars(stars.Transform, "EmptyStars", V(560f, 150f), HudPalette.StarEmpty, 120f);
        var star = UiIcons.Stars(stars.Transform, nameof(GamePlay_UiManager.Star), V(560f, 150f), HudPalette.Gold, 120f);
        star.SetActive(false);
        stars.SetActive(false);
        ui.StarsPanel = stars;
        ui.Star = star;

        ui.LevelScoreText = RewardRow(card, "ScoreRow", "SCORE", nameof(GamePlay_UiManager.LevelScoreText), 360f, coin: false, 40f);
        ui.LevelRewardText = RewardRow(card, "RewardRow", "LEVEL REWARD", nameof(GamePlay_UiManager.LevelRewardText), 440f, coin: true, 40f);
        Panel(card, "Divider", Top, V(0f, 528f), V(760f, 4f), HudPalette.PanelRaised, 2f);
        ui.TotalLevelReward = RewardRow(card, "TotalRow", "TOTAL", nameof(GamePlay_UiManager.TotalLevelReward), 548f, coin: true, 54f);

        // The double reward: one video pays the level's total again.
        var doubler = panel.AddComponent<Game.Gameplay.IAPEnabler>();
        // The click is bound to a method of the component, so the component has to be added first;
        // its references are filled in afterwards, as the objects they point to come into being.
        var twice = Button(card, "doubleRewardBtn", "▶ DOUBLE REWARD", Top, V(0f, 646f), V(460f, 90f), ButtonStyle.Success, Key.X, doubler.WatchRewardedVideo, 34f);
        doubler.doubleRewardBtn = twice.GameObject;
        // Takes the same rectangle as the button above, so it can stand in its place. It starts
        // hidden; showing it calls for hiding the button, or the two overlap.
        var success = Panel(card, "success2xReward", Top, V(0f, 646f), V(460f, 90f), HudPalette.PanelRaised, 24f).Transform;
        Caption(success, "Label", "REWARD DOUBLED!", 34f, HudPalette.Gold);
        success.GameObject.SetActive(false);
        doubler.success2xReward = success.GameObject;

        // The three buttons share one parent so that a single activation reveals them, after the
        // panel itself is already up. In the 960 width they span 20 to 300, 310 to 650 and 660 to
        // 940, leaving gaps of 10.
        var buttons = Node(card, nameof(GamePlay_UiManager.CompletePanelBtns), Bottom, V(0f, -40f), V(960f, 110f));
        var bt = buttons.Transform;
        Button(bt, nameof(GamePlay_UiManager.HomeBtn), "MENU", Left, V(20f, 0f), V(280f, 104f), ButtonStyle.Quiet, Key.H, ui.HomeBtn);
        Button(bt, nameof(GamePlay_UiManager.NextBtn), "NEXT LEVEL ▶", Center, V(0f, 0f), V(340f, 110f), ButtonStyle.Primary, Key.N, ui.NextBtn, 38f, Center);
        Button(bt, nameof(GamePlay_UiManager.GameRestart), "REPLAY", Right, V(-20f, 0f), V(280f, 104f), ButtonStyle.Secondary, Key.R, ui.GameRestart);
        buttons.SetActive(false);
        ui.CompletePanelBtns = buttons;

        panel.SetActive(false);
        ui.CompletePanel = panel;
    }

    /// <summary>
    /// Lays out one line of the reward list and returns the value label, the one part whose text
    /// changes later. The coin flag both adds the icon and turns the value gold; the size applies
    /// to the value only. In the 760 width the caption ends at 380, the coin spans 420 to 470 and
    /// the value starts at 490, so a right-aligned number has 270 to grow into before it reaches
    /// the coin.
    /// </summary>
    private static Text RewardRow(Transform card, string name, string caption, string valueName, float y, bool coin, float size)
    {
        var row = Node(card, name, Top, V(0f, y), V(760f, 70f)).Transform;
        Label(row, "Caption", caption, Left, V(0f, 0f), V(380f, 64f), 32f, HudPalette.TextDim, TextAlignment.Left);
        if (coin) UiIcons.Coin(row, "CoinIcon", Right, V(-290f, 0f), 50f);
        return Label(row, valueName, "0", Right, V(0f, 0f), V(270f, 70f), size, coin ? HudPalette.Gold : HudPalette.Text, TextAlignment.Right);
    }

    /// <summary>The featured item the completion screen offers: one picture per item, the shown one picked by the controller.</summary>
    private static void BuildFeatureUnlock(Transform root, GamePlay_UiManager ui, GamePlayManager level)
    {
        var panel = Cover(root, nameof(GamePlay_UiManager.FeatureUnlockPanel), HudPalette.Dimmer, blocks: true).GameObject;
        // Shared by the card and by OnCard below: the claim button is a child of the panel, not of
        // the card, so it keeps its place on the card only while both use the same size.
        var cardSize = V(820f, 640f);
        var card = Panel(panel.Transform, "Card", Center, V(0f, 0f), cardSize, HudPalette.PanelSolid, 36f, Center, blocks: true).Transform;
        Panel(card, "Ribbon", Top, V(0f, 28f), V(520f, 84f), HudPalette.Success, 42f);
        Label(card, "Title", "NEW FEATURE!", Top, V(0f, 28f), V(520f, 84f), 44f);
        var stage = Panel(card, "Stage", Top, V(0f, 136f), V(620f, 320f), HudPalette.PanelRaised, 28f).Transform;

        // Sized from the captions, so one index means the same item in the names, the pictures and
        // the array handed to the UI manager.
        var images = new GameObject[FeatureNames.Count];
        for (int i = 0; i < images.Length; i++)
        {
            var image = Group(stage, $"{nameof(GamePlay_UiManager.FeatureUnlockPanel_images)}[{i}]");
            var size = V(360f, 200f);
            // The result is discarded because the call is wanted only for the picture it adds to
            // the group. The last arm takes 3 and anything above, so a fifth caption would also
            // get the helicopter until it has an arm of its own.
            _ = i switch
            {
                0 => UiIcons.Tank(image.Transform, "Picture", size),
                1 => UiIcons.Gun(image.Transform, "Picture", size),
                2 => UiIcons.FlyingBus(image.Transform, "Picture", size),
                _ => UiIcons.Helicopter(image.Transform, "Picture", size),
            };
            Label(image.Transform, "Name", FeatureNames[i] + " UNLOCKED", Bottom, V(0f, -18f), V(600f, 60f), 38f, HudPalette.Gold);
            // The pictures share one stage and all start hidden. Whoever shows the panel must
            // activate one of them, and hide the one shown before, or the stage stays empty or
            // shows two at once.
            image.SetActive(false);
            images[i] = image;
        }
        ui.FeatureUnlockPanel_images = images;

        // The object's name comes from the constant while the click is bound to the method itself.
        // The compiler does not tie the two together, so renaming the method means changing the
        // string as well.
        Button(panel.Transform, UnlockFeatureOperation, "CLAIM", Center, OnCard(cardSize, Bottom, V(0f, -40f)), V(340f, 110f), ButtonStyle.Primary,
            Key.Enter, level.UnlockFeaturePanelClick, 44f, Bottom);
        panel.SetActive(false);
        ui.FeatureUnlockPanel = panel;
    }

    /// <summary>The full-screen victory title shown while the HUD is hidden.</summary>
    private static void BuildVictory(Transform root, GamePlay_UiManager ui)
    {
        // A plain group instead of a dimming cover, so the scene stays visible around the band.
        var panel = Group(root, nameof(GamePlay_UiManager.VicotyPanel));
        var t = panel.Transform;
        // The band is centred at -40 and 280 high, so it runs from -180 to 100. The 8-high edges
        // centred at -184 and 104 touch it exactly; a change of height has to move both.
        Panel(t, "Band", Center, V(0f, -40f), V(1920f, 280f), HudPalette.Panel, 0f);
        Panel(t, "BandEdgeTop", Center, V(0f, -184f), V(1920f, 8f), HudPalette.Accent, 0f);
        Panel(t, "BandEdgeBottom", Center, V(0f, 104f), V(1920f, 8f), HudPalette.Accent, 0f);
        // Created before the title so that it draws beneath it, and set 8 right and 8 down to look
        // like a shadow. Both labels must keep the same text and size.
        Label(t, "TitleShadow", "VICTORY!", Center, V(8f, -32f), V(1400f, 220f), 170f, HudPalette.AccentDeep);
        Label(t, "Title", "VICTORY!", Center, V(0f, -40f), V(1400f, 220f), 170f, HudPalette.Gold);

        var pill = Panel(t, "LevelPill", Center, V(0f, 190f), V(560f, 96f), HudPalette.PanelSolid, 48f).Transform;
        Label(pill, "LevelCaption", "LEVEL", Center, V(-120f, 0f), V(170f, 80f), 38f, HudPalette.TextDim, TextAlignment.Right);
        // Only the number is stored, as the words on either side never change. They are aligned
        // towards it, right on the left side and left on the right side, so the three read as one
        // phrase.
        ui.LevelNoText_Complete = Label(pill, nameof(GamePlay_UiManager.LevelNoText_Complete), "1", Center, V(0f, 0f), V(110f, 80f), 50f, HudPalette.Gold);
        Label(pill, "Cleared", "CLEARED", Center, V(130f, 0f), V(200f, 80f), 38f, HudPalette.TextDim, TextAlignment.Left);
        panel.SetActive(false);
        ui.VicotyPanel = panel;
    }

    /// <summary>Retry and home after the robot is destroyed; skip and next wait below the card for the video offers.</summary>
    private static void BuildFailed(Transform root, GamePlay_UiManager ui)
    {
        var panel = Cover(root, nameof(GamePlay_UiManager.FailedPanel), HudPalette.DimmerRed, blocks: true).GameObject;
        var pt = panel.Transform;
        var cardSize = V(900f, 520f);
        var card = Panel(pt, "Card", Center, V(0f, 0f), cardSize, HudPalette.PanelSolid, 36f, Center, blocks: true).Transform;
        Panel(card, "Ribbon", Top, V(0f, 28f), V(560f, 88f), HudPalette.Danger, 44f);
        Label(card, "Title", "MISSION FAILED", Top, V(0f, 28f), V(560f, 88f), 46f);
        Label(card, "Message", "Your robot was destroyed.\nRepair it and get back into the fight!", Top, V(0f, 150f), V(780f, 140f), 36f,
            HudPalette.TextDim, bold: false);
        // The pivot repeats the corner given to OnCard, so the offset runs from the card's corner
        // to the same corner of the button: 60 in from the side and 44 up from the bottom.
        Button(pt, nameof(GamePlay_UiManager.HomeBtn), "MAIN MENU", Center, OnCard(cardSize, BottomLeft, V(60f, -44f)), V(340f, 108f), ButtonStyle.Quiet,
            Key.H, ui.HomeBtn, pivot: BottomLeft);
        Button(pt, nameof(GamePlay_UiManager.GameRestart), "RETRY", Center, OnCard(cardSize, BottomRight, V(-60f, -44f)), V(340f, 108f), ButtonStyle.Primary,
            Key.R, ui.GameRestart, 40f, BottomRight);

        // Both wait hidden below the card for the offers that show them; skipping a level goes on to the next one.
        var skip = Button(pt, nameof(GamePlay_UiManager.Skiplevelbtn), "SKIP LEVEL ▶", Center, V(-200f, 360f), V(360f, 100f), ButtonStyle.Secondary, Key.K, ui.NextBtn);
        // Hidden on its own as well as through the panel, so showing the failed panel brings up
        // neither extra button and an offer can reveal just the one it needs.
        skip.GameObject.SetActive(false);
        ui.Skiplevelbtn = skip.GameObject;
        // At 200 either side of the centre and 360 wide, the two buttons leave a gap of 40. Their
        // top edge is at 360 - 50 = 310, which clears the card's bottom edge at 260 by 50.
        var next = Button(pt, nameof(GamePlay_UiManager.nextbtnOnFailedPanel), "NEXT LEVEL", Center, V(200f, 360f), V(360f, 100f), ButtonStyle.Success, Key.N, ui.NextBtn);
        next.GameObject.SetActive(false);
        ui.nextbtnOnFailedPanel = next.GameObject;

        panel.SetActive(false);
        ui.FailedPanel = panel;
    }

    /// <summary>The healing offer of a repair portal; the level is frozen while it shows.</summary>
    private static void BuildHealthOffer(Transform root, GamePlay_UiManager ui, GamePlayManager level)
    {
        var panel = Cover(root, nameof(GamePlay_UiManager.health_portal_panel), HudPalette.Dimmer, blocks: true).GameObject;
        var cardSize = V(860f, 500f);
        var card = Panel(panel.Transform, "Card", Center, V(0f, 0f), cardSize, HudPalette.PanelSolid, 36f, Center, blocks: true).Transform;
        Panel(card, "Ribbon", Top, V(0f, 28f), V(520f, 84f), HudPalette.Success, 42f);
        Label(card, "Title", "REPAIR STATION", Top, V(0f, 28f), V(520f, 84f), 44f);
        var heart = Panel(card, "HeartBadge", Top, V(0f, 132f), V(110f, 110f), HudPalette.Health, 55f).Transform;
        Caption(heart, "Heart", "❤", 58f, HudPalette.TextDark);
        Label(card, "Message", "Watch a short video to repair your robot to full health.", Top, V(0f, 256f), V(760f, 90f), 32f,
            HudPalette.TextDim, bold: false);
        // Both answers go to the level controller instead of the UI manager, and Escape counts as
        // refusing. The buttons start at 500 - 40 - 104 = 356, just under the message that ends at
        // 346, so a longer message needs a taller card.
        Button(panel.Transform, nameof(GamePlayManager.health_no), "NO THANKS", Center, OnCard(cardSize, BottomLeft, V(60f, -40f)), V(330f, 104f),
            ButtonStyle.Quiet, Key.Escape, level.health_no, pivot: BottomLeft);
        Button(panel.Transform, nameof(GamePlayManager.healthYes), "▶ REPAIR", Center, OnCard(cardSize, BottomRight, V(-60f, -40f)), V(330f, 104f),
            ButtonStyle.Success, Key.Y, level.healthYes, 40f, BottomRight);
        panel.SetActive(false);
        ui.health_portal_panel = panel;
    }
}
