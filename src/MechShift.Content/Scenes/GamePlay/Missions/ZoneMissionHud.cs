using MechShift.Content.Scenes.Shared;
using MechShift.Engine.Input;
using MechShift.Engine.UI;
using MechShift.Game.Gameplay;
using MechShift.Game.Modes.Missions;
using static MechShift.Content.Scenes.Shared.UiFactory;

namespace MechShift.Content.Scenes.GamePlay.Missions;

/// <summary>
/// The screens of a start-zone mission, on its own canvas named after the mission: the offer card (start or not
/// now), the counter and the leave button on the right under the balances, and the complete notice. Scripts reach them
/// by the mission's name: <c>HeliMissionSetUp/ActivatePanel/StartMission</c>.
/// </summary>
internal static class ZoneMissionHud
{
    /// <summary>Over the form overlays and the vehicle notices, under the HUD's pause and end panels.</summary>
    public const int SortOrder = 7;

    public const float CompleteSeconds = 4f;

    /// <summary>The mission's object: a canvas root named after the mission's type, holding its screens.</summary>
    public static T Create<T>() where T : ZoneMission, new()
    {
        // The counter, the leave button and the notice grow with the player's UI scale; the offer card is a modal.
        var canvas = Canvas(typeof(T).Name, SortOrder);
        canvas.AddComponent<HudScale>();
        return canvas.AddComponent<T>();
    }

    public static void Build(ZoneMission mission, string title, string description, string completeText, Engine.Rendering.Color colour)
    {
        var t = mission.Transform;

        var offer = Cover(t, nameof(ZoneMission.ActivatePanel), HudPalette.Dimmer, blocks: true).GameObject;
        var size = V(980f, 520f);
        var card = Panel(offer.Transform, "Card", Center, V(0f, 0f), size, HudPalette.PanelSolid, 36f, Center, blocks: true).Transform;
        Panel(card, "Ribbon", Top, V(0f, 28f), V(620f, 84f), colour, 42f);
        Label(card, "Title", title, Top, V(0f, 28f), V(620f, 84f), 42f, HudPalette.TextDark);
        Label(card, "Description", description, Top, V(0f, 150f), V(880f, 150f), 32f, HudPalette.Text, bold: false);
        Label(card, "Reward", $"REWARD  {ZoneMission.Reward} COINS", Top, V(0f, 300f), V(880f, 60f), 34f, HudPalette.Gold);
        Button(offer.Transform, nameof(ZoneMission.LeaveMission), "NOT NOW", Center, OnCard(size, BottomLeft, V(40f, -40f)), V(280f, 100f),
            ButtonStyle.Quiet, Key.Escape, mission.LeaveMission, 32f, BottomLeft);
        Button(offer.Transform, nameof(ZoneMission.StartMission), "START ▶", Center, OnCard(size, BottomRight, V(-40f, -40f)), V(300f, 100f),
            ButtonStyle.Success, Key.Enter, mission.StartMission, 34f, BottomRight);
        offer.SetActive(false);
        mission.ActivatePanel = offer;

        var count = Panel(t, nameof(ZoneMission.CollectCountpanel), TopRight, V(-36f, 204f), V(420f, 84f), HudPalette.Panel, 30f);
        Panel(count.Transform, "Stripe", Left, V(14f, 0f), V(10f, 56f), colour, 5f);
        mission.CollectText = Label(count.Transform, nameof(ZoneMission.CollectText), mission.CounterText(0), Left, V(36f, 0f), V(370f, 70f), 34f,
            HudPalette.Text, TextAlignment.Left);
        count.GameObject.SetActive(false);
        mission.CollectCountpanel = count.GameObject;

        var leave = Button(t, nameof(ZoneMission.LeaveBtn), "LEAVE MISSION", TopRight, V(-36f, 300f), V(340f, 84f), ButtonStyle.Danger, Key.L,
            mission.LeaveMission, 30f);
        leave.GameObject.SetActive(false);
        mission.LeaveBtn = leave.GameObject;

        var done = Panel(t, nameof(ZoneMission.Companel), Center, V(0f, -160f), V(820f, 150f), HudPalette.PanelSolid, 34f);
        Panel(done.Transform, "Stripe", Top, V(0f, 0f), V(820f, 12f), HudPalette.Gold, 6f);
        Label(done.Transform, "Title", "MISSION COMPLETE", Top, V(0f, 18f), V(760f, 64f), 48f, HudPalette.Gold);
        Label(done.Transform, "Reward", completeText, Top, V(0f, 84f), V(760f, 50f), 30f, HudPalette.Text, bold: false);
        done.GameObject.AddComponent<SelfHidingPopup>().time = CompleteSeconds;
        done.GameObject.SetActive(false);
        mission.Companel = done.GameObject;
    }
}
