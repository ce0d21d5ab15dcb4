/*
 * Builds one canvas with the free-roam mission screens and returns the ShowroomManager component
 * on it, with its panel, text and button fields filled. Build adds the manager first, since the
 * buttons are bound to its methods, then uses small helpers for the modals, counters, pop-ups and
 * notices. Each screen starts inactive, so nothing shows until other code activates it. Many
 * objects are named after the manager's members through nameof, so renaming a member also renames
 * its scene object. Picture finds the offer's mission pictures again by the names Build gave them.
 */
using System.Numerics;
using MechShift.Content.Scenes.Shared;
using MechShift.Engine.Core;
using MechShift.Engine.Input;
using MechShift.Engine.UI;
using MechShift.Game.Core;
using MechShift.Game.Gameplay;
using MechShift.Game.Modes.Missions;
using static MechShift.Content.Scenes.Shared.UiFactory;

namespace MechShift.Content.Scenes.GamePlay.Missions;

/// <summary>
/// The screens of the reward vehicles' missions, on the manager's own canvas: the offer, the timer and counters
/// across the top (no enemies are about to fill the kill pop-ups there), the leave and reset buttons where the car's
/// transform button was, the outcome notices and the reward and extra-time cards.
/// </summary>
internal static class FreeRoamHud
{
    public const float NoticeSeconds = 2.5f;
    public const float CountPopSeconds = 0.8f;

    /// <summary>
    /// Shared by the cards and by the OnCard calls that place their buttons, so the buttons follow
    /// when the cards are resized.
    /// </summary>
    private static readonly Vector2 CardSize = V(980f, 560f);

