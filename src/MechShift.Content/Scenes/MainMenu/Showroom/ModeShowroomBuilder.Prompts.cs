/*
 * Builds the two pop-ups of a mode showroom, the unlock announcement and the offer to watch a
 * video, on a canvas of their own under the showroom's panel. Build calls Prompts once, and the
 * panels, pictures and text it makes are stored in SkinShowroom fields for the component to switch
 * and fill. Both pop-ups start inactive, and their closing buttons only deactivate them again.
 */
using MechShift.Content.Scenes.Shared;
using MechShift.Engine.Core;
using MechShift.Engine.Input;
using MechShift.Engine.UI;
using MechShift.Game.Showroom;
using static MechShift.Content.Scenes.Shared.UiFactory;

namespace MechShift.Content.Scenes.MainMenu.Showroom;

internal static partial class ModeShowroomBuilder
{
    /// <summary>The unlocked panel with a picture of every vehicle, and the skin video's question, above the menu's canvas.</summary>
    private static void Prompts(Transform panel, SkinShowroom s, ModeShowroomSetup setup)
    {
        var prompts = new GameObject("Prompts");
        prompts.Transform.SetParent(panel, false);
        prompts.AddComponent<Canvas>().SortOrder = RobotShowroomBuilder.PromptSortOrder;
        var p = prompts.Transform;

        var unlock = Cover(p, nameof(SkinShowroom.unlockPanel), HudPalette.Dimmer, blocks: true).GameObject;
        // The size is kept in a variable because the card and the OnCard placement of its button
        // both need it; the button is a child of the cover, not of the card, so it would not
        // follow a card resized on its own.
        var cardSize = V(980f, 620f);
        var card = Panel(unlock.Transform, "Card", Center, V(0f, 0f), cardSize, HudPalette.PanelSolid, 32f, Center, blocks: true).Transform;
        Panel(card, "Ribbon", Top, V(0f, 30f), V(560f, 80f), HudPalette.Success, 40f);
        Label(card, "Title", "NEW UNLOCK!", Top, V(0f, 30f), V(560f, 80f), 42f);
        var stage = Panel(card, "Pictures", Top, V(0f, 136f), V(560f, 260f), HudPalette.Track, 28f).Transform;
        // Picture i belongs to vehicle i. They all share one stage, so each starts hidden and only
        // the unlocked vehicle's should be switched on.
        s.UnlockPanelImages = new GameObject[setup.Vehicles.Length];
        for (int i = 0; i < setup.Vehicles.Length; i++)
        {
            s.UnlockPanelImages[i] = setup.Picture(i, stage, $"UnlockPanelImages[{i}]", V(460f, 200f));
            s.UnlockPanelImages[i].SetActive(false);
        }
        s.UnlockedPanelText = Label(card, nameof(SkinShowroom.UnlockedPanelText), "", Top, V(0f, 414f), V(900f, 70f), 50f, HudPalette.Gold);
        Button(unlock.Transform, "ClosePanel", "AWESOME!", Center, OnCard(cardSize, Bottom, V(0f, -34f)), V(360f, 104f), ButtonStyle.Primary, Key.Enter,
            () => unlock.SetActive(false), 42f, Bottom);
        unlock.SetActive(false);
        s.unlockPanel = unlock;

        var ask = Cover(p, nameof(SkinShowroom.WatchVideoPanel), HudPalette.Dimmer, blocks: true).GameObject;
        var askSize = V(960f, 470f);
        var askCard = Panel(ask.Transform, "Card", Center, V(0f, 0f), askSize, HudPalette.PanelSolid, 32f, Center, blocks: true).Transform;
        Panel(askCard, "Ribbon", Top, V(0f, 30f), V(560f, 76f), HudPalette.Success, 38f);
        Label(askCard, "Title", "FREE PAINT", Top, V(0f, 30f), V(560f, 76f), 38f);
        Label(askCard, "Message", "Watch a short video: every video brings this paint\none step closer to being yours.", Top, V(0f, 140f),
            V(860f, 120f), 32f, HudPalette.TextDim, bold: false);
        // This click only calls watchVideoToUnlock on the component; unlike the button below, the
        // handler does not hide the panel itself.
        Button(ask.Transform, nameof(SkinShowroom.watchVideoToUnlock), "WATCH", Center, OnCard(askSize, Bottom, V(170f, -40f)), V(340f, 104f),
            ButtonStyle.Success, Key.Enter, s.watchVideoToUnlock, 40f, Bottom);
        Button(ask.Transform, "ClosePanel", "NO, THANKS", Center, OnCard(askSize, Bottom, V(-190f, -40f)), V(300f, 104f), ButtonStyle.Quiet, Key.Escape,
            () => ask.SetActive(false), 34f, Bottom);
        ask.SetActive(false);
        s.WatchVideoPanel = ask;
    }
}
