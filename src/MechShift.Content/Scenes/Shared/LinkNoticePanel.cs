/*
 * Builds the fallback notice for a link that no browser could open and connects its buttons to a
 * LinkNotice component. Build returns the component with its panel hidden. The address and status
 * texts start empty and are filled through the component.
 */
using MechShift.Engine.Core;
using MechShift.Engine.Input;
using MechShift.Game.Services;
using static MechShift.Content.Scenes.Shared.UiFactory;

namespace MechShift.Content.Scenes.Shared;

/// <summary>The notice shown when a link cannot be opened: the address, a copy button and OK. Built inactive on the run's overlay.</summary>
public static class LinkNoticePanel
{
    /// <summary>
    /// Equals the name of the holder object made in Build, which comes from nameof(LinkNotice). The
    /// cover below it is named "Panel", so a lookup by this constant finds the holder.
    /// </summary>
    public const string PanelName = "LinkNotice";

    public static LinkNotice Build(Transform overlay)
    {
        var notice = new GameObject(overlay.GameObject.World, nameof(LinkNotice));
        // The holder stays active and carries the component, so hiding the panel does not disable
        // LinkNotice.
        notice.Transform.SetParent(overlay, false);
        var component = notice.AddComponent<LinkNotice>();

        var panel = Cover(notice.Transform, nameof(LinkNotice.Panel), HudPalette.Dimmer, blocks: true).GameObject;
        var size = V(1200f, 560f);
        var card = Panel(panel.Transform, "Card", Center, V(0f, 0f), size, HudPalette.PanelSolid, 28f, Center, blocks: true).Transform;
        Panel(card, "Ribbon", Top, V(0f, 28f), V(520f, 70f), HudPalette.Secondary, 35f);
        Label(card, "Title", "OPEN THIS PAGE", Top, V(0f, 28f), V(520f, 70f), 34f);
        Label(card, "Message", "No browser could be opened on this computer.\nCopy the address and open it yourself:", Top, V(0f, 126f),
            V(1080f, 100f), 30f, HudPalette.TextDim, bold: false);
        var field = Panel(card, "AddressField", Top, V(0f, 250f), V(1080f, 80f), HudPalette.Track, 16f).Transform;
        component.AddressText = Label(field, nameof(LinkNotice.AddressText), "", Center, V(0f, 0f), V(1040f, 70f), 32f, HudPalette.Diamond);
        // Sits just under the address field, which ends at 330 (250 + 80), and takes up no visible
        // room while empty.
        component.StatusText = Label(card, nameof(LinkNotice.StatusText), "", Top, V(0f, 340f), V(1080f, 50f), 28f, HudPalette.Success, bold: false);
        Button(panel.Transform, nameof(LinkNotice.CopyAddress), "COPY ADDRESS", Center, OnCard(size, Bottom, V(-170f, -36f)), V(380f, 96f),
            ButtonStyle.Secondary, Key.C, component.CopyAddress, 34f, Bottom);
        Button(panel.Transform, nameof(LinkNotice.Close), "OK", Center, OnCard(size, Bottom, V(200f, -36f)), V(280f, 96f),
            ButtonStyle.Primary, Key.Escape, component.Close, 40f, Bottom);
        panel.SetActive(false);
        component.Panel = panel;
        return component;
    }
}