    /// <summary>
    /// Leaves the manager's routes, targets and times unset: FreeRoamRoutes.Build calls this first
    /// and fills them afterwards. The level is used here just to find the car overlay's transform
    /// button.
    /// </summary>
    public static ShowroomManager Build(GamePlayManager level)
    {
        // Takes the zone missions' sort order, so both kinds of mission screen sit on the same
        // layer.
        var canvas = Canvas(nameof(ShowroomManager), ZoneMissionHud.SortOrder);
        // The run's counters, buttons and notices grow with the player's UI scale; the offer and reward cards are modals.
        canvas.AddComponent<HudScale>();
        var m = canvas.AddComponent<ShowroomManager>();
        var t = m.Transform;

        // The variable card is declared here and reassigned by the two later Modal calls, so
        // whatever belongs on this card must be added before the next of them.
        var offer = Modal(t, nameof(ShowroomManager.startMissionPopup), "FREE-ROAM MISSION", HudPalette.Gold, out var card);
        var frame = Panel(card, nameof(ShowroomManager.startMissionImage), Top, V(0f, 130f), V(420f, 140f), HudPalette.PanelRaised, 28f);
        // Both pictures lie in the same frame and start hidden, so activating one of them chooses
        // what the offer shows.
        Mission(frame.Transform, "CoinMission", "COINS", HudPalette.Gold, coin: true);
        Mission(frame.Transform, "DiamondMission", "DIAMONDS", HudPalette.Diamond, coin: false);
        m.startMissionImage = frame;
        m.startMissionDescText = Label(card, nameof(ShowroomManager.startMissionDescText), "", Top, V(0f, 290f), V(880f, 110f), 30f, HudPalette.Text, bold: false);
        // The button is a child of the dimmer, not of the card, so OnCard has to work out its
        // place from the card's size. The offset of -36 is measured from the card's bottom edge.
        Button(offer.Transform, nameof(ShowroomManager.StartMissionBtnClick), "START ▶", Center, OnCard(CardSize, Bottom, V(0f, -36f)), V(320f, 100f),
            ButtonStyle.Success, Key.Enter, m.StartMissionBtnClick, 34f, Bottom);
        m.startMissionPopup = offer;

        // The timer sits 150 left of the centre and the counters 150 right; at a width of 280 that
        // leaves a gap of 20. The coin and diamond counters share one place, so they would cover
        // each other if both were active.
        m.timerPanel = Counter(t, nameof(ShowroomManager.timerPanel), nameof(ShowroomManager.timerText), "TIME", -150f, HudPalette.Accent, out m.timerText);
        m.coinCollectionPanel = Counter(t, nameof(ShowroomManager.coinCollectionPanel), nameof(ShowroomManager.coinsCollectedText), "COINS", 150f,
            HudPalette.Gold, out m.coinsCollectedText);
        m.diamondCollectionPanel = Counter(t, nameof(ShowroomManager.diamondCollectionPanel), nameof(ShowroomManager.diamondsCollectedText), "DIAMONDS", 150f,
            HudPalette.Diamond, out m.diamondsCollectedText);
        m.collectionTextAnimation = CountPop(t, nameof(ShowroomManager.collectionTextAnimation), HudPalette.Gold);
        m.diamondCollectionTextAnimation = CountPop(t, nameof(ShowroomManager.diamondCollectionTextAnimation), HudPalette.Diamond);

        // This button and the next have the same place and the same key, L, and differ in their
        // caption and in the method they call. They are alternatives: with both active they would
        // overlap and compete for the key.
        m.leaveMissionBtn = Hidden(Button(t, nameof(ShowroomManager.leaveMissionBtn), "LEAVE MISSION", TopRight, V(-36f, 300f), V(340f, 84f),
            ButtonStyle.Danger, Key.L, m.LeaveMissionBtnClick, 30f).GameObject);
        m.leaveMissionBtnAd = Hidden(Button(t, nameof(ShowroomManager.leaveMissionBtnAd), "▶ LEAVE MISSION", TopRight, V(-36f, 300f), V(340f, 84f),
            ButtonStyle.Danger, Key.L, m.watchVideoToLeave, 30f).GameObject);
        m.resetVehicleBtn = Hidden(Button(t, nameof(ShowroomManager.resetVehicleBtn), "RESET TO START", Right, V(-36f, -70f), V(300f, 100f),
            ButtonStyle.Quiet, Key.T, m.OnResetCarBtn, 28f).GameObject);
        // The car overlay's transform button would leave the reward vehicle behind mid-run: hidden while it is out.
        var carButton = level.CarCanvas?.Transform.Find(nameof(GamePlayManager.TransformToRobot));
        // Without a car canvas, or without a button of that name, the list is empty rather than
        // null, so it can be looped over without a check. The search goes by object name, so the
        // car canvas must be built before this runs.
        m.uiToDisable = carButton != null ? [carButton.GameObject] : [];

        m.missionCompletePanel = Notice(t, nameof(ShowroomManager.missionCompletePanel), "MISSION COMPLETE!", HudPalette.Gold);
        m.missionFailPanel = Notice(t, nameof(ShowroomManager.missionFailPanel), "TIME UP!", HudPalette.Danger);

        var reward = Modal(t, nameof(ShowroomManager.missionCompleteRewardPanel), "MISSION REWARD", HudPalette.Gold, out card);
        UiIcons.Coin(card, "CoinIcon", Top, V(-210f, 170f), 110f);
        m.rewardText = Label(card, nameof(ShowroomManager.rewardText), "0", Top, V(60f, 170f), V(360f, 110f), 72f, HudPalette.Gold, TextAlignment.Left);
        Label(card, "Message", "Coins for the run, added to your balance.", Top, V(0f, 310f), V(880f, 60f), 30f, HudPalette.TextDim, bold: false);
        Button(reward.Transform, nameof(ShowroomManager.OnRewardPanelOkBtnClick), "OK", Center, OnCard(CardSize, Bottom, V(0f, -36f)), V(300f, 100f),
            ButtonStyle.Success, Key.Enter, m.OnRewardPanelOkBtnClick, 36f, Bottom);
        m.missionCompleteRewardPanel = reward;

        var extra = Modal(t, nameof(ShowroomManager.rewardTimerPanel), "OUT OF TIME", HudPalette.Danger, out card);
        // This text and the button below both take the seconds from ShowroomManager.ExtraSeconds,
        // so they stay in step with it. The :0 format shows a whole number; a fraction would be
        // rounded in the text alone.
        Label(card, "Message", $"Watch a video for {ShowroomManager.ExtraSeconds:0} more seconds and finish the run?", Top, V(0f, 170f), V(880f, 150f), 34f,
            HudPalette.Text, bold: false);
        Button(extra.Transform, nameof(ShowroomManager.CancelRewardForTime), "NO THANKS", Center, OnCard(CardSize, BottomLeft, V(40f, -36f)), V(280f, 100f),
            ButtonStyle.Quiet, Key.Escape, m.CancelRewardForTime, 32f, BottomLeft);
        Button(extra.Transform, nameof(ShowroomManager.ShowRewardedVideoForTime), $"▶ +{ShowroomManager.ExtraSeconds:0} SECONDS", Center,
            OnCard(CardSize, BottomRight, V(-40f, -36f)), V(340f, 100f), ButtonStyle.Success, Key.Y, m.ShowRewardedVideoForTime, 32f, BottomRight);
        m.rewardTimerPanel = extra;
        return m;
    }

