/*
 * Describes the racing garage as a ModeShowroomSetup, has ModeShowroomBuilder build the panel from
 * it, then adds what is particular to racing: the hall reference, the upgrade panel and the button
 * that opens it. Vehicle joins the racing tables into one entry per car. A single car index runs
 * through models, offers, bars and designs, so these must all keep the same order.
 */
using System.Numerics;
using MechShift.Content.Models;
using MechShift.Content.Models.Vehicles;
using MechShift.Content.Scenes.MainMenu.Art;
using MechShift.Content.Scenes.Shared;
using MechShift.Content.Tables;
using MechShift.Engine.Core;
using MechShift.Engine.Input;
using MechShift.Engine.Rendering;
using MechShift.Game.Menus;
using MechShift.Game.Showroom;
using static MechShift.Content.Scenes.Shared.UiFactory;

namespace MechShift.Content.Scenes.MainMenu.Showroom;

/// <summary>
/// The racing car showroom ("HR_SelectionPanel"): the six racing cars of <see cref="RacingCars"/> in their own
/// garage, with the upgrade panel for the car shown; its next leads to the endless loading panel and the run.
/// </summary>
internal static class RacingShowroomBuilder
{
    /// <summary>
    /// 800 units along X from the robot garage at +400, well past the 250 far clip of that garage's
    /// camera.
    /// </summary>
    public static readonly Vector3 GarageOrigin = new(-400f, 0f, 0f);

    /// <summary>
    /// In skin index order, matching the colours that Vehicle fills in.
    /// </summary>
    private static readonly string[] SkinNames = ["WHITE", "BLUE", "GREEN", "LIVERY"];

    public static RacingCarSelection Build(Transform canvas, MainMenu_Manager menu)
    {
        var setup = new ModeShowroomSetup
        {
            PanelName = nameof(MainMenu_Manager.HR_SelectionPanel),
            Title = "RACING GARAGE",
            NextCaption = "RACE  ▶",
            GarageOrigin = GarageOrigin,
            Eye = new Vector3(0f, 3.2f, -12.5f),
            Target = new Vector3(0f, 0.8f, 0f),
            Vehicles = Enumerable.Range(0, RacingCarModels.Count).Select(Vehicle).ToArray(),
            SkinNames = SkinNames,
            VideosForSkin = RacingCars.VideosForSkin,
            Model = (i, parent) => RacingCarModels.Build(i, parent),
            Picture = (i, parent, name, size) => MenuArt.Car(parent, name, size, RacingCarDesigns.All[i].Paint),
        };
        var s = ModeShowroomBuilder.Build<RacingCarSelection>(canvas, menu, setup);
        // Needs the garage built just above; a garage without a child named Hall leaves
        // racingObjects null.
        s.racingObjects = s.RacingGarage!.Transform.Find("Hall")?.GameObject;

        var up = UpgradePanelBuilder.Build(s.Transform, s.BtnClickSound);
        up.racingShowroom = s;
        var open = Button(s.Transform, nameof(SkinShowroom.Upgrade_Btn), "UPGRADE", TopLeft, V(40f, 612f), V(440f, 100f), ButtonStyle.Success, Key.U,
            s.BtnClickSound, 40f);
        open.OnClick.AddListener(() => up.GameObject.SetActive(true));
        // Hidden until the showroom turns it on through Upgrade_Btn.
        open.GameObject.SetActive(false);
        s.Upgrade_Btn = open.GameObject;
        return s;
    }

    private static ModeShowroomVehicle Vehicle(int car)
    {
        var o = RacingCars.Offer(car);
        var bars = RacingCars.Bars(car);
        var skins = new Color[RacingCars.SkinCount];
        // Where Paint gives null the car's own design paint is used, so one skin index can mean a
        // different colour on each car.
        for (int k = 0; k < skins.Length; k++) skins[k] = RacingCars.Paint(k) ?? RacingCarDesigns.All[car].Paint;
        return new ModeShowroomVehicle(RacingCarModels.Name(car), o.Price, bars.Speed, bars.Handling, bars.Braking, bars.Booster, skins);
    }
}
