using MechShift.Engine.Core;
using MechShift.Engine.Input;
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
        var (panel, text) = NoticeCard.Build(canvas, Name, "YOUR SAVE", "", "NoticeText", CloseName, Key.Enter, notice.CloseNotice, V(900f, 440f));
        notice.NoticePanel = panel;
        notice.NoticeText = text;
        return notice;
    }
}
