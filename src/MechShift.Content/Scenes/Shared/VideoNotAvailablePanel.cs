using MechShift.Engine.Core;
using MechShift.Engine.Input;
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
    public static GameObject Build(Transform canvas) =>
        NoticeCard.Build(canvas, Name, "NO VIDEO RIGHT NOW",
            "There is no video to watch at the moment.\nCheck your connection and try again in a little while.", "Message",
            CloseName, Key.Escape, null, V(760f, 400f)).Panel;
}
