using MechShift.Engine.Core;

namespace MechShift.Game.Menus;

/// <summary>
/// Stand-in on a showroom panel of the main menu until that showroom is built: shown from mode selection it
/// passes straight on to level selection; shown by level selection's back button it steps aside, leaving the
/// mode screen (never hidden on the way in) in front. The showroom's own component replaces it on the panel.
/// </summary>
public class ShowroomEntry : Behaviour
{
    protected override void OnEnable()
    {
        var menu = MainMenu_Manager.instance;
        if (!menu.Alive()) return;
        var levels = menu.LevelSelection;
        // Level selection's back shows this panel before hiding its own.
        bool back = levels.Alive() && levels.ActiveInHierarchy;
        GameObject.SetActive(false);
        if (!back) levels?.SetActive(true);
    }
}
