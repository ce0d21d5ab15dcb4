/*
 * Builds a menu scene in code for the menu tests, so they need no scene asset. Build loads an
 * empty scene and fills one MenuFixture from inside the load callback, which has run by the time
 * Build returns, so callers can use the fields at once. Start-up work of the components waits for
 * the caller's next frame or for a hidden panel to be shown. The static helpers and index queries
 * then read lock, label and highlight state straight from the buttons that LevelButton assembled.
 */
using MechShift.Engine.Core;
using MechShift.Engine.UI;
using MechShift.Game.Menus;

namespace MechShift.Game.Tests.Menus;

/// <summary>
/// The smallest main menu: the manager with its panels, the mode panel with its progress widgets, a showroom
/// stand-in and the level panel with 50 buttons (lock, label, highlight) over five pages. Panels start hidden
/// except the home panel, as in the scene.
/// </summary>
public sealed class MenuFixture
{
    /// <summary>
    /// The fields start as null and are set only by the load callback in Build, so a fixture made
    /// with plain new is unusable.
    /// </summary>
    public MainMenu_Manager Manager = null!;
    public ModeSelection Modes = null!;
    public ModeProgress Progress = null!;
    public LevelSelection Levels = null!;
    public GameObject Home = null!, Showroom = null!, Endless = null!, WatchVideoLevels = null!;

    public static MenuFixture Build(World world)
    {
        var f = new MenuFixture();
        world.Scenes.LoadEmpty("Menu", _ =>
        {
            var canvas = new GameObject("Canvas");
            canvas.AddComponent<Canvas>();
            GameObject Panel(string name, bool active = false)
            {
                var go = new GameObject(name);
                go.Transform.SetParent(canvas.Transform, false);
                go.SetActive(active);
                return go;
            }

            // The manager is created first but gets its panels at the end of this callback, once
            // they exist. Code that needs them must therefore run later, in a frame or on a click.
            f.Manager = new GameObject("MainMenu_Manager").AddComponent<MainMenu_Manager>();
            f.Home = Panel("MainMenu", active: true);
            // The panel is already hidden when its components are added. Their work on being shown
            // waits until a test calls SetActive(true), and by then the widget arrays below are
            // filled.
            var modes = Panel("ModeSelection");
            f.Modes = modes.AddComponent<ModeSelection>();
            f.Progress = modes.AddComponent<ModeProgress>();
            // Three entries in the order career, jet, transport, which is the order the progress
            // test reads them in. The fill images below use the same indices.
            f.Progress.PercentageText = Enumerable.Range(0, 3).Select(i => Child(modes, $"PercentageText[{i}]").AddComponent<Text>()).ToArray();
            f.Progress.fillig_image = Enumerable.Range(0, 3).Select(i => Child(modes, $"fillig_image[{i}]").AddComponent<Image>()).ToArray();
            f.Showroom = Panel("PlayerSelection");
            f.Showroom.AddComponent<ShowroomEntry>();
            var levels = Panel("LevelSelection");
            f.Levels = levels.AddComponent<LevelSelection>();
            f.Levels.lEVELpARTS = Enumerable.Range(0, 5).Select(p => Child(levels, $"lEVELpARTS[{p}]")).ToArray();
            // Integer division puts ten buttons on a page: button 9 goes to page 0, button 10 to
            // page 1 and button 49 to page 4. The pages must therefore exist before the buttons.
            f.Levels.levelButtons = Enumerable.Range(0, 50).Select(i => LevelButton(f.Levels.lEVELpARTS[i / 10], i)).ToArray();
            f.Levels.NextBtn = Child(levels, "NextBtn");
            f.Levels.NextBtn.SetActive(false);
            f.Endless = Panel("endlessLoading");
            f.WatchVideoLevels = Panel("WatchVideoLevels");

            f.Manager.MainMenu = f.Home;
            f.Manager.ModeSelection = modes;
            f.Manager.PlayerSelection = f.Showroom;
            f.Manager.LevelSelection = levels;
            f.Manager.endlessLoading = f.Endless;
            f.Manager.WatchVideoLevels = f.WatchVideoLevels;
        });
        return f;
    }

    /// <summary>
    /// The child indices 0, 1 and 2 here and in the next two helpers match the order in which
    /// LevelButton adds its children. Reordering them there breaks these lookups.
    /// </summary>
    public static GameObject Lock(Button b) => b.Transform.GetChild(0).GameObject;
    public static string Label(Button b) => b.Transform.GetChild(1).GameObject.GetComponent<Text>()!.Value;
    public static GameObject Highlight(Button b) => b.Transform.GetChild(2).GameObject;

    /// <summary>Indices of the buttons a player can press now: shown and interactable.</summary>
    public int[] OpenLevels() => Enumerable.Range(0, 50).Where(i => Levels.levelButtons[i].GameObject.ActiveSelf && Levels.levelButtons[i].Interactable).ToArray();

    /// <summary>
    /// Leaves out the Interactable test of OpenLevels, so a shown button that can't be pressed
    /// still counts. Both look at the button's own active flag, not at whether its page is open.
    /// </summary>
    public int[] VisibleLevels() => Enumerable.Range(0, 50).Where(i => Levels.levelButtons[i].GameObject.ActiveSelf).ToArray();

    public int[] HighlightedLevels() => Enumerable.Range(0, 50).Where(i => Highlight(Levels.levelButtons[i]).ActiveSelf).ToArray();

    /// <summary>
    /// A new button has its lock showing and its highlight hidden, so a highlight found later was
    /// switched on by the code under test.
    /// </summary>
    private static Button LevelButton(GameObject page, int index)
    {
        var go = Child(page, $"levelButtons[{index}]");
        go.AddComponent<Image>();
        var b = go.AddComponent<Button>();
        Child(go, "Lock");
        Child(go, "Label").AddComponent<Text>();
        Child(go, "Highlight").SetActive(false);
        return b;
    }

    private static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        return go;
    }
}
