using MechShift.Engine.Core;
using MechShift.Game.Core;

namespace MechShift.Game.Menus;

/// <summary>
/// The graphics row of the settings panel: one choice per <see cref="GraphicsQuality"/>, the one in force marked by
/// its tick; a choice is stored and applied at once (the game keeps running in it).
/// </summary>
public class GraphicsQualityPanel : Behaviour
{
    /// <summary>Tick of each quality's choice, by its number.</summary>
    public GameObject?[] Quality_Ticks = [];

    protected override void OnEnable() => Refresh();

    public void GraphicsBtn_click(int val)
    {
        SoundManager.Click();
        if (GraphicsQualitySetting.instance.Alive()) GraphicsQualitySetting.instance.Select(val);
        Refresh();
    }

    private void Refresh()
    {
        var setting = GraphicsQualitySetting.instance;
        int current = setting.Alive() ? (int)setting.Current : -1;
        for (int i = 0; i < Quality_Ticks.Length; i++) Quality_Ticks[i]?.SetActive(i == current);
    }
}
