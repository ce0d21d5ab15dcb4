using MechShift.Content.Audio;
using MechShift.Content.Tables;
using MechShift.Engine.Core;
using MechShift.Engine.UI;
using MechShift.Game.Core;
using MechShift.Game.Menus;
using MechShift.Game.Showroom;
using static MechShift.Content.Scenes.Shared.UiFactory;

namespace MechShift.Content.Scenes.MainMenu.Showroom;

/// <summary>
/// The robot showroom of the main menu: the "PlayerSelection" panel (header with the five steps, the item list on
/// the left, the 3D garage in the middle, the ways to pay on the right, next at the bottom), its paint shop,
/// its unlocked and video prompts, and the garage itself. Prices and names come from <see cref="ShowroomPrices"/>.
/// Buttons are named after their operations (<c>SelectItem(2)</c>, <c>BuyByCoins</c> is <c>BuyCoins_Btn</c> as the
/// field names it), objects that fill a field after the field.
/// </summary>
public static partial class RobotShowroomBuilder
{
    /// <summary>Builds the showroom under <paramref name="canvas"/> (inactive, after the screens it covers) and gives it to the menu.</summary>
    public static GameObject Build(Transform canvas, MainMenu_Manager menu)
    {
        var panel = Group(canvas, nameof(MainMenu_Manager.PlayerSelection));
        var s = panel.AddComponent<PlayerSelection>();
        s.unlockSound = SoundKit.Get("unlock");
        var o = s.itemSelection_Objects;

        var garage = RobotGarageBuilder.Build(s, out var paintRoot, out var paintRobots);
        s.RobotGarage = garage;
        // Mode selection stays up, opaque, behind the showroom: the garage has to show through it.
        garage.AddComponent<CoveredScreens>().Covered = EarlierSiblings(canvas, panel);

        FillPrices(o);
        o.CatergoyActiveSprite = new UiSprite(null, ShowroomLook.TabActive);
        o.CatergoryDeactiveSprite = new UiSprite(null, ShowroomLook.TabIdle);
        o.ItemBtnActiveSprite = new UiSprite(null, ShowroomLook.ItemActive);
        o.ItemBtnDeactiveSprite = new UiSprite(null, ShowroomLook.ItemIdle);

        var ui = Group(panel.Transform, nameof(ItemsSelection_objects.ItemSelectionUi));
        o.ItemSelectionUi = ui;
        BuildHeader(ui.Transform, s);
        var paint = BuildPaintShop(panel.Transform, s, paintRoot, paintRobots);
        BuildItemLists(ui.Transform, s, paint);
        BuildStage(ui.Transform, s);
        BuildPurchases(ui.Transform, s);
        BuildUpgrades(ui.Transform, panel.Transform, s);
        BuildPrompts(panel.Transform, s, menu);

        panel.SetActive(false);
        return panel;
    }

    private static void FillPrices(ItemsSelection_objects o)
    {
        void Fill(ObjectDetailForItemSlection[] list, int category)
        {
            for (int i = 0; i < list.Length; i++)
            {
                var p = ShowroomPrices.For(category, i);
                list[i].Coinsprice = p.Coins;
                list[i].DiamondsPrice = p.Diamonds;
                list[i].Vcprice = p.Vc;
                list[i].videoTarget = p.Videos;
            }
        }
        Fill(o.Robot, ShowroomCategory.Robots);
        Fill(o.Buses, ShowroomCategory.Buses);
        Fill(o.Cars, ShowroomCategory.Cars);
        Fill(o.Jet, ShowroomCategory.Jets);
        for (int g = 0; g < o.robot_Guns.Length; g++)
        {
            var p = ShowroomPrices.For(ShowroomCategory.Guns, g);
            var gun = o.robot_Guns[g];
            gun.price = p.Coins;
            gun.Diamondsprice = p.Diamonds;
            gun.VCprice = p.Vc;
            gun.videoTarget = p.Videos;
        }
    }

    private static GameObject[] EarlierSiblings(Transform canvas, GameObject panel)
    {
        var list = new List<GameObject>();
        for (int i = 0; i < canvas.ChildCount; i++)
        {
            var child = canvas.GetChild(i).GameObject;
            if (ReferenceEquals(child, panel)) break;
            list.Add(child);
        }
        return list.ToArray();
    }

    /// <summary>A button wired as the scene editor would: the click sound first, then its operations.</summary>
    private static void Also(Engine.UI.Button button, PlayerSelection s, params Action[] then)
    {
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(s.btn_ClickSound);
        foreach (var a in then) button.OnClick.AddListener(a);
    }
}
