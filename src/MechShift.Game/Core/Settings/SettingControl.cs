using MechShift.Engine.Core;
using MechShift.Engine.UI;

namespace MechShift.Game.Core.Settings;

/// <summary>
/// The control of one setting on the settings screen: a <see cref="stepper"/> for a choice or a <see cref="slider"/>
/// (in the row's steps), and the text showing the value. It shows the stored value each time it is shown and
/// whenever the setting changes, and stores what the player picks at once.
/// </summary>
public class SettingControl : Behaviour
{
    public string Key = "";
    public Stepper? stepper;
    public Slider? slider;
    public Text? ValueText;

    private bool _listening;

    protected override void OnEnable()
    {
        var settings = GameSettings.instance;
        if (!settings.Alive()) return;
        settings.Changed += OnChanged;
        if (!_listening)
        {
            _listening = true;
            stepper?.OnValueChanged.AddListener(Picked);
            slider?.OnValueChanged.AddListener(Slid);
        }
        Refresh();
    }

    protected override void OnDisable()
    {
        if (GameSettings.instance.Alive()) GameSettings.instance.Changed -= OnChanged;
    }

    private void OnChanged(string key, int value)
    {
        if (key == Key) Refresh();
    }

    /// <summary>Shows the stored value without storing anything.</summary>
    public void Refresh()
    {
        var settings = GameSettings.instance;
        var row = settings.Alive() ? settings.Row(Key) : null;
        if (row == null) return;
        int value = settings!.Get(Key);
        if (stepper != null)
        {
            stepper.Count = row.OnePerMonitor ? Math.Clamp(World.App.Monitors.Count, 1, row.Options.Length) : row.Options.Length;
            stepper.SetIndexWithoutNotify(Math.Max(0, row.IndexOf(value)));
        }
        if (slider != null)
        {
            int step = Math.Max(1, row.Step);
            slider.WholeNumbers = true;
            slider.Min = row.Min / step;
            slider.Max = row.Max / step;
            slider.SetValueWithoutNotify(value / step);
        }
        if (ValueText != null) ValueText.Value = CaptionOf(row, value, World.App.Monitors);
    }

    /// <summary>The row's caption of a value; a window size off the list reads as its size, a monitor with its name.</summary>
    public static string CaptionOf(SettingRow row, int value, IReadOnlyList<string> monitors)
    {
        if (row.OnePerMonitor && value >= 0 && value < monitors.Count)
            return monitors[value].Length > 0 ? $"{row.Caption(value)}: {monitors[value].ToUpperInvariant()}" : row.Caption(value);
        if (row.Key == SettingKeys.WindowSize && row.IndexOf(value) < 0)
        {
            var (w, h) = SettingKeys.DecodeSize(value);
            return $"{w} × {h}";
        }
        return row.Caption(value);
    }

    private void Picked(int index)
    {
        var row = GameSettings.instance.Alive() ? GameSettings.instance.Row(Key) : null;
        if (row == null) return;
        SoundManager.Click();
        GameSettings.instance!.Set(Key, row.ValueAt(index));
    }

    private void Slid(float steps)
    {
        var row = GameSettings.instance.Alive() ? GameSettings.instance.Row(Key) : null;
        if (row == null) return;
        GameSettings.instance!.Set(Key, (int)MathF.Round(steps) * Math.Max(1, row.Step));
    }
}
