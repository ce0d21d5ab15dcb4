using MechShift.Engine.Core;
using MechShift.Engine.Input;
using MechShift.Engine.UI;
using MechShift.Game.Core;
using static MechShift.Content.Scenes.Shared.UiFactory;

namespace MechShift.Content.Scenes.Shared;

/// <summary>The notice that tells the player about a save that could not be read or written; built once per run.</summary>
public static class SaveNoticePanel
{
    public const string Name = "NoticePanel";
    public const string CloseName = "CloseNotice";

    /// <summary>A <see cref="SaveNotice"/> with its (inactive) panel under <paramref name="canvas"/>.</summary>
    public static SaveNotice Build(Transform canvas)
    {
        var notice = canvas.GameObject.AddComponent<SaveNotice>();
        var panel = Cover(canvas, Name, HudPalette.Dimmer, blocks: true).GameObject;
        var cardSize = V(900f, 440f);
        var card = Panel(panel.Transform, "Card", Center, V(0f, 0f), cardSize, HudPalette.PanelSolid, 28f, Center, blocks: true).Transform;
        Panel(card, "Ribbon", Top, V(0f, 28f), V(420f, 70f), HudPalette.Secondary, 35f);
        Label(card, "Title", "YOUR SAVE", Top, V(0f, 28f), V(420f, 70f), 34f);
        notice.NoticeText = Label(card, "NoticeText", "", Top, V(0f, 120f), V(820f, 180f), 28f, HudPalette.TextDim, bold: false);
        Button(panel.Transform, CloseName, "OK", Center, OnCard(cardSize, Bottom, V(0f, -36f)), V(280f, 96f), ButtonStyle.Primary, Key.Enter,
            notice.CloseNotice, 40f, Bottom);
        panel.SetActive(false);
        notice.NoticePanel = panel;
        return notice;
    }
}
