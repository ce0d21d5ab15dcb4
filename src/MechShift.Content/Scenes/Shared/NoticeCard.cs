/*
 * Builds a simple modal notice with one OK button and returns the hidden panel with its message
 * text, so that callers can reword it later.
 */
using System.Numerics;
using MechShift.Engine.Core;
using MechShift.Engine.Input;
using MechShift.Engine.UI;
using static MechShift.Content.Scenes.Shared.UiFactory;

namespace MechShift.Content.Scenes.Shared;

/// <summary>A modal notice over everything: dimmer, card with a ribbon title, a message and an OK button. Built inactive.</summary>
public static class NoticeCard
{
    public static (GameObject Panel, Text Message) Build(Transform canvas, string name, string title, string message, string messageName,
        string closeName, Key closeKey, Action? onClose, Vector2 size)
    {
        var panel = Cover(canvas, name, HudPalette.Dimmer, blocks: true).GameObject;
        var card = Panel(panel.Transform, "Card", Center, V(0f, 0f), size, HudPalette.PanelSolid, 28f, Center, blocks: true).Transform;
        Panel(card, "Ribbon", Top, V(0f, 28f), V(420f, 70f), HudPalette.Secondary, 35f);
        Label(card, "Title", title, Top, V(0f, 28f), V(420f, 70f), 34f);
        // Leaves 150 free below the message, enough for the OK button's 132 (96 + 36). A 760 by
        // 400 card gives a text area of 660 by 120, and the height must be above 280 to leave any.
        var text = Label(card, messageName, message, Top, V(0f, 130f), V(size.X - 100f, size.Y - 280f), 30f, HudPalette.TextDim, bold: false);
        // With no onClose, OK only hides the panel. A given onClose replaces that, so it must hide
        // the panel itself.
        Button(panel.Transform, closeName, "OK", Center, OnCard(size, Bottom, V(0f, -36f)), V(280f, 96f), ButtonStyle.Primary, closeKey,
            onClose ?? (() => panel.SetActive(false)), 40f, Bottom);
        panel.SetActive(false);
        return (panel, text);
    }
}