    /// <summary>The offer's picture for a mission kind (a child of the pop-up's picture frame).</summary>
    public static GameObject? Picture(ShowroomManager m, SR_MissionType mission) => mission switch
    {
        SR_MissionType.coin_collection => m.startMissionImage?.Transform.Find("CoinMission")?.GameObject,
        SR_MissionType.diamond_collection => m.startMissionImage?.Transform.Find("DiamondMission")?.GameObject,
        _ => null,
    };

    /// <summary>
    /// Makes a full-screen dimmer with a centred card on it. The returned object is the dimmer, the
    /// one to activate, since the card goes with it; the card comes back separately so the caller
    /// can add its content.
    /// </summary>
    private static GameObject Modal(Transform parent, string name, string title, Engine.Rendering.Color colour, out Transform card)
    {
        var panel = Cover(parent, name, HudPalette.Dimmer, blocks: true).GameObject;
        card = Panel(panel.Transform, "Card", Center, V(0f, 0f), CardSize, HudPalette.PanelSolid, 36f, Center, blocks: true).Transform;
        Panel(card, "Ribbon", Top, V(0f, 24f), V(620f, 84f), colour, 42f);
        // Has the same place and size as the ribbon and is added after it, so the two have to be
        // moved together.
        Label(card, "Title", title, Top, V(0f, 24f), V(620f, 84f), 42f, HudPalette.TextDark);
        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// The name must match the strings Picture searches for; with a mismatch Picture returns null
    /// and raises no error.
    /// </summary>
    private static void Mission(Transform frame, string name, string caption, Engine.Rendering.Color colour, bool coin)
    {
        var picture = Group(frame, name);
        if (coin) UiIcons.Coin(picture.Transform, "Icon", Left, V(40f, 0f), 96f);
        else UiIcons.Diamond(picture.Transform, "Icon", Left, V(44f, 0f), 90f);
        Label(picture.Transform, "Name", caption, Right, V(-24f, 0f), V(250f, 80f), 44f, colour, TextAlignment.Right);
        picture.SetActive(false);
    }

    /// <summary>
    /// Hands back the number's label through the out parameter, so one call fills two manager
    /// fields: the panel to show and the text to update.
    /// </summary>
    private static GameObject Counter(Transform parent, string name, string textName, string caption, float x, Engine.Rendering.Color colour, out Text? text)
    {
        var panel = Panel(parent, name, Top, V(x, 156f), V(280f, 96f), HudPalette.Panel, 30f);
        Label(panel.Transform, "Caption", caption, Top, V(0f, 8f), V(260f, 30f), 22f, HudPalette.TextDim);
        text = Label(panel.Transform, textName, "0", Bottom, V(0f, -6f), V(260f, 58f), 44f, colour);
        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }

    /// <summary>
    /// Placed by the right end of the shared counter slot, which is centred on 150 and reaches to
    /// 290.
    /// </summary>
    private static GameObject CountPop(Transform parent, string name, Engine.Rendering.Color colour)
    {
        var pop = Label(parent, name, "+1", Top, V(330f, 170f), V(120f, 70f), 48f, colour).GameObject;
        pop.AddComponent<SelfHidingPopup>().time = CountPopSeconds;
        pop.SetActive(false);
        return pop;
    }

    /// <summary>
    /// Both notices use this place, 180 above the centre, so two shown together would cover each
    /// other.
    /// </summary>
    private static GameObject Notice(Transform parent, string name, string message, Engine.Rendering.Color colour)
    {
        var panel = Panel(parent, name, Center, V(0f, -180f), V(760f, 130f), HudPalette.PanelSolid, 34f);
        Panel(panel.Transform, "Stripe", Top, V(0f, 0f), V(760f, 12f), colour, 6f);
        Label(panel.Transform, "Message", message, Center, V(0f, 6f), V(720f, 100f), 56f, colour);
        panel.GameObject.AddComponent<SelfHidingPopup>().time = NoticeSeconds;
        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }

    /// <summary>
    /// Switches the object off and returns it, so a button can be built, hidden and stored in a
    /// single expression.
    /// </summary>
    private static GameObject Hidden(GameObject go)
    {
        go.SetActive(false);
        return go;
    }
}
