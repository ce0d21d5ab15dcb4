using MechShift.Engine.Core;
using MechShift.Engine.UI;

namespace MechShift.Game.Core.Settings;

/// <summary>
/// Shows its canvas group only while a toggle setting is on (the story's subtitle band under the subtitles setting).
/// Only the look changes: what runs under it goes on, so the story keeps its timing either way.
/// </summary>
public class SettingVisibility : Behaviour
{
    public string Key = "";
    public CanvasGroup? Group;

    private GameSettings? _listening;

    protected override void OnEnable()
    {
        var settings = GameSettings.instance;
        if (settings.Alive())
        {
            _listening = settings;
            settings!.Changed += OnChanged;
        }
        Refresh();
    }

    protected override void OnDisable()
    {
        if (_listening.Alive()) _listening!.Changed -= OnChanged;
        _listening = null;
    }

    private void OnChanged(string key, int value)
    {
        if (key == Key) Refresh();
    }

    private void Refresh()
    {
        var settings = GameSettings.instance;
        bool on = !settings.Alive() || settings!.Get(Key) != 0;
        if (Group != null) Group.Alpha = on ? 1f : 0f;
    }
}
