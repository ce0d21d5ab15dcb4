using MechShift.Engine.Core;
using MechShift.Engine.Input;
using MechShift.Engine.UI;

namespace MechShift.Content.Demo;

/// <summary>
/// The demo screen's logic: a button shows and hides a panel and counts its presses in a preference, a pedal
/// drives the "Vertical" axis, Escape hides the panel, and a pause button stops time. Exists to prove the runner
/// and the UI end to end until the game's own scenes are in.
/// </summary>
public sealed class DemoMenu : Behaviour
{
    public const string ClicksKey = "DemoClicks";

    public GameObject? InfoPanel;
    public Text? CounterText;
    public Text? AxisText;

    protected override void Start() => ShowCount();

    protected override void Update()
    {
        if (World.Input.GetKeyDown(Key.Escape) && InfoPanel.Alive()) InfoPanel.SetActive(false);
        if (AxisText != null) AxisText.Value = World.Input.GetAxis(InputNames.Vertical) > 0.5f ? "Pedal down" : "Pedal up";
    }

    public void TogglePanel()
    {
        if (InfoPanel.Alive()) InfoPanel.SetActive(!InfoPanel.ActiveSelf);
        AddClicks(1);
    }

    public void AddClicks(int n)
    {
        World.Prefs.SetInt(ClicksKey, World.Prefs.GetInt(ClicksKey) + n);
        ShowCount();
    }

    public void Pause() => Time.TimeScale = Time.TimeScale == 0f ? 1f : 0f;

    private void ShowCount()
    {
        if (CounterText != null) CounterText.Value = $"Clicks: {World.Prefs.GetInt(ClicksKey)}";
    }
}
