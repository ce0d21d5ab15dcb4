using MechShift.Engine.Core;
using MechShift.Engine.UI;

namespace MechShift.Game.Core.Settings;

/// <summary>
/// The line under the video page that says what a UI scale above 100 % does: the menus stay at 100 % and each part
/// of the HUD grows as far as it has room; with a level's HUD behind the screen, how far its parts got.
/// </summary>
public class UiScaleNote : Behaviour
{
    public Text? NoteText;

    private int _shownScale = -1, _shownLow = -1, _shownHigh = -1;

    protected override void Update()
    {
        var settings = GameSettings.instance;
        if (NoteText == null || !settings.Alive()) return;
        var ui = UISystem.Of(World);
        int scale = settings!.Get(SettingKeys.UiScale);
        int low = ui.HudPartCount > 0 ? Percent(ui.SmallestHudFactor) : 0;
        int high = ui.HudPartCount > 0 ? Percent(ui.LargestHudFactor) : 0;
        if (scale == _shownScale && low == _shownLow && high == _shownHigh) return;
        (_shownScale, _shownLow, _shownHigh) = (scale, low, high);
        NoteText.Value = Describe(scale, low, high);
    }

    /// <summary>The note for a UI scale (percent) and the HUD's smallest and largest part (0, 0 without a HUD).</summary>
    public static string Describe(int scale, int low, int high)
    {
        if (scale <= 100) return "";
        string hud = high <= 0 ? "in play, each part of the HUD grows up to this as far as it has room"
            : low == high ? $"the HUD behind is at {low} %"
            : $"the HUD behind: its parts at {low} to {high} %, each as far as it has room";
        return $"UI SCALE: menus stay at 100 %; {hud}.";
    }

    private static int Percent(float factor) => (int)MathF.Round(factor * 100f);
}
