using MechShift.Content.Models.Kit;
using MechShift.Engine.Core;
using MechShift.Game.Core;

namespace MechShift.Content.Models;

/// <summary>
/// The whole model kit in one place: a template per model for <c>world.Instantiate</c>, and the
/// catalogue of every model by family (the showcase and the kit's tests walk it). Each family
/// class (<see cref="RobotModels"/>, <see cref="CarModels"/> …) also offers Blueprint/Build and its part names.
/// </summary>
public static class ModelKit
{
    public static ObjectTemplate Robot(int index, int gun = 0, int skin = 0) => RobotModels.Template(index, gun, skin);
    public static ObjectTemplate Gun(int index) => GunModels.Template(index);
    public static ObjectTemplate Car(int index) => CarModels.Template(index);
    public static ObjectTemplate TrafficCar(int index) => TrafficCarModels.Template(index);
    public static ObjectTemplate Bus(int index) => BusModels.Template(index);
    public static ObjectTemplate Jet(int index) => JetModels.Template(index);
    public static ObjectTemplate Helicopter() => HelicopterModels.Template();
    public static ObjectTemplate Tank(int index) => TankModels.Template(index);
    public static ObjectTemplate QuadBike() => QuadBikeModels.Template();
    public static ObjectTemplate RacingCar(int index) => RacingCarModels.Template(index);
    public static ObjectTemplate Soldier(int index) => SoldierModels.Template(index);
    public static ObjectTemplate Dragon(int index) => DragonModels.Template(index);
    public static ObjectTemplate City(CityPiece piece) => CityModels.Template(piece);
    public static ObjectTemplate Pickup(PickupKind kind) => PickupModels.Template(kind);
    public static ObjectTemplate Effect(EffectKind kind) => EffectModels.Template(kind);

    /// <summary>The vehicle a level hands out for a rewarded video: the quad bike or racing car 1–4.</summary>
    public static ModelBlueprint RewardVehicle(RewardedItems item) => item switch
    {
        RewardedItems.QuadBike => QuadBikeModels.Blueprint(),
        >= RewardedItems.RacingCar1 and <= RewardedItems.RacingCar4 => RacingCarModels.Blueprint(item - RewardedItems.RacingCar1),
        _ => throw new ArgumentOutOfRangeException(nameof(item), item, null),
    };

    /// <summary>Every model, grouped by family in showcase order. Building it builds every mesh once.</summary>
    public static IReadOnlyList<ModelEntry> Catalogue() => CatalogueCache.Value;

    private static readonly Lazy<IReadOnlyList<ModelEntry>> CatalogueCache = new(BuildCatalogue);

    private static IReadOnlyList<ModelEntry> BuildCatalogue()
    {
        var all = new List<ModelEntry>();
        void Add(string family, ModelBlueprint bp) => all.Add(new ModelEntry(family, bp.Name, bp));
        // Each robot carries a different gun so the row shows all four.
        for (int i = 0; i < RobotModels.Count; i++) Add("Robots", RobotModels.Blueprint(i, gun: i % GunModels.Count));
        for (int i = 0; i < GunModels.Count; i++) Add("Guns", GunModels.Blueprint(i));
        for (int i = 0; i < SoldierModels.Count; i++) Add("Enemies", SoldierModels.Blueprint(i));
        for (int i = 0; i < DragonModels.Count; i++) Add("Enemies", DragonModels.Blueprint(i));
        for (int i = 0; i < CarModels.Count; i++) Add("Cars", CarModels.Blueprint(i));
        Add("Cars", QuadBikeModels.Blueprint());
        for (int i = 0; i < RacingCarModels.Count; i++) Add("Racing Cars", RacingCarModels.Blueprint(i));
        for (int i = 0; i < TrafficCarModels.Count; i++) Add("Traffic", TrafficCarModels.Blueprint(i));
        for (int i = 0; i < BusModels.Count; i++) Add("Buses", BusModels.Blueprint(i));
        for (int i = 0; i < JetModels.Count; i++) Add("Aircraft", JetModels.Blueprint(i));
        Add("Aircraft", HelicopterModels.Blueprint());
        for (int i = 0; i < TankModels.Count; i++) Add("Tanks", TankModels.Blueprint(i));
        foreach (var k in PickupModels.All)
            Add(k is PickupKind.HealthPortal or PickupKind.FlightRing or PickupKind.Target ? "Markers" : "Pickups", PickupModels.Blueprint(k));
        foreach (var k in EffectModels.All) Add("Effects", EffectModels.Blueprint(k));
        // The city comes last, buildings at the very end: tall pieces throw long shadows towards the rows behind them.
        foreach (var p in CityModels.All)
        {
            if (p <= CityPiece.GlassSkyscraper) continue;
            Add(p switch
            {
                <= CityPiece.Sidewalk or CityPiece.Fence => "Streets",
                <= CityPiece.TrafficLight => "Street Props",
                _ => "Sites",
            }, CityModels.Blueprint(p));
        }
        foreach (var p in CityModels.All)
            if (p <= CityPiece.GlassSkyscraper) Add("Buildings", CityModels.Blueprint(p));
        return all;
    }
}
