using MechShift.Engine.Core;
using MechShift.Engine.Diagnostics;
using MechShift.Engine.UI;

namespace MechShift.Game.Core.Settings;

/// <summary>
/// Tells the player, when the game starts, that the last run stopped on an error: the progress was kept and a
/// report waits in the data folder, which one button opens. Answered once: the report stays, the notice goes.
/// </summary>
public class CrashNotice : Behaviour
{
    public GameObject? Panel;
    public Text? MessageText;

    public string? Report { get; private set; }

    protected override void Start()
    {
        Report = CrashReport.Pending(World.App.DataFolder);
        if (Report == null) return;
        if (MessageText != null)
            MessageText.Value = $"The game stopped on an error last time. Your progress was kept.\nA report, {Report}, is in the game's data folder.";
        Panel?.SetActive(true);
    }

    public void OpenDataFolder()
    {
        SoundManager.Click();
        World.App.OpenDataFolder();
        Close();
    }

    public void Close()
    {
        SoundManager.Click();
        CrashReport.Seen(World.App.DataFolder);
        Report = null;
        Panel?.SetActive(false);
    }
}
