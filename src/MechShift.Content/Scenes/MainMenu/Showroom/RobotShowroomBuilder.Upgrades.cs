using MechShift.Content.Scenes.Shared;
using MechShift.Engine.Core;
using MechShift.Engine.Input;
using MechShift.Game.Showroom;
using static MechShift.Content.Scenes.Shared.UiFactory;

namespace MechShift.Content.Scenes.MainMenu.Showroom;

public static partial class RobotShowroomBuilder
{
    /// <summary>
    /// The upgrade button of the bus and car steps (where the pay buttons stand for an unowned item) and the panel it
    /// opens (<see cref="UpgradePanelBuilder"/>).
    /// </summary>
    private static void BuildUpgrades(Transform ui, Transform panel, PlayerSelection s)
    {
        var up = UpgradePanelBuilder.Build(panel, s.btn_ClickSound);
        up.playerSelectionScript = s;
        var cover = up.GameObject;
        var open = Button(ui, nameof(ItemsSelection_objects.Upgrade_Btn), "UPGRADE", TopRight, V(-40f, ListTop + 50f), V(PayWidth, PayHeight),
            ButtonStyle.Success, Key.U, s.openUpgradeLevelPanel, 40f);
        open.OnClick.AddListener(() => cover.SetActive(true));
        open.GameObject.SetActive(false);
        s.itemSelection_Objects.Upgrade_Btn = open.GameObject;
    }
}
