using MechShift.Engine.Core;
using MechShift.Engine.Input;
using MechShift.Engine.UI;
using static MechShift.Content.Scenes.Shared.UiFactory;

namespace MechShift.Content.Scenes.Shared;

/// <summary>
/// The shared "no video right now" notice: a modal card over everything, closed with its OK button
/// (Escape). Built once per run under the whole-run canvas.
/// </summary>
public static class VideoNotAvailablePanel
{
    public const string Name = "VideoNotAvailable";
    public const string CloseName = "CloseBtn";

    /// <summary>The panel (inactive), under <paramref name="canvas"/>.</summary>
    public static GameObject Build(Transform canvas)
    {
        var panel = Cover(canvas, Name, HudPalette.Dimmer, blocks: true).GameObject;
        var cardSize = V(760f, 400f);
        var card = Panel(panel.Transform, "Card", Center, V(0f, 0f), cardSize, HudPalette.PanelSolid, 28f, Center, blocks: true).Transform;
        Panel(card, "Ribbon", Top, V(0f, 28f), V(420f, 70f), HudPalette.Secondary, 35f);
        Label(card, "Title", "NO VIDEO RIGHT NOW", Top, V(0f, 28f), V(420f, 70f), 34f);
        Label(card, "Message", "There is no video to watch at the moment.\nCheck your connection and try again in a little while.",
            Top, V(0f, 130f), V(660f, 120f), 30f, HudPalette.TextDim, bold: false);
        Button(panel.Transform, CloseName, "OK", Center, OnCard(cardSize, Bottom, V(0f, -36f)), V(280f, 96f), ButtonStyle.Primary, Key.Escape,
            () => panel.SetActive(false), 40f, Bottom);
        panel.SetActive(false);
        return panel;
    }
}
