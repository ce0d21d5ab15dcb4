/*
 * Lays out the top of the robot showroom: the back button, the heading and a strip of category
 * tabs. Each tab calls SelectCatagory with its own index, and the markers and tab images are
 * stored on the selection by that same index so it can restyle them later. The selection's
 * itemSelection_Objects must exist before BuildHeader runs.
 */
using MechShift.Content.Scenes.Shared;
using MechShift.Engine.Core;
using MechShift.Engine.Input;
using MechShift.Engine.UI;
using MechShift.Game.Showroom;
using static MechShift.Content.Scenes.Shared.UiFactory;

namespace MechShift.Content.Scenes.MainMenu.Showroom;

public static partial class RobotShowroomBuilder
{
    /// <summary>
    /// Indexed by category, so it needs a name for each of PlayerSelection.CategoryCount
    /// categories, in their order.
    /// </summary>
    private static readonly string[] StepNames = ["ROBOTS", "GUNS", "BUS", "CARS", "JETS"];

    private const float TabWidth = 236f, TabHeight = 66f, TabGap = 18f, TabsY = 142f;

    /// <summary>Back, the category heading, and the five steps: each a button to its category with a marker under it.</summary>
    private static void BuildHeader(Transform ui, PlayerSelection s)
    {
        var o = s.itemSelection_Objects;
        var back = Button(ui, nameof(PlayerSelection.BackToMainMenu), "◀  BACK", TopLeft, V(40f, 34f), V(210f, 80f), ButtonStyle.Quiet, Key.Escape, s.BackToMainMenu, 32f);
        Also(back, s, s.BackToMainMenu);
        // BackToMainMenu plays its own click: the scene's extra one would double it.
        back.OnClick.RemoveListener(s.btn_ClickSound);
        o.Heading_text = Label(ui, nameof(ItemsSelection_objects.Heading_text), PlayerSelection.Headings[0], TopLeft, V(280f, 30f), V(620f, 88f), 52f,
            HudPalette.Text, TextAlignment.Left);

        // With five categories this is 5 * 236 + 4 * 18 = 1252, and the rail, one tab shorter at
        // 1016, runs from the centre of the first tab to the centre of the last.
        float total = PlayerSelection.CategoryCount * TabWidth + (PlayerSelection.CategoryCount - 1) * TabGap;
        var strip = Node(ui, "Steps", Top, V(0f, TabsY), V(total, TabHeight + 20f)).Transform;
        Panel(strip, "Rail", Center, V(0f, -10f), V(total - TabWidth, 6f), HudPalette.Track, 3f);
        o.CategoriesBtnImages = new Image[PlayerSelection.CategoryCount];
        s.SelectedImages = new GameObject[PlayerSelection.CategoryCount];
        for (int c = 0; c < PlayerSelection.CategoryCount; c++)
        {
            // A copy for the lambdas: they would otherwise share the loop variable and all select
            // the value it ends on.
            int category = c;
            float x = c * (TabWidth + TabGap);
            // Reaches 6 units past the tab on each side, so it shows as a frame; only the first
            // starts visible, matching the heading set above.
            var marker = Panel(strip, $"SelectedImages[{c}]", TopLeft, V(x - 6f, -6f), V(TabWidth + 12f, TabHeight + 12f), HudPalette.Accent, 22f).GameObject;
            marker.SetActive(c == 0);
            s.SelectedImages[c] = marker;
            var tab = Button(strip, $"CategoriesBtnImages[{c}]", "", TopLeft, V(x, 0f), V(TabWidth, TabHeight),
                new ButtonStyle(ShowroomLook.TabIdle, HudPalette.Text), null, () => s.SelectCatagory(category), 28f);
            Also(tab, s, () => s.SelectCatagory(category));
            var badge = Panel(tab.Transform, "Number", Left, V(10f, 0f), V(46f, 46f), HudPalette.Track, 23f, Left).Transform;
            Caption(badge, "Label", (c + 1).ToString(), 26f);
            var label = tab.Transform.Find("Label")!.GameObject.GetComponent<UIRect>()!;
            // The number badge ends at 10 + 46 = 56, so the caption starts there instead of
            // running under it.
            label.Stretch(56f, 0f, 6f, 0f);
            label.GameObject.GetComponent<Text>()!.Value = StepNames[c];
            o.CategoriesBtnImages[c] = tab.GetComponent<Image>()!;
        }
    }
}
