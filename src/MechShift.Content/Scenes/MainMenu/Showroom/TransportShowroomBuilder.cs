/*
 * Describes the bus depot as data and leaves the building to `ModeShowroomBuilder`, which returns
 * the finished `TransportModeSelection`. The setup makes one vehicle per bus model, each with its
 * own name, price and skin colours but the same four bars. Models and pictures are passed as
 * functions that the shared builder calls with a bus index.
 */
using System.Numerics;
using MechShift.Content.Models;
using MechShift.Content.Models.Vehicles;
using MechShift.Content.Scenes.MainMenu.Art;
using MechShift.Content.Tables;
using MechShift.Engine.Core;
using MechShift.Engine.Rendering;
using MechShift.Game.Menus;
using MechShift.Game.Showroom;

namespace MechShift.Content.Scenes.MainMenu.Showroom;

/// <summary>
/// The transport showroom ("TransportSelection"): the four buses of <see cref="TransportBuses"/> in their own depot
/// (the garage hall), skins by videos; next leads to level selection's ten transport levels.
/// </summary>
internal static class TransportShowroomBuilder
{
    public static readonly Vector3 GarageOrigin = new(0f, 0f, -400f);

    /// <summary>
    /// Names, colours from `Skins` and video targets are matched by index, so a change to one list
    /// has to be made in all three.
    /// </summary>
    private static readonly string[] SkinNames = ["LIVERY", "WHITE", "RED", "BLUE"];

    public static TransportModeSelection Build(Transform canvas, MainMenu_Manager menu)
    {
        var bars = TransportBuses.Bars;
        var setup = new ModeShowroomSetup
        {
            PanelName = "TransportSelection",
            Title = "BUS DEPOT",
            NextCaption = "LEVELS  ▶",
            GarageOrigin = GarageOrigin,
            Eye = new Vector3(0f, 6.2f, -23f),
            Target = new Vector3(0f, 1.9f, 0f),
            Vehicles = Enumerable.Range(0, BusModels.Count).Select(i => new ModeShowroomVehicle(BusModels.Name(i), TransportBuses.Prices[i],
                bars.Speed, bars.Handling, bars.Braking, bars.Booster, Skins(i))).ToArray(),
            SkinNames = SkinNames,
            VideosForSkin = TransportBuses.VideosForSkin,
            Model = (i, parent) => BusModels.Build(i, parent),
            Picture = (i, parent, name, size) => MenuArt.Bus(parent, name, size, BusDesigns.All[i].Paint),
        };
        return ModeShowroomBuilder.Build<TransportModeSelection>(canvas, menu, setup);
    }

    private static Color[] Skins(int bus)
    {
        var skins = new Color[TransportBuses.SkinCount];
        // Where the shared table has no colour for a skin, the bus keeps the paint of its own
        // design, so that skin differs from bus to bus.
        for (int k = 0; k < skins.Length; k++) skins[k] = TransportBuses.Paint(k) ?? BusDesigns.All[bus].Paint;
        return skins;
    }
}
