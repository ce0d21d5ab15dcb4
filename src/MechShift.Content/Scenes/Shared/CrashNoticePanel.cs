/*
 * Builds the notice shown after a run that ended on an error and connects its two buttons to a
 * CrashNotice component. Build returns that component with its panel hidden and its message empty,
 * so the text must be set before the panel is shown.
 */
using MechShift.Engine.Core;
using MechShift.Engine.Input;
using MechShift.Game.Core.Settings;
using static MechShift.Content.Scenes.Shared.UiFactory;

namespace MechShift.Content.Scenes.Shared;

/// <summary>The notice after a run that stopped on an error: what happened, the data folder button and OK. Built on the run's overlay.</summary>
public static class CrashNoticePanel
{
    public static CrashNotice Build(Transform overlay)
    {
        // The component lives on this holder, which stays active. Only the panel below it is
        // switched off, so the component is still enabled while the notice is hidden.
        var notice = new GameObject(overlay.GameObject.World, nameof(CrashNotice));
        notice.Transform.SetParent(overlay, false);
        var component = notice.AddComponent<CrashNotice>();
        var panel = Cover(notice.Transform, "CrashNoticePanel", HudPalette.Dimmer, blocks: true).GameObject;
        var size = V(1200f, 520f);
        var card = Panel(panel.Transform, "Card", Center, V(0f, 0f), size, HudPalette.PanelSolid, 28f, Center, blocks: true).Transform;
        Panel(card, "Ribbon", Top, V(0f, 28f), V(560f, 70f), HudPalette.Danger, 35f);
        Label(card, "Title", "SORRY ABOUT THAT", Top, V(0f, 28f), V(560f, 70f), 34f);
        component.MessageText = Label(card, nameof(CrashNotice.MessageText), "", Top, V(0f, 130f), V(1100f, 200f), 32f, HudPalette.TextDim, bold: false);
        // This button spans -420 to 40 and OK spans 90 to 370 from the card's middle, a gap of 50.
        Button(panel.Transform, nameof(CrashNotice.OpenDataFolder), "OPEN DATA FOLDER", Center, OnCard(size, Bottom, V(-190f, -40f)), V(460f, 100f),
            ButtonStyle.Secondary, Key.F, component.OpenDataFolder, 34f, Bottom);
        Button(panel.Transform, nameof(CrashNotice.Close), "OK", Center, OnCard(size, Bottom, V(230f, -40f)), V(280f, 100f),
            ButtonStyle.Primary, Key.Escape, component.Close, 40f, Bottom);
        panel.SetActive(false);
        component.Panel = panel;
        return component;
    }
}
